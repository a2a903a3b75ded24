namespace Engine;

/// <summary>A sound in memory: interleaved float samples in -1..1, with its channel count and sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(float[] samples, int channels, int sampleRate, string name = "")
    {
        if (channels is not (1 or 2))
            throw new ArgumentException("a clip has one or two channels", nameof(channels));
        if (sampleRate <= 0)
            throw new ArgumentException("the sample rate must be positive", nameof(sampleRate));
        this.samples = samples;
        this.channels = channels;
        this.sampleRate = sampleRate;
        this.name = name;
    }

    public float[] samples { get; }
    public int channels { get; }
    public int sampleRate { get; }
    public string name { get; }

    public int frameCount => samples.Length / channels;

    public double length => frameCount / (double)sampleRate;

    /// <summary>The sample of one channel at a frame; a mono clip answers the same for both channels.</summary>
    internal float Sample(int frame, int channel) => samples[frame * channels + (channels == 1 ? 0 : channel)];

    static readonly Dictionary<string, AudioClip> s_loaded = [];

    /// <summary>
    /// The clip at a resource path ("Audios/coin"), read once and kept for the run, so that the effects of a screen
    /// can be loaded before they are first heard. Null, and a fault reported, when it is missing or unreadable.
    /// </summary>
    public static AudioClip? Load(string path)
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
            var clip = Wav.Read(File.ReadAllBytes(file), path);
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
