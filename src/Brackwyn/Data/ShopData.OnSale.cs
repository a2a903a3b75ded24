namespace DataVC;

public sealed partial class ShopData
{
    /// <summary>
    /// The out-of-spins packs on sale now: the shop coupon's own list while its window runs, else the shop's. A
    /// screen reads this once, when it shows the packs, and sells what it showed.
    /// </summary>
    public static List<NomalSpinGoodsInfo> NomalSpinsOnSale() =>
        Config.myCouponData?.shopCouponInfo is { } coupon && coupon.IsInProgress()
            ? coupon.remoteInfo.nomalSpins
            : (Config.shopData ?? GetDefaultData()).nomalSpins;
}
