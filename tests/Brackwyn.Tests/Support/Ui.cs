using Brackwyn.Services;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The screens' world of the run: a canvas with the scene and popup roots bound, the fake services in place, and
/// hands for the pointer and the back key. Popups and services live for the run, so each story starts with no
/// popup open.
/// </summary>
static class Ui
{
    /// <summary>The game's log lines since the story began.</summary>
    public static readonly List<string> log = [];

    static Ui()
    {
        Fakes.Install();
        ListenToTheLog();
        EventSystem.Init();
        var canvas = Canvas.Create("UI", 0).node;
        MgrScene.SetViewRoot(Root("Scenes", canvas));
        MgrPopup.SetPopupRoot(Root("Popups", canvas));
        Stage.Step();
    }

    static Node Root(string name, Node canvas)
    {
        var node = new Node(name, ui: true);
        node.SetParent(canvas);
        node.rect!.Fill();
        return node;
    }

    static Action<string, string>? s_listener;

    /// <summary>
    /// All four levels of the log on, as the game sets them at every start, and its lines in <see cref="log"/>.
    /// Done again for each story, since other stories of the run change the level and the native log.
    /// </summary>
    static void ListenToTheLog()
    {
        Log.SetDebugLevel(15);
        if (Platform.NativeLog == s_listener)
            return;
        var native = Platform.NativeLog;
        s_listener = (letter, line) =>
        {
            log.Add(line);
            native(letter, line);
        };
        Platform.NativeLog = s_listener;
    }

    /// <summary>No popup open, English, the log heard, and nothing missed yet.</summary>
    public static void Begin()
    {
        ListenToTheLog();
        MgrPopup.HideAll();
        Settle();
        if (MgrMultiLanguage.currentLanguage != "en_us")
            MgrMultiLanguage.SwitchLanguage("en_us");
        log.Clear();
        Fakes.Analytics.Clear();
    }

    public static void Wait(float seconds)
    {
        var end = Time.time + seconds - 1e-4;
        while (Time.time < end)
            Stage.Step();
    }

    /// <summary>Steps until no show or hide runs, and once more.</summary>
    public static void Settle(float atMost = 5)
    {
        var end = Time.time + atMost;
        while (Time.time < end && (MgrPopup.isSceneOrPopupChanging || Tweens.count > 0))
            Stage.Step();
        Stage.Step();
    }

    /// <summary>A press and release at the middle of the node, then long enough for the button's spring.</summary>
    public static void Click(Node node)
    {
        var c = node.rect!.worldBounds.center;
        var pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        Stage.Step();
        Settle();
    }

    public static void Back()
    {
        Input.KeyDown(Key.Escape);
        Stage.Step();
    }

    public static Node Part(string popup, string path) =>
        MgrPopup.GetPopup(popup)?.scene.Find(path) ?? throw new InvalidOperationException($"no {path} in {popup}");

    public static string TextOf(string popup, string path) => Part(popup, path).GetComponent<Text>()!.text;

    public static IEnumerable<string> Open => MgrPopup.stack.Select(p => p.sceneName);
}
