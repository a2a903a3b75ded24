using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// The game's one message popup: a title, a text and one button ("Bg/Btn0") or a yes ("Bg/Btn1") and a no
/// ("Bg/Btn2"). Every button closes it after its callback; the back key does not.
/// </summary>
public sealed class Tip : Storyboard
{
    public TipConfig tipConfig { get; private set; } = new();

    TimerHandle? autoHide;

    public override void CreateScene(object? data)
    {
        tipConfig = data as TipConfig ?? new TipConfig();
        this.SetText("Bg/Title", tipConfig.title);
        // No ribbon without a title: an empty band would look broken.
        this.GetChild("Bg/Ribbon")?.SetActive(tipConfig.title.Length > 0);
        this.SetText("Bg/Content", tipConfig.content);
        var one = tipConfig.onlyUseBtn1;
        Show("Bg/Btn0", one, tipConfig.btn1);
        Show("Bg/Btn1", !one, tipConfig.btn1);
        Show("Bg/Btn2", !one, tipConfig.btn2);
        BindAllButtonsClickEvent();
    }

    void Show(string path, bool shown, string label)
    {
        this.GetChild(path)?.SetActive(shown);
        if (shown)
            this.SetText(path + "/Text", label);
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    public override void EnterScene(object? data)
    {
        // Owned by this component, so a tip closed by its button first drops the pending close with it.
        if (tipConfig.autoHideTime > 0)
            autoHide = Timers.After(this, tipConfig.autoHideTime, Hide);
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target == null)
            return;
        MgrAudio.PlaySound("s_close.wav");
        switch (uiEvent.target.name)
        {
            case "Btn0" or "Btn1":
                tipConfig.btn1cb?.Invoke();
                break;
            case "Btn2":
                tipConfig.btn2cb?.Invoke();
                break;
        }
        Hide();
    }

    public void Hide()
    {
        autoHide?.Cancel();
        MgrPopup.Hide(sceneName, 0.1f);
    }

    public override void DestroyScene()
    {
        autoHide?.Cancel();
        ModDispatcher.Dispatch("Tip_DestroyScene");
    }
}
