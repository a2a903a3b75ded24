using SkiaSharp;

namespace Framework.Tests.Kit;

/// <summary>The kit as the screens meet it: its slice borders, and the real popups built from the shared styles.</summary>
public class KitTests
{
    [Fact]
    public void TheKitsSliceBordersReachItsPictures()
    {
        var folder = Path.Combine(Platform.StreamingDirectory, "Images", "KitProbe");
        Directory.CreateDirectory(folder);
        using (var bitmap = new SKBitmap(40, 30))
        using (var png = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        {
            File.WriteAllBytes(Path.Combine(folder, "btn.png"), png.ToArray());
            File.WriteAllBytes(Path.Combine(folder, "bar.png"), png.ToArray());
        }
        // Keyed by whole resource path with named sides, as the kit ships it, and by name with a list.
        File.WriteAllText(Path.Combine(folder, "slices.json"), """
            {
              "Images/KitProbe/btn": { "left": 12, "top": 8, "right": 10, "bottom": 6 },
              "bar": [4, 0, 4, 0]
            }
            """);

        Assert.Equal(new Vector4(12, 6, 10, 8), Resources.LoadSprite("Images/KitProbe/btn")!.border);
        Assert.Equal(new Vector4(4, 0, 4, 0), Resources.LoadSprite("Images/KitProbe/bar")!.border);
    }
}
