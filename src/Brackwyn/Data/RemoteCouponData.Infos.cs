namespace DataVC;

public sealed partial class RemoteCouponData
{
    /// <summary>What every coupon kind has; stored before the fields of the kind.</summary>
    public class BaseCouponInfo
    {
        public string img = "";
        public string finishImg = "";

        /// <summary>The entry's identity in its rotation.</summary>
        public string title = "";
        public string desc = "";
        public string productId = "";
        public int originalMoneyPrice;
        public string? originalCoinPrice;

        /// <summary>Badge text of the offer popup.</summary>
        public string? percentOff;

        /// <summary>Length in seconds of the offer's windows.</summary>
        public long duringTime;

        public sealed class Chest
        {
            public ChestType type = ChestType.None;
            public int count;
        }
    }

    public sealed class NomalCouponInfo : BaseCouponInfo
    {
        public int moneyPrice;
        public long coinPrice;

        /// <summary>Purchases allowed for one offered entry; -1 for no limit.</summary>
        public int maxBuyTimes = 1;

        /// <summary>Seconds from the end of this entry to the start of the next one's availability.</summary>
        public long delay = 600;
        public long rewardsCoins;
        public int rewardsSpins;
        public List<Chest> rewardsChests = [];
        public int rewardsPetExpPercent;

        public long GetRewardExp(long baseExp5) => rewardsPetExpPercent * (baseExp5 / 100);
    }

    /// <summary>Three tiers sold separately; a tier unlocks after enough purchases of the one before it.</summary>
    public sealed class SubLevelCouponInfo : BaseCouponInfo
    {
        public long delay = 600;
        public SubLevelPriceAndRewards sub1 = new();
        public SubLevelPriceAndRewards sub2 = new();
        public SubLevelPriceAndRewards sub3 = new();

        public sealed class SubLevelPriceAndRewards
        {
            public int moneyPrice;
            public string productId = "";
            public long coinPrice;

            /// <summary>The next tier stays locked while this tier's purchases are fewer.</summary>
            public int timesToUnlockNext = 1;

            /// <summary>The tier is hidden once its purchases reach this; -1 for never.</summary>
            public int maxBuyTimes = 1;
            public long rewardsCoins;
            public int rewardsSpins;
            public List<Chest> rewardsChests = [];

            /// <summary>Pet EXP as a gear, 0 for none.</summary>
            public int rewardsPetExps;

            public long GetRealExpCount(long baseExp5) =>
                rewardsPetExps == 0 ? 0 : ExpGears.Of(rewardsPetExps) * (baseExp5 / 100);

            public int GetRewardChestsTotalCount() => rewardsChests?.Sum(c => c.count) ?? 0;
        }
    }

    /// <summary>Sold through the store or free; it has no coin price.</summary>
    public sealed class OnlySpinsCouponInfo : BaseCouponInfo
    {
        public int moneyPrice;
        public int maxBuyTimes;
        public int rewardsSpins;
    }

    public sealed class LevelUpCouponInfo : BaseCouponInfo
    {
        public int moneyPrice;
        public long coinPrice;
        public int maxBuyTimes;
        public long rewardsCoins;
        public int rewardsSpins;
        public List<Chest> rewardsChests = [];
        public int rewardsPetExpPercent;

        public long GetRealExp(long lvup5Exp) => rewardsPetExpPercent * (lvup5Exp / 100);
    }

    public sealed class DiceCouponInfo : BaseCouponInfo
    {
        public long delay = 600;

        /// <summary>The shops pay each goods' dice while this offer's countdown runs.</summary>
        public bool shopDiceShown;
    }

    /// <summary>A sale whose goods replace the shops' while its window runs; its window is set, not started.</summary>
    public sealed class ShopCouponInfo : BaseCouponInfo
    {
        public long startTime;
        public long endTime;
        public List<ShopData.NomalSpinGoodsInfo> nomalSpins = [];
        public List<ShopData.SpinGoodsInfo> spins = [];
        public List<ShopData.CoinGoodsInfo> coins = [];
        public List<ShopData.ChestGoodsInfo> chests = [];
        public List<ShopData.EXPGoodsInfo> exps = [];
        public string spinsMore = "";
        public string coinsMore = "";
        public string expsMore = "";

        public bool IsInProgress()
        {
            var now = Config.timestamp;
            return startTime <= now && now <= endTime;
        }
    }
}
