namespace Engine;

/// <summary>
/// Weather drawn over what its camera sees: streaks of rain, drops running down the lens that bend the picture, an
/// overcast dimming, and lightning in a storm. Every setting is a float, so that the weather can fade it with a
/// tween or a clip ("RainFilter.fade"); <see cref="stormFlash"/> and <see cref="drops"/> are switches, on at 1.
/// </summary>
public sealed class RainFilter : Component
{
    /// <summary>How much rain: 0 none (nothing is drawn), 1 full.</summary>
    public float fade { get; set; }

    /// <summary>How dense the streaks are, 0 to 1.</summary>
    public float intensity { get; set; } = 0.6f;

    /// <summary>Slant of the streaks: screen widths they move sideways per screen height they fall.</summary>
    public float directionX { get; set; } = 0.15f;

    /// <summary>Size of streaks and drops; 1 is the usual.</summary>
    public float size { get; set; } = 1f;

    /// <summary>How fast the rain falls, in screen heights per second.</summary>
    public float speed { get; set; } = 1.6f;

    /// <summary>How strongly a drop on the lens bends the picture behind it.</summary>
    public float distortion { get; set; } = 0.5f;

    /// <summary>1: lightning flashes now and then; 0: none.</summary>
    public float stormFlash { get; set; }

    /// <summary>1: drops gather and run down the lens; 0: streaks only.</summary>
    public float drops { get; set; } = 1f;

    /// <summary>The lightning of this step, 0 (none) to 1 (the brightest moment of a flash).</summary>
    public float flash { get; private set; }

    /// <summary>Seconds of rain so far, which moves the streaks; stops with game time.</summary>
    public float clock { get; private set; }

    protected override void Update()
    {
        clock += Time.deltaTime;
        flash = stormFlash >= 0.5f && fade > 0 ? Lightning(Time.time) * Math.Clamp(fade, 0, 1) : 0;
    }

    /// <summary>
    /// The lightning at a moment: in each window of 7 seconds one strike at a moment of its own, a bright flicker
    /// and a weaker second one, so that a storm never flashes on a beat. The same time gives the same light.
    /// </summary>
    public static float Lightning(double time)
    {
        const double Window = 7;
        var index = (long)Math.Floor(time / Window);
        var at = 1 + Hash(index) * 4.5;
        var t = time - index * Window - at;
        if (t < 0 || t > 0.6)
            return 0;
        var first = Math.Exp(-t * 18);
        var second = t > 0.18 ? 0.7 * Math.Exp(-(t - 0.18) * 12) : 0;
        return (float)Math.Min(1, first + second);
    }

    static double Hash(long n)
    {
        var h = (ulong)n * 0x9E3779B97F4A7C15UL;
        h ^= h >> 29;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 32;
        return (h & 0xFFFFFF) / (double)0xFFFFFF;
    }
}

/// <summary>What the renderer needs of a camera's rain for one frame.</summary>
public readonly record struct RainLook(
    float fade, float intensity, float directionX, float size, float speed, float distortion, float flash, bool drops,
    float clock)
{
    public static RainLook? Of(Camera camera) =>
        camera.node.GetComponent<RainFilter>() is { isActiveAndEnabled: true, fade: > 0.001f } r
            ? new RainLook(Math.Clamp(r.fade, 0, 1), Math.Clamp(r.intensity, 0, 1), r.directionX,
                Math.Clamp(r.size, 0.2f, 4f), r.speed, Math.Max(0, r.distortion), r.flash, r.drops >= 0.5f, r.clock)
            : null;
}
