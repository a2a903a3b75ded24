using Brackwyn.Game.World;
using DataVC;

namespace Brackwyn.Tests;

/// <summary>
/// The slot stage standing idle, as the player sees it most of the time: bulbs chasing, the piggy's snores and the
/// dragon's dice turned to the camera, the friends breathing, the clock checked for day and night. Garbage made
/// there is collected in the middle of someone's spin.
/// </summary>
public sealed class SlotStageIdleTests : RecordTest, IDisposable
{
    public SlotStageIdleTests()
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
}
