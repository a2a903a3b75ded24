/*
 * Fills a small popup from the tournament's remote settings and the player's record, then runs a
 * countdown on it until the end time. CreateScene takes the end time and the time label that
 * EnterScene hands to the countdown, so it has to run first. The popup leaves by its close button
 * or by Ended, and WillExitScene stops the countdown.
 */
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Tournament;

/// <summary>
/// The tournament's introduction, shown while the player has too few icons to enter the board: how many qualify,
/// how many the player holds, and the time left. It closes itself at the tournament's end.
/// </summary>
public sealed class PopActivity2 : Storyboard
{
    public const string SceneName = "PopActivity2";
    public const string ClosedEvent = "PopActivity2_DestroyScene";

    public Text? txtTime { get; private set; }

    public long activityTimestamp { get; private set; }

    CountDown? countDown;

    static RemoteActivityData.Activity2? Tournament => Config.myActivityData?.activity2?.remoteInfo;

    public override void CreateScene(object? data)
    {
        // Read once here, so the countdown keeps this end time even if the remote settings are
        // replaced while the popup is open; 0 when there is no tournament.
        activityTimestamp = Tournament?.endTime ?? 0;
        txtTime = this.GetChild<Text>("Bg/TxtTime");
        BindAllButtonsClickEvent();
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("activity/activity2_title");
        this.SetText("Bg/TxtDesc", MgrMultiLanguage.GetString("popact2.desc1", Tournament?.minIconTournament ?? 0));
        this.SetText("Bg/TxtDesc/TxtDesc2", MgrMultiLanguage.GetString("popact2.desc2"));
        this.SetText("Bg/TxtDesc/TxtDesc3", MgrMultiLanguage.GetString("popact2.desc3"));
        this.SetText("Bg/ImgCountBg/TxtIconCount",
            MgrMultiLanguage.GetString("popact2.iconcount", Config.playerData?.activity2IconCount ?? 0));
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav", 1f);

    public override void EnterScene(object? data)
    {
        // The countdown is what calls Ended, and it is started only along with the label it writes
        // to.
        if (txtTime != null)
            countDown = CountDown.Start(this, txtTime, () => activityTimestamp, Ended,
                time => MgrMultiLanguage.GetString("popact2.time", time));
    }

    public override void WillExitScene()
    {
        countDown?.Stop();
        Timers.CancelAll(this);
    }

    public override void DestroyScene() => ModDispatcher.Dispatch(ClosedEvent);

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        // Buttons are told apart by node name, so renaming BtnClose in the layout would leave its
        // click unanswered.
        if (uiEvent.phase != Phase.Click || uiEvent.target?.name != "BtnClose")
            return;
        this.HideWithSound();
    }

    void Ended()
    {
        Timers.CancelAll(this);
        MgrPopup.Hide(sceneName, 0.1f);
    }
}
