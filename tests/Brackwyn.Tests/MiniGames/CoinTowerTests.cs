/*
 * Checks the coin tower's rules against worked numbers: steps give a level, and the level, prize,
 * bet and pet level give the payout. Drawn games are random, so they are tested over many draws,
 * by limits each must keep or by shares with wide bounds. The last two tests cover the queue of
 * top-prize flags, which the code under test takes from Config.playerData, so they put a fresh
 * record there first.
 */
using Brackwyn.Game.MiniGames;
using DataVC;

namespace Brackwyn.Tests.MiniGames;

/// <summary>The coin tower's levels, its payout at several bets and pet levels, and the draw of a game's five rows.</summary>
public sealed class CoinTowerTests : RecordTest
{
    /// <summary>
    /// The pairs 24/25, 35/36 and 43/44 sit on both sides of a threshold, so moving one by a single
    /// step fails a case.
    /// </summary>
    [Theory]
    // steps -> level
    [InlineData(0, 0), InlineData(3, 0), InlineData(4, 1), InlineData(6, 1), InlineData(24, 7), InlineData(25, 8)]
    [InlineData(35, 9), InlineData(36, 10), InlineData(43, 10), InlineData(44, 11), InlineData(100, 11)]
    public void AStepCountReachesTheLevelOfTheFirstThresholdAboveIt(int steps, int level) =>
        Assert.Equal(level, CoinTower.LevelOf(steps));

    /// <summary>
    /// For 36 steps, level 10 pays 590,000 plus half of 3,500,000, which is 2,340,000; bet 3 makes
    /// it 7,020,000, and pet level 4 adds three tenths for 9,126,000.
    /// </summary>
    [Theory]
    // steps, prize, bet, pet level -> the level's payout, times the bet, plus a tenth per pet level above 1
    [InlineData(0, 2_000_000L, 1, 1, 10_000L, 10_000L, 10_000L)]
    [InlineData(0, 2_000_000L, 3, 4, 10_000L, 30_000L, 39_000L)]
    [InlineData(24, 2_500_000L, 1, 1, 590_000L, 590_000L, 590_000L)]
    [InlineData(25, 2_500_000L, 2, 1, 840_000L, 1_680_000L, 1_680_000L)]
    [InlineData(36, 3_500_000L, 3, 4, 2_340_000L, 7_020_000L, 9_126_000L)]
    [InlineData(43, 4_990_000L, 5, 2, 3_085_000L, 15_425_000L, 16_967_500L)]
    // The queued top prize: the five-WOWOW row counts as 100 steps.
    [InlineData(CoinTower.TopPrizeSteps, 3_000_000L, 1, 1, 3_590_000L, 3_590_000L, 3_590_000L)]
    [InlineData(CoinTower.TopPrizeSteps, 5_000_000L, 10, 11, 5_590_000L, 55_900_000L, 111_800_000L)]
    public void ThePayoutIsTheLevelsSumTimesTheBetPlusTheFirstsTenthPerPetLevelAboveOne(int steps, long prize, int bet,
        int petLV, long baseCoins, long withBet, long final) =>
        Assert.Equal((baseCoins, withBet, final), CoinTower.Payout(steps, prize, bet, petLV));

    [Fact]
    public void TheTopPlatesShowTheirSharesOfThePrizeInTheDigitFontsGroups()
    {
        // Levels 8 to 11 carry 10, 15, 25 and 50 percent of the prize; the letter c stands where a
        // thousands separator would.
        Assert.Equal(["240c000", "360c000", "600c000", "1c200c000"],
            Enumerable.Range(8, 4).Select(l => CoinTower.PlateLabel(l, 2_400_000)));
        // The four shares add up to the whole prize, so the top level pays all of it on top of the
        // 590,000 reached by level 7.
        Assert.Equal(590_000 + 2_400_000, CoinTower.PayoutOf(CoinTower.TopLevel, 2_400_000));
    }

    [Theory]
    [InlineData(3_000_000L, 19, true), InlineData(3_000_000L, 20, false)]
    [InlineData(2_990_000L, 39, true), InlineData(2_990_000L, 40, false)]
    public void BigPrizesAreRarelyOpenToTheTopLevels(long prize, int draw, bool open) =>
        Assert.Equal(open, CoinTower.IsOpenGame(prize, draw));

    [Fact]
    public void DrawnGamesKeepTheirLimitsAndOnlyTheFlagGivesFiveWowow()
    {
        for (var i = 0; i < 400; i++)
        {
            // Alternating by 2 and by 5 covers the four combinations of open and flagged.
            var open = i % 2 == 0;
            var flagged = i % 5 == 0;
            var rows = CoinTower.DrawOrders(open, flagged);
            Assert.Equal(5, rows.Count);
            Assert.All(rows, r => Assert.Equal(5, r.Count));
            Assert.All(rows, r => Assert.All(r, s => Assert.InRange(s, 0, 5)));
            // 43 is the last step count of level 10, so the top level stays out of reach until the
            // fifth row.
            Assert.True(rows.Take(4).Sum(CoinTower.StepsOf) <= 43, "the first four rows reach the top level");
            Assert.DoesNotContain(rows.Take(4), CoinTower.IsFiveWowow);
            Assert.Equal(flagged, CoinTower.IsFiveWowow(rows[4]));
            // Flagged games are left out, because their five-WOWOW row alone lifts the sum past
            // this limit.
            if (!open && !flagged)
                Assert.True(rows.Sum(CoinTower.StepsOf) < 36, "an ordinary game reaches level 10");
        }
    }

    [Fact]
    public void TheBigCoinsAreRarerThanThePlainOnes()
    {
        var symbols = Enumerable.Range(0, 300).SelectMany(_ => CoinTower.DrawOrders(true, false)).SelectMany(r => r).ToList();
        // Integer division drops the fraction. A sixth less three fifths of it is about 6.7
        // percent, which counts as 6.
        int Share(int s) => symbols.Count(x => x == s) * 100 / symbols.Count;
        // A plain draw gives each symbol a sixth; the big coins give up three fifths of theirs to the small ones.
        Assert.InRange(Share(3), 4, 10);
        Assert.InRange(Share(1), 20, 30);
    }

    [Theory]
    // queued flags before -> batch appended
    [InlineData(0, true), InlineData(4, true), InlineData(5, false)]
    public void TheQueueOfTopPrizesIsToppedUpWhenFourOrFewerGamesAreLeft(int left, bool refilled)
    {
        Config.playerData = PlayerData.GetDefaultData();
        Config.playerData.queueMiniGame = [.. Enumerable.Repeat(false, left)];

        MiniGameEarnCoins.CheckQueue();

        var queue = Config.playerData.queueMiniGame;
        // Skipping the flags that were there before leaves just the appended ones.
        var batch = queue.Skip(left).ToList();
        Assert.Equal(refilled, batch.Count > 0);
        Assert.Equal(refilled ? 1 : 0, Probe.SavesOf("playerData"));
        if (refilled)
        {
            Assert.InRange(batch.Count, 10, 20);
            Assert.Single(batch, f => f);
        }
    }

    [Fact]
    public void AGameDrawnOnAQueuedTopPrizeEndsOnFiveWowowAndLeavesTheFlagForTheClose()
    {
        Config.playerData = PlayerData.GetDefaultData();
        // Ten flags are above the refill limit of four, so a count still at ten shows that the
        // draw took none away.
        Config.playerData.queueMiniGame = [true, .. Enumerable.Repeat(false, 9)];

        var rows = MiniGameEarnCoins.GetOrders();

        Assert.True(CoinTower.IsFiveWowow(rows[4]));
        Assert.Equal(10, Config.playerData.queueMiniGame.Count);
    }
}
