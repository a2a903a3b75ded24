/*
 * Checks what a level pays when it is passed and what its corners cost. Without a levelReward,
 * GetLevelReward works out the spins from levelId and draws a chest on each call; with one, it
 * returns the fixed chest instead.
 */
using DataVC;

namespace Brackwyn.Tests.Data;

public sealed class LevelDataTests : RecordTest
{
    /// <summary>
    /// The pairs 4 and 5, 9 and 10, and 49 and 50 stand on either side of a step in the spins, so
    /// moving one of those steps by a level fails here.
    /// </summary>
    [Theory]
    [InlineData(0, 50), InlineData(4, 50), InlineData(5, 60), InlineData(9, 60), InlineData(10, 100)]
    [InlineData(19, 150), InlineData(24, 200), InlineData(29, 250), InlineData(39, 300), InlineData(49, 400)]
    [InlineData(50, 500), InlineData(59, 500)]
    public void TheDefaultRewardPaysSpinsByLevelAndARandomChest(int level, int spins)
    {
        TestRun.Reset(1_000_000);
        var reward = new LevelData { levelId = level }.GetLevelReward();
        Assert.Equal((spins, 0L, true), (reward.spins, reward.coins, reward.randomChest));
        Assert.NotEqual(ChestType.None, reward.chest);
    }

    [Theory]
    [InlineData(9, 0.5)]
    [InlineData(19, 0.5)]
    [InlineData(10, 0.0)]
    [InlineData(3, 0.0)]
    public void OnlyLevelsEndingInNineMayGiveAMagicChestAboutHalfTheTime(int level, double magicShare)
    {
        TestRun.Reset(1_000_000, 7);
        var level9 = new LevelData { levelId = level };
        var chests = Enumerable.Range(0, 3000).Select(_ => level9.GetLevelReward().chest).ToList();
        // With 3000 draws an even chance strays by about 0.009, so a margin of 0.04 leaves ample
        // room for luck.
        Assert.InRange(chests.Count(c => c == ChestType.Magic) / 3000.0, magicShare - 0.04, magicShare + 0.04);
        // This compares enum values, so it relies on the ordinary chests being declared from
        // Wooden up to Magic.
        Assert.All(chests, c => Assert.InRange(c, ChestType.Wooden, ChestType.Magic));
        // The three ordinary chests share the rest evenly.
        foreach (var ordinary in new[] { ChestType.Wooden, ChestType.Silver, ChestType.Golden })
            Assert.InRange(chests.Count(c => c == ordinary) / 3000.0, (1 - magicShare) / 3 - 0.04, (1 - magicShare) / 3 + 0.04);
    }

    [Fact]
    public void AFixedRewardIsNeverRedrawnAndThePassCostIsTheSumOfTheCorners()
    {
        // Level 9 would otherwise draw a Magic chest about half the time, so fifty Silver ones in
        // a row show that the fixed reward is used. The corner prices are added to the dictionary
        // that LevelData creates itself.
        var level = new LevelData
        {
            levelId = 9,
            levelReward = new() { coins = 7, spins = 3, chest = ChestType.Silver },
            cageCostCoin = { [0] = 1, [1] = 2, [2] = 3, [3] = 4, [4] = 5 },
        };
        TestRun.Reset(1_000_000);
        for (var i = 0; i < 50; i++)
            Assert.Equal(ChestType.Silver, level.GetLevelReward().chest);
        Assert.Equal(15, level.GetCoinsWhilePassLevel());
    }
}
