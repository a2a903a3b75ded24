namespace Engine;

/// <summary>
/// Pictures and labels made ahead of their first draw (while loading), waiting for a renderer to send them to the
/// graphics card a few a frame: sending a whole screen's in the frame that first shows it stalls that frame. The
/// game's host turns it on; elsewhere (tools, tests of the engine) textures are uploaded when first drawn. The
/// queue belongs to the thread that fills it, the one that runs the game and draws it.
/// </summary>
public static class TextureUploads
{
    [ThreadStatic]
    static Queue<Texture>? s_ahead;

    public static bool enabled { get; set; }

    /// <summary>
    /// Whether a picture read from a file lets its pixels go once the renderer has sent them to the card, so that a
    /// run does not hold every picture twice (the card of a software renderer is this machine's memory). Another
    /// renderer that asks for it later has it decoded from the file's bytes again.
    /// </summary>
    public static bool releasePixels { get; set; }

    public static void Ahead(Texture texture)
    {
        if (enabled)
            (s_ahead ??= []).Enqueue(texture);
    }

    public static bool TryNext(out Texture texture)
    {
        texture = null!;
        return s_ahead != null && s_ahead.TryDequeue(out texture!);
    }
}
