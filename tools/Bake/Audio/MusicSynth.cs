/*
 * Renders each track into its own looping mix, in parallel, then sums these, adds the shared echo
 * and levels the result. Pattern turns a track's text into notes on the step grid, and VoicePlayer
 * is called once for each pitch and voice of a note. The tasks share the recipe, which they only
 * read, and the parts array, where each writes its own slot. Samples past the end wrap to the
 * start, in notes and echoes alike, so the loop closes without a seam.
 */
namespace Bake.Audio;

/// <summary>Renders a music loop of exactly its bars: the tracks' notes on the step grid, wrapping at the end.
/// </summary>
public static class MusicSynth
{
    public static (Mix Mix, int Length) Render(MusicRecipe recipe)
    {
        // The lower bounds also keep loopSteps above zero, which the start of each note is divided
        // by.
        if (recipe.Tempo is < 20 or > 400 || recipe.Bars < 1 || recipe.BeatsPerBar < 1 || recipe.StepsPerBeat < 1)
            throw new FormatException("tempo from 20 to 400, and bars, beatsPerBar and stepsPerBeat from 1");
        var beats = recipe.Bars * recipe.BeatsPerBar;
        var loopSteps = beats * recipe.StepsPerBeat;
        var loopSamples = LoopSamples(recipe);
        var secondsPerStep = 60 / recipe.Tempo / recipe.StepsPerBeat;
        foreach (var (name, instrument) in recipe.Instruments)
        {
            for (var v = 0; v < instrument.Voices.Count; v++)
                Check.Voice(instrument.Voices[v], $"instruments.{name}.voices[{v}]");
        }

        var parts = new Mix[recipe.Tracks.Count];
        // A FormatException thrown in here reaches the caller inside an AggregateException, unlike
        // those from the checks above.
        Parallel.For(0, recipe.Tracks.Count, t =>
        {
            var track = recipe.Tracks[t];
            var where = $"tracks[{t}] ({track.Instrument})";
            if (!recipe.Instruments.TryGetValue(track.Instrument, out var instrument))
                throw new FormatException($"{where}: no instrument named '{track.Instrument}'");
            List<Pattern.Note> notes;
            try
            {
                var steps = Pattern.Expand(track.Play, recipe.Patterns);
                // Two bars of 4 beats with 4 steps each need exactly 32 steps; a shorter track is
                // refused, not padded with silence.
                if (steps.Count != loopSteps)
                {
                    throw new FormatException(
                        $"plays {steps.Count} steps; the loop of {recipe.Bars} bars has {loopSteps}");
                }
                notes = Pattern.Read(steps, instrument.Note);
            }
            catch (FormatException e)
            {
                throw new FormatException($"{where}: {e.Message}", e);
            }
            var part = new Mix(loopSamples, stereo: true, loops: true);
            foreach (var note in notes)
            {
                // Steps fall on whole samples of the exact loop, so rounding never drifts across bars.
                var start = (int)((long)note.Step * loopSamples / loopSteps);
                var level = note.Level * track.Gain * instrument.Gain;
                for (var p = 0; p < note.Pitches.Count; p++)
                {
                    var pitch = note.Pitches[p].Transpose(track.Transpose);
                    for (var v = 0; v < instrument.Voices.Count; v++)
                    {
                        // Seeds come from position alone, so the noise does not depend on which
                        // task runs first.
                        var seed = (uint)(t * 1_000_003 + note.Step * 7919 + p * 131 + v * 17 + 1);
                        VoicePlayer.Play(part, instrument.Voices[v], pitch, start, note.Steps * secondsPerStep, level,
                            instrument.Pan, seed);
                    }
                }
            }
            if (track.Echo is { } trackEcho)
            {
                Check.Echo(trackEcho);
                Mastering.AddEcho(part, trackEcho, DelayOf(trackEcho, recipe));
            }
            parts[t] = part;
        });

        var mix = new Mix(loopSamples, stereo: true, loops: true);
        // Summed in track order once the tasks have ended, because float addition can round
        // differently in another order.
        foreach (var part in parts)
        {
            foreach (var (into, from) in mix.Buffers.Zip(part.Buffers))
            {
                for (var i = 0; i < loopSamples; i++)
                    into[i] += from[i];
            }
        }
        if (recipe.Echo is { } echo)
        {
            Check.Echo(echo);
            Mastering.AddEcho(mix, echo, DelayOf(echo, recipe));
        }
        // Shifting the samples changes the peak, so this comes before the levelling.
        Mastering.RemoveOffset(mix);
        Mastering.Normalise(mix, recipe.Peak, recipe.Loudness);
        return (mix, loopSamples);
    }

    /// <summary>
    /// Beats win over Delay when given: 0.75 beats at tempo 120 is 0.375 s.
    /// </summary>
    static double DelayOf(Echo echo, MusicRecipe recipe) => echo.Beats is { } b ? b * 60 / recipe.Tempo : echo.Delay;

    /// <summary>The loop's length in samples: its bars at its tempo, to the nearest sample.</summary>
    public static int LoopSamples(MusicRecipe recipe) =>
        (int)Math.Round(recipe.Bars * recipe.BeatsPerBar * 60.0 / recipe.Tempo * Mix.Rate);
}
