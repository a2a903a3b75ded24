namespace Desktop.Tests;

/// <summary>
/// A test on the game's real resources: they are where the loaders look, what reports a fault is collected in
/// <see cref="faults"/>, and the stage is cleared afterwards.
/// </summary>
public abstract class RealResourcesTest : IDisposable
{
    readonly string _before = Platform.StreamingDirectory;
    protected readonly List<string> faults = [];
    protected readonly string root = Folders.FindResources(AppContext.BaseDirectory);

    protected RealResourcesTest()
    {
        Platform.StreamingDirectory = root;
        Report.Sink = faults.Add;
    }

    public void Dispose()
    {
        foreach (var node in Stage.roots.ToArray())
            Node.DestroyImmediate(node);
        Stage.FlushDestroyed();
        Report.Sink = _ => { };
        Platform.StreamingDirectory = _before;
        GC.SuppressFinalize(this);
    }
}
