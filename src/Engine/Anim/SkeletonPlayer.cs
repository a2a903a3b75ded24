namespace Engine;

/// <summary>
/// Plays a rig's named animations on tracks (a higher track poses over a lower one), each track with a queue, and
/// puts on its skins. Steps in game time times <see cref="timeScale"/>.
/// <code>&lt;Node class="SkeletonPlayer" skeleton="Skeletons/Chest" skin="gold" animation="idle" /&gt;</code>
/// </summary>
public sealed partial class SkeletonPlayer : Component, IClipEventSink
{
    sealed class Slot
    {
        public TrackEntry? current;
        public readonly Queue<TrackEntry> queue = new();
    }

    readonly List<Slot> _slots = [];
    readonly Dictionary<AnimationClip, ClipBinding> _bindings = [];
    SkeletonData? _data;
    string? _path;
    Node? _parts;
    bool _awake;

    /// <summary>Raised with an animation's name each time it plays to its end (a looping one: each pass).</summary>
    public event Action<string>? Complete;

    /// <summary>Raised with an event's name as an animation passes it; also sent to the node's components.</summary>
    public event Action<string>? Event;

    /// <summary>The rig's resource path; setting it builds the rig's layout, if any, and puts on its skin.</summary>
    public string? skeleton
    {
        get => _path;
        set
        {
            _path = value;
            data = string.IsNullOrEmpty(value) ? null : SkeletonData.Load(value);
        }
    }

    /// <summary>
    /// The rig itself. Its parts and skin go on at once on a live node, and otherwise once the node wakes: a layout
    /// sets the rig before it builds the parts below.
    /// </summary>
    public SkeletonData? data
    {
        get => _data;
        set
        {
            _data = value;
            ClearTracks();
            _bindings.Clear();
            if (_awake)
                PutOn();
        }
    }

    protected override void Awake()
    {
        _awake = true;
        PutOn();
    }

    void PutOn()
    {
        ForgetSetup();
        if (_parts != null)
            Node.DestroyImmediate(_parts);
        _parts = _data?.layout != null ? Layouts.Instantiate(_data.layout, node) : null;
        var skinName = _skin ?? (_data?.skins.ContainsKey("default") == true ? "default" : null);
        if (_data != null && skinName != null)
            SetSkin(skinName);
    }

    /// <summary>Multiplies the speed of every track.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>An animation started on track 0 at the first step, for layouts.</summary>
    public string? animation { get; set; }

    /// <summary>Whether <see cref="animation"/> loops.</summary>
    public bool loop { get; set; } = true;

    public bool HasAnimation(string name) => _data?.animations.ContainsKey(name) == true;

    /// <summary>The entry playing on a track, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < _slots.Count ? _slots[trackIndex].current : null;

    /// <summary>Plays an animation on a track at once, dropping what played and was queued there.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string name, bool loop)
    {
        var entry = NewEntry(trackIndex, name, loop, 0);
        if (entry == null)
            return null;
        var slot = SlotAt(trackIndex);
        slot.queue.Clear();
        slot.current = entry;
        Pose(entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation on a track: it starts <paramref name="delay"/> seconds after the one before it ends (a
    /// looping one ends the pass it is in). On an empty track it starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string name, bool loop, float delay = 0)
    {
        var entry = NewEntry(trackIndex, name, loop, delay);
        if (entry == null)
            return null;
        var slot = SlotAt(trackIndex);
        if (slot.current == null)
        {
            entry.trackTime = -delay;
            slot.current = entry;
            Pose(entry);
            return entry;
        }
        var last = slot.queue.Count == 0 ? slot.current : null;
        if (last != null && double.IsNaN(last.endsAt))
            last.endsAt = last.EndOfPass();
        slot.queue.Enqueue(entry);
        return entry;
    }

    /// <summary>Stops every track; the parts keep the pose they have.</summary>
    public void ClearTracks() => _slots.Clear();

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < _slots.Count)
            _slots[trackIndex] = new Slot();
    }

    protected override void Start()
    {
        if (animation != null && GetCurrent(0) == null)
            SetAnimation(0, animation, loop);
    }

    protected override void Update() => Advance(Time.deltaTime);

    void IClipEventSink.OnClipEvent(AnimationClip clip, in ClipEvent e)
    {
        Event?.Invoke(e.name);
        Messages.Send(node, e.name, e.argument);
    }
}
