using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The main scene built from its real layouts over the real 3D stage, entered as the loading scene enters it, for
/// a player who finished the tutorial and took today's bonus (so that no popup opens at the entry). Each story gets
/// a fresh scene: the previous one is left for an empty scene, which destroys it.
/// </summary>
public abstract class MainSceneTest : RecordTest, IDisposable
{
    static bool s_blankWritten;

    protected MainSceneTest()
    {
        Ui.Begin();
        Fakes.Analytics.Clear();
        Config.dragonData = DragonData.GetDefaultData();
        Config.myCouponData = MyCouponData.GetDefaultData();
        Config.myActivityData = MyActivityData.GetDefaultData();
        Config.giftRewards = [];
        Config.connectFacebookFinished = false;
        var player = PlayerData.GetDefaultData();
        player.tutorial = 100;
        player.lastDay = Config.day;
        Config.playerData = player;
        Root3D.Build().Init();
    }

    /// <summary>Builds and enters the scene; with <paramref name="settle"/> waits until its entry fade has ended.</summary>
    protected MainPanel Enter(bool settle = true)
    {
        MgrScene.destroyOnSceneChange = true;
        MgrScene.GotoScene("MainPanel", SceneAnimation.none);
        Stage.Step();
        var panel = MainPanel.current ?? throw new InvalidOperationException("no main scene");
        if (settle)
            Ui.Wait(6f);
        return panel;
    }

    public void Dispose()
    {
        MgrPopup.HideAll();
        LeaveScene();
        if (Root3D.instance is { } root)
            Node.DestroyImmediate(root.node);
        Stage.FlushDestroyed();
    }

    /// <summary>Leaves the main scene for an empty one, which destroys it: as the game does when it is closed.</summary>
    protected static void LeaveScene()
    {
        if (!s_blankWritten)
        {
            var file = Path.Combine(Platform.StreamingDirectory, "Views", "Scenes", "TestBlank.xml");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, """<Screen class="Storyboard" style="screen" />""");
            s_blankWritten = true;
        }
        MgrScene.destroyOnSceneChange = true;
        MgrScene.GotoScene("TestBlank", SceneAnimation.none);
        Ui.Settle();
    }

    protected static PlayerData player => Config.playerData!;

    protected static Node Scene => MgrScene.currentScene!.scene;

    protected static Node Part(string path) =>
        Scene.Find(path) ?? throw new InvalidOperationException($"no {path} in the main scene");

    protected static string TextOf(string path) => Part(path).GetComponent<Text>()!.text;

    protected static float AlphaOf(string path) => Part(path).GetComponent<CanvasGroup>()!.alpha;

    protected static int Clicks => Fakes.Analytics.Tracked("Home_Click").Count();

    static Vector2 Pixel(Vector2 canvas) =>
        new(canvas.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - canvas.Y * Screen.scale);

    /// <summary>A press and release on the node within one step, without waiting for anything after it.</summary>
    protected static void Tap(string path) => TapAt(Part(path).rect!.worldBounds.center);

    protected static void TapAt(Vector2 canvas)
    {
        var at = Pixel(canvas);
        Input.PointerDown(at);
        Input.PointerUp(at);
        Stage.Step();
    }

    /// <summary>A tap on one of the kit's springing buttons, which reports its click once the spring has settled.</summary>
    protected static void Press(string path)
    {
        Tap(path);
        Ui.Wait(0.35f);
    }

    /// <summary>A press on the slot machine's 3D spin button, held for <paramref name="hold"/> seconds.</summary>
    protected static void PressSpinButton(float hold = 0.2f)
    {
        var button = Root3D.instance!.slotMachine!.node.Find("Env/Slots_Button_Spin")!;
        var v = Camera.screenCameras.Last().WorldToViewportPoint(button.position);
        var pixel = new Vector2(v.X * Screen.width, (1 - v.Y) * Screen.height);
        Input.PointerDown(pixel);
        Ui.Wait(hold);
        Input.PointerUp(pixel);
        Stage.Step();
    }

    /// <summary>A vertical drag of <paramref name="dy"/> canvas units (up is positive) that starts on the node.</summary>
    protected static void Drag(string path, float dy)
    {
        var start = Part(path).rect!.worldBounds.center;
        Input.PointerDown(Pixel(start));
        Stage.Step();
        for (var i = 1; i <= 4; i++)
        {
            Input.PointerMove(Pixel(start + new Vector2(0, dy * i / 4)));
            Stage.Step();
        }
        Input.PointerUp(Pixel(start + new Vector2(0, dy)));
        Stage.Step();
    }
}
