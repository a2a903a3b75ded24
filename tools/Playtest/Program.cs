using System.Globalization;

namespace Playtest;

/// <summary>
/// Drives the real game on a hand-turned clock:
///   script FILE [--data-dir DIR] [--seed N] [--now UNIX_SECONDS] [--server URL]
///   gallery DIR
///   bench [--data-dir DIR] [--seed N]
///   monkey [--seed N] [--steps N] [--data-dir DIR] [--server off] [--trace on]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return args.FirstOrDefault() switch
            {
                "script" when args.Length >= 2 => Script(args[1], Flags(args[2..])),
                "gallery" when args.Length == 2 => Gallery.Write(args[1]),
                "gallery-entry" when args.Length == 3 => Gallery.WriteOne(args[1], args[2]),
                "bench" => BenchCommand(Flags(args[1..])),
                "monkey" => MonkeyRun.Run(Flags(args[1..])),
                // One life of the monkey, between two restarts: the monkey starts these itself.
                "monkey-life" => MonkeyLife.Run(Flags(args[1..])),
                _ => Usage(),
            };
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 1;
        }
        catch (Desktop.StartupException e)
        {
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 1;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 2;
        }
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: playtest script FILE [--data-dir DIR] [--seed N] [--now UNIX_SECONDS] [--server URL]");
        Console.Error.WriteLine("       playtest gallery DIR");
        Console.Error.WriteLine("       playtest bench [--data-dir DIR] [--seed N]");
        Console.Error.WriteLine("       playtest monkey [--seed N] [--steps N] [--data-dir DIR] [--server off] [--trace on]");
        return 2;
    }

    static int Script(string file, Dictionary<string, string> flags)
    {
        var steps = ScriptParser.Parse(Runner.Read(file));
        var seed = flags.TryGetValue("--seed", out var s) ? ulong.Parse(s, CultureInfo.InvariantCulture) : 1UL;
        long? now = flags.TryGetValue("--now", out var n) ? long.Parse(n, CultureInfo.InvariantCulture) : null;
        using var session = new Session(flags.GetValueOrDefault("--data-dir"), seed, now,
            server: flags.GetValueOrDefault("--server"));
        new Runner(session, Console.Out).Run(steps);
        return 0;
    }

    static int BenchCommand(Dictionary<string, string> flags)
    {
        var seed = flags.TryGetValue("--seed", out var s) ? ulong.Parse(s, CultureInfo.InvariantCulture) : 1UL;
        return Bench.Run(flags.GetValueOrDefault("--data-dir"), seed);
    }

    static Dictionary<string, string> Flags(string[] args)
    {
        var known = new HashSet<string> { "--data-dir", "--seed", "--now", "--server", "--steps", "--from", "--trace" };
        var result = new Dictionary<string, string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (!known.Contains(args[i]) || i + 1 >= args.Length)
                throw new ArgumentException($"unknown or incomplete option \"{args[i]}\"");
            result[args[i]] = args[++i];
        }
        return result;
    }
}
