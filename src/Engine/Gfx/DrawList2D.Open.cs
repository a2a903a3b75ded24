namespace Engine;

// What of the canvas opaque UI leaves open: a side menu's panel hides a band of the 3D views, which need not be
// shaded there.
public sealed partial class DrawList2D
{
    /// <summary>
    /// The most opaque quads weighed for a frame. A panel is a few of them (a sliced picture is nine); past this,
    /// the frame is taken to hide no band, rather than weigh every one of a crowded screen's.
    /// </summary>
    const int MostOpaqueQuads = 64;

    readonly List<(float x0, float y0, float x1, float y1)> _opaque = [];
    readonly List<float> _edges = [];
    readonly List<(float lo, float hi)> _spans = [];

    /// <summary>
    /// The part of the canvas left open to what lies under the UI, in canvas units: the canvas less the bands along
    /// its edges that opaque quads hide whole, together or alone (a sliced panel, its colour and every pixel of its
    /// picture opaque). Null when no such band is hidden; an empty rectangle when the whole canvas is.
    /// </summary>
    public Rect? OpenArea()
    {
        var (hx, hy) = (canvasSize.X / 2, canvasSize.Y / 2);
        if (hx <= 0 || hy <= 0 || !GatherOpaque(hx, hy))
            return null;
        var (x0, x1) = OpenSpan(-hx, hx, -hy, hy, across: false);
        var (y0, y1) = OpenSpan(-hy, hy, -hx, hx, across: true);
        if (x0 >= x1 || y0 >= y1)
            return new Rect(0, 0, 0, 0);
        if (x0 <= -hx && x1 >= hx && y0 <= -hy && y1 >= hy)
            return null;
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The axis-aligned quads drawn in opaque colour with an opaque picture, cut to their clips and the canvas.</summary>
    bool GatherOpaque(float hx, float hy)
    {
        _opaque.Clear();
        foreach (var c in commands)
        {
            if (c.texture.leastAlpha != 255)
                continue;
            for (var i = c.firstIndex; i + 6 <= c.firstIndex + c.indexCount; i += 6)
            {
                if (AxisQuad(i) is not var (r, colours) || colours >> 24 != 255)
                    continue;
                if (c.clip is { } clip)
                    r = r.Intersect(clip);
                r = r.Intersect(new Rect(-hx, -hy, 2 * hx, 2 * hy));
                if (r.width <= 0 || r.height <= 0)
                    continue;
                if (_opaque.Count == MostOpaqueQuads)
                    return false;
                _opaque.Add((r.x, r.y, r.x + r.width, r.y + r.height));
            }
        }
        return _opaque.Count > 0;
    }

    /// <summary>
    /// Along one axis (x, or y when <paramref name="across"/>), from <paramref name="from"/> to <paramref name="to"/>:
    /// the span between the first and the last slab that the opaque quads do not cover from <paramref name="lo"/> to
    /// <paramref name="hi"/> on the other axis. Empty (start at its end) when they cover every slab.
    /// </summary>
    (float start, float end) OpenSpan(float from, float to, float lo, float hi, bool across)
    {
        _edges.Clear();
        _edges.Add(from);
        _edges.Add(to);
        foreach (var q in _opaque)
        {
            var (a, b) = across ? (q.y0, q.y1) : (q.x0, q.x1);
            _edges.Add(a);
            _edges.Add(b);
        }
        _edges.Sort();
        float? start = null;
        var end = from;
        for (var i = 0; i + 1 < _edges.Count; i++)
        {
            var (a, b) = (_edges[i], _edges[i + 1]);
            if (b <= a || a < from || b > to)
                continue;
            if (Covered(a, b, lo, hi, across))
                continue;
            start ??= a;
            end = b;
        }
        return start is { } s ? (s, end) : (to, to);
    }

    /// <summary>Whether the opaque quads that span the slab from <paramref name="a"/> to <paramref name="b"/> together cover it from <paramref name="lo"/> to <paramref name="hi"/>.</summary>
    bool Covered(float a, float b, float lo, float hi, bool across)
    {
        _spans.Clear();
        foreach (var q in _opaque)
        {
            var (qa, qb, qlo, qhi) = across ? (q.y0, q.y1, q.x0, q.x1) : (q.x0, q.x1, q.y0, q.y1);
            if (qa <= a && qb >= b)
                _spans.Add((qlo, qhi));
        }
        _spans.Sort();
        var reach = lo;
        foreach (var (slo, shi) in _spans)
        {
            if (slo > reach)
                return false;
            reach = Math.Max(reach, shi);
        }
        return reach >= hi;
    }
}
