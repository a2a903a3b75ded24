using System.Reflection;

namespace Engine;

/// <summary>What a track drives on its node.</summary>
public enum TrackProperty { Position, Rotation, Scale, Active, Alpha, Color, FillAmount, Member }

/// <summary>
/// One animated property of one node: keys of one to four numbers, each easing towards the next key by its own
/// curve or holding until it (a step key).
/// </summary>
public sealed class AnimationTrack
{
    internal const sbyte Step = -1;

    internal AnimationTrack(string path, string property, TrackProperty kind, int first, int width,
        float[] times, float[] values, sbyte[] eases, PropertyInfo? member)
    {
        this.path = path;
        this.property = property;
        this.kind = kind;
        this.first = first;
        this.width = width;
        this.times = times;
        this.values = values;
        this.eases = eases;
        this.member = member;
    }

    /// <summary>The node, as a slash path from the animated root; "" is the root itself.</summary>
    public string path { get; }

    /// <summary>The property as written in the file ("scale", "position.y", "AnimStartEndPos.endPercentX").</summary>
    public string property { get; }

    public TrackProperty kind { get; }

    /// <summary>The first component driven (1 for "position.y"), and how many numbers each key holds.</summary>
    public int first { get; }
    public int width { get; }

    public float endTime => times[^1];

    /// <summary>The component property of a <see cref="TrackProperty.Member"/> track.</summary>
    internal PropertyInfo? member { get; }

    internal readonly float[] times;
    internal readonly float[] values;

    /// <summary>Per key, the easing towards the next key, or <see cref="Step"/>.</summary>
    internal readonly sbyte[] eases;

    /// <summary>Writes the value at <paramref name="time"/> (clip seconds) into <paramref name="into"/>.</summary>
    public void Evaluate(float time, Span<float> into)
    {
        var n = times.Length;
        if (n == 1 || time <= times[0])
        {
            Copy(0, into);
            return;
        }
        if (time >= times[n - 1])
        {
            Copy(n - 1, into);
            return;
        }
        var i = 0;
        while (time >= times[i + 1])
            i++;
        if (eases[i] == Step)
        {
            Copy(i, into);
            return;
        }
        var f = Easing.Apply((Ease)eases[i], (time - times[i]) / (times[i + 1] - times[i]));
        var a = i * width;
        var b = a + width;
        for (var k = 0; k < width; k++)
            into[k] = values[a + k] + (values[b + k] - values[a + k]) * f;
    }

    void Copy(int key, Span<float> into) => values.AsSpan(key * width, width).CopyTo(into);
}
