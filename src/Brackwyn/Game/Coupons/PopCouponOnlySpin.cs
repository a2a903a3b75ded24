using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// The out-of-spins coupon: a pack of spins for a few minutes after the player ran out, for the store's money or
/// free. Its counter starts at -1, so a limit of N allows N + 1 purchases in one window. Its closing, by the player
/// or by the count-down, lets the waiting spin end.
/// </summary>
public sealed class PopCouponOnlySpin : CouponPopup
{
    public const string Name = "PopCouponOnlySpin";
    public const string Way = "CouponOnlySpin";

    /// <summary>Sent whenever the popup goes, so that the spin waiting for it ends.</summary>
    public const string Closed = "PopCouponOnlySpin_DestroyScene";

    protected override string way => Way;

    static MyCouponData.OnlySpinsCouponInfo? record => Config.myCouponData?.onlySpinsCouponInfo;

    protected override CouponOffer? Offer(string button)
    {
        if (record is not { } r)
            return null;
        var entry = r.remoteInfo;
        return new CouponOffer
        {
            moneyPrice = entry.moneyPrice,
            productId = entry.productId,
            refused = entry.maxBuyTimes != -1 && r.buyTimes >= entry.maxBuyTimes,
            spins = entry.rewardsSpins,
            countPurchase = () => r.buyTimes++,
        };
    }

    public override void CreateScene(object? data)
    {
        if (record is { } r && Offer("BtnBuy") is { } offer)
        {
            SetText("Bg/BtnBuy/Text", CouponPurchase.PriceText(offer, c => NumberUtils.LongToStringWithComma(c), "popcoupon.onlyspin.price.free"));
            var old = CouponPurchase.OldPriceText(offer, r.remoteInfo.originalMoneyPrice);
            SetActive("Bg/OldPrice", old != null);
            SetText("Bg/OldPrice/Text", old ?? "");
            SetText("Bg/TxtDesc", r.remoteInfo.desc);
            SetText("Bg/TxtCount", "+" + NumberUtils.LongToStringWithComma(r.remoteInfo.rewardsSpins));
            SetText("Bg/ImgMore/Text", r.remoteInfo.percentOff ?? "");
            SetActive("Bg/ImgMore", !string.IsNullOrEmpty(r.remoteInfo.percentOff));
        }
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data) => MgrAudio.PlaySound("s_menu.wav");

    public override void EnterScene(object? data)
    {
        var shown = record;
        StartCountDown("Bg/TxtTime", () => shown?.endTime ?? 0, "popcoupon.onlyspin.time");
    }

    public override void DestroyScene() => ModDispatcher.Dispatch(Closed);

    public override void UpdateLanguage() =>
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("coupon/onlyspin_title");

    /// <summary>
    /// The spins counter is told at once. After the confirmation the popup steps aside, and a moment later the spins
    /// fly into the counter while it comes back (none fly of a pack of nothing).
    /// </summary>
    protected override IEnumerator AfterGrant(string button, CouponGrant granted)
    {
        CurrentScene.Send("UpdateSpins");
        yield return StorePurchase.ConfirmTip();
        if (!granted.gains.HasFlag(RewardFlyIn.Gains.Spins))
            yield break;
        yield return RewardFlyIn.Fade(this, 0);
        yield return Wait.Seconds(RewardFlyIn.FlightSeconds);
        CurrentScene.Send("FlySpins");
        yield return RewardFlyIn.Fade(this, 1);
    }
}
