using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>Sets a component's property from an attribute's text, converting to the property's type.</summary>
public static class Properties
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    /// <summary>True when the object has a writable property of that name and the text converted.</summary>
    public static bool TrySet(object target, string name, string text, out string? error)
    {
        error = null;
        var prop = target.GetType().GetProperty(name, Flags);
        if (prop is not { CanWrite: true })
        {
            var field = target.GetType().GetField(name, Flags);
            if (field == null)
                return false;
            if (!TryConvert(text, field.FieldType, out var fv, out error))
                return true;
            field.SetValue(target, fv);
            return true;
        }
        if (!TryConvert(text, prop.PropertyType, out var value, out error))
            return true;
        prop.SetValue(target, value);
        return true;
    }

    public static bool TryConvert(string text, Type type, out object? value, out string? error)
    {
        error = null;
        value = null;
        var inv = CultureInfo.InvariantCulture;
        try
        {
            if (type == typeof(string))
                value = text;
            else if (type == typeof(float))
                value = float.Parse(text, inv);
            else if (type == typeof(double))
                value = double.Parse(text, inv);
            else if (type == typeof(int))
                value = int.Parse(text, inv);
            else if (type == typeof(long))
                value = long.Parse(text, inv);
            else if (type == typeof(bool))
                value = bool.Parse(text);
            else if (type == typeof(Color))
                value = Color.Parse(text);
            else if (type == typeof(Vector2))
                value = ParseVector2(text);
            else if (type == typeof(Vector3))
                value = ParseVector3(text);
            else if (type == typeof(Vector4))
            {
                var f = Floats(text, 4);
                value = new Vector4(f[0], f[1], f[2], f[3]);
            }
            else if (type.IsEnum)
                value = Enum.Parse(type, text, ignoreCase: true);
            else if (type == typeof(Sprite))
                value = Resources.LoadSprite(text);
            else if (type == typeof(Texture))
                value = Resources.LoadTexture(text);
            else
            {
                error = $"cannot set a {type.Name} from text";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            error = $"\"{text}\" is not a {type.Name}";
            return false;
        }
    }

    public static float[] Floats(string text, int count)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length == 1 && count > 1)
            parts = Enumerable.Repeat(parts[0], count).ToArray();
        if (parts.Length != count)
            throw new FormatException($"\"{text}\" needs {count} numbers");
        return parts.Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
    }

    public static Vector2 ParseVector2(string text)
    {
        var f = Floats(text, 2);
        return new Vector2(f[0], f[1]);
    }

    public static Vector3 ParseVector3(string text)
    {
        var parts = text.Split(',');
        var f = Floats(text, parts.Length == 2 ? 2 : 3);
        return f.Length == 2 ? new Vector3(f[0], f[1], 0) : new Vector3(f[0], f[1], f[2]);
    }
}
