using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Engine;

public static partial class Layouts
{
    /// <summary>Attributes that place a node or name what it is; every other attribute sets a property.</summary>
    static readonly HashSet<string> s_reserved =
        ["name", "style", "class", "size", "at", "anchor", "pivot", "margin", "active", "scale", "rot", "layer", "tag",
         "part", "layout"];

    static Node Build(XElement e, Node? parent)
    {
        if (e.Name.LocalName == "Use")
            return BuildUse(e, parent);
        var attrs = Attributes(e);
        var node = new Node(attrs.TryGetValue("name", out var n) ? n.Value : e.Name.LocalName, ui: true);
        try
        {
            node.SetActive(false);
            node.SetParent(parent);
            AddComponents(e, node, attrs);
            Place(node, attrs);
            ApplyProperties(node, attrs);
            foreach (var child in e.Elements())
            {
                if (child.Name.LocalName == "Component")
                    AddExtraComponent(child, node);
                else
                    Build(child, node);
            }
        }
        catch (Exception)
        {
            // A broken file must not leave half a tree behind among the stage's roots.
            Node.DestroyImmediate(node);
            throw;
        }
        node.SetActive(!attrs.TryGetValue("active", out var a) || a.Value != "false");
        return node;
    }

    static Node BuildUse(XElement use, Node? parent)
    {
        LoadShared();
        var source = UseSource(use);
        if (source.Name.LocalName == Nodes)
            return Splice(source, use, parent);
        return Build(s_merged.GetValue(use, _ => Merge(source, use)), parent);
    }

    // What each Use places, merged once: a list's rows place the same parts again and again, and merging them anew
    // copied each part's whole tree for every row. Dropped with the layouts they came from.
    static readonly ConditionalWeakTable<XElement, XElement> s_merged = [];

    /// <summary>
    /// The part's root with the Use's attributes laid over it. A child of the Use that names a child of the part
    /// changes that child; any other child is added after the part's own.
    /// </summary>
    static XElement Merge(XElement source, XElement use)
    {
        var merged = new XElement(source);
        foreach (var a in use.Attributes())
        {
            if (a.Name.LocalName is not ("part" or "layout"))
                merged.SetAttributeValue(a.Name, a.Value);
        }
        MergeChildren(merged, use);
        CopyLines(source, merged);
        return merged;
    }

    /// <summary>The root of a layout file whose children join the parent of the Use that places it.</summary>
    const string Nodes = "Nodes";

    /// <summary>
    /// Places the children of a <c>Nodes</c> file beside the parent's own, so that one region of a screen can keep
    /// some of its children in a file of their own and still find them by the same paths.
    /// </summary>
    static Node Splice(XElement source, XElement use, Node? parent)
    {
        if (parent == null)
            throw Fail(use, "a Nodes layout needs a parent");
        if (use.Attributes().Any(a => a.Name.LocalName != "layout") || use.HasElements)
            throw Fail(use, "a Nodes layout takes no attributes or children of its Use");
        foreach (var child in source.Elements())
            Build(child, parent);
        return parent;
    }

    /// <summary>
    /// What a Use places: a shared part by name, or the whole of another layout file, so that a large screen can be
    /// kept in one file per region ("Views/Scenes/MainPanel/Roulette").
    /// </summary>
    static XElement UseSource(XElement use)
    {
        if (use.Attribute("layout")?.Value is { } path)
            return Load(path) ?? throw Fail(use, $"no layout at \"{path}\"");
        var partName = use.Attribute("part")?.Value ?? throw Fail(use, "Use needs a part or a layout");
        if (!s_parts.TryGetValue(partName, out var part))
            throw Fail(use, $"no part named \"{partName}\"");
        return PartRoot(part);
    }

    static void MergeChildren(XElement into, XElement from)
    {
        foreach (var c in from.Elements())
        {
            var name = c.Attribute("name")?.Value;
            var same = name == null ? null : into.Elements().FirstOrDefault(e => e.Attribute("name")?.Value == name);
            if (same == null)
            {
                into.Add(c);
                continue;
            }
            foreach (var a in c.Attributes())
                same.SetAttributeValue(a.Name, a.Value);
            MergeChildren(same, c);
        }
    }

    static void CopyLines(XElement from, XElement to)
    {
        var source = from.AncestorsAndSelf().Last().Annotation<Source>();
        if (source != null && to.Annotation<Source>() == null)
            to.AddAnnotation(source);
    }

    /// <summary>The element's attributes over those of its styles (a style may name a parent style).</summary>
    static Dictionary<string, XAttribute> Attributes(XElement e)
    {
        var result = new Dictionary<string, XAttribute>(StringComparer.OrdinalIgnoreCase);
        if (e.Attribute("style") is { } style)
        {
            foreach (var s in style.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                ApplyStyle(s, style, result, 0);
        }
        foreach (var a in e.Attributes())
            result[a.Name.LocalName] = a;
        result.Remove("style");
        return result;
    }

    static void ApplyStyle(string name, XObject where, Dictionary<string, XAttribute> into, int depth)
    {
        if (depth > 16)
            throw Fail(where, $"style \"{name}\" refers back to itself");
        if (!s_styles.TryGetValue(name, out var style))
            throw Fail(where, $"no style named \"{name}\"");
        if (style.Attribute("parent") is { } parent)
            ApplyStyle(parent.Value, style, into, depth + 1);
        foreach (var a in style.Attributes())
        {
            if (a.Name.LocalName is not ("name" or "parent"))
                into[a.Name.LocalName] = a;
        }
    }

    static void AddComponents(XElement e, Node node, Dictionary<string, XAttribute> attrs)
    {
        var kind = e.Name.LocalName;
        switch (kind)
        {
            case "Node":
                break;
            case "Screen":
                node.AddComponent<CanvasGroup>();
                break;
            case "Button":
                node.AddComponent<Image>();
                if (!attrs.ContainsKey("class"))
                    node.AddComponent<Button>();
                break;
            default:
                var component = Create(kind, e);
                // Every kind of button is pressed through a picture of its own.
                if (component is Button)
                    node.AddComponent<Image>();
                node.AddComponent(component);
                break;
        }
        if (attrs.TryGetValue("class", out var cls))
        {
            foreach (var typeName in cls.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                node.AddComponent(Create(typeName, cls));
        }
    }

    static void AddExtraComponent(XElement e, Node node)
    {
        var typeName = e.Attribute("type")?.Value ?? throw Fail(e, "Component needs a type");
        var c = node.AddComponent(Create(typeName, e));
        foreach (var a in Attributes(e).Values)
        {
            if (a.Name.LocalName is "type")
                continue;
            if (!Properties.TrySet(c, a.Name.LocalName, a.Value, out var error))
                throw Fail(a, $"{typeName} has no property \"{a.Name.LocalName}\"");
            if (error != null)
                throw Fail(a, error);
        }
    }

    static Component Create(string typeName, XObject where)
    {
        var type = ComponentTypes.Find(typeName) ?? throw Fail(where, $"no component type named \"{typeName}\"");
        return (Component)Activator.CreateInstance(type)!;
    }

    static void ApplyProperties(Node node, Dictionary<string, XAttribute> attrs)
    {
        foreach (var (key, a) in attrs)
        {
            if (s_reserved.Contains(key))
                continue;
            var dot = key.IndexOf('.');
            var handled = false;
            string? error = null;
            foreach (var c in node.components)
            {
                if (dot > 0 && !c.GetType().Name.Equals(key[..dot], StringComparison.OrdinalIgnoreCase))
                    continue;
                if (Properties.TrySet(c, dot > 0 ? key[(dot + 1)..] : key, a.Value, out error))
                {
                    handled = true;
                    break;
                }
            }
            if (!handled)
                throw Fail(a, $"nothing on {node.name} has a property \"{key}\"");
            if (error != null)
                throw Fail(a, error);
        }
    }
}
