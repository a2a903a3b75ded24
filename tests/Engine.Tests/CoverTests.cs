namespace Engine.Tests;

/// <summary>
/// When the UI hides the 3D views beneath it: one opaque picture over the whole canvas, and nothing less; and how
/// much a see-through one over it all hides of them.
/// </summary>
public class CoverTests
{
    static readonly Vector2 s_canvas = new(1080, 1920);

    static Texture Picture(byte alpha) =>
        new(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, alpha, 9, 9, 9, 255]);

    [Theory]
    // A full-screen backdrop hides the stage.
    [InlineData(255, 255, 1f, false, true, 1f)]
    // One see-through pixel, a fading tint, a picture short of the edge, or a clip, and the stage shows.
    [InlineData(254, 255, 1f, false, false, 254 / 255f)]
    [InlineData(255, 200, 1f, false, false, 200 / 255f)]
    [InlineData(255, 255, 0.98f, false, false, 0f)]
    [InlineData(255, 255, 1f, true, false, 0f)]
    // Larger than the canvas still covers it.
    [InlineData(255, 255, 1.2f, false, true, 1f)]
    // A popup's shade, fading in: it hides the least of its most transparent pixel and of its tint.
    [InlineData(128, 255, 1f, false, false, 128 / 255f)]
    [InlineData(128, 128, 1f, false, false, 128 * 128 / (255f * 255f))]
    public void AnOpaquePictureOverTheWholeCanvasCoversIt(byte pixelAlpha, byte tintAlpha, float scale, bool clipped,
        bool covers, float cover)
    {
        var ui = new DrawList2D { canvasSize = s_canvas };
        // Something small first, as a screen draws its parts in order.
        ui.Quad(Texture.White, null, new(0, 0), new(0, 10), new(10, 10), new(10, 0), default, default, default, default,
            0xFFFFFFFF);
        var (hx, hy) = (s_canvas.X / 2 * scale, s_canvas.Y / 2 * scale);
        var clip = clipped ? new Rect(-500, -900, 1000, 1800) : (Rect?)null;
        var tint = 0x00FFFFFFu | ((uint)tintAlpha << 24);
        ui.Quad(Picture(pixelAlpha), clip, new(-hx, -hy), new(-hx, hy), new(hx, hy), new(hx, -hy),
            new(0, 1), new(0, 0), new(1, 0), new(1, 1), tint);
        ui.Close();
        Assert.Equal(covers, ui.CanvasCover() >= 1f);
        Assert.Equal(cover, ui.CanvasCover(), 0.001f);
    }

    [Fact]
    public void APictureThatChangesIsLookedAtAgain()
    {
        var picture = Picture(255);
        Assert.True(picture.opaque);
        picture.SetPixels(1, 1, [1, 2, 3, 128]);
        Assert.False(picture.opaque);
        Assert.Equal(128, picture.leastAlpha);
    }
}
