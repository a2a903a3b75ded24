namespace Engine;

/// <summary>Receives the events of a clip as its player crosses their times.</summary>
internal interface IClipEventSink
{
    void OnClipEvent(AnimationClip clip, in ClipEvent e);
}

/// <summary>
/// A clip tied to one node tree: each track found its node and component once, so that posing the tree every step
/// costs no lookups and no allocation.
/// </summary>
public sealed class ClipBinding
{
    readonly TrackBinding?[] _bindings;
    readonly float[] _scratch = new float[4];
    float[][]? _from;

    internal ClipBinding(AnimationClip clip, Node root)
    {
        this.clip = clip;
        this.root = root;
        _bindings = new TrackBinding?[clip.tracks.Count];
        for (var i = 0; i < _bindings.Length; i++)
        {
            var track = clip.tracks[i];
            var node = track.path.Length == 0 ? root : root.Find(track.path);
            if (node == null)
            {
                Report.Fault($"{clip.name}: no node \"{track.path}\" under {root.path}");
                continue;
            }
            _bindings[i] = TrackBinding.Create(track, node, out var missing);
            if (missing != null)
                Report.Fault($"{clip.name}: {node.path} has no {missing} for {track.property}");
        }
    }

    public AnimationClip clip { get; }
    public Node root { get; }

    /// <summary>Poses the tree at a moment of the clip (seconds, already brought into the clip).</summary>
    public void Apply(float clipTime) => Apply(clipTime, 1f);

    /// <summary>
    /// Poses the tree part way from the pose taken by <see cref="Capture"/> towards the clip at that moment, as a
    /// cross-fade does; a weight of 1 is the clip alone.
    /// </summary>
    internal void Apply(float clipTime, float weight)
    {
        var blend = weight < 1f && _from != null;
        for (var i = 0; i < _bindings.Length; i++)
        {
            var b = _bindings[i];
            if (b == null)
                continue;
            var track = clip.tracks[i];
            var values = _scratch.AsSpan(0, track.width);
            track.Evaluate(clipTime, values);
            if (blend && b.blends)
            {
                var from = _from![i];
                for (var k = 0; k < values.Length; k++)
                {
                    var a = from[k];
                    if (b.isAngle)
                        a += 360f * MathF.Round((values[k] - a) / 360f);
                    values[k] = a + (values[k] - a) * weight;
                }
            }
            b.Write(values);
        }
    }

    /// <summary>Remembers the present values of everything the clip drives, as the start of a cross-fade.</summary>
    internal void Capture()
    {
        _from ??= clip.tracks.Select(t => new float[t.width]).ToArray();
        for (var i = 0; i < _bindings.Length; i++)
            _bindings[i]?.Read(_from[i]);
    }

    /// <summary>
    /// Sends the events whose moments lie in [from, to) of the play time (seconds since the start, not wrapped): an
    /// event fires once per pass of a looping clip, and once in all for a clip played once.
    /// </summary>
    internal void FireEvents(double from, double to, bool looping, IClipEventSink sink)
    {
        var events = clip.events;
        if (to <= from || events.Count == 0)
            return;
        var len = (double)clip.length;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!looping || len <= 0)
            {
                if (e.time >= from && e.time < to && e.time <= Math.Max(len, 0))
                    sink.OnClipEvent(clip, e);
                continue;
            }
            // The first pass at or after `from` in which the event falls, then every pass before `to`.
            // Compared in the same terms as the loop below, so that a crossing at a step's edge fires exactly once.
            var pass = Math.Max(0, Math.Floor((from - e.time) / len));
            if (e.time + pass * len < from)
                pass++;
            for (var n = 0; n < 16 && e.time + pass * len < to; n++, pass++)
                sink.OnClipEvent(clip, e);
        }
    }
}
