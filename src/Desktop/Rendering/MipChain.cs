using Silk.NET.OpenGL;

namespace Desktop.Rendering;

/// <summary>
/// The smaller copies of a picture, made on the processor and sent level by level. A software rasterizer makes
/// them with a shader of its own that it builds anew for each size and shape of picture it first meets: up to a
/// tenth of a second for a 256 x 256 icon or a label, in the frame that shows it. Averaging two by two here costs
/// a few milliseconds for the largest backdrop, and the same on every driver.
/// </summary>
sealed class MipChain
{
    // Two buffers in turn, kept from picture to picture, so that a label that changes allocates nothing.
    byte[] _a = [], _b = [];

    /// <summary>Sends levels 1 and down to 1 x 1 of the bound texture, whose level 0 holds <paramref name="pixels"/>.</summary>
    public unsafe void Upload(GL gl, byte[] pixels, int width, int height)
    {
        var (from, w, h) = (pixels, width, height);
        var level = 0;
        while (w > 1 || h > 1)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            var into = ReferenceEquals(from, _a) ? Ensure(ref _b, nw * nh * 4) : Ensure(ref _a, nw * nh * 4);
            Halve(from, w, h, into, nw, nh);
            level++;
            fixed (byte* p = into)
                gl.TexImage2D(TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)nw, (uint)nh, 0,
                    PixelFormat.Rgba, PixelType.UnsignedByte, p);
            (from, w, h) = (into, nw, nh);
        }
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, level);
    }

    static byte[] Ensure(ref byte[] buffer, int bytes)
    {
        if (buffer.Length < bytes)
            buffer = new byte[bytes];
        return buffer;
    }

    /// <summary>
    /// Each pixel of the half-size picture is the rounded mean of its two by two block; on an odd edge the last row
    /// or column of the larger picture goes, and a side of one pixel is averaged along the other side alone.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> from, int w, int h, Span<byte> into, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            var r0 = 2 * y * w * 4;
            var r1 = Math.Min(2 * y + 1, h - 1) * w * 4;
            var o = y * nw * 4;
            for (var x = 0; x < nw; x++)
            {
                var c0 = 2 * x * 4;
                var c1 = Math.Min(2 * x + 1, w - 1) * 4;
                for (var k = 0; k < 4; k++)
                    into[o + k] = (byte)((from[r0 + c0 + k] + from[r0 + c1 + k] + from[r1 + c0 + k] + from[r1 + c1 + k] + 2) >> 2);
                o += 4;
            }
        }
    }
}
