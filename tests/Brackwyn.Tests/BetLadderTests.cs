/*
 * Checks how SpinChangedAndUpdateBetList changes a player's ladder of bets as the spins rise and
 * fall, at the start of the game and during play. A gain can add rungs at once, while a loss
 * shortens the ladder only after an hour spent below the top bet, timed from spinBetStartTime. A
 * super bet replaces the ladder with a fixed one. The return value says whether the ladder was
 * rebuilt, and Probe counts the saves.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class BetLadderTests : RecordTest
{
    const int Division = 20;

    /// <summary>
    /// A start time of -1 means that no low period is running.
    /// </summary>
    static PlayerData Player(int spins, params int[] ladder) =>
        new() { spins = spins, spinBets = [.. ladder], spinBetStartTime = -1 };

    /// <summary>
    /// With a division of 20, 99 spins give 99 / 20 = 4, short of the rung 5, and 100 give exactly
    /// 5. Without a new rung nothing is rebuilt or saved.
    /// </summary>
    [Theory]
    [InlineData(99, false, new[] { 1, 2, 3 })]
    [InlineData(100, true, new[] { 1, 2, 3, 5 })]
    [InlineData(101, true, new[] { 1, 2, 3, 5, 10 })]
    public void AGainGrowsTheLadderAtOnce(int spins, bool rebuilt, int[] ladder)
    {
        var player = Player(spins, 1, 2, 3);
        Assert.Equal(rebuilt, player.SpinChangedAndUpdateBetList(false, Division, false, true));
        Assert.Equal(ladder, player.spinBets);
        Assert.Equal(rebuilt ? 1 : 0, Probe.SavesOf("playerData"));
    }

    /// <summary>
    /// The figures follow spins / 20 up to 100 spins and spins / 10 above that: 101 reaches 10, 199
    /// gives 19 and still stops at 10, and 200 reaches 20. The rungs 1, 2 and 3 are there even at
    /// 15 spins, where the division gives 0.
    /// </summary>
    [Theory]
    [InlineData(15, new[] { 1, 2, 3 })]
    [InlineData(99, new[] { 1, 2, 3 })]
    [InlineData(100, new[] { 1, 2, 3, 5 })]
    [InlineData(101, new[] { 1, 2, 3, 5, 10 })]
    [InlineData(199, new[] { 1, 2, 3, 5, 10 })]
    [InlineData(200, new[] { 1, 2, 3, 5, 10, 20 })]
    [InlineData(400, new[] { 1, 2, 3, 5, 10, 20, 40 })]
    [InlineData(800, new[] { 1, 2, 3, 5, 10, 20, 40, 80 })]
    [InlineData(1000, new[] { 1, 2, 3, 5, 10, 20, 40, 80, 100 })]
    [InlineData(2000, new[] { 1, 2, 3, 5, 10, 20, 40, 80, 100, 200 })]
    public void ALadderBuiltAtTheStartFollowsTheSpins(int spins, int[] ladder)
    {
        var player = Player(spins, 1);
        Assert.True(player.SpinChangedAndUpdateBetList(true, Division, false, false));
        Assert.Equal(ladder, player.spinBets);
    }

    [Fact]
    public void TheLadderShrinksOnlyAfterAnHourBelowTheTopBet()
    {
        var player = Player(30, 1, 2, 3, 5, 10, 20, 40);

        // 30 spins are below the top bet of 40, so the low period starts. The ladder stays and the
        // result is false, but the start time is saved.
        Assert.False(player.SpinChangedAndUpdateBetList(false, Division, false, false));
        Assert.Equal(Now, player.spinBetStartTime);
        Assert.Equal(1, Probe.SavesOf("playerData"));

        // One second short of the hour changes nothing; the next second completes 3600.
        Advance(3599);
        Assert.False(player.SpinChangedAndUpdateBetList(false, Division, false, false));
        Advance(1);
        player.spins = 25;
        Assert.True(player.SpinChangedAndUpdateBetList(false, Division, false, false));
        Assert.Equal([1, 2, 3], player.spinBets);
        // After shrinking, the period is timed afresh from this moment.
        Assert.Equal(Now, player.spinBetStartTime);
    }

    [Fact]
    public void ReachingTheTopBetAgainEndsTheLowPeriod()
    {
        var player = Player(30, 1, 2, 3, 5, 10, 20, 40);
        player.SpinChangedAndUpdateBetList(false, Division, false, false);
        Advance(1800);
        // Spins equal to the top bet already count as reaching it, which sets the start time back
        // to -1.
        player.spins = 40;

        Assert.False(player.SpinChangedAndUpdateBetList(false, Division, false, false));
        Assert.Equal(-1, player.spinBetStartTime);
        Advance(3600);
        // 40 spins would build only 1, 2, 3 from scratch (40 / 20 = 2), but with no low period
        // running the longer ladder stays however much time passes.
        Assert.False(player.SpinChangedAndUpdateBetList(false, Division, false, false));
        Assert.Equal([1, 2, 3, 5, 10, 20, 40], player.spinBets);
    }

    [Fact]
    public void AtTheStartALowPeriodUnderAnHourKeepsTheLadder()
    {
        var player = Player(30, 1, 2, 3, 5, 10, 20, 40);
        // The start time is set by hand, as if the low period had begun before this start: 600
        // seconds keep the ladder, 3600 rebuild it from the spins.
        player.spinBetStartTime = Now - 600;
        Assert.False(player.SpinChangedAndUpdateBetList(true, Division, false, false));
        player.spinBetStartTime = Now - 3600;
        Assert.True(player.SpinChangedAndUpdateBetList(true, Division, false, false));
        Assert.Equal([1, 2, 3], player.spinBets);
    }

    /// <summary>
    /// The same ten rungs must come out with no spins, at the start, and after a gain. In the last
    /// case the old ladder already ends at 200, so comparing top rungs alone would miss that the
    /// others differ.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(5000, true, false, false)]
    [InlineData(10, false, true, false)]
    [InlineData(10, false, false, true)]
    public void ASuperBetGivesItsOwnLadderWhateverTheSpins(int spins, bool isInit, bool isSpinAdd, bool topRung)
    {
        var player = topRung ? Player(spins, 1, 2, 3, 5, 10, 20, 40, 80, 100, 200) : Player(spins, 1, 2, 3);
        Assert.True(player.SpinChangedAndUpdateBetList(isInit, Division, true, isSpinAdd));
        Assert.Equal([1, 2, 3, 5, 10, 15, 30, 50, 100, 200], player.spinBets);
        Assert.Equal(200, player.GetMaxBet());
    }

    [Fact]
    public void AfterASuperBetTheLadderIsOnlyRebuiltFromTheSpinsLater()
    {
        // 15 and 30 are no normal rungs: a gain cannot grow such a ladder, the next start rebuilds it.
        var player = Player(5000, 1, 2, 3, 5, 10, 15);
        Assert.False(player.SpinChangedAndUpdateBetList(false, Division, false, true));
        Assert.True(player.SpinChangedAndUpdateBetList(true, Division, false, false));
        Assert.Equal(200, player.GetMaxBet());
    }

    [Fact]
    public void ADivisorOfOneAboveAHundredSpinsDoesNotCrash()
    {
        // Above 100 spins the division is halved, and 1 / 2 is 0 in whole numbers, so the divisor
        // must be kept at 1 or more. 150 / 1 then reaches the rung 100 but not 200.
        var player = Player(150, 1, 2, 3);
        Assert.True(player.SpinChangedAndUpdateBetList(false, 1, false, true));
        Assert.Equal([1, 2, 3, 5, 10, 20, 40, 80, 100], player.spinBets);
    }
}
