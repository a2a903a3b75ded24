/*
 * Checks two models against what play needs of them: the cage's five corners change state on their
 * animator triggers, and the camp's twenty animal spots lie on the ground within the camera's
 * view. Both tests get their model through Load, which records it for Dispose to destroy. The cage
 * test steps the stage by hand to move its animators on, while the camp test is geometry alone and
 * steps nothing.
 */
using Brackwyn.Game.World.Dressing;

namespace Brackwyn.Tests.World;

/// <summary>The cage's corners through their three states, and the camp's spots as its camera sees them.</summary>
public sealed class LandscapeCageAndCampTests : RecordTest, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this holds one test's nodes, and Dispose clears
    /// them even when an assertion fails.
    /// </summary>
    readonly List<Node> _loaded = [];

    public void Dispose()
    {
        foreach (var node in _loaded)
            Node.DestroyImmediate(node);
        Stage.FlushDestroyed();
    }

    Node Load(string path)
    {
        var node = Models.Load(path);
        _loaded.Add(node);
        return node;
    }

    static void Run(float seconds)
    {
        // A remainder shorter than a step still costs a whole one, so the stage runs for at least
        // the time asked.
        for (var t = 0f; t < seconds; t += Time.StepSeconds)
            Stage.Step();
    }

    [Fact]
    public void EveryCornerBreaksOverASecondOrAtOnceAndCanBeMadeWholeAgain()
    {
        var cage = Load("Models/Veldra/Cage");
        Stage.Step();
        for (var i = 1; i <= 5; i++)
        {
            var corner = cage.FindChild("Longzi_poihuai0" + i)!;
            var anim = corner.GetComponent<Animator>()!;
            var (piece, stump) = (corner.FindChild("Piece")!, corner.FindChild("Stump")!);
            Assert.Equal("Whole", anim.GetCurrentStateName());
            Assert.True(piece.activeSelf);
            Assert.False(stump.activeSelf);

            anim.SetTrigger("attacking");
            Run(0.55f);
            // Mid-blow the piece is on its way off, and the stump already shows.
            Assert.Equal("Attacking", anim.GetCurrentStateName());
            Assert.True(piece.activeSelf);
            Assert.True(piece.localPosition.Length() > 0.2f);
            // Now 1.25 seconds after the trigger, past the end of the blow.
            Run(0.7f);
            Assert.Equal("Attacked", anim.GetCurrentStateName());
            Assert.False(piece.activeSelf);
            Assert.True(stump.activeSelf);

            anim.SetTrigger("whole");
            Run(0.1f);
            Assert.Equal("Whole", anim.GetCurrentStateName());
            Assert.True(piece.activeSelf);
            Assert.False(stump.activeSelf);
            Assert.True(piece.localPosition.Length() < 1e-4f);
            Assert.Equal(Vector3.One, piece.localScale);

            // This trigger skips the blow: a single step must already show the broken corner.
            anim.SetTrigger("attacked");
            Stage.Step();
            Assert.False(piece.activeSelf);
            Assert.True(stump.activeSelf);
        }
    }

    [Fact]
    public void AllTwentySpotsStandOnTheGroundInViewOfTheCampCamera()
    {
        var camp = Load("Models/Camp/Camp");
        var radius = camp.FindChild("FakeEarth")!.localScale.X / 2;
        Assert.NotEmpty(camp.Find("Env/Scene_Trees")!.GetComponentsInChildren<MeshRenderer>());
        // The follow camera behind the camp walker standing where he starts, at the top of the ground.
        var feet = new Vector3(0, radius, 0);
        var eye = feet + new Vector3(0, 3, -3.6f);
        var view = Matrix4x4.CreateLookAt(eye, feet, Vector3.UnitY);
        // The 60 degrees are vertical; at 540 by 960 that leaves only about 36 across, so sideways
        // room is the tighter limit.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(60 * MathF.PI / 180, 540f / 960f, 0.3f, 300);
        for (var i = 0; i < 20; i++)
        {
            var spot = camp.Find("Animals/" + i)!;
            var p = spot.position;
            Assert.Equal(radius, new Vector2(p.Y, p.Z).Length(), 2);
            // A spot tilted along the ring would give the point one unit up its own axis a
            // different angle.
            Assert.Equal(Ring.PhiOf(p), Ring.PhiOf(p + Vector3.Transform(Vector3.UnitY, spot.rotation)), 1);
            // An animal's middle, a little over its feet, is on the screen.
            var clip = Vector4.Transform(new Vector4(p + Ring.Up(Ring.PhiOf(p)) * 0.6f, 1), view * projection);
            // Behind the camera W is negative, and the division below could still land such a
            // point inside the limits.
            Assert.True(clip.W > 0);
            var (x, y) = (clip.X / clip.W, clip.Y / clip.W);
            Assert.True(MathF.Abs(x) < 0.95f && MathF.Abs(y) < 0.95f, $"spot {i} at {x:F2},{y:F2} is off the screen");
        }
    }
}
