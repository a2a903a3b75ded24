using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>Tells the player a joker card was won; whoever opened it goes on once it has gone.</summary>
public sealed class PopGetJokerCard : Storyboard
{
    public const string SceneName = "PopGetJokerCard";
    public const string ClosingEvent = SceneName + "_DestroyScene";

    Node? bglight;

    public override void CreateScene(object? data)
    {
        bglight = this.GetChild("ImgLight");
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_open.wav");

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage("luckcard_title");
        this.GetChild<Image>("ImgTitle/ImgSubTitle")?.SetMultiLanguageImage("luckycard_subtitle");
        if (this.GetChild<Text>("ImgTitle/TxtSubTitle") is { } subtitle)
            subtitle.text = MgrMultiLanguage.GetString("popgetjoker.title");
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || uiEvent.target?.name != "BtnClose")
            return;
        MgrAudio.PlaySound("s_close.wav");
        MgrPopup.Hide(sceneName, 0.1f);
    }

    protected override void Update()
    {
        if (bglight != null)
            bglight.localEulerAngles = bglight.localEulerAngles with { Z = bglight.localEulerAngles.Z + 1 };
    }

    public override void DestroyScene() => ModDispatcher.Dispatch(ClosingEvent);
}
