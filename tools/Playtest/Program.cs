using System.Globalization;

namespace Playtest;

/// <summary>
/// Drives the real game on a hand-turned clock:
///   script FILE [--data-dir DIR] [--seed N] [--now UNIX_SECONDS] [--server URL]
///   gallery DIR [--size WxH] [--language CODE]
///   gallery-entry NAME DIR [--size WxH] [--language CODE]
///   bench [--data-dir DIR] [--seed N] [--quality 0|1|2]
///   bot [--seed N] [--days N] [--server URL]
///   keep-playing --data-dir DIR --journal FILE [--seed N] [--rounds N]
///   kill-test [--kills N] [--seed N] [--data-dir DIR]
///   soak [--spins N] [--popups N] [--seed N]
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
                "gallery" when args.Length >= 2 => Gallery.Write(args[1], GalleryFlags(args[2..])),
                "gallery-entry" when args.Length >= 3 => Gallery.WriteOne(args[1], args[2], GalleryFlags(args[3..])),
                "bench" => BenchCommand(Flags(args[1..], "--data-dir", "--seed", "--quality")),
                "bot" => BotCommand(Flags(args[1..], "--data-dir", "--seed", "--days", "--server")),
                "keep-playing" => KeepPlayingCommand(Flags(args[1..], "--data-dir", "--journal", "--seed", "--rounds")),
                "kill-test" => KillTestCommand(Flags(args[1..], "--data-dir", "--kills", "--seed")),
                "soak" => SoakCommand(Flags(args[1..], "--data-dir", "--seed", "--spins", "--popups")),
                "monkey" => MonkeyRun.Run(Flags(args[1..], "--data-dir", "--seed", "--server", "--steps", "--trace")),
                // One life of the monkey, between two restarts: the monkey starts these itself.
                "monkey-life" => MonkeyLife.Run(Flags(args[1..], "--data-dir", "--seed", "--now", "--server", "--steps", "--from", "--trace")),
                _ => Usage(),
            };
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"playtest: {e.Message}");
            return 1;
        }
        catch (BotStuckException e)
        {
            Console.Error.WriteLine($"bot: stuck: {e.Message}");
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
        Console.Error.WriteLine("       playtest gallery DIR [--size WxH] [--language CODE]");
        Console.Error.WriteLine("       playtest gallery-entry NAME DIR [--size WxH] [--language CODE]");
        Console.Error.WriteLine("       playtest bench [--data-dir DIR] [--seed N] [--quality 0|1|2]");
        Console.Error.WriteLine("       playtest bot [--seed N] [--days N] [--server URL]");
        Console.Error.WriteLine("       playtest keep-playing --data-dir DIR --journal FILE [--seed N] [--rounds N]");
        Console.Error.WriteLine("       playtest kill-test [--kills N] [--seed N] [--data-dir DIR]");
        Console.Error.WriteLine("       playtest soak [--spins N] [--popups N] [--seed N]");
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
        var quality = flags.TryGetValue("--quality", out var q) ? int.Parse(q, CultureInfo.InvariantCulture) : 2;
        if (quality is < 0 or > 2)
            throw new ArgumentException("--quality is 0, 1 or 2");
        return Bench.Run(flags.GetValueOrDefault("--data-dir"), Seed(flags), quality);
    }

    /// <summary>The gallery's options: a window size for every picture in place of each one's own, and a language.</summary>
    static Gallery.Options GalleryFlags(string[] args)
    {
        var flags = Flags(args, "--size", "--language");
        (int, int)? size = null;
        if (flags.TryGetValue("--size", out var text))
        {
            var parts = text.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 1 || h < 1)
                throw new ArgumentException($"the size \"{text}\" is not WIDTHxHEIGHT");
            size = (w, h);
        }
        return new Gallery.Options(size, flags.GetValueOrDefault("--language"));
    }

    /// <summary>
    /// The bot on a new data folder, from eight in the morning of the session's first day. A folder it is given must
    /// be empty, and is kept for a look afterwards; else it plays in a temporary one and removes it.
    /// </summary>
    static int BotCommand(Dictionary<string, string> flags)
    {
        var seed = flags.TryGetValue("--seed", out var s) ? ulong.Parse(s, CultureInfo.InvariantCulture) : 1UL;
        var bounded = flags.TryGetValue("--days", out var d);
        var days = bounded ? int.Parse(d!, CultureInfo.InvariantCulture) : 365;
        if (days < 1)
            throw new ArgumentException("--days needs at least one day");
        var given = flags.GetValueOrDefault("--data-dir");
        if (given != null && Directory.Exists(given) && Directory.EnumerateFileSystemEntries(given).Any())
            throw new ArgumentException($"the bot starts from an empty data folder, and {given} is not empty");
        var data = given ?? Directory.CreateTempSubdirectory("brackwyn-bot").FullName;
        try
        {
            using var session = new Session(data, seed, Session.FirstMorning, server: flags.GetValueOrDefault("--server"));
            return new Bot(session, seed, days, Console.Out).Play(bounded);
        }
        catch (Exception e) when (e is not (BotStuckException or ArgumentException))
        {
            // A fault of the game itself ends the run like a stuck screen, with what it threw.
            Console.Error.WriteLine($"bot: the game threw {e}");
            return 1;
        }
        finally
        {
            if (given == null)
                Directory.Delete(data, recursive: true);
        }
    }

    static int KeepPlayingCommand(Dictionary<string, string> flags)
    {
        if (!flags.TryGetValue("--data-dir", out var data) || !flags.TryGetValue("--journal", out var journal))
            throw new ArgumentException("keep-playing needs --data-dir and --journal");
        int? rounds = flags.TryGetValue("--rounds", out var r) ? int.Parse(r, CultureInfo.InvariantCulture) : null;
        return KeepPlaying.Run(data, journal, Seed(flags), rounds);
    }

    static int KillTestCommand(Dictionary<string, string> flags)
    {
        var kills = flags.TryGetValue("--kills", out var k) ? int.Parse(k, CultureInfo.InvariantCulture) : 200;
        return KillTest.Run(flags.GetValueOrDefault("--data-dir"), kills, Seed(flags), Console.Out);
    }

    static ulong Seed(Dictionary<string, string> flags) =>
        flags.TryGetValue("--seed", out var s) ? ulong.Parse(s, CultureInfo.InvariantCulture) : 1UL;

    static int SoakCommand(Dictionary<string, string> flags)
    {
        int Count(string flag, int byDefault) =>
            flags.TryGetValue(flag, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : byDefault;
        return Soak.Run(flags.GetValueOrDefault("--data-dir"), Seed(flags), Count("--spins", 1000), Count("--popups", 500));
    }

    static Dictionary<string, string> Flags(string[] args) => Flags(args, "--data-dir", "--seed", "--now", "--server");

    static Dictionary<string, string> Flags(string[] args, params string[] options)
    {
        var known = new HashSet<string>(options);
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
