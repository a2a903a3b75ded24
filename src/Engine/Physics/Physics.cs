namespace Engine;

public readonly record struct RaycastHit(Collider collider, float distance, Vector3 point)
{
    public Node node => collider.node;
}

/// <summary>
/// Ray casts against the live colliders, and touches between them: once a step every pair with a trigger among
/// it is tested, and both sides get "OnTriggerEnter" or "OnTriggerExit" with the other collider.
/// </summary>
public static class Physics
{
    static readonly List<Collider> s_colliders = [];
    static readonly HashSet<(Collider, Collider)> s_touching = [];

    // Kept from step to step: the touch test runs every step, and most steps change nothing.
    static readonly HashSet<(Collider, Collider)> s_now = [];
    static readonly List<(Collider, Collider)> s_changed = [];

    static Physics() => Stage.AfterUpdate += StepTouches;

    internal static void Add(Collider c)
    {
        if (!s_colliders.Contains(c))
            s_colliders.Add(c);
    }

    internal static void Remove(Collider c)
    {
        s_colliders.Remove(c);
        s_touching.RemoveWhere(p => p.Item1 == c || p.Item2 == c);
    }

    /// <summary>The nearest hit of a solid collider on the layers of the mask, within the distance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        var best = float.PositiveInfinity;
        foreach (var c in s_colliders)
        {
            if (c.isTrigger || (layerMask & (1 << c.node.layer)) == 0)
                continue;
            if (c.Intersect(ray) is { } d && d < best && d <= maxDistance)
            {
                best = d;
                hit = new RaycastHit(c, d, ray.GetPoint(d));
            }
        }
        return best < float.PositiveInfinity;
    }

    public static IEnumerable<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = -1) =>
        s_colliders
            .Where(c => !c.isTrigger && (layerMask & (1 << c.node.layer)) != 0)
            .Select(c => (c, d: c.Intersect(ray)))
            .Where(x => x.d is { } d && d <= maxDistance)
            .Select(x => new RaycastHit(x.c, x.d!.Value, ray.GetPoint(x.d!.Value)))
            .OrderBy(h => h.distance);

    static void StepTouches()
    {
        if (s_colliders.Count < 2)
            return;
        var now = s_now;
        now.Clear();
        for (var i = 0; i < s_colliders.Count; i++)
        {
            for (var j = i + 1; j < s_colliders.Count; j++)
            {
                var (a, b) = (s_colliders[i], s_colliders[j]);
                if ((a.isTrigger || b.isTrigger) && a.Overlaps(b))
                    now.Add((a, b));
            }
        }
        // The handlers may destroy colliders (which edits the touching set), so the changes are listed first.
        s_changed.Clear();
        foreach (var p in now)
        {
            if (!s_touching.Contains(p))
                s_changed.Add(p);
        }
        foreach (var p in s_changed)
        {
            if (s_touching.Add(p))
            {
                Messages.Send(p.Item1.node, "OnTriggerEnter", p.Item2);
                Messages.Send(p.Item2.node, "OnTriggerEnter", p.Item1);
            }
        }
        s_changed.Clear();
        foreach (var p in s_touching)
        {
            if (!now.Contains(p))
                s_changed.Add(p);
        }
        foreach (var p in s_changed)
        {
            s_touching.Remove(p);
            Messages.Send(p.Item1.node, "OnTriggerExit", p.Item2);
            Messages.Send(p.Item2.node, "OnTriggerExit", p.Item1);
        }
        s_changed.Clear();
    }
}

/// <summary>
/// Presses in the world: a press that no UI took casts a ray from the front-most window camera and hands the pointer
/// phases to the nearest handler on the collider it hits, as buttons get them.
/// </summary>
public sealed class WorldPointer : IWorldPointer
{
    Node? _pressed;

    public static void Install() => EventSystem.world = new WorldPointer();

    public void Down(PointerEventData e)
    {
        _pressed = null;
        var viewport = Screen.PixelToViewport(e.pixel);
        foreach (var cam in Camera.screenCameras.Reverse())
        {
            if (!Physics.Raycast(cam.ViewportPointToRay(viewport), out var hit, cam.farClip, cam.cullingMask))
                continue;
            e.hit = hit.node;
            _pressed = hit.node;
            Send<IPointerDownHandler>(hit.node, h => h.OnPointerDown(e));
            return;
        }
    }

    public void Up(PointerEventData e)
    {
        if (_pressed == null || _pressed.isDestroyed)
            return;
        var pressed = _pressed;
        _pressed = null;
        Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(e));
        if (!e.dragging)
            Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(e));
    }

    static void Send<T>(Node from, Action<T> call) where T : class
    {
        var target = EventSystem.Handler<T>(from);
        if (target == null)
            return;
        foreach (var c in target.components.ToArray())
        {
            if (c is T h && c.isActiveAndEnabled)
                Stage.Guard(c, () => call(h), typeof(T).Name);
        }
    }
}
