using System.Text.Json;
using System.Text.Json.Serialization;

namespace DataVC;

/// <summary>
/// How every record becomes JSON: its public fields (and the private ones marked stored) under their own names, in
/// the order they are declared, without indentation; enumerations as their numbers, but as their names when they key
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
}
