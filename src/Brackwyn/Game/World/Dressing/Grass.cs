namespace Brackwyn.Game.World.Dressing;

/// <summary>Tufts of grass and flowers over a land, merged into one mesh; kept off the path and the cage's spot.</summary>
public static class Grass
{
    // Few sides each: there are thousands of them, and each is only a few pixels tall.
    static readonly MeshBuilder s_blade = Blade(0.05f, 0.36f);

    /// <summary>One blade of grass, standing on its origin, for other grounds to strew.</summary>
    public static MeshBuilder BladeShape => s_blade;
    static readonly MeshBuilder s_stem = Blade(0.022f, 0.3f);
    // A flower is seen from above: five petals in a flat round and a raised heart, a handful of triangles.
    static readonly MeshBuilder s_head = Shapes.Disc(0.12f, 5);
    static readonly MeshBuilder s_heart = Shapes.Disc(0.05f, 3);
    static readonly MeshBuilder s_stone = Shapes.Cylinder(0.5f, 0.1f, 0.44f, 0, 7);
    static readonly MeshBuilder s_pebble = Shapes.Rock(new Vector3(0.16f, 0.1f, 0.14f), 0.3f, 2, 0);
    static readonly MeshBuilder s_plank = Shapes.Box(new Vector3(1.5f, 0.07f, 0.32f));
    static readonly MeshBuilder s_print = Shapes.Disc(0.07f, 6);

    public static Mesh Build(LandscapeTheme theme, float start, RandomSource rng) =>
        Build(theme, start, rng, 0, Ring.SectorDegrees);

    /// <summary>Only the stretch from <paramref name="from"/> to <paramref name="to"/> degrees into the land.</summary>
    public static Mesh Build(LandscapeTheme theme, float start, RandomSource rng, float from, float to)
    {
        var share = (to - from) / Ring.SectorDegrees;
        var b = new MeshBuilder();
        for (var i = 0; i < theme.tufts * share; i++)
        {
            if (Spot(rng, start, from, to, 1.3f, 6.5f) is not { } at)
                continue;
            var green = Color.Lerp(theme.grassLow, theme.grassHigh, rng.NextFloat());
            var strewn = Quality.Strews(i);
            // Two blades crossed read as a tuft from the follow camera's height; a third would only cost triangles.
            for (var k = 0; k < 2; k++)
            {
                var tilt = Matrix4x4.CreateRotationZ(rng.Range(-0.45f, 0.45f)) * Matrix4x4.CreateRotationY(rng.Range(0f, 6.3f));
                var scale = Matrix4x4.CreateScale(1, rng.Range(0.7f, 1.4f), 1);
                var jitter = Matrix4x4.CreateTranslation(rng.Range(-0.14f, 0.14f), 0, rng.Range(-0.14f, 0.14f));
                if (strewn)
                    b.Append(s_blade, Matrix4x4.CreateTranslation(0, 0.18f, 0) * scale * tilt * jitter * at, green);
            }
        }
        for (var i = 0; i < theme.flowers * share && theme.petals.Length > 0; i++)
        {
            if (Spot(rng, start, from, to, 1.4f, 6f) is not { } spot)
                continue;
            var at = Matrix4x4.CreateScale(rng.Range(0.9f, 1.5f)) * spot;
            var petals = theme.petals[rng.Range(0, theme.petals.Length)];
            if (!Quality.Strews(i))
                continue;
            b.Append(s_stem, Matrix4x4.CreateTranslation(0, 0.15f, 0) * at, theme.grassLow);
            b.Append(s_head, Matrix4x4.CreateTranslation(0, 0.31f, 0) * at, petals);
            b.Append(s_heart, Matrix4x4.CreateTranslation(0, 0.33f, 0) * at, new Color(1f, 0.8f, 0.15f));
        }
        Stones(b, theme, start, rng, from, to);
        return b.ToMesh("Grass");
    }

    /// <summary>
    /// Flat stepping stones along the path and pebbles at its edges: the path is what the follow camera sees most
    /// of, so it must not be one flat colour.
    /// </summary>
    static void Stones(MeshBuilder b, LandscapeTheme theme, float start, RandomSource rng, float from, float to)
    {
        if (theme.pathKind == PathKind.Planks)
        {
            Planks(b, theme, start, rng, from, to);
            return;
        }
        if (theme.pathKind == PathKind.Prints)
        {
            Prints(b, start, rng, from, to);
            return;
        }
        const float step = 1.1f;
        for (var t = from + step / 2; t < to; t += step * rng.Range(0.7f, 1.3f))
        {
            var phi = start + t;
            if (MathF.Abs(t - 18) < 1.6f)
                continue;
            var x = rng.Range(-0.55f, 0.55f);
            var shade = Color.Lerp(Color.Lerp(theme.stone, theme.path, 0.35f), Color.white, rng.Range(-0.15f, 0.15f));
            var size = Matrix4x4.CreateScale(rng.Range(0.34f, 0.56f), 0.6f, rng.Range(0.3f, 0.5f));
            b.Append(s_stone, size * Ring.Frame(phi, rng.Range(0f, 180f))
                * Matrix4x4.CreateTranslation(Ring.Point(phi, x, 0.01f)), shade);
        }
        for (var i = 0; i < 30 * (to - from) / Ring.SectorDegrees; i++)
        {
            var phi = start + rng.Range(from, to);
            var x = (rng.NextFloat() < 0.5f ? -1 : 1) * rng.Range(0.8f, 1.6f);
            var shade = Color.Lerp(theme.stone, new Color(0.5f, 0.48f, 0.45f), rng.NextFloat() * 0.6f);
            b.Append(s_pebble, Matrix4x4.CreateScale(rng.Range(0.7f, 1.6f)) * Ring.Frame(phi, rng.Range(0f, 360f))
                * Matrix4x4.CreateTranslation(Ring.Point(phi, x, 0.02f)), shade);
        }
    }

    /// <summary>
    /// A place on the ground between <paramref name="near"/> and <paramref name="far"/> from the path, denser near
    /// it, standing upright; none on the cage's spot or under water.
    /// </summary>
    static Matrix4x4? Spot(RandomSource rng, float start, float from, float to, float near, float far)
    {
        var phi = start + rng.Range(from + 0.2f, to - 0.2f);
        var x = (rng.NextFloat() < 0.5f ? -1 : 1) * (near + MathF.Pow(rng.NextFloat(), 1.6f) * (far - near));
        var t = phi - start;
        if (MathF.Abs(t - 18) < 2.6f && MathF.Abs(x) < 2.2f)
            return null;
        var h = LandShape.Height(phi, x);
        if (h < LandShape.WaterLevel + 0.05f)
            return null;
        return Ring.Frame(phi, 0) * Matrix4x4.CreateTranslation(Ring.Point(phi, x, h - 0.02f));
    }

    /// <summary>A boardwalk: planks across the path, each a little askew, with a gap between.</summary>
    static void Planks(MeshBuilder b, LandscapeTheme theme, float start, RandomSource rng, float from, float to)
    {
        const float step = 1.05f;
        for (var t = from + step / 2; t < to; t += step)
        {
            if (MathF.Abs(t - 18) < 1.5f)
                continue;
            var phi = start + t;
            var shade = Color.Lerp(theme.stone, new Color(0.45f, 0.3f, 0.18f), rng.NextFloat() * 0.35f);
            b.Append(s_plank, Ring.Frame(phi, rng.Range(-4f, 4f)) * Matrix4x4.CreateTranslation(Ring.Point(phi, 0, 0.03f)),
                shade);
        }
    }

    /// <summary>A trail of footprints in the snow, left and right by turns.</summary>
    static void Prints(MeshBuilder b, float start, RandomSource rng, float from, float to)
    {
        var shade = new Color(0.62f, 0.72f, 0.86f);
        var left = true;
        for (var t = from + 0.4f; t < to; t += 0.75f)
        {
            var phi = start + t;
            var x = (left ? -0.18f : 0.18f) + MathF.Sin(t * 0.3f) * 0.25f;
            var print = Matrix4x4.CreateScale(1, 1, 1.7f) * Ring.Frame(phi, rng.Range(-8f, 8f));
            b.Append(s_print, print * Matrix4x4.CreateTranslation(Ring.Point(phi, x, 0.012f)), shade);
            left = !left;
        }
    }

    /// <summary>A three-sided spike with no base, standing on its origin: the base would lie in the ground unseen.</summary>
    public static MeshBuilder Blade(float radius, float height)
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
}
