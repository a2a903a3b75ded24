namespace Brackwyn.Tests.Services.Support;

/// <summary>
/// The folders of one run of the game in a test: "data" (the save), "external", "tmp" and "streaming", the last
/// holding a copy of the repository's settings and tables. The native log is kept for the test to read.
/// </summary>
public static class Folders
{
    public static readonly List<(string Letter, string Line)> log = [];

    // Every save flushes its file to the disk; in memory that costs nothing, and the stories save a lot.
    static readonly string Base = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    /// <summary>A new empty root for one run, removed when the test run ends.</summary>
    public static string NewRoot()
    {
        var root = Directory.CreateDirectory(Path.Combine(Base, "brackwyn-tests", Guid.NewGuid().ToString("N"))).FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(root, true);
        return root;
    }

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
        foreach (var folder in new[] { "Settings", "Cards", "Levels" })
        {
            var from = TestRun.InRepository("resources", folder);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(Platform.StreamingDirectory, folder, Path.GetRelativePath(from, file));
                if (File.Exists(copy))
                    continue;
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }
    }

    /// <summary>The lines of a level letter ("E", "D", ...) logged in this context so far.</summary>
    public static List<string> Lines(string letter)
    {
        lock (log)
            return [.. log.Where(l => l.Letter == letter).Select(l => l.Line)];
    }
}
