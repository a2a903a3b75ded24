namespace Engine;

/// <summary>One animation playing, or waiting to play, on a track of a <see cref="SkeletonPlayer"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, string name, AnimationClip clip, bool loop, float delay)
    {
        this.trackIndex = trackIndex;
        this.name = name;
        this.clip = clip;
        this.loop = loop;
        this.delay = delay;
    }

    public int trackIndex { get; }
    public string name { get; }
    public AnimationClip clip { get; }
    public bool loop { get; }

    /// <summary>For a queued entry, the seconds between the end of the one before and its start.</summary>
    public float delay { get; }

    /// <summary>Seconds played, not wrapped; negative while an entry on an empty track waits out its delay.</summary>
    public double trackTime { get; internal set; }

    /// <summary>Multiplies the player's speed for this entry alone.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>True once it has played to its end (a looping one: its first pass).</summary>
    public bool isComplete { get; internal set; }

    /// <summary>Where the next entry's delay starts counting, fixed once one is queued behind; NaN before.</summary>
    internal double endsAt = double.NaN;

    /// <summary>
    /// The end of the pass in progress: the clip's end, or now for one that ended already; a looping entry ends the
    /// pass it is in.
    /// </summary>
    internal double EndOfPass()
    {
        var len = (double)clip.length;
        if (!loop || len <= 0)
            return Math.Max(len, trackTime);
        return Math.Max(len, Math.Ceiling(trackTime / len) * len);
    }

    public override string ToString() => $"{name} on track {trackIndex}";
}
