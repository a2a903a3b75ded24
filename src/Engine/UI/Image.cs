namespace Engine;

public enum ImageType { Simple, Sliced, Filled, Tiled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite in the UI: stretched, nine-sliced, or filled part way as for bars and timers.</summary>
public sealed class Image : Graphic
{
    static readonly Sprite s_white = Sprite.Whole(Texture.White);

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; }
    public FillMethod fillMethod { get; set; }

    /// <summary>0 fills from the left (bottom, or the top for radial), 1 from the right (top, or bottom).</summary>
    public int fillOrigin { get; set; }
    public float fillAmount { get; set; } = 1f;
    public bool fillClockwise { get; set; } = true;
    public bool preserveAspect { get; set; }

    /// <summary>
    /// Keeps the sprite's shape and covers the whole rectangle with it, reaching past the two edges its shape does
    /// not match: for a painted backdrop, whose overflow the window's edges cut off, on a window of any shape.
    /// </summary>
    public bool coverAspect { get; set; }

    /// <summary>Scales the slice borders; 2 draws them at half their pixel size.</summary>
    public float pixelsPerUnit { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite != null)
            rectTransform.SetSize(sprite.width, sprite.height);
    }

    internal override bool HitsLocal(Vector2 local) => type != ImageType.Filled || fillAmount > 0;

    internal override void Draw(UiDrawContext ctx, float alpha)
    {
        var c = (color with { a = color.a * alpha }).ToPremultipliedRgba();
        if ((c >> 24) == 0)
            return;
        var r = rectTransform.localRect;
        var m = node.worldMatrix;
        var tex = sprite?.texture ?? Texture.White;
        var s = sprite ?? s_white;
        if (preserveAspect && sprite != null && type is ImageType.Simple or ImageType.Filled)
            r = Fit(r, sprite.width / sprite.height);
        else if (coverAspect && sprite != null && type == ImageType.Simple)
            r = Cover(r, sprite.width / sprite.height);
        switch (type)
        {
            case ImageType.Sliced when sprite != null && sprite.border != Vector4.Zero:
                DrawSliced(ctx, m, r, s, c);
                break;
            case ImageType.Filled:
                DrawFilled(ctx, m, r, s, c);
                break;
            default:
                ctx.Quad(tex, m, r, s.Uv(0, 1), s.Uv(1, 0), c);
                break;
        }
    }

    static Rect Fit(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }

    static Rect Cover(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            var h = r.width / aspect;
            return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
        }
        var w = r.height * aspect;
        return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
    }

    void DrawSliced(UiDrawContext ctx, Matrix4x4 m, Rect r, Sprite s, uint c)
    {
        // Borders in canvas units, shrunk together when the rectangle is smaller than both borders.
        var b = s.border / pixelsPerUnit;
        var sx = MathF.Min(1, r.width / MathF.Max(1e-3f, b.X + b.Z));
        var sy = MathF.Min(1, r.height / MathF.Max(1e-3f, b.Y + b.W));
        Span<float> xs = [r.x, r.x + b.X * sx, r.x + r.width - b.Z * sx, r.x + r.width];
        Span<float> ys = [r.y, r.y + b.Y * sy, r.y + r.height - b.W * sy, r.y + r.height];
        Span<float> fx = [0, s.border.X / s.width, 1 - s.border.Z / s.width, 1];
        Span<float> fy = [0, s.border.Y / s.height, 1 - s.border.W / s.height, 1];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var cell = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                if (cell.width <= 0 || cell.height <= 0)
                    continue;
                ctx.Quad(s.texture, m, cell, s.Uv(fx[i], fy[j + 1]), s.Uv(fx[i + 1], fy[j]), c);
            }
        }
    }

    void DrawFilled(UiDrawContext ctx, Matrix4x4 m, Rect r, Sprite s, uint c)
    {
        var f = Maths.Clamp01(fillAmount);
        if (f <= 0)
            return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var w = r.width * f;
                    var x = fillOrigin == 0 ? r.x : r.x + r.width - w;
                    var f0 = (x - r.x) / r.width;
                    ctx.Quad(s.texture, m, new Rect(x, r.y, w, r.height), s.Uv(f0, 1), s.Uv(f0 + f, 0), c);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var h = r.height * f;
                    var y = fillOrigin == 0 ? r.y : r.y + r.height - h;
                    var f0 = (y - r.y) / r.height;
                    ctx.Quad(s.texture, m, new Rect(r.x, y, r.width, h), s.Uv(0, f0 + f), s.Uv(1, f0), c);
                    break;
                }
            default:
                DrawRadial(ctx, m, r, s, c, f);
                break;
        }
    }

    void DrawRadial(UiDrawContext ctx, Matrix4x4 m, Rect r, Sprite s, uint c, float f)
    {
        // A fan from the centre, starting at the top (or bottom) and sweeping the filled fraction.
        const int segments = 48;
        var start = fillOrigin == 0 ? MathF.PI / 2 : -MathF.PI / 2;
        var dir = fillClockwise ? -1f : 1f;
        var steps = Math.Max(1, (int)MathF.Ceiling(segments * f));
        Span<Vertex2D> verts = stackalloc Vertex2D[steps + 2];
        Span<int> tris = stackalloc int[steps * 3];
        Vertex2D V(float fx, float fy)
        {
            var p = Vector3.Transform(new Vector3(r.x + fx * r.width, r.y + fy * r.height, 0), m);
            return new Vertex2D(new Vector2(p.X, p.Y), s.Uv(fx, fy), c);
        }
        verts[0] = V(0.5f, 0.5f);
        for (var i = 0; i <= steps; i++)
        {
            var a = start + dir * MathF.Tau * f * i / steps;
            // Project the direction onto the rectangle's edge, so the fill covers the corners.
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            var k = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
            verts[i + 1] = V(0.5f + dx * k, 0.5f + dy * k);
            if (i < steps)
            {
                tris[i * 3] = 0;
                tris[i * 3 + 1] = i + 1;
                tris[i * 3 + 2] = i + 2;
            }
        }
        ctx.list.Triangles(s.texture, ctx.clip, verts, tris);
    }
}

/// <summary>Shows a whole texture, such as a camera's render texture: 3D models inside the UI.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    internal override void Draw(UiDrawContext ctx, float alpha)
    {
        if (texture == null)
            return;
        var c = (color with { a = color.a * alpha }).ToPremultipliedRgba();
        // The renderer draws render textures upside down, so that their rows come out top first like any other.
        ctx.Quad(texture, node.worldMatrix, rectTransform.localRect, Vector2.Zero, Vector2.One, c);
    }
}
