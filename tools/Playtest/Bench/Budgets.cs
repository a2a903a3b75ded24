using System.Globalization;

namespace Playtest;

/// <summary>The speed the game promises at its highest quality level, in a 540 x 960 window.</summary>
public static class Budgets
{
    /// <summary>95 % of frames take at most this long (a step of 30 a second, rounded down).</summary>
    public const double FrameMs = 33;

    /// <summary>Once the main scene is up, no frame takes longer than this.</summary>
    public const double HitchMs = 100;

    /// <summary>The game's own step (95th percentile), without drawing.</summary>
    public const double StepMs = 0.5;

    /// <summary>Mean bytes allocated a frame while the player only watches.</summary>
    public const double IdleBytes = 1024;

    /// <summary>From the start of the process to the first picture in the window.</summary>
    public const double FirstFrameSeconds = 1.5;

    /// <summary>How much longer than its own waits the loading scene may take.</summary>
    public const double LoadingSlackSeconds = 1;

    public const long PeakBytes = 500L << 20;

    /// <summary>
    /// The waits the loading scene prescribes from its entry to the main scene: the bar's fade-in (10 frames), a
    /// 2 s pause, the sounds (120 frames and 4 x 0.3 s), 1 s, the level and the machine (6 frames), 0.3 s after
    /// the activity merge and 1 s before the switch, which shows the main scene at once.
    /// </summary>
    public static double LoadingWaitsSeconds => 2 + 4 * 0.3 + 1 + 0.3 + 1 + (10 + 120 + 6) / (double)Time.StepsPerSecond;

    /// <summary>What a stretch of the run misses of the budgets it is held to, one line each.</summary>
    public static IEnumerable<string> Misses(Samples s)
    {
        if (s.frames == 0)
            yield break;
        var f = s.frameStats;
        if (s.checks.HasFlag(Checks.Frames) && f.p95 > FrameMs)
            yield return $"{s.name}: 95 % of frames within {Ms(f.p95)} ms (budget {FrameMs} ms)";
        if (s.checks.HasFlag(Checks.NoHitch) && f.max > HitchMs)
            yield return $"{s.name}: a frame took {Ms(f.max)} ms (budget {HitchMs} ms)";
        if (s.checks.HasFlag(Checks.Step) && s.stepStats.p95 > StepMs)
            yield return $"{s.name}: the game step took {Ms(s.stepStats.p95)} ms at the 95th percentile (budget {StepMs} ms)";
        if (s.checks.HasFlag(Checks.Idle) && s.bytesPerFrame > IdleBytes)
            yield return $"{s.name}: {s.bytesPerFrame:0} bytes allocated a frame (budget {IdleBytes} bytes)";
    }

    public static string Ms(double ms) => ms.ToString(ms < 10 ? "0.00" : "0.0", CultureInfo.InvariantCulture);
}
