/*
 * Drives the main panel from page to page and checks which 3D world is active, which camera draws,
 * and what popups, the cage button and a sync do to them. Each test enters through EnterWithWorld,
 * scrolls to a page and waits out the change before it asserts. The stage, the config and the kept
 * place are static, so EnterWithWorld sets them before the panel is entered.
 */
using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;
using static MainPanel;

namespace Brackwyn.Tests;

/// <summary>The main scene's side of the world and the camp: pages, popups over them, the cage button, a restored player.</summary>
public sealed class WorldPageTests : MainSceneTest
{
    static Root3D root => Root3D.instance!;

    /// <summary>
    /// The player's level and the built world are set to the same number, so they agree when the
    /// panel opens; the default place keeps a position left by another test out of this one.
    /// </summary>
    MainPanel EnterWithWorld(int level)
    {
        Config.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText());
        MgrAppData.posAndRot = PlayerControllerVeldra.PositionRotation.GetDefault();
        player.currLevel = level;
        root.veldra!.SetLevel(level);
        return Enter();
    }

    /// <summary>
    /// Null when the current camera is missing, disabled or on an inactive node, so a page whose
    /// camera is off cannot pass with a stale one.
    /// </summary>
    static Camera? Drawing => MgrCamera.instance!.currCamera is { isActiveAndEnabled: true } c ? c : null;

    [Fact]
    public void EachPageShowsItsOwnWorldWithItsCameraOnceTheCurtainIsShut()
    {
        var panel = EnterWithWorld(0);
        Assert.False(root.veldra!.node.activeSelf || root.camp!.node.activeSelf);

        panel.ScrollToScreen(Screens.VELDRA, null);
        // The swap falls between 0.6 and 0.7 seconds into the scroll, so a change to the curtain's
        // timing shows up here.
        Ui.Wait(0.6f);
        Assert.False(root.veldra.node.activeSelf);
        Ui.Wait(0.1f);
        Assert.True(root.veldra.node.activeSelf);
        Assert.Equal("MainCamera", Drawing!.node.tag);
        Ui.Wait(1.5f);

        panel.ScrollToScreen(Screens.CAMP, null);
        Ui.Wait(0.7f);
        Assert.False(root.veldra.node.activeSelf);
        Assert.True(root.camp.node.activeSelf);
        Assert.Same(root.camp.cam, Drawing);
        Ui.Wait(1.5f);

        panel.ScrollToScreen(Screens.SLOT, null);
        Ui.Wait(1.5f);
        Assert.False(root.camp.node.activeSelf);
    }

    [Fact]
    public void AFullScreenPopupHidesTheWorldAndStopsTheWalkUntilItCloses()
    {
        var panel = EnterWithWorld(0);
        panel.ScrollToScreen(Screens.VELDRA, null);
        Ui.Wait(2);
        var walker = root.veldra!.player!;
        // The pad's handler gets a begin and a drag but no end, so the stop asserted below has to
        // come from the popup.
        panel.OnVeldraDirButtonMove(Phase.BeginDrag, Vector2.Zero);
        panel.OnVeldraDirButtonMove(Phase.Dragging, Vector2.UnitY);
        Ui.Wait(0.5f);
        MgrPopup.Show("PopShopPet", SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
        Ui.Settle();
        Assert.Equal("PopShopPet", MgrPopup.GetTop()?.sceneName);
        Assert.False(root.veldra.node.activeSelf);
        Assert.False(walker.isWalking);
        Assert.Equal(walker.node.position, MgrAppData.posAndRot.pos, new VectorNear(1e-3f));

        MgrPopup.Hide("PopShopPet");
        Ui.Settle();
        Assert.True(root.veldra.node.activeSelf);
    }

    [Fact]
    public void TheCageButtonOpensTheCageWhileOneIsLeftAndIsGoneAfterTheLastRescue()
    {
        var panel = EnterWithWorld(3);
        panel.ScrollToScreen(Screens.VELDRA, null);
        Ui.Wait(2);
        Press("Map/Cage/BtnBreak");
        Ui.Settle();
        Assert.Equal("CageBreak", MgrPopup.GetTop()?.sceneName);
        MgrPopup.HideAll();
        Ui.Settle();

        // The page shown again after the sixtieth rescue offers no cage.
        panel.ScrollToScreen(Screens.SLOT, null);
        Ui.Wait(2);
        // Levels count from zero, so totalLevel is one past the last.
        player.currLevel = Config.totalLevel;
        root.veldra!.SetLevel(Config.totalLevel);
        panel.ScrollToScreen(Screens.VELDRA, null);
        Ui.Wait(2);
        Assert.False(Part("Map/Cage/BtnBreak").activeInHierarchy);
    }

    [Fact]
    public void APlayerRestoredFromTheServerGetsHisLevelsBuiltAgainAndHisPlace()
    {
        var panel = EnterWithWorld(2);
        var server = PlayerData.GetDefaultData();
        server.currLevel = 7;
        server.tutorial = 100;
        // The two places lie a degree apart, more than the half degree allowed below, so the check
        // tells which one was used.
        var data = RecordJson.Write(new MgrRemoteData.AnalysisData
        {
            posAndRot = new() { pos = WorldFixture.Ring(211) },
            lastPosAndRot = new() { pos = WorldFixture.Ring(210) },
            playerData = server,
        });
        panel.OnSynced(true, new MgrRemoteData.RemoteServerDynamicData { ver = 3, data = data }, "");
        // The slot page shows: the world is rebuilt all the same, one level a frame.
        Ui.Wait(0.5f);
        var world = root.veldra!;
        Assert.Equal(["6", "7", "8"], world.levelParent!.children.Select(c => c.name));
        // AngleOf gives -180 to 180 degrees, so 211 reads as -149 and needs the 360 added.
        Assert.Equal(211, WorldFixture.AngleOf(world.player!.node.position) + 360, 0.5f);
        Assert.Equal(Config.allLevelsData![7].animal, Config.levelData!.animal);
    }
}
