/*
 * Brings the game up in dependency order, runs the loop until it ends, then takes things down. Bad
 * arguments exit with 2, a failed start or a second copy with 1, a normal end with 0.
 */
using Brackwyn.Services;
using Desktop.Rendering;
using Desktop.Sound;

namespace Desktop;

/// <summary>
/// The desktop host: finds the folders, makes sure only one copy runs on them, opens the window, the renderer and
/// the sound, and runs the steps.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.Tune();
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (ArgumentException e)
        {
            StdErr.Line($"Brackwyn: {e.Message}");
            return 2;
        }
        // Set ahead of the steps below, which log through it.
        Platform.NativeLog = StdErr.Log;
        Report.Sink = message => StdErr.Log("E", message);
        var folders = Folders.Resolve(options.dataDir, AppContext.BaseDirectory);
        // Held until Main returns, so a second copy on the same data folder is turned away for the
        // whole run, shutdown included.
        using var instance = SingleInstance.TryAcquire(folders.data);
        if (instance == null)
        {
            StdErr.Line($"Brackwyn is already running on {folders.data}");
            return 1;
        }
        // Creates the folders and installs the services, which must be in place before Boot builds
        // the scene that uses them.
        GameHost.Configure(folders);
        ServiceSettings.serverOverride = options.server;
        var clock = SteadyClock.Install(folders.data);

        GlWindow window;
        Renderer renderer;
        try
        {
            // The renderer looks up its OpenGL functions through the window, whose context Open
            // has already made current.
            window = GlWindow.Open("Brackwyn", null, null, hidden: false);
            renderer = new Renderer(window.GetProc);
        }
        catch (StartupException e)
        {
            StdErr.Line(e.Message);
            return 1;
        }
        catch (InvalidOperationException e)
        {
            // The context is there but cannot run our shaders: as good as no OpenGL 3.3.
            StdErr.Line($"Brackwyn cannot start: the graphics driver refuses the renderer ({e.Message})");
            return 1;
        }
        var icon = Icon.Load();
        window.SetIcon(icon.width, icon.height, icon.rgba);
        window.AcceptText();
        Platform.NativeLog("I", $"OpenGL {renderer.description}");
        // Sound is optional: with null the game runs on silently. Otherwise the output follows the
        // application's pauses.
        using var sound = SdlAudioOutput.Open(Audio.mixer);
        if (sound != null)
        {
            Platform.NativeLog("I", $"sound through {SdlAudioOutput.driver}");
            Application.Paused += sound.SetPaused;
        }

        GameHost.Boot();
        // Blocks until the window is closed or the game asks to quit.
        new GameLoop(window, renderer, GameHost.Compose).Run();
        GameHost.Quit();
        WebRequests.AbortAll();
        clock.End();

        // The renderer goes first, while the window's OpenGL context still exists.
        renderer.Dispose();
        window.Dispose();
        return 0;
    }
}
