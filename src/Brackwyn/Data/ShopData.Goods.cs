namespace DataVC;

public sealed partial class ShopData
{
    /// <summary>What every goods has; its fields are stored before those of the goods built on it.</summary>
    public class BaseGoodsInfo
    {
        /// <summary>Bonus percent added to the amount; 0 for none.</summary>
        public int addition;
        public bool showIcon;
        public string desc = "";
        public string productId = "";
        public int gift;

        /// <summary>Dice paid with the purchase while the dice coupon runs.</summary>
        public int dice;

        /// <summary><paramref name="count"/> raised to the smallest multiple of <paramref name="r"/> not below it.</summary>
        internal static int GetRound(int count, int r) => (int)GetRound((long)count, r);

        internal static long GetRound(long count, long r)
        {
            var rest = count % r;
            return rest == 0 ? count : count - rest + (rest > 0 ? r : 0);
        }

        // A bonus on a spin pack lands on a tidy number: tens below 100, fifties below 500, and so on.
        private protected int SpinsWithAddition(int count)
        {
            if (addition <= 0)
                return count;
            var total = count + (long)addition * count / 100;
            var step = total < 100 ? 10 : total < 500 ? 50 : total < 1000 ? 100 : total < 5000 ? 500 : 1000;
            return (int)Math.Min(int.MaxValue, GetRound(total, step));
        }
    }

    public sealed class NomalSpinGoodsInfo : BaseGoodsInfo
    {
        public int count;

        /// <summary>The old price shown struck through, in US cents.</summary>
        public int originalPrice;

        public int GetRealSpinCount() => SpinsWithAddition(count);
    }

    public sealed class SpinGoodsInfo : BaseGoodsInfo
    {
        public int count;
        public string subTitle = "";

        public int GetRealSpinCount() => SpinsWithAddition(count);
    }

    public sealed class CoinGoodsInfo : BaseGoodsInfo
    {
        public long count;
        public string subTitle = "";

        public long GetRealCoinCount()
        {
            if (addition <= 0)
                return count;
            // Divided first, so that a pack below 100 coins gains nothing from its bonus but the rounding.
            var total = count + addition * (count / 100);
            long step = total < 100_000_000 ? 1_000_000
                : total < 1_000_000_000 ? 10_000_000
                : total < 10_000_000_000 ? 100_000_000
                : 1_000_000_000;
            return GetRound(total, step);
        }
    }

    public sealed class ChestGoodsInfo : BaseGoodsInfo
    {
        public ChestType chestType = ChestType.None;

        /// <summary>Coins at level 0.</summary>
        public long price;

        static readonly int[] NomalCardCounts = [2, 4, 8, 6, 4, 6, 8];

        /// <summary>The price grows by a fifth of the base per level, up to level 35.</summary>
        public long GetRealPrice(long currLevel) =>
            currLevel <= 0 ? price : price + Math.Min(currLevel, 35) * (price / 100) * 20;

        public int GetNomalCardCount()
        {
            var i = (int)chestType;
            return i >= 0 && i < NomalCardCounts.Length ? NomalCardCounts[i] : 0;
        }
    }

    public sealed class EXPGoodsInfo : BaseGoodsInfo
    {
        /// <summary>EXP gear, 1 to 6.</summary>
        public int type;
        public string subTitle = "";

        /// <summary>Pet EXP granted; a gear outside 1 to 6 grants none.</summary>
        public long GetRealExpCount(long baseExp5)
        {
            var e = ExpGears.Of(type) * (baseExp5 / 100);
            return e + e * addition / 100;
        }
    }
}
