namespace Engine.Tests;

public sealed class AllocationTests : EngineTest
{
    sealed class Spinner : Component
    {
        protected override void Update() => node.localPosition += Vector3.UnitX;
    }

    [Fact]
    public void AnIdleStepAllocatesNothingPerComponentRoutineOrTween()
    {
        var canvas = Canvas.Create("Canvas", 0);
        for (var i = 0; i < 200; i++)
        {
            var n = new Node("N" + i, ui: true);
            n.SetParent(canvas.node);
            n.AddComponent<Image>();
            n.AddComponent<Spinner>();
            Tweens.Float(n, 0, 1, 1000f, _ => { }).loop = true;
            Routines.Start(n.GetComponent<Spinner>()!, Forever());
        }
        var list = new DrawList2D();
        for (var i = 0; i < 30; i++)
        {
            Stage.Step();
            UiDraw.Collect(list);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Stage.Step();
            UiDraw.Collect(list);
        }
        var perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perStep < 1024, $"{perStep} bytes a step");
    }

    static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }
}
