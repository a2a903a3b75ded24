using System.Globalization;

namespace Playtest;

/// <summary>
/// Drives the real game on a hand-turned clock:
///   script FILE [--data-dir DIR] [--seed N] [--now UNIX_SECONDS] [--server URL]
///   gallery DIR [--size WxH] [--language CODE]
///   gallery-entry NAME DIR [--size WxH] [--language CODE]
///   bench [--data-dir DIR] [--seed N]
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
                "bench" => BenchCommand(Flags(args[1..])),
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
        Console.Error.WriteLine("       playtest gallery DIR [--size WxH] [--language CODE]");
        Console.Error.WriteLine("       playtest gallery-entry NAME DIR [--size WxH] [--language CODE]");
        Console.Error.WriteLine("       playtest bench [--data-dir DIR] [--seed N]");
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

    static Dictionary<string, string> Flags(string[] args) => Flags(args, "--data-dir", "--seed", "--now", "--server");

    static Dictionary<string, string> Flags(string[] args, params string[] names)
    {
        var known = names.ToHashSet();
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
