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
    public Mesh? mesh { get; private set; }
    public Material material { get; } = new();
    public bool castShadows { get; private set; } = true;
    public bool receiveShadows { get; private set; } = true;
    public List<ModelPart> children { get; } = [];

    /// <summary>Components the part's node gets once its sub-parts are built, in file order.</summary>
    public List<ModelComponent> components { get; } = [];

    /// <summary>How many distinct meshes the models built so far share; the cache holds them for the run.</summary>
    public static int cachedMeshCount => s_meshes.Count;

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
            a.Check(s_placement, "model");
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
        if (!s_meshes.TryGetValue(key, out var m))
        {
            var builder = BuildShape(shape, a);
            if (a.Flag("facets", false))
                builder = builder.Faceted();
            m = builder.ToMesh(shape, Painter(builder, a));
            s_meshes[key] = m;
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

    /// <summary>Reads a part's attributes, and names the file and line of any that is wrong.</summary>
    sealed class PartAttributes(XElement e, string file)
    {
        public string? Text(string n) => (string?)e.Attribute(n);

        public bool Has(string n) => e.Attribute(n) != null;

        public ModelException Fault(string problem, XObject? at = null) =>
            new(file, Models.LineOf(at ?? e), problem);

        public void Check(IEnumerable<string> allowed, params string[] more)
        {
            var set = new HashSet<string>(allowed.Concat(more));
            foreach (var attr in e.Attributes())
            {
                if (!set.Contains(attr.Name.LocalName))
                    throw Fault($"<{e.Name.LocalName}> has no attribute \"{attr.Name.LocalName}\"", attr);
            }
        }

        /// <summary>The values that decide a mesh, so that equal parts share one.</summary>
        public string Key(IEnumerable<string> names) =>
            string.Join(";", names.Distinct().Select(n => n + "=" + Text(n)));

        public float Number(string n, float fallback)
        {
            var attr = e.Attribute(n);
            if (attr == null)
                return fallback;
            if (!float.TryParse(attr.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                || !float.IsFinite(v))
                throw Fault($"{n}=\"{attr.Value}\" is not a number", attr);
            return v;
        }

        public int Integer(string n, int fallback)
        {
            var attr = e.Attribute(n);
            if (attr == null)
                return fallback;
            if (!int.TryParse(attr.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0)
                throw Fault($"{n}=\"{attr.Value}\" is not a whole number", attr);
            return v;
        }

        public bool Flag(string n, bool fallback)
        {
            var attr = e.Attribute(n);
            if (attr == null)
                return fallback;
            return attr.Value switch
            {
                "true" => true,
                "false" => false,
                _ => throw Fault($"{n}=\"{attr.Value}\" is not true or false", attr),
            };
        }

        public Color Colour(string n, Color fallback)
        {
            var attr = e.Attribute(n);
            if (attr == null)
                return fallback;
            return Color.TryParse(attr.Value, out var c) ? c : throw Fault($"{n}=\"{attr.Value}\" is not a colour", attr);
        }

        float[] Numbers(string n, XAttribute attr, char separator, string? text = null) =>
            (text ?? attr.Value).Split(separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                    && float.IsFinite(v) ? v : throw Fault($"{n}=\"{attr.Value}\" is not a list of numbers", attr))
                .ToArray();

        /// <summary>Three numbers "x,y,z", or one for all three.</summary>
        public Vector3 Vector(string n, Vector3 fallback)
        {
            var attr = e.Attribute(n);
            if (attr == null)
                return fallback;
            var v = Numbers(n, attr, ',');
            return v.Length switch
            {
                1 => new Vector3(v[0]),
                3 => new Vector3(v[0], v[1], v[2]),
                _ => throw Fault($"{n}=\"{attr.Value}\" needs one or three numbers", attr),
            };
        }

        public Vector2 Vector2(string n, Vector2 fallback)
        {
            var attr = e.Attribute(n);
            if (attr == null)
                return fallback;
            var v = Numbers(n, attr, ',');
            return v.Length switch
            {
                1 => new Vector2(v[0]),
                2 => new Vector2(v[0], v[1]),
                _ => throw Fault($"{n}=\"{attr.Value}\" needs one or two numbers", attr),
            };
        }

        /// <summary>Space-separated "r,y" pairs: a lathe's outline from the bottom up.</summary>
        public List<Vector2> Points(string n)
        {
            var attr = e.Attribute(n) ?? throw Fault($"a lathe needs {n}=\"r,y r,y …\"");
            var list = new List<Vector2>();
            foreach (var pair in attr.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var v = Numbers(n, attr, ',', pair);
                if (v.Length != 2)
                    throw Fault($"{n}: \"{pair}\" is not an r,y pair", attr);
                list.Add(new Vector2(v[0], v[1]));
            }
            if (list.Count < 2)
                throw Fault($"{n} needs at least two points", attr);
            return list;
        }
    }
}
