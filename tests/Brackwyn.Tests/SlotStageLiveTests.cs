using Brackwyn.Game.World;
using DataVC;

namespace Brackwyn.Tests;

/// <summary>The slot stage as it runs: standing idle between spins, and the shows the pay step starts.</summary>
public sealed class SlotStageLiveTests : RecordTest, IDisposable
{
    public SlotStageLiveTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        Root3D.Build().Init();
    }

    public void Dispose()
    {
        Node.DestroyImmediate(Root3D.instance!.node);
        Stage.FlushDestroyed();
    }

    // Idle is what the player sees most of the time: bulbs chasing, the piggy's snores and the dragon's dice turned
    // to the camera, the friends breathing, the clock checked for day and night. Garbage made there is collected in
    // the middle of someone's spin.
    [Fact]
    public void AnIdleStageStepsWithoutGarbage()
    {
        var frame = new Frame();
        // Past the first poses and pictures, which are made once.
        for (var i = 0; i < 60; i++)
        {
            Stage.Step();
            FrameBuilder.Collect3D(frame);
        }
        // Twelve seconds: many blinks of the bulbs, and the day check on the clock.
        const int Steps = 360;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++)
        {
            Stage.Step();
            FrameBuilder.Collect3D(frame);
        }
        var perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / Steps;
        Assert.True(perStep < 64, $"{perStep} bytes a step");
    }

    [Fact]
    public void TheBoysChangeIsSeenWholeWithItsBurstOfLight()
    {
        var machine = Root3D.instance!.slotMachine!;
        var flash = machine.node.Find("Boy/Flash")!;
        var boy = machine.node.Find("Boy")!.GetComponent<Animator>()!;
        Routines.Start(machine, machine.ShowAttackSkin());
        Ui.Wait(1.9f);
        Assert.False(flash.activeSelf);
        Ui.Wait(0.4f);
        // The change takes over from the bounce early in its own clip, before the leap, not at its end.
        Assert.True(boy.IsInState("Transfiguration"));
        Assert.InRange(boy.normalizedTime, 0.1f, 0.5f);
        Assert.True(flash.activeSelf, "the burst of light shows as he changes");
    }
}
