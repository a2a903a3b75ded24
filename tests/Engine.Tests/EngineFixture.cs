namespace Engine.Tests;

/// <summary>
/// The engine's state is static, so its tests run one at a time, each on a clean stage, and any fault the engine
/// reports fails the test that caused it.
/// </summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollection;

[Collection("engine")]
public abstract class EngineTest : IDisposable
{
    protected readonly List<string> faults = [];

    protected EngineTest()
    {
        Report.Sink = m => throw new Xunit.Sdk.XunitException("engine fault: " + m);
        Screen.SetSize(540, 960);
        Time.timeScale = 1;
    }

    /// <summary>Collects faults instead of failing, for tests that expect one.</summary>
    protected void ExpectFaults() => Report.Sink = faults.Add;

    protected static void Steps(int n)
    {
        for (var i = 0; i < n; i++)
            Stage.Step();
    }

    protected static void Seconds(float s) => Steps((int)MathF.Ceiling(s * Time.StepsPerSecond - 1e-3f));

    public void Dispose()
    {
        foreach (var root in Stage.roots.ToArray())
            Node.DestroyImmediate(root);
        Stage.FlushDestroyed();
        Report.Sink = _ => { };
        GC.SuppressFinalize(this);
    }
}
