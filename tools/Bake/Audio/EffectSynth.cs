/*
 * Turns a recipe into a mono mix and the count of its samples worth keeping. Render first checks
 * and lists the notes, so that the buffer can be sized before VoicePlayer adds to it, since a mix
 * that does not loop drops what falls past its end. The mix keeps its full size, so callers must
 * stop at the returned length.
 */
namespace Bake.Audio;

/// <summary>Renders a sound effect: its layers placed in time, the echo, then levelled and trimmed.</summary>
public static class EffectSynth
{
    /// <summary>Echo tails are cut after this, whatever the feedback.</summary>
    const double LongestTail = 2.0;

    public static (Mix Mix, int Length) Render(EffectRecipe recipe)
    {
        if (recipe.Layers.Count == 0)
            throw new FormatException("an effect needs at least one layer");
        var notes = new List<(Layer Layer, Pitch Pitch, double At, uint Seed)>();
        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            var layer = recipe.Layers[i];
            Check.Voice(layer, $"layers[{i}]");
            if (layer.Length <= 0 || layer.At < 0 || layer.Step <= 0)
                throw new FormatException($"layers[{i}]: length and step must be above zero, at not below it");
            var pitches = layer.Notes ?? [layer.Note];
            for (var k = 0; k < pitches.Count; k++)
                notes.Add((layer, pitches[k], layer.At + k * layer.Step, (uint)(i * 7919 + k * 104729 + 1)));
        }

        var end = notes.Max(n => n.At + n.Layer.Length + Math.Max(n.Layer.Env.Release, 0.003));
        if (recipe.Echo is { } echo)
        {
            Check.Echo(echo);
            // Counts echoes until they fall to a thousandth: feedback 0.3 gives 5.7, rounded up to
            // 6, so a 0.2 s delay adds 1.2 s. The floor makes feedback 0 count as one echo.
            var repeats = Math.Log(1e-3) / Math.Log(Math.Max(echo.Feedback, 1e-3));
            end += Math.Min(LongestTail, echo.Delay * Math.Ceiling(repeats));
        }
        if (end > 10)
            throw new FormatException($"an effect of {end:0.0} s is too long; make it music");

        var mix = new Mix((int)Math.Ceiling(end * Mix.Rate) + 1, stereo: false, loops: false);
        foreach (var (layer, pitch, at, seed) in notes)
            VoicePlayer.Play(mix, layer, pitch, (int)Math.Round(at * Mix.Rate), layer.Length, 1, 0, seed);
        if (recipe.Echo is { } e)
            Mastering.AddEcho(mix, e, e.Delay);
        // Filtering changes the peak, so it must come before the levelling that measures it.
        Mastering.BlockOffset(mix);
        Mastering.Normalise(mix, recipe.Peak, recipe.Loudness);
        return (mix, Mastering.TrimmedLength(mix));
    }
}
