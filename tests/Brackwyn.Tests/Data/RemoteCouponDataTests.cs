/*
 * Pins what coupon rewards pay, when the shop sale runs, which level-up offer a level gets, and
 * the built-in offers with their JSON form. The arithmetic tests set only the fields they need on
 * bare objects; the configuration tests start from GetDefaultData. The sale reuses the goods and
 * bonus rules of ShopData, so a change there can break tests here as well.
 */
using DataVC;
using static DataVC.RemoteCouponData;

namespace Brackwyn.Tests.Data;

public sealed class RemoteCouponDataTests : RecordTest
{
    /// <summary>
    /// The unit is cut to whole hundreds before the percent is applied: 100,099 becomes 1,000,
    /// times 40 is 40,000. Normal and level-up offers use differently named methods but must agree.
    /// </summary>
    [Theory]
    [InlineData(40, 100_099, 40_000)]
    [InlineData(100, 150_000, 150_000)]
    [InlineData(0, 150_000, 0)]
    public void PercentRewardsDivideTheUnitFirst(int percent, long unit, long exp)
    {
        Assert.Equal(exp, new NomalCouponInfo { rewardsPetExpPercent = percent }.GetRewardExp(unit));
        Assert.Equal(exp, new LevelUpCouponInfo { rewardsPetExpPercent = percent }.GetRealExp(unit));
    }

    /// <summary>
    /// The gear is an index into shares, not a percent: 2 pays 3 percent, 6 pays the full unit and
    /// 0 pays nothing. Whole hundreds are taken first, so 150,099 at gear 6 pays 150,000.
    /// </summary>
    [Theory]
    [InlineData(0, 100_000, 0)]
    [InlineData(2, 100_000, 3_000)]
    [InlineData(6, 100_000, 100_000)]
    [InlineData(6, 150_099, 150_000)]
    public void TierGearsPayTheirShareOfTheUnit(int gear, long unit, long exp) =>
        Assert.Equal(exp, new SubLevelCouponInfo.SubLevelPriceAndRewards { rewardsPetExps = gear }.GetRealExpCount(unit));

    /// <summary>
    /// The counts are added, not the entries: one wooden and three magic chests make 4 from a list
    /// of two. A tier left at its initial values gives 0.
    /// </summary>
    [Fact]
    public void ATierCountsAllItsChests()
    {
        var tier = new SubLevelCouponInfo.SubLevelPriceAndRewards
        {
            rewardsChests = [new() { type = ChestType.Wooden, count = 1 }, new() { type = ChestType.Magic, count = 3 }],
        };
        Assert.Equal(4, tier.GetRewardChestsTotalCount());
        Assert.Equal(0, new SubLevelCouponInfo.SubLevelPriceAndRewards().GetRewardChestsTotalCount());
    }

    [Theory]
    [InlineData(99, false), InlineData(100, true), InlineData(150, true), InlineData(200, true), InlineData(201, false)]
    public void TheShopSaleRunsFromItsStartToItsEndBothIncluded(long now, bool runs)
    {
        TestRun.Reset(now);
        Assert.Equal(runs, new ShopCouponInfo { startTime = 100, endTime = 200 }.IsInProgress());
        // The built-in sale starts and ends at 0, so it is over at every clock value used here.
        Assert.False(GetDefaultData().shopCoupon.IsInProgress());
    }

    [Theory]
    [InlineData(0, "nine"), InlineData(9, "nine"), InlineData(10, "def"), InlineData(59, "def")]
    public void LevelUpOffersAreFoundByTheLevelKey(int level, string title)
    {
        // The index initializer writes into the dictionary that the new record already holds and
        // assigns no new one, so levelUpCoupon must not start out null.
        var coupons = new RemoteCouponData
        {
            levelUpCoupon = { ["0-9"] = new() { title = "nine" }, ["def"] = new() { title = "def" } },
        };
        Assert.Equal(title, coupons.GetCurrLevelLevelUpCouponInfo(level)!.title);
        Assert.Null(new RemoteCouponData().GetCurrLevelLevelUpCouponInfo(level));
        // Without a "def" entry, a level outside every range has no offer, and the result is null.
        Assert.Null(new RemoteCouponData { levelUpCoupon = { ["0-9"] = new() } }.GetCurrLevelLevelUpCouponInfo(10));
    }

    [Fact]
    public void TheBuiltInConfigurationHoldsOneEntryOfEachKind()
    {
        var c = GetDefaultData();
        Assert.Equal(1, c.id);
        var nomal = Assert.Single(c.nomalCoupons);
        // The purchase limit of -1 is accepted by the validation, while -2 is refused.
        Assert.Equal(("Nomal1", 3999, 7499, "com.game.brackwyn.couponnomal40", -1, 2L, 86400L), (nomal.title, nomal.moneyPrice, nomal.originalMoneyPrice, nomal.productId, nomal.maxBuyTimes, nomal.delay, nomal.duringTime));
        Assert.Equal((2200, 90_000_000L, 40, "45% MORE"), (nomal.rewardsSpins, nomal.rewardsCoins, nomal.rewardsPetExpPercent, nomal.percentOff));
        Assert.Null(nomal.originalCoinPrice);

        var sub = Assert.Single(c.subLevelCoupons);
        Assert.Equal(("SubLV1", 10L, 86400L), (sub.title, sub.delay, sub.duringTime));
        // The three tiers differ in how they are paid: the first has a coin price, the second a
        // money price with a product id, and the third has 0 for both.
        Assert.Equal((5_000_000L, 2, 2, 50), (sub.sub1.coinPrice, sub.sub1.timesToUnlockNext, sub.sub1.maxBuyTimes, sub.sub1.rewardsSpins));
        Assert.Equal((1499, "com.game.brackwyn.couponsublv15", 1200, 55_000_000L, 2), (sub.sub2.moneyPrice, sub.sub2.productId, sub.sub2.rewardsSpins, sub.sub2.rewardsCoins, sub.sub2.rewardsPetExps));
        Assert.Equal((0, 0L, 1, 1, ChestType.ExchangeChest3), (sub.sub3.moneyPrice, sub.sub3.coinPrice, sub.sub3.timesToUnlockNext, sub.sub3.maxBuyTimes, Assert.Single(sub.sub3.rewardsChests).type));

        var spin = Assert.Single(c.onlySpinsCoupons);
        Assert.Equal(("Spin1", 499, 300L, 300, "Super pack for you!", "200%\nMORE"), (spin.title, spin.moneyPrice, spin.duringTime, spin.rewardsSpins, spin.desc, spin.percentOff));

        // The single entry is keyed "def", so in the built-in configuration every level finds the
        // same offer.
        var (key, up) = Assert.Single(c.levelUpCoupon);
        Assert.Equal(("def", "LvUp", 7999, 2, 600L, 10000, 900_000_000L, 100), (key, up.title, up.moneyPrice, up.maxBuyTimes, up.duringTime, up.rewardsSpins, up.rewardsCoins, up.rewardsPetExpPercent));

        var dice = Assert.Single(c.diceCoupons);
        Assert.Equal(("Dice", 43200L, 43200L, true), (dice.title, dice.delay, dice.duringTime, dice.shopDiceShown));
        // Passing the reason as the message makes a failing run print which rule was broken.
        Assert.True(c.IsValid(out var reason), reason);
    }

    [Fact]
    public void TheBuiltInSaleDoublesTheShopAndShowsWhatItGrants()
    {
        var sale = GetDefaultData().shopCoupon;
        Assert.Equal(("Shop", 0L, 0L, 600L, "100%"), (sale.title, sale.startTime, sale.endTime, sale.duringTime, sale.coinsMore));
        Assert.Equal(["+110", "+450", "+750"], sale.nomalSpins.Select(g => g.desc));
        // Only the middle pack carries a bonus, which is why its title is not simply its base
        // count.
        Assert.Equal([0, 50, 0], sale.nomalSpins.Select(g => g.addition));
        // The cell's title is the amount granted; the struck-through sub-title the amount without the bonus.
        Assert.All(sale.spins, g => Assert.Equal(g.desc, g.GetRealSpinCount().ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The leading minus is part of the stored text. These titles are written by hand in the
        // configuration, so changing a count or a bonus means changing both texts too.
        Assert.All(sale.spins, g => Assert.Equal("-" + g.count.ToString(System.Globalization.CultureInfo.InvariantCulture), g.subTitle));
        // Coin titles are compared through the same shortening call with one decimal argument, so
        // a change to NumberUtils.LongToString also invalidates the stored titles.
        Assert.All(sale.coins, g => Assert.Equal(g.desc, NumberUtils.LongToString(g.GetRealCoinCount(), 1)));
        Assert.All(sale.coins, g => Assert.Equal("-" + NumberUtils.LongToString(g.count, 1), g.subTitle));
        Assert.Equal(["com.game.brackwyn.exp2", "com.game.brackwyn.exp5", "com.game.brackwyn.exp20", "com.game.brackwyn.exp35", "com.game.brackwyn.exp50", "com.game.brackwyn.exp100"], sale.exps.Select(g => g.productId));
        // Dice repeats the gear number of each cell, and the bonus of 100 has to match the
        // percentage promised in the sub-title.
        Assert.All(sale.exps, g => Assert.Equal((g.type, 100, "100% MORE"), (g.dice, g.addition, g.subTitle)));
        // Chests get no sale bonus. Both lists are compared as JSON, which checks their content
        // rather than object identity.
        Assert.Equal(RecordJson.Write(ShopData.GetDefaultData().chests), RecordJson.Write(sale.chests));
    }

    [Fact]
    public void KindsStoreTheirBaseFieldsFirstAndReadBackTheSame()
    {
        var json = RecordJson.Write(GetDefaultData());
        // The inherited fields come first, a null price is written out rather than left out, and
        // the chest type is stored as its number. Renaming or reordering fields, or renumbering
        // the enum, changes the stored form.
        Assert.StartsWith("""{"id":1,"nomalCoupons":[{"img":"","finishImg":"","title":"Nomal1","desc":"","productId":"com.game.brackwyn.couponnomal40","originalMoneyPrice":7499,"originalCoinPrice":null,"percentOff":"45% MORE","duringTime":86400,"moneyPrice":3999,"coinPrice":0,"maxBuyTimes":-1,"delay":2,"rewardsCoins":90000000,"rewardsSpins":2200,"rewardsChests":[{"type":2,"count":1}],"rewardsPetExpPercent":40}],"subLevelCoupons":""", json);
        Assert.Contains("""{"moneyPrice":1499,"productId":"com.game.brackwyn.couponsublv15","coinPrice":0,"timesToUnlockNext":2,"maxBuyTimes":2,"rewardsCoins":55000000,"rewardsSpins":1200,"rewardsChests":[],"rewardsPetExps":2}""", json);
        // The offers by level are stored as an object whose property names are the level keys.
        Assert.Contains("\"levelUpCoupon\":{\"def\":{", json);
        Assert.Contains("\"duringTime\":43200,\"delay\":43200,\"shopDiceShown\":true}]}", json);
        Assert.Equal(json, RecordJson.Write(RecordJson.Read<RemoteCouponData>(json)));
    }
}
