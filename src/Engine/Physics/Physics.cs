namespace Engine;

public readonly record struct RaycastHit(Collider collider, float distance, Vector3 point)
{
    public Node node => collider.node;
}

/// <summary>
/// Ray casts against the live colliders, and touches between them: once a step every pair with a trigger among
/// it is tested, and both sides get "OnTriggerEnter" or "OnTriggerExit" with the other collider. Before the touches
/// the rigid bodies move by their velocities.
/// </summary>
public static class Physics
{
    static readonly List<Collider> s_colliders = [];

    // The triggers among the colliders: a stage of many solid blockers and a few triggers tests few pairs.
    static readonly List<Collider> s_triggers = [];
    static readonly List<Rigidbody> s_bodies = [];
    static readonly HashSet<(Collider, Collider)> s_touching = [];

    // This step's touching pairs and the pairs that parted, kept from step to step: the test runs every step.
    static readonly HashSet<(Collider, Collider)> s_now = [];
    static readonly List<(Collider, Collider)> s_parted = [];

    static Physics() => Stage.AfterUpdate += StepPhysics;

    internal static void Add(Collider c)
    {
        if (s_colliders.Contains(c))
            return;
        s_colliders.Add(c);
        if (c.isTrigger)
            s_triggers.Add(c);
    }

    internal static void Remove(Collider c)
    {
        s_colliders.Remove(c);
        s_triggers.Remove(c);
        s_touching.RemoveWhere(p => p.Item1 == c || p.Item2 == c);
    }

    /// <summary>A collider switched between trigger and solid while live.</summary>
    internal static void TriggerChanged(Collider c)
    {
        s_triggers.Remove(c);
        if (c.isTrigger && s_colliders.Contains(c))
            s_triggers.Add(c);
    }

    internal static void Add(Rigidbody body)
    {
        if (!s_bodies.Contains(body))
            s_bodies.Add(body);
    }

    internal static void Remove(Rigidbody body) => s_bodies.Remove(body);

    /// <summary>
    /// The nearest hit of a collider on the layers of the mask, within the distance; triggers only when asked, as
    /// they block nothing.
    /// </summary>
    /// <param name="ignore">A node whose own colliders the ray passes through, as a walker looking out of himself.</param>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1,
        bool queryTriggers = false, Node? ignore = null)
    {
        hit = default;
        var best = float.PositiveInfinity;
        foreach (var c in s_colliders)
        {
            if ((c.isTrigger && !queryTriggers) || (layerMask & (1 << c.node.layer)) == 0 || c.node == ignore)
                continue;
            if (c.Intersect(ray) is { } d && d < best && d <= maxDistance)
            {
                best = d;
                hit = new RaycastHit(c, d, ray.GetPoint(d));
            }
        }
        return best < float.PositiveInfinity;
    }

    static void StepPhysics()
    {
        StepBodies(Time.deltaTime);
        StepTouches();
    }

    /// <summary>The pair in the order the colliders were made, so that a pair is one key whichever side found it.</summary>
    static (Collider, Collider) Ordered(Collider a, Collider b) => a.serial <= b.serial ? (a, b) : (b, a);

    static void StepBodies(float dt)
    {
        for (var i = 0; i < s_bodies.Count; i++)
            s_bodies[i].Integrate(dt);
    }

    static void StepTouches()
    {
        if (s_colliders.Count < 2 || s_triggers.Count == 0)
            return;
        var now = s_now;
        now.Clear();
        // Each trigger against every collider; a pair of two triggers is met twice and kept in one order.
        foreach (var t in s_triggers)
        {
            foreach (var c in s_colliders)
            {
                if (c == t)
                    continue;
                var (a, b) = Ordered(t, c);
                if (c.isTrigger && a != t)
                    continue;
                if (t.Overlaps(c))
                    now.Add((a, b));
            }
        }
        foreach (var p in now)
        {
            if (s_touching.Add(p))
            {
                Messages.Send(p.Item1.node, "OnTriggerEnter", p.Item2);
                Messages.Send(p.Item2.node, "OnTriggerEnter", p.Item1);
            }
        }
        s_parted.Clear();
        foreach (var p in s_touching)
        {
            if (!now.Contains(p))
                s_parted.Add(p);
        }
        foreach (var p in s_parted)
        {
            s_touching.Remove(p);
            Messages.Send(p.Item1.node, "OnTriggerExit", p.Item2);
            Messages.Send(p.Item2.node, "OnTriggerExit", p.Item1);
        }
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
