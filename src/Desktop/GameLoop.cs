using Desktop.Rendering;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// Runs the game at 30 fixed steps a second and draws once after the steps that were due. When drawing falls
/// behind, up to a few steps catch up before the next picture, so game time keeps pace with the clock; between
/// frames the thread sleeps instead of spinning.
/// </summary>
public sealed class GameLoop(GlWindow window, Renderer renderer, Action<Frame> compose)
{
    const ulong StepNs = 1_000_000_000UL / Time.StepsPerSecond;
    const int MaxCatchUpSteps = 4;

    readonly Frame _frame = new();

    public void Run()
    {
        var (w, h) = window.pixelSize;
        Screen.SetSize(w, h);
        var next = SDL_GetTicksNS();
        while (Events.Pump(window) && !Application.quitRequested)
        {
            var now = SDL_GetTicksNS();
            if (now < next)
            {
                // Nanosleep is precise to a fraction of a millisecond here; waking a little late costs nothing.
                SDL_DelayNS(next - now);
                continue;
            }
            var steps = 0;
            while (now >= next && steps < MaxCatchUpSteps)
            {
                Stage.Step();
                next += StepNs;
                steps++;
            }
            if (now >= next + StepNs * MaxCatchUpSteps)
                next = now + StepNs; // far behind (a debugger, a stalled disk): forget the debt
            if (Application.isPaused)
                continue;
            Draw();
        }
    }

    void Draw()
    {
        var (w, h) = window.pixelSize;
        Screen.SetSize(w, h);
        _frame.ui.Clear();
        _frame.ui.canvasSize = Screen.canvasSize;
        compose(_frame);
        renderer.Render(_frame, w, h);
        window.Swap();
    }
}
