using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// Builds UI trees from layout files: XML that says what is there, while the shared styles and parts of
/// "Views/Styles" say how it looks. An element names the component its node gets ("Image", "Text", "Button",
/// or any component type); attributes place the node and set that component's properties. A broken file fails with
/// its file and line.
/// </summary>
public static partial class Layouts
{
    static readonly Dictionary<string, XElement> s_styles = [];
    static readonly Dictionary<string, XElement> s_parts = [];
    static readonly Dictionary<string, XElement?> s_files = [];
    static bool s_sharedLoaded;

    /// <summary>Builds the layout at a resource path ("Views/Popups/Tip"); null and reported when it is missing.</summary>
    public static Node? Instantiate(string path, Node? parent = null)
    {
        var root = Load(path);
        if (root == null)
            return null;
        var node = Build(root, parent);
        return node;
    }

    /// <summary>Builds a shared part by name, as list cells are made at run time.</summary>
    public static Node Part(string partName, Node? parent = null)
    {
        LoadShared();
        if (!s_parts.TryGetValue(partName, out var part))
            throw new ArgumentException($"no part named \"{partName}\"");
        return Build(PartRoot(part), parent);
    }

    /// <summary>Whether a layout exists at that path.</summary>
    public static bool Exists(string path) => Resources.Find(path, ".xml") != null;

    /// <summary>Forgets parsed files, so that edited layouts are read again.</summary>
    public static void Reload()
    {
        s_files.Clear();
        s_styles.Clear();
        s_parts.Clear();
        s_merged.Clear();
        s_plans.Clear();
        s_sharedLoaded = false;
    }

    static XElement? Load(string path)
    {
        LoadShared();
        if (s_files.TryGetValue(path, out var cached))
            return cached;
        var file = Resources.Find(path, ".xml");
        XElement? root = null;
        if (file == null)
            Resources.ReportMissing(path);
        else
            root = Parse(file, path);
        s_files[path] = root;
        return root;
    }

    static XElement Parse(string file, string shownName)
    {
        try
        {
            var doc = XDocument.Load(file, LoadOptions.SetLineInfo);
            var root = doc.Root ?? throw new LayoutException(shownName, 1, "empty file");
            root.AddAnnotation(new Source(shownName));
            return root;
        }
        catch (XmlException e)
        {
            throw new LayoutException(shownName + ".xml", e.LineNumber, e.Message);
        }
    }

    sealed record Source(string file);

    static void LoadShared()
    {
        if (s_sharedLoaded)
            return;
        s_sharedLoaded = true;
        var files = new List<(string file, string name)>();
        var single = Resources.Find("Views/Styles", ".xml");
        if (single != null)
            files.Add((single, "Views/Styles"));
        var folder = Resources.ResolveInside(Platform.StreamingDirectory, "Views/Styles");
        if (folder != null && Directory.Exists(folder))
        {
            foreach (var f in Directory.GetFiles(folder, "*.xml").Order(StringComparer.Ordinal))
                files.Add((f, "Views/Styles/" + Path.GetFileNameWithoutExtension(f)));
        }
        foreach (var (file, name) in files)
        {
            var root = Parse(file, name);
            foreach (var e in root.Elements())
            {
                var key = e.Attribute("name")?.Value ?? throw Fail(e, "a style or part needs a name");
                switch (e.Name.LocalName)
                {
                    case "Style":
                        s_styles[key] = e;
                        break;
                    case "Part":
                        s_parts[key] = e;
                        break;
                    default:
                        throw Fail(e, $"expected Style or Part, found {e.Name.LocalName}");
                }
            }
        }
    }

    static XElement PartRoot(XElement part)
    {
        var children = part.Elements().ToArray();
        if (children.Length != 1)
            throw Fail(part, "a part holds exactly one element");
        return children[0];
    }

    internal static LayoutException Fail(XObject where, string message)
    {
        var line = where is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
        var file = (where as XElement ?? where.Parent)?.AncestorsAndSelf().Last().Annotation<Source>()?.file ?? "layout";
        return new LayoutException(file + ".xml", line, message);
    }
}
