using System.Runtime.CompilerServices;

// The framework's managers are static and live for the run, so the tests take turns with them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Framework.Tests;

/// <summary>
/// Points the platform at temporary folders before any test touches the framework: a data folder, a read-only
/// folder holding a copy of the built-in settings, and an external store. The native log is captured.
/// </summary>
static class TestRun
{
    public static string Root { get; private set; } = "";

    public static string Data => Platform.DataDirectory;

#pragma warning disable CA2255 // The folders must be in place before the first static manager starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Start()
    {
        Root = Directory.CreateTempSubdirectory("framework-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(Root, true);
        PointAt(Root);
    }

    /// <summary>
    /// Gives the platform the folders "data", "streaming" (with the built-in settings), "external" and "tmp"
    /// under a root.
    /// </summary>
    public static void PointAt(string root)
    {
        Platform.DataDirectory = Path.Combine(root, "data");
        Platform.StreamingDirectory = Path.Combine(root, "streaming") + "/";
        Platform.ExternalStoreDirectory = Path.Combine(root, "external");
        Platform.TemporaryDirectory = Path.Combine(root, "tmp");
        foreach (var dir in new[] { Platform.DataDirectory, Platform.StreamingDirectory, Platform.TemporaryDirectory })
            Directory.CreateDirectory(dir);
        Platform.NativeLog = NativeLines.Add;
        var resources = Path.Combine(AppContext.BaseDirectory, "resources");
        foreach (var file in Directory.GetFiles(resources, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Platform.StreamingDirectory, Path.GetRelativePath(resources, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, true);
        }
    }

    /// <summary>A new empty folder for one test.</summary>
    public static string NewFolder() => Directory.CreateDirectory(Path.Combine(Root, "t", Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>A name no other test uses: settings names and keys are process-wide.</summary>
    public static string Unique(string prefix) => prefix + Guid.NewGuid().ToString("N");
}

/// <summary>The lines sent to the native log, with their level letters.</summary>
static class NativeLines
{
    static readonly List<(string Letter, string Line)> lines = [];

    public static void Add(string letter, string line)
    {
        lock (lines)
            lines.Add((letter, line));
    }

    public static void Clear()
    {
        lock (lines)
            lines.Clear();
    }

    public static List<(string Letter, string Line)> All
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    public static List<string> Of(string letter) => [.. All.Where(l => l.Letter == letter).Select(l => l.Line)];
}
