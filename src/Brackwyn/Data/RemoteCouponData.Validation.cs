namespace DataVC;

public sealed partial class RemoteCouponData
{
    /// <summary>Most chests one offer may open: more would hold the reveal for ever.</summary>
    public const int MaxChestsPerReward = 100;

    /// <summary>
    /// Whether a server file can be put in force: every list present (an empty one only switches its kind off),
    /// entries with their texts, windows of positive length, well-formed level keys, tier gears from 0 to 6, and
    /// shop goods that the shops can show whenever the sale can run.
    /// </summary>
    public bool IsValid(out string reason)
    {
        reason = CheckRotation(nameof(nomalCoupons), nomalCoupons, c => c.delay, c => CheckRewards(c.rewardsChests, c.maxBuyTimes))
            ?? CheckRotation(nameof(subLevelCoupons), subLevelCoupons, c => c.delay, CheckTiers)
            ?? CheckRotation(nameof(onlySpinsCoupons), onlySpinsCoupons, _ => 0, c => CheckRewards([], c.maxBuyTimes))
            ?? CheckRotation(nameof(diceCoupons), diceCoupons, c => c.delay, _ => null)
            ?? CheckLevelUps()
            ?? CheckShopCoupon()
            ?? "";
        return reason.Length == 0;
    }

    static string? CheckRotation<T>(string name, List<T>? list, Func<T, long> delay, Func<T, string?> own)
        where T : BaseCouponInfo
    {
        if (list == null)
            return name + " is missing";
        for (var i = 0; i < list.Count; i++)
        {
            var problem = list[i] == null ? "is null"
                : CheckBase(list[i]) ?? (delay(list[i]) < 0 ? "has a negative delay" : own(list[i]));
            if (problem != null)
                return $"{name}[{i}] {problem}";
        }
        return null;
    }

    static string? CheckBase(BaseCouponInfo c) =>
        c.img == null || c.finishImg == null || c.title == null || c.desc == null || c.productId == null ? "lacks a text"
        : c.duringTime <= 0 ? "has no length"
        : null;

    static string? CheckRewards(List<BaseCouponInfo.Chest>? chests, int maxBuyTimes) =>
        maxBuyTimes < -1 ? "allows fewer than no purchases"
        : chests == null ? "has no chest list"
        : chests.Any(c => c == null || c.type < ChestType.Wooden || c.type > ChestType.ExchangeChest3) ? "gives an unknown chest"
        : chests.Any(c => c.count < 0 || c.count > MaxChestsPerReward) ? "gives a chest count out of range"
        : null;

    static string? CheckTiers(SubLevelCouponInfo c)
    {
        foreach (var (tier, name) in new[] { (c.sub1, "sub1"), (c.sub2, "sub2"), (c.sub3, "sub3") })
        {
            var problem = tier == null ? "is missing"
                : tier.productId == null ? "lacks its product"
                : tier.rewardsPetExps < 0 || tier.rewardsPetExps > 6 ? "has a gear outside 0 to 6"
                : CheckRewards(tier.rewardsChests, tier.maxBuyTimes);
            if (problem != null)
                return $"{name} {problem}";
        }
        return null;
    }

    string? CheckLevelUps()
    {
        if (levelUpCoupon == null)
            return "levelUpCoupon is missing";
        foreach (var (key, coupon) in levelUpCoupon)
        {
            if (!LevelListKeys.IsWellFormed(key, out var problem))
                return "levelUpCoupon: " + problem;
            problem = coupon == null ? "is null" : CheckBase(coupon) ?? CheckRewards(coupon.rewardsChests, coupon.maxBuyTimes);
            if (problem != null)
                return $"levelUpCoupon[\"{key}\"] {problem}";
        }
        return null;
    }

    string? CheckShopCoupon()
    {
        var s = shopCoupon;
        if (s == null)
            return "shopCoupon is missing";
        if (s.img == null || s.title == null || s.spinsMore == null || s.coinsMore == null || s.expsMore == null)
            return "shopCoupon lacks a text";
        // A sale whose window can never contain now never puts its goods in force.
        var canRun = s.endTime > 0 && s.startTime <= s.endTime;
        if (canRun && !ShopData.GoodsAreValid(s.nomalSpins, s.spins, s.coins, s.chests, s.exps, out var problem))
            return "shopCoupon: " + problem;
        return null;
    }
}
