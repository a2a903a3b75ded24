/*
 * Reads a JSON object of picture borders under an output directory into a dictionary of
 * four-integer records, its names compared case-sensitively.
 */
using System.Text.Json;

namespace Bake.Sheet;

/// <summary>The 9-slice borders of the kit's pictures, as listed in Images/UI/slices.json.</summary>
public sealed record Slice(int Left, int Top, int Right, int Bottom)
{
    public const string File = "Images/UI/slices.json";

    /// <summary>Borders by resource path without extension, e.g. "Images/UI/btn_green".</summary>
    public static Dictionary<string, Slice> Load(string outputDir)
    {
        var path = Path.Combine(outputDir, File);
        var slices = new Dictionary<string, Slice>(StringComparer.Ordinal);
        // A missing list gives an empty dictionary, not null. System.IO is spelled out because
        // File here means the constant above.
        if (!System.IO.File.Exists(path))
            return slices;
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path));
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var e = entry.Value;
            // A name listed twice keeps its last borders; a missing side throws.
            slices[entry.Name] = new Slice(e.GetProperty("left").GetInt32(), e.GetProperty("top").GetInt32(),
                e.GetProperty("right").GetInt32(), e.GetProperty("bottom").GetInt32());
        }
        return slices;
    }
}
