using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Bake.Pictures;

/// <summary>
/// The icon package's icons.json: a set of SVG bodies by name, with aliases that flip or turn another icon.
/// The file is large, so it is read at most once per run, and only when an illustration is to be baked.
/// </summary>
public sealed class IconSet
{
    static readonly ConcurrentDictionary<string, Lazy<IconSet>> Loaded = new(StringComparer.Ordinal);

    readonly JsonElement icons;
    readonly JsonElement aliases;
    readonly double width;
    readonly double height;

    IconSet(JsonElement root)
    {
        icons = root.GetProperty("icons");
        aliases = root.TryGetProperty("aliases", out var a) ? a : default;
        width = root.TryGetProperty("width", out var w) ? w.GetDouble() : 16;
        height = root.TryGetProperty("height", out var h) ? h.GetDouble() : 16;
    }

    public sealed record Icon(string Body, double Left, double Top, double Width, double Height);

    public static IconSet Shared(string file) =>
        Loaded.GetOrAdd(file, f => new Lazy<IconSet>(() => Read(f))).Value;

    static IconSet Read(string file) => new(JsonDocument.Parse(File.ReadAllBytes(file)).RootElement);

    public Icon? Find(string name) => Find(name, depth: 0);

    Icon? Find(string name, int depth)
    {
        if (icons.TryGetProperty(name, out var icon))
        {
            return new Icon(icon.GetProperty("body").GetString()!, Get(icon, "left", 0), Get(icon, "top", 0),
                Get(icon, "width", width), Get(icon, "height", height));
        }
        if (depth > 8 || aliases.ValueKind != JsonValueKind.Object || !aliases.TryGetProperty(name, out var alias))
            return null;
        var parent = Find(alias.GetProperty("parent").GetString()!, depth + 1);
        return parent == null ? null : Transform(parent, alias);
    }

    /// <summary>An alias's flips and quarter turns, as a group around the parent's body.</summary>
    static Icon Transform(Icon parent, JsonElement alias)
    {
        var hFlip = alias.TryGetProperty("hFlip", out var h) && h.GetBoolean();
        var vFlip = alias.TryGetProperty("vFlip", out var v) && v.GetBoolean();
        var turns = alias.TryGetProperty("rotate", out var r) ? r.GetInt32() % 4 : 0;
        if (!hFlip && !vFlip && turns == 0)
            return parent;
        var cx = parent.Left + parent.Width / 2;
        var cy = parent.Top + parent.Height / 2;
        var transform = string.Create(CultureInfo.InvariantCulture,
            $"translate({cx} {cy}) rotate({turns * 90}) scale({(hFlip ? -1 : 1)} {(vFlip ? -1 : 1)}) " +
            $"translate({-cx} {-cy})");
        return parent with { Body = $"<g transform=\"{transform}\">{parent.Body}</g>" };
    }

    static double Get(JsonElement icon, string name, double fallback) =>
        icon.TryGetProperty(name, out var value) ? value.GetDouble() : fallback;
}
