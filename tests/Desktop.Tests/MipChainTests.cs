using Desktop.Rendering;

namespace Desktop.Tests;

public class MipChainTests
{
    public static TheoryData<int, int, byte[], byte[]> Halvings => new()
    {
        // 2 x 2 grey levels: the rounded mean of the four.
        { 2, 2, [10, 10, 10, 10, 20, 20, 20, 20, 30, 30, 30, 30, 41, 41, 41, 41], [25, 25, 25, 25] },
        // 3 x 1: the odd last column goes; a row of one pixel is averaged along the row alone.
        { 3, 1, [0, 0, 0, 0, 100, 100, 100, 100, 255, 255, 255, 255], [50, 50, 50, 50] },
        // 1 x 3, the same standing up.
        { 1, 3, [0, 0, 0, 255, 200, 200, 200, 255, 255, 255, 255, 255], [100, 100, 100, 255] },
    };

    [Theory]
    [MemberData(nameof(Halvings))]
    public void EachPixelOfTheHalfIsTheMeanOfItsBlock(int w, int h, byte[] from, byte[] expected)
    {
        var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        var into = new byte[nw * nh * 4];
        MipChain.Halve(from, w, h, into, nw, nh);
        Assert.Equal(expected, into);
    }

    [DisplayFact]
    public void APictureDrawnFarSmallerShowsTheMeanOfItsColours()
    {
        // Columns of red and blue in a picture of neither a square nor a power of two: drawn at a sixteenth of
        // its size it samples a small level, which must exist down to 1 x 1 or the picture draws black.
        const int W = 60, H = 100, TW = 96, TH = 48;
        var pixels = new byte[TW * TH * 4];
        for (var i = 0; i < TW * TH; i++)
            (pixels[i * 4], pixels[i * 4 + 2], pixels[i * 4 + 3]) = i % 2 == 0 ? ((byte)255, (byte)0, (byte)255) : ((byte)0, (byte)255, (byte)255);
        var picture = new Texture(TW, TH, pixels);
        using var shots = new OffscreenRenderer(W, H);
        var frame = new Frame();
        var canvas = Screen.canvasSize;
        frame.ui.canvasSize = canvas;
        // 6 x 3 window pixels, in canvas units.
        var (sx, sy) = (canvas.X / W * 6, canvas.Y / H * 3);
        frame.ui.Quad(picture, null, new(0, 0), new(0, sy), new(sx, sy), new(sx, 0),
            new(0, 1), new(0, 0), new(1, 0), new(1, 1), 0xFFFFFFFF);

        var shot = shots.Render(frame);

        var i0 = ((H / 2 - 2) * W + W / 2 + 2) * 4;
        var (r, g, b) = (shot[i0], shot[i0 + 1], shot[i0 + 2]);
        Assert.True(Math.Abs(r - 128) < 24 && Math.Abs(b - 128) < 24 && g < 10, $"an even purple, got {(r, g, b)}");
    }
}
