using DataVC;

namespace Brackwyn.Game;

/// <summary>
/// The goods the shops sell now: the price list's, or the sale's own lists while the shop sale's window runs; and
/// whether the dice coupon shows each pack's dice.
/// </summary>
public static class ShopGoods
{
    /// <summary>The sale whose lists replace the price list's, while its window runs; none otherwise.</summary>
    public static RemoteCouponData.ShopCouponInfo? sale =>
        Config.myCouponData?.shopCouponInfo is { } coupon && coupon.IsInProgress() ? coupon.remoteInfo : null;

    static ShopData prices => Config.shopData ?? ShopData.GetDefaultData();

    public static List<ShopData.SpinGoodsInfo> spins => sale?.spins ?? prices.spins;

    public static List<ShopData.CoinGoodsInfo> coins => sale?.coins ?? prices.coins;

    public static List<ShopData.EXPGoodsInfo> exps => sale?.exps ?? prices.exps;

    /// <summary>True while the cells show the dice a purchase adds; the same test as the bonus at success.</summary>
    public static bool showDice => StorePurchase.diceBonusRuns;
}
