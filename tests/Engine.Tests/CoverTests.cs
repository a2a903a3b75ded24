namespace Engine.Tests;

/// <summary>When the UI hides the 3D views beneath it: one opaque picture over the whole canvas, and nothing less.</summary>
public class CoverTests
{
    static readonly Vector2 s_canvas = new(1080, 1920);

    static Texture Picture(byte alpha) =>
        new(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, alpha, 9, 9, 9, 255]);

    [Theory]
    // A full-screen backdrop hides the stage.
    [InlineData(255, 255, 1f, false, true)]
    // One see-through pixel, a fading tint, a picture short of the edge, or a clip, and the stage shows.
    [InlineData(254, 255, 1f, false, false)]
    [InlineData(255, 200, 1f, false, false)]
    [InlineData(255, 255, 0.98f, false, false)]
    [InlineData(255, 255, 1f, true, false)]
    // Larger than the canvas still covers it.
    [InlineData(255, 255, 1.2f, false, true)]
    public void AnOpaquePictureOverTheWholeCanvasCoversIt(byte pixelAlpha, byte tintAlpha, float scale, bool clipped,
        bool covers)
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
        Assert.Equal(covers, ui.CoversCanvas());
    }

    [Fact]
    public void APictureThatChangesIsLookedAtAgain()
    {
        var picture = Picture(255);
        Assert.True(picture.opaque);
        picture.SetPixels(1, 1, [1, 2, 3, 128]);
        Assert.False(picture.opaque);
    }
}
