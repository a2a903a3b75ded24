using System.Xml.Linq;

namespace Engine;

public static partial class Layouts
{
    /// <summary>
    /// The pictures a layout names, with those of the layouts, parts and styles it uses, each once: a loading
    /// screen reads them a few a frame, so that building the layout later does not decode them all in one step.
    /// The file and what it uses are parsed now and kept, as building them would.
    /// </summary>
    public static List<string> Pictures(string path)
    {
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var visited = new HashSet<XElement>();
        if (Load(path) is { } root)
            Collect(root, found, seen, visited);
        return found;
    }

    /// <summary>The pictures of the named parts, as <see cref="Pictures"/> gives a layout's, for a screen that builds parts itself.</summary>
    public static List<string> PartPictures(params string[] partNames)
    {
        LoadShared();
        var found = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var visited = new HashSet<XElement>();
        foreach (var name in partNames)
        {
            if (s_parts.TryGetValue(name, out var part))
                Collect(part, found, seen, visited);
        }
        return found;
    }

    static void Collect(XElement e, List<string> found, HashSet<string> seen, HashSet<XElement> visited)
    {
        if (!visited.Add(e))
            return;
        foreach (var a in e.Attributes())
        {
            var v = a.Value;
            // A style names its parent as an element names its styles.
            if (a.Name.LocalName is "style" or "parent")
            {
                foreach (var name in v.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (s_styles.TryGetValue(name, out var style))
                        Collect(style, found, seen, visited);
                }
            }
            // A picture is named by its path; most values (numbers, colours, texts) are not paths at all.
            else if (v.Contains('/') && !v.Contains(' ') && seen.Add(v) && Resources.Find(v, ".png", ".jpg") != null)
                found.Add(v);
        }
        if (e.Name.LocalName == "Use")
        {
            if (e.Attribute("layout")?.Value is { } layout)
            {
                if (Load(layout) is { } used)
                    Collect(used, found, seen, visited);
            }
            else if (e.Attribute("part")?.Value is { } part && s_parts.TryGetValue(part, out var p))
                Collect(p, found, seen, visited);
        }
        // A recycling list builds its cells from a part, later, as they scroll into view.
        if (e.Attribute("cellPart")?.Value is { } cells && s_parts.TryGetValue(cells, out var cellPart))
            Collect(cellPart, found, seen, visited);
        foreach (var child in e.Elements())
            Collect(child, found, seen, visited);
    }
}
