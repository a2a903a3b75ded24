namespace Engine;

/// <summary>
/// One running tween: after a delay it drives a fraction from 0 to 1 over its duration through an easing curve
/// and hands the eased fraction to its update. It belongs to a node: destroying the node, or stopping the node's
/// tweens, ends it without its completion call.
/// </summary>
public sealed class Tween
{
    internal Tween(Node? owner, float duration, Action<float> apply)
    {
        this.owner = owner;
        this.duration = duration;
        this.apply = apply;
    }

    public Node? owner { get; }
    public float duration { get; }
    internal Action<float> apply { get; }
    public float delay { get; set; }
    public Ease ease { get; set; } = Ease.OutExpo;
    public string? name { get; set; }
    public bool ignoreTimeScale { get; set; }
    public Action? onStart { get; set; }
    public Action? onComplete { get; set; }

    /// <summary>Plays forwards and back for ever when true, else once.</summary>
    public bool pingPong { get; set; }

    /// <summary>Starts again from 0 for ever when true.</summary>
    public bool loop { get; set; }

    internal float elapsed;
    internal bool started;
    public bool isDone { get; internal set; }

    public void Stop() => isDone = true;

    public Tween SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    public Tween SetEase(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public Tween SetName(string tweenName)
    {
        name = tweenName;
        return this;
    }
}

/// <summary>The tween runner and the common kinds of tween.</summary>
public static class Tweens
{
    static readonly List<Tween> s_running = [];
    static Tween[] s_snapshot = [];

    /// <summary>A tween of a value from one number to another; the last update gets exactly <paramref name="to"/>.</summary>
    public static Tween Float(Node? owner, float from, float to, float duration, Action<float> update) =>
        Add(new Tween(owner, duration, k => update(k >= 1f ? to : from + (to - from) * k)));

    public static Tween Vector(Node? owner, Vector3 from, Vector3 to, float duration, Action<Vector3> update) =>
        Add(new Tween(owner, duration, k => update(k >= 1f ? to : from + (to - from) * k)));

    public static Tween Colour(Node? owner, Color from, Color to, float duration, Action<Color> update) =>
        Add(new Tween(owner, duration, k => update(k >= 1f ? to : Color.Lerp(from, to, k))));

    /// <summary>Moves a node's local (or world) position to a target; the start is read when the tween starts.</summary>
    public static Tween Move(Node node, Vector3 target, float duration, bool local = true)
    {
        var from = Vector3.Zero;
        var t = Add(new Tween(node, duration, k =>
        {
            var p = k >= 1f ? target : from + (target - from) * k;
            if (local)
                node.localPosition = p;
            else
                node.position = p;
        }));
        t.onStart += () => from = local ? node.localPosition : node.position;
        return t;
    }

    public static Tween ScaleTo(Node node, Vector3 target, float duration)
    {
        var from = Vector3.Zero;
        var t = Add(new Tween(node, duration, k => node.localScale = k >= 1f ? target : from + (target - from) * k));
        t.onStart += () => from = node.localScale;
        return t;
    }

    /// <summary>Sets the node to <paramref name="start"/> and animates it back to its present scale.</summary>
    public static Tween ScaleFrom(Node node, Vector3 start, float duration)
    {
        var target = node.localScale;
        node.localScale = start;
        return Add(new Tween(node, duration, k => node.localScale = k >= 1f ? target : start + (target - start) * k));
    }

    /// <summary>Calls <paramref name="action"/> after a delay, unless the owner goes first.</summary>
    public static Tween Delay(Node? owner, float seconds, Action action)
    {
        var t = Add(new Tween(owner, 0, _ => { }));
        t.delay = seconds;
        t.onComplete += action;
        return t;
    }

    static Tween Add(Tween t)
    {
        s_running.Add(t);
        return t;
    }

    /// <summary>Ends every tween of the node without their completion calls.</summary>
    public static void Stop(Node node)
    {
        foreach (var t in s_running)
        {
            if (t.owner == node)
                t.isDone = true;
        }
    }

    public static void StopByName(string name)
    {
        foreach (var t in s_running)
        {
            if (t.name == name)
                t.isDone = true;
        }
    }

    public static int count => s_running.Count(t => !t.isDone);

    internal static void Step()
    {
        var count = Stage.Snapshot(s_running, ref s_snapshot);
        for (var i = 0; i < count; i++)
        {
            var t = s_snapshot[i];
            if (t.isDone)
                continue;
            if (t.owner is { isDestroyed: true })
            {
                t.isDone = true;
                continue;
            }
            try
            {
                Advance(t);
            }
            catch (Exception e)
            {
                Report.Exception(e, $"tween of {t.owner?.path ?? "nothing"}");
            }
        }
        Array.Clear(s_snapshot, 0, count);
        s_running.RemoveAll(t => t.isDone);
    }

    static void Advance(Tween t)
    {
        var dt = t.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!t.started)
        {
            if (t.delay > 0)
            {
                t.delay -= dt;
                if (t.delay > 1e-6f)
                    return;
                dt = -t.delay;
            }
            t.started = true;
            t.onStart?.Invoke();
        }
        t.elapsed += dt;
        var span = t.duration <= 0 ? 1f : t.elapsed / t.duration;
        if (t.loop || t.pingPong)
        {
            var cycle = t.pingPong ? span % 2f : span % 1f;
            var k = t.pingPong && cycle > 1f ? 2f - cycle : cycle;
            t.apply(Easing.Apply(t.ease, k));
            return;
        }
        if (span >= 1f)
        {
            t.apply(1f);
            t.isDone = true;
            t.onComplete?.Invoke();
            return;
        }
        t.apply(Easing.Apply(t.ease, span));
    }
}
