/*
 * Lays out the baked pictures of an output directory on one tall PNG. Write records all drawing
 * first, DrawFolders for the pictures folder by folder and then Demo for the assembled kit, each
 * starting at the y where the one before ended. Only then is the height known, so the surface is
 * created last, painted with the sky and given the recording on top.
 */
using SkiaSharp;

namespace Bake.Sheet;

/// <summary>
/// One PNG that shows every baked UI picture at 1x on the game's sky, grouped by folder with its size and
/// slice borders, and then the kit put together at odd sizes, so that a look tells what a player would see.
/// </summary>
public static class ContactSheet
{
    const int Width = 2600;
    const int Margin = 40;
    const int Gap = 28;

    public static void Write(string outputDir, string png)
    {
        var fontFile = Path.Combine(outputDir, "Fonts", "LilitaOne.ttf");
        // Without the font file this is null, and Painter falls back to the default typeface.
        using var display = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
        using var recorder = new SKPictureRecorder();
        // The 40,000 is only the recording's bounds, not the size of the PNG, whose height comes
        // from where the drawing ends.
        var canvas = recorder.BeginRecording(new SKRect(0, 0, Width, 40_000));
        float bottom;
        using (var painter = new Painter(canvas, outputDir, display))
        {
            var y = DrawFolders(painter, outputDir, Margin);
            painter.Label("Put together, 9-sliced at odd sizes", Width / 2f, y + 60, 48, SKColors.White, Dark);
            bottom = Demo.Draw(painter, Margin, y + 100, Width - 2 * Margin) + Margin;
        }
        using var content = recorder.EndRecording();

        var height = (int)Math.Ceiling(bottom);
        using var surface = SKSurface.Create(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Sky(surface.Canvas, Width, height);
        surface.Canvas.DrawPicture(content);
        using var image = surface.Snapshot();
        // GetFullPath lets a bare name such as "sheet.png" work: its own directory part is empty,
        // which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(png))!);
        File.WriteAllBytes(png, Pictures.SvgRaster.StraightPng(image));
    }

    static readonly SKColor Dark = new(24, 52, 110);

    static void Sky(SKCanvas canvas, int width, int height)
    {
        using var paint = new SKPaint();
        // The gradient ends at 2400 px or at the sheet's bottom if that comes first; below it,
        // Clamp carries on the last colour.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Math.Min(height, 2400)),
            [new SKColor(72, 160, 236), new SKColor(140, 206, 250), new SKColor(186, 230, 255)], [0, 0.6f, 1],
            SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>Every picture under Images/UI and Images/Icons at 1x, a row per folder. Returns the y below.</summary>
    static float DrawFolders(Painter painter, string outputDir, float y)
    {
        var images = Path.Combine(outputDir, "Images");
        if (!Directory.Exists(images))
            return y;
        // Takes PNGs at any depth under Images. Backslashes become slashes so that the folder can
        // be cut at the last '/' and the paths match the form Painter looks up. Ordinal sorting
        // keeps the layout the same between runs.
        var groups = Directory.EnumerateFiles(images, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(outputDir, f).Replace('\\', '/'))
            .GroupBy(p => p[..p.LastIndexOf('/')])
            .OrderBy(g => g.Key, StringComparer.Ordinal);
        foreach (var group in groups)
        {
            painter.Label(group.Key, Margin + 8, y + 44, 34, SKColors.White, Dark, SKTextAlign.Left);
            y += 64;
            float x = Margin, rowHeight = 0;
            foreach (var file in group.Order(StringComparer.Ordinal))
            {
                // Cuts the four characters of ".png", since Painter's paths carry no extension.
                var path = file[..^4];
                var image = painter.Image(path)!;
                // Wraps when the picture would pass the right margin at 2560. The second test
                // keeps a picture wider than the sheet from wrapping off a row that is still
                // empty.
                if (x + image.Width > Width - Margin && x > Margin)
                {
                    x = Margin;
                    y += rowHeight + Gap;
                    rowHeight = 0;
                }
                painter.Draw(path, x, y);
                var slice = painter.SliceOf(path);
                if (slice != null)
                    Ticks(painter.Canvas, slice, x, y, image.Width, image.Height);
                var caption = $"{path[(path.LastIndexOf('/') + 1)..]}  {image.Width}x{image.Height}";
                painter.Caption(caption, x, y + image.Height + 20);
                if (slice != null)
                {
                    painter.Caption($"slice {slice.Left},{slice.Top},{slice.Right},{slice.Bottom}", x,
                        y + image.Height + 38);
                }
                // A narrow picture still takes 150 px, which leaves room for its caption. The 44
                // added to the row height holds the two caption lines, at 20 and 38 below the
                // picture.
                x += Math.Max(image.Width, 150) + Gap;
                rowHeight = Math.Max(rowHeight, image.Height + 44);
            }
            y += rowHeight + Gap;
        }
        return y;
    }

    /// <summary>Short marks outside the picture where its slice lines fall, to check them without hiding it.</summary>
    static void Ticks(SKCanvas canvas, Slice s, float x, float y, int w, int h)
    {
        using var paint = new SKPaint { Color = new SKColor(255, 0, 150), StrokeWidth = 2, IsAntialias = true };
        // Right and Bottom count inwards from the far edge: with Left 20, Right 30 and a width of
        // 100 the marks fall at 20 and 70. They stand 2 to 10 px outside, above and to the left
        // only.
        foreach (var tx in new[] { x + s.Left, x + w - s.Right })
            canvas.DrawLine(tx, y - 10, tx, y - 2, paint);
        foreach (var ty in new[] { y + s.Top, y + h - s.Bottom })
            canvas.DrawLine(x - 10, ty, x - 2, ty, paint);
    }
}
