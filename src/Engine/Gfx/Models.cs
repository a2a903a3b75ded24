using System.Xml;
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// Models are data: a tree of named parts, each built from one shape, read from "Models/…" XML and turned into a
/// node tree of <see cref="MeshRenderer"/>s. Nested parts become child nodes, so an animation moves "Head/EyeL" by
/// name. A part may also place another model (<c>&lt;Use model="Models/Sheep" /&gt;</c>), show a picture
/// (<c>picture="Images/SlotIcons/Coin"</c>) and carry components (<c>&lt;Component type="Animator" … /&gt;</c>).
/// </summary>
/// <example><code>
/// &lt;Model&gt;
///   &lt;Part name="Body" shape="roundedBox" size="1,1.2,0.8" radius="0.2" color="#7a3cff" pos="0,1,0" rot="0,15,0"&gt;
///     &lt;Part name="Gem" shape="sphere" size="0.3" color="#4ff" glow="0.6" pos="0,0.7,0" /&gt;
///   &lt;/Part&gt;
/// &lt;/Model&gt;
/// </code></example>
public static class Models
{
    static readonly Dictionary<string, ModelPart> s_loaded = [];

    /// <summary>
    /// Builds a new node tree of the model at a resource path ("Models/Sheep"), under <paramref name="parent"/> when
    /// given. A missing or broken file throws a <see cref="ModelException"/> naming its file and line.
    /// </summary>
    public static Node Load(string path, Node? parent = null)
    {
        var node = Build(Definition(path));
        if (parent != null)
            node.SetParent(parent);
        return node;
    }

    /// <summary>The parsed model at a resource path, read once and kept for the run.</summary>
    public static ModelPart Definition(string path)
    {
        lock (s_loaded)
        {
            if (s_loaded.TryGetValue(path, out var known))
                return known;
        }
        var file = Resources.Find(path, ".xml");
        if (file == null)
        {
            Resources.ReportMissing(path);
            throw new ModelException(path + ".xml", 0, "no such model");
        }
        var model = Parse(File.ReadAllText(file), file);
        lock (s_loaded)
            s_loaded[path] = model;
        return model;
    }

    /// <summary>
    /// Reads model XML; <paramref name="file"/> is only used in messages. Safe on a worker thread, so that the
    /// catalog reads its models off the main loop; the models it places are read when it is built.
    /// </summary>
    public static ModelPart Parse(string xml, string file)
    {
        XDocument doc;
        try
        {
            doc = XDocument.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new ModelException(file, e.LineNumber, e.Message, e);
        }
        var root = doc.Root!;
        if (root.Name.LocalName != "Model")
            throw new ModelException(file, LineOf(root), $"expected <Model>, found <{root.Name.LocalName}>");
        var name = (string?)root.Attribute("name") ?? Path.GetFileNameWithoutExtension(file);
        var model = new ModelPart(name, file, LineOf(root));
        ModelPart.ReadChildren(model, root, file);
        return model;
    }

    /// <summary>A node tree for a parsed model; meshes are shared with every other copy.</summary>
    public static Node Build(ModelPart part)
    {
        var node = new Node(part.name) { localPosition = part.position, localScale = part.scale };
        node.localEulerAngles = part.rotation;
        if (part.use != null && part.inline)
            BuildInto(node, Definition(part.use));
        else if (part.use != null)
            Build(Definition(part.use)).SetParent(node);
        BuildInto(node, part);
        if (!part.active)
            node.SetActive(false);
        return node;
    }

    /// <summary>
    /// The mesh, parts and components of a model, built onto a node: its own, or the one that places it inline.
    /// </summary>
    static void BuildInto(Node node, ModelPart model)
    {
        if (model.mesh != null)
        {
            var r = node.AddComponent<MeshRenderer>();
            r.mesh = model.mesh;
            r.material = model.material.Clone();
            r.castShadows = model.castShadows;
            r.receiveShadows = model.receiveShadows;
        }
        foreach (var child in model.children)
            Build(child).SetParent(node);
        // Last, so that an animator or a camera finds the whole tree under it.
        foreach (var c in model.components)
            c.AddTo(node);
    }

    internal static int LineOf(XObject x) => x is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
