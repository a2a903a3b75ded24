using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// The level-up coupon, offered for a few minutes after every fifth level: a bundle as the normal coupon's, its
/// price on the Buy button. Its gains fly only while the slot page with its counters is shown.
/// </summary>
public sealed class PopCouponLevelUp : CouponBundlePopup
{
    public const string Name = "PopCouponLevelUp";
    public const string Way = "CouponLevelUp";

    protected override string way => Way;
    protected override string timeKey => "popcoupon.levelup.time";
    protected override string pricePath => "Bg/BtnBuy/Text";
    protected override string freeKey => "popcoupon.levelup.price.free";
    protected override bool flies => RewardFlyIn.onSlotPage;

    protected override string FormatCoins(long coinPrice) => NumberUtils.LongToString(coinPrice, 0);

    protected override Bundle? current =>
        Config.myCouponData?.levelUpCouponInfo is { remoteInfo: not null } record ? Read(record) : null;

    static Bundle Read(MyCouponData.LevelUpCouponInfo record)
    {
        var entry = record.remoteInfo!;
        var offer = new CouponOffer
        {
            coinPrice = entry.coinPrice,
            moneyPrice = entry.moneyPrice,
            productId = entry.productId,
            refused = entry.maxBuyTimes != -1 && record.buyTimes >= entry.maxBuyTimes,
            spins = entry.rewardsSpins,
            coins = entry.rewardsCoins,
            exp = entry.GetRealExp(Config.playerData!.GetPetExpWhileLvUp5()),
            chests = [.. entry.rewardsChests],
            countPurchase = () => record.buyTimes++,
        };
        return new Bundle(offer, entry.originalMoneyPrice, entry.percentOff, () => record.endTime);
    }

    public override void UpdateLanguage() =>
        this.GetChild<Image>("Bg/ImgTitle")?.SetMultiLanguageImage("coupon/levelup_title");
}
