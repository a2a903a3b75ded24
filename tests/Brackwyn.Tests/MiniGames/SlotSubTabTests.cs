using Brackwyn.Game.MiniGames;

namespace Brackwyn.Tests.MiniGames;

/// <summary>One reel strip on the hand-turned clock: when it may stop, where it stops, and the last reel's chance.</summary>
public sealed class SlotSubTabTests : RecordTest, IDisposable
{
    readonly List<Node> _strips = [];

    public void Dispose()
    {
        foreach (var strip in _strips)
            Node.DestroyImmediate(strip);
    }

    static readonly SlotSubTab.Config s_cfg = new()
    {
        minSpeed = 3,
        maxSpeed = 30,
        lastSubTabIndex = 4,
        selectedIconIndex = 2,
        startPos = -340,
        deltaPos = 170,
        acce = 1,
        lastIconIndex = 5,
    };

    /// <summary>A strip of six symbols 0 to 5, top first, at rest with symbol 2 on the pay line.</summary>
    SlotSubTab Strip(int index)
    {
        var node = new Node("Strip", ui: true) { localPosition = new Vector3(0, s_cfg.startPos, 0) };
        _strips.Add(node);
        for (var k = 0; k < 6; k++)
        {
            var child = new Node(k.ToString(System.Globalization.CultureInfo.InvariantCulture), ui: true);
            child.AddComponent<Image>();
            child.SetParent(node);
            child.localPosition = new Vector3(0, 680 - 170 * k, 0);
        }
        var reel = node.AddComponent<SlotSubTab>();
        reel.Init(index, s_cfg);
        return reel;
    }

    static int OnPayLine(SlotSubTab reel) =>
        int.Parse(reel.node.children.Single(c => MathF.Abs(reel.node.localPosition.Y + c.localPosition.Y) < 1).name,
            System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(0), InlineData(3), InlineData(5)]
    public void AReelStopsOnItsTargetAtTheFirstPassOnceItsStopIsAllowed(int target)
    {
        var reel = Strip(0);
        var stopped = -1;
        reel.DelayStop(0.5f);
        reel.StartRoll(target, i => stopped = i, 100);
        Ui.Wait(0.45f);
        Assert.True(reel.isRolling);
        Assert.False(reel.canStop);
        var turnsAllowed = -1;
        for (var i = 0; i < 10 * Time.StepsPerSecond && stopped < 0; i++)
        {
            if (reel.canStop && turnsAllowed < 0)
                turnsAllowed = reel.turnCount;
            Stage.Step();
        }
        Assert.Equal(0, stopped);
        Assert.Equal(target, OnPayLine(reel));
        // Six symbols go round: the target comes within six passes of the stop being allowed.
        Assert.InRange(reel.turnCount - turnsAllowed, 1, 6);
    }

    [Theory]
    // stop chance of the last reel -> stops
    [InlineData(100, true), InlineData(0, false)]
    public void TheLastReelLetsItsTargetPassUnlessItsChanceAllowsTheStop(int percent, bool stops)
    {
        var reel = Strip(s_cfg.lastSubTabIndex);
        var stopped = false;
        reel.StartRoll(4, _ => stopped = true, percent);
        // Up to speed, as when the reel before it has stopped.
        Ui.Wait(1f);
        reel.DelayStop(0);
        Ui.Wait(5f);
        Assert.Equal(stops, stopped);
        Assert.Equal(!stops, reel.isRolling);
        if (stops)
            Assert.Equal(4, OnPayLine(reel));
        else
            Assert.True(reel.turnCount > 12, "the reel did not go round");
    }
}
