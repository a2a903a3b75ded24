using Brackwyn.Game.Cage;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Cage;

/// <summary>
/// The main scene with the cage popup opened as the world opens it, when the walker reaches the cage, on the level
/// table's records; what the popup does reaches the world's own cage.
/// </summary>
public abstract class CageStory : MainSceneTest
{
    protected CageStory()
    {
        Config.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText());
        player.currLevel = 0;
        Config.levelData = WorldCage.LevelRecord(0);
    }

    protected static long Cost(int corner) => Config.levelData!.cageCostCoin[corner];

    /// <summary>The world's cage of the player's level, built as the world builds it, on the world's page.</summary>
    protected static Cage3D PlaceWorldCage()
    {
        var world = Root3D.instance!.veldra!;
        world.SetLevel(Config.playerData!.currLevel);
        MainPanel.current!.ScrollToScreen(MainPanel.Screens.VELDRA, null);
        Ui.Wait(2f);
        Assert.True(world.node.activeInHierarchy);
        return world.cage!;
    }

    /// <summary>The walker walked into the cage: the popup opens and its first refresh ends.</summary>
    protected static CageBreak OpenCage()
    {
        ModDispatcher.Dispatch("break");
        Ui.Settle();
        Ui.Wait(0.2f);
        return (CageBreak)MgrPopup.GetPopup("CageBreak")!.script;
    }

    protected static Node Popup(string path) => Ui.Part("CageBreak", path);

    protected static bool Shown(string path) => Popup(path).activeSelf;

    /// <summary>A press on the popup's button, then its spring.</summary>
    protected static void PressInCage(string path)
    {
        var c = Popup(path).rect!.worldBounds.center;
        var pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        Stage.Step();
        Ui.Wait(0.35f);
    }

    protected static string CornerState(Cage3D cage, int corner) =>
        cage.node.Find("Longzi_poihuai0" + (corner + 1))!.GetComponent<Animator>()!.GetCurrentStateName();
}
