namespace DataVC;

public partial class ConfigData
{
    /// <summary>
    /// The slot tuning of a range of bets: the bet ladder's divisor, two chances, and how the pre-drawn batches of
    /// results are shaped: how many results a batch has, and how many three-of-a-kinds of each icon it holds.
    /// </summary>
    public partial class SpinSlotConfig
    {
        public int division;
        public int giveSpinPercentIfNoSpin;
        public int showAnimPercent;
        public int minTimes;

        /// <summary>One more than the largest batch.</summary>
        public int maxTimes;

        /// <summary>Per icon, the choices for its count of three-of-a-kinds in a batch; a repeated value weighs more.</summary>
        public Dictionary<MainSlotIcons, List<int>> percent = [];

        /// <summary>The built-in tuning for a bet that no key names.</summary>
        public static SpinSlotConfig GetDefaultData() => Row(30, 61, [1, 2], [1, 2], [0, 1]);

        internal static Dictionary<string, SpinSlotConfig> GetDefaultConfigs() => new()
        {
            ["def"] = GetDefaultData(),
            ["1,2,3,5,10,15"] = Row(30, 61, [1, 2], [1, 2], [0, 1]),
            ["20,30"] = Row(50, 61, [1], [1], [0, 1]),
            ["40,50"] = Row(50, 61, [1], [1], [0, 0, 0, 0, 0, 0, 0, 1, 1, 1]),
            ["80,100"] = Row(60, 101, [0, 1], [0, 1], [0, 0, 0, 0, 0, 0, 0, 0, 1, 1]),
            ["200"] = Row(100, 201, [0, 1], [0, 1], [0, 0, 0, 0, 0, 0, 0, 0, 1, 1]),
        };

        // The rows differ only in their sizes and in the Claw, Attack and Spin choices.
        static SpinSlotConfig Row(int minTimes, int maxTimes, List<int> claw, List<int> attack, List<int> spin) => new()
        {
            division = 20,
            giveSpinPercentIfNoSpin = 2,
            showAnimPercent = 10,
            minTimes = minTimes,
            maxTimes = maxTimes,
            percent = new()
            {
                [MainSlotIcons.Claw] = claw,
                [MainSlotIcons.Attack] = attack,
                [MainSlotIcons.Spin] = spin,
                [MainSlotIcons.Coins] = [1, 2],
                [MainSlotIcons.Coin] = [2, 3, 4],
                [MainSlotIcons.Activity1] = [0, 1],
                [MainSlotIcons.Activity2] = [0, 1],
            },
        };
    }
}
