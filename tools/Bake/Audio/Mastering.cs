namespace Bake.Audio;

/// <summary>What is done to a whole mix: echo, levelling, and the measurements printed after a bake.</summary>
public static class Mastering
{
    /// <summary>Quieter than this (dB under the peak) counts as silence at the end of an effect.</summary>
    const double SilenceBelow = -70;

    /// <summary>
    /// Feedback echo. In a loop the echoes of the end fall on the start: the repeats are solved as the loop's
    /// steady state, which is what a player hears from the second time round on.
    /// </summary>
    public static void AddEcho(Mix mix, Echo echo, double delaySeconds)
    {
        var delay = Math.Max(1, (int)Math.Round(delaySeconds * Mix.Rate));
        var feedback = Math.Clamp(echo.Feedback, 0, 0.95);
        // A loop is run round until the echoes of earlier rounds have died away under 1e-4.
        var rounds = !mix.Loops ? 1
            : 2 + (int)Math.Ceiling(Math.Log(1e-4) / Math.Log(Math.Max(feedback, 1e-3)) * delay / mix.Length);
        foreach (var dry in mix.Buffers)
        {
            var n = dry.Length;
            // wet[i] = dry[i - delay] + feedback * wet[i - delay]: the echoes alone, without the dry sound.
            var wet = new double[n];
            for (var round = 0; round < rounds; round++)
            {
                for (var i = 0; i < n; i++)
                {
                    var from = i - delay;
                    if (from < 0 && !mix.Loops)
                        continue;
                    from = ((from % n) + n) % n;
                    wet[i] = dry[from] + feedback * wet[from];
                }
            }
            for (var i = 0; i < n; i++)
                dry[i] += (float)(wet[i] * echo.Mix);
        }
    }

    /// <summary>
    /// Filters out any offset from zero in a one-shot sound (a gentle 15 Hz high-pass), which would waste headroom
    /// and thump. It starts and ends at rest, so the sound still begins and ends on silence.
    /// </summary>
    public static void BlockOffset(Mix mix)
    {
        var pole = Math.Exp(-2 * Math.PI * 15 / Mix.Rate);
        foreach (var buffer in mix.Buffers)
        {
            double lastIn = 0, lastOut = 0;
            for (var i = 0; i < buffer.Length; i++)
            {
                var output = buffer[i] - lastIn + pole * lastOut;
                lastIn = buffer[i];
                lastOut = output;
                buffer[i] = (float)output;
            }
        }
    }

    /// <summary>Removes a loop's constant offset; the same for every sample, so the seam stays whole.</summary>
    public static void RemoveOffset(Mix mix)
    {
        foreach (var buffer in mix.Buffers)
        {
            var mean = buffer.Average(s => (double)s);
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] -= (float)mean;
        }
    }

    /// <summary>
    /// Scales to the target peak, or lower where the loudness would pass the ceiling: for a short effect its
    /// loudest 50 ms, for music its RMS over the loop, both as heard through a small speaker, so that bass, which
    /// such a speaker hardly gives, does not keep the rest of a sound quiet. Returns the gain applied.
    /// </summary>
    public static double Normalise(Mix mix, double peakDb, double loudnessDb)
    {
        var peak = Levels.Peak(mix);
        if (peak <= 0)
            return 1;
        var loudness = mix.Loops ? Levels.Heard(mix, mix.Length) : Levels.Heard(mix, mix.Length, 0.05);
        var gain = FromDb(peakDb) / peak;
        if (loudness > 0)
            gain = Math.Min(gain, FromDb(loudnessDb) / loudness);
        foreach (var buffer in mix.Buffers)
        {
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] = (float)(buffer[i] * gain);
        }
        return gain;
    }

    /// <summary>The length of an effect without its silent end, plus a short fade so it ends on zero.</summary>
    public static int TrimmedLength(Mix mix)
    {
        var floor = Levels.Peak(mix) * FromDb(SilenceBelow);
        var end = mix.Length;
        while (end > 1 && mix.Buffers.All(b => Math.Abs(b[end - 1]) <= floor))
            end--;
        var fade = Math.Min(end, (int)(0.005 * Mix.Rate));
        foreach (var buffer in mix.Buffers)
        {
            for (var i = 0; i < fade; i++)
                buffer[end - 1 - i] *= (float)(i / (double)fade);
        }
        return end;
    }

    public static double FromDb(double db) => Math.Pow(10, db / 20);
}
