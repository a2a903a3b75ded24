/*
 * Draws the demo's overlay in two stages. Build runs once: it sets up a sheep with its own camera,
 * which fills s_portrait, and paints the frame and the button into textures with Skia. Compose
 * then lays these textures out as quads for a frame, reading the pointer to show the button
 * pressed. The showcase shares the world with the main scene, so a layer of its own decides which
 * camera sees it.
 */
using SkiaSharp;

namespace Desktop.Demo;

/// <summary>
/// The demo's bit of UI, drawn straight into the frame's triangles: a framed portrait of a turning sheep (a camera
/// drawing into a render texture, clipped to the frame) and a glossy play button that sinks while held.
/// </summary>
static class DemoHud
{
    const int ShowcaseLayer = 5;
    const float BadgeSize = 230;
    static readonly Vector2 s_buttonSize = new(560, 210);

    static RenderTexture? s_portrait;
    static Texture? s_badge, s_button;

    public static void Build(Camera main)
    {
        // Every layer except 5 stays on (bit 5 cleared), so the main view leaves out the sheep
        // that the portrait camera alone draws.
        main.cullingMask = ~(1 << ShowcaseLayer);
        s_portrait = new RenderTexture(256, 256) { name = "portrait" };
        var stand = new Node("Showcase") { localPosition = new Vector3(0, -300, 0) };
        var sheep = Models.Load("Models/Demo/Sheep", stand);
        sheep.AddComponent<Turn>();
        var eye = new Node("PortraitCamera");
        eye.SetParent(stand);
        eye.localPosition = new Vector3(0, 1.45f, 3.1f);
        var cam = eye.AddComponent<Camera>();
        cam.targetTexture = s_portrait;
        cam.cullingMask = 1 << ShowcaseLayer;
        cam.clear = CameraClear.SolidColor;
        cam.background = new Color(0.55f, 0.78f, 1f);
        cam.fieldOfView = 26;
        // Aimed only after parenting and placing, because the direction depends on where the eye
        // stands; the target is a world position, hence stand.position.
        eye.LookAt(stand.position + new Vector3(0, 1.05f, 0.4f));
        // Runs after the model and the eye are attached: a node added to the stand later would
        // keep its own layer and be missing from the portrait.
        foreach (var n in stand.SelfAndDescendants())
            n.layer = ShowcaseLayer;
        s_badge = Draw(256, 256, Badge);
        s_button = Draw(512, 192, Button);
    }

    public static void Compose(Frame frame)
    {
        // Nothing is drawn until Build has made all three textures.
        if (s_portrait == null || s_badge == null || s_button == null)
            return;
        var ui = frame.ui;
        // Canvas coordinates start at the centre with Y upwards. On a 1080 by 1920 canvas half is
        // (540, 960), which puts the badge's centre at (-385, 785), near the top left.
        var half = ui.canvasSize / 2;
        var badge = new Vector2(-half.X + 40 + BadgeSize / 2, half.Y - 60 - BadgeSize / 2);
        var inner = BadgeSize * 0.78f;
        var clip = new Rect(badge.X - inner / 2, badge.Y - inner / 2, inner, inner);
        // The picture is 207 units wide but clipped to 179.4, and the frame is drawn after it so
        // that it lies on top.
        Quad(ui, s_portrait, clip, badge, new Vector2(BadgeSize * 0.9f));
        Quad(ui, s_badge, null, badge, new Vector2(BadgeSize));

        var centre = new Vector2(0, -half.Y + 90 + s_buttonSize.Y / 2);
        // Tested against the button at rest, not the sunken one; otherwise a pointer near the edge
        // would make it flicker between both states.
        var held = Input.pointerHeld && new Rect(centre.X - s_buttonSize.X / 2, centre.Y - s_buttonSize.Y / 2,
            s_buttonSize.X, s_buttonSize.Y).Contains(Screen.PixelToCanvas(Input.pointerPixel));
        Quad(ui, s_button, null, centre - new Vector2(0, held ? 8 : 0), s_buttonSize * (held ? 0.95f : 1f));
        ui.Close();
    }

    static void Quad(DrawList2D ui, Texture t, Rect? clip, Vector2 centre, Vector2 size)
    {
        var (a, b) = (centre - size / 2, centre + size / 2);
        // Corners run from bottom left by way of top left to bottom right. V is 1 at the bottom,
        // so a texture's first row, the top of a Skia picture, ends up at the top.
        ui.Quad(t, clip, a, new(a.X, b.Y), b, new(b.X, a.Y), new(0, 1), new(0, 0), new(1, 0), new(1, 1), 0xFFFFFFFF);
    }

    /// <summary>Paints a picture with Skia; its pixels come out premultiplied, as textures hold them.</summary>
    static Texture Draw(int w, int h, Action<SKCanvas, int, int> paint)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas, w, h);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            // The array is pinned only while Skia copies into it; the texture is built from that
            // copy, not from the surface, which is disposed on return.
            fixed (byte* p = pixels)
                surface.ReadPixels(info, (nint)p, info.RowBytes, 0, 0);
        }
        return new Texture(w, h, pixels);
    }

    /// <summary>
    /// Strokes one outline twice: 12 pixels of gold over 22 of purple leave a 5 pixel purple rim on
    /// both sides. The middle stays transparent to let the portrait show through.
    /// </summary>
    static void Badge(SKCanvas c, int w, int h)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        var r = new SKRect(14, 14, w - 14, h - 14);
        paint.StrokeWidth = 22;
        paint.Color = new SKColor(0x5a, 0x22, 0xc8);
        c.DrawRoundRect(r, 46, 46, paint);
        paint.StrokeWidth = 12;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [new SKColor(0xff, 0xe7, 0x7a), new SKColor(0xf2, 0xa2, 0x00)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, 46, 46, paint);
    }

    /// <summary>
    /// Painted from back to front: a dark base, the face ending 16 pixels above it so that a lip
    /// shows below, a gloss fading out at half height, then the play sign.
    /// </summary>
    static void Button(SKCanvas c, int w, int h)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0xb8, 0x4a, 0x00);
        c.DrawRoundRect(new SKRect(8, 20, w - 8, h - 6), 80, 80, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, h - 24),
            [new SKColor(0xff, 0xc8, 0x3a), new SKColor(0xff, 0x7a, 0x10)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(8, 8, w - 8, h - 22), 78, 78, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 14), new SKPoint(0, h / 2f),
            [new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(40, 16, w - 40, h / 2f), 50, 50, paint);
        // A shader takes the place of the paint's colour, so it must go before the plain colours
        // below can show.
        paint.Shader = null;
        using var triangle = new SKPathBuilder();
        // With a height of 192 cy is 89, the middle of the face (8 to 170). The 8 pixel shift
        // right brings the triangle's centre of mass to about 256.7, near the middle of 512.
        var (cx, cy) = (w / 2f + 8, (h - 14) / 2f);
        triangle.MoveTo(cx - 34, cy - 44);
        triangle.LineTo(cx + 46, cy);
        triangle.LineTo(cx - 34, cy + 44);
        triangle.Close();
        using var play = triangle.Detach();
        paint.Color = new SKColor(0x9a, 0x3a, 0x00, 120);
        // Save and Restore confine the 6 pixel drop to the shadow.
        c.Save();
        c.Translate(0, 6);
        c.DrawPath(play, paint);
        c.Restore();
        paint.Color = SKColors.White;
        c.DrawPath(play, paint);
    }
}

/// <summary>Turns its node slowly about the vertical axis, to show a model from every side.</summary>
sealed class Turn : Component
{
    /// <summary>
    /// The angle is computed from the clock rather than added up, so frame rate does not change the
    /// pace; a full turn takes 9 units of Time.time.
    /// </summary>
    protected override void Update() => node.localEulerAngles = new Vector3(0, (float)Time.time * 40f, 0);
}
