namespace Desktop;

/// <summary>The command line: <c>--data-dir DIR</c>; anything else is an error worth one line.</summary>
public sealed record Options(string? dataDir)
{
    public static Options Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Count && args[i + 1].Length > 0:
                    dataDir = args[++i];
                    break;
                case "--data-dir":
                    throw new ArgumentException("--data-dir needs a folder");
                default:
                    throw new ArgumentException($"unknown option \"{args[i]}\" (known: --data-dir DIR)");
            }
        }
        return new Options(dataDir);
    }
}
