using DataVC;
using VORN.Public;

namespace Playtest;

public static partial class Bench
{
    /// <summary>How long the loading scene took from its entry to the main scene, in seconds of the wall clock.</summary>
    readonly record struct Loading(double? seconds, double? gameSeconds);

    const string HostStage = "host stage";

    /// <summary>
    /// From the first frame to the main scene at rest after its intro, each scene timed on its own. When no scene
    /// appears at all the host shows only its stage, which is then timed as the page the player would see.
    /// </summary>
    static Loading Boot()
    {
        var scenes = new Dictionary<string, Samples>();
        var start = Now;
        double? loadStart = null, loadEnd = null, gameStart = null, gameEnd = null;
        var sawScene = false;
        double? restingSince = null;
        while (Now - start < BootLimitSeconds && !window.closed)
        {
            var name = MgrScene.currentScene?.sceneName ?? HostStage;
            sawScene |= name != HostStage;
            if (!sawScene && Now - start > NoSceneSeconds)
            {
                HostStageOnly();
                return default;
            }
            var entered = MgrScene.currentScene != null && !MgrScene.isSceneChanging;
            if (entered && name == "PreLoading" && loadStart == null)
                (loadStart, gameStart) = (Now, Time.unscaledTime);
            // The bench's player is a regular one from the moment the main scene is built, before its entry can
            // open the tutorial.
            if (MainPanel.current != null && Config.playerData is { tutorial: not 100 } player)
            {
                Regular.Make(player);
                player.SaveData();
            }
            if (entered && MainPanel.current != null && loadStart != null && loadEnd == null)
                (loadEnd, gameEnd) = (Now, Time.unscaledTime);
            if (MainPanel.current is { isAnimating: false } && Settled)
            {
                restingSince ??= Now;
                if (Now - restingSince.Value > 1)
                    break;
            }
            else
            {
                restingSince = null;
            }
            if (!scenes.TryGetValue(name, out var into))
            {
                // Once the main scene is current, its entry and intro are held to the budgets of the main scene.
                // Before the first scene the start-up reads the save behind the title's backdrop: the first
                // frame's figure covers it.
                into = name == "MainPanel" ? Stretch("main scene entry", Checks.Frames | Checks.NoHitch)
                    : name == HostStage ? Stretch("start-up", Checks.None)
                    : Stretch(name, Checks.Frames);
                scenes[name] = into;
            }
            window.Frame(into);
        }
        if (MainPanel.current == null)
            s_notes.Add($"the boot did not reach the main scene in {BootLimitSeconds:0} s (last: {MgrScene.currentScene?.sceneName ?? "no scene"})");
        return new Loading(loadEnd - loadStart, gameEnd - gameStart);
    }

    /// <summary>The stage the host shows when the game's own start is not there: timed as the resting slot page.</summary>
    static void HostStageOnly()
    {
        s_notes.Add("no scene appeared: the host shows its stage alone, so the boot and the main scene's pages are not measured");
        For(Stretch(HostStage + ", idle", Resting), 6);
    }
}
