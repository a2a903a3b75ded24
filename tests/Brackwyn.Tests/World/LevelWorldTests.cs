using Brackwyn.Game.World;
using Brackwyn.Game.World.Dressing;
using Brackwyn.Services;
using DataVC;

namespace Brackwyn.Tests;

/// <summary>The chain of level objects round the current level, its cage, and the round ground.</summary>
public sealed class LevelWorldTests : WorldTest
{
    [Fact]
    public void LevelZeroOnAnEmptyWorldBuildsItAndTheNextWithTheStartStopAndSignpostOn()
    {
        world.SetLevel(0);
        Stage.Step();
        Assert.Equal(["0", "1"], Levels);
        Assert.True(On(Level(0), "obstacles") && On(Level(0), "Tutorial"));
        Assert.True(On(Level(0), "AWPass") && !On(Level(0), "AWNext"));
        Assert.Same(Level(0).FindChild("Cage")!.GetComponent<Cage3D>(), world.cage);
        Assert.Equal("DeerC", Config.levelData!.animal);
    }

    [Fact]
    public void LevelTwelveOnAnEmptyWorldStandsWhereLevelZeroStoodWithItsNeighboursPassedAndToCome()
    {
        world.SetLevel(12);
        Stage.Step();
        Assert.Equal(["11", "12", "13"], Levels);
        var passed = Level(11);
        Assert.False(On(passed, "Cage"));
        Assert.True(!On(passed, "AWPass") && On(passed, "AWNext"));
        // Built from the first template, yet it is not the start of the game.
        Assert.False(On(Level(12), "obstacles") || On(Level(12), "Tutorial"));
        Assert.True(On(Level(12), "Cage") && On(Level(12), "AWPass"));
        Assert.Equal(18, WorldFixture.AngleOf(Level(12).FindChild("Cage")!.position), 1);
        Assert.Equal(48, WorldFixture.AngleOf(Level(13).FindChild("Cage")!.position), 1);
        Assert.Equal(-12, WorldFixture.AngleOf(passed.FindChild("Cage")!.position), 1);
    }

    [Fact]
    public void APassFromFiveToSixClosesFiveReusesSixBuildsSevenAndTakesFour()
    {
        world.SetLevel(5);
        Stage.Step();
        var six = Level(6);
        var fiveCage = world.cage!;
        world.SetLevel(6);
        Stage.Step();
        Assert.Equal(["5", "6", "7"], Levels);
        Assert.Same(six, Level(6));
        Assert.False(fiveCage.node.activeSelf);
        Assert.True(!On(Level(5), "AWPass") && On(Level(5), "AWNext"));
        Assert.True(On(six, "AWPass") && !On(six, "AWNext"));
        Assert.Same(six.FindChild("Cage")!.GetComponent<Cage3D>(), world.cage);
        Assert.Equal(Config.allLevelsData![6].animal, Config.levelData!.animal);
    }

    [Fact]
    public void ARebuildTakesOneLevelAFrameThenBuildsAround()
    {
        world.SetLevel(9);
        Stage.Step();
        Ui.log.Clear();
        var rebuild = Routines.Start(root, world.ReSetLevel(5));
        // One level goes each frame; the old cage stays current until the clearing ends.
        var seen = new List<string>();
        while (!rebuild.isDone && seen.Count < 10)
        {
            Stage.Step();
            seen.Add(string.Join(",", Levels) + (world.cage == null ? " no cage" : ""));
        }
        Assert.Equal(["9,10", "10", "", " no cage", "4,5,6"], seen);
        Assert.Equal(["ClearAllLevels\t8", "ClearAllLevels\t9", "ClearAllLevels\t10"],
            Ui.log.Where(l => l.Contains("ClearAllLevels", StringComparison.Ordinal)).Select(Short));
        Assert.False(On(Level(4), "Cage"));
    }

    static string Short(string line) => line[line.IndexOf("ClearAllLevels", StringComparison.Ordinal)..].Trim();

    [Fact]
    public void AfterTheLastRescueNoCageIsOfferedAndNothingFurtherIsBuilt()
    {
        world.SetLevel(59);
        Stage.Step();
        world.SetLevel(Config.totalLevel);
        Stage.Step();
        Assert.Equal(["59", "60"], Levels);
        Assert.Null(world.cage);
        Assert.Null(Config.levelData);
        Assert.False(On(Level(60), "Cage"));
        Assert.True(On(Level(60), "AWPass"));

        // A restart on the finished game builds the same, and leaves no level record whose corners could be sold.
        Node.DestroyImmediate(Level(59));
        Node.DestroyImmediate(Level(60));
        Config.levelData = Config.allLevelsData![59];
        world.SetLevel(Config.totalLevel);
        Stage.Step();
        Assert.Equal(["59", "60"], Levels);
        Assert.Null(world.cage);
        Assert.Null(Config.levelData);
        Assert.False(On(Level(59), "Cage"));
    }

    [Fact]
    public void EachStretchOfGroundIsDrawnOnceAlongTheRoadAndAfterARebuild()
    {
        // A new player's first passes, where the first level stays open behind him.
        for (var level = 0; level <= 3; level++)
        {
            world.SetLevel(level);
            Stage.Step();
            AssertGroundDrawnOnce($"at level {level}");
        }
        var rebuild = Routines.Start(root, world.ReSetLevel(12));
        while (!rebuild.isDone)
            Stage.Step();
        Stage.Step();
        AssertGroundDrawnOnce("rebuilt at level 12");
        world.SetLevel(13);
        Stage.Step();
        AssertGroundDrawnOnce("at level 13");
    }

    /// <summary>
    /// The grounds shown, each as the stretch of ring angles it covers, meet without overlapping (two grounds drawn
    /// over each other speckle) and leave no gap from the one land behind the first level to the last level.
    /// </summary>
    void AssertGroundDrawnOnce(string where)
    {
        var shown = world.levelParent!.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.node.name is "Ground" or "ApronGround" && Shown(r.node)).ToList();
        var behind = Assert.Single(shown, r => r.node.name == "ApronGround");
        var first = Stretch(behind).from;
        var stretches = shown.Select(r => OnFrom(first, Stretch(r))).OrderBy(s => s.from).ToList();
        Assert.True(stretches.Count >= 3, where);
        for (var i = 1; i < stretches.Count; i++)
            Assert.True(MathF.Abs(stretches[i].from - stretches[i - 1].to) < 0.01f,
                $"{where}: {stretches[i - 1]} then {stretches[i]}");
    }

    /// <summary>
    /// A stretch counted on round the ring from <paramref name="first"/>, so that lands either side of 0 degrees
    /// line up.
    /// </summary>
    static (float from, float to) OnFrom(float first, (float from, float to) s)
    {
        var turns = MathF.Floor((s.from - first + 1) / 360) * 360;
        return (s.from - turns, s.to - turns);
    }

    /// <summary>Whether a part of a level is shown while the world is, its level object standing.</summary>
    bool Shown(Node part)
    {
        for (var n = part; n != world.levelParent; n = n.parent!)
        {
            if (!n.activeSelf || n.isDestroyed)
                return false;
        }
        return true;
    }

    /// <summary>The ring angles a ground mesh covers, unwrapped round its first point.</summary>
    static (float from, float to) Stretch(MeshRenderer ground)
    {
        var phis = ground.mesh!.positions.Select(p => Ring.PhiOf(ground.node.TransformPoint(p))).ToArray();
        var unwrapped = phis.Select(f => phis[0] + MathF.IEEERemainder(f - phis[0], 360)).ToArray();
        return (unwrapped.Min(), unwrapped.Max());
    }

    [Theory]
    [InlineData(7, 211, 211)]
    [InlineData(7, 45, 211)]
    [InlineData(0, -3, -3)]
    [InlineData(60, 348, 348)]
    [InlineData(60, 45, 1)]
    public void AKeptPlacementOffTheLandsStandingStartsTheCurrentLevelInstead(int level, float kept, float stands)
    {
        Config.playerData!.currLevel = level;
        MgrAppData.posAndRot = new PlayerControllerVeldra.PositionRotation { pos = WorldFixture.Ring(kept) };
        world.SetLevel(level);
        world.Show();
        Stage.Step();
        Assert.Equal(0, Math.IEEERemainder(WorldFixture.AngleOf(walker.node.position) - stands, 360), 0.5);
    }

    [Theory]
    [InlineData(18, 59, true)]
    [InlineData(19, 0, false)]
    [InlineData(6, 59, false)]
    [InlineData(7, 0, true)]
    public void TheMachineDressesForTheLocalHourWithinTenSeconds(int hour, int minute, bool day)
    {
        var machine = root.slotMachine!.node;
        // The opposite dress first, then the clock moves on to the hour asked.
        Clock.Set(new DateTimeOffset(new DateTime(2026, 6, 1, day ? 3 : 12, 0, 0, DateTimeKind.Local)));
        Ui.Wait(1.1f);
        Assert.Equal(!day, machine.Find("Day")!.activeSelf);
        Clock.Set(new DateTimeOffset(new DateTime(2026, 6, 1, hour, minute, 0, DateTimeKind.Local)));
        Ui.Wait(10);
        Assert.Equal((day, !day), (machine.Find("Day")!.activeSelf, machine.Find("Night")!.activeSelf));
    }

    [Theory]
    [InlineData(0.001f, false)]
    [InlineData(0.02f, true)]
    public void TheGroundLeavesASettledObjectAloneAndMovesOneThatStrays(float off, bool moved)
    {
        var probe = new Node("Probe");
        probe.SetParent(world.node);
        var ground = WorldFixture.Ring(40);
        probe.localPosition = ground + Vector3.Normalize(ground) * off;
        var before = probe.localPosition;
        world.MakeOnGround(probe, 0, true);
        Assert.Equal(moved, probe.localPosition != before);
        if (moved)
            Assert.Equal(WorldFixture.R, probe.localPosition.Length(), 3);
        // Stood upright on the surface there, its up along the ring's outward normal.
        Assert.Equal(Vector3.Normalize(ground), Vector3.Transform(Vector3.UnitY, probe.localRotation), new VectorNear(1e-4f));
    }

    [Fact]
    public void TheGroundDrawsAStrayTowardsTheMiddle()
    {
        var probe = new Node("Probe");
        probe.SetParent(world.node);
        probe.localPosition = WorldFixture.Ring(10, 6);
        for (var i = 0; i < 200; i++)
            world.MakeOnGround(probe, 0, false);
        // Down to where a step would be smaller than the ground's dead zone.
        Assert.InRange(MathF.Abs(probe.localPosition.X), 0, 2.5f);
        Assert.Equal(10, WorldFixture.AngleOf(probe.localPosition), 1);
    }
}

/// <summary>Vectors equal within a tolerance on each axis.</summary>
sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public int GetHashCode(Vector3 v) => 0;
}
