using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;
using static MainPanel;

namespace Brackwyn.Tests;

/// <summary>The walker steered through the world page's pad: to the cage, his placement kept and restored.</summary>
public sealed class WalkStoryTests : MainSceneTest
{
    const string Pad = "Map/Cage/ImgDir/Image";

    static Veldra3D world => Root3D.instance!.veldra!;

    static PlayerControllerVeldra walker => world.player!;

    MainPanel OnTheWorldPage(int level = 0)
    {
        Config.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText());
        // The save outlives a story: each starts where a new game starts.
        MgrAppData.posAndRot = PlayerControllerVeldra.PositionRotation.GetDefault();
        MgrAppData.lastPosAndRot = PlayerControllerVeldra.PositionRotation.GetDefault();
        player.currLevel = level;
        world.SetLevel(level);
        var panel = Enter();
        panel.ScrollToScreen(Screens.VELDRA, null);
        Ui.Wait(2f);
        Assert.True(world.node.activeInHierarchy);
        return panel;
    }

    static Vector2 Pixel(Vector2 canvas) =>
        new(canvas.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - canvas.Y * Screen.scale);

    /// <summary>Presses the pad, pulls it towards <paramref name="dir"/> and holds it; the release is the caller's.</summary>
    static Vector2 HoldPad(Vector2 dir)
    {
        var start = Part(Pad).rect!.worldBounds.center;
        Input.PointerDown(Pixel(start));
        Stage.Step();
        for (var i = 1; i <= 4; i++)
        {
            Input.PointerMove(Pixel(start + dir * (30 * i)));
            Stage.Step();
        }
        return start + dir * 120;
    }

    static void Release(Vector2 at)
    {
        Input.PointerUp(Pixel(at));
        Stage.Step();
    }

    /// <summary>Steps while the pad is held until the condition holds or the time is up.</summary>
    static bool WalkUntil(Func<bool> done, float seconds)
    {
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            if (done())
                return true;
            Stage.Step();
        }
        return done();
    }

    [Fact]
    public void PadUpWalksToTheCageWhichAsksForTheBreakAndTheReleaseKeepsWhereHeStopped()
    {
        OnTheWorldPage();
        var from = walker.node.position;
        var at = HoldPad(Vector2.UnitY);
        Assert.True(walker.isWalking);
        // Up the pad is the way on: away from the camera, round the ring.
        Assert.True(WalkUntil(() => MgrPopup.GetTop()?.sceneName == "CageBreak", 6), "the cage never asked for the break");
        var angle = WorldFixture.AngleOf(walker.node.position);
        Assert.InRange(angle, 12, 17);
        Assert.InRange(MathF.Abs(walker.node.position.X), 0, 0.5f);
        Assert.Equal(WorldFixture.R, walker.node.position.Length(), 1);
        // Under the popup the pad stops him, and the stop is kept.
        Release(at);
        Assert.False(walker.isWalking);
        var kept = MgrAppData.posAndRot;
        Assert.Equal(walker.node.position, kept.pos, new VectorNear(1e-3f));
        Assert.NotEqual(from, kept.pos);
    }

    [Fact]
    public void TheCageIsSolidAndHeCanTurnAwayFromIt()
    {
        OnTheWorldPage();
        // The cage's front lies 1.1 before its middle at 18 degrees: about 15.5 degrees round the ring.
        const float front = 15.5f;
        var at = HoldPad(Vector2.UnitY);
        WalkUntil(() => MgrPopup.GetTop() != null, 6);
        Release(at);
        MgrPopup.HideAll();
        Ui.Settle();
        // Pushing on against it, the trigger already touched, he stays in front of it.
        at = HoldPad(Vector2.UnitY);
        WalkUntil(() => false, 1.5f);
        Assert.Null(MgrPopup.GetTop());
        var stuck = WorldFixture.AngleOf(walker.node.position);
        Assert.InRange(stuck, 12, front);
        Release(at);

        at = HoldPad(-Vector2.UnitY);
        WalkUntil(() => false, 1);
        Release(at);
        Assert.True(WorldFixture.AngleOf(walker.node.position) < stuck - 3);
    }

    [Fact]
    public void ARestartPutsHimWhereHeWasKeptAndTheResetButtonWhereTheLastLevelWasPassed()
    {
        OnTheWorldPage();
        var at = HoldPad(Vector2.UnitY);
        WalkUntil(() => false, 1);
        Release(at);
        // The pass point is taken here; he walks on, then the button brings him back.
        walker.SavePassLevelPositionAndRotation();
        var passPoint = walker.node.position;
        at = HoldPad(Vector2.UnitX);
        WalkUntil(() => false, 0.7f);
        Release(at);
        var stopped = walker.node.position;
        Assert.True(Vector3.Distance(stopped, passPoint) > 1);

        Press("Map/Cage/BtnResetPos");
        Assert.Equal(passPoint, walker.node.position, new VectorNear(0.05f));

        // A new stage, as at the next start: on his first frame he stands where he last stopped.
        Node.DestroyImmediate(Root3D.instance!.node);
        Stage.FlushDestroyed();
        Root3D.Build().Init();
        Root3D.instance!.veldra!.Show();
        Stage.Step();
        Assert.Equal(stopped, Root3D.instance!.veldra!.player!.node.position, new VectorNear(0.05f));
    }

    [Fact]
    public void AHeadingIsIgnoredUntilAWalkStartsAndThreeSixtyIsUp()
    {
        OnTheWorldPage();
        walker.WalkWithAngle(90);
        Assert.False(walker.isWalking);
        Assert.Equal(0, walker.angle);
        walker.WalkStart();
        walker.WalkWithAngle(360);
        var q360 = walker.rotation;
        walker.WalkWithAngle(0);
        Assert.Equal(Vector3.Transform(Vector3.UnitZ, q360), Vector3.Transform(Vector3.UnitZ, walker.rotation), new VectorNear(1e-5f));
        walker.WalkStop(false);
    }

    /// <summary>Steps until the popup is on top, at most the given time.</summary>
    static void UntilOnTop(string popup, float seconds)
    {
        var end = Time.time + seconds;
        while (MgrPopup.GetTop()?.sceneName != popup || MgrPopup.isSceneOrPopupChanging)
        {
            Assert.True(Time.time < end, $"{popup} never came (on top: {MgrPopup.GetTop()?.sceneName ?? "nothing"})");
            Stage.Step();
        }
    }

    [Fact]
    public void ALevelIsPassedFromThePadThroughTheFiveCornersTheRewardAndItsChestAndTheWayOnLeadsToTheNextCage()
    {
        OnTheWorldPage();
        var reward = Config.levelData!.GetLevelReward();
        player.coins = Config.levelData.GetCoinsWhilePassLevel();
        var spins = player.spins;
        var cards = player.cards?.Values.Sum() ?? 0;

        var at = HoldPad(Vector2.UnitY);
        Assert.True(WalkUntil(() => MgrPopup.GetTop()?.sceneName == "CageBreak", 6), "the cage never asked for the break");
        Release(at);
        UntilOnTop("CageBreak", 2);
        for (var corner = 0; corner < 5; corner++)
        {
            Ui.Click(Ui.Part("CageBreak", "BtnOK"));
            Ui.Wait(3f);
        }
        Assert.Equal(reward.coins, player.coins);

        UntilOnTop(PassLevelReward, 10);
        Ui.Click(Ui.Part(PassLevelReward, "BtnCollect"));
        UntilOnTop("PopOpenChest", 5);
        Ui.Wait(10f);
        Ui.Click(Ui.Part("PopOpenChest", "BtnClose"));
        Ui.Settle();

        Assert.Empty(Ui.Open);
        Assert.Equal(1, player.currLevel);
        Assert.Equal([0, 0, 0, 0, 0], player.cage);
        Assert.Equal(spins + reward.spins, player.spins);
        Assert.True((player.cards?.Values.Sum() ?? 0) > cards, "the chest dealt no card");
        Assert.Equal(1, Config.levelData!.levelId);
        // Through the open gate and across the seam to the next land's cage.
        at = HoldPad(Vector2.UnitY);
        Assert.True(WalkUntil(() => MgrPopup.GetTop()?.sceneName == "CageBreak", 15), "the next cage never asked for the break");
        Release(at);
        Assert.InRange(WorldFixture.AngleOf(walker.node.position), 30 + 12, 30 + 17);
        Assert.Same(world.LevelObject(1)!.FindChild("Cage")!.GetComponent<Cage3D>(), world.cage);
    }
}
