using System.Globalization;
using System.Xml.Linq;

namespace Engine;

/// <summary>One part of a model as read from its file: where it sits, its mesh and look, and its sub-parts.</summary>
public sealed class ModelPart(string name, string file, int line)
{
    static readonly Dictionary<string, Mesh> s_meshes = [];

    static readonly HashSet<string> s_placement = ["name", "pos", "rot", "scale", "active"];
    static readonly HashSet<string> s_look =
        ["color", "color2", "cap", "capAt", "facets", "emission", "glow", "unlit", "rim", "gloss", "alpha", "doubleSided",
         "shadows", "receiveShadows", "picture"];

    public string name { get; } = name;
    public string file { get; } = file;
    public int line { get; } = line;
    public Vector3 position { get; private set; }
    public Vector3 rotation { get; private set; }
    public Vector3 scale { get; private set; } = Vector3.One;

    /// <summary>False for a part that starts hidden until something shows it (a second outfit, a hint).</summary>
    public bool active { get; private set; } = true;

    /// <summary>The resource path of a model placed here by &lt;Use&gt;, or null.</summary>
    public string? use { get; private set; }

    /// <summary>
    /// A &lt;Use inline="true"&gt;: the used model's parts and components become this node's own, instead of hanging
    /// under a node of the model's name, so that code finding "Cage/Help" finds it on the node placed here.
    /// </summary>
    public bool inline { get; private set; }
    public Mesh? mesh { get; private set; }
    public Material material { get; } = new();
    public bool castShadows { get; private set; } = true;
    public bool receiveShadows { get; private set; } = true;
    public List<ModelPart> children { get; } = [];

    /// <summary>Components the part's node gets once its sub-parts are built, in file order.</summary>
    public List<ModelComponent> components { get; } = [];

    /// <summary>How many distinct meshes the models built so far share; the cache holds them for the run.</summary>
    public static int cachedMeshCount
    {
        get
        {
            lock (s_meshes)
                return s_meshes.Count;
        }
    }

    internal static ModelPart Read(XElement e, string file)
    {
        var kind = e.Name.LocalName;
        var a = new PartAttributes(e, file);
        var part = new ModelPart(a.Text("name") ?? (kind == "Use" ? "Use" : a.Text("shape") ?? "Part"), file,
            Models.LineOf(e))
        {
            position = a.Vector("pos", Vector3.Zero),
            rotation = a.Vector("rot", Vector3.Zero),
            scale = a.Vector("scale", Vector3.One),
            active = a.Flag("active", true),
        };
        if (kind == "Use")
        {
            part.use = a.Text("model") ?? throw a.Fault("a <Use> needs model=\"Models/…\"");
            part.inline = a.Flag("inline", false);
            a.Check(s_placement, "model", "inline");
        }
        else if (kind == "Part")
        {
            var shape = a.Text("shape");
            if (shape != null)
                part.ReadLook(a, shape);
            else
                a.Check(s_placement);
        }
        else
        {
            throw a.Fault($"unknown element <{kind}>; expected <Part>, <Use> or <Component>");
        }
        ReadChildren(part, e, file);
        return part;
    }

    /// <summary>Sub-parts and components of an element, in file order.</summary>
    internal static void ReadChildren(ModelPart part, XElement e, string file)
    {
        foreach (var child in e.Elements())
        {
            if (child.Name.LocalName == "Component")
                part.components.Add(ModelComponent.Read(child, file));
            else
                part.children.Add(Read(child, file));
        }
    }

    void ReadLook(PartAttributes a, string shape)
    {
        var geometry = ShapeAttributes(shape) ?? throw a.Fault($"unknown shape \"{shape}\"");
        a.Check([.. s_placement, .. s_look, .. geometry, "shape"]);
        var key = a.Key(["shape", "color", "color2", "cap", "capAt", "facets", .. geometry]);
        Mesh? m;
        lock (s_meshes)
        {
            if (!s_meshes.TryGetValue(key, out m))
            {
                var builder = BuildShape(shape, a);
                if (a.Flag("facets", false))
                    builder = builder.Faceted();
                m = builder.ToMesh(shape, Painter(builder, a));
                s_meshes[key] = m;
            }
        }
        mesh = m;
        var colour = a.Colour("color", Color.white);
        var alpha = a.Number("alpha", 1);
        material.color = Color.white.WithAlpha(alpha);
        material.transparent = alpha < 0.999f;
        var glow = a.Number("glow", 0);
        material.emission = a.Colour("emission", new Color(colour.r * glow, colour.g * glow, colour.b * glow));
        material.unlit = a.Flag("unlit", false);
        material.rim = a.Number("rim", material.rim);
        material.gloss = a.Number("gloss", 0);
        material.doubleSided = a.Flag("doubleSided", false);
        // A picture is drawn on the part through its UVs, blended, since pictures have soft and empty edges.
        if (a.Text("picture") is { } picture)
        {
            material.texture = Resources.LoadTexture(picture) ?? throw a.Fault($"no picture \"{picture}\"");
            material.transparent = true;
        }
        castShadows = a.Flag("shadows", true);
        receiveShadows = a.Flag("receiveShadows", true);
    }

    static string[]? ShapeAttributes(string shape) => shape switch
    {
        "box" => ["size"],
        "roundedBox" => ["size", "radius", "segments"],
        "sphere" or "ellipsoid" => ["size", "segments"],
        "capsule" => ["radius", "height", "segments"],
        "cylinder" => ["radius", "height", "topRadius", "bevel", "segments"],
        "cone" => ["radius", "height", "segments"],
        "torus" => ["radius", "thickness", "segments", "sides"],
        "plane" => ["size", "divisions"],
        "disc" => ["radius", "segments"],
        "blob" or "rock" => ["size", "noise", "seed", "detail"],
        "lathe" => ["points", "segments"],
        "terrain" => ["size", "divisions", "height", "seed", "flat"],
        _ => null,
    };

    static MeshBuilder BuildShape(string shape, PartAttributes a) => shape switch
    {
        "box" => Shapes.Box(a.Vector("size", Vector3.One)),
        "roundedBox" => Shapes.RoundedBox(a.Vector("size", Vector3.One), a.Number("radius", 0.1f),
            a.Integer("segments", 4)),
        "sphere" or "ellipsoid" => Shapes.Sphere(a.Vector("size", Vector3.One), a.Integer("segments", 24)),
        "capsule" => Shapes.Capsule(a.Number("radius", 0.5f), a.Number("height", 2), a.Integer("segments", 20)),
        "cylinder" => Shapes.Cylinder(a.Number("radius", 0.5f), a.Number("height", 1),
            a.Has("topRadius") ? a.Number("topRadius", 0) : null, a.Number("bevel", 0), a.Integer("segments", 24)),
        "cone" => Shapes.Cone(a.Number("radius", 0.5f), a.Number("height", 1), a.Integer("segments", 24)),
        "torus" => Shapes.Torus(a.Number("radius", 0.5f), a.Number("thickness", 0.2f), a.Integer("segments", 32),
            a.Integer("sides", 12)),
        "plane" => Shapes.Plane(a.Vector2("size", Vector2.One), a.Integer("divisions", 1)),
        "disc" => Shapes.Disc(a.Number("radius", 0.5f), a.Integer("segments", 32)),
        "blob" => Shapes.Blob(a.Vector("size", Vector3.One), a.Number("noise", 0.15f), a.Integer("seed", 1),
            a.Integer("detail", 2)),
        "rock" => Shapes.Rock(a.Vector("size", Vector3.One), a.Number("noise", 0.35f), a.Integer("seed", 1),
            a.Integer("detail", 1)),
        "lathe" => Shapes.Lathe(a.Points("points"), a.Integer("segments", 24)),
        "terrain" => Shapes.Terrain(a.Vector2("size", new Vector2(100)), a.Integer("divisions", 48),
            a.Number("height", 2), a.Integer("seed", 1), a.Number("flat", 0)),
        _ => throw a.Fault($"unknown shape \"{shape}\""),
    };

    /// <summary>
    /// Vertex colours: the part's colour, blended up its height into color2, with a cap colour (snow, icing) above
    /// capAt (a fraction of the height) along a slightly ragged line.
    /// </summary>
    static Func<Vector3, Vector3, Color> Painter(MeshBuilder b, PartAttributes a)
    {
        var bottom = a.Colour("color", Color.white);
        var top = a.Colour("color2", bottom);
        var cap = a.Has("cap") ? a.Colour("cap", Color.white) : (Color?)null;
        var capAt = a.Number("capAt", 0.7f);
        var (low, high) = (float.MaxValue, float.MinValue);
        foreach (var p in b.positions)
            (low, high) = (MathF.Min(low, p.Y), MathF.Max(high, p.Y));
        var span = MathF.Max(1e-5f, high - low);
        return (p, _) =>
        {
            var h = (p.Y - low) / span;
            if (cap is { } c && h + (Shapes.Noise(p * 4.1f) - 0.5f) * 0.12f > capAt)
                return c;
            return Color.Lerp(bottom, top, h * h * (3 - 2 * h));
        };
    }
}
