using System.Globalization;
using System.Text.RegularExpressions;
using Bake.Audio;

namespace Bake.Tests;

/// <summary>
/// Bakes every shipped sound recipe once and checks the results against GameSounds.txt, the list of names the game
/// asks for, and the game's code against the list: each has a recipe, nothing clips, sounds heard often are short,
/// repeated sounds last exactly their period and loop without a seam, and each family of sounds sits at one level
/// as a small speaker gives it, without booming in its bass.
/// </summary>
public sealed partial class GameSoundsTests(GameSoundsTests.Baked baked) : IClassFixture<GameSoundsTests.Baked>
{
    /// <summary>A family's loudest and quietest member may differ by this much, in dB.</summary>
    const double FamilySpread = 3;

    /// <summary>How much louder a sound may be in full than through a small speaker, in dB.</summary>
    const double BassExcess = 6;

    /// <summary>Samples either side of a loop's join that its seam is compared with: about 20 ms.</summary>
    const int Near = 1000;

    public sealed record Entry(string Name, string Family, double? Period)
    {
        /// <summary>The resource the game loads for the name: the part before its first dot.</summary>
        public string Recipe => Name[..Name.IndexOf('.')];
    }

    /// <param name="HeardDb">Through a small speaker, over the whole sound.</param>
    /// <param name="HeardLoudestDb">Through a small speaker, its loudest 50 ms.</param>
    public sealed record Measured(
        Wav.Sound Sound, double PeakDb, double RmsDb, double LoudestDb, double HeardDb, double HeardLoudestDb);

    /// <summary>Families heard as a bed that goes on (music, the reels turning, the weather), not as events.</summary>
    static readonly string[] Continuous = ["music", "reels", "weather"];

    /// <summary>The list, the shipped recipes baked into a temporary folder, and each result measured.</summary>
    public sealed class Baked : IDisposable
    {
        readonly Workspace space = new();

        public Baked()
        {
            var root = RepositoryRoot();
            Audios = Path.Combine(root, "resources", "Audios");
            Entries = ReadList(Path.Combine(root, "tests", "Bake.Tests", "GameSounds.txt"));
            foreach (var recipe in Directory.GetFiles(Audios, "*.json"))
                File.Copy(recipe, Path.Combine(CreatedAudios(), Path.GetFileName(recipe)));
            Errors = space.Bake().Errors;
            foreach (var wav in Directory.GetFiles(space.OutputFile("Audios"), "*.wav"))
                Results[Path.GetFileNameWithoutExtension(wav)] = Measure(Wav.Decode(File.ReadAllBytes(wav)));
        }

        public string Audios { get; }
        public IReadOnlyList<Entry> Entries { get; }
        public IReadOnlyList<string> Errors { get; }
        public Dictionary<string, Measured> Results { get; } = [];

        string CreatedAudios() => Directory.CreateDirectory(Path.Combine(space.Resources, "Audios")).FullName;

        public void Dispose() => space.Dispose();
    }

    [Fact]
    public void EveryNameTheGameUsesHasARecipeThatBakes()
    {
        Assert.Empty(baked.Errors);
        Assert.True(baked.Entries.Count > 100, $"only {baked.Entries.Count} names were read from the list");
        var missing = baked.Entries
            .Where(e => !File.Exists(Path.Combine(baked.Audios, e.Recipe + SoundBaker.EffectSuffix))
                && !File.Exists(Path.Combine(baked.Audios, e.Recipe + SoundBaker.MusicSuffix)))
            .Select(e => e.Name);
        Assert.Empty(missing);
        Assert.Empty(baked.Entries.Where(e => !baked.Results.ContainsKey(e.Recipe)).Select(e => e.Name));
    }

    [Fact]
    public void NothingClips()
    {
        // Levelling leaves at least 1 dB under full scale; a sample at or near it means a clipped wave.
        var clipping = baked.Results.Where(r => r.Value.PeakDb > -0.9).Select(r => $"{r.Key} {r.Value.PeakDb:0.0}");
        Assert.Empty(clipping);
    }

    [Fact]
    public void EffectsAreShortAndTapsShortest()
    {
        // A tap can come several times a second and footsteps repeat every 0.416 s, so they are over in a third of
        // a second; anything longer than a second and a half is a loop or music, not an effect.
        var tooLong = new List<string>();
        foreach (var entry in baked.Entries.Where(e => e.Period == null && e.Family != "music"))
        {
            var seconds = Seconds(baked.Results[entry.Recipe].Sound);
            if (seconds > (entry.Family == "tap" ? 0.35 : 1.5))
                tooLong.Add($"{entry.Name} {seconds:0.000} s");
        }
        Assert.Empty(tooLong);
    }

    [Fact]
    public void RepeatedSoundsLastExactlyTheirPeriod()
    {
        var periodic = baked.Entries.Where(e => e.Period != null).ToList();
        Assert.Contains(periodic, e => e.Name == "s_slotstartE3.wav" && e.Period == 1.218);
        var wrong = periodic.Where(e => Math.Abs(baked.Results[e.Recipe].Sound.Frames - e.Period!.Value * 44_100) > 1)
            .Select(e => $"{e.Name} {baked.Results[e.Recipe].Sound.Frames} frames for {e.Period} s");
        Assert.Empty(wrong);
    }

    [Fact]
    public void LoopsJoinTheirEndToTheirStartWithoutASeam()
    {
        var loops = baked.Entries.Where(e => e.Period != null || e.Family == "music").Select(e => e.Recipe).Distinct();
        var seams = new List<string>();
        foreach (var recipe in loops)
        {
            var sound = baked.Results[recipe].Sound;
            for (var c = 0; c < sound.Channels; c++)
            {
                var channel = sound.Samples.Where((_, i) => i % sound.Channels == c).Select(s => (int)s).ToArray();
                // Played round, the end into the start is one step more. It must be no bigger than the steps
                // around it, at either side of the join: a cut note or a jump in level would stand out there,
                // while in rain or a chord every step is large.
                var around = channel[^Near..].Concat(channel[..Near]).ToArray();
                var largest = around.Zip(around.Skip(1), (a, b) => Math.Abs(a - b))
                    .Where((_, i) => i != Near - 1).Max();
                var seam = Math.Abs(channel[^1] - channel[0]);
                if (seam > Math.Max(largest, 8))
                    seams.Add($"{recipe} channel {c}: {channel[^1]} then {channel[0]}, steps near it {largest}");
            }
        }
        Assert.Empty(seams);
    }

    [Fact]
    public void EachFamilySitsAtOneHeardLevelAndTapsAreWellUnderWins()
    {
        // Levels as a phone or laptop speaker gives them, so that a bass thump cannot pass for loud: a bed that
        // goes on by its level over the whole, an event by its loudest 50 ms.
        var level = (Entry e) => Continuous.Contains(e.Family)
            ? baked.Results[e.Recipe].HeardDb : baked.Results[e.Recipe].HeardLoudestDb;
        var uneven = new List<string>();
        foreach (var family in baked.Entries.GroupBy(e => e.Family))
        {
            var levels = family.Select(e => (e.Name, Db: level(e))).OrderBy(l => l.Db).ToList();
            var (low, high) = (levels[0], levels[^1]);
            if (high.Db - low.Db > FamilySpread)
                uneven.Add($"{family.Key}: {low.Name} {low.Db:0.0} to {high.Name} {high.Db:0.0}");
        }
        Assert.Empty(uneven);
        var loudestTap = baked.Entries.Where(e => e.Family == "tap").Max(level);
        var quietestWin = baked.Entries.Where(e => e.Family == "win").Min(level);
        Assert.True(loudestTap <= quietestWin - 6,
            $"taps reach {loudestTap:0.0} dB, wins start at {quietestWin:0.0} dB");
        // The game's beds sit under its events: the music and the reels under the machine's own stops and chords.
        var loudestBed = baked.Entries.Where(e => e.Family is "music" or "reels").Max(level);
        var quietestMachine = baked.Entries.Where(e => e.Family == "machine").Min(level);
        Assert.True(loudestBed <= quietestMachine,
            $"music and reels reach {loudestBed:0.0} dB, the machine's sounds start at {quietestMachine:0.0} dB");
    }

    [Fact]
    public void NoSoundIsLoudOnlyInItsBass()
    {
        // Levelled by what a small speaker gives, a sound made mostly of bass would be pushed up until it booms in
        // headphones. Thunder may be bass-heavy; nothing may be much more so.
        var booming = new List<string>();
        foreach (var entry in baked.Entries.DistinctBy(e => e.Recipe))
        {
            var r = baked.Results[entry.Recipe];
            var (plain, heard) = Continuous.Contains(entry.Family) ? (r.RmsDb, r.HeardDb) : (r.LoudestDb, r.HeardLoudestDb);
            if (plain - heard > BassExcess)
                booming.Add($"{entry.Name} {plain:0.0} dB, heard {heard:0.0} dB");
        }
        Assert.Empty(booming);
    }

    [Fact]
    public void EverySoundTheCodeNamesIsListedAndHasARecipe()
    {
        // Names written whole in the game's code; those it builds from parts ("s_slotstop{0}.wav") are in the list.
        var named = Directory.GetFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => SoundName().Matches(File.ReadAllText(file))
                .Select(m => (File: Path.GetFileName(file), Name: m.Groups[1].Value)))
            .ToList();
        Assert.NotEmpty(named);
        var listed = baked.Entries.Select(e => e.Name).ToHashSet();
        Assert.Empty(named.Where(n => !listed.Contains(n.Name)).Select(n => $"{n.File}: {n.Name}").Distinct());
    }

    static IReadOnlyList<Entry> ReadList(string path)
    {
        var entries = new List<Entry>();
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
                continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length is < 2 or > 3 || !parts[0].Contains('.'))
                throw new FormatException($"{path}: '{raw}' is not 'name family [period]'");
            var period = parts.Length == 3 ? double.Parse(parts[2], CultureInfo.InvariantCulture) : (double?)null;
            entries.Add(new Entry(parts[0], parts[1], period));
        }
        return entries;
    }

    static Measured Measure(Wav.Sound sound)
    {
        var mix = new Mix(sound.Frames, stereo: sound.Channels == 2, loops: false);
        var buffers = mix.Buffers.ToArray();
        for (var i = 0; i < sound.Samples.Length; i++)
            buffers[i % sound.Channels][i / sound.Channels] = sound.Samples[i] / 32767f;
        return new Measured(sound, Levels.Db(Levels.Peak(mix)), Levels.Db(Levels.Rms(mix, mix.Length)),
            Levels.Db(Levels.LoudestWindow(mix, 0.05)), Levels.Db(Levels.Heard(mix, mix.Length)),
            Levels.Db(Levels.Heard(mix, mix.Length, 0.05)));
    }

    /// <summary>A sound's file name as a whole string literal, e.g. "s_close.wav".</summary>
    [GeneratedRegex("\"([A-Za-z0-9_]+\\.(?:wav|mp3))\"")]
    private static partial Regex SoundName();

    static double Seconds(Wav.Sound sound) => sound.Frames / (double)sound.Rate;

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "global.json")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }
}
