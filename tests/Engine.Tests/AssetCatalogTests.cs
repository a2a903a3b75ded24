using SkiaSharp;

namespace Engine.Tests;

public sealed class AssetCatalogTests : EngineTest, IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("brackwyn-catalog").FullName;

    public AssetCatalogTests()
    {
        AssetCatalog.root = _root;
        Directory.CreateDirectory(Path.Combine(_root, "Images"));
        using var bitmap = new SKBitmap(4, 2);
        bitmap.Erase(SKColors.Orange);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(_root, "Images", "7.png"), png.ToArray());
        File.WriteAllText(Path.Combine(_root, "Images", "broken.png"), "not a picture");
    }

    const string Picture = AssetCatalog.Prefix + "Images/7.png";

    /// <summary>Steps the game until the handle's load has ended on the main loop, for a few seconds at most.</summary>
    static void StepUntilDone<T>(AssetHandle<T> handle)
        where T : class
    {
        for (var i = 0; i < 400 && !handle.isDone; i++)
        {
            Thread.Sleep(5);
            Stage.Step();
        }
        Assert.True(handle.isDone, handle.path + " never finished");
    }

    [Fact]
    public void LoadsOfOnePathShareOneResultThatArrivesOnTheMainLoopAndGoesWithTheLastRelease()
    {
        var main = Environment.CurrentManagedThreadId;
        var heard = new List<(string who, int thread)>();
        var a = AssetCatalog.LoadTexture(Picture);
        var b = AssetCatalog.LoadTexture(Picture);
        a.Completed += h => heard.Add(("a", Environment.CurrentManagedThreadId));
        b.Completed += h => heard.Add(("b", Environment.CurrentManagedThreadId));
        Assert.Equal(1, AssetCatalog.loadedCount);
        // However fast the worker, the result waits for a step of the game.
        Thread.Sleep(50);
        Assert.Empty(heard);
        StepUntilDone(a);

        Assert.Equal([("a", main), ("b", main)], heard);
        Assert.True(a.succeeded && b.succeeded);
        Assert.Same(a.result, b.result);
        Assert.Equal((4, 2), (a.result!.width, a.result.height));
        // A late listener hears at once.
        var late = false;
        a.Completed += _ => late = true;
        Assert.True(late);

        a.Release();
        Assert.Null(a.result);
        Assert.False(a.succeeded);
        Assert.NotNull(b.result);
        Assert.Equal(1, AssetCatalog.loadedCount);
        b.Release();
        Assert.Equal(0, AssetCatalog.loadedCount);

        // Asked for again, it is read anew.
        var c = AssetCatalog.LoadTexture(Picture);
        StepUntilDone(c);
        Assert.NotSame(b.result, c.result);
        Assert.True(c.succeeded);
        c.Release();
    }

    [Theory]
    [InlineData(AssetCatalog.Prefix + "Images/missing.png")]
    [InlineData(AssetCatalog.Prefix + "Images/broken.png")]
    [InlineData(AssetCatalog.Prefix + "../outside.png")]
    [InlineData("Images/7.png")]
    public void AFailedLoadEndsWithoutAResultAndStillCallsBack(string path)
    {
        ExpectFaults();
        var heard = 0;
        var handle = AssetCatalog.LoadTexture(path);
        handle.Completed += h => heard += h.succeeded ? 100 : 1;
        StepUntilDone(handle);
        Assert.Equal(1, heard);
        Assert.Null(handle.result);
        handle.Release();
        Assert.Equal(0, AssetCatalog.loadedCount);
    }

    [Fact]
    public void AHandleReleasedBeforeItsLoadEndsNeverCallsBackWhileAnotherOnThePathDoes()
    {
        var heard = new List<string>();
        var early = AssetCatalog.LoadTexture(Picture);
        var kept = AssetCatalog.LoadTexture(Picture);
        early.Completed += _ => heard.Add("early");
        kept.Completed += _ => heard.Add("kept");
        early.Release();
        early.Completed += _ => heard.Add("after release");
        StepUntilDone(kept);
        Assert.Equal(["kept"], heard);
        Assert.False(early.succeeded);
        kept.Release();
        Assert.Equal(0, AssetCatalog.loadedCount);
    }

    [Fact]
    public void AModelIsReadOffTheMainLoopAndBuildsLikeABuiltInOne()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Animals"));
        File.WriteAllText(Path.Combine(_root, "Animals", "FoxA.xml"),
            "<Model name=\"FoxA\"><Part name=\"Body\" pos=\"0,0.5,0\" /></Model>");
        var handle = AssetCatalog.LoadModel(AssetCatalog.Prefix + "Animals/FoxA.xml");
        StepUntilDone(handle);
        Assert.True(handle.succeeded);
        var built = Models.Build(handle.result!);
        Assert.Equal("FoxA", built.name);
        Assert.NotNull(built.FindChild("Body"));
        handle.Release();
    }

    public new void Dispose()
    {
        AssetCatalog.root = "";
        Directory.Delete(_root, true);
        base.Dispose();
    }
}
