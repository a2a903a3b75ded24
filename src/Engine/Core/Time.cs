namespace Engine;

/// <summary>
/// Game time. The logic advances in fixed steps of <see cref="StepSeconds"/> whatever drawing costs, so reels and
/// buttons move the same amount per step on every machine and in every test.
/// </summary>
public static class Time
{
    public const int StepsPerSecond = 30;
    public const float StepSeconds = 1f / StepsPerSecond;

    /// <summary>Scaled seconds of the current step.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Seconds of the current step before <see cref="timeScale"/>.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start of the run.</summary>
    public static double time { get; private set; }

    public static double unscaledTime { get; private set; }

    public static long frameCount { get; private set; }

    /// <summary>How fast game time runs against real time; 0 pauses everything that uses scaled time.</summary>
    public static float timeScale { get; set; } = 1f;

    /// <summary>When the current step began, on the stopwatch.</summary>
    internal static long stepStartedAt { get; private set; }

    internal static void Advance(float seconds)
    {
        stepStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        unscaledDeltaTime = seconds;
        deltaTime = seconds * timeScale;
        unscaledTime += seconds;
        time += deltaTime;
        frameCount++;
    }
}
