using SkiaSharp;

namespace Bake.Tests;

public sealed class PictureTests : IDisposable
{
    readonly Workspace space = new();

    public void Dispose() => space.Dispose();

    static SKColor Pixel(string png, int x, int y)
    {
        using var codec = SKCodec.Create(png);
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bitmap.GetPixels()));
        return bitmap.GetPixel(x, y);
    }

    [Fact]
    public void AnSvgBakesAtItsDeclaredSizeTimesItsScaleWithStraightAlpha()
    {
        space.Write("a.svg", Workspace.Square);
        space.Write("b.svg", Workspace.Square.Replace("height=\"4\"", "height=\"4\" data-scale=\"2.5\""));
        Assert.Empty(space.Bake().Errors);

        using (var codec = SKCodec.Create(space.OutputFile("b.png")))
            Assert.Equal((20, 10), (codec.Info.Width, codec.Info.Height));
        // Half-transparent pure red stays pure red: premultiplied bytes would read back as dark red.
        var pixel = Pixel(space.OutputFile("a.png"), 4, 2);
        Assert.Equal((255, 0, 0), (pixel.Red, pixel.Green, pixel.Blue));
        Assert.InRange(pixel.Alpha, 126, 129);
    }

    [Fact]
    public void AListedIllustrationBakesAtItsSizeAndAnUnlistedOneNot()
    {
        space.Write("Pictures/illustrations.txt", "# output  icon  size\nImages/Icons/dot.png  dot  64  # a red dot\n");
        Assert.Empty(space.Bake().Errors);

        var file = space.OutputFile("Images/Icons/dot.png");
        Assert.Equal(new SKColor(255, 0, 0, 255), Pixel(file, 32, 32));
        Assert.Equal(0, Pixel(file, 2, 2).Alpha);
        var baked = Directory.GetFiles(space.OutputFile("Images"), "*", SearchOption.AllDirectories);
        var names = baked.Select(f => Path.GetRelativePath(space.Output, f).Replace('\\', '/'));
        Assert.Equal(["Images/Icons/dot.png"], names);
    }
}
