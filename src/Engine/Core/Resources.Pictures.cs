using System.Text.Json;
using SkiaSharp;

namespace Engine;

public static partial class Resources
{
    // Pictures are shared by path while anything shows them, and let go with the last screen that did: the
    // pictures of every popup ever opened would otherwise stay on the card for the run. Those kept are kept for it.
    static readonly Dictionary<string, WeakReference<Texture>> s_textures = [];
    static readonly Dictionary<string, Texture> s_kept = [];
    static readonly HashSet<string> s_missingPictures = [];
    static readonly Dictionary<string, Dictionary<string, Vector4>> s_slices = [];

    /// <summary>
    /// A picture (".png", ".jpg") as a texture, shared with whoever else holds it; null and reported when missing. A
    /// model read on a worker thread may ask for one too; its texture is then sent to the card when first drawn.
    /// </summary>
    public static Texture? LoadTexture(string path)
    {
        lock (s_textures)
            return LoadTextureLocked(path);
    }

    /// <summary>
    /// Reads batches of pictures ahead on one worker thread, a batch after the other, for a screen that builds its
    /// parts a step at a time and in order: reading a part's pictures in the step that builds it came to most of
    /// that step. Each batch's task is done once it is read, the first soonest, and holds its pictures until the part
    /// shows them. A picture that is missing is left to its first use, which reports it.
    /// </summary>
    public static Task<Texture?[]>[] ReadAheadInOrder(IReadOnlyList<IReadOnlyList<string>> batches)
    {
        var read = new Task<Texture?[]>[batches.Count];
        Task previous = Task.CompletedTask;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            previous = read[i] = previous.ContinueWith(_ => Read(batch), TaskScheduler.Default);
        }
        return read;
    }

    static Texture?[] Read(IReadOnlyList<string> paths) =>
        [.. paths.Select(p => Find(p, ".png", ".jpg") != null ? LoadTexture(p) : null)];

    /// <summary>
    /// Reads a picture now and keeps it for the run, as a screen that must open without a pause has its pictures
    /// read ahead.
    /// </summary>
    public static void KeepTexture(string path)
    {
        lock (s_textures)
        {
            if (!s_kept.ContainsKey(path) && LoadTextureLocked(path) is { } texture)
                s_kept[path] = texture;
        }
    }

    static Texture? LoadTextureLocked(string path)
    {
        if (s_textures.TryGetValue(path, out var cached) && cached.TryGetTarget(out var known))
            return known;
        if (s_missingPictures.Contains(path))
            return null;
        var file = Find(path, ".png", ".jpg");
        Texture? texture = null;
        if (file == null)
            ReportMissing(path);
        else
            texture = Decode(File.ReadAllBytes(file), path, () => ReadAgain(file));
        if (texture == null)
        {
            s_missingPictures.Add(path);
            return null;
        }
        s_textures[path] = new WeakReference<Texture>(texture);
        TextureUploads.Ahead(texture);
        return texture;
    }

    /// <summary>Decodes PNG or JPEG bytes into premultiplied RGBA; the bytes are kept to decode them again.</summary>
    public static Texture? Decode(byte[] bytes, string name) => Decode(bytes, name, () => bytes);

    /// <summary>
    /// Decodes PNG or JPEG bytes into premultiplied RGBA, with where to find the same bytes again once the pixels
    /// were let go: a picture read from a file reads the file again, which spares holding every picture's file in
    /// memory for the run to serve a second renderer that seldom asks.
    /// </summary>
    static Texture? Decode(byte[] bytes, string name, Func<byte[]?> again)
    {
        if (DecodePixels(bytes, name) is not { } decoded)
            return null;
        var (width, height, pixels) = decoded;
        return new Texture(width, height, pixels) { name = name }
            .FromFile(() => again() is { } b ? DecodePixels(b, name)?.pixels : null);
    }

    /// <summary>A picture's file read again; null (and reported) when it has gone meanwhile.</summary>
    static byte[]? ReadAgain(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report.Fault($"{file}: {e.Message}");
            return null;
        }
    }

    static (int width, int height, byte[] pixels)? DecodePixels(byte[] bytes, string name)
    {
        using var codec = SKCodec.Create(new MemoryStream(bytes));
        if (codec == null)
        {
            Report.Fault($"{name}: not a picture");
            return null;
        }
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
            {
                var result = codec.GetPixels(info, (IntPtr)p);
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                {
                    Report.Fault($"{name}: {result}");
                    return null;
                }
            }
        }
        return (info.Width, info.Height, pixels);
    }

    /// <summary>
    /// A picture as a sprite. Its nine-slice borders come from "slices.json" in its folder, an object from picture
    /// name to [left, top, right, bottom] in pixels.
    /// </summary>
    public static Sprite? LoadSprite(string path)
    {
        var texture = LoadTexture(path);
        if (texture == null)
            return null;
        var slash = path.LastIndexOf('/');
        var folder = slash < 0 ? "" : path[..slash];
        var leaf = path[(slash + 1)..];
        var border = SlicesOf(folder).TryGetValue(leaf, out var b) ? b : Vector4.Zero;
        return new Sprite(texture, new Rect(0, 0, texture.width, texture.height), border, leaf);
    }

    /// <summary>Every picture in a folder, by name, as the digit rows of image numbers use them.</summary>
    public static Dictionary<string, Sprite> LoadSprites(string folder)
    {
        var result = new Dictionary<string, Sprite>();
        var dir = ResolveInside(Root, folder);
        if (dir == null || !Directory.Exists(dir))
        {
            ReportMissing(folder);
            return result;
        }
        foreach (var file in Directory.GetFiles(dir, "*.png").Order(StringComparer.Ordinal))
        {
            var leaf = Path.GetFileNameWithoutExtension(file);
            var sprite = LoadSprite(folder + "/" + leaf);
            if (sprite != null)
                result[leaf] = sprite;
        }
        return result;
    }

    /// <summary>
    /// The borders in a folder's "slices.json", by picture name. An entry is keyed by the picture's name or its whole
    /// resource path, and holds [left, top, right, bottom] or { "left": .., "top": .., "right": .., "bottom": .. }, as
    /// the kit's pictures come with it. A broken file is reported and gives no borders.
    /// </summary>
    static Dictionary<string, Vector4> SlicesOf(string folder)
    {
        if (s_slices.TryGetValue(folder, out var table))
            return table;
        table = [];
        var file = Find(folder + "/slices", ".json");
        if (file != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    var leaf = p.Name.StartsWith(folder + "/", StringComparison.Ordinal)
                        ? p.Name[(folder.Length + 1)..]
                        : p.Name;
                    var v = p.Value.ValueKind == JsonValueKind.Object
                        ? [Side(p.Value, "left"), Side(p.Value, "top"), Side(p.Value, "right"), Side(p.Value, "bottom")]
                        : p.Value.EnumerateArray().Select(e => e.GetSingle()).ToArray();
                    if (v.Length == 4)
                        table[leaf] = new Vector4(v[0], v[3], v[2], v[1]);
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                Report.Fault($"{folder}/slices.json: {e.Message}");
                table.Clear();
            }
        }
        s_slices[folder] = table;
        return table;
    }

    static float Side(JsonElement entry, string side) =>
        entry.TryGetProperty(side, out var v) ? v.GetSingle() : 0;
}
