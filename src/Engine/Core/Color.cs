/*
 * Holds a colour as four floats, reads it from hex text and turns it into a vector or a packed
 * integer for drawing. Blending and multiplying do not limit the channels, so values outside 0 to
 * 1 last until packing, which clamps each to a byte.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    /// <summary>
    /// t is not clamped: 0 gives x, 1 gives y, and values beyond them extrapolate.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>Packs premultiplied RGBA8 as the renderer takes it (R in the lowest byte).</summary>
    public uint ToPremultipliedRgba()
    {
        static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        // Clamped before it scales the channels, so colour and alpha bytes agree: (1, 0.5, 0, 0.5)
        // packs to 0x80004080.
        var alpha = Math.Clamp(a, 0f, 1f);
        return Byte(r * alpha) | (Byte(g * alpha) << 8) | (Byte(b * alpha) << 16) | (Byte(alpha) << 24);
    }

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa"; false for anything else.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        // What the caller gets when parsing fails.
        color = white;
        if (string.IsNullOrEmpty(text) || text[0] != '#')
            return false;
        var hex = text[1..];
        // Each short digit is doubled, so "#f80" becomes ff8800.
        if (hex.Length == 3)
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8)
            || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        // Opaque alpha goes in as the lowest byte: ff8800 becomes ff8800ff.
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        // Red is the highest byte here, the reverse of the packed form.
        color = new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"not a colour: \"{text}\"");
}
