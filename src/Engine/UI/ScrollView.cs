namespace Engine;

/// <summary>
/// Scrolls its <see cref="content"/> inside its own rectangle: dragged with the pointer, thrown with inertia,
/// sprung back at the ends, and moved by the wheel. The scroll node needs a graphic (a clear image will do) to
/// take the pointer, and usually a <see cref="RectMask"/>.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Vector2 _velocity;
    Vector2 _dragStartContent;
    Vector2 _dragStartPointer;
    bool _dragging;

    /// <summary>The moving child; the first child when not set.</summary>
    public Node? content { get; set; }
    public bool horizontal { get; set; }
    public bool vertical { get; set; } = true;

    /// <summary>How much of the speed is left after one second of coasting.</summary>
    const float DecelerationRate = 0.135f;

    /// <summary>Canvas units one wheel step scrolls.</summary>
    const float WheelStep = 120f;

    /// <summary>Raised whenever the content moved, with the normalised position.</summary>
    public event Action<Vector2>? valueChanged;

    Node? Content => content ??= node.childCount > 0 ? node.GetChild(0) : null;

    /// <summary>How far the content can move on each axis (0 when it fits).</summary>
    Vector2 Range()
    {
        var c = Content?.rect;
        if (c == null || node.rect == null)
            return Vector2.Zero;
        return Vector2.Max(Vector2.Zero, c.size - node.rect.size);
    }

    /// <summary>0..1 on each axis: 0 shows the top-left end (vertical: the top), 1 the other end.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            var c = Content;
            var range = Range();
            if (c == null)
                return Vector2.Zero;
            return new Vector2(range.X > 0 ? -Offset(c).X / range.X : 0, range.Y > 0 ? Offset(c).Y / range.Y : 0);
        }
        set
        {
            var c = Content;
            if (c == null)
                return;
            var range = Range();
            SetOffset(c, new Vector2(-value.X * range.X, value.Y * range.Y));
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>The content's offset from its resting place at the top-left end.</summary>
    Vector2 Offset(Node c) => new Vector2(c.localPosition.X, c.localPosition.Y) - Rest(c);

    /// <summary>Where the content lies when it shows its top-left end.</summary>
    Vector2 Rest(Node c)
    {
        var view = node.rect!.localRect;
        var cr = c.rect!;
        var anchorOffset = new Vector2(c.localMatrix.Translation.X, c.localMatrix.Translation.Y) -
            new Vector2(c.localPosition.X, c.localPosition.Y);
        var size = cr.size;
        var topLeftPivot = new Vector2(view.x + cr.pivot.X * size.X, view.y + view.height - (1 - cr.pivot.Y) * size.Y);
        return topLeftPivot - anchorOffset;
    }

    void SetOffset(Node c, Vector2 offset)
    {
        var p = Rest(c) + offset;
        c.localPosition = new Vector3(horizontal ? p.X : c.localPosition.X, vertical ? p.Y : c.localPosition.Y,
            c.localPosition.Z);
        valueChanged?.Invoke(normalizedPosition);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        var c = Content;
        if (c == null)
            return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _dragStartContent = Offset(c);
        _dragStartPointer = e.position;
    }

    public void OnDrag(PointerEventData e)
    {
        var c = Content;
        if (c == null || !_dragging)
            return;
        var target = _dragStartContent + (e.position - _dragStartPointer);
        var before = Offset(c);
        SetOffset(c, Elastic(target));
        if (Time.deltaTime > 0)
            _velocity = Vector2.Lerp(_velocity, (Offset(c) - before) / Time.StepSeconds, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        var c = Content;
        if (c == null)
            return;
        var delta = new Vector2(horizontal && !vertical ? e.scrollDelta * WheelStep : 0,
            vertical ? -e.scrollDelta * WheelStep : 0);
        _velocity = Vector2.Zero;
        SetOffset(c, Clamp(Offset(c) + delta));
    }

    /// <summary>Beyond the ends the content follows the finger only part of the way.</summary>
    Vector2 Elastic(Vector2 offset)
    {
        var clamped = Clamp(offset);
        var over = offset - clamped;
        var view = node.rect!.size;
        static float Soft(float o, float v) => v <= 0 ? 0 : (1 - 1 / (MathF.Abs(o) * 0.55f / v + 1)) * v * MathF.Sign(o);
        return clamped + new Vector2(Soft(over.X, view.X), Soft(over.Y, view.Y));
    }

    Vector2 Clamp(Vector2 offset)
    {
        var range = Range();
        return new Vector2(Math.Clamp(offset.X, -range.X, 0), Math.Clamp(offset.Y, 0, range.Y));
    }

    protected override void LateUpdate()
    {
        var c = Content;
        if (c == null || _dragging)
            return;
        var offset = Offset(c);
        var clamped = Clamp(offset);
        var dt = Time.unscaledDeltaTime;
        if (offset != clamped)
        {
            // Spring back to the end that was passed.
            _velocity = Vector2.Zero;
            var next = Vector2.Lerp(offset, clamped, 1 - MathF.Pow(0.0005f, dt));
            SetOffset(c, Vector2.DistanceSquared(next, clamped) < 0.25f ? clamped : next);
            return;
        }
        if (_velocity.LengthSquared() < 1f)
        {
            _velocity = Vector2.Zero;
            return;
        }
        _velocity *= MathF.Pow(DecelerationRate, dt);
        var moved = offset + _velocity * dt;
        SetOffset(c, Elastic(moved));
    }

}
