using System.Diagnostics;
using Brackwyn.Services;
using DataVC;
using Desktop;
using Desktop.Sound;
using VORN.Public;

namespace Playtest;

/// <summary>
/// Plays the game in its real window, 540 x 960 at the highest quality level, through the boot scenes, the main
/// scene's pages and flows and every popup there is, timing each stretch; prints a table and exits 1 when a budget
/// is missed or the game reported a fault. What is not built yet is measured as it stands and named in the table.
/// </summary>
public static partial class Bench
{
    const int Width = 540, Height = 960;

    /// <summary>How long the boot may take to reach the main scene before the bench gives up on it.</summary>
    const double BootLimitSeconds = 60;

    /// <summary>With no scene shown by then, the host shows only its stage (the game's start is not built).</summary>
    const double NoSceneSeconds = 3;

    static readonly List<Samples> s_stretches = [];
    static readonly List<string> s_faults = [];
    static readonly List<string> s_notes = [];
    static readonly List<string> s_missing = [];
    static string s_current = "start";
    static BenchWindow? s_window;
    static string? s_loadAtStart;

    /// <summary>
    /// The machine's load over the last minute, where the system tells it: the software renderer draws on every
    /// core, so other work on the machine slows the frames and the figures must be read with it.
    /// </summary>
    static string? LoadAverage()
    {
        const string file = "/proc/loadavg";
        return File.Exists(file) ? File.ReadAllText(file).Split(' ')[0] : null;
    }

    /// <summary>The run at a quality level of its choice; the budgets stay those of the highest level.</summary>
    public static int Run(string? dataDir, ulong seed, int quality = 2)
    {
        NativeHeap.Tune();
        Platform.NativeLog = (level, line) =>
        {
            if (level == "E")
                Console.Error.WriteLine(line);
        };
        Report.Sink = message => s_faults.Add($"{s_current}: {message}");
        // Missing pictures and layouts are the content check's business; the bench names them and goes on.
        Resources.Missing += path => s_missing.Add($"{s_current}: {path}");
        var data = dataDir ?? Directory.CreateTempSubdirectory("brackwyn-bench").FullName;
        var folders = Folders.Resolve(data, AppContext.BaseDirectory);
        GameHost.Configure(folders);
        var clock = SteadyClock.Install(folders.data);
        Rng.Seed(seed);
        try
        {
            using var window = new BenchWindow(Width, Height) { quality = quality };
            s_window = window;
            using var sound = SdlAudioOutput.Open(Audio.mixer);
            // The game's start picks a level to suit the machine; the budgets hold at the highest, so the
            // window keeps it there.
            Quality.level = window.quality;
            GameHost.Boot();
            var firstFrame = FirstFrame(window);
            s_loadAtStart = LoadAverage();
            var loading = Boot();
            if (MainPanel.current is { } panel)
                MainScene(panel);
            // Before the popups, which open the map too, so that its first opening is the first.
            MapTwice();
            DuplicatesList();
            AlbumFull();
            Popups();
            WebRequests.AbortAll();
            clock.End();
            return Print(window, firstFrame, loading);
        }
        finally
        {
            s_window = null;
            if (dataDir == null)
            {
                // The store that outlives a fresh data folder sits beside it; a bench of its own leaves neither.
                Directory.Delete(data, true);
                if (Directory.Exists(folders.external))
                    Directory.Delete(folders.external, true);
            }
        }
    }

    static double FirstFrame(BenchWindow window)
    {
        window.Start();
        window.Frame(Stretch("first frame", Checks.None));
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>Starts a stretch of the run: what follows is timed into it, and faults name it.</summary>
    /// <param name="gathered">The stretch goes on gathering frames after others have started.</param>
    static Samples Stretch(string name, Checks checks, bool gathered = false)
    {
        EndStretch();
        var s = new Samples(name, checks) { gathered = gathered };
        s_stretches.Add(s);
        s_current = name;
        return s;
    }

    /// <summary>Notes what the process holds as the stretch under way ends.</summary>
    static void EndStretch()
    {
        if (s_stretches.Count > 0 && s_window != null && s_stretches[^1].held == null)
        {
            s_stretches[^1].held = s_window.held;
            s_stretches[^1].Trim();
        }
    }

    static BenchWindow window => s_window ?? throw new InvalidOperationException("no window");

    static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    static void For(Samples? into, double seconds)
    {
        var end = Now + seconds;
        while (Now < end && !window.closed)
            window.Frame(into);
    }

    /// <summary>Runs frames until the condition holds (true) or the time is up (false).</summary>
    static bool Until(Samples? into, Func<bool> done, double seconds)
    {
        var end = Now + seconds;
        while (!done())
        {
            if (Now >= end || window.closed)
                return false;
            window.Frame(into);
        }
        return true;
    }

    static bool Settled => !MgrPopup.isSceneOrPopupChanging;
}
