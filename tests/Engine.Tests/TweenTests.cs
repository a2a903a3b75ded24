/*
 * Runs tweens through the engine loop at thirty steps a second and checks their values,
 * completion, stopping, delay and easing curves.
 */
namespace Engine.Tests;

public sealed class TweenTests : EngineTest
{
    [Fact]
    public void AValueTweenRisesToExactlyItsEnd()
    {
        var seen = new List<float>();
        var done = false;
        Tweens.Float(null, 0, 1, 0.5f, seen.Add).OnComplete(() => done = true);
        Seconds(0.6f);
        Assert.True(done);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        // One call per step: 0.5 s at thirty steps a second is 15, the last of them giving exactly
        // 1, and none follow in the remaining 0.1 s.
        Assert.Equal(15, seen.Count);
    }

    [Fact]
    public void StoppingANodesTweensSkipsTheirCompletion()
    {
        var node = new Node("N");
        var done = false;
        Tweens.Move(node, new Vector3(10, 0, 0), 1f).OnComplete(() => done = true);
        Seconds(0.5f);
        Tweens.Stop(node);
        Seconds(1f);
        Assert.False(done);
        Assert.InRange(node.localPosition.X, 1f, 9.99f);
    }

    [Fact]
    public void ADelayedTweenWaitsAndTimeScaleSlowsIt()
    {
        var value = -1f;
        Tweens.Float(null, 0, 1, 0.5f, v => value = v).SetDelay(0.5f).SetEase(Ease.Linear);
        Seconds(0.4f);
        Assert.Equal(-1f, value);
        Time.timeScale = 0.5f;
        Seconds(0.8f);
        // Seconds counts unscaled time, so 0.8 s at half speed adds 0.4 to the first 0.4. Less the
        // 0.5 delay, that leaves 0.3 of 0.5, about 0.6.
        Assert.InRange(value, 0.5f, 0.7f);
        Seconds(0.5f);
        Assert.Equal(1f, value);
        Time.timeScale = 1f;
    }

    [Fact]
    public void EveryCurveStartsAtZeroAndEndsAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Apply(ease, 0f));
            Assert.Equal(1f, Easing.Apply(ease, 1f));
            // The middle may leave 0 to 1, which leaves room for curves that overshoot.
            Assert.InRange(Easing.Apply(ease, 0.5f), -1f, 2f);
        }
    }
}
