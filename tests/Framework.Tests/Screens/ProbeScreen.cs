using VORN.Public;

namespace Framework.Tests;

/// <summary>
/// A screen that writes each of its life-cycle calls to the journal and passes its clicks to the story. As a popup
/// it sends its closing event from its destroy step, as the game's popups do.
/// </summary>
public class ProbeScreen : Storyboard
{
    public static Action<ProbeScreen, string>? onClick;
    public static readonly List<string> clicks = [];

    public bool throwOnCreate { get; set; }

    static string Data(object? data) => data is "" ? "" : $"({data})";

    void Note(string what) => Journal.Add(sceneName + "." + what);

    public override void CreateScene(object? data)
    {
        Note("CreateScene" + Data(data));
        if (throwOnCreate)
            throw new InvalidOperationException("broken on purpose");
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data) => Note("WillEnterScene" + Data(data));

    public override void EnterScene(object? data) => Note("EnterScene" + Data(data));

    public override void WillExitScene() => Note("WillExitScene");

    public override void ExitScene() => Note("ExitScene");

    public override void DestroyScene()
    {
        Note("DestroyScene");
        ModDispatcher.Dispatch(sceneName + "_DestroyScene");
    }

    public override void OverlayBegan(string overlaySceneName) => Note($"OverlayBegan({overlaySceneName})");

    public override void OverlayEnded(string overlaySceneName) => Note($"OverlayEnded({overlaySceneName})");

    public override void UpdateLanguage() => Note("UpdateLanguage");

    public override void AndroidGoBack() => Note("AndroidGoBack");

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target == null)
            return;
        clicks.Add(sceneName + "." + uiEvent.target.name);
        onClick?.Invoke(this, uiEvent.target.name);
    }
}
