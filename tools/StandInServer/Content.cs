using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace StandInServer;

/// <summary>
/// The content folder: the eight tables as plain JSON files (config_data.json for "config_data.dt", ...), read
/// at every request so that an edit shows at once. A string "{start}", "{start+N}" or "{start-N}" anywhere in them
/// becomes the number of Unix seconds of the server's start plus or minus N, so sample windows are always live.
/// </summary>
public sealed partial class Content(string folder, long startTime)
{
    public static readonly string[] Files =
    [
        "config_data.dt", "shop_data.dt", "coupon_data.dt", "act_data.dt", "dragon_data.dt", "a2users_data.dt",
        "chests567_data.dt", "cards_data.dt",
    ];

    /// <summary>Unix seconds of the server's start.</summary>
    public long start => startTime;

    /// <summary>The table served under the file name, times filled in; null when there is no such table.</summary>
    public string? Table(string file)
    {
        if (!Files.Contains(file))
            return null;
        var node = Read(Path.ChangeExtension(file, ".json"));
        return node?.ToJsonString();
    }

    /// <summary>A JSON file of the folder with its times filled in, or null when it is missing.</summary>
    public JsonNode? Read(string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? Fill(JsonNode.Parse(File.ReadAllText(path))) : null;
    }

    // A copy of the tree with every time placeholder replaced.
    JsonNode? Fill(JsonNode? node) => node switch
    {
        JsonObject obj => new JsonObject(obj.Select(m => KeyValuePair.Create(m.Key, Fill(m.Value)))),
        JsonArray array => new JsonArray([.. array.Select(Fill)]),
        JsonValue value when value.TryGetValue(out string? text) && StartTime().Match(text) is { Success: true } m =>
            JsonValue.Create(m.Groups[1].Value == "-"
                ? start - long.Parse(m.Groups[2].Value)
                : start + (m.Groups[2].Success ? long.Parse(m.Groups[2].Value) : 0)),
        _ => node?.DeepClone(),
    };

    [GeneratedRegex(@"^\{start(?:([+-])(\d+))?\}$")]
    private static partial Regex StartTime();
}
