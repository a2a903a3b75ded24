using Brackwyn.Game.Cage;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Cage;

/// <summary>
/// The main scene with the cage popup opened as the world opens it, when the walker reaches the cage, on the level
/// table's records. A small stand-in of the world's current cage can be placed under the stage's "Veldra", to see
/// that what the popup does reaches it.
/// </summary>
public abstract class CageStory : MainSceneTest
{
    protected CageStory()
    {
        CageFixtures.Provide();
        Config.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText());
        player.currLevel = 0;
        Config.levelData = WorldCage.LevelRecord(0);
    }

    protected static long Cost(int corner) => Config.levelData!.cageCostCoin[corner];

    /// <summary>A cage of the world's current level, as the world would hold it.</summary>
    protected static Cage3D PlaceWorldCage()
    {
        var veldra = Root3D.instance!.node.Find("Veldra")!;
        var levels = new Node("Level");
        levels.SetParent(veldra);
        // The level object is named by its number, its cage "Cage".
        var level = new Node("0");
        level.SetParent(levels);
        var cage = Models.Load(CageBreak.CageModel, level);
        cage.name = "Cage";
        var component = cage.AddComponent<Cage3D>();
        component.Init(Config.levelData!.animal, false);
        Stage.Step();
        return component;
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
