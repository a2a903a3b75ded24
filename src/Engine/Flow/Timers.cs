namespace Engine;

/// <summary>A scheduled call: once after a delay, or repeatedly. Cancel stops it before its next run.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(object? owner, Action action, double due, float period, int runsLeft, bool unscaled)
    {
        this.owner = owner;
        this.action = action;
        this.due = due;
        this.period = period;
        this.runsLeft = runsLeft;
        this.unscaled = unscaled;
    }

    internal object? owner { get; }
    internal Action action { get; }
    internal double due { get; set; }
    internal float period { get; }
    internal int runsLeft { get; set; }
    internal bool unscaled { get; }

    /// <summary>Still waiting to run.</summary>
    public bool isActive { get; private set; } = true;

    public void Cancel() => isActive = false;
}

/// <summary>The main loop's timers, in game time. Calls due in the same step run in the order of their times.</summary>
public static class Timers
{
    static readonly List<TimerHandle> s_timers = [];

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delay"/> seconds from now.</summary>
    public static TimerHandle After(object? owner, float delay, Action action, bool unscaled = false) =>
        Add(new TimerHandle(owner, action, Now(unscaled) + delay, 0, 1, unscaled));

    /// <summary>Runs <paramref name="action"/> first after <paramref name="firstDelay"/>, then every period.</summary>
    public static TimerHandle Every(object? owner, float firstDelay, float period, Action action, int times = -1) =>
        Add(new TimerHandle(owner, action, Now(false) + firstDelay, MathF.Max(period, 1e-4f), times, false));

    static TimerHandle Add(TimerHandle h)
    {
        s_timers.Add(h);
        return h;
    }

    static double Now(bool unscaled) => unscaled ? Time.unscaledTime : Time.time;

    public static void CancelAll(object owner)
    {
        foreach (var t in s_timers)
        {
            if (ReferenceEquals(t.owner, owner))
                t.Cancel();
        }
    }

    internal static void Step()
    {
        while (true)
        {
            TimerHandle? next = null;
            foreach (var t in s_timers)
            {
                if (t.isActive && t.due <= Now(t.unscaled) + 1e-6 && (next == null || t.due < next.due))
                    next = t;
            }
            if (next == null)
                break;
            if (next.runsLeft > 0)
                next.runsLeft--;
            if (next.runsLeft == 0)
                next.Cancel();
            else
                next.due += next.period;
            if (next.owner is Component { isActiveAndEnabled: false })
                continue;
            Stage.Guard(next.owner ?? "timer", next.action, "timer");
        }
        s_timers.RemoveAll(t => !t.isActive);
    }
}
