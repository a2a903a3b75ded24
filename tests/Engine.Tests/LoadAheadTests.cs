/*
 * Tests two sides of preparing and keeping pictures: the labels of a hidden screen are drawn ahead
 * into textures that queue for upload, and pixels that were released come back when asked for. The
 * label test runs UiDraw.PrepareLabels first and UiDraw.Collect after it, to show that both end up
 * with the same textures. The picture tests call ReleasePixels and then read pixels, which makes a
 * picture from a file decode again. The upload queue is static, so the test that uses it empties
 * it before and switches it off after.
 */
namespace Engine.Tests;

public sealed class LoadAheadTests : EngineTest
{
    [Fact]
    public void TheLabelsOfAHiddenScreenAreDrawnAheadAndQueuedForTheCard()
    {
        var font = TestFont.Install("AheadLabel");
        TextureUploads.enabled = true;
        // Anything left in the static queue would be counted with the labels below.
        while (TextureUploads.TryNext(out _)) { }
        var canvas = Canvas.Create("Canvas", 0);
        var screen = new Node("Screen", ui: true);
        screen.SetParent(canvas.node);
        screen.SetActive(false);
        var labels = new List<Text>();
        // "Off" is inactive on its own account, not just through the hidden screen, so it is not
        // prepared.
        foreach (var (name, shown) in (ValueTuple<string, bool>[])[("A", true), ("B", true), ("C", true), ("Off", false)])
        {
            var n = new Node(name, ui: true);
            n.SetParent(screen);
            n.rect!.SetSize(300, 80);
            n.SetActive(shown);
            var t = n.AddComponent<Text>();
            t.font = font;
            t.text = "Spin " + name;
            labels.Add(t);
        }
        // Three active labels at two per step need one pause, so MoveNext returns true once and
        // then false.
        var routine = UiDraw.PrepareLabels(screen, perStep: 2);
        var steps = 0;
        while (routine.MoveNext())
            steps++;
        Assert.Equal(1, steps);
        var queued = new List<Texture>();
        while (TextureUploads.TryNext(out var t))
            queued.Add(t);
        TextureUploads.enabled = false;
        Assert.Equal(3, queued.Count);

        // Shown, the screen draws the very textures it prepared, as they were.
        var versions = queued.Select(t => t.version).ToArray();
        screen.SetActive(true);
        var draw = new DrawList2D();
        UiDraw.Collect(draw);
        Assert.Equal(queued, draw.commands.Select(c => c.texture).Take(3));
        Assert.Equal(versions, queued.Select(t => t.version));
    }
}

public sealed class ReleasedPictureTests
{
    [Fact]
    public void APictureFromAFileLetGoIsDecodedAgainWhenAskedForAndOneMadeInCodeIsKept()
    {
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(2, 2, SkiaSharp.SKColorType.Rgba8888,
            SkiaSharp.SKAlphaType.Premul));
        bitmap.Erase(new SkiaSharp.SKColor(10, 200, 30, 255));
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        var picture = Resources.Decode(png.ToArray(), "green")!;
        var first = picture.pixels!;
        Assert.True(picture.fromFile);
        picture.ReleasePixels();
        // Read again from the file's bytes: equal, but not the array that was let go.
        var again = picture.pixels!;
        Assert.NotSame(first, again);
        Assert.Equal(first, again);
        Assert.True(picture.opaque);

        // A texture built from an array has no file to be decoded from, so letting its pixels go
        // would lose them; ReleasePixels leaves them in place.
        var made = new Texture(1, 1, [1, 2, 3, 4]);
        made.ReleasePixels();
        Assert.Equal([1, 2, 3, 4], made.pixels!);
    }
}

public sealed class ReleasedFilePictureTests : EngineTest
{
    static void Png(string file, SkiaSharp.SKColor colour)
    {
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(2, 2, SkiaSharp.SKColorType.Rgba8888,
            SkiaSharp.SKAlphaType.Premul));
        bitmap.Erase(colour);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    [Fact]
    public void APictureFromAFileLetGoIsReadFromTheFileAgainAndAFileGoneMeanwhileIsReported()
    {
        var root = Directory.CreateTempSubdirectory("released-pictures").FullName;
        Platform.StreamingDirectory = root + "/";
        var file = Path.Combine(root, "released.png");
        Png(file, new SkiaSharp.SKColor(10, 200, 30, 255));
        var picture = Resources.LoadTexture("released")!;
        // Pixels are RGBA bytes, so index 1 is the green of the first pixel.
        Assert.Equal(200, picture.pixels![1]);

        // The file is read again, not a copy of its bytes held since the first reading.
        picture.ReleasePixels();
        // Another colour under the same name tells a fresh reading from a held copy: red is now
        // 200 and green 10.
        Png(file, new SkiaSharp.SKColor(200, 10, 30, 255));
        Assert.Equal([200, 10, 30, 255], picture.pixels![..4]);

        picture.ReleasePixels();
        File.Delete(file);
        // Comes before the failing read, which reports one fault and gives null rather than
        // throwing.
        ExpectFaults();
        Assert.Null(picture.pixels);
        Assert.Single(faults);
        Directory.Delete(root, true);
    }
}
