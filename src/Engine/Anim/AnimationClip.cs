namespace Engine;

/// <summary>A named call at a moment of a clip, sent by operation name to the animated root's components.</summary>
public readonly record struct ClipEvent(float time, string name, string? argument);

/// <summary>
/// Keyframe animation as data ("Animations/UI/Pop"): tracks that drive properties of a node tree, events at times,
/// a length and whether it loops. A clip is shared; <see cref="Bind"/> ties it to one tree.
/// </summary>
public sealed class AnimationClip
{
    static readonly Dictionary<string, AnimationClip?> s_cache = [];

    internal AnimationClip(string name, float length, bool loop, AnimationTrack[] tracks, ClipEvent[] events)
    {
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.tracks = tracks;
        this.events = events;
    }

    public string name { get; }

    /// <summary>Seconds; the last key or event when the file gives none.</summary>
    public float length { get; }

    public bool loop { get; }

    public IReadOnlyList<AnimationTrack> tracks { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<ClipEvent> events { get; }

    /// <summary>The clip at a resource path, read once; null (and announced as missing) when there is none.</summary>
    public static AnimationClip? Load(string path)
    {
        if (s_cache.TryGetValue(path, out var cached))
            return cached;
        var root = AnimXml.LoadFile(path);
        var clip = root == null ? null : ClipReader.Read(root, path + ".xml", path);
        s_cache[path] = clip;
        return clip;
    }

    /// <summary>A clip from XML text; <paramref name="file"/> names it in errors.</summary>
    public static AnimationClip Parse(string xml, string file) =>
        ClipReader.Read(AnimXml.ParseDocument(xml, file), file, file);

    internal static void ForgetAll() => s_cache.Clear();

    /// <summary>Play time brought into the clip: wrapped when looping, else held at the end.</summary>
    public float WrapTime(double time, bool looping)
    {
        if (length <= 0 || time <= 0)
            return 0;
        if (!looping)
            return (float)Math.Min(time, length);
        return (float)(time % length);
    }

    /// <summary>Ties the tracks to the nodes under <paramref name="root"/>; a node not there is reported.</summary>
    public ClipBinding Bind(Node root) => new(this, root);

    /// <summary>Poses the tree at a moment, as a tool or test does; players keep their bindings instead.</summary>
    public void Sample(Node root, float time) => Bind(root).Apply(WrapTime(time, loop));
}
