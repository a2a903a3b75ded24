namespace Engine;

/// <summary>
/// Pictures and labels made ahead of their first draw (while loading), waiting for a renderer to send them to the
/// graphics card a few a frame: sending a whole screen's in the frame that first shows it stalls that frame.
/// </summary>
public static class TextureUploads
{
    static readonly Queue<Texture> s_ahead = [];

    public static void Ahead(Texture texture) => s_ahead.Enqueue(texture);

    public static bool TryNext(out Texture texture) => s_ahead.TryDequeue(out texture!);
}
