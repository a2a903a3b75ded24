namespace DataVC;

public sealed partial class RemoteActivityData
{
    /// <summary>One step of an icon event: reaching its icon count pays its rewards.</summary>
    public sealed class ActivityRewards
    {
        public enum RewardsType
        {
            Spin = 0,
            Coins = 1,
            PetExp = 2,
            JokerCard = 3,
            Chest1 = 4,
            Chest2 = 5,
            Chest3 = 6,
            Chest4 = 7,
            Chest5 = 8,
            Chest6 = 9,
            Chest7 = 10,
        }

        public int iconTotalCount;

        /// <summary>The step closes a band of the tournament's reward bar.</summary>
        public bool bigLv;
        public List<Reward> rewards = [];

        public sealed class Reward
        {
            public RewardsType type;

            /// <summary>Spins, coins, jokers or chests; for pet EXP a percent of the EXP unit.</summary>
            public long count;

            /// <summary>0: always given; otherwise given only until this time.</summary>
            public long endTime;

            public Reward() { }

            public Reward(RewardsType type, long count, long endTime)
            {
                this.type = type;
                this.count = count;
                this.endTime = endTime;
            }

            public long GetRewardExp(long baseExp5) => count * (baseExp5 / 100);
        }

        public sealed class PackedRewards
        {
            public Reward? nomalReward;
            public List<Reward> limitedRewards = [];
        }

        /// <summary>The last reward that is always given, and the time-limited ones.</summary>
        public PackedRewards GetPackedRewards() => new()
        {
            nomalReward = rewards.LastOrDefault(r => r.endTime == 0),
            limitedRewards = [.. rewards.Where(r => r.endTime != 0)],
        };

        public List<RewardsType> RewardTypes() => [.. rewards.Select(r => r.type)];
    }

    /// <summary>The steps reached when the icon count rises from <paramref name="from"/> to <paramref name="to"/>.</summary>
    static List<ActivityRewards> Reached(List<ActivityRewards> steps, int from, int to) =>
        [.. steps.Where(s => from < s.iconTotalCount && s.iconTotalCount <= to)];

    /// <summary>The largest threshold reached (0 for none) and the next one, which is the first once all are reached.</summary>
    static (int, int) NextThreshold(List<ActivityRewards> steps, int count)
    {
        if (steps.Count == 0)
            return (0, 0);
        var reached = steps.LastOrDefault(s => s.iconTotalCount <= count)?.iconTotalCount ?? 0;
        var next = steps.FirstOrDefault(s => s.iconTotalCount > count) ?? steps[0];
        return (reached, next.iconTotalCount);
    }
}
