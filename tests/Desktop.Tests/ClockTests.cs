/*
 * Tests SteadyClock, which starts from a system time, counts on by a steady nanosecond counter and
 * leaves a note on disk that holds the next run back. Most tests turn a fake counter by hand and
 * stand for a run of the program by building a new clock, so the runs of one test share both the
 * counter and the note file. The last test checks the real counter against the kernel.
 */
using System.Globalization;

namespace Desktop.Tests;

public sealed class ClockTests : IDisposable
{
    static readonly DateTimeOffset Noon = new(2026, 6, 29, 12, 0, 0, TimeSpan.Zero);

    readonly string dir = Directory.CreateTempSubdirectory("brackwyn-clock").FullName;
    /// <summary>
    /// Starts above zero, so a clock that took the raw counter for the time since its own start
    /// would be 5 s off.
    /// </summary>
    long steadyNs = 5_000_000_000;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Hides System.IO.File within the class, which is why the tests write that name out in full.
    /// </summary>
    string File => Path.Combine(dir, "clock.txt");

    SteadyClock Run(DateTimeOffset systemNow) => new(systemNow, () => steadyNs, File);

    /// <summary>
    /// A tick is 100 ns: one second is 10,000,000 ticks and adds 1,000,000,000 ns.
    /// </summary>
    void Wait(TimeSpan span) => steadyNs += span.Ticks * 100;

    [Fact]
    public void ARunCountsFromItsStartAndNoLaterSystemTimeMovesIt()
    {
        var clock = Run(Noon);
        Wait(TimeSpan.FromMinutes(90));
        // The system time was set back a day meanwhile: the clock never reads it again.
        Assert.Equal(Noon.AddMinutes(90), clock.UtcNow);
    }

    [Fact]
    public void ARunStartsNoEarlierThanTheLastOneEnded()
    {
        var first = Run(Noon);
        Wait(TimeSpan.FromHours(3));
        first.End();

        // The first run ended at 15:00, which beats a system time of 13:00; 17:00 is later than
        // that and is taken as it stands.
        Assert.Equal(Noon.AddHours(3), Run(Noon.AddHours(1)).UtcNow);
        Assert.Equal(Noon.AddHours(5), Run(Noon.AddHours(5)).UtcNow);
    }

    [Fact]
    public async Task ARunThatCrashesStillHoldsTheNextOneBack()
    {
        var crashed = Run(Noon);
        for (var i = 0; i < 40; i++)
        {
            Wait(TimeSpan.FromSeconds(1));
            crashed.Tick();
        }
        // Tick leaves its note to a task, so the file is read only after the latest write is done.
        await crashed.lastNote.WaitAsync(TimeSpan.FromSeconds(10));
        // The run ended at 40 s without a word; the next start may not lie before that.
        Assert.True(Run(Noon).UtcNow >= Noon.AddSeconds(40));
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("99999999999999999999")]
    [InlineData("-5")]
    public void ANoteThatDoesNotReadLeavesTheSystemTime(string note)
    {
        System.IO.File.WriteAllText(File, note);
        Assert.Equal(Noon, Run(Noon).UtcNow);
        // Starting writes a note at once, NoteEvery ahead of the start, which also replaces the
        // one that did not read.
        Assert.Equal((Noon + SteadyClock.NoteEvery).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
            System.IO.File.ReadAllText(File));
    }

    [Fact]
    public void OnLinuxTheSteadyClockIsTheBootClockThatCountsSleep()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The kernel's uptime counts from boot, through suspend, like the boot-time clock.
        var uptime = double.Parse(System.IO.File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.True(SteadyTime.usesBootTime);
        Assert.InRange(SteadyTime.Nanoseconds() / 1e9 - uptime, -1, 1);
    }
}
