/*
 * Tests that Resources shares a loaded texture while something holds it, reads it again once it
 * was let go, and keeps it for good after KeepTexture. The test writes small pictures, forces a
 * collection in between, and compares objects or ids before and after.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Desktop.Tests;

[Collection(nameof(ResourceFolder))]
public class PictureCacheTests(ResourceFolder resources)
{
    void Picture(string path)
    {
        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(SKColors.Teal);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        resources.Write(path + ".png", png.ToArray());
    }

    // Not inlined, so that nothing of the caller's frame holds the texture.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int IdOf(string path) => Resources.LoadTexture(path)!.id;

    /// <summary>
    /// The second collection takes what the finalizers run in between have let go of.
    /// </summary>
    static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void APictureIsSharedWhileHeldReadAgainOnceLetGoAndKeptForTheRunWhenAskedTo()
    {
        Picture("Images/Cache/held");
        Picture("Images/Cache/let-go");
        Picture("Images/Cache/kept");

        var held = Resources.LoadTexture("Images/Cache/held")!;
        // Only the id is remembered: it tells a new texture from the old one without keeping the
        // old one alive.
        var letGo = IdOf("Images/Cache/let-go");
        Resources.KeepTexture("Images/Cache/kept");
        var kept = IdOf("Images/Cache/kept");
        Collect();

        Assert.Same(held, Resources.LoadTexture("Images/Cache/held"));
        Assert.NotEqual(letGo, IdOf("Images/Cache/let-go"));
        Assert.Equal(kept, IdOf("Images/Cache/kept"));
        Assert.Null(Resources.LoadTexture("Images/Cache/none"));
        // Asked again, because the answer after a miss must be null as well.
        Assert.Null(Resources.LoadTexture("Images/Cache/none"));
    }
}
