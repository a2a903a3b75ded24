using SkiaSharp;

namespace Engine;

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// A label: display type with an outline, wrapped to its rectangle and, when <see cref="bestFit"/> is on, shrunk
/// until it fits. It is rasterised once at the window's pixel density and kept until something about it changes.
/// </summary>
public sealed class Text : Graphic
{
    string _text = "";
    TextLayout.Key _key;
    Texture? _texture;
    TextLayout.Result _layout;

    public string text { get => _text; set => _text = value ?? ""; }
    public string font { get; set; } = Fonts.Default;
    public float fontSize { get; set; } = 48;
    public TextAlign alignment { get; set; } = TextAlign.MiddleCenter;
    public bool wrap { get; set; } = true;

    /// <summary>Shrinks the type, down to <see cref="minSize"/>, until the text fits its rectangle.</summary>
    public bool bestFit { get; set; } = true;
    public float minSize { get; set; } = 14;
    public float lineSpacing { get; set; } = 1f;
    public Color outlineColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth { get; set; }

    /// <summary>A soft drop shadow under the type, offset downwards by this many units; 0 draws none.</summary>
    public float shadowOffset { get; set; }
    public Color shadowColor { get; set; } = new(0, 0, 0, 0.35f);

    public Text() => raycastTarget = false;

    /// <summary>The type size that was used at the last layout (smaller than fontSize when it had to shrink).</summary>
    public float shownSize => Layout().size;

    /// <summary>True when even the smallest allowed size does not fit the rectangle.</summary>
    public bool overflows => Layout().overflows;

    /// <summary>Width and height the text needs at its shown size, in canvas units.</summary>
    public Vector2 preferredSize => Layout().extent;

    TextLayout.Result Layout()
    {
        var size = rectTransform.size;
        var key = new TextLayout.Key(_text, font, fontSize, size, wrap, bestFit, minSize, lineSpacing, outlineWidth,
            1f);
        if (key != _layout.key)
            _layout = TextLayout.Measure(key);
        return _layout;
    }

    /// <summary>
    /// Rasterises the label as the next draw would, and queues it for the graphics card: a loading screen
    /// prepares the labels of the screen it builds, a few a frame, so that its first frame has them ready.
    /// </summary>
    public void Prepare()
    {
        if (_text.Length > 0 && Rasterise(Screen.scale))
            TextureUploads.Ahead(_texture!);
    }

    /// <summary>Draws the text into its texture when something about it changed; true when it did.</summary>
    bool Rasterise(float pixelScale)
    {
        var r = rectTransform.localRect;
        var scale = Math.Clamp(pixelScale * node.lossyScale.Y, 0.05f, 4f);
        // Raster at a density rounded to quarter octaves, so a pop-in scale does not re-rasterise every step. Steps
        // even in ratio keep small type within 9 % of its drawn size: a label at a sixth is neither blurred by
        // stretching nor thinned by shrinking.
        scale = MathF.Pow(2, MathF.Round(MathF.Log2(scale) * 4) / 4);
        var key = new TextLayout.Key(_text, font, fontSize, r.size, wrap, bestFit, minSize, lineSpacing, outlineWidth,
            scale, color, outlineColor, alignment, shadowOffset, shadowColor);
        if (_texture != null && key == _key)
            return false;
        _key = key;
        _texture = TextLayout.Render(key, _texture);
        return true;
    }

    internal override void Draw(UiDrawContext ctx, float alpha)
    {
        if (_text.Length == 0)
            return;
        Rasterise(ctx.pixelScale);
        var r = rectTransform.localRect;
        var pad = TextLayout.Padding(_key);
        var area = new Rect(r.x - pad, r.y - pad, r.width + 2 * pad, r.height + 2 * pad);
        var tint = new Color(1, 1, 1, alpha).ToPremultipliedRgba();
        ctx.Quad(_texture!, node.worldMatrix, area, Vector2.Zero, Vector2.One, tint);
    }
}

/// <summary>Loads typefaces from the resources ("Fonts/LilitaOne.ttf") and keeps them for the run.</summary>
public static class Fonts
{
    public const string Default = "LilitaOne";
    static readonly Dictionary<string, SKTypeface?> s_cache = [];

    public static SKTypeface? Get(string name)
    {
        if (s_cache.TryGetValue(name, out var face))
            return face;
        var file = Resources.Find("Fonts/" + name, ".ttf", ".otf");
        face = file != null ? SKTypeface.FromFile(file) : SKFontManager.Default.MatchFamily(name);
        if (face == null)
            Resources.ReportMissing("Fonts/" + name);
        s_cache[name] = face;
        return face;
    }

    /// <summary>A system typeface that has the character, or null.</summary>
    public static SKTypeface? ForCharacter(int codepoint) =>
        SKFontManager.Default.MatchCharacter(codepoint);

    /// <summary>
    /// The family of a system typeface that has the character, for a text written in a script the game's own
    /// fonts lack; null when the system has none.
    /// </summary>
    public static string? SystemFamilyFor(int codepoint) => ForCharacter(codepoint)?.FamilyName;
}
