/*
 * Feeds made-up step times, frame times and byte counts into Samples and checks which budgets
 * Budgets.Misses reports. The Checks flags given to a stretch decide which budgets apply, so the
 * same figures are tried under different flags.
 */
namespace Playtest.Tests;

/// <summary>The bench's figures and the budgets it holds each stretch to.</summary>
public sealed class BenchBudgetTests
{
    /// <summary>
    /// Nearest rank picks a value that was really measured: of 1, 2, 3, 4 the median is the 2nd,
    /// and the 95th percentile is rank 3.8 rounded up, the 4th.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2, 4, 4)]
    [InlineData(new double[] { 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120, 130, 140, 150, 160, 170, 180, 190, 200 }, 100, 190, 200)]
    public void TheMedianAndThe95thPercentileAreTakenByNearestRank(double[] times, double median, double p95, double max)
    {
        var s = Stats.Of(times);
        Assert.Equal((times.Length, median, p95, max), (s.count, s.median, s.p95, s.max));
    }

    /// <summary>
    /// Builds a stretch with one step a frame and all bytes charged to the step; oneFrame replaces
    /// the time of the first frame only.
    /// </summary>
    static Samples Stretch(Checks checks, double frameMs, int frames, double stepMs = 0.1, long bytes = 0, double? oneFrame = null)
    {
        var s = new Samples("stretch", checks, 256);
        for (var i = 0; i < frames; i++)
        {
            s.AddStep(stepMs);
            s.AddFrame(i == 0 && oneFrame is { } slow ? slow : frameMs, bytes, bytes);
        }
        return s;
    }

    [Fact]
    public void EachStretchIsHeldOnlyToTheBudgetsItIsMeantFor()
    {
        // One slow frame in forty: within the 95 % rule, but a hitch once the main scene is up.
        var hitch = Stretch(Checks.Frames | Checks.NoHitch, 20, 40, oneFrame: 150);
        Assert.Equal(["stretch: a frame took 150.0 ms (budget 100 ms)"], Budgets.Misses(hitch));
        Assert.Empty(Budgets.Misses(Stretch(Checks.Frames, 20, 40, oneFrame: 150)));

        var slow = Stretch(Checks.Frames, 40, 40);
        Assert.Single(Budgets.Misses(slow));
        Assert.Empty(Budgets.Misses(Stretch(Checks.None, 40, 40)));

        var busy = Stretch(Checks.Frames | Checks.Step | Checks.Idle, 20, 40, stepMs: 0.8, bytes: 2048);
        // Both misses come from the step and idle checks, since the same figures under
        // Checks.Frames alone give none.
        Assert.Equal(2, Budgets.Misses(busy).Count());
        Assert.Empty(Budgets.Misses(Stretch(Checks.Frames, 20, 40, stepMs: 0.8, bytes: 2048)));
    }

    [Fact]
    public void BytesAFrameCountOneStepAndOnePictureHoweverManyStepsASlowFrameCaughtUp()
    {
        var s = new Samples("slow machine", Checks.Idle, 16);
        for (var i = 0; i < 10; i++)
        {
            // Two steps of 600 bytes each, and a picture that allocated 100 bytes.
            s.AddStep(0.1);
            s.AddStep(0.1);
            s.AddFrame(60, 1300, 1200);
        }
        // Of 1300 bytes a frame, 1200 belong to two steps, so a step costs 600 and the picture
        // 100; together that is 700, not 1300.
        Assert.Equal((600.0, 700.0), (s.stepBytesPerStep, s.bytesPerFrame));
        Assert.Empty(Budgets.Misses(s));
    }
}
