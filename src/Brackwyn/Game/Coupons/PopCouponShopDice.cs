using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// The notice of the dice offer: while its count-down runs, every goods of the shops also pays its dice. It opens
/// without a sound, closes itself when the offer ends, as the column's slot does, and goes before the shop comes in.
/// </summary>
public sealed class PopCouponShopDice : CouponNotice
{
    public const string Name = "PopCouponShopDice";

    protected override string titleImage => "coupon/shopdice_title";
    protected override string descKey => "popshopdice.desc";
    protected override string buttonKey => "popshopdice.btn.ok";
    protected override bool shopFirst => false;

    /// <summary>The dice offer's end, read at creation; 0 without one, so that the first tick closes the notice.</summary>
    long endTimestamp;

    CountDown? _countDown;

    public override void CreateScene(object? data)
    {
        endTimestamp = Config.myCouponData?.diceCouponInfo?.realEndTime ?? 0;
        this.SetText("Bg/TxtTime", "");
        base.CreateScene(data);
    }

    public override void EnterScene(object? data)
    {
        if (this.GetChild<Text>("Bg/TxtTime") is { } time)
        {
            _countDown = CountDown.Start(this, time, () => endTimestamp, () => MgrPopup.Hide(sceneName, 0.1f),
                t => MgrMultiLanguage.GetString("popshopdice.time", t));
        }
    }

    public override void WillExitScene() => _countDown?.Stop();
}
