/*
 * Bakes SVG files, icon lists, card lists and letterings, then decodes the resulting pictures and
 * checks their size, format and single pixels. Each test writes its sources into a fresh
 * workspace, calls Bake once and reads the files from the output folder through Pixel or a codec.
 * Wrong input lines are checked through the error texts of the bake result. The lettering test
 * needs the real display font, so DisplayFontFactAttribute skips it where that font is absent.
 */
using SkiaSharp;

namespace Bake.Tests;

public sealed class PictureTests : IDisposable
{
    readonly Workspace space = new();

    public void Dispose() => space.Dispose();

    /// <summary>
    /// Decodes the whole picture at its own size into unpremultiplied RGBA, so the colour channels
    /// come back as the file stores them and can be compared with the source colours. The
    /// coordinates must lie inside the picture.
    /// </summary>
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

        // The square declares 8 by 4, so a scale of 2.5 gives 20 by 10.
        using (var codec = SKCodec.Create(space.OutputFile("b.png")))
            Assert.Equal((20, 10), (codec.Info.Width, codec.Info.Height));
        // Half-transparent pure red stays pure red: premultiplied bytes would read back as dark red.
        var pixel = Pixel(space.OutputFile("a.png"), 4, 2);
        Assert.Equal((255, 0, 0), (pixel.Red, pixel.Green, pixel.Blue));
        // An opacity of 0.5 is 127.5 of 255, so the range leaves room for rounding either way.
        Assert.InRange(pixel.Alpha, 126, 129);
    }

    [Fact]
    public void AListedIllustrationBakesAtItsSizeAndAnUnlistedOneNot()
    {
        // The icon is 32 units wide with a circle of radius 12 at its centre. At size 64 that
        // doubles to radius 24 around (32, 32), so the centre is solid red, while (2, 2) lies
        // about 42 pixels away and stays clear.
        space.Write("Pictures/illustrations.txt", "# output  icon  size\nImages/Icons/dot.png  dot  64  # a red dot\n");
        Assert.Empty(space.Bake().Errors);

        var file = space.OutputFile("Images/Icons/dot.png");
        Assert.Equal(new SKColor(255, 0, 0, 255), Pixel(file, 32, 32));
        Assert.Equal(0, Pixel(file, 2, 2).Alpha);
        var baked = Directory.GetFiles(space.OutputFile("Images"), "*", SearchOption.AllDirectories);
        // Separators are made uniform so that the comparison also holds on Windows.
        var names = baked.Select(f => Path.GetRelativePath(space.Output, f).Replace('\\', '/'));
        Assert.Equal(["Images/Icons/dot.png"], names);
    }

    [Fact]
    public void ACardPictureBakesAsASquareJpegOnItsBackdropAndAGroupPictureAsARoundPng()
    {
        // A # starts both a colour and a trailing remark here, so the reader has to tell them
        // apart. A card names one icon, a group three.
        space.Write("Pictures/card-pictures.txt", """
            # backdrops first
            backdrop meadow  #FFFFFF  #00FF00
            card  Catalog/Cards/0.jpg  meadow  dot   # a red dot on green
            group Groups/0.png  meadow  dot dot dot
            """);
        Assert.Empty(space.Bake().Errors);

        using (var codec = SKCodec.Create(space.OutputFile("Catalog/Cards/0.jpg")))
            Assert.Equal((SKEncodedImageFormat.Jpeg, 256, 256), (codec.EncodedFormat, codec.Info.Width, codec.Info.Height));
        // JPEG is lossy, so the colours are checked against limits and not for equality.
        var heart = Pixel(space.OutputFile("Catalog/Cards/0.jpg"), 128, 120);
        var corner = Pixel(space.OutputFile("Catalog/Cards/0.jpg"), 2, 2);
        Assert.True(heart.Red > 200 && heart.Green < 80, $"the dot: {heart}");
        Assert.True(corner.Green > 150 && corner.Red < 120, $"the backdrop's edge: {corner}");
        var group = space.OutputFile("Groups/0.png");
        // A round picture is clear near its corner and solid further inside.
        Assert.Equal(0, Pixel(group, 3, 3).Alpha);
        Assert.Equal(255, Pixel(group, 160, 300).Alpha);
    }

    /// <summary>
    /// The cases are an unknown backdrop, a wrong file extension, an unknown icon, and a group with
    /// two icons where three are needed.
    /// </summary>
    [Theory]
    [InlineData("card  Cards/0.jpg  nowhere  dot", "no backdrop named 'nowhere'")]
    [InlineData("card  Cards/0.png  meadow  dot", "not a relative path to a .jpg")]
    [InlineData("card  Cards/0.jpg  meadow  nothing", "no illustration named 'nothing'")]
    [InlineData("group  Groups/0.png  meadow  dot dot", "expected")]
    public void ABrokenCardLineIsReportedWithItsLine(string line, string fault)
    {
        space.Write("Pictures/card-pictures.txt", "backdrop meadow  #FFFFFF  #00FF00\n" + line + "\n");
        var error = Assert.Single(space.Bake().Errors);
        Assert.Contains(fault, error);
        Assert.Contains(":2", error);
    }

    [DisplayFontFact]
    public void ALetteringBakesItsTextInTheDisplayFontAtItsHeightWithItsOutlineAndABrokenOneIsReported()
    {
        // The stand-in font of the workspace draws nothing; the real one comes with the build's packages.
        space.Font(DisplayFontFactAttribute.Font);
        // Fill and outline get different colours so that the pixel checks below can tell them
        // apart.
        space.Write("Words/en_us/title.lettering.json", """{ "text": "HI", "height": 100, "top": "#FFFFFF", "bottom": "#FFFFFF", "outline": "#0000FF" }""");
        space.Write("Words/en_us/wide.lettering.json", """{ "text": "HI HI HI", "height": 100, "top": "#FFFFFF", "bottom": "#FFFFFF", "outline": "#0000FF" }""");
        // This one differs from the others by a colour that is not in hex form and by an extra
        // size key, yet it must count as one error and not stop the other two.
        space.Write("Words/en_us/bad.lettering.json", """{ "text": "HI", "height": 100, "top": "white", "bottom": "#FFFFFF", "outline": "#0000FF", "size": 3 }""");
        var error = Assert.Single(space.Bake().Errors);
        Assert.Contains("bad.lettering.json", error);

        using var codec = SKCodec.Create(space.OutputFile("Words/en_us/title.png"));
        using var wide = SKCodec.Create(space.OutputFile("Words/en_us/wide.png"));
        Assert.Equal(100, codec.Info.Height);
        // Both pictures have the same height, so only the text sets the width: three words and two
        // gaps against one word.
        Assert.True(wide.Info.Width > 2.5 * codec.Info.Width, "a longer text makes a wider picture");
        var png = space.OutputFile("Words/en_us/title.png");
        Assert.Equal(0, Pixel(png, 1, 1).Alpha);
        // Where the letters fall is not fixed by the test, so all pixels are searched for at least
        // one solid blue of the outline and one solid near-white of the fill.
        var pixels = Enumerable.Range(0, codec.Info.Width).SelectMany(x => Enumerable.Range(0, 100).Select(y => Pixel(png, x, y))).ToList();
        Assert.Contains(pixels, p => p.Alpha == 255 && p.Blue > 200 && p.Red < 60);
        Assert.Contains(pixels, p => p.Alpha == 255 && p.Red > 240 && p.Green > 240);
    }
}

/// <summary>A fact that draws with the real display font, which the build restores; skipped while it is absent.</summary>
public sealed class DisplayFontFactAttribute : FactAttribute
{
    /// <summary>
    /// Found by walking up from the test binaries to the repository root. If no root is found, the
    /// folder part is empty and this becomes a relative path.
    /// </summary>
    public static readonly string Font =
        Path.Combine(Workspace.RepositoryNodeModules, "@expo-google-fonts/lilita-one/400Regular/LilitaOne_400Regular.ttf");

    /// <summary>
    /// xUnit runs a fact whose Skip is null and reports any other value as the reason for skipping,
    /// so Skip is set only when the font file is missing.
    /// </summary>
    public DisplayFontFactAttribute()
    {
        if (!File.Exists(Font))
            Skip = "the display font's package is not installed (npm ci --ignore-scripts)";
    }
}
