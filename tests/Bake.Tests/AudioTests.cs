/*
 * Bakes sound and music recipes and checks the decoded samples for length, peak, silent ends, a
 * smooth loop and the absence of clipping. Shipped recipes are copied in from the repository and
 * others are written inline; a bake must report no errors before its wav is read. xUnit makes a
 * new instance for each case, so no two cases share a workspace.
 */
using Bake.Audio;

namespace Bake.Tests;

public sealed class AudioTests : IDisposable
{
    readonly Workspace space = new();

    public void Dispose() => space.Dispose();

    /// <summary>The recipes the game ships, in the repository (the folder with global.json) above the test.</summary>
    static string ShippedAudios()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "global.json")))
                return Path.Combine(dir.FullName, "resources", "Audios");
        }
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Gives one case per shipped effect recipe, so a new file in the folder is tested without a
    /// change here. Sorting keeps the cases in one order however the file system lists them.
    /// </summary>
    public static TheoryData<string> Effects() =>
        new(Directory.GetFiles(ShippedAudios(), "*" + SoundBaker.EffectSuffix).Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(Effects))]
    public void ShippedEffectsAreShortLevelledAndStartAndEndOnSilence(string name)
    {
        File.Copy(Path.Combine(ShippedAudios(), name), Path.Combine(space.Resources, name));
        Assert.Empty(space.Bake().Errors);
        var wav = Wav.Decode(File.ReadAllBytes(space.OutputFile(name.Replace(SoundBaker.EffectSuffix, ".wav"))));

        Assert.Equal((44_100, 1), (wav.Rate, wav.Channels));
        Assert.InRange(wav.Frames / 44_100.0, 0.01, 1.5);
        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        // Full rounds down, hence the one added on top: the peak must lie from 8230 (-12 dB) to
        // 29204 (-1 dB).
        Assert.InRange(peak, Full(-12), Full(-1) + 1);
        Assert.Equal(0, wav.Samples[0]);
        Assert.Equal(0, wav.Samples[^1]);
    }

    [Fact]
    public void TheMainMusicLoopsAtExactlyItsBarsWithoutASeam()
    {
        const string name = "m_main_bgm.music.json";
        File.Copy(Path.Combine(ShippedAudios(), name), Path.Combine(space.Resources, name));
        Assert.Empty(space.Bake().Errors);
        var wav = Wav.Decode(File.ReadAllBytes(space.OutputFile("m_main_bgm.wav")));

        // 16 bars of 4 beats at 120 a minute: 32 s.
        Assert.Equal((2, 32 * 44_100), (wav.Channels, wav.Frames));
        Assert.True(wav.Samples.Max(s => Math.Abs((int)s)) <= Full(-3) + 1);
        for (var c = 0; c < 2; c++)
        {
            var channel = wav.Samples.Where((_, i) => i % 2 == c).ToArray();
            // Sizes of the steps between neighbouring samples, smallest first, so the entry nine
            // tenths along is a step that about 90% do not exceed.
            var steps = channel.Zip(channel.Skip(1), (a, b) => Math.Abs(a - b)).Order().ToArray();
            // Playing the end into the start is a step like any other: no louder than most steps inside.
            Assert.True(Math.Abs(channel[^1] - channel[0]) <= steps[(int)(steps.Length * 0.9)],
                $"seam of channel {c}: {channel[^1]} then {channel[0]}");
        }
    }

    [Fact]
    public void ADenseRecipeIsLevelledBelowFullScaleInsteadOfClipping()
    {
        // Twelve square waves at gain 4, on C2 to C6 as i % 5 goes round, add up beyond full scale
        // unless the bake brings them down.
        var layers = string.Join(",", Enumerable.Range(0, 12).Select(i =>
            $$"""{ "wave": "square", "note": "C{{2 + i % 5}}", "gain": 4, "length": 0.3 }"""));
        space.Write("s_loud.sound.json", $$"""{ "layers": [ {{layers}} ], "peak": 0, "loudness": 0 }""");
        space.Write("m_loud.music.json", """
            { "tempo": 200, "bars": 1, "peak": 0, "loudness": 0,
              "instruments": { "saw": { "gain": 8,
                "voices": [ { "wave": "saw" }, { "wave": "square", "ratio": 1.5 } ] } },
              "patterns": { "all": ["C2+E2+G2+C3 - - - - - - - - - - - - - - -"] },
              "tracks": [ { "instrument": "saw", "play": "all" } ] }
            """);
        Assert.Empty(space.Bake().Errors);
        foreach (var file in new[] { "s_loud.wav", "m_loud.wav" })
        {
            var samples = Wav.Decode(File.ReadAllBytes(space.OutputFile(file))).Samples;
            var peak = samples.Max(s => Math.Abs((int)s));
            // The recipes ask for a peak of 0 dB; 32000 is about 0.2 dB under it, so a result
            // levelled too low fails as well.
            Assert.InRange(peak, 32_000, 32_767);
            // A clipped wave sits at full scale for runs of samples; a levelled one touches it at most once.
            Assert.True(samples.Count(s => Math.Abs((int)s) >= 32_760) < 4, file);
        }
    }

    /// <summary>
    /// F#3 is 15 semitones under A4: 440 * 2^(-15/12) = 184.997. In C-1 the minus belongs to the
    /// octave, and a bare number is a frequency in hertz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb2", 116.541)]
    [InlineData("C-1", 8.176)]
    [InlineData("523.25", 523.25)]
    public void NotesNameTheirPitch(string note, double hz) =>
        Assert.Equal(hz, Pitch.Parse(note).Hz, 0.01);

    static int Full(double db) => (int)(32767 * Math.Pow(10, db / 20));
}
