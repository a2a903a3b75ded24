/*
 * Turns one recipe file into one WAV and returns a line of measurements, which Baker logs after
 * the output's name. Both entry points take the same path: read the recipe strictly, render it to
 * a mix and a length in frames, encode and write that, then measure the mix. An unreadable recipe
 * fails before the target is touched.
 */
using System.Globalization;
using Bake.Core;

namespace Bake.Audio;

/// <summary>
/// Sound recipes into WAV files: "name.sound.json" for effects (mono), "name.music.json" for loops (stereo).
/// </summary>
public static class SoundBaker
{
    public const string EffectSuffix = ".sound.json";
    public const string MusicSuffix = ".music.json";

    public static string? BakeEffect(string file, string shown, string target)
    {
        var recipe = RecipeJson.ReadEffect(file, shown);
        var (mix, length) = Faulting(shown, () => EffectSynth.Render(recipe));
        Outputs.Write(target, Wav.Encode(mix, length));
        return Describe(mix, length, Levels.Heard(mix, length, 0.05));
    }

    public static string? BakeMusic(string file, string shown, string target)
    {
        var recipe = RecipeJson.ReadMusic(file, shown);
        var (mix, length) = Faulting(shown, () => MusicSynth.Render(recipe));
        Outputs.Write(target, Wav.Encode(mix, length));
        return Describe(mix, length, Levels.Heard(mix, length)) + ", loops";
    }

    /// <summary>
    /// Names the recipe in errors found while rendering, when the JSON was valid and no line number
    /// is left to give. A FormatException may also arrive inside an AggregateException, as parallel
    /// code throws it; other exceptions pass through unchanged.
    /// </summary>
    static (Mix, int) Faulting(string shown, Func<(Mix, int)> render)
    {
        try
        {
            return render();
        }
        catch (FormatException e)
        {
            throw new BakeError(shown, e.Message, inner: e);
        }
        catch (AggregateException e) when (e.InnerException is FormatException f)
        {
            throw new BakeError(shown, f.Message, inner: f);
        }
    }

    static string Describe(Mix mix, int length, double heard) => string.Create(CultureInfo.InvariantCulture,
        $"{length / (double)Mix.Rate:0.000} s, {mix.Channels} ch, peak {Levels.Db(Levels.Peak(mix)):0.0} dBFS, " +
        $"RMS {Levels.Db(Levels.Rms(mix, length)):0.0} dBFS, " +
        $"loudest 50 ms {Levels.Db(Levels.LoudestWindow(mix, 0.05)):0.0} dBFS, heard {Levels.Db(heard):0.0} dB");
}
