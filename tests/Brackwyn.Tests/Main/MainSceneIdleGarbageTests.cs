namespace Brackwyn.Tests;

public sealed class MainSceneIdleGarbageTests : MainSceneTest
{
    /// <summary>
    /// The slot page at rest, as a player watches it: the count-downs tick, the bulbs blink, the day check runs.
    /// Ten seconds of steps and pictures stay well under a kilobyte a frame; the labels that change each second
    /// count their new strings and their redraw.
    /// </summary>
    [Fact]
    public void TheRestingSlotPageMakesLittleGarbage()
    {
        var panel = Enter();
        Assert.Equal(MainPanel.Screens.SLOT, panel.currScreen);
        var frame = new Frame();
        void Run(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                Stage.Step();
                FrameBuilder.Collect3D(frame);
                UiDraw.Collect(frame.ui);
            }
        }
        Run(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;
        Assert.True(perFrame < 1024, $"{perFrame} bytes a frame");
        Assert.False(panel.isAnimating);
    }
}
