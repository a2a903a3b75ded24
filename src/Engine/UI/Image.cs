namespace Engine;

public enum ImageType { Simple, Sliced, Filled }

/// <summary>A sprite in the UI: stretched, nine-sliced, or filled part way from the left as for bars.</summary>
public sealed class Image : Graphic
{
    static readonly Sprite s_white = Sprite.Whole(Texture.White);

    public Sprite? sprite { get; set; }
    public ImageType type { get; set; }
    public float fillAmount { get; set; } = 1f;
    public bool preserveAspect { get; set; }

    /// <summary>
    /// Keeps the sprite's shape and covers the whole rectangle with it, reaching past the two edges its shape does
    /// not match: for a painted backdrop, whose overflow the window's edges cut off, on a window of any shape.
    /// </summary>
    public bool coverAspect { get; set; }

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
        var b = s.border;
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
        if (f > 0)
            ctx.Quad(s.texture, m, new Rect(r.x, r.y, r.width * f, r.height), s.Uv(0, 1), s.Uv(f, 0), c);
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
