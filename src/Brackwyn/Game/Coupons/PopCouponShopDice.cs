using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// The notice of the dice offer: while its count-down runs, every goods of the shops also pays its dice. It closes
/// itself when the offer ends, as the column's slot does.
/// </summary>
public sealed class PopCouponShopDice : Storyboard
{
    public const string Name = "PopCouponShopDice";

    /// <summary>The dice offer's end, read at creation; 0 without one, so that the first tick closes the notice.</summary>
    long _endTimestamp;

    CountDown? _countDown;

    public override void CreateScene(object? data)
    {
        _endTimestamp = Config.myCouponData?.diceCouponInfo?.realEndTime ?? 0;
        if (this.GetChild<Text>("Bg/TxtTime") is { } time)
            time.text = "";
        BindAllButtonsClickEvent();
    }

    public override void EnterScene(object? data)
    {
        if (this.GetChild<Text>("Bg/TxtTime") is { } time)
        {
            _countDown = CountDown.Start(this, time, () => _endTimestamp, () => MgrPopup.Hide(sceneName, 0.1f),
                t => MgrMultiLanguage.GetString("popshopdice.time", t));
        }
    }

    public override void WillExitScene() => _countDown?.Stop();

    public override void UpdateLanguage()
    {
        if (this.GetChild<Text>("Bg/BtnGotIt/Text") is { } text)
            text.text = MgrMultiLanguage.GetString("popshopdice.btn.ok");
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("coupon/shopdice_title");
        if (this.GetChild<Text>("Bg/TxtDesc") is { } desc)
            desc.text = MgrMultiLanguage.GetString("popshopdice.desc");
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "BtnClose":
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Hide(sceneName, 0.1f);
                break;
            case "BtnGotIt":
                // The notice goes first, then the shop comes in.
                MgrAudio.PlaySound("s_close.wav");
                MgrPopup.Hide(sceneName, 0.1f);
                MgrPopup.Show("PopShop", SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
                break;
        }
    }
}
