/*
 * Runs tweens from argument tables built by TweenHashBuilder, steps the game clock through World
 * and compares the values reached on the way and at the end. Nodes are made here without a scene,
 * and each test destroys its own. The last theory ties EaseType members to the curves they stand
 * for.
 */
namespace Framework.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void TheBuilderSetsEachArgumentOnceAndHandsOverItsOwnTable()
    {
        var builder = new TweenHashBuilder().SetTime(0.5f).SetOnComplete((Action?)null);
        var table = builder.Build();
        Assert.False(table.ContainsKey("oncomplete"));
        Assert.Throws<ArgumentException>(() => builder.SetTime(1f));
        builder.SetDelay(0.2);
        // Build hands out the live table, not a snapshot, so the delay set after the first Build
        // shows up in it.
        Assert.Same(table, builder.Build());
        Assert.Equal(0.2, table["delay"]);
        Assert.Equal("y", TweenHashBuilder.Axis.y);
    }

    [Fact]
    public void AValueTweenRisesAlongTheDefaultCurveToExactlyItsEnd()
    {
        var owner = new Node("Owner");
        var values = new List<float>();
        var completed = 0;
        var args = new TweenHashBuilder().SetTime(0.5f).SetFrom(0f).SetTo(1f)
            .SetOnUpdate((Action<float>)values.Add).SetOnComplete(() => completed++).Build();

        VORNTween.ValueTo(owner, args);
        World.Wait(0.6f);

        // The first update comes one step in, not at zero, so it already lies on the curve.
        Assert.Equal(Easing.Apply(Ease.OutExpo, Time.StepSeconds / 0.5f), values[0], 0.001f);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(values.Order(), values);
        Assert.Equal(1, completed);
        Node.Destroy(owner);
    }

    [Fact]
    public void AMoveChangesOnlyTheCoordinatesGivenAndACurveIsUsedAsGiven()
    {
        var node = new Node("Mover") { localPosition = new Vector3(5, 7, 0) };
        var args = new TweenHashBuilder().SetY(100f).SetIsLocal(true).SetTime(0.2f)
            .SetEaseType(EaseType.linear).Build();
        VORNTween.MoveTo(node, args);
        World.Step();
        // From 7 to 100 is 93, and one step covers a sixth of the 0.2 s, so y is 7 + 15.5 = 22.5
        // while x stays 5.
        Assert.Equal(new Vector3(5, 7 + 93 / 6f, 0), node.localPosition, new Near());
        World.Wait(0.25f);
        Assert.Equal(new Vector3(5, 100, 0), node.localPosition);
        Node.Destroy(node);
    }

    [Fact]
    public void ACallbackOfAnotherKindIsRefusedAndTheTweenDoesNotRun()
    {
        var node = new Node("Refused");
        var args = new Hashtable { ["from"] = 0f, ["to"] = 1f, ["onupdate"] = 42 };
        NativeLines.Clear();
        // This test never touches World, whose static constructor would otherwise turn the error
        // level on.
        Log.SetDebugLevel(15);
        Assert.Null(VORNTween.ValueTo(node, args));
        Assert.Contains(NativeLines.Of("E"), l => l.Contains("Callback method references must be passed"));
        Node.Destroy(node);
    }

    [Theory]
    [InlineData(EaseType.easeInQuad, Ease.InQuad)]
    [InlineData(EaseType.easeOutExpo, Ease.OutExpo)]
    [InlineData(EaseType.linear, Ease.Linear)]
    [InlineData(EaseType.easeInBack, Ease.InBack)]
    [InlineData(EaseType.easeOutBack, Ease.OutBack)]
    [InlineData(EaseType.easeOutElastic, Ease.OutElastic)]
    [InlineData(EaseType.easeInOutElastic, Ease.InOutElastic)]
    public void CurvesAreNumberedOneAboveThePublishedOrder(EaseType ease, Ease curve) =>
        Assert.Equal(curve, ease.ToEase());

    sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors that count as equal within 0.01 must share a hash code, and a constant is the
        /// simplest way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
