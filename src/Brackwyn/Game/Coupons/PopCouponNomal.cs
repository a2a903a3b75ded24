/*
 * Turns the player's normal coupon record into the bundle its base popup works with, and names the
 * texts and the price's place. Prices and goods are copied from the record's configuration entry,
 * while two callbacks keep hold of the record itself, to count a purchase and to tell the end
 * time.
 */
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>The normal coupon: a big bundle for a day, its price on a ribbon over the Buy button.</summary>
public sealed class PopCouponNomal : CouponBundlePopup
{
    public const string Name = "PopCouponNomal";
    public const string Way = "CouponNomal";

    protected override string way => Way;
    protected override string timeKey => "popcoupon.nomal.btn.time";
    protected override string pricePath => "Bg/TxtPrice";
    protected override string freeKey => "popcoupon.nomal.price.free";
    protected override bool flies => true;

    /// <summary>The coin price in full, grouped as the goods' amounts beside it are.</summary>
    protected override string FormatCoins(long coinPrice) => NumberUtils.LongToStringWithComma(coinPrice);

    /// <summary>
    /// Built anew on each read, so the refusal follows the current count; null without a record.
    /// </summary>
    protected override Bundle? current => Config.myCouponData?.nomalCouponInfo is { } record ? Read(record) : null;

    static Bundle Read(MyCouponData.NomalCouponInfo record)
    {
        var entry = record.remoteInfo;
        // A limit of -1 never refuses; with a limit of 3, the offer is refused once buyTimes is 3.
        var offer = new CouponOffer
        {
            coinPrice = entry.coinPrice,
            moneyPrice = entry.moneyPrice,
            productId = entry.productId,
            refused = entry.maxBuyTimes != -1 && record.buyTimes >= entry.maxBuyTimes,
            spins = entry.rewardsSpins,
            coins = entry.rewardsCoins,
            exp = entry.GetRewardExp(Config.playerData!.GetPetExpWhileLvUp5()),
            chests = [.. entry.rewardsChests],
            countPurchase = () => record.buyTimes++,
        };
        return new Bundle(offer, entry.originalMoneyPrice, entry.percentOff, () => record.realEndTime);
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("coupon/nomal_title");
        // The price has its own text, so the button keeps a fixed label.
        SetText("Bg/BtnBuy/Text", MgrMultiLanguage.GetString("popcoupon.nomal.btn.buy"));
    }
}
