/*
 * Breaks a label's text into lines, finds a type size that fits its box, and paints the result
 * into a texture. Measure wraps and sizes the text in canvas units; Render measures too, then has
 * Draw place each line and DrawRuns paint it run by run. Pixel scale enters only through the
 * bitmap size and the canvas transform, so line breaks do not depend on it. The fonts and paints
 * are shared state, so each call must set typeface, size and colours before using them.
 */
using SkiaSharp;

namespace Engine;

/// <summary>Measures, wraps, shrinks and rasterises label texts.</summary>
internal static class TextLayout
{
    // The drawing tools are made once and set for each text: a count-down changes its label every second, and
    // making them anew each time was most of its garbage. Labels are drawn on the main thread only. Glyphs keep
    // their outlines' own shapes and advances, unhinted: the canvas scales the type down for small windows, and
    // advances snapped to whole pixels there spaced small labels unevenly.
    static readonly SKFont s_measureFont = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
    static readonly SKFont s_font = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
    /// <summary>
    /// Kept apart from s_font because DrawRuns changes its typeface mid-line, while s_font must
    /// still hold the label's own face.
    /// </summary>
    static readonly SKFont s_runFont = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
    static readonly SKPaint s_fill = new() { IsAntialias = true };
    static readonly SKPaint s_stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    static readonly SKPaint s_shadow = new() { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f) };

    /// <summary>
    /// Text compares keys by value to decide whether to measure or paint again, so any setting that
    /// alters the picture must be a field here.
    /// </summary>
    public readonly record struct Key(
        string text, string font, float fontSize, Vector2 box, bool wrap, bool bestFit, float minSize,
        float lineSpacing, float outline, float scale, Color color = default, Color outlineColor = default,
        TextAlign align = TextAlign.MiddleCenter, float shadow = 0, Color shadowColor = default);

    public readonly record struct Result(Key key, float size, string[] lines, Vector2 extent, bool overflows);

    /// <summary>
    /// Render widens the bitmap by this on each side and Text.Draw widens its quad equally. Outline
    /// 3 and shadow -5 give 3 + 5 + 4 = 12.
    /// </summary>
    public static float Padding(Key k) => k.outline + MathF.Abs(k.shadow) + 4;

    public static Result Measure(Key k)
    {
        var font = s_measureFont;
        font.Typeface = Fonts.Get(k.font) ?? SKTypeface.Empty;
        var size = k.fontSize;
        // Sizes fall by 8 % a turn, 48, 44.16, 40.6 and so on, but never below minSize, where the
        // loop ends whether or not the text fits.
        while (true)
        {
            font.Size = size;
            // Wrapped anew at each size, since smaller type may need fewer lines; the outline
            // takes its width from both sides.
            var lines = Wrap(font, k.text, k.wrap ? k.box.X - 2 * k.outline : float.MaxValue);
            var width = Widest(font, lines) + 2 * k.outline;
            var height = LineHeight(font, k.lineSpacing) * lines.Length + 2 * k.outline;
            var fits = width <= k.box.X + 0.5f && height <= k.box.Y + 0.5f;
            if (fits || !k.bestFit || size <= k.minSize)
                return new Result(k, size, lines, new Vector2(width, height), !fits);
            size = MathF.Max(k.minSize, size * 0.92f);
        }
    }

    static readonly char[] s_breaks = ['\r', '\n'];

    static float Widest(SKFont font, string[] lines)
    {
        var widest = 0f;
        foreach (var l in lines)
            widest = MathF.Max(widest, font.MeasureText(l));
        return widest;
    }

    static float LineHeight(SKFont font, float spacing) => font.Spacing * spacing;

    static string[] Wrap(SKFont font, string text, float maxWidth)
    {
        // The common label, one line that fits, costs only its one-entry array.
        if (text.IndexOfAny(s_breaks) < 0 && font.MeasureText(text) <= maxWidth)
            return [text];
        var result = new List<string>();
        // Dropping '\r' makes "\r\n" one break. An empty paragraph stays as an empty line and
        // keeps its height.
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
                // A word too wide for the box still gets a line of its own, unsplit; without the
                // second test an empty line would precede it.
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
        // Measure reads none of the cleared fields, so size and breaks match what Text.Layout gets
        // for the same box.
        var layout = Measure(k with { scale = 1, color = default, outlineColor = default, align = default, shadow = 0, shadowColor = default });
        var pad = Padding(k);
        // Rounded up so that no edge is cut, and at least 1 pixel. A box 200 wide with padding 4
        // at scale 0.5 gives 104.
        var w = Math.Max(1, (int)MathF.Ceiling((k.box.X + 2 * pad) * k.scale));
        var h = Math.Max(1, (int)MathF.Ceiling((k.box.Y + 2 * pad) * k.scale));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        // A texture of the same size is drawn over in place: the renderer uploads it again by its version.
        var pixels = reuse?.pixels is { } old && old.Length == w * h * 4 && reuse.width == w ? old : new byte[w * h * 4];
        // Skia writes through a raw address, so the array must not move until the surface is
        // disposed, which happens before the finally block.
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), w * 4);
            Draw(surface.Canvas, k, layout, pad);
            surface.Canvas.Flush();
        }
        finally
        {
            pin.Free();
        }
        var texture = reuse ?? new Texture(w, h) { name = "text" };
        texture.SetPixels(w, h, pixels);
        return texture;
    }

    static void Draw(SKCanvas canvas, Key k, Result layout, float pad)
    {
        // A reused array still holds the previous text.
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(k.scale);
        var face = Fonts.Get(k.font) ?? SKTypeface.Empty;
        var font = s_font;
        font.Typeface = face;
        font.Size = layout.size;
        var lineH = LineHeight(font, k.lineSpacing);
        var blockH = lineH * layout.lines.Length;
        // Relies on TextAlign listing its values row by row: MiddleRight is 5, so column 2, row 1.
        var col = (int)k.align % 3;
        var row = (int)k.align / 3;
        var top = pad + k.outline + row switch
        {
            0 => 0,
            1 => (k.box.Y - 2 * k.outline - blockH) / 2,
            _ => k.box.Y - 2 * k.outline - blockH,
        };
        var fill = s_fill;
        fill.Color = ToSk(k.color);
        var stroke = s_stroke;
        stroke.Color = ToSk(k.outlineColor);
        // A stroke straddles the glyph's edge and the fill later covers its inner half, so double
        // width leaves the full outline showing.
        stroke.StrokeWidth = k.outline * 2;
        var shadow = s_shadow;
        shadow.Color = ToSk(k.shadowColor);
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
            // Skia's ascent is negative, so subtracting it moves down to the baseline. Extra line
            // spacing is split evenly above and below.
            var baseline = top + i * lineH - font.Metrics.Ascent + (lineH - font.Spacing) / 2;
            if (k.shadow != 0)
                DrawRuns(canvas, line, x, baseline + k.shadow + k.outline, font, face, shadow);
            if (k.outline > 0 && k.outlineColor.a > 0)
                DrawRuns(canvas, line, x, baseline, font, face, stroke);
            DrawRuns(canvas, line, x, baseline, font, face, fill);
        }
    }

    /// <summary>Draws a line, taking characters the typeface lacks from a system typeface that has them.</summary>
    static void DrawRuns(SKCanvas canvas, string line, float x, float y, SKFont font, SKTypeface face, SKPaint paint)
    {
        // Cuts the line into runs that the typeface either has or lacks. A run's first character
        // picks the system typeface for all of it.
        var start = 0;
        var pos = x;
        while (start < line.Length)
        {
            var end = start;
            var missing = !Has(font, line, start);
            // The first character always matches its own test, so each run advances; surrogate
            // pairs are stepped over whole.
            while (end < line.Length && !Has(font, line, end) == missing)
                end += char.IsSurrogatePair(line, end) ? 2 : 1;
            var run = start == 0 && end == line.Length ? line : line[start..end];
            var runFont = font;
            if (missing)
            {
                runFont = s_runFont;
                runFont.Typeface = Fonts.ForCharacter(char.ConvertToUtf32(line, start)) ?? face;
                runFont.Size = font.Size;
            }
            canvas.DrawText(run, pos, y, SKTextAlign.Left, runFont, paint);
            pos += runFont.MeasureText(run);
            start = end;
        }
    }

    /// <summary>Whether the font's typeface has the character at the index (blanks count as had).</summary>
    static bool Has(SKFont font, string s, int i)
    {
        // Blanks never start a fallback run, though one does end it.
        if (char.IsWhiteSpace(s[i]))
            return true;
        // Glyph 0 is the font's mark for a missing character.
        return font.GetGlyph(char.ConvertToUtf32(s, i)) != 0;
    }

    /// <summary>
    /// Clamped before the cast so bright values cannot wrap round: 1.2 becomes 255, not 50.
    /// </summary>
    static SKColor ToSk(Color c) => new(
        (byte)Math.Clamp(c.r * 255, 0, 255), (byte)Math.Clamp(c.g * 255, 0, 255),
        (byte)Math.Clamp(c.b * 255, 0, 255), (byte)Math.Clamp(c.a * 255, 0, 255));
}
