using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>Sets a component's property from an attribute's text, converting to the property's type.</summary>
public static class Properties
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    // A screen of a few hundred nodes sets a few thousand properties, most of them the same names with the same
    // texts (sizes, colours, fonts of the shared styles): looking each name up by reflection and parsing each text
    // again came to most of the time a list's row took to build. Both are kept, as the layouts are, for the run;
    // models read on worker threads set properties too.
    static readonly ConcurrentDictionary<(Type type, string name), Setter?> s_members = new();
    static readonly ConcurrentDictionary<(Type type, string text), object?> s_values = new();

    /// <summary>True when the object has a writable property of that name and the text converted.</summary>
    public static bool TrySet(object target, string name, string text, out string? error)
    {
        error = null;
        if (SetterOf(target.GetType(), name) is not { } setter)
            return false;
        if (setter.TryValue(text, out var value, out error))
            setter.Set(target, value);
        return true;
    }

    /// <summary>The writable property of that name, or else the field, as a setter; null when there is neither.</summary>
    public static Setter? SetterOf(Type type, string name)
    {
        if (s_members.TryGetValue((type, name), out var known))
            return known;
        var prop = type.GetProperty(name, Flags);
        Setter? setter = prop is { CanWrite: true } ? new Setter(prop)
            : type.GetField(name, Flags) is { } field ? new Setter(field) : null;
        s_members[(type, name)] = setter;
        return setter;
    }

    /// <summary>A property or field found once, to be set on many objects of its type.</summary>
    public sealed class Setter
    {
        readonly Action<object, object?> _set;

        internal Setter(PropertyInfo property)
        {
            valueType = property.PropertyType;
            _set = property.DeclaringType is { IsValueType: false } declaring
                ? (Action<object, object?>)typeof(Setter).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(declaring, valueType).Invoke(null, [property.SetMethod])!
                : property.SetValue;
        }

        internal Setter(FieldInfo field)
        {
            valueType = field.FieldType;
            _set = field.SetValue;
        }

        public Type valueType { get; }

        /// <summary>Pictures are loaded for each object, as they are shared only while shown; other values once.</summary>
        public bool convertsEachTime => valueType == typeof(Sprite) || valueType == typeof(Texture);

        /// <summary>The text converted to the member's type, or the reason it cannot be.</summary>
        public bool TryValue(string text, out object? value, out string? error) =>
            TryConvertKept(text, valueType, out value, out error);

        public void Set(object target, object? value) => _set(target, value);

        // The property's own setter as a delegate: a list's rows set the same few properties thousands of times, and
        // going through reflection for each was most of what setting them cost.
        static Action<object, object?> Bind<TTarget, TValue>(MethodInfo setter) where TTarget : class
        {
            var set = setter.CreateDelegate<Action<TTarget, TValue>>();
            return (target, value) => set((TTarget)target, value is null ? default! : (TValue)value);
        }
    }

    /// <summary>
    /// The text converted, from what an earlier conversion of the same text gave: values are immutable once boxed,
    /// so one box serves every node. Pictures are loaded each time, as they are shared only while shown.
    /// </summary>
    static bool TryConvertKept(string text, Type type, out object? value, out string? error)
    {
        if (type == typeof(Sprite) || type == typeof(Texture))
            return TryConvert(text, type, out value, out error);
        if (s_values.TryGetValue((type, text), out value))
        {
            error = null;
            return true;
        }
        if (!TryConvert(text, type, out value, out error))
            return false;
        s_values[(type, text)] = value;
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
