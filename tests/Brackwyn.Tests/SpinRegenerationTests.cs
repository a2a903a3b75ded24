/*
 * Checks how PlayerData grants spins for elapsed hours and how adding spins or icons clamps at the
 * int limits. Records are built in memory, then Probe shows which saves and scores went out.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class SpinRegenerationTests : RecordTest
{
    const long Minute = 60, Hour = 3600;

    /// <summary>
    /// From 14 spins, 3 h 20 min gives 3 × 6 = 18, so 32, and the start moves 3 h, leaving 20
    /// minutes towards the next hour. Reaching 60, or starting there, moves the start to Now and
    /// drops the remainder.
    /// </summary>
    [Theory]
    // spins, time since the hour began -> spins after, how far the hour's start moved, answer
    [InlineData(14, 3 * Hour + 20 * Minute, 32, 3 * Hour, true)]
    [InlineData(14, 59 * Minute, 14, 0, false)]
    [InlineData(0, Hour, 6, Hour, true)]
    [InlineData(57, Hour, 60, Hour, true)]
    [InlineData(50, 5 * Hour + 30 * Minute, 60, 5 * Hour + 30 * Minute, true)]
    [InlineData(60, 10 * Hour, 60, 10 * Hour, false)]
    [InlineData(250, 30 * Minute, 250, 30 * Minute, false)]
    public void EveryFullHourBelowSixtyAddsSix(int spins, long since, int spinsAfter, long moved, bool added)
    {
        var start = Now - since;
        var player = new PlayerData { spins = spins, spinStartTime = start };

        Assert.Equal(added, player.UpdateSpinsWithTime());

        Assert.Equal((spinsAfter, start + moved), (player.spins, player.spinStartTime));
        // One save is expected in every row, even at 59 minutes, where nothing changes.
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    /// <summary>
    /// The second row would overflow even a long if simply summed; the last stops at the lower
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, long.MaxValue, int.MaxValue)]
    [InlineData(100, -30, 70)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    public void AddingSpinsStopsAtTheLargestValue(int spins, long add, int after)
    {
        var player = new PlayerData { spins = spins };
        player.AddSpins(add);
        Assert.Equal(after, player.spins);
    }

    [Fact]
    public void IconCountsStopAtTheLargestValueAndTheScoreGoesOut()
    {
        var player = new PlayerData { userid = "u1", name = "Ann", icon = "4", activity1IconCount = int.MaxValue - 1, activity2IconCount = int.MaxValue - 2 };

        player.AddActivity1Icon(5);
        player.AddActivity2Icon(7, 42);
        player.AddActivity2Icon(1, 42);

        Assert.Equal((int.MaxValue, int.MaxValue), (player.activity1IconCount, player.activity2IconCount));
        // The second call still sends a score although the count is already full; the first
        // event's icons send none.
        Assert.Equal([("u1", "Ann", "4", 42L, int.MaxValue), ("u1", "Ann", "4", 42L, int.MaxValue)], Probe.Scores);
    }
}
