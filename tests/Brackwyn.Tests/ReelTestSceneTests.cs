/*
 * Drives the Test3D scene through its button and watches the three reels until they stop. The
 * constructor builds the user interface, player data and 3D root that the scene relies on, the
 * test steps the stage by hand, and Dispose removes the 3D root again.
 */
using Brackwyn.Game.Slot;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The developers' reel check on the real stage: one button, three reels, the stop order of a spin.</summary>
public sealed class ReelTestSceneTests : RecordTest, IDisposable
{
    public ReelTestSceneTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        MgrScene.destroyOnSceneChange = true;
        Root3D.Build().Init();
        Stage.Step();
    }

    public void Dispose()
    {
        Node.DestroyImmediate(Root3D.instance!.node);
        Stage.FlushDestroyed();
    }

    [Fact]
    public void TheButtonSpinsToClawClawSpinWithTheLastReelHeldBackAndTheReelsStoppingInOrder()
    {
        // Built afresh on this stage: from the title, which the reel check then replaces.
        if (MgrScene.currentScene?.sceneName == "Test3D")
        {
            MgrScene.GotoScene("Menu", SceneAnimation.none, 0f);
            Ui.Settle();
        }
        MgrScene.GotoScene("Test3D", SceneAnimation.none, 0f);
        Ui.Settle();
        var scene = (Test3D)MgrScene.GetScene("Test3D")!.script;
        // The camera's position in the list is cast to the enum, so the list order has to match
        // the enum's order.
        Assert.Equal(MgrCamera.Cameras.SlotCamera, (MgrCamera.Cameras)MgrCamera.instance!.cameras.IndexOf(MgrCamera.instance.currCamera));

        Ui.Click(scene.node.Find("BtnTest1")!);
        var reels = Root3D.instance!.slotMachine!.GetSubTabs(0);
        var stopped = new List<int>();
        var heldBack = false;
        // The limit of 450 steps turns a reel that never stops into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 30 * 15 && stopped.Count < 3; i++)
        {
            Stage.Step();
            // The flag is gathered over the steps because it need not still be set once the reels
            // have stopped.
            heldBack |= reels[2].isSpecialStopping;
            foreach (var reel in reels)
            {
                // A reel that is not rolling counts as stopped, so the click must have set the
                // reels rolling by the first check.
                if (!reel.isRolling && !stopped.Contains(reel.index))
                    stopped.Add(reel.index);
            }
        }

        Assert.Equal([0, 1, 2], stopped);
        Assert.True(heldBack);
        Assert.Equal([0, 0, 2], reels.Select(r => r.stoppedIcon));
        Assert.Equal([0, 0, 2], scene.result);
    }
}
