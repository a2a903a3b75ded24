using System.Globalization;

namespace Framework.Tests;

/// <summary>
/// The screens' world of the test run, on the run's temporary folders: a canvas with the scene and popup roots
/// bound, and hands for the pointer and the back key. The managers live for the run, so each story
/// starts from a fresh scene rather than from a reset of the managers.
/// </summary>
public static class World
{
    public static readonly List<string> faults = [];
    public static readonly List<string> missing = [];
    public static readonly Node scenes;
    public static readonly Node popups;

    static World()
    {
        Report.Sink = faults.Add;
        // As the game does at every start: all four levels of the game's log on.
        Log.SetDebugLevel(15);
        Resources.Missing += missing.Add;
        EventSystem.Init();
        var canvas = Canvas.Create("UI", 0).node;
        scenes = Root("Scenes", canvas);
        popups = Root("Popups", canvas);
        MgrScene.destroyOnSceneChange = true;
        MgrScene.SetViewRoot(scenes);
        MgrPopup.SetPopupRoot(popups);
        Stage.Step();
    }

    static Node Root(string name, Node canvas)
    {
        var node = new Node(name, ui: true);
        node.SetParent(canvas);
        node.rect!.Fill();
        return node;
    }

    /// <summary>No popup open and the scene <paramref name="sceneName"/> freshly built and current.</summary>
    public static void Begin(string sceneName)
    {
        ProbeScreen.onClick = null;
        MgrPopup.HideAll();
        Settle();
        MgrScene.GotoScene("Blank", SceneAnimation.none);
        MgrScene.GotoScene(sceneName, SceneAnimation.none);
        Step();
        Journal.Clear();
        ProbeScreen.clicks.Clear();
        faults.Clear();
        NativeLines.Clear();
    }

    public static void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
            Stage.Step();
    }

    public static void Wait(float seconds)
    {
        var end = Time.time + seconds - 1e-4;
        while (Time.time < end)
            Stage.Step();
    }

    /// <summary>Steps until no scene change or popup show runs, and then once more for the popup root.</summary>
    public static void Settle(float atMost = 5)
    {
        var end = Time.time + atMost;
        while (Time.time < end && (MgrScene.isSceneChanging || MgrPopup.isPopupChanging || Tweens.count > 0))
            Stage.Step();
        Stage.Step();
    }

    /// <summary>A press and release at the middle of the node, delivered with the next step.</summary>
    public static void Click(Node node)
    {
        var pixel = PixelOf(node);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        Stage.Step();
    }

    public static Vector2 PixelOf(Node node)
    {
        var c = node.rect!.worldBounds.center;
        return new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
    }

    /// <summary>The lines of the game's log since the story began.</summary>
    public static IEnumerable<string> logLines => NativeLines.All.Select(l => l.Line);

    public static void Back()
    {
        Input.KeyDown(Key.Escape);
        Stage.Step();
    }

    public static Node Part(string screen, string path) =>
        (MgrScene.GetScene(screen) ?? MgrPopup.GetPopup(screen))?.scene.Find(path)
        ?? throw new InvalidOperationException($"no {path} in {screen}");

    public static string F(float v) => v.ToString("0.0", CultureInfo.InvariantCulture);
}
