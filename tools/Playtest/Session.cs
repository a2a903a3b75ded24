using Brackwyn.Services;
using Desktop;
using Desktop.Rendering;

namespace Playtest;

/// <summary>
/// One run of the real game without a window: its folders, its seed, a calendar turned by hand, the server it
/// talks to (none: offline), and the host's own start-up. Pictures are drawn only when a step asks for one.
/// </summary>
public sealed class Session : IDisposable
{
    readonly List<string> _faults = [];
    readonly Frame _frame = new();
    OffscreenRenderer? _shots;

    public Session(string? dataDir, ulong seed, long? nowSeconds, int width = 540, int height = 960,
        string? server = null)
    {
        ServiceSettings.serverOverride = server;
        var start = DateTimeOffset.FromUnixTimeSeconds(nowSeconds ?? FirstDay);
        clock = new ManualClock(start);
        Host.Clock = clock;
        Rng.Seed(seed);
        var data = dataDir ?? Directory.CreateTempSubdirectory("brackwyn-playtest").FullName;
        Platform.NativeLog = (level, line) =>
        {
            if (level == "E")
                Console.Error.WriteLine(line);
        };
        Report.Sink = _faults.Add;
        // A picture, layout or sound the game asks for and the build lacks fails the run like any other fault.
        Resources.Missing += path => _faults.Add("missing resource: " + path);
        GameHost.Configure(Folders.Resolve(data, AppContext.BaseDirectory));
        Screen.SetSize(width, height);
        GameHost.Boot();
        // The start-up shows its backdrop in the first step and reads the save over the next few; a script
        // begins where the title has been asked for, as it began when all of it ran in one step.
        Step();
        for (var i = 0; i < 10 && !Brackwyn.Game.Boot.Main.started; i++)
            Step();
    }

    /// <summary>The calendar's start when none is given: midnight of 1 January 2027, UTC.</summary>
    public const long FirstDay = 1_798_761_600;

    /// <summary>Eight in the morning of that day, when a new player first opens the game.</summary>
    public const long FirstMorning = FirstDay + 8 * 3600;

    public ManualClock clock { get; }

    /// <summary>One fixed step of game time; the calendar moves by the same amount.</summary>
    public void Step()
    {
        Stage.Step();
        clock.Advance(TimeSpan.FromSeconds(Time.StepSeconds));
    }

    public void Run(float seconds)
    {
        var steps = (int)MathF.Round(seconds * Time.StepsPerSecond);
        for (var i = 0; i < steps; i++)
            Step();
    }

    /// <summary>The first fault the game reported, or null.</summary>
    public string? fault => _faults.Count > 0 ? _faults[0] : null;

    /// <summary>Stops the run at the first fault the game reported, naming the script line.</summary>
    public void ThrowIfFaulted(int line)
    {
        if (_faults.Count > 0)
            throw new ScriptException(line, "the game failed: " + _faults[0]);
    }

    /// <summary>Draws a picture of the game as it stands, and answers it as RGBA rows from the top.</summary>
    public byte[] Draw()
    {
        _shots ??= new OffscreenRenderer(Screen.width, Screen.height);
        GameHost.Compose(_frame);
        return _shots.Render(_frame);
    }

    /// <summary>The meshes and pictures that the drawing holds on the card; none before the first picture.</summary>
    public (int meshes, int textures) resident => _shots?.renderer.resident ?? (0, 0);

    public void Shot(string file)
    {
        var rgba = Draw();
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir != null)
            Directory.CreateDirectory(dir);
        Png.Write(file, rgba, Screen.width, Screen.height);
    }

    public void Dispose() => _shots?.Dispose();
}
