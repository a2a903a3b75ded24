using VORN.Public;

namespace DataVC;

public static partial class CardUtils
{
    /// <summary>What one chest holds.</summary>
    public class ChestReward
    {
        /// <summary>Card id to copies won.</summary>
        public Dictionary<int, int> cards = [];

        public bool hasJokerCard;

        /// <summary>Extra spins; exchange chests only.</summary>
        public int spin;

        /// <summary>Extra pet EXP; exchange chests only.</summary>
        public long exp;

        /// <summary>The chest type's nominal card count.</summary>
        public int nativeCardCount;

        /// <summary>The card count after the bonus percent, the joker included.</summary>
        public int totalCardCount;

        /// <summary>One entry per copy won, shuffled: the order in which the reveal shows them.</summary>
        public List<int> GetRandomCardList() =>
            RandomSortList([.. cards.Where(c => c.Value > 0).SelectMany(c => Enumerable.Repeat(c.Key, c.Value))]);
    }

    /// <summary>
    /// Draws one chest: the star value of each card by the chest type, then a card of each value among the
    /// collectible ones (a lower value, or any card, when none has it). <paramref name="addition"/> is a bonus
    /// percent on the card count; a Magic chest's last card may be a joker, more often while the player's best
    /// completed group pays at most 1000 spins. Exchange chests add their extra spins and EXP.
    /// </summary>
    public static ChestReward OpenChest(ChestType chestType, int addition, List<int> collectibleCardIds, int maxSpinReward, long baseExp5)
    {
        var byStars = Enumerable.Range(0, 6).Select(_ => new List<int>()).ToArray();
        foreach (var id in collectibleCardIds)
            byStars[GetCardStars(id)].Add(id);

        var reward = new ChestReward();
        var drawn = DrawStars(chestType, addition, maxSpinReward, reward);

        if ((chestType is ChestType.ExchangeChest1 or ChestType.ExchangeChest2 or ChestType.ExchangeChest3)
            && exchangeChestsRewardsData != null)
        {
            var extra = exchangeChestsRewardsData.GetReward(chestType);
            if (chestType == ChestType.ExchangeChest1 && Log.isDebugOn)
                Log.Debug(RecordJson.Write(extra));
            reward.spin = extra.spin;
            reward.exp = extra.exp * (baseExp5 / 100);
        }

        if (Log.isDebugOn)
            Log.Debug(RecordJson.Write(collectibleCardIds), RecordJson.Write(byStars));
        foreach (var s in drawn)
        {
            var pool = byStars[s];
            if (pool.Count == 0)
            {
                Log.Debug("no star card! use lower star card instead.", s - 1);
                pool = s - 1 >= 1 ? byStars[s - 1] : pool;
                if (pool.Count == 0)
                    pool = collectibleCardIds;
            }
            var card = pool[Rng.Range(0, pool.Count)];
            reward.cards[card] = reward.cards.GetValueOrDefault(card) + 1;
        }
        return reward;
    }

    /// <summary>The star values of a chest's cards, in order; sets the counts and the joker on the reward.</summary>
    static List<int> DrawStars(ChestType type, int addition, int maxSpinReward, ChestReward reward)
    {
        var native = type switch
        {
            ChestType.Wooden => 2,
            ChestType.Silver or ChestType.ExchangeChest1 => 4,
            ChestType.Golden or ChestType.ExchangeChest3 => 8,
            ChestType.Magic or ChestType.ExchangeChest2 => 6,
            _ => 0,
        };
        var total = native + native * addition / 100;
        reward.nativeCardCount = native;
        reward.totalCardCount = total;

        var drawn = new List<int>();
        for (var i = 0; i < total; i++)
        {
            var firstHalf = i < total / 2;
            var last = i == total - 1;
            switch (type)
            {
                case ChestType.Wooden:
                    drawn.Add(RandomStar(1, 3));
                    break;
                case ChestType.Silver or ChestType.ExchangeChest1:
                    drawn.Add(firstHalf ? RandomStar(3, 4) : RandomStar(1, 4));
                    break;
                case ChestType.Golden or ChestType.ExchangeChest2:
                    drawn.Add(firstHalf ? RandomStar(4, 5) : RandomStar(1, 5));
                    break;
                case ChestType.Magic when last:
                    var jokerChance = maxSpinReward <= 1000 ? 10 : 5;
                    if (Rng.Range(0, 100) < jokerChance)
                        reward.hasJokerCard = true;
                    else
                        drawn.Add(5);
                    break;
                case ChestType.Magic:
                    drawn.Add(5);
                    break;
                case ChestType.ExchangeChest3 when last:
                    reward.hasJokerCard = true;
                    break;
                case ChestType.ExchangeChest3:
                    drawn.Add(RandomStar(4, 5));
                    break;
            }
        }
        return drawn;
    }
}
