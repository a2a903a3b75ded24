using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Public;
using Chest = DataVC.RemoteCouponData.BaseCouponInfo.Chest;

namespace Brackwyn.Game.Coupons;

/// <summary>
/// What a coupon offer sells, taken from its record when the Buy button is pressed: the price, the limit and the
/// goods. The purchase and the grant use this copy only, so an offer that rotates or ends while the store is open
/// still gives what the player saw, and its count goes to the record that was shown.
/// </summary>
public sealed record CouponOffer
{
    public long coinPrice { get; init; }
    public int moneyPrice { get; init; }
    public string productId { get; init; } = "";

    /// <summary>True when the offer may not be bought again (its limit reached, or its tier still locked).</summary>
    public bool refused { get; init; }

    public int spins { get; init; }
    public long coins { get; init; }
    public long exp { get; init; }
    public IReadOnlyList<Chest> chests { get; init; } = [];

    /// <summary>The chest list whose card bonus the chests get, the one in force at the click.</summary>
    public List<ShopData.ChestGoodsInfo> chestList { get; init; } = ChestOpening.ChestList();

    /// <summary>Raises the purchase count of the record shown.</summary>
    public required Action countPurchase { get; init; }
}

/// <summary>What a granted offer leaves for the show: the kinds to fly, and the chests to reveal.</summary>
public sealed record CouponGrant(RewardFlyIn.Gains gains, List<PopOpenChest.AnimData> chests);

/// <summary>
/// The coupons' own part of buying: every offer decides how it is paid in the same order (refused, coins, the store,
/// free), and grants its goods the same way. The store is reached through the shared purchase step.
/// </summary>
public static class CouponPurchase
{
    public enum Outcome
    {
        Bought,
        Failed,

        /// <summary>The offer costs coins and the player has fewer.</summary>
        CoinsShort,
    }

    static PlayerData player => Config.playerData!;

    /// <summary>
    /// Pays for the offer: refused at its limit; else in coins when it has a coin price; else through the store
    /// when it has a money price; else free. <paramref name="done"/> hears the outcome once.
    /// </summary>
    /// <param name="way">Where the coins went, as the analytics name it.</param>
    public static void IAPBuy(CouponOffer offer, string way, Action<Outcome> done)
    {
        if (offer.refused)
        {
            Log.Debug("IAPBuy", way, "max times limit");
            done(Outcome.Failed);
            return;
        }
        if (offer.coinPrice >= 1)
        {
            if (player.coins < offer.coinPrice)
            {
                Log.Debug("IAPBuy", way, "coin not enough");
                done(Outcome.CoinsShort);
                return;
            }
            player.coins -= offer.coinPrice;
            player.analysisData.CostCoins(offer.coinPrice);
            GainReport.CoinsSpent(way, offer.coinPrice);
            done(Outcome.Bought);
            return;
        }
        if (offer.moneyPrice >= 1)
        {
            StorePurchase.Buy(offer.productId, (success, message) =>
            {
                if (!success)
                    Log.Debug("IAPBuy", way, message);
                done(success ? Outcome.Bought : Outcome.Failed);
            });
            return;
        }
        done(Outcome.Bought);
    }

    /// <summary>
    /// Gives the offer's goods and saves both records, before any tip or animation: the count, the coins, the pet
    /// food and the spins, each with its analytics line, the bet ladder, then every chest entry's own count of its
    /// own type.
    /// </summary>
    public static CouponGrant BuySuccess(CouponOffer offer, string way)
    {
        offer.countPurchase();
        StorePurchase.GrantCoins(offer.coins, way);
        StorePurchase.GrantExp(offer.exp, way);
        StorePurchase.GrantSpins(offer.spins, way);
        var gains = (offer.spins > 0 ? RewardFlyIn.Gains.Spins : 0)
            | (offer.coins > 0 ? RewardFlyIn.Gains.Coins : 0)
            | (offer.exp > 0 ? RewardFlyIn.Gains.Exps : 0);
        StorePurchase.AfterSpins();

        var opened = new List<PopOpenChest.AnimData>();
        foreach (var chest in offer.chests.Where(c => c.count >= 1))
        {
            opened.AddRange(ChestOpening.OpenChests(chest.type, chest.count,
                new OpenChestsOptions { chestList = offer.chestList, saveData = false }));
        }
        // Spins or pet food from a chest, or from a group it completed, fly too.
        if (opened.Any(c => c.spins > 0 || c.completes.Any(g => g.rewardTotalSpin > 0)))
            gains |= RewardFlyIn.Gains.Spins;
        if (opened.Any(c => c.petExp > 0 || c.completes.Any(g => g.rewardTotalExp > 0)))
            gains |= RewardFlyIn.Gains.Exps;

        Config.myCouponData?.SaveData();
        player.SaveData();
        return new CouponGrant(gains, opened);
    }

    /// <summary>The price as the button shows it, the one that is charged: coins, else the store's, else free.</summary>
    public static string PriceText(CouponOffer offer, Func<long, string> coins, string freeKey) =>
        offer.coinPrice >= 1 ? coins(offer.coinPrice)
        : offer.moneyPrice >= 1 ? IAPExt.GetSerializedLocalPrice(MgrIAP.GetProduct(offer.productId), offer.productId)
        : MgrMultiLanguage.GetString(freeKey);

    /// <summary>The struck-through "was" price of a store offer, or null when it has none to show.</summary>
    public static string? OldPriceText(CouponOffer offer, int originalMoneyPrice) =>
        offer.coinPrice < 1 && offer.moneyPrice >= 1 && originalMoneyPrice > offer.moneyPrice
            ? IAPExt.GetSerializedOriginalLocalPrice(MgrIAP.GetProduct(offer.productId), offer.productId, originalMoneyPrice)
            : null;

    /// <summary>How many chests the entries give together.</summary>
    public static int ChestCount(IReadOnlyList<Chest> chests) => chests.Sum(c => Math.Max(0, c.count));

    /// <summary>The picture of the chests: the kind's own when all are of one kind, else the golden chest's.</summary>
    public static string ChestPicture(IReadOnlyList<Chest> chests) =>
        chests.Select(c => c.type).Distinct().Count() == 1 ? ChestIcon.Path(chests[0].type) : ChestIcon.Path(ChestType.Golden);
}
