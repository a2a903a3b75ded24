namespace Bake.Audio;

/// <summary>Plays one note of one voice into a mix.</summary>
public static class VoicePlayer
{
    /// <summary>Filter cut-offs that sweep are retuned this often, in samples: often enough to sound smooth.</summary>
    const int RetuneEvery = 16;

    /// <param name="start">First sample of the note in the mix.</param>
    /// <param name="hold">Seconds the note is held before its release.</param>
    /// <param name="seed">Makes each noise note its own, yet the same on every bake.</param>
    public static void Play(
        Mix mix, Voice voice, Pitch pitch, int start, double hold, double level, double pan, uint seed)
    {
        var env = voice.Env;
        // A note must rise from and fall to silence within a millisecond or so at least, or it clicks.
        var attack = Math.Max(env.Attack, 0.001);
        var release = Math.Max(env.Release, 0.003);
        var holdSamples = (int)Math.Round(hold * Mix.Rate);
        var total = holdSamples + (int)Math.Round(release * Mix.Rate);
        var noteTime = total / (double)Mix.Rate;
        var heldLevel = Sustained(env, attack, hold);
        var baseHz = pitch.Hz * voice.Ratio * Math.Pow(2, voice.Detune / 1200);

        var osc = new Oscillator(voice.Wave, voice.Duty, seed);
        var low = voice.Lowpass is { } lp ? new Biquad(false, voice.Resonance) : null;
        var high = voice.Highpass is { } hp ? new Biquad(true, voice.Resonance) : null;
        var gain = voice.Gain * level;
        var place = Math.Clamp(pan + voice.Pan, -1, 1);

        for (var n = 0; n < total; n++)
        {
            var t = n / (double)Mix.Rate;
            if (n % RetuneEvery == 0)
            {
                low?.Tune(voice.Lowpass!.Exponential(t, noteTime));
                high?.Tune(voice.Highpass!.Exponential(t, noteTime));
            }
            var semitones = voice.Bend?.Linear(t, noteTime) ?? 0;
            if (voice.Vibrato is { } vib && t > vib.Delay)
            {
                var fadeIn = Math.Min(1, (t - vib.Delay) / 0.15);
                semitones += vib.Depth * fadeIn * Math.Sin(2 * Math.PI * vib.Rate * (t - vib.Delay));
            }
            var hz = baseHz * Math.Pow(2, semitones / 12);
            var sample = osc.Next(hz / Mix.Rate);
            if (low != null)
                sample = low.Next(sample);
            if (high != null)
                sample = high.Next(sample);

            var envelope = n < holdSamples
                ? Sustained(env, attack, t)
                : heldLevel * Fall((n - holdSamples) / (double)(total - holdSamples));
            mix.Add(start + n, sample * envelope * gain, place);
        }
    }

    /// <summary>The level while held: a straight attack, then a curved decay to the sustain level.</summary>
    static double Sustained(Envelope env, double attack, double t)
    {
        if (t < attack)
            return t / attack;
        var d = t - attack;
        if (env.Decay <= 0 || d >= env.Decay)
            return env.Sustain;
        var left = 1 - d / env.Decay;
        return env.Sustain + (1 - env.Sustain) * left * left;
    }

    /// <summary>The release curve from 1 to exactly 0, steep at first like a struck string's.</summary>
    static double Fall(double x)
    {
        var left = 1 - x;
        return left * left;
    }
}
