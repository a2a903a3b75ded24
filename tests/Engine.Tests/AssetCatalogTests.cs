/*
 * Exercises the asset catalog's background loads against a temporary root folder. A load returns a
 * handle at once, and the result reaches it during a later Stage.Step, so the tests step the stage
 * until the handle is done. They also check sharing and release counts, refused paths, release
 * before completion, and models.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class AssetCatalogTests : EngineTest, IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("catalog-").FullName;

    public AssetCatalogTests() => AssetCatalog.root = _root;

    void Picture(string rest, int size = 4)
    {
        var file = Path.Combine(_root, rest);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var bitmap = new SKBitmap(size, size);
        bitmap.Erase(SKColors.Orange);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    /// <summary>Steps until the worker's result has been handed to the main loop.</summary>
    static void StepUntil(Func<bool> done)
    {
        // The sleep gives the worker time and the step delivers its result. 400 rounds of 5 ms
        // allow at least two seconds before the test fails, so a load that hangs cannot block the
        // run.
        for (var i = 0; i < 400 && !done(); i++)
        {
            Thread.Sleep(5);
            Stage.Step();
        }
        Assert.True(done(), "the load never completed");
    }

    [Fact]
    public void LoadsCompleteOnTheMainLoopAndShareOneResultUntilAllAreReleased()
    {
        Picture("Images/Map/8.png", 6);
        var main = Environment.CurrentManagedThreadId;
        var calls = new List<int>();
        var a = AssetCatalog.LoadTexture(AssetCatalog.Prefix + "Images/Map/8.png");
        var b = AssetCatalog.LoadTexture(AssetCatalog.Prefix + "Images/Map/8.png");
        a.Completed += h =>
        {
            Assert.Equal(main, Environment.CurrentManagedThreadId);
            calls.Add(h.result!.width);
        };
        // Certain even if the worker is already finished, as no step has yet handed over the
        // result.
        Assert.False(a.isDone);

        StepUntil(() => a.isDone);

        Assert.True(a.succeeded && b.succeeded);
        Assert.Same(a.result, b.result);
        Assert.Equal([6], calls);
        var late = 0;
        b.Completed += _ => late++;
        // Subscribing to a finished handle calls back at once, without waiting for a step.
        Assert.Equal(1, late);

        a.Release();
        // Each handle gives up its own hold: the first loses its result while the shared texture
        // stays loaded for the second, and the count drops to 0 only after both.
        Assert.Null(a.result);
        Assert.NotNull(b.result);
        Assert.Equal(1, AssetCatalog.loadedCount);
        b.Release();
        Assert.Equal(0, AssetCatalog.loadedCount);
    }

    /// <summary>
    /// Three ways to fail: a file that does not exist, a path that climbs out of the root, and a
    /// path without the catalog's prefix.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources_moved/Images/none.png")]
    [InlineData("Assets/Resources_moved/../../etc/passwd")]
    [InlineData("Images/PopCards/Cards/3.jpg")]
    public void AMissingOrForeignPathFailsWithoutAResult(string path)
    {
        var handle = AssetCatalog.LoadTexture(path);
        StepUntil(() => handle.isDone);
        Assert.False(handle.succeeded);
        Assert.Null(handle.result);
        handle.Release();
    }

    [Fact]
    public void AHandleReleasedBeforeItsLoadEndsNeverCallsBack()
    {
        Picture("Images/Map/9.png");
        var calls = 0;
        var early = AssetCatalog.LoadTexture(AssetCatalog.Prefix + "Images/Map/9.png");
        early.Completed += _ => calls++;
        early.Release();
        // A second load of the same path gives the test something to wait for, and shows that the
        // early release did not cancel it for others.
        var other = AssetCatalog.LoadTexture(AssetCatalog.Prefix + "Images/Map/9.png");

        StepUntil(() => other.isDone);

        Assert.Equal(0, calls);
        Assert.True(other.succeeded);
        other.Release();
    }

    [Fact]
    public void ModelsAreReadOffTheMainThread()
    {
        var file = Path.Combine(_root, "Animals/Fox.xml");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, """<Model><Part name="Body" shape="sphere" size="1" color="#f80" /></Model>""");
        var handle = AssetCatalog.LoadModel(AssetCatalog.Prefix + "Animals/Fox.xml");

        StepUntil(() => handle.isDone);

        // The handle holds the loaded model data; the nodes are made here, by Build, on the test's
        // own thread.
        var node = Models.Build(handle.result!);
        Assert.NotNull(node.Find("Body")?.GetComponent<MeshRenderer>());
        handle.Release();
    }

    /// <summary>
    /// Implemented explicitly so that disposal through the interface, as xUnit does it, comes here
    /// first; the base clean-up then has to be called by hand.
    /// </summary>
    void IDisposable.Dispose()
    {
        AssetCatalog.root = "";
        Directory.Delete(_root, true);
        base.Dispose();
    }
}
