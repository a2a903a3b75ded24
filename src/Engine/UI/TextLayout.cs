using SkiaSharp;

namespace Engine;

/// <summary>Measures, wraps, shrinks and rasterises label texts.</summary>
internal static class TextLayout
{
    public readonly record struct Key(
        string text, string font, float fontSize, Vector2 box, bool wrap, bool bestFit, float minSize,
        float lineSpacing, float outline, float scale, Color color = default, Color outlineColor = default,
        TextAlign align = TextAlign.MiddleCenter, float shadow = 0, Color shadowColor = default);

    public readonly record struct Result(Key key, float size, string[] lines, Vector2 extent, bool overflows);

    public static float Padding(Key k) => k.outline + MathF.Abs(k.shadow) + 4;

    public static Result Measure(Key k)
    {
        var face = Fonts.Get(k.font);
        using var font = new SKFont(face ?? SKTypeface.Empty, k.fontSize);
        var size = k.fontSize;
        while (true)
        {
            font.Size = size;
            var lines = Wrap(font, k.text, k.wrap ? k.box.X - 2 * k.outline : float.MaxValue);
            var width = lines.Length == 0 ? 0 : lines.Max(l => font.MeasureText(l)) + 2 * k.outline;
            var height = LineHeight(font, k.lineSpacing) * lines.Length + 2 * k.outline;
            var fits = width <= k.box.X + 0.5f && height <= k.box.Y + 0.5f;
            if (fits || !k.bestFit || size <= k.minSize)
                return new Result(k, size, lines, new Vector2(width, height), !fits);
            size = MathF.Max(k.minSize, size * 0.92f);
        }
    }

    static float LineHeight(SKFont font, float spacing) => font.Spacing * spacing;

    static string[] Wrap(SKFont font, string text, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (font.MeasureText(paragraph) <= maxWidth)
            {
                result.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (font.MeasureText(candidate) <= maxWidth || line.Length == 0)
                {
                    line = candidate;
                    continue;
                }
                result.Add(line);
                line = word;
            }
            result.Add(line);
        }
        return result.ToArray();
    }

    /// <summary>Draws the text into a texture covering the box plus padding, at the key's pixel scale.</summary>
    public static Texture Render(Key k, Texture? reuse)
    {
        var layout = Measure(k with { scale = 1, color = default, outlineColor = default, align = default, shadow = 0, shadowColor = default });
        var pad = Padding(k);
        var w = Math.Max(1, (int)MathF.Ceiling((k.box.X + 2 * pad) * k.scale));
        var h = Math.Max(1, (int)MathF.Ceiling((k.box.Y + 2 * pad) * k.scale));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(k.scale);
        var face = Fonts.Get(k.font) ?? SKTypeface.Empty;
        using var font = new SKFont(face, layout.size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var lineH = LineHeight(font, k.lineSpacing);
        var blockH = lineH * layout.lines.Length;
        var col = (int)k.align % 3;
        var row = (int)k.align / 3;
        var top = pad + k.outline + row switch
        {
            0 => 0,
            1 => (k.box.Y - 2 * k.outline - blockH) / 2,
            _ => k.box.Y - 2 * k.outline - blockH,
        };
        using var fill = new SKPaint { IsAntialias = true, Color = ToSk(k.color) };
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Color = ToSk(k.outlineColor),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = k.outline * 2,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = ToSk(k.shadowColor),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f),
        };
        for (var i = 0; i < layout.lines.Length; i++)
        {
            var line = layout.lines[i];
            var lw = font.MeasureText(line);
            var x = pad + k.outline + col switch
            {
                0 => 0,
                1 => (k.box.X - 2 * k.outline - lw) / 2,
                _ => k.box.X - 2 * k.outline - lw,
            };
            var baseline = top + i * lineH - font.Metrics.Ascent + (lineH - font.Spacing) / 2;
            if (k.shadow != 0)
                DrawRuns(canvas, line, x, baseline + k.shadow + k.outline, font, shadow);
            if (k.outline > 0 && k.outlineColor.a > 0)
                DrawRuns(canvas, line, x, baseline, font, stroke);
            DrawRuns(canvas, line, x, baseline, font, fill);
        }
        var pixels = new byte[w * h * 4];
        surface.ReadPixels(info, System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), w * 4, 0, 0);
        var texture = reuse ?? new Texture(w, h) { name = "text" };
        texture.SetPixels(w, h, pixels);
        return texture;
    }

    /// <summary>Draws a line, taking characters the typeface lacks from a system typeface that has them.</summary>
    static void DrawRuns(SKCanvas canvas, string line, float x, float y, SKFont font, SKPaint paint)
    {
        var face = font.Typeface;
        var start = 0;
        var pos = x;
        while (start < line.Length)
        {
            var end = start;
            var missing = !Has(face, line, start);
            while (end < line.Length && !Has(face, line, end) == missing)
                end += char.IsSurrogatePair(line, end) ? 2 : 1;
            var run = line[start..end];
            var runFace = missing ? Fonts.ForCharacter(char.ConvertToUtf32(line, start)) ?? face : face;
            using var runFont = new SKFont(runFace, font.Size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            canvas.DrawText(run, pos, y, SKTextAlign.Left, runFont, paint);
            pos += runFont.MeasureText(run);
            start = end;
        }
    }

    static bool Has(SKTypeface face, string s, int i)
    {
        if (char.IsWhiteSpace(s[i]))
            return true;
        using var probe = new SKFont(face);
        return probe.GetGlyph(char.ConvertToUtf32(s, i)) != 0;
    }

    static SKColor ToSk(Color c) => new(
        (byte)Math.Clamp(c.r * 255, 0, 255), (byte)Math.Clamp(c.g * 255, 0, 255),
        (byte)Math.Clamp(c.b * 255, 0, 255), (byte)Math.Clamp(c.a * 255, 0, 255));
}
