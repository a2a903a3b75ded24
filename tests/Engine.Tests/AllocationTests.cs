/*
 * Guards the frame loop against garbage by reading the thread's allocation counter around repeated
 * steps. Each test builds a scene of 200 nodes and runs the measured work beforehand, so that
 * one-time costs such as growing lists fall outside the measurement.
 */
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
        // The same list is reused for each collection; 30 warm-up rounds let it reach its full
        // size first.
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
        // One object of even 24 bytes for each of the 200 nodes would make 4,800 bytes a step, so
        // this limit catches any per-node allocation while leaving room for a small fixed cost.
        Assert.True(perStep < 1024, $"{perStep} bytes a step");
    }

    [Fact]
    public void GatheringTheCamerasPassesMakesNoGarbage()
    {
        var mesh = new Mesh("quad");
        mesh.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        for (var i = 0; i < 200; i++)
        {
            var r = new Node("M" + i) { localPosition = new Vector3(i, 0, 0) }.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            // Even numbers are transparent, which gives 100 renderers of each sort.
            r.material = new Material { transparent = i % 2 == 0 };
        }
        new Node("Sun").AddComponent<Light>();
        new Node("Cam") { localPosition = new Vector3(0, 0, 10) }.AddComponent<Camera>();
        new Node("Portrait").AddComponent<Camera>().targetTexture = new RenderTexture(64, 64);
        var frame = new Frame();
        Stage.Step();
        FrameBuilder.Collect3D(frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            FrameBuilder.Collect3D(frame);
        Assert.Equal(0, (GC.GetAllocatedBytesForCurrentThread() - before) / 50);
        Assert.Equal(2, frame.passes.Count);
        // The camera with a target texture comes first although it was created last.
        Assert.NotNull(frame.passes[0].target);
        Assert.Equal(100, frame.passes[1].opaque.Count);
        // Transparent items run from far to near: the camera stands at x = 0, so the farthest even
        // node, 198, leads.
        Assert.Equal(198, frame.passes[1].transparent[0].world.Translation.X, 3);
    }

    static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }
}
