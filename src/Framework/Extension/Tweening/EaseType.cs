/// <summary>
/// Easing curves as the game stores them: 0 is no curve but "the operation's own default", 1 to 32 are the standard
/// curves in their published order shifted by one, and 33 (punch) is no curve either.
/// </summary>
public enum EaseType
{
    defaultType,
    easeInQuad,
    easeOutQuad,
    easeInOutQuad,
    easeInCubic,
    easeOutCubic,
    easeInOutCubic,
    easeInQuart,
    easeOutQuart,
    easeInOutQuart,
    easeInQuint,
    easeOutQuint,
    easeInOutQuint,
    easeInSine,
    easeOutSine,
    easeInOutSine,
    easeInExpo,
    easeOutExpo,
    easeInOutExpo,
    easeInCirc,
    easeOutCirc,
    easeInOutCirc,
    linear,
    spring,
    easeInBounce,
    easeOutBounce,
    easeInOutBounce,
    easeInBack,
    easeOutBack,
    easeInOutBack,
    easeInElastic,
    easeOutElastic,
    easeInOutElastic,
    punch,
}

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    none,
    loop,
    pingPong,
}

/// <summary>The colour property of a material that a colour tween changes.</summary>
public enum NamedValueColor
{
    _Color,
    _SpecColor,
    _Emission,
    _ReflectColor,
}

/// <summary>The coordinates a move or rotation works in.</summary>
public enum Space
{
    World,
    Self,
}

public static class EaseTypeExtension
{
    /// <summary>True for the values that name a curve (1 to 32).</summary>
    public static bool IsCurve(this EaseType ease) => ease is > EaseType.defaultType and < EaseType.punch;

    /// <summary>The engine's curve; the tweens' default (easeOutExpo) for the two values that name none.</summary>
    public static Ease ToEase(this EaseType ease) => ease.IsCurve() ? (Ease)((int)ease - 1) : Ease.OutExpo;
}
