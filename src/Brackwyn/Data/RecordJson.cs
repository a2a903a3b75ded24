using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace DataVC;

/// <summary>
/// How every record becomes JSON: its public fields (and the private ones marked stored) under their own names, in
/// the order they are declared (a base record's fields before those of the record built on it), without indentation; enumerations as their numbers, but as their names when they key
/// a map; null written as null. Reading starts from the record's constructor values and lets each key present set its
/// field; unknown keys are ignored.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.Strict,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { BaseFieldsFirst } },
    };

    /// <summary>For the coupon and activity state records, which leave out a member that is null.</summary>
    public static readonly JsonSerializerOptions OmitNulls = new(Options)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string Write<T>(T record, bool omitNulls = false) =>
        JsonSerializer.Serialize(record, omitNulls ? OmitNulls : Options);

    /// <summary>The record read from the text, or null when the text is empty, "null" or not such a record.</summary>
    public static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == "null")
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // The serializer lists a derived type's own members before the inherited ones; stored records (goods, coupons,
    // activities) carry their base fields first. The sort is stable, so each type keeps its declaration order.
    static void BaseFieldsFirst(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2)
            return;
        var ordered = info.Properties.OrderBy(p => Depth((p.AttributeProvider as MemberInfo)?.DeclaringType)).ToList();
        info.Properties.Clear();
        foreach (var property in ordered)
            info.Properties.Add(property);
    }

    static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType)
            depth++;
        return depth;
    }
}
