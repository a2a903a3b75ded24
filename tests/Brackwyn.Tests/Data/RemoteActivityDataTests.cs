/*
 * Pins how the icon event and the tournament look up reward steps from an icon count, how packed
 * rewards and master texts become amounts, and what the built-in activity configuration and its
 * JSON hold. Lookup tests read the two static records below or a small ladder built by Steps,
 * while tests of the whole configuration take their own GetDefaultData. Where draws or the clock
 * matter, TestRun.Reset must run first.
 */
using DataVC;
using static DataVC.RemoteActivityData;
using static DataVC.RemoteActivityData.ActivityRewards.RewardsType;

namespace Brackwyn.Tests.Data;

public sealed class RemoteActivityDataTests : RecordTest
{
    /// <summary>
    /// Both records are shared by the tests of this class, so they may only be read; a test that
    /// changes something, such as the one that adds a bonus, needs its own GetDefaultData.
    /// </summary>
    static readonly Activity1 Icons = GetDefaultData().activity1s["def"];
    static readonly Activity2 Tournament = GetDefaultData().activity2!;

    /// <summary>
    /// Only the thresholds are filled in, in the order passed, so they must be given rising, as the
    /// validation also demands of real steps.
    /// </summary>
    static Activity1 Steps(params int[] thresholds) =>
        new() { rewards = [.. thresholds.Select(t => new ActivityRewards { iconTotalCount = t })] };

    /// <summary>
    /// The old count is excluded and the new one included: 30 to 31 reaches 31, but 31 to 66
    /// reaches only 66. Consecutive rises therefore never pay a step twice.
    /// </summary>
    [Theory]
    [InlineData(31, 66, new[] { 66 })]
    [InlineData(30, 31, new[] { 31 })]
    [InlineData(31, 31, new int[0])]
    [InlineData(0, 200, new[] { 11, 31, 66, 156 })]
    public void TheStepsReachedLieAboveTheOldCountUpToTheNew(int from, int to, int[] reached)
    {
        Assert.Equal(reached, Icons.GetRewardsWithIconCount(from, to).Select(s => s.iconTotalCount));
        Assert.Equal(reached, new Activity2 { rewards = Icons.rewards }.GetRewardsWithIconCount(from, to).Select(s => s.iconTotalCount));
    }

    /// <summary>
    /// Zero serves as the lower edge below the first step. A rise from 5 to 40 starts in 0-11,
    /// crosses 11 and 31 and stops in 31-66. Landing exactly on 66 also opens 66-156, because the
    /// closing threshold must lie strictly above the count. From 200, past the last step, nothing
    /// is left to show.
    /// </summary>
    [Theory]
    [InlineData(5, 40, "0-11 11-31 31-66")]
    [InlineData(5, 66, "0-11 11-31 31-66 66-156")]
    [InlineData(11, 20, "11-31")]
    [InlineData(200, 300, "")]
    public void TheBarSegmentsOfARiseRunFromTheLastStepBelowToTheFirstAbove(int from, int to, string segments)
    {
        var shown = string.Join(' ', Steps(11, 31, 66, 156).GetRewardsIconCount(from, to).Select(p => $"{p.Item1}-{p.Item2}"));
        Assert.Equal(segments, shown);
    }

    /// <summary>
    /// The pair is the highest threshold at or below the count, or 0 if there is none, then the
    /// first one above it. From 66 on, the second number wraps to 11 and is smaller than the first,
    /// so a caller must not assume that the pair rises.
    /// </summary>
    [Theory]
    [InlineData(31, 31, 66)]
    [InlineData(0, 0, 11)]
    [InlineData(40, 31, 66)]
    [InlineData(66, 66, 11)]
    [InlineData(500, 66, 11)]
    public void TheNextThresholdWrapsToTheFirstOnceAllAreReached(int count, int reached, int next)
    {
        Assert.Equal((reached, next), Steps(11, 31, 66).GetNextRewardIconCount(count));
        Assert.Equal((reached, next), new Activity2 { rewards = Steps(11, 31, 66).rewards }.GetNextRewardIconCount(count));
    }

    /// <summary>
    /// This lookup does not wrap as the count pair does: at the last threshold it returns null,
    /// which callers have to handle.
    /// </summary>
    [Fact]
    public void TheNextStepOfTheIconEventIsNoneOnceTheLastIsReached()
    {
        Assert.Equal(66, Steps(11, 31, 66).GetNextReward(31)!.iconTotalCount);
        Assert.Null(Steps(11, 31, 66).GetNextReward(66));
    }

    /// <summary>
    /// The pair is steps reached and steps in total. A step counts once its threshold is met, so
    /// 3199 is one short of the first and 13000 meets the third; counts beyond the last stay at 9.
    /// </summary>
    [Theory]
    [InlineData(13000, 3), InlineData(0, 0), InlineData(3199, 0), InlineData(150000, 9), InlineData(int.MaxValue, 9)]
    public void CollectedStepsAreCountedFromTheStart(int count, int collected) =>
        Assert.Equal((collected, 9), Tournament.GetCollectedRewards(count));

    /// <summary>
    /// Steps marked bigLv (13000, 50000, 150000) cut the ladder into bands. A count on a boundary
    /// belongs to the band above it: 12999 gives 0 to 13000, while 13000 gives 13000 to 50000. A
    /// band lists the steps after its start up to and including its end. Past the last big step the
    /// end is int.MaxValue and the list is empty.
    /// </summary>
    [Theory]
    [InlineData(13000, 13000, 50000, new[] { 20000, 30000, 50000 })]
    [InlineData(0, 0, 13000, new[] { 3200, 6000, 13000 })]
    [InlineData(12999, 0, 13000, new[] { 3200, 6000, 13000 })]
    [InlineData(150000, 150000, int.MaxValue, new int[0])]
    public void TheTournamentBarShowsTheBandThatHoldsTheCount(int count, int start, int end, int[] steps)
    {
        var band = Tournament.GetCurrBigLevelRewards(count, out var bounds);
        Assert.Equal((start, end), bounds);
        Assert.Equal(steps, band.Select(s => s.iconTotalCount));
    }

    [Fact]
    public void TheTournamentsOtherLookupsFindFollowingSteps()
    {
        Assert.Equal(150000, Tournament.GetFinalReward()!.iconTotalCount);
        Assert.Null(new Activity2().GetFinalReward());
        Assert.Equal(6000, Tournament.GetNextReward(3200, false)!.iconTotalCount);
        // With the flag set only big steps count, so 6000 is passed over and 13000 found.
        Assert.Equal(13000, Tournament.GetNextReward(3200, true)!.iconTotalCount);
        Assert.Null(Tournament.GetNextReward(150000, false));
        Assert.Equal(13000, Tournament.GetNext2Reward(3200, false)!.iconTotalCount);
        // The flag applies to the first hop only: the big step after 3200 is 13000, and the result
        // is the plain step after that, 20000, not the next big one. From 90000 the big step is
        // 150000, the last, so nothing follows.
        Assert.Equal(20000, Tournament.GetNext2Reward(3200, true)!.iconTotalCount);
        Assert.Null(Tournament.GetNext2Reward(90000, true));
    }

    [Fact]
    public void PackedRewardsSplitTheLastAlwaysGivenFromTheTimeLimited()
    {
        // The arguments are type, count and end time. Two rewards have no end time, and the later
        // one, the coins, wins the normal slot; the one ending at 99 goes to the limited list.
        // RewardTypes still names all three, duplicates included.
        var step = new ActivityRewards { rewards = [new(Spin, 1, 0), new(Coins, 2, 0), new(Spin, 3, 99)] };
        var packed = step.GetPackedRewards();
        Assert.Equal(Coins, packed.nomalReward!.type);
        Assert.Equal(3, Assert.Single(packed.limitedRewards).count);
        Assert.Equal([Spin, Coins, Spin], step.RewardTypes());
        // The unit is divided by 100 before multiplying: 100,099 becomes 1,000, times 40 is
        // 40,000. Multiplying first would give 40,039.
        Assert.Equal(40_000, new ActivityRewards.Reward(PetExp, 40, 0).GetRewardExp(100_099));
    }

    /// <summary>
    /// A percent is taken of the base by multiplying first, so 50% of 999 is 499, where dividing
    /// first would give 450. A plain number ignores the base, and a text that cannot be read,
    /// including the half range "5-", yields 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("50%", 999, 499)]
    [InlineData("10%", 150_000, 15_000)]
    [InlineData("1234", 999, 1234)]
    [InlineData("many", 999, 0)]
    [InlineData("x%", 999, 0)]
    [InlineData("5-", 999, 0)]
    public void MasterTextsResolveAgainstTheirBase(string coins, long baseCoins, long real) =>
        Assert.Equal(real, new NomalActivity.VeldraMasterRewards("0", "0", coins).GetRealCoins(baseCoins));

    [Fact]
    public void MasterRangesDrawWithinTheirEnds()
    {
        TestRun.Reset(1_000, 9);
        var ranged = new NomalActivity.VeldraMasterRewards("10-20", "10%-20%", "100-200");
        var coins = Enumerable.Range(0, 2000).Select(_ => ranged.GetRealCoins(0)).ToList();
        var exps = Enumerable.Range(0, 2000).Select(_ => ranged.GetRealExps(1000)).ToList();
        var spins = Enumerable.Range(0, 2000).Select(_ => ranged.GetRealSpins()).ToList();
        Assert.All(coins, c => Assert.InRange(c, 100, 200));
        // The upper end of a percent range is exclusive: 10 to 19 percent of 1000 gives 100, 110
        // and so on up to 190, never 200. Distinct also demands that all ten values turn up in the
        // 2000 draws.
        Assert.Equal(Enumerable.Range(10, 10).Select(p => p * 100L / 10), exps.Distinct().Order());
        Assert.All(spins, s => Assert.InRange(s, 10, 20));
        // The range check alone would accept a draw stuck at one end; the mean of an even draw
        // over 100 to 200 lies near 150.
        Assert.InRange(coins.Average(), 145, 155);
        // Spins have no base to take a share of, so a percent text resolves to 0.
        Assert.Equal(0, new NomalActivity.VeldraMasterRewards("10%", "0", "0").GetRealSpins());
        Assert.Equal(90, NomalActivity.VeldraMasterRewards.GetDefaultData().GetRealSpins());
        Assert.Equal(15_000, NomalActivity.VeldraMasterRewards.GetDefaultData().GetRealExps(150_000));
    }

    /// <summary>
    /// The key "0-9" includes both ends and level 10 falls through to "def". The coin count of the
    /// second step tells which of the two tables was chosen.
    /// </summary>
    [Theory]
    [InlineData(0, 2_500_000L), InlineData(9, 2_500_000L), InlineData(10, 25_000_000L), InlineData(59, 25_000_000L)]
    public void TheBuiltInIconEventIsChosenByLevel(int level, long secondStepCoins) =>
        Assert.Equal(secondStepCoins, GetDefaultData().GetCurrLevelActivity1(level)!.rewards[1].rewards[0].count);

    [Fact]
    public void TheBuiltInConfigurationRunsNothingUntilAWindowArrives()
    {
        var d = GetDefaultData();
        Assert.Equal(["def", "0-9"], d.activity1s.Keys);
        Assert.Empty(d.nomalActivities!);
        foreach (var a in d.activity1s.Values)
        {
            Assert.Equal((10L, 310L, 2, 3, 4, 5, 12, 23), (a.startTime, a.endTime, a.iconAttack, a.iconPerfectAttack, a.iconClaw, a.iconPerfectClaw, a.iconActivity, a.rewards.Count));
            Assert.All(a.rewards, s => Assert.Equal((false, 0L), (s.bigLv, Assert.Single(s.rewards).endTime)));
        }
        var young = d.activity1s["0-9"].rewards.Select(s => (s.iconTotalCount, s.rewards[0].type, s.rewards[0].count));
        Assert.Equal((1356, Spin, 700L), young.ElementAt(7));
        // The top threshold is stored as an int and lies close under int.MaxValue (2,147,483,647),
        // so there is little room to raise it.
        Assert.Equal((2_100_000_000, Spin, 9_000_000L), young.Last());
        Assert.Equal((5646, PetExp, 210L), young.ElementAt(14));
        Assert.Equal((1_500_000_000L, 4500L), (d.activity1s["def"].rewards[16].rewards[0].count, d.activity1s["def"].rewards[17].rewards[0].count));

        var t = d.activity2!;
        Assert.Equal((0L, 10L, 610L, 1, 4, 5, 6, 8, 20), (t.id, t.startTime, t.endTime, t.minIconTournament, t.iconAttack, t.iconPerfectAttack, t.iconClaw, t.iconPerfectClaw, t.iconActivity));
        Assert.Equal([13000, 50000, 150000], t.rewards.Where(s => s.bigLv).Select(s => s.iconTotalCount));
        Assert.Equal(10, t.rankRewards.Count);
        Assert.Equal([Coins, Spin, PetExp, Chest6], t.rankRewards[0].Select(r => r.type));
        Assert.Equal([1000L, 500, 250, 150, 100, 70, 50, 35, 35, 35], t.rankRewards.Select(r => r[1].count));
        Assert.True(d.IsValid(out var reason), reason);

        // The clock is set far beyond the built-in end time of 610, so the tournament window has
        // already passed.
        TestRun.Reset(1_700_000_000);
        Assert.False(t.IsInProgress());
    }

    [Fact]
    public void TheStoredFormKeepsBaseFieldsFirstAndThePrivateTexts()
    {
        var d = GetDefaultData();
        // The built-in bonus list is empty, so one entry is added to bring the nested master texts
        // into the JSON.
        d.nomalActivities!.Add(new NomalActivity { activityType = ActivityType.VeldraMaster, duringTime = 3600 });
        var json = RecordJson.Write(d);
        Assert.StartsWith("""{"id":0,"activity1s":{"def":{"startTime":10,"endTime":310,"rewards":[{"iconTotalCount":11,"bigLv":false,"rewards":[{"type":0,"count":75,"endTime":0}]}""", json);
        Assert.Contains(""""activity2":{"startTime":10,"endTime":610,"id":0,"rewards":["""", json);
        Assert.EndsWith(""""nomalActivities":[{"startTime":0,"endTime":0,"duringTime":3600,"activityType":5,"minLevel":0,"cardFrenzyAddition":0,"cardBlastAddition":0,"veldraMasterRewards":{"spin":"90","exp":"10%","coins":"50%","chest":-1}}]}"""", json);
        // Comparing the text of a second write covers every stored field at once, without needing
        // equality on the record types.
        Assert.Equal(json, RecordJson.Write(RecordJson.Read<RemoteActivityData>(json)));
    }
}
