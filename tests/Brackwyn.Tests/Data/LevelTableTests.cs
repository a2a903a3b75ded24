using DataVC;

namespace Brackwyn.Tests.Data;

/// <summary>The built-in level table, read as the first start reads it.</summary>
public sealed class LevelTableTests : RecordTest
{
    static readonly Dictionary<int, LevelData> Table = LevelData.ReadTable(File.ReadAllText(TestRun.InRepository("resources", LevelData.TablePath + ".json")))!;

    static long[] Corners(int level) => [.. Enumerable.Range(0, LevelData.CornerCount).Select(c => Table[level].cageCostCoin[c])];

    [Fact]
    public void SixtyValidLevelsEachWithItsOwnAnimalTheBuiltInOnesFirst()
    {
        Assert.True(LevelData.TableIsValid(Table, out var reason), reason);
        var animals = Enumerable.Range(0, LevelData.LevelCount).Select(l => Table[l].animal).ToList();
        Assert.Equal(["DeerC", "LionC", "CatB", "AlpacaC", "CowA"], animals.Take(5));
        Assert.Equal(animals.Count, animals.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // Absent rewards: every level pays the default of its number.
        Assert.All(Table.Values, l => Assert.Null(l.levelReward));
    }

    /// <summary>The levels of the first day, which the level rewards' spins pay for nearly by themselves.</summary>
    const int FirstDayLevels = 5;

    [Fact]
    public void CornerPricesRiseOverTheWholeWorldSmoothlyAfterTheFirstDay()
    {
        var all = Enumerable.Range(0, LevelData.LevelCount).SelectMany(Corners).ToList();
        for (var i = 1; i < all.Count; i++)
            Assert.True(all[i] > all[i - 1], $"corner {i % 5} of level {i / 5} costs no more than the one before");
        // From the first day's quick rescues the price climbs over the first two weeks to where a level takes a few
        // days of spins, then rises gently: a level higher up pays more spins, and the prices follow those spins
        // rather than a steady percentage, under which each level at the top would take longer than the one before.
        for (var level = FirstDayLevels + 1; level < LevelData.LevelCount; level++)
        {
            var growth = Growth(level);
            if (level < ClimbLevels)
                Assert.InRange(growth, 1.02, 1.5);
            else
                Assert.True(growth is > 1.005 and < 1.02, $"level {level} costs {growth:0.0000} times the one before");
        }
    }

    /// <summary>The levels of the first two weeks, over which the price climbs to where it rises gently.</summary>
    const int ClimbLevels = 13;

    static double Growth(int level) => (double)Table[level].GetCoinsWhilePassLevel() / Table[level - 1].GetCoinsWhilePassLevel();

    // What the pay table gives at the first bet: three Coins (the tutorial forces them on the first spin), and the
    // least any spin that pays coins gives, for nothing on the reels.
    const long TutorialWin = 500_000, LeastSpinPay = 10_000;

    [Fact]
    public void ANewPlayerPaysTheFirstCornerInTheTutorialAndLevelZeroFromTheStartingSpins()
    {
        var player = PlayerData.GetDefaultData();
        var (startCoins, startSpins) = (player.coins, player.spins);
        var first = Corners(0)[0];
        Assert.True(first > startCoins, "the tutorial's corner should need the tutorial's win");
        Assert.True(first <= startCoins + TutorialWin);

        // Of the starting spins, the first is the tutorial's win and two start the tutorial's mini games, whose
        // coins are not counted; every other spin pays at least a losing spin's coins.
        var fromStartingSpins = startCoins + TutorialWin + (startSpins - 3) * LeastSpinPay;
        Assert.True(Table[0].GetCoinsWhilePassLevel() <= fromStartingSpins,
            $"level 0 costs {Table[0].GetCoinsWhilePassLevel()}, the starting spins bring {fromStartingSpins}");
    }

    [Fact]
    public void ABrokenTableIsTold()
    {
        var shortTable = new Dictionary<int, LevelData>(Table);
        shortTable.Remove(59);
        var noCorner = LevelData.ReadTable(File.ReadAllText(TestRun.InRepository("resources", LevelData.TablePath + ".json")))!;
        noCorner[7].cageCostCoin.Remove(4);
        var noAnimal = LevelData.ReadTable(File.ReadAllText(TestRun.InRepository("resources", LevelData.TablePath + ".json")))!;
        noAnimal[3].animal = "";
        var moved = LevelData.ReadTable(File.ReadAllText(TestRun.InRepository("resources", LevelData.TablePath + ".json")))!;
        moved[2].levelId = 5;

        foreach (var broken in new[] { shortTable, noCorner, noAnimal, moved, null })
            Assert.False(LevelData.TableIsValid(broken, out _));
        Assert.Null(LevelData.ReadTable("{\"0\":[1,2]}"));
    }
}
