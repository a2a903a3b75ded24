using Engine;
using VORN.Public;

namespace Playtest.Tests;

/// <summary>
/// One headless run of the game on the baked resources, for the content check: started, taken through its boot to
/// the main scene when there is one, and listening for every resource asked for and not found.
/// </summary>
public sealed class ContentRun : IDisposable
{
    /// <summary>With no scene shown by then, the host shows only its stage.</summary>
    const float NoSceneSeconds = 3;

    const float BootLimitSeconds = 90;

    readonly string _data = Directory.CreateTempSubdirectory("brackwyn-content").FullName;

    public ContentRun()
    {
        repository = FindRepository();
        // The layouts first, on the folders the run will use, before the game has asked for any picture.
        Desktop.Folders.Resolve(_data, AppContext.BaseDirectory).Apply();
        layouts = LayoutPass.Run();
        game = new Session(_data, 1, null);
        Resources.Missing += missing.Add;
        var waited = 0f;
        while (waited < BootLimitSeconds && !AtRest)
        {
            if (MgrScene.currentScene == null && waited > NoSceneSeconds)
                break;
            game.Step();
            waited += Time.StepSeconds;
        }
    }

    /// <summary>The running game, on a calendar turned by hand.</summary>
    public Session game { get; }

    /// <summary>What building every layout and part on its own found.</summary>
    public LayoutPass.Result layouts { get; }

    public string repository { get; }

    /// <summary>Resource paths asked for and not found after the layouts' own pass, since the list was last cleared.</summary>
    public List<string> missing { get; } = [];

    static bool AtRest => MainPanel.current is { isAnimating: false } && !MgrPopup.isSceneOrPopupChanging;

    /// <summary>Steps until no screen is coming or going, for a few seconds at most, and once more.</summary>
    public void Settle()
    {
        for (var i = 0; i < 5 * Time.StepsPerSecond && MgrPopup.isSceneOrPopupChanging; i++)
            game.Step();
        game.Step();
    }

    static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brackwyn.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the tests run outside the repository");
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(_data, true);
        // The store that outlives a fresh data folder sits beside it.
        if (Directory.Exists(_data + ".external"))
            Directory.Delete(_data + ".external", true);
    }
}
