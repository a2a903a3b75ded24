/*
 * Runs the bake tool from its command line. Main sends a first argument of "sheet" to RunSheet,
 * which draws a contact sheet from an output directory, and hands everything else to RunBake,
 * which parses the options and calls Baker.Run. The exit code is 0 on success, 1 when the bake
 * finished with failed items, and 2 for wrong usage or a BakeError that reached Main.
 */
using System.Diagnostics;
using Bake.Core;
using Bake.Sheet;

namespace Bake;

/// <summary>
/// Turns the editable sources in resources/ into the build's runtime resources, rebuilding only what changed.
/// </summary>
public static class Program
{
    const string Usage = """
        usage: Bake <resources dir> <output dir> [--packages <dir with package.json>] [--quiet]
               Bake sheet <output dir> <sheet.png>
        """;

    public static int Main(string[] args)
    {
        try
        {
            if (args.Length >= 1 && args[0] == "sheet")
                return args.Length == 3 ? RunSheet(args[1], args[2]) : Fail(Usage);
            return RunBake(args);
        }
        catch (BakeError e)
        {
            return Fail("bake: " + e.Message);
        }
    }

    static int RunBake(string[] args)
    {
        var positional = new List<string>();
        string? packages = null;
        var quiet = false;
        for (var i = 0; i < args.Length; i++)
        {
            // As the last argument "--packages" has no value to take, so it falls through to the
            // "--" test below and ends in the usage text.
            if (args[i] == "--packages" && i + 1 < args.Length)
                packages = args[++i];
            else if (args[i] == "--quiet")
                quiet = true;
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
                return Fail(Usage);
            else
                positional.Add(args[i]);
        }
        if (positional.Count != 2)
            return Fail(Usage);

        var clock = Stopwatch.StartNew();
        var options = new BakeOptions(positional[0], positional[1], packages, quiet ? _ => { } : Console.WriteLine);
        var result = Baker.Run(options);
        foreach (var error in result.Errors)
            Console.Error.WriteLine("bake: " + error);
        // Quiet drops the progress lines and this summary, but one failed item brings the summary
        // back; the errors themselves are printed either way.
        if (!quiet || result.Errors.Count > 0)
        {
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"bake: {result.Built.Count} built, {result.UpToDate} up to date, {result.Removed.Count} removed, " +
                $"{result.Errors.Count} failed in {clock.ElapsedMilliseconds} ms"));
        }
        return result.Errors.Count == 0 ? 0 : 1;
    }

    static int RunSheet(string output, string png)
    {
        ContactSheet.Write(output, png);
        Console.WriteLine("bake: contact sheet written to " + png);
        return 0;
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
