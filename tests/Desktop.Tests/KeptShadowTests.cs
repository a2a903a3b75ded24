using Desktop.Rendering;

namespace Desktop.Tests;

/// <summary>
/// The shadows of casters that stand still are drawn once and kept: every frame must still look exactly as if the
/// whole sun's view had been drawn afresh, while things move, stop, and start again.
/// </summary>
public class KeptShadowTests
{
    const int W = 270, H = 480;

    static CameraPass Pass(Camera camera, float eyeX = 0)
    {
        var eye = new Vector3(eyeX, 6, 9);
        return new CameraPass
        {
            camera = camera,
            view = Matrix4x4.CreateLookAt(eye, new Vector3(eyeX, 0, 0), Vector3.UnitY),
            projection = Matrix4x4.CreatePerspectiveFieldOfView(0.9f, W / (float)H, 0.3f, 100f),
            eye = eye,
            near = 0.3f,
            far = 100f,
            clear = CameraClear.Sky,
            sunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, -0.3f)),
            sunColor = Color.white,
            shadows = true,
            shadowStrength = 0.8f,
            skyTop = new Color(0, 0, 1),
            skyHorizon = new Color(0, 0, 1),
            skyBottom = new Color(0, 0, 1),
            ambientSky = new Color(0.4f, 0.4f, 0.4f),
            ambientGround = new Color(0.4f, 0.4f, 0.4f),
        };
    }

    [DisplayFact]
    public void EveryFrameShowsTheShadowsOfWhereThingsAreNow()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var ground = Shapes.Box(new Vector3(14, 0.2f, 14)).ToMesh();
        var box = Shapes.Box(new Vector3(1, 2, 1)).ToMesh();
        var post = Shapes.Box(new Vector3(0.6f, 3, 0.6f)).ToMesh();
        var ball = Shapes.Sphere(new Vector3(0.4f), 24).ToMesh();
        var material = new Material { color = Color.white };

        Frame At(float boxX, float postZ)
        {
            var frame = new Frame();
            var pass = Pass(camera);
            pass.opaque.Add(new MeshDraw(ground, material, Matrix4x4.CreateTranslation(0, -0.1f, 0), Color.white,
                false, true));
            pass.opaque.Add(new MeshDraw(box, material, Matrix4x4.CreateTranslation(boxX, 1, 0), Color.white, true, true));
            pass.opaque.Add(new MeshDraw(post, material, Matrix4x4.CreateTranslation(-2, 1.5f, postZ), Color.white,
                true, true));
            // A grove of still casters round them, so that the kept map is a real picture to draw.
            for (var i = 0; i < 40; i++)
                pass.opaque.Add(new MeshDraw(ball, material, Matrix4x4.CreateTranslation(i % 8 - 4, 0.4f, i / 8 - 5),
                    Color.white, true, true));
            frame.passes.Add(pass);
            return frame;
        }

        // The whole sun's view drawn afresh: a new renderer's first frame keeps nothing yet.
        byte[] Fresh(Frame frame)
        {
            using var fresh = new OffscreenRenderer(W, H);
            return fresh.Render(frame);
        }

        // The box slides while the post stands; then the box stops long enough to be kept; then the post, kept
        // all along, moves.
        var moments = new List<(int frame, float boxX, float postZ)>();
        for (var i = 0; i < 20; i++)
            moments.Add((i, -1 + i * 0.1f, 0));
        for (var i = 20; i < 20 + StillShadows.SettleFrames * 2; i++)
            moments.Add((i, 1, 0));
        for (var i = 0; i < 5; i++)
            moments.Add((moments.Count, 1, i * 0.5f));
        var checkedAt = new[] { 3, 15, 22, 20 + StillShadows.SettleFrames + 5, moments.Count - 4, moments.Count - 1 };
        byte[]? first = null, last = null;
        foreach (var (n, boxX, postZ) in moments)
        {
            var pixels = shots.Render(At(boxX, postZ));
            first ??= pixels;
            last = pixels;
            if (checkedAt.Contains(n))
                Assert.True(Fresh(At(boxX, postZ)).SequenceEqual(pixels), $"frame {n} differs from one drawn afresh");
        }
        // The pictures compared above do change from moment to moment.
        Assert.False(first!.SequenceEqual(last!));
    }

    [DisplayFact]
    public void ACameraGoingAboutKeepsTheStillShadowsAndShowsThemAsDrawnAfresh()
    {
        using var shots = new OffscreenRenderer(W, H);
        var camera = new Node("TestCamera").AddComponent<Camera>();
        var ground = Shapes.Box(new Vector3(30, 0.2f, 30)).ToMesh();
        var ball = Shapes.Sphere(new Vector3(0.4f), 24).ToMesh();
        var material = new Material { color = Color.white };

        Frame At(float eyeX)
        {
            var frame = new Frame();
            var pass = Pass(camera, eyeX);
            pass.opaque.Add(new MeshDraw(ground, material, Matrix4x4.CreateTranslation(0, -0.1f, 0), Color.white,
                false, true));
            for (var i = 0; i < 60; i++)
                pass.opaque.Add(new MeshDraw(ball, material, Matrix4x4.CreateTranslation(i % 12 - 6, 0.4f, i / 12 - 4),
                    Color.white, true, true));
            frame.passes.Add(pass);
            return frame;
        }

        // A walk of a tenth of a unit a frame: the sun's view moves now and then, not with every frame.
        var drawnWhole = 0;
        for (var n = 0; n < 30; n++)
        {
            var eyeX = n * 0.1f;
            var pixels = shots.Render(At(eyeX));
            if (shots.renderer.counts.casterDraws > 0)
                drawnWhole++;
            if (n is 2 or 14 or 29)
            {
                using var fresh = new OffscreenRenderer(W, H);
                Assert.True(fresh.Render(At(eyeX)).SequenceEqual(pixels), $"frame {n} differs from one drawn afresh");
            }
        }
        Assert.InRange(drawnWhole, 2, 10);
    }

    [Fact]
    public void ACasterThatWentIsNotKeptAliveByWhatIsRememberedOfIt()
    {
        var still = new StillShadows();
        var view = Matrix4x4.CreateOrthographic(10, 10, 0, 50);
        var material = new Material { color = Color.white };
        WeakReference ShownOnce()
        {
            var mesh = Shapes.Sphere(new Vector3(1), 8).ToMesh();
            still.Begin(view, [new MeshDraw(mesh, material, Matrix4x4.Identity, Color.white, true, true)]);
            return new WeakReference(mesh);
        }

        var went = ShownOnce();
        // Its screen closed: the sun's view of it may never be looked at again, or only now and then.
        still.Begin(view, []);
        still.Begin(view, []);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(went.IsAlive);
    }
}
