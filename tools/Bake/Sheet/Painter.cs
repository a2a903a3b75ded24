using SkiaSharp;

namespace Bake.Sheet;

/// <summary>Drawing helpers for the contact sheet: pictures whole or 9-sliced, and outlined display type.</summary>
public sealed class Painter(SKCanvas canvas, string outputDir, SKTypeface? display) : IDisposable
{
    readonly Dictionary<string, SKImage?> images = new(StringComparer.Ordinal);
    readonly Dictionary<string, Slice> slices = Slice.Load(outputDir);
    // No mipmaps: a slice squeezed one way would be blurred the other way too, which the game will not do.
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    public SKCanvas Canvas => canvas;

    /// <summary>A baked picture by resource path without extension, or null when it was not baked.</summary>
    public SKImage? Image(string path)
    {
        if (!images.TryGetValue(path, out var image))
        {
            var file = Path.Combine(outputDir, path + ".png");
            image = File.Exists(file) ? SKImage.FromEncodedData(file) : null;
            images[path] = image;
        }
        return image;
    }

    public Slice? SliceOf(string path) => slices.GetValueOrDefault(path);

    public void Draw(string path, float x, float y, float scale = 1)
    {
        if (Image(path) is { } image)
            canvas.DrawImage(image, SKRect.Create(x, y, image.Width * scale, image.Height * scale), Smooth);
    }

    /// <summary>
    /// Stretched by its borders as the game's UI will do it: corners kept, edges stretched one way, the centre
    /// both ways. A border larger than half the target shrinks in proportion.
    /// </summary>
    public void Nine(string path, SKRect to)
    {
        if (Image(path) is not { } image)
            return;
        var s = SliceOf(path) ?? new Slice(0, 0, 0, 0);
        var fx = Math.Min(1f, to.Width / Math.Max(1, s.Left + s.Right));
        var fy = Math.Min(1f, to.Height / Math.Max(1, s.Top + s.Bottom));
        float[] sx = [0, s.Left, image.Width - s.Right, image.Width];
        float[] sy = [0, s.Top, image.Height - s.Bottom, image.Height];
        float[] dx = [to.Left, to.Left + s.Left * fx, to.Right - s.Right * fx, to.Right];
        float[] dy = [to.Top, to.Top + s.Top * fy, to.Bottom - s.Bottom * fy, to.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var src = new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]);
                var dst = new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                    canvas.DrawImage(image, src, dst, Smooth, null);
            }
        }
    }

    /// <summary>Display type as the game sets it: a fill, a thick outline and a soft drop below.</summary>
    public void Label(string text, float x, float baseline, float size, SKColor fill, SKColor outline,
        SKTextAlign align = SKTextAlign.Center)
    {
        using var font = new SKFont(display ?? SKTypeface.Default, size);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeWidth = size * 0.2f;
        paint.Color = outline.WithAlpha(110);
        canvas.DrawText(text, x, baseline + size * 0.07f, align, font, paint);
        paint.Color = outline;
        canvas.DrawText(text, x, baseline, align, font, paint);
        paint.Style = SKPaintStyle.Fill;
        paint.Color = fill;
        canvas.DrawText(text, x, baseline, align, font, paint);
    }

    /// <summary>Small plain type for captions.</summary>
    public void Caption(string text, float x, float baseline, float size = 15, SKTextAlign align = SKTextAlign.Left)
    {
        using var font = new SKFont(display ?? SKTypeface.Default, size);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(20, 50, 90, 220) };
        canvas.DrawText(text, x, baseline, align, font, paint);
    }

    public void Dispose()
    {
        foreach (var image in images.Values)
            image?.Dispose();
    }
}
