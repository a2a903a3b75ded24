namespace Desktop.Demo;

/// <summary>
/// The rolling meadow of the demo, made in code because everything on it stands on the hills: the ground, grass and
/// flowers merged into a few meshes, and trees and rocks strewn over the slopes, the same way for one seed.
/// </summary>
static class Scatter
{
    static readonly Vector2 s_size = new(320, 320);
    const float HillHeight = 7f;
    const int Seed = 3;
    const float Flat = 10f;

    static readonly Color[] s_petals =
    [
        new(1f, 0.45f, 0.7f), new(1f, 0.86f, 0.2f), new(1f, 1f, 1f), new(1f, 0.3f, 0.3f), new(0.7f, 0.5f, 1f),
    ];

    static float Height(float x, float z) => Shapes.TerrainHeight(x, z, s_size, HillHeight, Seed, Flat);

    public static void Meadow(RandomSource rng)
    {
        var root = new Node("Meadow");
        Ground(root);
        Grass(root, rng);
        Trees(root, rng);
    }

    static void Ground(Node root)
    {
        var low = new Color(0.16f, 0.46f, 0.13f);
        var high = new Color(0.42f, 0.68f, 0.2f);
        var mesh = Shapes.Terrain(s_size, 44, HillHeight, Seed, Flat).ToMesh("Ground", (p, _) =>
        {
            // Lighter on the hilltops, with broad patches so the grass is never one flat green.
            var patch = Shapes.Noise(p * 0.11f + new Vector3(3, 0, 9));
            return Color.Lerp(low, high, Math.Clamp(p.Y / HillHeight * 0.8f + (patch - 0.5f) * 0.6f + 0.25f, 0, 1));
        });
        var node = new Node("Ground");
        node.SetParent(root);
        var r = node.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material.rim = 0.1f;
        r.castShadows = false;
    }

    /// <summary>Tufts and flowers, in four quarters so that what is behind the camera is skipped whole.</summary>
    static void Grass(Node root, RandomSource rng)
    {
        // Few sides each: there are thousands of them, and each is only a few pixels tall.
        var blade = Blade(0.045f, 0.34f);
        var stem = Blade(0.02f, 0.3f);
        var head = Shapes.Sphere(new Vector3(0.16f, 0.11f, 0.16f), 6);
        var centre = Shapes.Sphere(new Vector3(0.07f), 6);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var b = new MeshBuilder();
            for (var i = 0; i < 130; i++)
            {
                var p = Spot(rng, quarter, 4.2f, 34f);
                var green = Color.Lerp(new Color(0.2f, 0.55f, 0.15f), new Color(0.45f, 0.78f, 0.25f), rng.NextFloat());
                for (var k = 0; k < 3; k++)
                {
                    var tilt = Matrix4x4.CreateRotationZ(rng.Range(-0.45f, 0.45f))
                        * Matrix4x4.CreateRotationY(rng.Range(0f, 6.3f));
                    var scale = Matrix4x4.CreateScale(1, rng.Range(0.7f, 1.4f), 1);
                    b.Append(blade, Matrix4x4.CreateTranslation(0, 0.2f, 0) * scale * tilt
                        * Matrix4x4.CreateTranslation(p + new Vector3(rng.Range(-0.12f, 0.12f), 0, rng.Range(-0.12f, 0.12f))),
                        green);
                }
            }
            for (var i = 0; i < 50; i++)
            {
                var p = Spot(rng, quarter, 4.2f, 26f);
                var petals = s_petals[rng.Range(0, s_petals.Length)];
                var size = rng.Range(0.8f, 1.4f);
                var at = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p);
                b.Append(stem, Matrix4x4.CreateTranslation(0, 0.15f, 0) * at, new Color(0.25f, 0.6f, 0.2f));
                b.Append(head, Matrix4x4.CreateTranslation(0, 0.32f, 0) * at, petals);
                b.Append(centre, Matrix4x4.CreateTranslation(0, 0.36f, 0) * at, new Color(1f, 0.75f, 0.1f));
            }
            var node = new Node("Grass" + quarter);
            node.SetParent(root);
            var r = node.AddComponent<MeshRenderer>();
            r.mesh = b.ToMesh("Grass");
            r.material.rim = 0.15f;
            r.castShadows = false;
        }
    }

    /// <summary>A three-sided spike with no base, standing on its origin: the base would lie in the ground unseen.</summary>
    static MeshBuilder Blade(float radius, float height)
    {
        var b = new MeshBuilder();
        var tip = new Vector3(0, height / 2, 0);
        for (var i = 0; i < 3; i++)
        {
            var a0 = i * MathF.PI * 2 / 3;
            var a1 = (i + 1) * MathF.PI * 2 / 3;
            var p0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius - tip;
            var p1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius - tip;
            var n = Vector3.Normalize(new Vector3(MathF.Cos((a0 + a1) / 2), radius / height, MathF.Sin((a0 + a1) / 2)));
            b.FacingTriangle(b.Vertex(p0, n), b.Vertex(p1, n), b.Vertex(tip, n));
        }
        return b;
    }

    static void Trees(Node root, RandomSource rng)
    {
        string[] kinds =
        [
            "Models/Demo/Pine", "Models/Demo/Pine", "Models/Demo/TreeGreen", "Models/Demo/TreePink",
            "Models/Demo/TreeOrange", "Models/Demo/Pine",
        ];
        for (var i = 0; i < 34; i++)
        {
            // Behind and beside the plaza, where the camera looks, thinning out into the distance.
            var angle = rng.Range(-MathF.PI * 0.95f, -MathF.PI * 0.05f);
            var dist = 13f + MathF.Pow(rng.NextFloat(), 1.3f) * 45f;
            Place(root, kinds[rng.Range(0, kinds.Length)], rng, angle, dist, 0.8f, 1.3f);
        }
        for (var i = 0; i < 10; i++)
            Place(root, "Models/Demo/Rock", rng, rng.Range(0f, MathF.PI * 2), rng.Range(6f, 22f), 0.4f, 0.9f);
    }

    static Vector3 Spot(RandomSource rng, int quarter, float inner, float outer)
    {
        var angle = (quarter + rng.NextFloat()) * MathF.PI / 2;
        // Denser near the middle: the square root would be even; a lower power crowds the foreground.
        var dist = inner + MathF.Pow(rng.NextFloat(), 0.8f) * (outer - inner);
        var (x, z) = (MathF.Cos(angle) * dist, MathF.Sin(angle) * dist);
        return new Vector3(x, Height(x, z), z);
    }

    static void Place(Node root, string model, RandomSource rng, float angle, float dist, float minScale,
        float maxScale)
    {
        var (x, z) = (MathF.Cos(angle) * dist, MathF.Sin(angle) * dist);
        var node = Models.Load(model, root);
        node.localPosition = new Vector3(x, Height(x, z) - 0.1f, z);
        node.localEulerAngles = new Vector3(0, rng.Range(0f, 360f), 0);
        node.localScale = new Vector3(rng.Range(minScale, maxScale));
    }
}
