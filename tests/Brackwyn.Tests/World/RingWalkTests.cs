using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The whole ring walked: every land's cage reached, each pass opening the way on, round to level 12.</summary>
public sealed class RingWalkTests : WorldTest
{
    int breaks;

    void OnBreak(VORN_Event e) => breaks++;

    public RingWalkTests()
    {
        MgrAppData.posAndRot = PlayerControllerVeldra.PositionRotation.GetDefault();
        ModDispatcher.AddListener("break", OnBreak);
    }

    public override void Dispose()
    {
        ModDispatcher.RemoveListener("break", OnBreak);
        base.Dispose();
    }

    /// <summary>Walks up the pad until the cage asks for the break, or the time runs out.</summary>
    bool WalkToTheCage(float seconds)
    {
        var before = breaks;
        walker.WalkStart();
        walker.WalkWithAngle(360);
        var end = Time.time + seconds;
        while (breaks == before && Time.time < end)
            Stage.Step();
        walker.WalkStop(false);
        return breaks > before;
    }

    [Fact]
    public void TheWalkerReachesEveryCageAndCrossesFromElevenToTwelve()
    {
        world.SetLevel(0);
        world.Show();
        Stage.Step();
        for (var level = 0; level <= 12; level++)
        {
            // Half a second after the world shows, the cage listens.
            Ui.Wait(0.6f);
            Assert.True(WalkToTheCage(12), $"the cage of level {level} was not reached");
            var angle = WorldFixture.AngleOf(walker.node.position);
            var expected = (30 * (level % 12) + 18 + 180) % 360 - 180;
            Assert.InRange(angle, expected - 7, expected);
            Assert.InRange(MathF.Abs(walker.node.position.X), 0, 1);
            // The pass: the cage goes, the way on opens, the next level is built.
            Config.playerData!.PassLevel();
            walker.SavePassLevelPositionAndRotation();
            world.SetLevel(Config.playerData.currLevel);
            Stage.Step();
            Assert.InRange(Levels.Length, 2, 3);
        }
        Assert.Equal(["12", "13", "14"], Levels);
    }

    [Fact]
    public void TheWayOnIsBarredUntilThePassAndTheWayBackAfterIt()
    {
        world.SetLevel(0);
        world.Show();
        Stage.Step();
        Ui.Wait(0.6f);
        // Past the cage on the left, on to the gate.
        walker.WalkStart();
        walker.WalkWithAngle(300);
        Ui.Wait(1);
        walker.WalkWithAngle(360);
        Ui.Wait(6);
        Assert.InRange(WorldFixture.AngleOf(walker.node.position), 19, 27);

        world.SetLevel(1);
        Stage.Step();
        Ui.Wait(4);
        var through = WorldFixture.AngleOf(walker.node.position);
        Assert.InRange(through, 29, 60);
        // Back into the land passed he may go; once the next pass has taken it away, a bar stops him.
        world.SetLevel(2);
        Stage.Step();
        walker.WalkWithAngle(180);
        Ui.Wait(8);
        walker.WalkStop(false);
        Assert.InRange(WorldFixture.AngleOf(walker.node.position), 30, through);
        // Nor can he ever leave the ground sideways.
        walker.WalkStart();
        walker.WalkWithAngle(90);
        Ui.Wait(5);
        walker.WalkStop(false);
        var p = walker.node.position;
        Assert.InRange(MathF.Abs(p.X), 0, 5);
        Assert.Equal(WorldFixture.R, new Vector2(p.Y, p.Z).Length(), 1);
    }

    [Fact]
    public void ThroughAnOpenGateTheFollowCameraKeepsTheWalkerInView()
    {
        MgrAppData.posAndRot = new PlayerControllerVeldra.PositionRotation { pos = WorldFixture.Ring(22) };
        Config.playerData!.currLevel = 1;
        world.SetLevel(1);
        world.Show();
        Stage.Step();
        var gate = Level(0).Find("AWNext/Gate")!.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled).ToList();
        Assert.NotEmpty(gate);
        var eye = world.node.FindChild("Camera")!;
        walker.WalkStart();
        walker.WalkWithAngle(360);
        // From before the gate at 27 degrees until the camera, 3.6 behind him, is through it as well.
        var end = Time.time + 8;
        while (WorldFixture.AngleOf(walker.node.position) < 37)
        {
            Assert.True(Time.time < end, "he never got through the gate");
            Stage.Step();
            var head = walker.node.position + walker.upward;
            Assert.DoesNotContain(gate, r => Crosses(r, eye.position, head));
        }
        walker.WalkStop(false);
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the mesh.</summary>
    static bool Crosses(MeshRenderer r, Vector3 a, Vector3 b)
    {
        var m = r.mesh!;
        var world = r.node.worldMatrix;
        var d = b - a;
        for (var i = 0; i < m.indices.Length; i += 3)
        {
            var p0 = Vector3.Transform(m.positions[m.indices[i]], world);
            var e1 = Vector3.Transform(m.positions[m.indices[i + 1]], world) - p0;
            var e2 = Vector3.Transform(m.positions[m.indices[i + 2]], world) - p0;
            var h = Vector3.Cross(d, e2);
            var det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f)
                continue;
            var s = a - p0;
            var u = Vector3.Dot(s, h) / det;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(d, q) / det;
            var t = Vector3.Dot(e2, q) / det;
            if (u >= 0 && v >= 0 && u + v <= 1 && t is > 0 and < 1)
                return true;
        }
        return false;
    }

    int AnimalParts() => world.levelParent!.children.Where(c => !c.isDestroyed)
        .Sum(l => l.Find("Cage/Animal")?.GetComponentsInChildren<Component>(true).Count() ?? 0);

    [Fact]
    public void SixtyPassesKeepAtMostThreeLevelsAndNoGrowth()
    {
        world.SetLevel(0);
        Stage.Step();
        var counts = new List<int>();
        for (var level = 1; level <= Config.totalLevel; level++)
        {
            world.SetLevel(level);
            Stage.Step();
            Assert.InRange(Levels.Length, 2, 3);
            if (level % 12 == 0)
                counts.Add(Stage.componentCount - AnimalParts());
        }
        Assert.Null(world.cage);
        // A full turn of the ring later the stage holds as many parts as a turn before, but for the caged animals,
        // which differ from level to level.
        Assert.Equal(counts[1], counts[^2]);
    }
}
