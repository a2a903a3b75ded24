/*
 * Encodes raw RGBA bytes to PNG in memory with SkiaSharp, then writes them out, replacing any file
 * at the path.
 */
using SkiaSharp;

namespace Desktop.Rendering;

/// <summary>Writes captured pictures (RGBA rows from the top) as PNG files.</summary>
public static class Png
{
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        // Alpha is straight, not premultiplied; rows are packed without padding, so the stride is
        // width * 4.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba, width * 4);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static void Write(string path, byte[] rgba, int width, int height) =>
        File.WriteAllBytes(path, Encode(rgba, width, height));
}
