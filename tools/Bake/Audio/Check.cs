/*
 * Throws a FormatException at the first value out of range, before the synths use it; Voice serves
 * effect layers and instrument voices alike, Echo both whole mixes and single tracks.
 */
namespace Bake.Audio;

/// <summary>Range checks that the JSON reader cannot make, named by where they are in the recipe.</summary>
static class Check
{
    public static void Voice(Voice voice, string where)
    {
        if (voice.Gain < 0 || voice.Ratio <= 0)
            throw new FormatException($"{where}: gain must not be below zero, ratio must be above it");
        var env = voice.Env;
        if (env.Attack < 0 || env.Decay < 0 || env.Release < 0 || env.Sustain is < 0 or > 1)
            throw new FormatException($"{where}.env: times must not be below zero, sustain is from 0 to 1");
        foreach (var (name, sweep) in new[] { ("lowpass", voice.Lowpass), ("highpass", voice.Highpass) })
        {
            if (sweep != null && (sweep.From <= 0 || sweep.To <= 0))
                throw new FormatException($"{where}.{name}: cut-offs must be above zero Hz");
        }
    }

    public static void Echo(Echo echo)
    {
        // Beats may be null, and a comparison with null is false, so only a given value is
        // checked. Echoes at a feedback of 1 would never die away.
        if (echo.Delay <= 0 || echo.Beats <= 0 || echo.Feedback is < 0 or >= 1 || echo.Mix < 0)
            throw new FormatException("echo: delay above zero, feedback from 0 to below 1, mix not below zero");
    }
}
