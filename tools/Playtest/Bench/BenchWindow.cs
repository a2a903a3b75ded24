using System.Diagnostics;
using Desktop;
using Desktop.Rendering;
using static SDL.SDL3;

namespace Playtest;

/// <summary>
/// The real game window, run at 30 fixed steps a second with a picture after the steps that were due, as the
/// program's own loop runs it, with a stopwatch on each frame, each step and the bytes each frame allocates. The
/// bench drives the game between frames, where the player's input arrives too.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    const ulong StepNs = 1_000_000_000UL / Time.StepsPerSecond;
    const int MaxCatchUpSteps = 4;

    readonly GlWindow _window;
    readonly Renderer _renderer;
    readonly Frame _frame = new();
    ulong _next;

    public BenchWindow(int width, int height)
    {
        _window = GlWindow.Open("Brackwyn", width, height, hidden: false);
        _renderer = new Renderer(_window.GetProc);
        var (w, h) = _window.pixelSize;
        Screen.SetSize(w, h);
    }

    public string description => _renderer.description;

    /// <summary>What the process holds now.</summary>
    public Held held
    {
        get
        {
            var (meshes, pictures, pixels) = _renderer.held;
            return new Held(ProcessMemory.Now(), meshes, pictures, pixels);
        }
    }

    public (int width, int height) pixelSize => _window.pixelSize;

    /// <summary>The quality level held for every frame, whatever the game's start chose for this machine.</summary>
    public int quality { get; set; } = 2;

    /// <summary>The level the game set for itself, when it set one other than <see cref="quality"/>.</summary>
    public int? chosenByGame { get; private set; }

    /// <summary>Set when the window was closed under the bench.</summary>
    public bool closed { get; private set; }

    /// <summary>Starts the step clock: the first frame runs one step and draws, as the program's loop begins.</summary>
    public void Start() => _next = SDL_GetTicksNS();

    /// <summary>
    /// Runs one frame: waits for the next step to fall due, runs the steps that are due (a few at most, as the
    /// program's loop catches up) and draws. Frame and step times go into <paramref name="into"/> unless it is null.
    /// </summary>
    public void Frame(Samples? into)
    {
        while (true)
        {
            if (!Events.Pump(_window))
            {
                closed = true;
                return;
            }
            var now = SDL_GetTicksNS();
            if (now >= _next)
                break;
            SDL_DelayNS(_next - now);
        }
        if (Quality.level != quality)
        {
            chosenByGame = Quality.level;
            Quality.level = quality;
        }
        var start = Stopwatch.GetTimestamp();
        var processor = Environment.CpuUsage.TotalTime;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var due = SDL_GetTicksNS();
        var steps = 0;
        long stepBytes = 0;
        while (due >= _next && steps < MaxCatchUpSteps)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var stepStart = Stopwatch.GetTimestamp();
            Stage.Step();
            if (Quality.level != quality)
                (chosenByGame, Quality.level) = (Quality.level, quality);
            stepBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            into?.AddStep(Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds);
            _next += StepNs;
            steps++;
        }
        if (due >= _next + StepNs * MaxCatchUpSteps)
            _next = due + StepNs;
        var drawn = Stopwatch.GetTimestamp();
        var parts = new FrameParts { stepMs = Ms(start, drawn) };
        if (!Application.isPaused)
            Draw(ref parts);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        parts.processorMs = (Environment.CpuUsage.TotalTime - processor).TotalMilliseconds;
        into?.AddFrame(ms, GC.GetAllocatedBytesForCurrentThread() - bytes, stepBytes);
        into?.AddParts(parts);
    }

    /// <summary>
    /// Draws, timing the three parts of it: gathering what the frame shows, sending it to the card, and presenting
    /// it. A software renderer draws as it goes (at each change of framebuffer), so most of its drawing falls in the
    /// sending.
    /// </summary>
    void Draw(ref FrameParts parts)
    {
        var (w, h) = _window.pixelSize;
        Screen.SetSize(w, h);
        var t0 = Stopwatch.GetTimestamp();
        _frame.ui.Clear();
        _frame.ui.canvasSize = Screen.canvasSize;
        GameHost.Compose(_frame);
        var t1 = Stopwatch.GetTimestamp();
        _renderer.Render(_frame, w, h);
        var t2 = Stopwatch.GetTimestamp();
        _window.Swap();
        var t3 = Stopwatch.GetTimestamp();
        parts.composeMs = Ms(t0, t1);
        parts.submitMs = Ms(t1, t2);
        parts.swapMs = Ms(t2, t3);
        parts.counts = _renderer.counts;
    }

    static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public void Dispose()
    {
        _renderer.Dispose();
        _window.Dispose();
    }
}
