namespace Bake.Audio;

// The sound recipe format. Times are in seconds, pitches are note names ("C5", "F#3", "Bb2") or numbers in Hz,
// gains are plain factors, pitch offsets are semitones, filter cut-offs are Hz. A Sweep is a number, or
// [from, to] over the whole note, or [from, to, seconds].
// Properties have setters, not init: the generated reader would otherwise reset every default it is not given.

public enum Wave { Sine, Square, Saw, Triangle, Noise }

/// <summary>Attack to full level, decay to the sustain level while held, release to silence after.</summary>
public sealed class Envelope
{
    public double Attack { get; set; } = 0.005;
    public double Decay { get; set; } = 0.1;
    public double Sustain { get; set; } = 0.8;
    public double Release { get; set; } = 0.1;
}

public sealed class Vibrato
{
    public double Rate { get; set; } = 5.5;
    /// <summary>Swing in semitones either side.</summary>
    public double Depth { get; set; } = 0.2;
    /// <summary>Time before the vibrato fades in, as singers do.</summary>
    public double Delay { get; set; }
}

/// <summary>Feedback echo over the whole mix; in music the delay may be given in beats instead.</summary>
public sealed class Echo
{
    public double Delay { get; set; } = 0.2;
    public double? Beats { get; set; }
    public double Feedback { get; set; } = 0.3;
    public double Mix { get; set; } = 0.3;
}

/// <summary>One oscillator through its envelope and filters.</summary>
public class Voice
{
    public required Wave Wave { get; set; }
    public double Gain { get; set; } = 1;
    /// <summary>Frequency times the note's, to stack partials (2 = an octave up, 2.76 a bell's overtone).</summary>
    public double Ratio { get; set; } = 1;
    /// <summary>Cents off the note, to thicken a layer against another.</summary>
    public double Detune { get; set; }
    /// <summary>Share of the period a square wave is high.</summary>
    public double Duty { get; set; } = 0.5;
    public Envelope Env { get; set; } = new();
    /// <summary>Pitch offset in semitones: [12, 0] drops an octave to the note, [0, -5] sinks after it.</summary>
    public Sweep? Bend { get; set; }
    public Vibrato? Vibrato { get; set; }
    public Sweep? Lowpass { get; set; }
    public Sweep? Highpass { get; set; }
    /// <summary>Filter Q; 0.707 is flat, higher rings at the cut-off.</summary>
    public double Resonance { get; set; } = 0.707;
    /// <summary>-1 left to 1 right; music only, effects are mono.</summary>
    public double Pan { get; set; }
}

/// <summary>A voice placed in an effect: one note, or a run of notes a step apart.</summary>
public sealed class Layer : Voice
{
    public double At { get; set; }
    public Pitch Note { get; set; } = Pitch.Parse("A4");
    public List<Pitch>? Notes { get; set; }
    public double Step { get; set; } = 0.08;
    /// <summary>How long each note is held before its release.</summary>
    public double Length { get; set; } = 0.1;
}

public sealed class EffectRecipe
{
    public required List<Layer> Layers { get; set; }
    public Echo? Echo { get; set; }
    /// <summary>Peak level in dBFS after normalising.</summary>
    public double Peak { get; set; } = -1;
    /// <summary>
    /// Ceiling for the loudest 50 ms, as RMS in dBFS, so that dense sounds are not louder than thin ones.
    /// </summary>
    public double Loudness { get; set; } = -12;
}

/// <summary>A music instrument: voices sounding together for each note it plays.</summary>
public sealed class Instrument
{
    public required List<Voice> Voices { get; set; }
    public double Gain { get; set; } = 1;
    public double Pan { get; set; }
    /// <summary>The pitch of an "x" hit, for drums.</summary>
    public Pitch Note { get; set; } = Pitch.Parse("C4");
}

/// <summary>An instrument playing named patterns one after another, e.g. "intro verse*2 turn".</summary>
public sealed class Track
{
    public required string Instrument { get; set; }
    public required string Play { get; set; }
    public int Transpose { get; set; }
    public double Gain { get; set; } = 1;
    /// <summary>An echo on this track alone, as on a lead, where one on the drums would blur the beat.</summary>
    public Echo? Echo { get; set; }
}

/// <summary>
/// A loop of exactly <see cref="Bars"/> bars. Patterns are steps separated by spaces: a note ("C5"), a chord
/// ("C4+E4+G4"), "x"/"X" for a soft/loud hit of the instrument's note, "-" to hold the last note one step more,
/// "." for silence. Every track must fill the loop exactly.
/// </summary>
public sealed class MusicRecipe
{
    public required double Tempo { get; set; }
    public required int Bars { get; set; }
    public int BeatsPerBar { get; set; } = 4;
    public int StepsPerBeat { get; set; } = 4;
    public required Dictionary<string, Instrument> Instruments { get; set; }
    /// <summary>Each pattern is a list of strings read as one, so that a bar can sit on its own line.</summary>
    public required Dictionary<string, List<string>> Patterns { get; set; }
    public required List<Track> Tracks { get; set; }
    public Echo? Echo { get; set; }
    public double Peak { get; set; } = -3;
    /// <summary>Ceiling for the RMS over the whole loop in dBFS; under the effects, which must sound over it.</summary>
    public double Loudness { get; set; } = -18;
}
