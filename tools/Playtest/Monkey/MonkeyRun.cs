using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using StandInServer;

namespace Playtest;

/// <summary>
/// The monkey: random play with faults, over as many lives as its restarts make, against the stand-in server. It
/// prints what it did and exits 1 at the first broken rule, naming the seed and the step that show it.
/// </summary>
public static class MonkeyRun
{
    /// <summary>
    /// monkey --seed N --steps N [--data-dir DIR] [--server off] [--trace on]: without the server the game plays
    /// offline; with a trace, every step is told on standard error.
    /// </summary>
    public static int Run(Dictionary<string, string> flags)
    {
        var seed = flags.TryGetValue("--seed", out var s) ? ulong.Parse(s, CultureInfo.InvariantCulture) : 1UL;
        var steps = flags.TryGetValue("--steps", out var n) ? long.Parse(n, CultureInfo.InvariantCulture) : 10_000;
        var keep = flags.TryGetValue("--data-dir", out var dir);
        var data = keep ? Path.GetFullPath(dir!) : Directory.CreateTempSubdirectory("brackwyn-monkey").FullName;
        // Offline, nothing happens at a moment the run does not choose: the same seed plays the same run.
        var server = flags.GetValueOrDefault("--server") == "off" ? null
            : StandIn.Start(Path.Combine(AppContext.BaseDirectory, "content"),
                Path.Combine(AppContext.BaseDirectory, "keys"), 0).GetAwaiter().GetResult();
        try
        {
            return Play(seed, steps, data, server, flags.ContainsKey("--trace"));
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            // The store that outlives a data folder sits beside it, and goes with it.
            if (!keep)
            {
                Directory.Delete(data, recursive: true);
                if (Directory.Exists(data + ".external"))
                    Directory.Delete(data + ".external", recursive: true);
            }
        }
    }

    static int Play(ulong seed, long steps, string data, StandIn? server, bool trace)
    {
        var watch = Stopwatch.StartNew();
        var lives = new List<LifeSummary>();
        long next = 0;
        long? now = null;
        while (next < steps)
        {
            var life = Life(LifeSeed(seed, lives.Count), next, steps - next, data, server?.url, now, trace);
            lives.Add(life);
            if (life.violation != null)
            {
                Console.Error.WriteLine($"monkey: seed {seed}, step {life.lastStep}: {life.violation}");
                Console.Error.WriteLine($"monkey: replay with: monkey --seed {seed} --steps {life.lastStep + 1}");
                Print(seed, life.lastStep + 1, lives, server, watch.Elapsed);
                return 1;
            }
            next = life.lastStep + 1;
            now = life.now;
        }
        Print(seed, steps, lives, server, watch.Elapsed);
        return 0;
    }

    /// <summary>Each life draws from its own seed, made from the run's and its number, so a run repeats whole.</summary>
    static ulong LifeSeed(ulong seed, int life) => seed * 1_000_003UL + (ulong)life * 7_919UL + 1;

    static LifeSummary Life(ulong seed, long from, long steps, string data, string? server, long? now, bool trace)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            // A traced life tells its steps on the run's own standard error as they come.
            RedirectStandardError = !trace,
        };
        // Run through the host when this program was started as a library of it.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(MonkeyRun).Assembly.Location);
        string[] args =
            ["monkey-life", "--seed", Text(seed), "--from", Text(from), "--steps", Text(steps), "--data-dir", data];
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (server != null)
        {
            start.ArgumentList.Add("--server");
            start.ArgumentList.Add(server);
        }
        if (trace)
        {
            start.ArgumentList.Add("--trace");
            start.ArgumentList.Add("on");
        }
        if (now is { } at)
        {
            start.ArgumentList.Add("--now");
            start.ArgumentList.Add(Text(at));
        }
        using var process = Process.Start(start)!;
        var errors = start.RedirectStandardError ? process.StandardError.ReadToEndAsync() : Task.FromResult("");
        var output = process.StandardOutput.ReadToEndAsync();
        // A life that stops making steps is a fault of its own: it is ended, named by the last step it reached.
        var hung = !process.WaitForExit(LifeLimit(steps));
        if (hung)
            process.Kill();
        process.WaitForExit();
        var lines = output.Result.Split('\n');
        var line = lines.LastOrDefault(l => l.StartsWith(MonkeyLife.SummaryMark, StringComparison.Ordinal));
        if (!hung && line != null
            && JsonSerializer.Deserialize<LifeSummary>(line[MonkeyLife.SummaryMark.Length..], LifeSummary.Json) is { } summary)
            return summary;
        var reached = lines.LastOrDefault(l => l.StartsWith(MonkeyLife.StepMark, StringComparison.Ordinal)) is { } mark
            ? long.Parse(mark[MonkeyLife.StepMark.Length..], CultureInfo.InvariantCulture) : from;
        var tail = string.Join('\n', errors.Result.Split('\n').TakeLast(30));
        return new LifeSummary
        {
            lastStep = reached,
            violation = hung
                ? $"the game stopped making steps after step {reached} (the life ran past {LifeLimit(steps).TotalMinutes:0} min)"
                : $"the game's process ended ({process.ExitCode}) without a summary:\n{tail}",
        };
    }

    /// <summary>Far more than a life of that many steps takes: 20 ms a step, and two minutes for its start.</summary>
    static TimeSpan LifeLimit(long steps) => TimeSpan.FromMinutes(2) + TimeSpan.FromMilliseconds(20.0 * steps);

    static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    static string Text(ulong value) => value.ToString(CultureInfo.InvariantCulture);

    static void Print(ulong seed, long steps, List<LifeSummary> lives, StandIn? server, TimeSpan took)
    {
        var screens = lives.SelectMany(l => l.screens).ToHashSet();
        Console.WriteLine($"monkey: seed {seed}, {steps} steps in {lives.Count} lives ({lives.Count(l => l.restart)} restarts), " +
            $"{took.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
        Console.WriteLine($"  faults injected: store {lives.Sum(l => l.storeFaults)}, server {lives.Sum(l => l.serverFaults)} " +
            $"({(server == null ? "offline" : $"{server.faults.faulted} requests met one")}), calendar jumps {lives.Sum(l => l.calendarJumps)}, " +
            $"pauses {lives.Sum(l => l.pauses)}");
        Console.WriteLine($"  back to spinning: {lives.Sum(l => l.recoveries)} times, at most {lives.Max(l => l.recoveryMoves)} moves; " +
            $"the button answered with a spin {lives.Sum(l => l.spun)} times, with the out-of-spins offer {lives.Sum(l => l.outOfSpins)}");
        Console.WriteLine($"  screens visited ({screens.Count}): {string.Join(' ', screens.Order(StringComparer.Ordinal))}");
    }
}
