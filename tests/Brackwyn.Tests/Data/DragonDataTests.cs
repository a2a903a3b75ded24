/*
 * Checks the dragon that steals a share of an idle player's coins: when it may strike, how much it
 * takes, how its sleep lengths are drawn and what a server update may change. The tests set the
 * clock with TestRun.Reset, then start from Awake, which is exactly due to steal, or from the
 * default dragon. From there they shift single fields or move time with Advance, so that a result
 * can hang on one second or one coin. CheckDragonSteal returns the stolen coins and, after a
 * theft, also starts a new sleep, so the order of calls matters.
 */
using DataVC;

namespace Brackwyn.Tests.Data;

public sealed class DragonDataTests : RecordTest
{
    const long Start = 1_700_000_000;

    /// <summary>An awake dragon watching a player idle for two hours, stealing exactly 30 percent.</summary>
    static DragonData Awake(long now) => new()
    {
        remoteSleepTimes = [3600],
        attackTime = 7200,
        minStealCoins = 5_000_000,
        minStealPercent = 30,
        maxStealPercent = 30,
        lastTimestamp = now - 7200,
        lastStealTimestamp = now - 3600,
    };

    /// <summary>
    /// Thirty percent of 41,152,260 is 12,345,678, which is cut down to 12,000,000, while 1,500,000
    /// comes through whole, so the size of the cut depends on the amount. With 5,000,000 coins,
    /// equal to minStealCoins, the dragon still steals; with one coin less it takes 0. The last row
    /// goes far past the 32-bit range.
    /// </summary>
    [Theory]
    [InlineData(20_000_000, 6_000_000)]
    [InlineData(41_152_260, 12_000_000)]
    [InlineData(5_000_000, 1_500_000)]
    [InlineData(4_999_999, 0)]
    [InlineData(40_000_000_000_000, 12_000_000_000_000)]
    public void ATheftTakesItsShareCutToRoundSums(long coins, long stolen)
    {
        TestRun.Reset(Start);
        Assert.Equal(stolen, Awake(Start).CheckDragonSteal(coins));
    }

    /// <summary>
    /// The limit is on the amount stolen, not on the coins held: 41,150 coins give 12,345, cut to
    /// 12,000, while 33,300 give 9,990, which stays as it is.
    /// </summary>
    [Theory]
    [InlineData(41_150, 12_000)]
    [InlineData(33_300, 9_990)]
    public void TheftsOfTenThousandOrLessAreNotCut(long coins, long stolen)
    {
        TestRun.Reset(Start);
        var dragon = Awake(Start);
        // Both balances are far below the 5,000,000 that Awake asks for, so without this line the
        // result would be 0.
        dragon.minStealCoins = 0;
        Assert.Equal(stolen, dragon.CheckDragonSteal(coins));
    }

    /// <summary>
    /// Awake stands exactly on both limits, 3600 seconds of sleep and 7200 seconds of idling. One
    /// second less on either is enough to stop the theft.
    /// </summary>
    [Fact]
    public void ADragonThatSleptOrAPlayerWhoPlayedKeepsTheCoins()
    {
        TestRun.Reset(Start);
        var asleep = Awake(Start);
        asleep.lastStealTimestamp = Start - 3599;
        var watched = Awake(Start);
        watched.lastTimestamp = Start - 7199;
        Assert.Equal((0L, 0L), (asleep.CheckDragonSteal(20_000_000), watched.CheckDragonSteal(20_000_000)));
    }

    [Fact]
    public void AfterATheftTheDragonSleepsANewLengthFromTheBag()
    {
        TestRun.Reset(Start);
        var dragon = Awake(Start);
        dragon.remoteSleepTimes = [3600, 7200];
        // This is the longer of the two lengths, so the dragon is awake whichever one comes out of
        // the bag first.
        dragon.lastStealTimestamp = Start - 7200;
        var slept = dragon.GetCurrSleepTime(false);
        Assert.True(dragon.CheckDragonSteal(20_000_000) > 0);
        Assert.Equal(Start, dragon.lastStealTimestamp);

        // The bag held both lengths, so the next sleep is the other one, and it holds until the next theft.
        var next = dragon.GetCurrSleepTime(false);
        // The two lengths add up to 10,800, so 7200 follows 3600 and 3600 follows 7200.
        Assert.Equal(10_800 - slept, next);
        Advance(next - 1);
        Assert.Equal(0, dragon.CheckDragonSteal(20_000_000));
        Advance(1);
        Assert.True(dragon.CheckDragonSteal(20_000_000) > 0);
    }

    [Fact]
    public void SharesAreDrawnAcrossTheWholeRange()
    {
        TestRun.Reset(Start, 3);
        var shares = new HashSet<long>();
        for (var i = 0; i < 400; i++)
        {
            var dragon = Awake(Start);
            dragon.minStealPercent = 30;
            dragon.maxStealPercent = 70;
            // Of 100,000,000 coins each percent is exactly 1,000,000, so the division gives back
            // the percent drawn, and the cut to round sums does not disturb it.
            shares.Add(dragon.CheckDragonSteal(100_000_000) / 1_000_000);
        }
        // Range(30, 41) runs from 30 to 70, so both ends must be drawn too. The set drops repeats
        // and Order removes the order of drawing; 400 draws are plenty for 41 values.
        Assert.Equal(Enumerable.Range(30, 41).Select(p => (long)p), shares.Order());
    }

    /// <summary>
    /// At 29 seconds the recorded time stays at Start, and at 30 it moves. Passing true skips the
    /// wait, so the time moves again after a single second.
    /// </summary>
    [Fact]
    public void ActivityIsRecordedAtMostEveryThirtySeconds()
    {
        TestRun.Reset(Start);
        var dragon = DragonData.GetDefaultData();
        dragon.SetSpinOrCoinsChange(false);
        Advance(29);
        dragon.SetSpinOrCoinsChange(false);
        Assert.Equal(Start, dragon.lastTimestamp);
        Advance(1);
        dragon.SetSpinOrCoinsChange(false);
        Assert.Equal(Start + 30, dragon.lastTimestamp);
        Advance(1);
        dragon.SetSpinOrCoinsChange(true);
        Assert.Equal(Start + 31, dragon.lastTimestamp);
    }

    [Fact]
    public void TheBuiltInDragonFirstSleepsFromTheFirstStart()
    {
        TestRun.Reset(Start);
        var dragon = DragonData.GetDefaultData();
        Assert.Equal(Enumerable.Range(1, 20).Select(h => h * 3600L), dragon.remoteSleepTimes);
        Assert.Equal((7200L, 5_000_000L, 30, 70, Start), (dragon.attackTime, dragon.minStealCoins, dragon.minStealPercent, dragon.maxStealPercent, dragon.lastStealTimestamp));
        // The stored sleepTime is -1 while no length has been drawn, so this must be checked
        // before anything asks for the sleep time.
        Assert.Contains("\"sleepTime\":-1", RecordJson.Write(dragon));
        Assert.True(dragon.IsValid(out var reason), reason);
    }

    [Fact]
    public void ServerTuningLeavesTheTimersAndTheBag()
    {
        TestRun.Reset(Start);
        var dragon = DragonData.GetDefaultData();
        dragon.remoteSleepTimes = [100, 200];
        // Drawing before the update puts one old length in use and leaves the other in the bag,
        // which are the two things the update must not touch.
        var sleep = dragon.GetCurrSleepTime(false);
        dragon.lastTimestamp = 42;
        dragon.UpdateFromServerData(new DragonData { remoteSleepTimes = [999], attackTime = 1, minStealCoins = 2, minStealPercent = 3, maxStealPercent = 4 });

        Assert.Equal((1L, 2L, 3, 4, 42L, Start), (dragon.attackTime, dragon.minStealCoins, dragon.minStealPercent, dragon.maxStealPercent, dragon.lastTimestamp, dragon.lastStealTimestamp));
        Assert.Equal(sleep, dragon.GetCurrSleepTime(false));
        // The old bag still holds the other old length; the new list fills the bag only once it is empty.
        var json = RecordJson.Write(dragon);
        // Of 100 and 200, whichever was not drawn is left: a sleep of 100 leaves [200].
        Assert.Contains($"\"localSleepTimes\":[{300 - sleep}]", json);
        Assert.Equal(json, RecordJson.Write(RecordJson.Read<DragonData>(json)));
    }

    /// <summary>
    /// The rows hold, in order, an empty list, no list, a sleep of zero, a minimum above the
    /// maximum, a maximum above 100 percent and a negative attackTime. Each text still reads into
    /// an object, so it is IsValid that refuses it.
    /// </summary>
    [Theory]
    [InlineData("""{"remoteSleepTimes":[],"minStealPercent":1,"maxStealPercent":2}""")]
    [InlineData("""{"remoteSleepTimes":null}""")]
    [InlineData("""{"remoteSleepTimes":[0,3600]}""")]
    [InlineData("""{"remoteSleepTimes":[3600],"minStealPercent":80,"maxStealPercent":20}""")]
    [InlineData("""{"remoteSleepTimes":[3600],"minStealPercent":10,"maxStealPercent":120}""")]
    [InlineData("""{"remoteSleepTimes":[3600],"attackTime":-5}""")]
    public void AServerFileThatCannotDriveTheDragonIsTold(string json) =>
        Assert.False(RecordJson.Read<DragonData>(json)!.IsValid(out _));
}
