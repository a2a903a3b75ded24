using System.Text.Json.Nodes;

namespace Brackwyn.Tests.Services.Support;

/// <summary>
/// Whether a JSON tree holds everything another one holds: each member of an expected object is present and
/// matches, arrays match item by item. Members a record gained since a fixture was made do not count against it.
/// </summary>
public static class JsonSubset
{
    /// <summary>The path of the first difference, or null when there is none.</summary>
    public static string? FirstDifference(JsonNode? expected, JsonNode? actual, string path = "$")
    {
        switch (expected)
        {
            case JsonObject e when actual is JsonObject a:
                foreach (var (key, value) in e)
                {
                    if (!a.ContainsKey(key))
                        return path + "." + key + " is missing";
                    if (FirstDifference(value, a[key], path + "." + key) is { } d)
                        return d;
                }
                return null;
            case JsonArray e when actual is JsonArray a:
                if (e.Count != a.Count)
                    return $"{path} has {a.Count} items, not {e.Count}";
                for (var i = 0; i < e.Count; i++)
                {
                    if (FirstDifference(e[i], a[i], $"{path}[{i}]") is { } d)
                        return d;
                }
                return null;
            default:
                return JsonNode.DeepEquals(expected, actual) ? null
                    : $"{path} is {actual?.ToJsonString() ?? "null"}, not {expected?.ToJsonString() ?? "null"}";
        }
    }
}
