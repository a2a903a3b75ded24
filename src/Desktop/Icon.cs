/*
 * Supplies the pixels that Program passes to the window as its icon. Load prefers the picture from
 * the resources and falls back to Drawn when it is absent or cannot be decoded, so the caller gets
 * an image either way.
 */
using SkiaSharp;

namespace Desktop;

/// <summary>The window's icon: Images/icon.png from the resources, or a coin on a purple tile drawn here.</summary>
static class Icon
{
    public const int Size = 64;

    /// <summary>Straight-alpha RGBA rows from the top, with their size.</summary>
    public static (int width, int height, byte[] rgba) Load()
    {
        var file = Resources.Find("Images/icon", ".png");
        if (file != null)
        {
            using var codec = SKCodec.Create(file);
            if (codec != null)
            {
                // Asks the decoder for four bytes a pixel in RGBA order with unmultiplied alpha,
                // whatever the file holds, because SetIcon assumes that layout and rows of width *
                // 4 bytes.
                var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888,
                    SKAlphaType.Unpremul);
                using var bitmap = SKBitmap.Decode(codec, info);
                if (bitmap != null)
                    return (bitmap.Width, bitmap.Height, bitmap.Bytes);
            }
        }
        return (Size, Size, Drawn());
    }

    static byte[] Drawn()
    {
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size),
            [new SKColor(0x9a, 0x5c, 0xff), new SKColor(0x52, 0x1c, 0xb8)], SKShaderTileMode.Clamp);
        // Inset by 2 on each side: the tile covers 2 to 62 of the 64 pixels.
        c.DrawRoundRect(2, 2, Size - 4, Size - 4, 14, 14, paint);
        // The gradient's centre lies up and left of the coin's, at about (27, 26) against (32,
        // 32), which makes the coin look lit from there.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Size * 0.42f, Size * 0.4f), Size * 0.32f,
            [new SKColor(0xff, 0xe9, 0x7a), new SKColor(0xf0, 0xa8, 0x1e)], SKShaderTileMode.Clamp);
        c.DrawCircle(Size / 2f, Size / 2f, Size * 0.3f, paint);
        // A shader takes precedence over the paint's colour, so it must go before the ring can be
        // drawn in plain brown.
        paint.Shader = null;
        paint.Color = new SKColor(0xc2, 0x7a, 0x0c);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        c.DrawCircle(Size / 2f, Size / 2f, Size * 0.2f, paint);
        // 64 x 64 x 4 = 16384 bytes, pinned below while Skia copies into them.
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
                surface.ReadPixels(info, (nint)p, info.RowBytes, 0, 0);
        }
        return pixels;
    }
}
