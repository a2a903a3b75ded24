namespace Engine;

/// <summary>
/// The life of the app as the host sees it: going to the background and back, and the game's request to end. The
/// host raises the events on the main thread, between steps.
/// </summary>
public static class Application
{
    /// <summary>True when the app went to the background (the window was minimised), false when it came back.</summary>
    public static event Action<bool>? Paused;

    public static bool isPaused { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends the run after the current step.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Asks the host to end the run once the current step is over.</summary>
    public static void Quit() => quitRequested = true;

    /// <summary>Called by the host; raises <see cref="Paused"/> only on a change.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == isPaused)
            return;
        isPaused = paused;
        Paused?.Invoke(paused);
    }
}
