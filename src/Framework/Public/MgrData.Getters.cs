/*
 * Turns the stored texts into typed values. GetString picks the text and the typed getters parse
 * it, passing an empty default so that a missing value fails to parse and yields the caller's own.
 * The GetDefault getters work the same way on GetDefaultString, which leaves the user value out.
 * An unknown settings name is logged by Find and also ends in the caller's default.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using VORN.Private;

namespace VORN.Public;

// Typed reads: the user value, else the default file's, else the caller's default. An empty text is missing,
// and a text that does not convert gives the caller's default.
public static partial class MgrData
{
    /// <summary>
    /// Allows a sign and surrounding blanks but no decimal point, so "12.5" read as an int gives
    /// the caller's default.
    /// </summary>
    const NumberStyles Whole = NumberStyles.Integer;
    /// <summary>
    /// Also allows a point and an exponent, so "1e3" reads as 1000; a comma as in "1,5" does not
    /// convert.
    /// </summary>
    const NumberStyles Decimal = NumberStyles.Float;
    /// <summary>
    /// Must match the culture Set writes with, or stored fractions would not read back on every
    /// machine.
    /// </summary>
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string GetString(string settingsName, string key, string defaultValue)
    {
        if (Find(settingsName) is not { } data)
            return defaultValue;
        var text = data.GetText(key);
        if (text.Length == 0)
            text = data.GetDefaultText(key);
        return text.Length == 0 ? defaultValue : text;
    }

    /// <summary>
    /// The default file stands in only for an empty user text: with "abc" stored, "5" in the
    /// default file and 7 passed in, the result is 7, not 5. A number too large for an int also
    /// gives the caller's default.
    /// </summary>
    public static int GetInt(string settingsName, string key, int defaultValue) =>
        int.TryParse(GetString(settingsName, key, ""), Whole, Invariant, out var v) ? v : defaultValue;

    public static long GetLong(string settingsName, string key, long defaultValue) =>
        long.TryParse(GetString(settingsName, key, ""), Whole, Invariant, out var v) ? v : defaultValue;

    public static float GetFloat(string settingsName, string key, float defaultValue) =>
        float.TryParse(GetString(settingsName, key, ""), Decimal, Invariant, out var v) ? v : defaultValue;

    public static double GetDouble(string settingsName, string key, double defaultValue) =>
        double.TryParse(GetString(settingsName, key, ""), Decimal, Invariant, out var v) ? v : defaultValue;

    public static bool GetBool(string settingsName, string key, bool defaultValue) =>
        ParseBool(GetString(settingsName, key, ""), defaultValue);

    public static JsonNode? GetJsonNode(string settingsName, string key, JsonNode? defaultValue) =>
        ParseJson(GetString(settingsName, key, ""), defaultValue);

    public static string GetDefaultString(string settingsName, string key, string defaultValue)
    {
        if (Find(settingsName) is not { } data)
            return defaultValue;
        var text = data.GetDefaultText(key);
        return text.Length == 0 ? defaultValue : text;
    }

    public static int GetDefaultInt(string settingsName, string key, int defaultValue) =>
        int.TryParse(GetDefaultString(settingsName, key, ""), Whole, Invariant, out var v) ? v : defaultValue;

    public static float GetDefaultFloat(string settingsName, string key, float defaultValue) =>
        float.TryParse(GetDefaultString(settingsName, key, ""), Decimal, Invariant, out var v) ? v : defaultValue;

    public static double GetDefaultDouble(string settingsName, string key, double defaultValue) =>
        double.TryParse(GetDefaultString(settingsName, key, ""), Decimal, Invariant, out var v) ? v : defaultValue;

    public static bool GetDefaultBool(string settingsName, string key, bool defaultValue) =>
        ParseBool(GetDefaultString(settingsName, key, ""), defaultValue);

    public static JsonNode? GetDefaultJsonNode(string settingsName, string key, JsonNode? defaultValue) =>
        ParseJson(GetDefaultString(settingsName, key, ""), defaultValue);

    /// <summary>
    /// Takes "True" and "False" in any letter case; "1" or "yes" gives the default.
    /// </summary>
    static bool ParseBool(string text, bool defaultValue) =>
        bool.TryParse(text.Trim(), out var v) ? v : defaultValue;

    static JsonNode? ParseJson(string text, JsonNode? defaultValue)
    {
        if (text.Length == 0)
            return defaultValue;
        try
        {
            // Each call parses anew, so changing the returned node does not change the setting.
            // The text "null" parses to a null result, not to the default.
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return defaultValue;
        }
    }
}
