/*
 * Turns the arguments into a record in one pass from left to right, where a repeated option keeps
 * its last value. Parse throws ArgumentException for anything it cannot accept, and Program prints
 * that message and exits.
 */
namespace Desktop;

/// <summary>
/// The command line: <c>--data-dir DIR</c> and <c>--server URL</c> (the one address of both servers); anything
/// else is an error worth one line.
/// </summary>
public sealed record Options(string? dataDir, string? server = null)
{
    public static Options Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        string? server = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // The guard fails on a missing or empty value, which then falls to the next case
                // and its error. On success ++i steps over the value, so it is not read as an
                // option.
                case "--data-dir" when i + 1 < args.Count && args[i + 1].Length > 0:
                    dataDir = args[++i];
                    break;
                case "--data-dir":
                    throw new ArgumentException("--data-dir needs a folder");
                case "--server" when i + 1 < args.Count && IsAddress(args[i + 1]):
                    server = args[++i];
                    break;
                case "--server":
                    throw new ArgumentException("--server needs an http or https address");
                default:
                    throw new ArgumentException(
                        $"unknown option \"{args[i]}\" (known: --data-dir DIR, --server URL)");
            }
        }
        return new Options(dataDir, server);
    }

    /// <summary>
    /// The scheme check matters: "localhost:8080" parses as an absolute address with the scheme
    /// "localhost" and is refused.
    /// </summary>
    static bool IsAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
