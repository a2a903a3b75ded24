namespace DataVC;

/// <summary>
/// The server-tunable definition of the coupons: one rotation list for each kind of rotating offer, level-up offers
/// by level-list key, and the shop-wide sale. Which entry the player is offered lives in <see cref="MyCouponData"/>.
/// </summary>
public sealed partial class RemoteCouponData
{
    /// <summary>Version of the configuration: a downloaded file replaces the record only when it differs.</summary>
    public long id = 1;
    public List<NomalCouponInfo> nomalCoupons = [];
    public List<SubLevelCouponInfo> subLevelCoupons = [];
    public List<OnlySpinsCouponInfo> onlySpinsCoupons = [];

    /// <summary>Level-up offers by level-list key ("0-9", "def").</summary>
    public Dictionary<string, LevelUpCouponInfo> levelUpCoupon = [];
    public ShopCouponInfo shopCoupon = new();
    public List<DiceCouponInfo> diceCoupons = [];

    /// <summary>The level-up offer for a level: the first key that lists it, else "def", else none.</summary>
    public LevelUpCouponInfo? GetCurrLevelLevelUpCouponInfo(int currLevel) =>
        levelUpCoupon is { Count: > 0 } ? LevelListKeys.Find(levelUpCoupon, currLevel) : null;

    public void SaveData() => RecordSave.RemoteCoupon(this);
}
