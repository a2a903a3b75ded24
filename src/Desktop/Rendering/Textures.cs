using Silk.NET.OpenGL;
using Texture = Engine.Texture;

namespace Desktop.Rendering;

/// <summary>
/// The textures on the graphics card, by texture id, uploaded lazily and again on a version change, deleted once
/// the texture is gone. A <see cref="RenderTexture"/> is a framebuffer whose picture is sampled like any other.
/// </summary>
sealed class Textures(GL gl, FrameCounts counts) : IDisposable
{
    sealed class Entry
    {
        public required WeakReference<Texture> texture;
        public uint handle;
        public int version = -1;
        public RenderTarget? target;

        /// <summary>What the picture holds on the card, with its mipmaps.</summary>
        public long bytes;

        /// <summary>Sent shaped for the screens alone: at a fraction of its size, or without its mipmaps.</summary>
        public bool forScreens;

        /// <summary>Drawing it after its owner released it was reported.</summary>
        public bool reported;
    }

    readonly Dictionary<int, Entry> _entries = [];
    readonly List<int> _dead = [];
    readonly MipChain _mips = new();
    int _releasesSeen;
    /// <summary>How long a frame may spend sending pictures to the card before they are first drawn.</summary>
    const double AheadMs = 3;

    /// <summary>
    /// Uploads the pictures and labels made ahead of their first draw, for a few milliseconds a frame: the loading
    /// scene reads the main scene's pictures and draws its labels, and uploading them all in the frame that first
    /// shows it (with their mipmaps, on a software renderer) took a fifth of a second.
    /// </summary>
    public void UploadAhead()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < AheadMs
            && TextureUploads.TryNext(out var t))
        {
            // Made ahead for a screen that was destroyed before it showed.
            if (!t.released)
                Handle(t, forScreens: true);
        }
    }

    public int count => _entries.Count;

    /// <summary>What the pictures and the render textures' framebuffers hold on the card.</summary>
    public long heldBytes
    {
        get
        {
            long sum = 0;
            foreach (var e in _entries.Values)
                sum += e.bytes + (e.target?.bytes ?? 0);
            return sum;
        }
    }

    /// <summary>What the pictures on the card still hold of their pixels in memory (labels keep theirs to redraw).</summary>
    public long pixelBytes
    {
        get
        {
            long sum = 0;
            foreach (var e in _entries.Values)
            {
                if (e.texture.TryGetTarget(out var t))
                    sum += t.heldPixelBytes;
            }
            return sum;
        }
    }

    /// <summary>The size the frames are drawn at, which decides how much of a large picture is worth sending.</summary>
    public (int width, int height) viewSize { get; set; }

    /// <summary>Window pixels per unit of the screens' canvas: below one half, their pictures are never seen whole.</summary>
    public float screenScale { get; set; } = 1;

    /// <summary>
    /// The OpenGL name to sample a texture by, uploading it first if needed. A picture from a file that only the
    /// screens draw (<paramref name="forScreens"/>) is drawn at the canvas's scale at most, so a window smaller than
    /// the canvas is sent the size it can show; the world, which may come close to a picture, gets it whole.
    /// </summary>
    public uint Handle(Texture t, bool forScreens = false)
    {
        var e = Get(t);
        CheckNotReleased(t, e);
        if (e.target != null)
            return e.target.texture;
        if (e.version != t.version || e.handle == 0 || (e.forScreens && !forScreens))
            Upload(t, e, forScreens);
        return e.handle;
    }

    /// <summary>The framebuffer a camera draws a render texture into, sized to it.</summary>
    public RenderTarget Target(RenderTexture t, int samples)
    {
        var e = Get(t);
        CheckNotReleased(t, e);
        e.target ??= new RenderTarget(gl);
        e.target.Ensure(t.width, t.height, samples);
        return e.target;
    }

    /// <summary>A released texture drawn again is its owner's fault; it is drawn all the same, as it was sent anew.</summary>
    static void CheckNotReleased(Texture t, Entry e)
    {
        if (!t.released || e.reported)
            return;
        e.reported = true;
        Report.Fault($"the picture {t.name} was drawn after its owner released it");
    }

    Entry Get(Texture t)
    {
        if (!_entries.TryGetValue(t.id, out var e))
            _entries[t.id] = e = new Entry { texture = new WeakReference<Texture>(t) };
        return e;
    }

    unsafe void Upload(Texture t, Entry e, bool forScreens)
    {
        if (e.handle == 0)
            e.handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, e.handle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        var (w, h) = (Math.Max(1, t.width), Math.Max(1, t.height));
        var pixels = t.pixels;
        // A backdrop made for a phone's full resolution, in a window half that size or less, is only ever read at
        // its half size or smaller (the filter picks that level): the full size would be held for nothing.
        // Likewise a screen's picture in a window under half the canvas's size.
        var shown = forScreens ? screenScale : float.MaxValue;
        e.forScreens = false;
        while (t.fromFile && pixels != null && pixels.Length >= w * h * 4 && w >= 2 && h >= 2
            && (viewSize.width > 0 && w >= 2 * viewSize.width && h >= 2 * viewSize.height || shown <= 0.5f))
        {
            var half = new byte[w / 2 * (h / 2) * 4];
            MipChain.Halve(pixels, w, h, half, w / 2, h / 2);
            (pixels, w, h) = (half, w / 2, h / 2);
            shown *= 2;
            e.forScreens |= forScreens;
        }
        // Rows go up top first, so v = 0 is the picture's top, as the sprites count it.
        if (pixels != null && pixels.Length >= w * h * 4)
        {
            fixed (byte* p = pixels)
                gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)w, (uint)h, 0,
                    PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }
        else
        {
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)w, (uint)h, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, null);
        }
        // The screens show their pictures at about the size they were sent at; on the lowest level, where every
        // texel read counts, they are read from one size alone, which halves what a layer of UI costs a software
        // rasterizer.
        var mipmaps = t.smooth && w >= 32 && h >= 32 && (!forScreens || Quality.screenMipmaps);
        e.forScreens |= forScreens && !Quality.screenMipmaps;
        SetSampling(gl, t.smooth, t.repeat, mipmaps);
        if (mipmaps && pixels != null && pixels.Length >= w * h * 4)
            _mips.Upload(gl, pixels, w, h);
        else if (mipmaps)
            gl.GenerateMipmap(TextureTarget.Texture2D);
        e.version = t.version;
        e.bytes = (long)w * h * 4 * (mipmaps ? 4 : 3) / 3;
        if (t.fromFile && TextureUploads.releasePixels)
            t.ReleasePixels();
        counts.uploads++;
        counts.uploadBytes += (long)w * h * 4;
    }

    public static void SetSampling(GL gl, bool smooth, bool repeat, bool mipmaps)
    {
        var min = !smooth ? GLEnum.Nearest : mipmaps ? GLEnum.LinearMipmapLinear : GLEnum.Linear;
        var wrap = repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)min);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter,
            (int)(smooth ? GLEnum.Linear : GLEnum.Nearest));
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
    }

    /// <summary>
    /// Gives back what the card holds of textures that were collected or released by their owners; returns how
    /// many bytes that was.
    /// </summary>
    public long Sweep()
    {
        _releasesSeen = Texture.releases;
        _dead.Clear();
        foreach (var (id, e) in _entries)
        {
            if (!e.texture.TryGetTarget(out var t) || t.released)
                _dead.Add(id);
        }
        long bytes = 0;
        foreach (var id in _dead)
        {
            var e = _entries[id];
            bytes += e.bytes + (e.target?.bytes ?? 0);
            Delete(e);
            _entries.Remove(id);
        }
        return bytes;
    }

    /// <summary>Sweeps at once when an owner has released a texture since the last sweep: a closed popup's pictures.</summary>
    public long SweepReleased() => releasedSinceSweep > 0 ? Sweep() : 0;

    /// <summary>How many textures their owners released since the last sweep.</summary>
    public int releasedSinceSweep => Texture.releases - _releasesSeen;

    void Delete(Entry e)
    {
        if (e.handle != 0)
            gl.DeleteTexture(e.handle);
        e.target?.Dispose();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            Delete(e);
        _entries.Clear();
    }
}
