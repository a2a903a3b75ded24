namespace DataVC;

/// <summary>One level of the world: the animal rescued there, the coins each of its five cage corners costs, and
/// what passing it pays.</summary>
public sealed partial class LevelData
{
    public const int CornerCount = 5;

    public int levelId;

    /// <summary>Key of the caged animal, as the world's animal models know it.</summary>
    public string animal = "";

    /// <summary>Absent in the table: the level pays its default reward.</summary>
    public LevelReward? levelReward;

    /// <summary>Cage corner (0 to 4) to the coins that break it.</summary>
    public Dictionary<int, long> cageCostCoin = [];

    /// <summary>The reward of a pass. A random chest is drawn anew on every call, so a pass reads it once.</summary>
    public LevelReward GetLevelReward()
    {
        levelReward ??= LevelReward.GetDefault(levelId);
        levelReward.GenRandom(levelId);
        return levelReward;
    }

    /// <summary>All corners together: what the level costs, and the base of the level-pass bonus.</summary>
    public long GetCoinsWhilePassLevel() => cageCostCoin.Values.Sum();

    public sealed class LevelReward
    {
        public long coins;
        public int spins;
        public ChestType chest = ChestType.None;
        public bool randomChest;

        public static LevelReward GetDefault(int levelId) => new()
        {
            spins = levelId switch
            {
                < 5 => 50,
                < 10 => 60,
                < 15 => 100,
                < 20 => 150,
                < 25 => 200,
                < 30 => 250,
                < 40 => 300,
                < 50 => 400,
                _ => 500,
            },
            randomChest = true,
        };

        /// <summary>A wooden, silver or golden chest; every tenth level may give a magic one instead.</summary>
        public void GenRandom(int levelId)
        {
            if (!randomChest)
                return;
            chest = (ChestType)RecordChance.Between((int)ChestType.Wooden, (int)ChestType.Golden);
            if (levelId % 10 == 9 && RecordChance.Between(0, 99) < 50)
                chest = ChestType.Magic;
        }
    }
}
