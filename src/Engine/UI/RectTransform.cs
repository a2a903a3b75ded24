namespace Engine;

/// <summary>A rectangle in canvas units, min corner and size, y up.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2, y + height / 2);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Rect Intersect(Rect o)
    {
        var mn = Vector2.Max(min, o.min);
        var mx = Vector2.Max(mn, Vector2.Min(max, o.max));
        return FromMinMax(mn, mx);
    }
}

/// <summary>
/// Places a UI node inside its parent's rectangle: two anchors (fractions of the parent), a pivot (fraction of
/// itself), and a size added to the anchors' span. The node's local position is the pivot's offset from the anchor
/// point, so a node anchored at a corner keeps its distance from that corner whatever the window's shape.
/// </summary>
public sealed class RectTransform
{
    readonly Node _node;
    Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f), _sizeDelta = new(100, 100);

    internal RectTransform(Node node) => _node = node;

    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    public Vector2 anchoredPosition
    {
        get => new(_node.localPosition.X, _node.localPosition.Y);
        set => _node.localPosition = new Vector3(value, _node.localPosition.Z);
    }

    static void Set(ref Vector2 field, Vector2 value)
    {
        field = value;
        Node.TransformChanged();
    }

    /// <summary>The parent's rectangle in the parent's own space, or an empty one at its origin.</summary>
    Rect ParentRect => _node.parent?.rect?.localRect ?? default;

    /// <summary>The current size in canvas units.</summary>
    public Vector2 size => ParentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;

    public float width => size.X;

    public float height => size.Y;

    /// <summary>Changes the size by changing <see cref="sizeDelta"/>, whatever the anchors.</summary>
    public void SetSize(float w, float h) => sizeDelta = new Vector2(w, h) - ParentRect.size * (_anchorMax - _anchorMin);

    public void SetWidth(float w) => SetSize(w, height);

    public void SetHeight(float h) => SetSize(width, h);

    /// <summary>The rectangle in the node's own space (the pivot at the origin).</summary>
    public Rect localRect
    {
        get
        {
            var s = size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the anchors put the pivot in the parent's space, before the local position.</summary>
    internal Vector2 AnchorOffset()
    {
        var p = ParentRect;
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return p.min + p.size * a;
    }

    /// <summary>Stretches over the whole parent, with a margin on each side.</summary>
    public void Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = new Vector2(-left - right, -top - bottom);
        _node.localPosition = new Vector3((left - right) / 2, (bottom - top) / 2, _node.localPosition.Z);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = localRect;
        var m = _node.worldMatrix;
        return
        [
            Vector3.Transform(new Vector3(r.x, r.y, 0), m),
            Vector3.Transform(new Vector3(r.x, r.y + r.height, 0), m),
            Vector3.Transform(new Vector3(r.x + r.width, r.y + r.height, 0), m),
            Vector3.Transform(new Vector3(r.x + r.width, r.y, 0), m),
        ];
    }

    /// <summary>A world point in the node's own space, on its plane.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        if (!Matrix4x4.Invert(_node.worldMatrix, out var inv))
            return new Vector2(float.NaN);
        var p = Vector3.Transform(new Vector3(world, 0), inv);
        return new Vector2(p.X, p.Y);
    }

    public bool ContainsWorldPoint(Vector2 world) => localRect.Contains(WorldToLocal(world));

    /// <summary>The axis-aligned bounds of the rectangle in world (canvas) space.</summary>
    public Rect worldBounds
    {
        get
        {
            // Without the corners' array: every mask asks for its bounds in every frame.
            var r = localRect;
            var m = _node.worldMatrix;
            var a = Flat(Vector3.Transform(new Vector3(r.x, r.y, 0), m));
            var b = Flat(Vector3.Transform(new Vector3(r.x, r.y + r.height, 0), m));
            var c = Flat(Vector3.Transform(new Vector3(r.x + r.width, r.y + r.height, 0), m));
            var d = Flat(Vector3.Transform(new Vector3(r.x + r.width, r.y, 0), m));
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
