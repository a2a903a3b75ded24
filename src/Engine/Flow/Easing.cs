/*
 * Turns linear progress into eased progress and holds no state. Apply pins both ends, then picks a
 * formula by curve; the bounce curves all go through OutBounce, mirrored or halved as needed. The
 * Back, Elastic and Spring curves leave the 0 to 1 range on the way, so callers cannot rely on a
 * bounded result.
 */
namespace Engine;

/// <summary>The standard easing curves, in their published order.</summary>
public enum Ease
{
    /// <summary>
    /// Numbered from 0 in this order, so a name inserted midway shifts the values after it.
    /// </summary>
    InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint, InSine, OutSine, InOutSine, InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc, Linear, Spring, InBounce, OutBounce, InOutBounce,
    InBack, OutBack, InOutBack, InElastic, OutElastic, InOutElastic,
}

/// <summary>Maps a linear fraction 0..1 to the eased fraction. Every curve gives 0 at 0 and exactly 1 at 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves overshoot; InBack dips to about -0.1.
    /// </summary>
    const float Back = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        // InExpo's formula alone would give 2^-10, about 0.001, at 0.
        if (t <= 0f)
            return 0f;
        // Beyond 1, InCirc's square root and Spring's fractional power would give NaN.
        if (t >= 1f)
            return 1f;
        // The in-out formulas meet at 0.5: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75. An
        // undefined value runs as linear.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => -t * (t - 2),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : -2 * t * t + 4 * t - 1,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 + (t - 1) * (t - 1) * (t - 1),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 + 4 * (t - 1) * (t - 1) * (t - 1),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1 - MathF.Pow(t - 1, 4),
            Ease.InOutQuart => t < 0.5f ? 8 * MathF.Pow(t, 4) : 1 - 8 * MathF.Pow(t - 1, 4),
            Ease.InQuint => MathF.Pow(t, 5),
            Ease.OutQuint => 1 + MathF.Pow(t - 1, 5),
            Ease.InOutQuint => t < 0.5f ? 16 * MathF.Pow(t, 5) : 1 + 16 * MathF.Pow(t - 1, 5),
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.OutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
            Ease.InOutCirc => t < 0.5f
                ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
                : (MathF.Sqrt(1 - (2 * t - 2) * (2 * t - 2)) + 1) / 2,
            Ease.Linear => t,
            Ease.Spring => (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t)
                * (1f + 1.2f * (1f - t)),
            Ease.InBounce => 1 - OutBounce(1 - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            Ease.InBack => t * t * ((Back + 1) * t - Back),
            Ease.OutBack => 1 + (Back + 1) * MathF.Pow(t - 1, 3) + Back * MathF.Pow(t - 1, 2),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3)),
            Ease.OutElastic => MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1,
            Ease.InOutElastic => InOutElastic(t),
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas of equal steepness that touch 1 where they join; the later three dip to 0.75,
    /// 0.9375 and 0.984375.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        // The assignment shifts t before the last factor reads it, so the product is a square: t =
        // 0.5 shifts to about -0.045 and gives 0.7656.
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    static float InOutBack(float t)
    {
        // Larger than Back because each half is drawn at half height; the dip is still about -0.1.
        const float c = Back * 1.525f;
        return t < 0.5f
            ? MathF.Pow(2 * t, 2) * ((c + 1) * 2 * t - c) / 2
            : (MathF.Pow(2 * t - 2, 2) * ((c + 1) * (t * 2 - 2) + c) + 2) / 2;
    }

    static float InOutElastic(float t)
    {
        // The 11.125 offset brings the sine to -1 at t = 0.5, so both halves meet at 0.5.
        const float c = 2 * MathF.PI / 4.5f;
        return t < 0.5f
            ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c)) / 2
            : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c) / 2 + 1;
    }
}
