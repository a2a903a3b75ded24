using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Playtest;

/// <summary>
/// Kills the real game at random moments and checks every next start: it must read back each record as the last
/// state the killed run saved of it, or the one before when the kill fell inside that save. A first run, played to
/// its end, makes the save the kills start from. Each run is a process of its own on the same data folder, killed
/// with SIGKILL at a random moment of its play, or, one time in five, of its start-up. Now and then a first run on
/// a fresh data folder is killed as well, and the start after it checked the same way.
/// </summary>
public static class KillTest
{
    /// <summary>One kill in this many falls in the start-up, which rewrites every file of the save.</summary>
    const int StartUpShare = 5;

    /// <summary>Beside one kill in this many, a first run on a fresh data folder is killed too.</summary>
    const int FirstRunShare = 10;

    /// <summary>The longest a run lives before a kill in its start-up, in seconds of the wall clock.</summary>
    const double LongestStartUp = 4;

    /// <summary>The longest a run plays before its kill, in seconds of the wall clock.</summary>
    const double LongestPlay = 4;

    /// <summary>How long a run may take to read the save back, or to reach its play.</summary>
    const double BootLimit = 120;

    /// <summary>What the logs of a run say when the save was found damaged or could not be written.</summary>
    static readonly string[] SaveTrouble =
    [
        "Save entry damaged", "Save file unreadable", "Settings taken from the last good copy",
        "Unreadable settings file", "Settings file could not be written",
    ];

    public static int Run(string? root, int kills, ulong seed, TextWriter output)
    {
        root ??= Directory.CreateTempSubdirectory("brackwyn-kills").FullName;
        var data = Path.Combine(root, "data");
        var chance = new Random((int)seed);
        var figures = new Figures();
        var watch = Stopwatch.StartNew();

        var first = Launch(root, data, 0, rounds: 3);
        first.process.WaitForExit();
        if (first.process.ExitCode != 0)
            return Fail(output, $"the first run ended with {first.process.ExitCode}: {first.errors}");
        var history = Journal.Read(first.journal).Histories(null);

        for (var kill = 1; kill <= kills + 1; kill++)
        {
            var last = kill == kills + 1;
            if (!last && chance.Next(FirstRunShare) == 0 && KillFirstRun(root, kill, chance, figures) is { } failure)
                return Fail(output, $"first run {kill}: {failure}");
            var run = Launch(root, data, kill, rounds: null);
            KillAtRandom(run, last, chance);
            if (run.process.HasExited)
                return Fail(output, $"run {kill} ended by itself with {run.process.ExitCode}: {run.errors}");
            var killedAt = run.clock.Elapsed.TotalSeconds;
            var killedWhilePlaying = Playing(run);
            run.process.Kill();
            run.process.WaitForExit();

            // Beside its journal, for a look after the test.
            File.WriteAllText(Path.ChangeExtension(run.journal, ".log"), run.errors.ToString());
            var journal = Journal.Read(run.journal);
            if (journal.start is { } start)
            {
                if (Mismatch(history, start, figures) is { } mismatch)
                    return Fail(output, $"run {kill} read {mismatch}");
                figures.checkedStarts++;
            }
            else
            {
                // Killed before it had read the save: what the next start reads is checked against the same states.
                figures.beforeReading++;
            }
            if (Trouble(run) is { } trouble)
                return Fail(output, $"run {kill}: {trouble}");
            if (last)
                break;
            figures.kills++;
            figures.saves += journal.saves;
            figures.torn += journal.torn ? 1 : 0;
            figures.playing += killedWhilePlaying ? 1 : 0;
            figures.tempLeft += Directory.GetFiles(data, "*.tmp").Length > 0 ? 1 : 0;
            figures.longest = Math.Max(figures.longest, killedAt);
            history = journal.Histories(history);
        }
        output.WriteLine(figures.Summary(watch.Elapsed));
        return 0;
    }

    /// <summary>
    /// A first run on a fresh data folder killed at a random moment, then a start on what it left, checked as the
    /// others are; null when all went well, else what went wrong.
    /// </summary>
    static string? KillFirstRun(string root, int kill, Random chance, Figures figures)
    {
        var folder = Path.Combine(root, $"first-{kill:000}");
        var data = Path.Combine(folder, "data");
        var run = Launch(folder, data, 0, rounds: null);
        run.process.WaitForExit(TimeSpan.FromSeconds(chance.NextDouble() * (LongestStartUp + LongestPlay)));
        if (run.process.HasExited)
            return $"it ended by itself with {run.process.ExitCode}: {run.errors}";
        run.process.Kill();
        run.process.WaitForExit();
        figures.firstRuns++;
        var killed = Journal.Read(run.journal);

        var next = Launch(folder, data, 1, rounds: null);
        WaitFor(next, () => Journal.Read(next.journal).start != null);
        next.process.Kill();
        next.process.WaitForExit();
        if (Journal.Read(next.journal).start is not { } start)
            return $"the next start did not read the save: {next.errors}";
        // Killed before it had read the save, it left nothing to check the next start against but its logs.
        if (killed.start != null && Mismatch(FirstRunStates(killed.Histories(null)), start, figures) is { } mismatch)
            return "the next start read " + mismatch;
        return Trouble(run) ?? Trouble(next);
    }

    /// <summary>
    /// A first run writes its defaults straight into the save, not through the record door, and some of them are
    /// drawn (the avatar): what it read before them stands for a state the journal does not hold.
    /// </summary>
    static Dictionary<string, List<string?>> FirstRunStates(Dictionary<string, List<string?>> states)
    {
        foreach (var list in states.Values)
            list[0] = null;
        return states;
    }

    /// <summary>What a run's log says went wrong with the save or the game, or null.</summary>
    static string? Trouble(Launched run)
    {
        var log = run.errors.ToString();
        if (SaveTrouble.FirstOrDefault(log.Contains) is { } trouble)
            return $"\"{trouble}\":\n{log}";
        return log.Contains(KeepPlaying.FaultMark) ? $"the game failed:\n{log}" : null;
    }

    /// <summary>Waits for the moment of the kill: in the play, in the start-up, or, for the last run, its read-back.</summary>
    static void KillAtRandom(Launched run, bool last, Random chance)
    {
        if (last)
        {
            WaitFor(run, () => Journal.Read(run.journal).start != null);
        }
        else if (chance.Next(StartUpShare) == 0)
        {
            run.process.WaitForExit(TimeSpan.FromSeconds(chance.NextDouble() * LongestStartUp));
        }
        else
        {
            WaitFor(run, () => Playing(run));
            run.process.WaitForExit(TimeSpan.FromSeconds(chance.NextDouble() * LongestPlay));
        }
    }

    /// <summary>The first record a start read back as neither of its last two states, told; null when none.</summary>
    static string? Mismatch(Dictionary<string, List<string?>> history, JsonObject start, Figures figures)
    {
        foreach (var (name, states) in history)
        {
            var read = start[name]?.GetValue<string>();
            if (read == states[^1])
                figures.last++;
            else if (states[^1] == null || states.Count > 1 && states[^2] == null)
                figures.firstRunDefaults++;
            else if (states.Count > 1 && read == states[^2])
                figures.lastButOne++;
            else
                return $"{name} back as neither of the last two states saved:\n  read:         {Short(read)}\n"
                    + $"  last:         {Short(states[^1])}\n"
                    + $"  last but one: {(states.Count > 1 ? Short(states[^2]) : "none")}";
        }
        return null;
    }

    sealed record Launched(Process process, string journal, StringBuilder output, StringBuilder errors, Stopwatch clock);

    static Launched Launch(string root, string data, int run, int? rounds)
    {
        var journal = Path.Combine(root, $"journal-{run:000}.jsonl");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] args =
        [
            typeof(KillTest).Assembly.Location, "keep-playing", "--data-dir", data, "--journal", journal,
            "--seed", run.ToString(CultureInfo.InvariantCulture),
        ];
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (rounds is { } n)
        {
            start.ArgumentList.Add("--rounds");
            start.ArgumentList.Add(n.ToString(CultureInfo.InvariantCulture));
        }
        var (output, errors) = (new StringBuilder(), new StringBuilder());
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        var clock = Stopwatch.StartNew();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new Launched(process, journal, output, errors, clock);
    }

    static bool Playing(Launched run)
    {
        lock (run.output)
            return run.output.ToString().Contains(KeepPlaying.PlayingLine);
    }

    static void WaitFor(Launched run, Func<bool> done)
    {
        while (run.clock.Elapsed.TotalSeconds < BootLimit && !run.process.HasExited && !done())
            Thread.Sleep(20);
    }

    static int Fail(TextWriter output, string why)
    {
        output.WriteLine("kill test failed: " + why);
        return 1;
    }

    static string Short(string? text) => text == null ? "nothing" : text.Length <= 160 ? text : text[..160] + "...";

    /// <summary>What one run's journal holds: the records as it read them, and every save after.</summary>
    sealed class Journal
    {
        public JsonObject? start;
        public readonly List<(string name, string record)> saved = [];
        public int saves => saved.Count;

        /// <summary>The last line was cut short by the kill.</summary>
        public bool torn;

        public static Journal Read(string path)
        {
            var journal = new Journal();
            if (!File.Exists(path))
                return journal;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var text = new StreamReader(stream).ReadToEnd();
            var lines = text.Split('\n');
            journal.torn = lines[^1].Length > 0;
            // A line the kill cut short is no save: the save itself comes only after its line.
            foreach (var line in lines[..^1])
            {
                var json = JsonNode.Parse(line)!.AsObject();
                if (json["start"] is JsonObject records)
                    journal.start = records;
                else
                    journal.saved.Add((json["save"]!.GetValue<string>(), json["record"]!.GetValue<string>()));
            }
            return journal;
        }

        /// <summary>
        /// Each record's states in order: as this run read it, then as it saved it; without a start, the states
        /// of the run before go on as they were.
        /// </summary>
        public Dictionary<string, List<string?>> Histories(Dictionary<string, List<string?>>? before)
        {
            if (start == null)
                return before ?? throw new InvalidDataException("the first run did not read the save");
            var states = start.ToDictionary(m => m.Key, m => new List<string?> { m.Value!.GetValue<string>() });
            foreach (var (name, record) in saved)
                states[name].Add(record);
            return states;
        }
    }

    sealed class Figures
    {
        public int kills, checkedStarts, beforeReading, playing, torn, tempLeft, firstRuns, firstRunDefaults;
        public long saves, last, lastButOne;
        public double longest;

        public string Summary(TimeSpan took) => string.Join('\n',
            $"kills: {kills} (SIGKILL), {playing} of them while playing, {beforeReading} before the run had read the save; {took.TotalSeconds:0} s in all",
            $"saves journaled by the killed runs: {saves}; kills that cut a journal line: {torn}; that left a half-made file beside the save: {tempLeft}",
            $"records read back at {checkedStarts} starts: {last} as last saved, {lastButOne} as saved the time before",
            $"first runs killed on fresh data folders besides: {firstRuns}, each checked at the start after; records read back there as the first run's own defaults, which the journal cannot hold: {firstRunDefaults}",
            $"longest run before its kill: {longest:0.0} s");
    }
}
