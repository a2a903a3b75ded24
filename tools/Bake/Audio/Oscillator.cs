namespace Bake.Audio;

/// <summary>
/// One waveform by phase. Square and saw are band-limited at their jumps (poly-BLEP), so high notes do not
/// alias into a hiss; noise is a fixed-seed generator, so that a recipe always bakes to the same bytes.
/// </summary>
public sealed class Oscillator(Wave wave, double duty, uint seed)
{
    double phase;
    uint noise = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample at a frequency of <paramref name="step"/> cycles per sample.</summary>
    public double Next(double step)
    {
        var p = phase;
        phase += step;
        phase -= Math.Floor(phase);
        switch (wave)
        {
            case Wave.Sine:
                return Math.Sin(2 * Math.PI * p);
            case Wave.Triangle:
                return 1 - 4 * Math.Abs(p - 0.5);
            case Wave.Saw:
                return 2 * p - 1 - Blep(p, step);
            case Wave.Square:
                var d = Math.Clamp(duty, 0.05, 0.95);
                var up = p < d ? 1.0 : -1.0;
                return up + Blep(p, step) - Blep((p - d + 1) % 1, step);
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / (double)uint.MaxValue * 2 - 1;
        }
    }

    /// <summary>The correction that rounds off a unit jump at phase 0.</summary>
    static double Blep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
