namespace Brackwyn.Game.Slot;

/// <summary>
/// The rolling meadow round the plaza, made in code because everything on it stands on the hills: the ground, grass
/// and flowers merged into a few meshes, and trees, bushes, rocks and toadstools strewn over the slopes, the same way
/// for one seed. The camera looks from +z, so the scenery gathers behind and beside the machine and stays out of
/// the way in front of it.
/// </summary>
public static class Meadow
{
    // A hair below the plaza and the feet of everything on it, so that the two never fight over a pixel.
    const float Ground = -1.64f;
    const float HillHeight = 9f;
    const int Seed = 3;
    const float Flat = 15f;
    static readonly Vector2 s_size = new(380, 380);

    static readonly Color[] s_petals =
    [
        new(1f, 0.45f, 0.7f), new(1f, 0.86f, 0.2f), new(1f, 1f, 1f), new(1f, 0.3f, 0.3f), new(0.7f, 0.5f, 1f),
        new(0.4f, 0.7f, 1f),
    ];

    static readonly string[] s_trees =
    [
        "Pine", "Pine", "PineSnowy", "TreeGreen", "TreeGreen", "TreeBlossom", "TreeAutumn", "Birch", "Pine",
    ];

    // Two lakes in the valleys behind the plaza, left and right of the machine, near enough to read as water and
    // not as a thin line on the horizon.
    static readonly (float x, float z, float radius)[] s_lakes = [(-46f, -64f, 34f), (50f, -72f, 38f)];

    static float Height(float x, float z) => Ground + Shapes.TerrainHeight(x, z, s_size, HillHeight, Seed, Flat);

    public static Node Build(RandomSource rng)
    {
        var root = new Node("Meadow");
        Terrain(root);
        Grass(root, rng);
        Lakes(root);
        Trees(root, rng);
        Small(root, rng);
        // Far off, a tree's shadow is a few pixels that cost a draw in the shadow map each.
        MeshMerge.Merge(root, sectors: 8, keep: n => n.name is "Ground" or "Lake" || n.name.StartsWith("Grass", StringComparison.Ordinal),
            noShadow: n => n.position.Length() > 34f);
        return root;
    }

    static void Terrain(Node root)
    {
        var low = new Color(0.16f, 0.48f, 0.15f);
        var high = new Color(0.44f, 0.72f, 0.22f);
        var mesh = Shapes.Terrain(s_size, 48, HillHeight, Seed, Flat).ToMesh("Ground", (p, _) =>
        {
            // Lighter on the hilltops, with broad patches so the grass is never one flat green.
            var patch = Shapes.Noise(p * 0.11f + new Vector3(3, 0, 9));
            return Color.Lerp(low, high, Math.Clamp(p.Y / HillHeight * 0.8f + (patch - 0.5f) * 0.6f + 0.3f, 0, 1));
        });
        var node = new Node("Ground");
        node.SetParent(root);
        node.localPosition = new Vector3(0, Ground, 0);
        var r = node.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material.rim = 0.1f;
        r.castShadows = false;
    }

    /// <summary>
    /// Water far off behind the plaza: a sheet laid at the height of the lower hollows there, so that lakes show
    /// between the hills wherever the ground dips under it.
    /// </summary>
    static void Lakes(Node root)
    {
        foreach (var (cx, cz, radius) in s_lakes)
        {
            var heights = new List<float>();
            for (var i = 0; i < 200; i++)
            {
                var (a, d) = (i * 2.399f, MathF.Sqrt((i + 0.5f) / 200) * radius);
                heights.Add(Height(cx + MathF.Cos(a) * d, cz + MathF.Sin(a) * d));
            }
            heights.Sort();
            var node = new Node("Lake");
            node.SetParent(root);
            // Above half the ground there: a lake that fills its valley, seen whole over the nearer slopes.
            node.localPosition = new Vector3(cx, heights[heights.Count * 11 / 20], cz);
            var r = node.AddComponent<MeshRenderer>();
            r.mesh = Shapes.Disc(radius, 40).ToMesh("Lake", (p, _) =>
                Color.Lerp(new Color(0.16f, 0.5f, 0.92f), new Color(0.42f, 0.8f, 1f), p.Length() / radius));
            r.material.gloss = 0.8f;
            r.material.rim = 0.4f;
            r.castShadows = false;
        }
    }

    /// <summary>
    /// Tufts and flowers, strewn quarter by quarter and gathered in squares of ground, so that what is out of view
    /// is skipped whole: a quarter reaches from the plaza to behind the camera and would always be partly in view.
    /// </summary>
    static void Grass(Node root, RandomSource rng)
    {
        // Few sides each: there are thousands of them, and each is only a few pixels tall.
        var blade = World.Dressing.Grass.Blade(0.05f, 0.38f);
        var stem = World.Dressing.Grass.Blade(0.022f, 0.32f);
        // A flower head is a squat diamond and its heart a smaller one: thousands of triangles fewer than balls.
        var head = Shapes.Sphere(new Vector3(0.2f, 0.1f, 0.2f), 4);
        var centre = Shapes.Sphere(new Vector3(0.08f, 0.07f, 0.08f), 4);
        var squares = new GrassSquares();
        for (var quarter = 0; quarter < 4; quarter++)
        {
            for (var i = 0; i < 420; i++)
            {
                // Most of them near the plaza, where they are seen large; a thin scatter further out.
                var p = i < 300 ? Spot(rng, quarter, 6.3f, 17f) : Spot(rng, quarter, 17f, 36f);
                var b = Quality.Strews(i) ? squares.At(p) : null;
                var green = Color.Lerp(new Color(0.22f, 0.58f, 0.16f), new Color(0.5f, 0.82f, 0.26f), rng.NextFloat());
                for (var k = 0; k < 3; k++)
                {
                    var tilt = Matrix4x4.CreateRotationZ(rng.Range(-0.45f, 0.45f))
                        * Matrix4x4.CreateRotationY(rng.Range(0f, 6.3f));
                    var scale = Matrix4x4.CreateScale(1, rng.Range(0.7f, 1.4f), 1);
                    var jitter = new Vector3(rng.Range(-0.14f, 0.14f), 0, rng.Range(-0.14f, 0.14f));
                    b?.Append(blade, Matrix4x4.CreateTranslation(0, 0.2f, 0) * scale * tilt
                        * Matrix4x4.CreateTranslation(p + jitter), green);
                }
            }
            for (var i = 0; i < 90; i++)
            {
                var p = Spot(rng, quarter, 6.3f, 24f);
                var petals = s_petals[rng.Range(0, s_petals.Length)];
                var at = Matrix4x4.CreateScale(rng.Range(0.9f, 1.5f)) * Matrix4x4.CreateTranslation(p);
                if (!Quality.Strews(i))
                    continue;
                var b = squares.At(p);
                b.Append(stem, Matrix4x4.CreateTranslation(0, 0.16f, 0) * at, new Color(0.25f, 0.6f, 0.2f));
                b.Append(head, Matrix4x4.CreateTranslation(0, 0.33f, 0) * at, petals);
                b.Append(centre, Matrix4x4.CreateTranslation(0, 0.38f, 0) * at, new Color(1f, 0.75f, 0.1f));
            }
            if (quarter == 1)
                Foreground(squares, rng, blade, stem, head, centre);
        }
        var n = 0;
        foreach (var b in squares.builders)
        {
            var node = new Node("Grass" + n++);
            node.SetParent(root);
            var r = node.AddComponent<MeshRenderer>();
            r.mesh = b.ToMesh("Grass");
            r.material.rim = 0.15f;
            r.castShadows = false;
        }
    }

    /// <summary>The grass of the meadow by squares of ground, a mesh each, in the order they were first strewn.</summary>
    sealed class GrassSquares
    {
        // About a fifth of the width the camera sees at the plaza: small enough to leave the sides out.
        const float Side = 8f;

        readonly Dictionary<(int, int), MeshBuilder> _bySquare = [];

        public readonly List<MeshBuilder> builders = [];

        public MeshBuilder At(Vector3 p)
        {
            var key = ((int)MathF.Floor(p.X / Side), (int)MathF.Floor(p.Z / Side));
            if (!_bySquare.TryGetValue(key, out var b))
            {
                _bySquare[key] = b = new MeshBuilder();
                builders.Add(b);
            }
            return b;
        }
    }

    /// <summary>
    /// The strip of meadow between the camera and the plaza, seen largest of all: thick grass and flowers on both
    /// sides of the path, kept off the path itself.
    /// </summary>
    static void Foreground(GrassSquares squares, RandomSource rng, MeshBuilder blade, MeshBuilder stem, MeshBuilder head,
        MeshBuilder centre)
    {
        for (var i = 0; i < 360; i++)
        {
            var (x, z) = (rng.Range(-6f, 6f), rng.Range(6.4f, 19f));
            if (MathF.Abs(x - MathF.Sin((z - 6.9f) / 1.3f * 0.6f) * 0.9f) < 0.9f)
                continue;
            var p = new Vector3(x, Height(x, z), z);
            // Every flower, and every other tuft at the lowest level.
            var b = Quality.Strews(i) ? squares.At(p) : null;
            var flower = i % 4 == 0;
            var at = Matrix4x4.CreateRotationY(rng.Range(0f, 6.3f)) * Matrix4x4.CreateScale(rng.Range(0.9f, 1.5f))
                * Matrix4x4.CreateTranslation(p);
            if (flower)
            {
                b?.Append(stem, Matrix4x4.CreateTranslation(0, 0.16f, 0) * at, new Color(0.25f, 0.6f, 0.2f));
                var petals = s_petals[rng.Range(0, s_petals.Length)];
                b?.Append(head, Matrix4x4.CreateTranslation(0, 0.33f, 0) * at, petals);
                b?.Append(centre, Matrix4x4.CreateTranslation(0, 0.38f, 0) * at, new Color(1f, 0.75f, 0.1f));
                continue;
            }
            var green = Color.Lerp(new Color(0.24f, 0.6f, 0.16f), new Color(0.52f, 0.84f, 0.28f), rng.NextFloat());
            for (var k = 0; k < 4; k++)
            {
                var tilt = Matrix4x4.CreateRotationZ(rng.Range(-0.5f, 0.5f)) * Matrix4x4.CreateRotationY(k * 1.6f);
                var scale = Matrix4x4.CreateScale(1, rng.Range(0.8f, 1.5f), 1);
                b?.Append(blade, Matrix4x4.CreateTranslation(0, 0.2f, 0) * scale * tilt * at, green);
            }
        }
    }

    static void Trees(Node root, RandomSource rng)
    {
        for (var i = 0; i < 56; i++)
        {
            // Behind and beside the plaza, where the camera looks, thinning out into the distance.
            var angle = rng.Range(-MathF.PI * 1.08f, MathF.PI * 0.08f);
            var dist = 16f + MathF.Pow(rng.NextFloat(), 1.2f) * 60f;
            Place(root, s_trees[rng.Range(0, s_trees.Length)], rng, angle, dist, 0.8f, 1.35f);
        }
        // A few nearer on either side frame the picture.
        // A few big ones just behind the machine's shoulders frame the picture, as a painter would place them.
        foreach (var (x, z, kind) in new[] { (-7.2f, -4.2f, "TreeBlossom"), (7.6f, -3.6f, "TreeAutumn"),
                     (-4.6f, -11f, "TreeGreen"), (5.2f, -11.5f, "Pine"), (10.4f, -7f, "TreeGreen"), (-10.6f, -8f, "Pine"),
                     (-12.5f, 4f, "TreeBlossom"), (13f, 2f, "TreeAutumn"), (-10f, -14f, "Birch"), (12.5f, -15f, "Birch") })
            PlaceAt(root, kind, rng, x, z, 1.2f, 1.35f);
    }

    static void Small(Node root, RandomSource rng)
    {
        for (var i = 0; i < 26; i++)
        {
            var kind = i % 3 == 0 ? "Bush" : i % 3 == 1 ? "Rock" : "Mushroom";
            var angle = rng.Range(-MathF.PI * 1.1f, MathF.PI * 0.1f);
            Place(root, kind, rng, angle, rng.Range(8f, 24f), 0.6f, 1.2f);
        }
        // The corners of the foreground: low things only, so that nothing hides the machine.
        foreach (var (x, z, kind) in new[] { (-3.6f, 10.5f, "Bush"), (3.8f, 11.5f, "Bush"), (2.6f, 14.5f, "Rock"),
                     (-2.5f, 13.6f, "Mushroom"), (-3.1f, 14.2f, "Mushroom"), (6.5f, 7f, "RockMossy"), (-6.4f, 7.5f, "Bush") })
            PlaceAt(root, kind, rng, x, z, 0.9f, 1.1f);
        for (var i = 0; i < 8; i++)
            Place(root, "RockMossy", rng, rng.Range(-MathF.PI, 0f), rng.Range(14f, 30f), 0.7f, 1.3f);
        // A run of fence on the rise behind the plaza.
        for (var i = 0; i < 7; i++)
        {
            var a = -MathF.PI * (0.62f + i * 0.045f);
            var (x, z) = (MathF.Cos(a) * 17f, MathF.Sin(a) * 17f);
            var fence = Models.Load("Models/Slot/Scenery/Fence", root);
            fence.localPosition = new Vector3(x, Height(x, z) - 0.05f, z);
            fence.localEulerAngles = new Vector3(0, -a * 180 / MathF.PI - 90, 0);
        }
    }

    static Vector3 Spot(RandomSource rng, int quarter, float inner, float outer)
    {
        var angle = (quarter + rng.NextFloat()) * MathF.PI / 2;
        // Denser near the middle: the square root would be even; a lower power crowds the foreground.
        var dist = inner + MathF.Pow(rng.NextFloat(), 0.8f) * (outer - inner);
        var (x, z) = (MathF.Cos(angle) * dist, MathF.Sin(angle) * dist);
        return new Vector3(x, Height(x, z), z);
    }

    static void Place(Node root, string kind, RandomSource rng, float angle, float dist, float minScale,
        float maxScale)
    {
        var (x, z) = (MathF.Cos(angle) * dist, MathF.Sin(angle) * dist);
        // Nothing between the camera and the machine, nor on the pond.
        if ((MathF.Abs(x) < 9f && z > -2f) || Vector2.Distance(new Vector2(x, z), new Vector2(-13, -2)) < 6f)
            return;
        foreach (var (lx, lz, radius) in s_lakes)
        {
            if (Vector2.Distance(new Vector2(x, z), new Vector2(lx, lz)) < radius)
                return;
        }
        PlaceAt(root, kind, rng, x, z, minScale, maxScale);
    }

    static void PlaceAt(Node root, string kind, RandomSource rng, float x, float z, float minScale, float maxScale)
    {
        var node = Models.Load("Models/Slot/Scenery/" + kind, root);
        node.localPosition = new Vector3(x, Height(x, z) - 0.1f, z);
        node.localEulerAngles = new Vector3(0, rng.Range(0f, 360f), 0);
        node.localScale = new Vector3(rng.Range(minScale, maxScale));
    }
}
