namespace Brackwyn.Tests.Services.Support;

/// <summary>
/// The folders of one run of the game in a test: "data" (the save), "external", "tmp" and "streaming", the last
/// holding a copy of the built-in resources the services read. The native log is kept for the test to read.
/// </summary>
public static class Folders
{
    public static readonly List<(string Letter, string Line)> log = [];

    /// <summary>A new empty root for one run, under the test run's own temporary folder.</summary>
    public static string NewRoot() =>
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "brackwyn-tests", Guid.NewGuid().ToString("N")))
            .FullName;

    public static string Data(string root) => Path.Combine(root, "data");

    /// <summary>Points the platform at the root's folders and copies the resources in when they are missing.</summary>
    public static void PointAt(string root)
    {
        Platform.DataDirectory = Data(root);
        Platform.StreamingDirectory = Path.Combine(root, "streaming") + "/";
        Platform.ExternalStoreDirectory = Path.Combine(root, "external");
        Platform.TemporaryDirectory = Path.Combine(root, "tmp");
        foreach (var dir in new[] { Platform.DataDirectory, Platform.StreamingDirectory, Platform.TemporaryDirectory })
            Directory.CreateDirectory(dir);
        Platform.NativeLog = (letter, line) =>
        {
            lock (log)
                log.Add((letter, line));
        };
        var resources = Path.Combine(AppContext.BaseDirectory, "resources");
        foreach (var file in Directory.GetFiles(resources, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Platform.StreamingDirectory, Path.GetRelativePath(resources, file));
            if (File.Exists(copy))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>The lines of a level letter ("E", "D", ...) logged in this context so far.</summary>
    public static List<string> Lines(string letter)
    {
        lock (log)
            return [.. log.Where(l => l.Letter == letter).Select(l => l.Line)];
    }
}
