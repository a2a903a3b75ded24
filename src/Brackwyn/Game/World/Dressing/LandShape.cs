namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// The height and colour of the ground anywhere on the ring. The ground is flat along the path and rises gently
/// towards the sides; each land adds its own hills, cliffs, dunes or water, faded out towards its two ends, and its
/// colours blend into the neighbour's near the seams. So two lands that meet at a seam compute the same point there,
/// and the ground runs on without a gap or a step.
/// </summary>
public static class LandShape
{
    /// <summary>Half the width of the level ground along the path, where everything is flat.</summary>
    public const float FlatHalfWidth = 3.6f;

    /// <summary>How far the ground reaches to either side of the path.</summary>
    public const float HalfWidth = 18f;

    /// <summary>Where the water lies, under the ground's own level.</summary>
    public const float WaterLevel = -0.45f;

    /// <summary>The land of a ring angle: which of the twelve, and how far into it in degrees.</summary>
    public static (int template, float t) Locate(float phi)
    {
        var k = (int)MathF.Floor(phi / Ring.SectorDegrees);
        var t = phi - k * Ring.SectorDegrees;
        return (Mod(k), t);
    }

    public static int Mod(int k) => ((k % Ring.Templates) + Ring.Templates) % Ring.Templates;

    /// <summary>The smooth step: 0 up to 0, rising to 1 at 1 with a level start and end.</summary>
    internal static float Smooth(float v)
    {
        v = Math.Clamp(v, 0, 1);
        return v * v * (3 - 2 * v);
    }

    /// <summary>1 in the middle of a land, falling to 0 within a few degrees of its two ends.</summary>
    static float Inner(float t) => Smooth(t / 6f) * Smooth((Ring.SectorDegrees - t) / 6f);

    /// <summary>Height over the ground's radius at ring angle φ and offset x.</summary>
    public static float Height(float phi, float x)
    {
        var ax = MathF.Abs(x);
        var p = Ring.Point(phi, x);
        // The same for every land: the rise from the path, lumpy in world space, so it matches across seams.
        var rise = Smooth((ax - FlatHalfWidth) / 8f);
        var lumps = Shapes.Noise(p * 0.16f) * 0.7f + Shapes.Noise(p * 0.41f + new Vector3(7, 3, 1)) * 0.3f;
        var h = rise * (0.4f + 1.6f * lumps);
        var (k, t) = Locate(phi);
        var theme = LandscapeThemes.All[k];
        var inner = Inner(t);
        if (inner <= 0)
            return h;
        h += inner * rise * theme.hills * lumps;
        if (theme.cliffs > 0)
        {
            var wall = Smooth((ax - 5.6f) / 1.6f);
            h += inner * theme.cliffs * wall * (0.75f + 0.5f * Shapes.Noise(p * 0.6f));
        }
        if (theme.dunes > 0)
        {
            var ridge = 0.5f + 0.5f * MathF.Sin(x * 0.55f + phi * 0.9f + 2 * Shapes.Noise(p * 0.2f));
            h += inner * theme.dunes * ridge * Smooth((ax - FlatHalfWidth) / 3f);
        }
        var water = x < 0 ? theme.waterLeft : theme.waterRight;
        if (water > 0)
        {
            // A bank, then the water's bed; the bank keeps the side bounds on dry ground.
            var bed = Smooth((ax - 6.2f) / 2.5f);
            h = Maths.Lerp(h, -water, inner * bed);
        }
        return h;
    }

    /// <summary>The ground's outward normal at φ and x, from the heights round it.</summary>
    public static Vector3 Normal(float phi, float x)
    {
        const float e = 0.15f;
        var arc = e / Ring.Radius * 180f / MathF.PI;
        var dx = Surface(phi, x + e) - Surface(phi, x - e);
        var dz = Surface(phi + arc, x) - Surface(phi - arc, x);
        var n = Vector3.Cross(dz, dx);
        if (Vector3.Dot(n, Ring.Up(phi)) < 0)
            n = -n;
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Ring.Up(phi);
    }

    public static Vector3 Surface(float phi, float x) => Ring.Point(phi, x, Height(phi, x));

    /// <summary>
    /// A theme's value blended with its neighbour's towards each seam: half-way at the seam itself, computed the
    /// same from either side.
    /// </summary>
    public static Color Blend(float phi, Func<LandscapeTheme, Color> pick)
    {
        var (k, t) = Locate(phi);
        var own = pick(LandscapeThemes.All[k]);
        const float band = 6f;
        if (t > Ring.SectorDegrees - band)
        {
            var w = 0.5f * Smooth((t - (Ring.SectorDegrees - band)) / band);
            return Color.Lerp(own, pick(LandscapeThemes.All[Mod(k + 1)]), w);
        }
        if (t < band)
        {
            var w = 0.5f - 0.5f * Smooth(t / band);
            return Color.Lerp(own, pick(LandscapeThemes.All[Mod(k - 1)]), w);
        }
        return own;
    }

    /// <summary>The ground's colour: the land's own, lighter up the hills, and the path along the middle.</summary>
    public static Color Colour(float phi, float x, float h)
    {
        var p = Ring.Point(phi, x);
        var patch = Shapes.Noise(p * 0.3f + new Vector3(3, 0, 9));
        var low = Blend(phi, th => th.groundLow);
        var high = Blend(phi, th => th.groundHigh);
        var ground = Color.Lerp(low, high, Math.Clamp(h * 0.25f + (patch - 0.5f) * 0.7f + 0.35f, 0, 1));
        var edge = 1.05f + (Shapes.Noise(p * 1.3f) - 0.5f) * 0.35f;
        var onPath = Smooth((edge - MathF.Abs(x)) / 0.35f + 0.5f);
        // Trodden patches, so that the path is never one flat colour.
        var path = Color.Lerp(Blend(phi, th => th.path), ground, 0.25f * Shapes.Noise(p * 0.8f + new Vector3(1, 5, 2)));
        var worn = 0.88f + 0.2f * Shapes.Noise(p * 1.7f);
        return Color.Lerp(ground, new Color(path.r * worn, path.g * worn, path.b * worn), onPath);
    }
}
