using System.Text.Json.Nodes;

namespace Brackwyn.Services;

/// <summary>
/// The save's built-in key text, kept as a list of lines in the resource "Settings/save" so that no editor or
/// checkout can change its line ends: the lines are joined here, by line feeds.
/// </summary>
static class SaveKey
{
    public const string ResourcePath = "Settings/save";

    public static string Load()
    {
        try
        {
            var text = Resources.LoadText(ResourcePath) ?? throw new FileNotFoundException("missing");
            var lines = JsonNode.Parse(text)!["keyLines"]!.AsArray().Select(line => (string)line!);
            return string.Join('\n', lines);
        }
        catch (Exception e)
        {
            // Without it no saved record can be read back; the game still runs, on a save it cannot keep.
            Report.Fault($"{ResourcePath} could not be read ({e.Message}); the save starts without its key");
            return "";
        }
    }

    /// <summary>Every carriage return removed, then every line feed turned into a carriage return and a line feed.</summary>
    public static string WithCrLf(string text) =>
        text.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "\r\n", StringComparison.Ordinal);
}
