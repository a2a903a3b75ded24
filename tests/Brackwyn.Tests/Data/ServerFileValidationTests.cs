/*
 * Each of three tables maps the name of a fault to an action that spoils one built-in record. The
 * names feed the theories, and each test looks its action up again, applies it to a new default
 * record and expects IsValid to refuse it with a reason. The last two tests cover the other side:
 * what may be empty or null, and records that went through JSON.
 */
using DataVC;

namespace Brackwyn.Tests.Data;

/// <summary>
/// Server files that would break the rules that use them are told apart before they are adopted: each case
/// breaks one built-in record in one way.
/// </summary>
public sealed class ServerFileValidationTests : RecordTest
{
    /// <summary>
    /// The removals and additions show that list sizes are fixed: three out-of-spins packs and six
    /// coin cells. Gear 7 is refused here because the payout itself would quietly give 0 for it. To
    /// add a case, break exactly one rule, otherwise the test cannot tell which check fired.
    /// </summary>
    static readonly Dictionary<string, Action<ShopData>> BrokenShops = new()
    {
        ["two out-of-spins packs"] = s => s.nomalSpins.RemoveAt(2),
        ["no spin goods"] = s => s.spins.Clear(),
        ["seven coin cells"] = s => s.coins.Add(s.coins[0]),
        ["no chest list"] = s => s.chests = null!,
        ["chests out of type order"] = s => (s.chests[0], s.chests[1]) = (s.chests[1], s.chests[0]),
        ["a pet-food gear of 7"] = s => s.exps[0].type = 7,
        ["a null goods"] = s => s.spins[1] = null!,
        ["a pack of no spins"] = s => s.spins[0].count = 0,
        ["a negative bonus"] = s => s.coins[0].addition = -50,
        ["a missing title"] = s => s.coins[0].desc = null!,
    };

    /// <summary>
    /// The level keys fail for different reasons: "1-" lacks its upper end, "x" is no number, and
    /// "0-2000000000" is well formed and fits an int but is too large. The cast to ChestType
    /// compiles for undefined numbers, so the validation has to catch them. The sale is given the
    /// window 1 to 2 because its goods are only checked when it can run.
    /// </summary>
    static readonly Dictionary<string, Action<RemoteCouponData>> BrokenCoupons = new()
    {
        ["no normal list"] = c => c.nomalCoupons = null!,
        ["a null entry"] = c => c.diceCoupons.Add(null!),
        ["an offer of no length"] = c => c.nomalCoupons[0].duringTime = 0,
        ["a negative delay"] = c => c.subLevelCoupons[0].delay = -1,
        ["a missing title"] = c => c.onlySpinsCoupons[0].title = null!,
        ["a malformed level key"] = c => c.levelUpCoupon["1-"] = c.levelUpCoupon["def"],
        ["a huge level key"] = c => c.levelUpCoupon["0-2000000000"] = c.levelUpCoupon["def"],
        ["a letter in a key"] = c => c.levelUpCoupon["x"] = c.levelUpCoupon["def"],
        ["a tier gear of 7"] = c => c.subLevelCoupons[0].sub2.rewardsPetExps = 7,
        ["a missing tier"] = c => c.subLevelCoupons[0].sub3 = null!,
        ["an unknown chest"] = c => c.nomalCoupons[0].rewardsChests[0].type = (ChestType)9,
        ["a million chests"] = c => c.nomalCoupons[0].rewardsChests[0].count = 1_000_000,
        ["a purchase limit below none"] = c => c.levelUpCoupon["def"].maxBuyTimes = -2,
        ["a running sale without spin goods"] = c => (c.shopCoupon.startTime, c.shopCoupon.endTime, c.shopCoupon.spins) = (1, 2, []),
        ["no sale"] = c => c.shopCoupon = null!,
    };

    /// <summary>
    /// Thresholds must rise strictly, so equal neighbours are refused as well as reversed ones. The
    /// limit on amounts depends on the reward type: 1000 is too many for the chest at rank 1, while
    /// the built-in 1000 spins at the same rank pass. The master text "x%" would resolve to 0
    /// without an error, so only this check makes it visible.
    /// </summary>
    static readonly Dictionary<string, Action<RemoteActivityData>> BrokenActivities = new()
    {
        ["no icon events"] = a => a.activity1s = null!,
        ["an icon event without steps"] = a => a.activity1s["def"].rewards.Clear(),
        ["steps out of order"] = a => a.activity1s["0-9"].rewards.Reverse(),
        ["equal thresholds"] = a => a.activity2!.rewards[1].iconTotalCount = a.activity2.rewards[0].iconTotalCount,
        ["a malformed key"] = a => a.activity1s["3,,4"] = a.activity1s["def"],
        ["a huge key"] = a => a.activity1s["0-99999"] = a.activity1s["def"],
        ["no tournament"] = a => a.activity2 = null,
        ["a tournament without steps"] = a => a.activity2!.rewards = null!,
        ["a null rank reward"] = a => a.activity2!.rankRewards.Add(null!),
        ["an unknown reward type"] = a => a.activity2!.rewards[0].rewards[0].type = (RemoteActivityData.ActivityRewards.RewardsType)42,
        ["a negative reward"] = a => a.activity1s["def"].rewards[3].rewards[0].count = -5,
        ["a thousand chests"] = a => a.activity2!.rankRewards[0][3].count = 1000,
        ["a negative icon amount"] = a => a.activity2!.iconActivity = -20,
        ["a master coin text that is no percent"] = a => a.nomalActivities!.Add(Bonus(new("90", "10%", "x%"))),
        ["a master range of broken percents"] = a => a.nomalActivities!.Add(Bonus(new("90", "1%-y%", "50%"))),
        ["an unknown bonus type"] = a => a.nomalActivities!.Add(new() { activityType = (RemoteActivityData.ActivityType)99 }),
        ["a null bonus"] = a => a.nomalActivities!.Add(null!),
    };

    /// <summary>
    /// Everything but the texts is left at its initial value, and that is valid: the same helper
    /// with good ranges passes further down. A refusal therefore comes from the texts.
    /// </summary>
    static RemoteActivityData.NomalActivity Bonus(RemoteActivityData.NomalActivity.VeldraMasterRewards rewards) =>
        new() { activityType = RemoteActivityData.ActivityType.VeldraMaster, veldraMasterRewards = rewards };

    /// <summary>
    /// The theories receive the names rather than the delegates, since strings can be serialized by
    /// the test runner and each fault then shows up as its own case.
    /// </summary>
    public static TheoryData<string> Shops => [.. BrokenShops.Keys];
    public static TheoryData<string> Coupons => [.. BrokenCoupons.Keys];
    public static TheoryData<string> Activities => [.. BrokenActivities.Keys];

    [Theory, MemberData(nameof(Shops))]
    public void ABrokenShopFileIsTold(string fault)
    {
        // The action changes the record in place, so each case needs a new default; a shared one
        // would carry faults over into the next case.
        var shop = ShopData.GetDefaultData();
        BrokenShops[fault](shop);
        Assert.False(shop.IsValid(out var reason));
        Assert.NotEmpty(reason);
    }

    [Theory, MemberData(nameof(Coupons))]
    public void ABrokenCouponFileIsTold(string fault)
    {
        var coupons = RemoteCouponData.GetDefaultData();
        BrokenCoupons[fault](coupons);
        Assert.False(coupons.IsValid(out var reason));
        Assert.NotEmpty(reason);
    }

    [Theory, MemberData(nameof(Activities))]
    public void ABrokenActivityFileIsTold(string fault)
    {
        var activities = RemoteActivityData.GetDefaultData();
        BrokenActivities[fault](activities);
        Assert.False(activities.IsValid(out var reason));
        Assert.NotEmpty(reason);
    }

    /// <summary>
    /// Empty and missing are different things: an emptied coupon list is valid, while a null one is
    /// refused. The bonus list of the activities is the exception and may be null. The icon events
    /// may also be emptied, though an event that is present must have steps.
    /// </summary>
    [Fact]
    public void WhatOnlySwitchesAFeatureOffIsStillValid()
    {
        var coupons = RemoteCouponData.GetDefaultData();
        coupons.nomalCoupons.Clear();
        coupons.levelUpCoupon.Clear();
        // A sale that cannot run may carry any goods.
        coupons.shopCoupon.spins.Clear();
        var activities = RemoteActivityData.GetDefaultData();
        activities.nomalActivities = null;
        activities.activity1s.Clear();
        Assert.True(coupons.IsValid(out var reason), reason);
        Assert.True(activities.IsValid(out reason), reason);
        // Plain and percent ranges are both accepted, which shows that the refused texts above
        // fail for being malformed and not for being ranges.
        activities.nomalActivities = [Bonus(new("5-10", "1%-9%", "100-200"))];
        Assert.True(activities.IsValid(out reason), reason);
    }

    [Fact]
    public void AFileReadFromTextIsCheckedTheSameWay()
    {
        // What the content server sends: the record's JSON. A file without the tournament is refused.
        var text = RecordJson.Write(RemoteActivityData.GetDefaultData()).Replace("\"activity2\":{", "\"activity2x\":{");
        // Renaming the property leaves activity2 unset after reading, because the reader passes
        // over the unknown name. The refusal thus comes from IsValid and not from the parser.
        Assert.False(RecordJson.Read<RemoteActivityData>(text)!.IsValid(out var reason));
        Assert.Contains("activity2", reason);
        // A good record stays valid after being written and read, so the JSON trip itself loses
        // nothing that the rules need.
        Assert.True(RecordJson.Read<ShopData>(RecordJson.Write(ShopData.GetDefaultData()))!.IsValid(out _));
    }
}
