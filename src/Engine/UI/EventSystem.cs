namespace Engine;

/// <summary>
/// Routes the pointer to the UI: finds the topmost graphic under it (really hit-tested, through group, mask and
/// filter rules) and sends the eight phases to the nearest node up the tree that handles each. A drag that begins
/// cancels the click of its press; a press and release inside one step still click.
/// </summary>
public static class EventSystem
{
    /// <summary>Canvas units the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

    static readonly PointerEventData s_data = new();
    static Node? s_pressTarget, s_clickTarget, s_dragTarget, s_hover;
    static bool s_pressed, s_worldPress;

    public static IWorldPointer? world { get; set; }

    static EventSystem() => Input.Routed += Route;

    /// <summary>Hooks the router to the input queue; the host calls it once at start.</summary>
    public static void Init() { }

    static void Route(Input.Event e)
    {
        if (e.kind is Input.Kind.Key or Input.Kind.Text)
            return;
        var pos = Screen.PixelToCanvas(e.pixel);
        s_data.delta = pos - s_data.position;
        s_data.position = pos;
        s_data.pixel = e.pixel;
        var hit = Raycast(pos);
        s_data.hit = hit;
        switch (e.kind)
        {
            case Input.Kind.Down:
                Down(hit, pos);
                break;
            case Input.Kind.Move:
                Hover(hit);
                if (s_pressed)
                    Drag(pos);
                break;
            case Input.Kind.Up:
                Up(hit);
                Hover(hit);
                break;
            case Input.Kind.Wheel:
                s_data.scrollDelta = e.wheel;
                Send<IScrollHandler>(hit, h => h.OnScroll(s_data));
                break;
        }
    }

    static void Down(Node? hit, Vector2 pos)
    {
        s_pressed = true;
        s_data.pressPosition = pos;
        s_data.dragging = false;
        Hover(hit);
        // A touch reaches the 3D objects under it whatever UI lies above, as touches on the world do on a phone;
        // a 3D object that must give way to a button or a popup looks for itself.
        s_worldPress = world != null;
        if (world != null)
            Stage.Guard("world pointer", () => world.Down(s_data), "pointer down");
        if (hit == null)
            return;
        s_pressTarget = Send<IPointerDownHandler>(hit, h => h.OnPointerDown(s_data));
        s_clickTarget = Handler<IPointerClickHandler>(hit);
        s_dragTarget = Handler<IDragHandler>(hit) ?? Handler<IBeginDragHandler>(hit);
    }

    static void Drag(Vector2 pos)
    {
        if (s_dragTarget == null || s_dragTarget.isDestroyed)
            return;
        if (!s_data.dragging)
        {
            if (Vector2.Distance(pos, s_data.pressPosition) < DragThreshold)
                return;
            s_data.dragging = true;
            if (s_clickTarget != s_dragTarget)
                s_clickTarget = null;
            SendTo<IBeginDragHandler>(s_dragTarget, h => h.OnBeginDrag(s_data));
        }
        SendTo<IDragHandler>(s_dragTarget, h => h.OnDrag(s_data));
    }

    static void Up(Node? hit)
    {
        if (!s_pressed)
            return;
        s_pressed = false;
        if (s_worldPress)
        {
            s_worldPress = false;
            Stage.Guard("world pointer", () => world!.Up(s_data), "pointer up");
        }
        if (s_pressTarget != null)
            SendTo<IPointerUpHandler>(s_pressTarget, h => h.OnPointerUp(s_data));
        if (s_data.dragging && s_dragTarget != null)
            SendTo<IEndDragHandler>(s_dragTarget, h => h.OnEndDrag(s_data));
        var clicked = s_clickTarget;
        if (clicked != null && Handler<IPointerClickHandler>(hit) == clicked && !clicked.isDestroyed)
            SendTo<IPointerClickHandler>(clicked, h => h.OnPointerClick(s_data));
        s_pressTarget = s_clickTarget = s_dragTarget = null;
        s_data.dragging = false;
    }

    static void Hover(Node? hit)
    {
        var target = Handler<IPointerEnterHandler>(hit) ?? Handler<IPointerExitHandler>(hit);
        if (target == s_hover)
            return;
        if (s_hover is { isDestroyed: false })
            SendTo<IPointerExitHandler>(s_hover, h => h.OnPointerExit(s_data));
        s_hover = target;
        if (target != null)
            SendTo<IPointerEnterHandler>(target, h => h.OnPointerEnter(s_data));
    }

    /// <summary>The nearest node from <paramref name="from"/> up that has a live component handling T.</summary>
    public static Node? Handler<T>(Node? from) where T : class
    {
        for (var n = from; n != null; n = n.parent)
        {
            foreach (var c in n.components)
            {
                if (c is T && c.isActiveAndEnabled)
                    return n;
            }
        }
        return null;
    }

    static Node? Send<T>(Node? from, Action<T> call) where T : class
    {
        var target = Handler<T>(from);
        if (target != null)
            SendTo(target, call);
        return target;
    }

    static void SendTo<T>(Node target, Action<T> call) where T : class
    {
        foreach (var c in target.components.ToArray())
        {
            if (c is T h && c.isActiveAndEnabled)
                Stage.Guard(c, () => call(h), typeof(T).Name);
        }
    }

    /// <summary>The node of the topmost graphic that takes a hit at a canvas point, or null.</summary>
    public static Node? Raycast(Vector2 canvasPoint)
    {
        Node? best = null;
        foreach (var canvas in UiDraw.Canvases())
        {
            var found = Visit(canvas.node, canvasPoint, null);
            if (found != null)
                best = found;
        }
        return best;
    }

    static Node? Visit(Node node, Vector2 p, Rect? clip)
    {
        if (!node.activeSelf || node.rect == null)
            return null;
        if (node.GetComponent<CanvasGroup>() is { enabled: true } g && (!g.blocksRaycasts || g.alpha <= 0))
            return null;
        if (node.GetComponent<RectMask>() is { enabled: true })
        {
            var b = node.rect.worldBounds;
            clip = clip is { } c ? c.Intersect(b) : b;
        }
        if (clip is { } cl && !cl.Contains(p))
            return null;
        foreach (var comp in node.components)
        {
            if (comp is IRaycastFilter f && comp.isActiveAndEnabled && !f.IsRaycastLocationValid(p))
                return null;
        }
        Node? found = null;
        foreach (var comp in node.components)
        {
            if (comp is Graphic { raycastTarget: true, enabled: true } gr
                && node.rect.ContainsWorldPoint(p) && gr.HitsLocal(node.rect.WorldToLocal(p)))
                found = node;
        }
        foreach (var child in node.children)
        {
            var deeper = Visit(child, p, clip);
            if (deeper != null)
                found = deeper;
        }
        return found;
    }
}
