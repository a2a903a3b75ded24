namespace Engine;

/// <summary>
/// The catalog of assets that do not ship inside the game's own resources: models and pictures addressed by a
/// catalog path with its extension ("Assets/Resources_moved/Animals/FoxA.xml"). The catalog is a folder that
/// stands for a download store: a path below <see cref="Prefix"/> is the file of the same rest under
/// "Catalog" in the resource folder. A load reads and decodes on a worker thread and completes on the main loop,
/// so that a screen full of pictures never stalls a frame; loads of one path share one result until every handle
/// on it is released.
/// </summary>
public static class AssetCatalog
{
    public const string Prefix = "Assets/Resources_moved/";

    static readonly Dictionary<string, Entry> s_entries = [];

    /// <summary>Where the catalog's files are; the resource folder's "Catalog" unless a test points elsewhere.</summary>
    public static string root { get; set; } = "";

    static string Root => root.Length > 0 ? root : Path.Combine(Platform.StreamingDirectory, "Catalog");

    /// <summary>Paths with a live result, for tests and the memory check.</summary>
    public static int loadedCount => s_entries.Count;

    /// <summary>A picture (".png", ".jpg").</summary>
    public static AssetHandle<Texture> LoadTexture(string path) =>
        Load(path, bytes => Resources.Decode(bytes, path) is { } t ? t : throw new InvalidDataException(path));

    /// <summary>A model file (".xml"), read as <see cref="Models.Parse"/> reads it; build it with <see cref="Models.Build"/>.</summary>
    public static AssetHandle<ModelPart> LoadModel(string path) =>
        Load(path, bytes => Models.Parse(System.Text.Encoding.UTF8.GetString(bytes), path));

    /// <summary>The file of a catalog path, or null when the path is not below the prefix or leads out of the catalog.</summary>
    public static string? FileOf(string path) =>
        path.StartsWith(Prefix, StringComparison.Ordinal) ? Resources.ResolveInside(Root, path[Prefix.Length..]) : null;

    static AssetHandle<T> Load<T>(string path, Func<byte[], T> decode)
        where T : class
    {
        if (!s_entries.TryGetValue(path, out var entry))
        {
            entry = new Entry(path);
            s_entries[path] = entry;
            var file = FileOf(path);
            Task.Run(() =>
            {
                object? result = null;
                try
                {
                    if (file != null && File.Exists(file))
                        result = decode(File.ReadAllBytes(file));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
                    or ModelException)
                {
                    result = null;
                }
                MainThread.Post(() => entry.Finish(result));
            });
        }
        var handle = new AssetHandle<T>(path, entry);
        entry.handles++;
        return handle;
    }

    internal static void Released(Entry entry)
    {
        if (--entry.handles == 0 && s_entries.TryGetValue(entry.path, out var e) && e == entry)
            s_entries.Remove(entry.path);
    }

    /// <summary>One path's load, shared by its handles.</summary>
    internal sealed class Entry(string path)
    {
        public readonly string path = path;
        public int handles;
        public bool done;
        public object? result;
        public event Action? finished;

        public void Finish(object? value)
        {
            done = true;
            result = value;
            // Sent to the card a few a frame, ahead of the first draw that shows it.
            if (value is Texture texture)
                TextureUploads.Ahead(texture);
            finished?.Invoke();
            finished = null;
        }
    }
}

/// <summary>
/// One load of the catalog: done or not, whether it succeeded, its result, and <see cref="Release"/>, which gives
/// the result back (the last handle on a path lets the picture or model go). A released handle's completion no
/// longer calls back.
/// </summary>
public sealed class AssetHandle<T>
    where T : class
{
    readonly AssetCatalog.Entry _entry;
    Action<AssetHandle<T>>? _completed;

    internal AssetHandle(string path, AssetCatalog.Entry entry)
    {
        this.path = path;
        _entry = entry;
        if (!entry.done)
            entry.finished += OnFinished;
    }

    public string path { get; }
    public bool released { get; private set; }
    public bool isDone => _entry.done;
    public bool succeeded => _entry.done && _entry.result is T && !released;
    public T? result => released ? null : _entry.result as T;

    /// <summary>Called on the main loop when the load ends, at once when it has ended already.</summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (released)
                return;
            if (_entry.done)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    void OnFinished()
    {
        if (released)
            return;
        var callbacks = _completed;
        _completed = null;
        callbacks?.Invoke(this);
    }

    public void Release()
    {
        if (released)
            return;
        released = true;
        _completed = null;
        _entry.finished -= OnFinished;
        AssetCatalog.Released(_entry);
    }
}
