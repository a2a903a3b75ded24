/*
 * Exercises the helpers of the tuning data on the loaded configuration: chest draws, dice boards,
 * experience percentages and the piggy's start pool. Random results are judged by their share over
 * many draws, by their bounds, or over a run of seeds that makes each board repeatable. Rules
 * without chance are checked against exact values.
 */
using DataVC;
using RewardType = DataVC.ConfigData.DiceConfig.Monopoly.TurnReward.RewardType;

namespace Brackwyn.Tests;

public sealed class OtherTuningTests : RecordTest
{
    /// <summary>
    /// Looked up at each use and shared, so a change made through it, such as the piggy bands
    /// below, is seen by the helpers called afterwards.
    /// </summary>
    static ConfigData Tuning => Config.configData!;

    [Fact]
    public void TheMilestoneChestIsAQuarterEachOrNoneWithoutTypes()
    {
        // A quarter of 8,000 is 2,000 picks. The allowed 160 either way is about four standard
        // deviations, so a fair draw very rarely fails.
        var picks = Enumerable.Range(0, 8000).Select(_ => Tuning.adsConfig.GetRandomChestType()).ToList();
        foreach (var type in new[] { ChestType.Wooden, ChestType.Silver, ChestType.Golden, ChestType.Magic })
            Assert.InRange(picks.Count(p => p == type) / 8000.0, 0.23, 0.27);
        Assert.Equal(ChestType.None, new ConfigData.AdsConfig().GetRandomChestType());
    }

    /// <summary>
    /// The rows sit on the edges of the bands: in tier 0 the draw 24 is still Wooden and 25 is
    /// already Silver, so an upper bound does not belong to its band.
    /// </summary>
    [Theory]
    [InlineData(0, 24, ChestType.Wooden)]
    [InlineData(0, 25, ChestType.Silver)]
    [InlineData(0, 99, ChestType.Magic)]
    [InlineData(4, 29, ChestType.Silver)]
    [InlineData(4, 30, ChestType.Golden)]
    [InlineData(6, 0, ChestType.Wooden)]
    [InlineData(6, 50, ChestType.Magic)]
    public void APiggyTiersBandsPickItsChest(int tier, int draw, ChestType chest) =>
        Assert.Equal(chest, ConfigData.PigConfig.ChestOf(Tuning.pigConfig.highChestPercents[tier], draw));

    [Fact]
    public void EveryPiggyTierGetsAChestUnlessItsBandsLeaveAGap()
    {
        Assert.Equal(7, Tuning.pigConfig.GetChestRewards().Count);
        // This band holds the draw 0 only, since its upper bound 1 is excluded, and any other draw
        // finds no chest.
        Tuning.pigConfig.highChestPercents[2] = [new(ChestType.Magic, 0, 1)];
        Assert.Null(ConfigData.PigConfig.ChestOf(Tuning.pigConfig.highChestPercents[2], 1));
        // That tier then almost always drops out and leaves 6 rewards of 7; up to ten lucky draws
        // in 200 are tolerated.
        Assert.InRange(Enumerable.Range(0, 200).Count(_ => Tuning.pigConfig.GetChestRewards().Count == 6), 190, 200);
    }

    [Fact]
    public void ABoardsDiceEndEachLapZeroToFiveCellsPastTheStart()
    {
        var board = Tuning.diceConfig.monopoly;
        for (ulong seed = 1; seed <= 500; seed++)
        {
            // Seeding each round makes a failing board repeatable.
            Rng.Seed(seed);
            var queue = board.GetDiceQueue();
            Assert.Equal(5, queue.Count);
            var position = 0;
            for (var lap = 0; lap < 5; lap++)
            {
                Assert.InRange(queue[lap].Count, 6, 8);
                Assert.All(queue[lap], roll => Assert.InRange(roll, 1, 6));
                // The position is carried from lap to lap, so an overshoot shortens the next lap's
                // distance. The first lap must end on 24 to 29, the second on 48 to 53.
                position += queue[lap].Sum();
                Assert.InRange(position - 24 * (lap + 1), 0, 5);
            }
        }
    }

    [Fact]
    public void RewardCellsLieOnePerSegmentAndNeverOnTheStart()
    {
        var board = Tuning.diceConfig.monopoly;
        // Cell 0 is the start, so the first segment has three cells and the others four.
        int[][] segments = [[1, 3], [4, 7], [8, 11], [12, 15], [16, 19], [20, 23]];
        for (var i = 0; i < 500; i++)
        {
            var cells = board.GetGiftIndexs(6);
            Assert.Equal(6, cells.Count);
            for (var k = 0; k < 6; k++)
                Assert.InRange(cells[k], segments[k][0], segments[k][1]);
        }
    }

    [Fact]
    public void ANewBoardLaysEachLapsSixRewardsOnItsOwnCells()
    {
        var board = Tuning.diceConfig.monopoly;
        for (ulong seed = 1; seed <= 100; seed++)
        {
            Rng.Seed(seed);
            var rewards = board.GetDiceTurnRewards();
            // The keys are cells, so 30 entries for five laps of six also prove that no two
            // rewards share a cell.
            Assert.Equal(30, rewards.Count);
            Assert.All(rewards.Keys, cell => Assert.True(cell is >= 1 and <= 119 && cell % 24 != 0));
            for (var lap = 0; lap < 5; lap++)
            {
                // Cells are numbered through all five laps of 24, so the division gives the lap:
                // cell 50 lies on lap 2, counted from 0.
                var onLap = rewards.Where(r => r.Key / 24 == lap).Select(r => r.Value).ToList();
                // Both sides are sorted because the rewards may lie in any order on the lap; only
                // the set of types and counts has to match.
                Assert.Equal(board.turnRewards[lap].OrderBy(r => (r.type, r.count)), onLap.OrderBy(r => (r.type, r.count)));
            }
        }
    }

    [Fact]
    public void ExpRewardsArePercentsOfTheUnit()
    {
        const long unit = 150000;
        Assert.Equal(1500, Tuning.diceConfig.dailyBonus[3].GetRealExpCount(unit));
        Assert.Equal(22500, new ConfigData.DiceConfig.Monopoly.TurnReward { type = RewardType.Exp, count = 15 }.GetRealExpCount(unit));
        Assert.Equal(0, Tuning.fbConfig.GetRealExpCount(unit));
        // One percent is cut to a whole number before it is multiplied: 149,999 gives 1,499, and
        // three times that is 4,497, not 4,499.
        Assert.Equal(3 * 1499L, new ConfigData.FBConfig { expPercent = 3 }.GetRealExpCount(149999));
    }

    [Fact]
    public void TheStartPoolIsDrawnFromItsBounds()
    {
        // The set drops repeats, so equality with 7 to 20 proves both that no draw leaves the
        // bounds and that each of the 14 values turns up.
        var pools = Enumerable.Range(0, 2000).Select(_ => Tuning.pigConfig.GetStartPool()).ToHashSet();
        Assert.Equal(Enumerable.Range(7, 14), pools.Order());
    }
}
