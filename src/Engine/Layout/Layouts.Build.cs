using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Engine;

public static partial class Layouts
{
    /// <summary>Attributes that place a node or name what it is; every other attribute sets a property.</summary>
    static readonly HashSet<string> s_reserved =
        ["name", "style", "class", "size", "at", "anchor", "pivot", "margin", "active", "scale", "rot", "layer", "tag",
         "part", "layout"];

    // Every element that is built is first worked out into a plan: its styles merged, its component types found,
    // its placement and property texts parsed, its setters looked up. A list's rows build the same part hundreds of
    // times, and doing all of that again for each of them came to most of a row's cost in the game as published.
    // Plans are dropped with the layouts they came from.
    static readonly ConditionalWeakTable<XElement, Plan> s_plans = [];

    static Node Build(XElement e, Node? parent)
    {
        if (!s_plans.TryGetValue(e, out var plan))
        {
            // A broken element fails before anything is built and leaves no plan, so that it fails alike next time.
            plan = Compile(e);
            s_plans.AddOrUpdate(e, plan);
        }
        return plan.Build(parent);
    }

    static Plan Compile(XElement e)
    {
        if (e.Name.LocalName == "Use")
            return CompileUse(e);
        var attrs = Attributes(e);
        var components = ComponentTypesOf(e, attrs);
        var placement = CompilePlacement(attrs);
        var properties = CompileProperties(e, attrs, components);
        var children = new List<Plan.Child>();
        foreach (var child in e.Elements())
        {
            children.Add(child.Name.LocalName == "Component"
                ? new Plan.Child(null, CompileExtraComponent(child))
                : new Plan.Child(Compile(child), null));
        }
        return new NodePlan(NameOf(e, attrs), components, placement, properties, [.. children],
            !attrs.TryGetValue("active", out var a) || a.Value != "false");
    }

    static string NameOf(XElement e, Dictionary<string, XAttribute> attrs) =>
        attrs.TryGetValue("name", out var n) ? n.Value : e.Name.LocalName;

    static Plan CompileUse(XElement use)
    {
        LoadShared();
        var source = UseSource(use);
        if (source.Name.LocalName == Nodes)
            return new SplicePlan(use, source);
        return Compile(s_merged.GetValue(use, _ => Merge(source, use)));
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

    /// <summary>The types of the components a node gets, in the order they are added.</summary>
    static Type[] ComponentTypesOf(XElement e, Dictionary<string, XAttribute> attrs)
    {
        var types = new List<Type>();
        var kind = e.Name.LocalName;
        switch (kind)
        {
            case "Node":
                break;
            case "Screen":
                types.Add(typeof(CanvasGroup));
                break;
            case "Button":
                types.Add(typeof(Image));
                if (!attrs.ContainsKey("class"))
                    types.Add(typeof(Button));
                break;
            default:
                var type = Find(kind, e);
                // Every kind of button is pressed through a picture of its own.
                if (typeof(Button).IsAssignableFrom(type))
                    types.Add(typeof(Image));
                types.Add(type);
                break;
        }
        if (attrs.TryGetValue("class", out var cls))
        {
            foreach (var typeName in cls.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                types.Add(Find(typeName, cls));
        }
        return [.. types];
    }

    static Plan.Extra CompileExtraComponent(XElement e)
    {
        var typeName = e.Attribute("type")?.Value ?? throw Fail(e, "Component needs a type");
        var type = Find(typeName, e);
        var properties = new List<Plan.Property>();
        foreach (var a in Attributes(e).Values)
        {
            if (a.Name.LocalName is "type")
                continue;
            var setter = Properties.SetterOf(type, a.Name.LocalName)
                ?? throw Fail(a, $"{typeName} has no property \"{a.Name.LocalName}\"");
            properties.Add(CompileProperty(0, setter, a));
        }
        return new Plan.Extra(type, [.. properties]);
    }

    static Type Find(string typeName, XObject where) =>
        ComponentTypes.Find(typeName) ?? throw Fail(where, $"no component type named \"{typeName}\"");

    /// <summary>
    /// Each attribute that is not reserved sets a property of the first of the node's components that has it, or of
    /// the one it names ("Image.color").
    /// </summary>
    static Plan.Property[] CompileProperties(XElement e, Dictionary<string, XAttribute> attrs, Type[] components)
    {
        var properties = new List<Plan.Property>();
        foreach (var (key, a) in attrs)
        {
            if (s_reserved.Contains(key))
                continue;
            var dot = key.IndexOf('.');
            Plan.Property? found = null;
            for (var i = 0; i < components.Length && found == null; i++)
            {
                if (dot > 0 && !components[i].Name.Equals(key[..dot], StringComparison.OrdinalIgnoreCase))
                    continue;
                if (Properties.SetterOf(components[i], dot > 0 ? key[(dot + 1)..] : key) is { } setter)
                    found = CompileProperty(i, setter, a);
            }
            properties.Add(found ?? throw Fail(a, $"nothing on {NameOf(e, attrs)} has a property \"{key}\""));
        }
        return [.. properties];
    }

    /// <summary>The value converted now, or, for a picture, at each build.</summary>
    static Plan.Property CompileProperty(int component, Properties.Setter setter, XAttribute a)
    {
        if (setter.convertsEachTime)
            return new Plan.Property(component, setter, null, a);
        if (!setter.TryValue(a.Value, out var value, out var error))
            throw Fail(a, error!);
        return new Plan.Property(component, setter, value, null);
    }
}
