using System.Diagnostics;

namespace Engine;

/// <summary>A wait inside a step routine: <c>yield return Wait.Seconds(0.5f)</c>.</summary>
public abstract class Wait
{
    /// <summary>True once the routine may go on.</summary>
    internal abstract bool Done();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);

    /// <summary>Counts time that <see cref="Time.timeScale"/> does not slow down.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, true);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>
    /// Yielded between the pieces of work spread over steps: the routine goes on in the same step while the step has
    /// taken less than <paramref name="milliseconds"/> so far, else in the next, which always gets one piece. Cheap
    /// pieces then go many to a step and dear ones one, where a fixed number a step is too many or too few.
    /// </summary>
    public static Wait WhileStepUnder(double milliseconds) => new StepTimeWait(milliseconds);

    sealed class SecondsWait(float seconds, bool unscaled) : Wait
    {
        readonly double _end = (unscaled ? Time.unscaledTime : Time.time) + seconds;

        internal override bool Done() => (unscaled ? Time.unscaledTime : Time.time) >= _end - 1e-6;
    }

    sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool Done() => condition();
    }

    sealed class StepTimeWait(double milliseconds) : Wait
    {
        readonly long _limit = (long)(milliseconds * Stopwatch.Frequency / 1000);
        long _step = Time.frameCount;

        internal override bool Done()
        {
            if (Time.frameCount == _step)
                return Stopwatch.GetTimestamp() - Time.stepStartedAt < _limit;
            _step = Time.frameCount;
            return true;
        }
    }
}

/// <summary>
/// A running step routine: a plain iterator that yields null (the next step), a <see cref="Wait"/>, another
/// iterator (run to its end first) or another <see cref="Routine"/> (waited for).
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> _stack = new();
    Wait? _wait;
    Routine? _awaited;

    internal Routine(object owner, IEnumerator body)
    {
        this.owner = owner;
        _stack.Push(body);
    }

    public object owner { get; }

    public bool isDone { get; private set; }

    public void Stop() => isDone = true;

    internal void Step()
    {
        if (isDone)
            return;
        if (_wait != null)
        {
            if (!_wait.Done())
                return;
            _wait = null;
        }
        if (_awaited != null)
        {
            if (!_awaited.isDone)
                return;
            _awaited = null;
        }
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    if (w.Done())
                        continue;
                    _wait = w;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine r:
                    if (r.isDone)
                        continue;
                    _awaited = r;
                    return;
                default:
                    return;
            }
        }
        isDone = true;
    }
}

/// <summary>Runs the step routines of all owners, once a step, in the order they were started.</summary>
public static class Routines
{
    static readonly List<Routine> s_running = [];
    static Routine[] s_snapshot = [];

    /// <summary>
    /// Starts a routine owned by <paramref name="owner"/> (a component, or any object that stops it itself). It
    /// runs its first stretch at once, up to its first wait, as callers of such routines expect.
    /// </summary>
    public static Routine Start(object owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        s_running.Add(r);
        Run(r);
        return r;
    }

    public static void StopAll(object owner)
    {
        foreach (var r in s_running)
        {
            if (ReferenceEquals(r.owner, owner))
                r.Stop();
        }
    }

    public static int count => s_running.Count(r => !r.isDone);

    internal static void Step()
    {
        var count = Stage.Snapshot(s_running, ref s_snapshot);
        for (var i = 0; i < count; i++)
        {
            var r = s_snapshot[i];
            if (r.owner is Component { isActiveAndEnabled: false, isDestroyed: false })
                continue;
            Run(r);
        }
        Array.Clear(s_snapshot, 0, count);
        s_running.RemoveAll(r => r.isDone);
    }

    static void Run(Routine r)
    {
        try
        {
            r.Step();
        }
        catch (Exception e)
        {
            r.Stop();
            Report.Exception(e, $"routine of {r.owner}");
        }
    }
}
