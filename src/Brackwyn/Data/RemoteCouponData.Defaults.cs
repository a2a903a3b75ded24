/*
 * Builds the coupon configuration compiled into the game, which the first-run start-up stores when
 * no coupon record can be read. GetDefaultData fills the rotation lists and the level-up table
 * directly, and takes the sale from DefaultShopCoupon, whose goods come from the small factories
 * below it and from ShopData.DefaultChests. Each call creates new objects, so changing one result
 * leaves the next untouched. Displayed texts are typed by hand and must be kept in step with the
 * amounts.
 */
using System.Globalization;

namespace DataVC;

public sealed partial class RemoteCouponData
{
    const string Prefix = ShopData.ProductPrefix;

    /// <summary>One entry of each kind; the shop sale's window is empty, so it never runs until configured.</summary>
    public static RemoteCouponData GetDefaultData() => new()
    {
        id = 1,
        nomalCoupons =
        [
            new()
            {
                // The EXP reward is a percentage with the division done first: for a base of
                // 1,250, GetRewardExp gives 40 * (1250 / 100) = 480, not 500.
                title = "Nomal1", moneyPrice = 3999, originalMoneyPrice = 7499, productId = Prefix + "couponnomal40",
                maxBuyTimes = -1, delay = 2, duringTime = 86400,
                rewardsSpins = 2200, rewardsCoins = 90_000_000, rewardsPetExpPercent = 40,
                rewardsChests = [new() { type = ChestType.Golden, count = 1 }],
                percentOff = "45% MORE",
            },
        ],
        subLevelCoupons =
        [
            new()
            {
                // In sub1 and sub2 the unlock count equals the purchase limit, so the second
                // purchase hides the tier and opens the next. A limit below the unlock count would
                // leave the next tier locked. Here rewardsPetExps = 2 is a gear, not a percentage.
                title = "SubLV1", delay = 10, duringTime = 86400,
                sub1 = new() { coinPrice = 5_000_000, timesToUnlockNext = 2, maxBuyTimes = 2, rewardsSpins = 50 },
                sub2 = new()
                {
                    moneyPrice = 1499, productId = Prefix + "couponsublv15", timesToUnlockNext = 2, maxBuyTimes = 2,
                    rewardsSpins = 1200, rewardsCoins = 55_000_000, rewardsPetExps = 2,
                },
                sub3 = new()
                {
                    timesToUnlockNext = 1, maxBuyTimes = 1,
                    rewardsChests = [new() { type = ChestType.ExchangeChest3, count = 1 }],
                },
            },
        ],
        onlySpinsCoupons =
        [
            new()
            {
                // This kind has no delay field, and its maxBuyTimes starts at 0 rather than 1, so
                // the limit is set explicitly.
                title = "Spin1", moneyPrice = 499, originalMoneyPrice = 799, productId = Prefix + "coupononlyspin5",
                maxBuyTimes = -1, duringTime = 300, rewardsSpins = 300,
                desc = "Super pack for you!", percentOff = "200%\nMORE",
            },
        ],
        levelUpCoupon =
        {
            ["def"] = new()
            {
                title = "LvUp", moneyPrice = 7999, productId = Prefix + "couponlvup80", maxBuyTimes = 2, duringTime = 600,
                rewardsSpins = 10000, rewardsCoins = 900_000_000, rewardsPetExpPercent = 100,
                rewardsChests = [new() { type = ChestType.Golden, count = 1 }],
                percentOff = "300%\nMORE",
            },
        },
        diceCoupons = [new() { title = "Dice", delay = 43200, duringTime = 43200, shopDiceShown = true }],
        shopCoupon = DefaultShopCoupon(),
    };

    /// <summary>
    /// While endTime is 0, CheckShopCoupon skips the goods; a real window makes them subject to
    /// GoodsAreValid. Each desc of a spin pack states the rounded total: 90 plus 100% is 180,
    /// raised to the next fifty, "200". The EXP codes get gear and dice from their position, so
    /// "exp20" at index 2 is gear 3, and reordering them changes what a product grants.
    /// </summary>
    static ShopCouponInfo DefaultShopCoupon() => new()
    {
        title = "Shop",
        startTime = 0,
        endTime = 0,
        duringTime = 600,
        spinsMore = "100%",
        coinsMore = "100%",
        expsMore = "100%",
        nomalSpins =
        [
            NomalSpins("+110", 110, 599, 0, "nomalspin5"),
            NomalSpins("+450", 450, 1199, 50, "nomalspin10"),
            NomalSpins("+750", 750, 2899, 0, "nomalspin19"),
        ],
        spins =
        [
            Spins("60", 30, 1, "spin2"), Spins("200", 90, 2, "spin5"), Spins("600", 260, 3, "spin12"),
            Spins("1500", 525, 4, "spin20"), Spins("3500", 1600, 5, "spin50"), Spins("8000", 3600, 6, "spin100"),
        ],
        coins =
        [
            Coins("8M", 4_000_000, "-4M", 1, "coin2"), Coins("22M", 11_000_000, "-11M", 2, "coin5"),
            Coins("53M", 26_500_000, "-26.5M", 3, "coin10"), Coins("130M", 65_000_000, "-65M", 4, "coin20"),
            Coins("400M", 200_000_000, "-200M", 5, "coin50"), Coins("1B", 500_000_000, "-500M", 6, "coin100"),
        ],
        exps =
        [
            .. new[] { "exp2", "exp5", "exp20", "exp35", "exp50", "exp100" }.Select((code, i) => new ShopData.EXPGoodsInfo
            {
                type = i + 1, dice = i + 1, addition = 100, subTitle = "100% MORE", productId = Prefix + code,
            }),
        ],
        chests = ShopData.DefaultChests(),
    };

    /// <summary>
    /// The bonus is applied later by GetRealSpinCount: 450 with 50 gives 675, rounded up to 700.
    /// The price and the bonus are neighbouring ints, so swapping them still compiles.
    /// </summary>
    static ShopData.NomalSpinGoodsInfo NomalSpins(string desc, int count, int originalPrice, int addition, string code) =>
        new() { desc = desc, count = count, originalPrice = originalPrice, addition = addition, productId = Prefix + code };

    // The struck-through sub-title is the amount without the bonus.
    static ShopData.SpinGoodsInfo Spins(string desc, int count, int dice, string code) => new()
    {
        desc = desc,
        count = count,
        subTitle = "-" + count.ToString(CultureInfo.InvariantCulture),
        addition = 100,
        dice = dice,
        productId = Prefix + code,
    };

    /// <summary>
    /// The sub-title is passed in because it is abbreviated, so it must be changed together with
    /// count.
    /// </summary>
    static ShopData.CoinGoodsInfo Coins(string desc, long count, string subTitle, int dice, string code) =>
        new() { desc = desc, count = count, subTitle = subTitle, addition = 100, dice = dice, productId = Prefix + code };
}
