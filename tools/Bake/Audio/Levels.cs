namespace Bake.Audio;

/// <summary>Level measurements, as plain factors of full scale.</summary>
public static class Levels
{
    public static double Peak(Mix mix) =>
        mix.Buffers.Max(b => b.Length == 0 ? 0 : b.Max(s => Math.Abs((double)s)));

    public static double Rms(Mix mix, int length)
    {
        if (length == 0)
            return 0;
        double sum = 0;
        foreach (var buffer in mix.Buffers)
        {
            for (var i = 0; i < length; i++)
                sum += (double)buffer[i] * buffer[i];
        }
        return Math.Sqrt(sum / (length * mix.Channels));
    }

    /// <summary>The RMS of the loudest window of the given seconds, which is how loud a short sound seems.</summary>
    public static double LoudestWindow(Mix mix, double seconds)
    {
        var window = Math.Max(1, (int)(seconds * Mix.Rate));
        double loudest = 0;
        foreach (var buffer in mix.Buffers)
        {
            double sum = 0;
            for (var i = 0; i < buffer.Length; i++)
            {
                sum += (double)buffer[i] * buffer[i];
                if (i >= window)
                    sum -= (double)buffer[i - window] * buffer[i - window];
                loudest = Math.Max(loudest, sum);
            }
        }
        return Math.Sqrt(Math.Max(loudest, 0) / Math.Min(window, mix.Length));
    }

    /// <summary>Below this a phone's or a laptop's small speaker gives little; such sound is not heard as loud.</summary>
    public const double SmallSpeakerCutoff = 200;

    /// <summary>
    /// How loud a sound is heard through a small speaker: the level of what passes a 12 dB/octave high-pass at
    /// <see cref="SmallSpeakerCutoff"/>, over its loudest window of the given seconds, or over the whole sound when
    /// none is given (for loops, which are heard as a whole). A thump of pure bass measures quiet here however high
    /// its peak, a click or a chord close to its plain level.
    /// </summary>
    public static double Heard(Mix mix, int length, double? seconds = null)
    {
        var filtered = new Mix(length, stereo: mix.Channels == 2, loops: false);
        foreach (var (from, into) in mix.Buffers.Zip(filtered.Buffers))
        {
            var filter = new Biquad(true, 0.707);
            filter.Tune(SmallSpeakerCutoff);
            for (var i = 0; i < length; i++)
                into[i] = (float)filter.Next(from[i]);
        }
        return seconds is { } s ? LoudestWindow(filtered, s) : Rms(filtered, length);
    }

    public static double Db(double factor) => factor <= 0 ? double.NegativeInfinity : 20 * Math.Log10(factor);
}
