/*
 * Filters one sample at a time: Tune derives the coefficients, and Next applies them to the last
 * two inputs and outputs, so Tune must come first or the output stays zero.
 */
namespace Bake.Audio;

/// <summary>A two-pole low- or high-pass filter (12 dB per octave), whose cut-off may move while it runs.</summary>
public sealed class Biquad(bool highPass, double resonance)
{
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    public void Tune(double cutoff)
    {
        // The ceiling, 19,845 Hz at a rate of 44,100, stays under half the rate, where alpha would
        // shrink to zero.
        cutoff = Math.Clamp(cutoff, 10, Mix.Rate * 0.45);
        var w = 2 * Math.PI * cutoff / Mix.Rate;
        var alpha = Math.Sin(w) / (2 * Math.Max(resonance, 0.1));
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        var edge = highPass ? (1 + cos) / 2 : (1 - cos) / 2;
        b0 = edge / a0;
        b1 = (highPass ? -(1 + cos) : 1 - cos) / a0;
        b2 = edge / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public double Next(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
