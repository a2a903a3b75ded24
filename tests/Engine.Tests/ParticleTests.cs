/*
 * Tests particle systems on a canvas and in the world: how many particles live and for how long,
 * what a seed fixes, what a step allocates and what is drawn. UiSystem and WorldSystem build a
 * system with playOnAwake off, so nothing is emitted until a test calls Play or Emit. Time then
 * moves on either through the stage, with Seconds, or for one system alone, with Simulate.
 */
namespace Engine.Tests;

public sealed class ParticleTests : AnimTest
{
    static ParticleSystem UiSystem(Action<ParticleSystem> setup)
    {
        var node = UiRoot("Fx");
        var fx = new ParticleSystem { playOnAwake = false };
        // Runs before the system joins its node, so the settings are in place by the time the
        // component wakes.
        setup(fx);
        node.AddComponent(fx);
        return fx;
    }

    static ParticleSystem WorldSystem(Action<ParticleSystem> setup)
    {
        // World particles turn towards a camera; this one looks down at the origin at a slant, so
        // quads merely facing along z would not pass.
        var eye = new Node("Eye");
        eye.AddComponent<Camera>();
        eye.localPosition = new Vector3(0, 2, 10);
        eye.LookAt(Vector3.Zero);
        var fx = new ParticleSystem { playOnAwake = false };
        setup(fx);
        new Node("Fx").AddComponent(fx);
        return fx;
    }

    [Fact]
    public void ABurstEmitsItsCountAndEachLivesItsLifetime()
    {
        var fx = UiSystem(f =>
        {
            f.burst = 25;
            f.rate = 0;
            f.looping = false;
            f.duration = 0.2f;
            f.lifetime = new Vector2(0.5f, 1f);
            f.destroyOnFinish = true;
        });
        fx.Play();
        Assert.Equal(25, fx.particleCount);
        // Emission ended at 0.2 s, but the shortest life is 0.5 s, so all 25 are still there.
        Seconds(0.45f);
        Assert.Equal(25, fx.particleCount);
        Assert.True(fx.isPlaying);
        Assert.False(fx.isEmitting);
        // Now at 1.05 s, past the longest life of 1 s: the last particle is gone and
        // destroyOnFinish has taken the system with it.
        Seconds(0.6f);
        Assert.Equal(0, fx.particleCount);
        Assert.True(fx.isDestroyed);
    }

    [Fact]
    public void ALoopingSystemEmitsAtItsRateAndStopsWhenTold()
    {
        var fx = UiSystem(f =>
        {
            f.rate = 30;
            // Lives of 10 s outlast the test, so the count equals what was emitted: 30 a second
            // for one second.
            f.lifetime = new Vector2(10f);
        });
        fx.Play();
        Seconds(1f);
        Assert.Equal(30, fx.particleCount);
        fx.Stop();
        Seconds(1f);
        Assert.Equal(30, fx.particleCount);
        fx.Emit(5);
        Assert.Equal(35, fx.particleCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASteadySystemAllocatesNothingOnceWarm(bool ui)
    {
        Action<ParticleSystem> setup = f =>
        {
            f.rate = 300;
            f.lifetime = new Vector2(0.3f, 0.6f);
            f.gravity = new Vector3(0, -10, 0);
            f.palette = "#ff4444 #44cc44 #4488ff";
            f.rotationSpeed = new Vector2(-90, 90);
        };
        var fx = ui ? UiSystem(setup) : WorldSystem(setup);
        fx.Play();
        // Warms the system up, so that buffers grown on first use are not counted.
        for (var i = 0; i < 60; i++)
            fx.Simulate(Time.StepSeconds);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            fx.Simulate(Time.StepSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Proves that particles really were being born and dying: 300 a second living 0.45 s on
        // average make about 135.
        Assert.InRange(fx.particleCount, 100, 200);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        static ParticleSystem[] Run(int seed)
        {
            var systems = new[] { 0, 1 }.Select(_ => UiSystem(f =>
            {
                f.seed = seed;
                f.rate = 50;
                f.spread = 180;
                f.startSpeed = new Vector2(100, 400);
                f.emitRadius = 20;
            })).ToArray();
            foreach (var s in systems)
            {
                s.Play();
                for (var i = 0; i < 20; i++)
                    s.Simulate(Time.StepSeconds);
            }
            return systems;
        }
        var seven = Run(7);
        Assert.Equal(seven[0].particles.ToArray(), seven[1].particles.ToArray());
        Assert.NotEqual(seven[0].particles.ToArray(), Run(8)[0].particles.ToArray());

        // Unseeded systems draw their seeds from the shared source, so a run repeats under the same shared seed.
        Rng.Seed(3);
        var first = Run(0);
        Rng.Seed(3);
        var again = Run(0);
        Assert.Equal(first[1].particles.ToArray(), again[1].particles.ToArray());
        // Two unseeded systems in one run draw different seeds, so they must not look alike.
        Assert.NotEqual(first[0].particles.ToArray(), first[1].particles.ToArray());
    }

    [Fact]
    public void LiveParticlesAreDrawnAsQuadsOnTheCanvasAndFacingTheCamera()
    {
        var flat = UiSystem(f => f.startSize = new Vector2(40));
        flat.Emit(10);
        var list = new DrawList2D();
        UiDraw.Collect(list);
        // Four corners for each of the 10 particles.
        Assert.Equal(40, list.vertices.Count);
        var side = list.vertices[2].position - list.vertices[1].position;
        Assert.Equal(40f, side.Length(), 2);

        // Equal start and end sizes keep the quad at 0.5 while the step ages it.
        var world = WorldSystem(f => f.startSize = f.endSize = new Vector2(0.5f));
        world.Emit(3);
        Stage.Step();
        var renderer = world.node.GetComponentInChildren<MeshRenderer>()!;
        var mesh = renderer.mesh!;
        Assert.True(renderer.material is { unlit: true, transparent: true });
        var p = mesh.positions;
        var w = renderer.node.worldMatrix;
        // The first triangle in world space; its normal must lie along the camera's forward axis,
        // in either direction, hence the absolute value.
        var (a, b, c) = (Vector3.Transform(p[0], w), Vector3.Transform(p[1], w), Vector3.Transform(p[2], w));
        var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var eye = Stage.FindAll<Camera>().Single().node;
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(facing, eye.forward)), 3);
        Assert.Equal(0.5f, Vector3.Distance(a, b), 3);
    }
}
