/*
 * Sets the test clock to chosen instants and checks what Config derives from it: the rounded
 * timestamp, the day number and the local time string. A last test pins Config's fixed values and
 * the debug switches, which must be off.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class ClockTests : RecordTest
{
    [Theory]
    [InlineData(1_700_000_001_500, 1_700_000_002)] // x.5 with x odd goes up
    [InlineData(1_700_000_002_500, 1_700_000_002)] // x.5 with x even stays
    [InlineData(1_700_000_002_499, 1_700_000_002)]
    [InlineData(1_700_000_002_501, 1_700_000_003)]
    [InlineData(1_700_000_002_000, 1_700_000_002)]
    public void TimestampRoundsToTheNearestSecondHalvesToEven(long unixMilliseconds, long timestamp)
    {
        Clock.Set(DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds));
        Assert.Equal(timestamp, Config.timestamp);
    }

    [Theory]
    [InlineData(86399, 0)]
    [InlineData(86400, 1)]
    [InlineData(1_700_000_000, 19675)]
    public void DayIsTheUtcDayNumber(long timestamp, long day)
    {
        // Whole days of 86400 s since the epoch, rounded down: 1,700,000,000 / 86400 is 19675.9,
        // so day 19675.
        Clock.Set(DateTimeOffset.FromUnixTimeSeconds(timestamp));
        Assert.Equal(day, Config.day);
    }

    [Fact]
    public void TimeStringIsTheLocalTimeInItsFixedForm()
    {
        Clock.Set(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
        // The expected text is converted with the machine's own time zone, so the test holds
        // wherever it runs.
        var local = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000).ToLocalTime();
        Assert.Equal(local.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), Config.timeString);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", Config.timeString);
    }

    [Fact]
    public void TheRootStartsWithItsListedValues()
    {
        Assert.Equal(60, Config.totalLevel);
        Assert.Equal(["", "0", "A", "B", "C", "D", "E"], Config.sounds);
        Assert.False(DEBUG_MODE.ShowMainPanelMenu || DEBUG_MODE.RemoteInfoIsTestInfo || DEBUG_MODE.IsTestADs);
    }
}
