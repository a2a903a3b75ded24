namespace DataVC;

public partial class ConfigData
{
    /// <summary>The dice board and the daily bonuses that lead to it.</summary>
    public partial class DiceConfig
    {
        /// <summary>The five daily bonuses, day 1 to day 5.</summary>
        public List<Bonus> dailyBonus = [];

        /// <summary>Paid at the next dice roll after the fifth daily bonus.</summary>
        public Bonus dailySigninBonus = new();

        public Monopoly monopoly = new();

        /// <summary>One bonus: spins, coins, pet EXP in percent of the EXP unit, chests of one drawn type, dice.</summary>
        public class Bonus
        {
            public int spin;
            public long coins;
            public long expPercent;
            public int chestCount;
            public List<ChestType> randomChest = [];

            /// <summary>Kept for the record; nothing reads it.</summary>
            public bool activeDiceGame;

            public int dice;

            public long GetRealExpCount(long baseExp5) => expPercent * (baseExp5 / 100);
        }

        public static DiceConfig GetDefaultData()
        {
            List<ChestType> three = [ChestType.Wooden, ChestType.Silver, ChestType.Golden];
            return new()
            {
                dailyBonus =
                [
                    new() { spin = 10 },
                    new() { spin = 20, chestCount = 1, randomChest = [.. three] },
                    new() { spin = 30, coins = 5000000, chestCount = 1, randomChest = [.. three] },
                    new() { spin = 50, coins = 10000000, expPercent = 1, chestCount = 1, randomChest = [.. three, ChestType.Magic] },
                    new() { activeDiceGame = true, dice = 1 },
                ],
                dailySigninBonus = new() { spin = 60 },
                monopoly = Monopoly.GetDefaultData(),
            };
        }
    }
}
