namespace DataVC;

public partial class ConfigData
{
    /// <summary>The piggy bank: how long it is awake and asleep, what a spin saves into it, its tiers and chests.</summary>
    public class PigConfig
    {
        public string productId = "com.game.brackwyn.piggybank8";

        /// <summary>Kept for the record; the piggy bank shows the store's own price.</summary>
        public int moneyPrice = 799;

        public long during = 604800;
        public long delay = 43200;
        public float minSaveSpin = 1;
        public float maxSaveSpin = 3;
        public float decay = 0.9f;
        public int startPoolMin = 7;
        public int startPoolMax = 20;
        public List<int> diceRewards = [];
        public List<int> fullSpins = [];
        public List<List<ChestRewardPercent>> highChestPercents = [];

        /// <summary>A band of the draw 0 to 99 that picks a tier's chest: <c>min</c> included, <c>max</c> not.</summary>
        public class ChestRewardPercent(ChestType chestType, int min, int max)
        {
            public ChestType chestType = chestType;
            public int min = min;
            public int max = max;
        }

        public static PigConfig GetDefaultData() => new()
        {
            diceRewards = [1, 2, 4, 6, 10, 15, 20],
            fullSpins = [250, 350, 400, 450, 500, 550, 600],
            highChestPercents = [Bands(25, 50, 75), Bands(25, 50, 75), Bands(25, 50, 75), Bands(25, 50, 75),
                Bands(15, 30, 65), Bands(15, 30, 50), Bands(10, 20, 50)],
        };

        // Wooden from 0, Silver, Golden and Magic from the given draws on, Magic to 100.
        static List<ChestRewardPercent> Bands(int silver, int golden, int magic) =>
        [
            new(ChestType.Wooden, 0, silver),
            new(ChestType.Silver, silver, golden),
            new(ChestType.Golden, golden, magic),
            new(ChestType.Magic, magic, 100),
        ];

        /// <summary>One chest per tier: the first band of the tier that holds a draw from 0 to 99.</summary>
        public List<ChestType> GetChestRewards()
        {
            var chests = new List<ChestType>();
            foreach (var bands in highChestPercents)
            {
                if (ChestOf(bands, Rng.Range(0, 100)) is { } chest)
                    chests.Add(chest);
            }
            return chests;
        }

        internal static ChestType? ChestOf(List<ChestRewardPercent> bands, int draw) =>
            bands.FirstOrDefault(b => b.min <= draw && draw < b.max)?.chestType;

        /// <summary>Spins one spin saves at tier <paramref name="times"/>: the highest rate falls by the decay per tier.</summary>
        public int GetRealSavedSpin(int bet, int times) =>
            Draw.Whole(Draw.Fraction(minSaveSpin, maxSaveSpin * Math.Pow(decay, times)) * bet);

        public int GetStartPool() => Rng.Range(startPoolMin, startPoolMax + 1);
    }
}
