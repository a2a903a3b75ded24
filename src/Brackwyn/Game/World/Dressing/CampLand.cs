namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// The ground of the home camp, all the way round its own ring so that the boy can never walk off it: a flat green
/// round the campfire where the animals gather, a trodden path to it and a ring of path round the fire, grass and
/// flowers, and hills rising towards the sides and far round the back. <c>part="ground"</c> builds the ground and
/// the low growth, <c>part="trees"</c> the trees (which the camp's camera switches back on as it moves). Each is
/// built in pieces of <see cref="Ring.SectorDegrees"/> round the ring, so that the camera's view, which takes in a
/// sixth of the ring at most, skips the pieces round the back.
/// </summary>
public sealed class CampLand : Component
{
    /// <summary>The camp's ground radius: half the diameter its ground body is scaled to.</summary>
    public const float Radius = Ring.Radius;

    /// <summary>Where the campfire burns: ring angle and offset.</summary>
    public const float FirePhi = 10f;
    public const float PathRingRadius = 3.3f;

    static readonly Dictionary<string, Mesh[]> s_built = [];

    string _part = "";

    public string part
    {
        get => _part;
        set
        {
            _part = value;
            if (!s_built.TryGetValue(value, out var meshes))
                s_built[value] = meshes = value == "trees" ? Trees() : [.. Ground(), .. Growth()];
            foreach (var mesh in meshes)
            {
                var n = new Node(mesh.name);
                n.SetParent(node);
                var r = n.AddComponent<MeshRenderer>();
                r.mesh = mesh;
                r.material.rim = 0.12f;
                r.castShadows = value == "trees";
            }
        }
    }

    /// <summary>Degrees round the ring from the camp's middle, in (-180, 180].</summary>
    static float Around(float phi) => phi > 180 ? phi - 360 : phi;

    /// <summary>Distance along the ground from the campfire, in units.</summary>
    static float FromFire(float phi, float x)
    {
        var s = (Around(phi) - FirePhi) * MathF.PI / 180f * Radius;
        return MathF.Sqrt(s * s + x * x);
    }

    public static float Height(float phi, float x)
    {
        var p = Ring.Point(phi, x);
        var lumps = Shapes.Noise(p * 0.15f) * 0.7f + Shapes.Noise(p * 0.4f + new Vector3(2, 9, 4)) * 0.3f;
        // The home is level; the sides rise, and far round the back of the ring the hills grow.
        var side = LandShape.Smooth((MathF.Abs(x) - 6.5f) / 7f);
        var back = LandShape.Smooth((MathF.Abs(Around(phi) - 8) - 40) / 40f);
        return (side * 2.2f + back * 1.5f * LandShape.Smooth((MathF.Abs(x) - 2.5f) / 4f)) * (0.4f + 1.4f * lumps);
    }

    static Color Colour(float phi, float x, float h)
    {
        var p = Ring.Point(phi, x);
        var patch = Shapes.Noise(p * 0.3f + new Vector3(3, 0, 9));
        var ground = Color.Lerp(new Color(0.25f, 0.6f, 0.17f), new Color(0.56f, 0.82f, 0.29f),
            Math.Clamp(h * 0.25f + (patch - 0.5f) * 0.7f + 0.4f, 0, 1));
        var ring = MathF.Abs(FromFire(phi, x) - PathRingRadius);
        var track = Around(phi) < FirePhi ? MathF.Abs(x) : 99;
        var onPath = LandShape.Smooth((0.75f - MathF.Min(ring, track)) / 0.3f + 0.5f);
        var path = new Color(0.84f, 0.7f, 0.48f);
        var worn = 0.88f + 0.2f * Shapes.Noise(p * 1.7f);
        return Color.Lerp(ground, new Color(path.r * worn, path.g * worn, path.b * worn), onPath);
    }

    /// <summary>Which piece round the ring a spot at <paramref name="phi"/> falls in.</summary>
    static int Piece(float phi) => (int)MathF.Floor((phi < 0 ? phi + 360 : phi) % 360 / Ring.SectorDegrees);

    const int Pieces = (int)(360 / Ring.SectorDegrees);

    /// <summary>One builder for each piece round the ring; the meshes of those that got anything, named by piece.</summary>
    sealed class ByPiece(string name)
    {
        readonly MeshBuilder[] _pieces = [.. Enumerable.Range(0, Pieces).Select(_ => new MeshBuilder())];

        public MeshBuilder At(float phi) => _pieces[Piece(phi)];

        public IEnumerable<Mesh> Meshes() => _pieces.Select((b, i) => (b, i)).Where(p => p.b.vertexCount > 0)
            .Select(p => p.b.ToMesh(name + p.i));
    }

    static IEnumerable<Mesh> Ground()
    {
        var cols = new List<float>();
        for (var x = -18f; x < -7; x += 2.2f)
            cols.Add(x);
        for (var x = -7f; x < 7; x += 0.5f)
            cols.Add(x);
        for (var x = 7f; x <= 18.01f; x += 2.2f)
            cols.Add(x);
        var phis = new List<float>();
        // Fine round the home, where the camera looks; coarse round the back of the ring.
        for (var a = -60f; a < 60; a += 1)
            phis.Add(a);
        for (var a = 60f; a <= 300; a += 3)
            phis.Add(a);
        // Each band of rows goes to the piece where it starts, with its own copy of the row it ends on.
        var pieces = new ByPiece("CampGround");
        for (var j = 0; j + 1 < phis.Count; j++)
        {
            var b = pieces.At(phis[j]);
            var first = b.vertexCount;
            foreach (var phi in (float[])[phis[j], phis[j + 1]])
            {
                foreach (var x in cols)
                {
                    var h = Height(phi, x);
                    b.Vertex(Ring.Point(phi, x, h), Normal(phi, x));
                    b.colors[^1] = Colour(phi, x, h);
                }
            }
            for (var i = 0; i + 1 < cols.Count; i++)
            {
                var a = first + i;
                b.FacingQuad(a, a + 1, a + 1 + cols.Count, a + cols.Count);
            }
        }
        return pieces.Meshes();
    }

    static Vector3 Normal(float phi, float x)
    {
        const float e = 0.15f;
        var arc = e / Radius * 180f / MathF.PI;
        var dx = Ring.Point(phi, x + e, Height(phi, x + e)) - Ring.Point(phi, x - e, Height(phi, x - e));
        var dz = Ring.Point(phi + arc, x, Height(phi + arc, x)) - Ring.Point(phi - arc, x, Height(phi - arc, x));
        var n = Vector3.Cross(dz, dx);
        if (Vector3.Dot(n, Ring.Up(phi)) < 0)
            n = -n;
        return Vector3.Normalize(n);
    }

    /// <summary>A spot on the ground and its frame, or null on the path, by the fire or in the home's middle.</summary>
    static Matrix4x4? Spot(float phi, float x, float yaw, float scale, bool clearHome)
    {
        var d = FromFire(phi, x);
        if (d < 1.6f || MathF.Abs(d - PathRingRadius) < 0.8f || (Around(phi) < FirePhi && MathF.Abs(x) < 0.9f))
            return null;
        if (clearHome && MathF.Abs(x) < 6.5f && Around(phi) > -25 && Around(phi) < 35)
            return null;
        return Matrix4x4.CreateScale(scale) * Ring.Frame(phi, yaw)
            * Matrix4x4.CreateTranslation(Ring.Point(phi, x, Height(phi, x) - 0.03f));
    }

    static readonly Color[] s_petals =
        [new(1f, 0.45f, 0.7f), new(1f, 0.86f, 0.2f), new(1f, 1f, 1f), new(1f, 0.3f, 0.3f), new(0.7f, 0.5f, 1f)];

    /// <summary>Grass, flowers, bushes and rocks, thick round the home and thinning round the back.</summary>
    static IEnumerable<Mesh> Growth()
    {
        var rng = new RandomSource(4242);
        var pieces = new ByPiece("CampGrass");
        var blade = Grass.BladeShape;
        var flower = ModelBake.Get("Models/Veldra/Tulips");
        var bush = ModelBake.Get("Models/Slot/Scenery/Bush");
        var rock = ModelBake.Get("Models/Slot/Scenery/Rock");
        for (var i = 0; i < 2200; i++)
        {
            var phi = rng.Range(-40f, 60f);
            var x = rng.Range(-12f, 12f);
            if (Spot(phi, x, rng.Range(0f, 360f), rng.Range(0.8f, 1.4f), false) is not { } at)
                continue;
            var green = Color.Lerp(new Color(0.24f, 0.6f, 0.16f), new Color(0.52f, 0.84f, 0.28f), rng.NextFloat());
            for (var k = 0; k < 3; k++)
            {
                var tilt = Matrix4x4.CreateRotationZ(rng.Range(-0.45f, 0.45f)) * Matrix4x4.CreateRotationY(k * 2.1f);
                var jitter = Matrix4x4.CreateTranslation(rng.Range(-0.15f, 0.15f), 0, rng.Range(-0.15f, 0.15f));
                if (Quality.Strews(i))
                    pieces.At(phi).Append(blade, Matrix4x4.CreateTranslation(0, 0.18f, 0) * tilt * jitter * at, green);
            }
        }
        for (var i = 0; i < 90; i++)
        {
            var (phi, x) = (rng.Range(-30f, 50f), rng.Range(-9f, 9f));
            if (Spot(phi, x, rng.Range(0f, 360f), rng.Range(0.8f, 1.2f), false) is { } at)
                pieces.At(phi).Append(flower, at);
        }
        for (var i = 0; i < 40; i++)
        {
            var (phi, x) = (rng.Range(-60f, 300f), rng.Range(-14f, 14f));
            if (Spot(phi, x, rng.Range(0f, 360f), rng.Range(0.6f, 1.2f), true) is { } at)
                pieces.At(phi).Append(i % 2 == 0 ? bush : rock, at);
        }
        return pieces.Meshes();
    }

    /// <summary>Trees all round the ring, kept out of the home and off the paths.</summary>
    static Mesh[] Trees()
    {
        var rng = new RandomSource(777);
        var pieces = new ByPiece("CampTrees");
        string[] kinds = ["Models/Slot/Scenery/TreeGreen", "Models/Slot/Scenery/TreeBlossom", "Models/Slot/Scenery/Pine",
            "Models/Slot/Scenery/Birch", "Models/Slot/Scenery/TreeGreen", "Models/Slot/Scenery/Pine"];
        for (var i = 0; i < 70; i++)
        {
            var phi = rng.Range(-60f, 300f);
            var x = (rng.NextFloat() < 0.5f ? -1 : 1) * rng.Range(3f, 16f);
            if (Spot(phi, x, rng.Range(0f, 360f), rng.Range(0.8f, 1.3f), true) is { } at)
                pieces.At(phi).Append(ModelBake.Get(kinds[i % kinds.Length]), at);
        }
        return [.. pieces.Meshes()];
    }
}
