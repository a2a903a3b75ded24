using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Events;

/// <summary>
/// What the popups of the activity column share: the time the event has left, counted down on "Bg/TxtTime" until
/// the popup closes itself at the event's end, and the buttons that close it. Each popup shows a snapshot taken
/// when it opens; the back key does not close them.
/// </summary>
public abstract class ActivityPopup : Storyboard
{
    CountDown? _countDown;

    /// <summary>The sentence the time left stands in; none for a popup without a count-down.</summary>
    protected virtual string? timeKey => null;

    /// <summary>The end of the event's window, read at creation; 0 when the event no longer runs.</summary>
    protected long activityTimestamp;

    /// <summary>The timed bonus the popup tells of, as it was when the popup opened; none when it no longer runs.</summary>
    public MyActivityData.NomalActivity? activityData;

    /// <summary>Finds the popup's timed bonus in the records; the icon event's popup and Coin Slot's have none.</summary>
    protected virtual MyActivityData.NomalActivity? FindBonus(MyActivityData records) => null;

    public override void CreateScene(object? data)
    {
        if (Config.myActivityData is { } records && FindBonus(records) is { } bonus)
        {
            activityData = bonus;
            activityTimestamp = bonus.realEndTime;
        }
        if (this.GetChild<Text>("Bg/TxtTime") is { } time)
            time.text = "";
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav", 1);

    public override void EnterScene(object? data)
    {
        if (timeKey is not { } key || this.GetChild<Text>("Bg/TxtTime") is not { } text)
            return;
        _countDown = CountDown.Start(this, text, () => activityTimestamp, () => MgrPopup.Hide(sceneName, 0.1f),
            time => MgrMultiLanguage.GetString(key, time));
    }

    public override void WillExitScene() => _countDown?.Stop();

    public override void AndroidGoBack() { }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose" or "BtnGotIt" or "BtnGo":
                this.HideWithSound();
                break;
            case "BtnBuyChests":
                MgrAudio.PlaySound("s_clickbuy.wav");
                MgrPopup.Hide(sceneName, 0.1f);
                MgrPopup.Show(Collection.PopShopChests.SceneName, 0.1f);
                break;
        }
    }

    protected void SetTitle(string picture) => this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage(picture);

    protected static string Digits(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
