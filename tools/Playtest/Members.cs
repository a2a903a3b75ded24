/*
 * Walks a dotted path by reflection, starting at a public static field of Config and taking one
 * step per part. Each step yields the value, its declared type and a delegate that writes to that
 * same spot. Get serialises the last value; Set parses JSON to the last type, runs the delegate,
 * then has the object at the head of the path save itself.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using DataVC;

namespace Playtest;

/// <summary>
/// Reads and changes a member below <see cref="Config"/> by a dotted path ("playerData.coins",
/// "playerData.cage.2", "configData.spinSlotConfig"), for the `get` and `set` steps. A change is saved at once
/// through the record's own save operation, as a flow of the game would.
/// </summary>
public static class Members
{
    const BindingFlags Flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
        BindingFlags.IgnoreCase;

    public static string Get(string path, int line) => RecordJson.Write(Resolve(path, line).value);

    public static void Set(string path, string json, int line)
    {
        var target = Resolve(path, line);
        object? value;
        try
        {
            // Parsing comes before the assignment, so malformed JSON leaves the member as it was.
            value = JsonSerializer.Deserialize(json, target.type, RecordJson.Options);
        }
        catch (JsonException e)
        {
            throw new ScriptException(line, $"\"{json}\" is not a {target.type.Name}: {e.Message}");
        }
        // The head is resolved again after this, so when the path is a single part the newly
        // assigned object is the one saved.
        target.assign(value);
        // The record at the top of the path saves itself, as the flows that change it do.
        var record = Resolve(path.Split('.')[0], line).value;
        // A head without a public parameterless SaveData is changed in memory only, with no error.
        record?.GetType().GetMethod("SaveData", Type.EmptyTypes)?.Invoke(record, null);
    }

    sealed record Target(object? value, Type type, Action<object?> assign);

    static Target Resolve(string path, int line)
    {
        var parts = path.Split('.');
        // Unlike the parts below it, the head must match in case, since IgnoreCase is not passed
        // here.
        var field = typeof(Config).GetField(parts[0], BindingFlags.Public | BindingFlags.Static)
            ?? throw new ScriptException(line, $"Config has no \"{parts[0]}\"");
        var current = new Target(field.GetValue(null), field.FieldType, v => field.SetValue(null, v));
        foreach (var part in parts.Skip(1))
            current = Step(current, part, line);
        return current;
    }

    static Target Step(Target at, string part, int line)
    {
        var holder = at.value ?? throw new ScriptException(line, $"\"{part}\" is below a member that is null");
        // A part that is no integer falls through, so "Count" on a list is still read as a
        // property.
        if (holder is IList list && int.TryParse(part, out var index))
        {
            if (index < 0 || index >= list.Count)
                throw new ScriptException(line, $"{index} is outside a list of {list.Count}");
            var itemType = holder.GetType().IsArray ? holder.GetType().GetElementType()! : holder.GetType().GetGenericArguments()[0];
            return new Target(list[index], itemType, v => list[index] = v);
        }
        if (holder is IDictionary map)
        {
            var args = holder.GetType().GetGenericArguments();
            var key = args[0].IsEnum ? Enum.Parse(args[0], part, true) : Convert.ChangeType(part, args[0], System.Globalization.CultureInfo.InvariantCulture);
            // An absent key reads as null yet can be assigned, which adds the entry.
            return new Target(map.Contains(key) ? map[key] : null, args[1], v => map[key] = v);
        }
        var type = holder.GetType();
        if (type.GetField(part, Flags) is { } f)
            return new Target(f.GetValue(holder), f.FieldType, v => f.SetValue(holder, v));
        if (type.GetProperty(part, Flags) is { CanRead: true } p)
            return new Target(p.GetValue(holder), p.PropertyType, v => p.SetValue(holder, v));
        throw new ScriptException(line, $"{type.Name} has no \"{part}\"");
    }
}
