namespace Engine;

/// <summary>
/// A picture for the renderer: premultiplied RGBA8 pixels, rows from the top. The renderer uploads it once and
/// again whenever <see cref="version"/> changes.
/// </summary>
public class Texture
{
    static int s_nextId;

    public Texture(int width, int height, byte[]? pixels = null)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        id = Interlocked.Increment(ref s_nextId);
    }

    public int id { get; }
    public int width { get; private set; }
    public int height { get; private set; }
    /// <summary>The pixels; those of a picture from a file that were let go are read from it again when asked for.</summary>
    public byte[]? pixels
    {
        get => _pixels ??= _reread?.Invoke();
        private set => _pixels = value;
    }

    byte[]? _pixels;
    Func<byte[]?>? _reread;

    /// <summary>What the pixels hold in memory now, without reading a picture that let them go again.</summary>
    public long heldPixelBytes => _pixels?.LongLength ?? 0;

    /// <summary>What the picture holds on the card, told to the collector so that pictures let go are freed soon.</summary>
    long _pressure;
    public int version { get; private set; }
    public string name { get; set; } = "";

    /// <summary>Smooth when scaled (the default); false keeps hard pixel edges.</summary>
    public bool smooth { get; set; } = true;

    /// <summary>Repeats outside 0..1 instead of stretching the edge.</summary>
    public bool repeat { get; set; }

    int _alphaVersion = -1;
    byte _leastAlpha;

    /// <summary>
    /// Whether every pixel is fully opaque (a picture that hides whatever lies under it); worked out once per
    /// version of the pixels, and false for a texture whose pixels live only on the card.
    /// </summary>
    public bool opaque => leastAlpha == 255;

    /// <summary>
    /// The alpha of the most transparent pixel, 0 to 255: how much at least the picture hides of what lies under
    /// it. Worked out once per version of the pixels; 0 for a texture whose pixels live only on the card.
    /// </summary>
    public byte leastAlpha
    {
        get
        {
            if (_alphaVersion != version)
            {
                _alphaVersion = version;
                _leastAlpha = pixels is { Length: > 0 } p ? LeastAlpha(p) : (byte)0;
            }
            return _leastAlpha;
        }
    }

    static byte LeastAlpha(byte[] rgba)
    {
        byte least = 255;
        for (var i = 3; i < rgba.Length && least > 0; i += 4)
            least = Math.Min(least, rgba[i]);
        return least;
    }

    /// <summary>
    /// A picture read from a file, which never changes: once it is on the card its pixels can be let go (see
    /// <see cref="TextureUploads.releasePixels"/>), and are decoded again should another renderer ask for them.
    /// </summary>
    public bool fromFile => _reread != null;

    /// <summary>Makes this a picture from a file, whose pixels <paramref name="reread"/> decodes again.</summary>
    public Texture FromFile(Func<byte[]?> reread)
    {
        _reread = reread;
        if (_pressure == 0)
        {
            _pressure = Math.Max(1, (long)width * height * 4);
            GC.AddMemoryPressure(_pressure);
        }
        return this;
    }

    ~Texture()
    {
        if (_pressure > 0)
            GC.RemoveMemoryPressure(_pressure);
    }

    /// <summary>Lets the pixels of a picture from a file go, keeping what is known of them (how opaque they are).</summary>
    public void ReleasePixels()
    {
        _ = leastAlpha;
        if (fromFile)
            _pixels = null;
    }

    static int s_releases;

    /// <summary>Counts the textures let go by <see cref="Release"/>, so that a renderer knows when to look for them.</summary>
    public static int releases => Volatile.Read(ref s_releases);

    /// <summary>Set once the owner has let the texture go; see <see cref="Release"/>.</summary>
    public bool released { get; private set; }

    /// <summary>
    /// Lets the texture go for good, as its one owner (a label, a model view) is destroyed: the renderers give back
    /// what they hold of it at their next frame instead of once the collector has found it unreachable, which with
    /// a popup's worth of pictures may be many seconds later. A released texture must not be drawn again.
    /// </summary>
    public void Release()
    {
        if (released)
            return;
        released = true;
        Interlocked.Increment(ref s_releases);
    }

    /// <summary>Replaces the pixels, possibly with another size.</summary>
    public void SetPixels(int w, int h, byte[] data)
    {
        width = w;
        height = h;
        pixels = data;
        _reread = null;
        version++;
    }

    /// <summary>One opaque white pixel, for flat colours.</summary>
    public static readonly Texture White = new(1, 1, [255, 255, 255, 255]) { name = "white" };
}

/// <summary>A texture that a camera draws into, shown by a <see cref="RawImage"/>: 3D models inside the UI.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
}

/// <summary>A part of a texture, with the borders that stay unscaled when it is sliced.</summary>
public sealed class Sprite(Texture texture, Rect pixelRect, Vector4 border = default, string name = "")
{
    public Texture texture { get; } = texture;

    /// <summary>Where the sprite lies in its texture, in pixels from the top-left.</summary>
    public Rect pixelRect { get; } = pixelRect;

    /// <summary>Left, bottom, right and top borders in pixels for nine-slicing.</summary>
    public Vector4 border { get; set; } = border;

    public string name { get; } = name;

    public float width => pixelRect.width;

    public float height => pixelRect.height;

    public static Sprite Whole(Texture t, Vector4 border = default) =>
        new(t, new Rect(0, 0, t.width, t.height), border, t.name);

    /// <summary>The texture coordinates (0..1, v down) of a point given as a fraction of the sprite, y up.</summary>
    public Vector2 Uv(float fx, float fy) =>
        new((pixelRect.x + fx * pixelRect.width) / texture.width,
            (pixelRect.y + (1 - fy) * pixelRect.height) / texture.height);
}
