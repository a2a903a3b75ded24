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

    public static double Db(double factor) => factor <= 0 ? double.NegativeInfinity : 20 * Math.Log10(factor);
}
