/*
 * Tests that MainThread.Post hands work from other threads to Stage.Step, which runs it on the
 * main thread before the components update. Work posted during that drain waits for the following
 * step, and an action that throws is reported while the ones after it still run.
 */
namespace Engine.Tests;

public sealed class MainThreadTests : EngineTest
{
    [Fact]
    public void WorkFromOtherThreadsRunsInTheNextStepOnTheMainThreadBeforeTheComponents()
    {
        var main = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        var node = new Node("watcher");
        node.AddComponent<Probe>().onUpdate = () => seen.Add("update");
        var posters = Enumerable.Range(0, 4).Select(_ => new Thread(() => MainThread.Post(() =>
        {
            Assert.Equal(main, Environment.CurrentManagedThreadId);
            seen.Add("posted");
        }))).ToList();
        posters.ForEach(t => t.Start());
        posters.ForEach(t => t.Join());
        // The joins guarantee that all four posts are done, so an empty list shows that Post runs
        // nothing itself.
        Assert.Empty(seen);

        Stage.Step();

        Assert.Equal(["posted", "posted", "posted", "posted", "update"], seen);
    }

    [Fact]
    public void WorkPostedWhileTheQueueDrainsWaitsForTheNextStepAndAFaultStopsNothing()
    {
        ExpectFaults();
        var runs = 0;
        void Again()
        {
            if (++runs < 3)
                MainThread.Post(Again);
        }
        MainThread.Post(() => throw new InvalidOperationException("broken reply"));
        MainThread.Post(Again);

        Stage.Step();
        Assert.Equal(1, runs);
        Stage.Step();
        Assert.Equal(2, runs);
        // The third run posts nothing more, so the fourth step leaves the count at 3.
        Stage.Step();
        Stage.Step();
        Assert.Equal(3, runs);
        Assert.Single(faults, f => f.Contains("broken reply"));
    }

    sealed class Probe : Component
    {
        public Action? onUpdate;

        protected override void Update() => onUpdate?.Invoke();
    }
}
