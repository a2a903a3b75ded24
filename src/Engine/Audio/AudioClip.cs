namespace Engine;

/// <summary>
/// A sound: interleaved samples in -1..1, with its channel count and sample rate. A clip read from a sound file
/// keeps the file's 16-bit samples as they are, half the memory of floats and exactly what the file holds; a long
/// one (a music) plays from the file; a clip made in code keeps its floats.
/// </summary>
public sealed class AudioClip
{
    const float FromPcm = 1f / 32768f;

    readonly float[]? _floats;
    readonly short[]? _pcm;
    readonly ClipStream? _stream;

    /// <summary>Files above this size play from the file instead of being read whole.</summary>
    const long StreamBytes = 2 << 20;

    public AudioClip(float[] samples, int channels, int sampleRate, string name = "")
        : this(channels, sampleRate, name) => _floats = samples;

    /// <summary>A clip of 16-bit samples, as a sound file holds them (32768 is full scale).</summary>
    public AudioClip(short[] samples, int channels, int sampleRate, string name = "")
        : this(channels, sampleRate, name) => _pcm = samples;

    internal AudioClip(ClipStream samples, int channels, int sampleRate, string name)
        : this(channels, sampleRate, name) => _stream = samples;

    AudioClip(int channels, int sampleRate, string name)
    {
        if (channels is not (1 or 2))
            throw new ArgumentException("a clip has one or two channels", nameof(channels));
        if (sampleRate <= 0)
            throw new ArgumentException("the sample rate must be positive", nameof(sampleRate));
        this.channels = channels;
        this.sampleRate = sampleRate;
        this.name = name;
    }

    public int channels { get; }
    public int sampleRate { get; }
    public string name { get; }

    /// <summary>How many samples there are, all channels together.</summary>
    public int sampleCount => _pcm?.Length ?? _stream?.sampleCount ?? _floats!.Length;

    public int frameCount => sampleCount / channels;

    public double length => frameCount / (double)sampleRate;

    /// <summary>One sample of the interleaved channels, in -1..1.</summary>
    public float SampleAt(int index) =>
        _pcm != null ? _pcm[index] * FromPcm : _stream != null ? _stream.SampleAt(index) * FromPcm : _floats![index];

    /// <summary>The sample of one channel at a frame; a mono clip answers the same for both channels.</summary>
    internal float Sample(int frame, int channel) => SampleAt(frame * channels + (channels == 1 ? 0 : channel));

    static readonly Dictionary<string, AudioClip> s_loaded = [];

    /// <summary>
    /// The clip at a resource path ("Audios/coin"), read once and kept for the run, so that the effects of a screen
    /// can be loaded before they are first heard. Null, and a fault reported, when it is missing or unreadable.
    /// Unless <paramref name="keep"/>: a clip let go once nothing plays it. A file above 2 MB (a music, minutes
    /// long) is not read at all but played from the file.
    /// </summary>
    public static AudioClip? Load(string path, bool keep = true)
    {
        if (s_loaded.TryGetValue(path, out var known))
            return known;
        var file = Resources.Find(path, ".wav");
        if (file == null)
        {
            Resources.ReportMissing(path);
            Report.Fault($"missing sound {path}");
            return null;
        }
        try
        {
            var clip = new FileInfo(file).Length > StreamBytes
                ? ClipStream.Open(file, path)
                : Wav.Read(File.ReadAllBytes(file), path);
            if (keep)
                s_loaded[path] = clip;
            return clip;
        }
        catch (FormatException e)
        {
            Report.Fault($"{path}.wav: {e.Message}");
            return null;
        }
    }
}
