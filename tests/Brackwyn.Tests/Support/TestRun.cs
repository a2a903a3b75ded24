using System.Runtime.CompilerServices;
using DataVC;

// The records' root, the clock and the random source are static and live for the run, so the tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Brackwyn.Tests;

/// <summary>
/// Points the platform at temporary folders before any test touches the framework: a data folder, a read-only
/// folder with the built-in settings and card tables of the repository, and an external store. The records save
/// into a <see cref="RecordProbe"/> and read the time from a clock the tests set.
/// </summary>
static class TestRun
{
    public static string Root { get; private set; } = "";

    /// <summary>The repository the tests were built from.</summary>
    public static string Repository { get; private set; } = "";

    public static readonly ManualClock Clock = new(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));

    public static readonly RecordProbe Probe = new();

#pragma warning disable CA2255 // The folders must be in place before the first static manager starts.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Start()
    {
        Repository = FindRepository();
        Root = RunFolder();
        Platform.DataDirectory = Path.Combine(Root, "data");
        Platform.StreamingDirectory = Path.Combine(Root, "streaming") + "/";
        Platform.ExternalStoreDirectory = Path.Combine(Root, "external");
        Platform.TemporaryDirectory = Path.Combine(Root, "tmp");
        foreach (var dir in new[] { Platform.DataDirectory, Platform.StreamingDirectory, Platform.TemporaryDirectory })
            Directory.CreateDirectory(dir);
        // The editable tables and layouts of the tree, copied, since stories add layouts of their own; the baked
        // pictures, models, animations and sounds, for the screens and the stage, by links, being large and only
        // read. Every fresh start of the game in a test makes such a folder, so each must stay small.
        string[] copied = ["Settings", "Cards", "Views", "Lang", "IAP"];
        foreach (var folder in copied)
            CopyFolder(Path.Combine(Repository, "resources", folder), Path.Combine(Platform.StreamingDirectory, folder));
        var baked = Path.Combine(Repository, "artifacts", "resources");
        foreach (var folder in Directory.Exists(baked) ? Directory.GetDirectories(baked) : [])
        {
            if (!copied.Contains(Path.GetFileName(folder)))
                Directory.CreateSymbolicLink(Path.Combine(Platform.StreamingDirectory, Path.GetFileName(folder)), folder);
        }
        Report.Sink = message => throw new InvalidOperationException("fault reported: " + message);
        Host.Clock = Clock;
        RecordHost.Current = Probe;
    }

    /// <summary>A fresh start for one test: the clock at <paramref name="now"/>, a seeded chance, built-in tables.</summary>
    public static void Reset(long now = 1_700_000_000, ulong seed = 7)
    {
        Clock.Set(DateTimeOffset.FromUnixTimeSeconds(now));
        Rng.Seed(seed);
        Probe.Clear();
        Config.configData = ConfigData.GetDefaultData();
        Config.playerData = null;
        // No live event or offer carries over from an earlier test: a running super bet changes the bet ladder.
        Config.myActivityData = null;
        Config.myCouponData = null;
        Config.remoteCouponData = null;
        CardUtils.cardsData = CardUtils.ReadBuiltInTable();
        CardUtils.cardStarsCache.Clear();
    }

    const string Prefix = "brackwyn-tests-";

    /// <summary>
    /// A folder of its own for this start, inside one folder per test process. The runner ends its test processes
    /// without their exit handlers, so each run clears the folders of processes that have gone instead.
    /// </summary>
    static string RunFolder()
    {
        var process = Path.Combine(Path.GetTempPath(), Prefix + Environment.ProcessId);
        if (!Directory.Exists(process))
        {
            foreach (var old in Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"))
            {
                if (int.TryParse(Path.GetFileName(old)[Prefix.Length..], out var pid) && !IsAlive(pid))
                    Remove(old);
            }
        }
        var root = Path.Combine(process, Path.GetRandomFileName());
        Directory.CreateDirectory(root);
        return root;
    }

    static bool IsAlive(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public static string InRepository(params string[] parts) => Path.Combine([Repository, .. parts]);

    static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brackwyn.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the tests run outside the repository");
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, true);
        }
    }
}

/// <summary>Base of the record tests: each test starts from <see cref="TestRun.Reset"/>.</summary>
public abstract class RecordTest
{
    protected RecordTest() => TestRun.Reset();

    protected static RecordProbe Probe => TestRun.Probe;

    protected static ManualClock Clock => TestRun.Clock;

    protected static long Now => Config.timestamp;

    protected static void Advance(long seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));
}
