using System.Text.Json.Serialization;
using VORN.Public;

namespace DataVC;

public partial class ConfigData
{
    public partial class DiceConfig
    {
        /// <summary>
        /// The dice board: 24 cells crossed in five laps, the rewards laid out on each lap, the spins for crossing
        /// the start, and how long one board lives.
        /// </summary>
        public class Monopoly
        {
            public const int Cells = 24;
            public const int Laps = 5;

            public List<List<TurnReward>> turnRewards = [];
            public List<int> crossStartRewardSpin = [];
            public long during = 604800;

            /// <summary>The number of laps that have rewards.</summary>
            [JsonIgnore]
            public int turns => turnRewards.Count;

            /// <summary>What lies on one cell. An <c>Exp</c> count is a percent of the EXP unit.</summary>
            public class TurnReward
            {
                public enum RewardType
                {
                    Dice = 0,
                    Spin = 1,
                    Coin = 2,
                    Exp = 3,
                    Chest1 = 4,
                    Chest2 = 5,
                    Chest3 = 6,
                    Chest4 = 7,
                    Chest5 = 8,
                    Chest6 = 9,
                    Chest7 = 10,
                }

                public RewardType type = RewardType.Coin;
                public long count;

                public long GetRealExpCount(long baseExp5) => count * (baseExp5 / 100);
            }

            public static Monopoly GetDefaultData() => new()
            {
                turnRewards =
                [
                    Lap(1, 25, TurnReward.RewardType.Chest1, 40, 1, 10000000),
                    Lap(1, 50, TurnReward.RewardType.Chest2, 75, 3, 20000000),
                    Lap(2, 75, TurnReward.RewardType.Chest3, 100, 15, 30000000),
                    Lap(3, 100, TurnReward.RewardType.Chest3, 125, 25, 50000000),
                    Lap(5, 125, TurnReward.RewardType.Chest4, 150, 40, 100000000),
                ],
                crossStartRewardSpin = [50, 100, 150, 200, 250],
            };

            // Every built-in lap has the same six kinds of reward, in this order before shuffling.
            static List<TurnReward> Lap(long dice, long spin, TurnReward.RewardType chest, long moreSpin, long exp, long coin) =>
            [
                new() { type = TurnReward.RewardType.Dice, count = dice },
                new() { type = TurnReward.RewardType.Spin, count = spin },
                new() { type = chest, count = 1 },
                new() { type = TurnReward.RewardType.Spin, count = moreSpin },
                new() { type = TurnReward.RewardType.Exp, count = exp },
                new() { type = TurnReward.RewardType.Coin, count = coin },
            ];

            /// <summary>
            /// The pre-rolled dice of a new board, one list per lap. Each lap's 6 to 8 rolls, with the carry of
            /// the lap before, end 0 to 5 cells past the start.
            /// </summary>
            public List<List<int>> GetDiceQueue()
            {
                var queue = new List<List<int>>();
                var carry = 0;
                for (var lap = 0; lap < Laps; lap++)
                {
                    var count = Rng.Range(6, 9);
                    List<int>? rolls = null;
                    var sum = 0;
                    for (var attempt = 0; attempt < 50 && rolls == null; attempt++)
                    {
                        var tried = new List<int>();
                        for (var i = 0; i < count; i++)
                            tried.Add(Rng.Range(1, 7));
                        sum = tried.Sum();
                        if (carry + sum is >= Cells and <= Cells + 5)
                            rolls = tried;
                    }
                    if (rolls == null)
                    {
                        // Rolls that bring the lap to exactly the start, counted as a sum of one full lap.
                        rolls = [6 - carry, 2, 3, 6, 4, 2, 1];
                        Log.Debug("GetDiceQueue default!!!", carry);
                        sum = Cells;
                    }
                    queue.Add(rolls);
                    carry = carry + sum - Cells;
                }
                return queue;
            }

            /// <summary>The rewards of a new board by absolute cell (1 to 119): each lap's, shuffled, on drawn cells.</summary>
            public Dictionary<int, TurnReward> GetDiceTurnRewards()
            {
                var board = new Dictionary<int, TurnReward>();
                for (var t = 0; t < turns; t++)
                {
                    var rewards = GetRandomTurnRewards(t);
                    if (rewards.Count == 0)
                        continue;
                    var cells = GetGiftIndexs(rewards.Count);
                    var next = 0;
                    for (var cell = 0; cell < Cells && next < rewards.Count; cell++)
                    {
                        if (cells.Contains(cell))
                            board[cell + t * Cells] = rewards[next++];
                    }
                }
                return board;
            }

            public List<TurnReward> GetRandomTurnRewards(int turn) => CardUtils.RandomSortList(turnRewards[turn]);

            /// <summary>
            /// One cell in each of <paramref name="giftCount"/> equal segments of a lap; the start, cell 0, never
            /// holds a reward.
            /// </summary>
            public List<int> GetGiftIndexs(int giftCount)
            {
                var size = Cells / giftCount;
                var cells = new List<int>();
                for (var k = 0; k < giftCount; k++)
                {
                    var from = k == 0 ? 1 : k * size;
                    cells.Add(Rng.Range(from, (k + 1) * size));
                }
                return cells;
            }
        }
    }
}
