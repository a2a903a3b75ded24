using Desktop.Rendering;

namespace Playtest;

/// <summary>What the budgets ask of one stretch of the run.</summary>
[Flags]
public enum Checks
{
    /// <summary>Shown in the table only (the first frame, which the start-up figure covers).</summary>
    None = 0,

    /// <summary>95 % of frames within the frame budget.</summary>
    Frames = 1,

    /// <summary>No single frame over the hitch limit: asked once the main scene is up.</summary>
    NoHitch = 2,

    /// <summary>The game step within its budget.</summary>
    Step = 4,

    /// <summary>Nothing much allocated: asked of the stretches where the player only watches.</summary>
    Idle = 8,
}

/// <summary>Where one frame's time went, and what it drew.</summary>
public struct FrameParts
{
    public double stepMs, composeMs, submitMs, swapMs;

    /// <summary>
    /// The processor time all the process's threads spent on the frame, the software renderer's included: the work
    /// a frame takes whatever else the machine runs, and what a machine with fewer cores must share out.
    /// </summary>
    public double processorMs;
    public int draws, triangles, casterDraws, casterTriangles, uiTriangles, uiDraws, uploads;

    public FrameCounts counts
    {
        set
        {
            (draws, triangles, casterDraws, casterTriangles) =
                (value.draws, value.triangles, value.casterDraws, value.casterTriangles);
            (uiTriangles, uiDraws, uploads) = (value.uiTriangles, value.uiDraws, value.uploads);
        }
    }
}

/// <summary>
/// The frames of one stretch of the run (a page, a screen, a spin): the time of each frame, of each game step in
/// it and the bytes it allocated. The arrays are made up front, so that keeping a sample allocates nothing, and cut
/// to what was kept once the stretch ends, so that the run's own figures do not weigh on the memory it measures.
/// </summary>
public sealed class Samples(string name, Checks checks, int capacity = 8192)
{
    double[] _frameMs = new double[capacity];
    double[] _stepMs = new double[capacity * 4];
    long[] _bytes = new long[capacity];
    long[] _stepBytes = new long[capacity];
    FrameParts[] _parts = new FrameParts[capacity];
    int _partCount;

    /// <summary>Gathers frames from several places of the run (the page switches), so it is never cut.</summary>
    public bool gathered { get; init; }

    /// <summary>Cuts the arrays to the samples kept: the stretch has ended.</summary>
    public void Trim()
    {
        if (gathered)
            return;
        _frameMs = _frameMs[..frames];
        _stepMs = _stepMs[..steps];
        _bytes = _bytes[..frames];
        _stepBytes = _stepBytes[..frames];
        _parts = _parts[.._partCount];
    }

    public string name { get; } = name;
    public Checks checks { get; } = checks;
    public int frames { get; private set; }
    public int steps { get; private set; }

    /// <summary>What the process held when the stretch ended.</summary>
    public Held? held { get; set; }

    /// <summary>Why the stretch could not be measured as planned (a page that does not open, say); null when it ran.</summary>
    public string? note { get; set; }

    public void AddStep(double ms)
    {
        if (steps < _stepMs.Length)
            _stepMs[steps++] = ms;
    }

    /// <summary>A frame: its time, the bytes it allocated, and how many of those its game steps allocated.</summary>
    public void AddFrame(double ms, long bytes, long stepBytes)
    {
        if (frames >= _frameMs.Length)
            return;
        _frameMs[frames] = ms;
        _bytes[frames] = bytes;
        _stepBytes[frames] = stepBytes;
        frames++;
    }

    public void AddParts(in FrameParts parts)
    {
        if (_partCount < _parts.Length)
            _parts[_partCount++] = parts;
    }

    /// <summary>The median of one figure of the frames' parts.</summary>
    public double Median(Func<FrameParts, double> figure)
    {
        var values = new double[_partCount];
        for (var i = 0; i < _partCount; i++)
            values[i] = figure(_parts[i]);
        return Stats.Of(values).median;
    }

    public Stats frameStats => Stats.Of(_frameMs.AsSpan(0, frames));
    public Stats stepStats => Stats.Of(_stepMs.AsSpan(0, steps));

    /// <summary>
    /// Mean bytes a frame as the game runs at its pace, one step and one picture: what a step allocates and what a
    /// picture allocates, each averaged on its own, so that a slow machine catching up with extra steps a frame
    /// does not count for more. A mean, so a spike every tenth frame counts where a median would hide it.
    /// </summary>
    public double bytesPerFrame => stepBytesPerStep + (Mean(_bytes) - Mean(_stepBytes));

    /// <summary>Mean bytes one game step allocates.</summary>
    public double stepBytesPerStep => steps == 0 ? 0 : Mean(_stepBytes) * frames / steps;

    double Mean(long[] values)
    {
        if (frames == 0)
            return 0;
        long sum = 0;
        for (var i = 0; i < frames; i++)
            sum += values[i];
        return sum / (double)frames;
    }
}

/// <summary>
/// What the process holds at one moment, in bytes: its memory in parts, and, of the memory the graphics card's
/// driver holds for it (all of it in the process on a software renderer), the meshes and the pictures, and what
/// those pictures still hold of their pixels in the managed heap.
/// </summary>
public readonly record struct Held(ProcessMemory memory, long meshes, long pictures, long pixels);

/// <summary>Median, 95th percentile (nearest rank) and largest of a set of times.</summary>
public readonly record struct Stats(int count, double median, double p95, double max)
{
    public static Stats Of(ReadOnlySpan<double> values)
    {
        if (values.Length == 0)
            return default;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return new Stats(sorted.Length, Rank(sorted, 0.5), Rank(sorted, 0.95), sorted[^1]);
    }

    /// <summary>The smallest value with at least that share of the values at or below it.</summary>
    static double Rank(double[] sorted, double share)
    {
        var rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
