/*
 * Tests how Stage.Step drives nodes and components: the order of their lifecycle calls,
 * destruction at the end of a step, faults that stay with one component, and routines, timers and
 * tweens. Probe keeps its own list of calls, while the Stepper family writes to one static log, so
 * that the order between components shows. Tests move time on with Stage.Step, Steps or Seconds
 * and then compare what was recorded.
 */
using System.Diagnostics;

namespace Engine.Tests;

public sealed class SceneGraphTests : EngineTest
{
    sealed class Probe : Component
    {
        public readonly List<string> calls = [];
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void Update() => calls.Add("Update");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void ComponentsLiveThroughTheirNodesActivity()
    {
        var parent = new Node("P");
        var child = new Node("C");
        child.SetParent(parent);
        parent.SetActive(false);
        var probe = child.AddComponent<Probe>();
        // The child is active itself, but its parent is not, and that holds back even Awake.
        Assert.Empty(probe.calls);

        parent.SetActive(true);
        Stage.Step();
        parent.SetActive(false);
        Stage.Step();
        parent.SetActive(true);
        Node.Destroy(parent);
        // Destroy only marks the node; it goes in the step that follows.
        Assert.False(probe.isDestroyed);
        Stage.Step();

        // Awake and Start come once, so the second activation brings OnEnable and no Start. After
        // Destroy the last step still runs Update before OnDisable and OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "OnDisable",
            "OnDestroy"], probe.calls);
        Assert.True(probe.isDestroyed);
    }

    abstract class Stepper : Component
    {
        /// <summary>
        /// Static, and so shared by the components of the test, which must clear it first.
        /// </summary>
        public static readonly List<string> log = [];
        protected override void Update() => log.Add(GetType().Name + ".Update");
    }

    /// <summary>
    /// Declares no step of its own, to show that an Update overridden in a base class is found as
    /// well.
    /// </summary>
    sealed class Inherited : Stepper;

    sealed class LateOnly : Component
    {
        protected override void LateUpdate() => Stepper.log.Add("LateOnly.LateUpdate");
    }

    sealed class StartOnly : Component
    {
        protected override void Start() => Stepper.log.Add("StartOnly.Start");
    }

    sealed class Still : Component
    {
        // Hides the step rather than overriding it: the stage never calls it.
        public new void Update() => Stepper.log.Add("Still.Update");
    }

    [Fact]
    public void EveryKindOfOwnStepRunsInCreationOrder()
    {
        Stepper.log.Clear();
        var node = new Node("Steps");
        node.AddComponent<Still>();
        node.AddComponent<LateOnly>();
        node.AddComponent<Inherited>();
        node.AddComponent<StartOnly>();

        Stage.Step();
        Stage.Step();

        // LateOnly was added before Inherited but logs after it, because late updates follow the
        // updates of the step. Start appears in the first step alone.
        Assert.Equal(["StartOnly.Start", "Inherited.Update", "LateOnly.LateUpdate", "Inherited.Update",
            "LateOnly.LateUpdate"], Stepper.log);
    }

    [Fact]
    public void RoutinesTimersAndTweensEndWithTheirOwner()
    {
        var node = new Node("Owner");
        var owner = node.AddComponent<Probe>();
        var ran = new List<string>();
        IEnumerator Flow()
        {
            yield return Wait.Seconds(0.5f);
            ran.Add("routine");
        }
        Routines.Start(owner, Flow());
        Timers.After(owner, 0.5f, () => ran.Add("timer"));
        var tween = Tweens.Float(node, 0, 1, 0.5f, _ => { }).OnComplete(() => ran.Add("tween"));

        Stage.Step();
        Node.Destroy(node);
        // One second is twice the 0.5 s that each of the three waits for, so any still alive would
        // have run.
        Seconds(1);

        Assert.Empty(ran);
        // A tween whose owner is gone counts as done, although its OnComplete was not called.
        Assert.True(tween.isDone);
    }

    [Fact]
    public void ADestroyedComponentNeverStepsAgainAndTheStageLetsItGoWithinASecond()
    {
        var kept = new Node("Kept").AddComponent<Probe>();
        // A separate function, so that no local of the test itself keeps the probe alive when the
        // collector runs.
        WeakReference DestroyOne()
        {
            var probe = new Node("Gone").AddComponent<Probe>();
            Stage.Step();
            // Destroyed between steps, it still takes the next one and goes at its end.
            Node.Destroy(probe.node);
            Stage.Step();
            Steps(3);
            Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnDestroy"], probe.calls);
            return new WeakReference(probe);
        }

        var gone = DestroyOne();
        // Gives the stage the second it may take to drop its own references.
        Steps(Time.StepsPerSecond);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that the first one only handed to their finalizers.
        GC.Collect();

        Assert.False(gone.IsAlive);
        Assert.Contains("Update", kept.calls);
    }

    [Theory]
    [InlineData(1000, 0, 10)] // cheap pieces well within the step's time: all in the step they started
    [InlineData(1, 3, 1)] // each piece over it: one a step
    public void WorkSpreadOverStepsGoesOnInTheSameStepWhileTheStepIsShort(double stepMs, double pieceMs, int firstStep)
    {
        var owner = new Node("Owner").AddComponent<Probe>();
        var done = new List<long>();
        IEnumerator Flow()
        {
            // One wait object serves every yield of the loop.
            var share = Wait.WhileStepUnder(stepMs);
            for (var i = 0; i < 10; i++)
            {
                // Spins on the clock instead of sleeping, so that the piece really uses up the
                // step's time; with 0 ms the loop ends at once.
                var until = Stopwatch.GetTimestamp() + (long)(pieceMs * Stopwatch.Frequency / 1000);
                while (Stopwatch.GetTimestamp() < until)
                {
                }
                done.Add(Time.frameCount);
                yield return share;
            }
        }
        Stage.Step();
        Routines.Start(owner, Flow());
        // Ten pieces at one a step need ten steps; twelve leave some room.
        Steps(12);

        Assert.Equal(10, done.Count);
        Assert.Equal(firstStep, done.Count(step => step == done[0]));
        Assert.Equal(done.Order(), done);
    }

    [Fact]
    public void AFaultInOneComponentIsReportedAndTheOthersGoOn()
    {
        ExpectFaults();
        var bad = new Node("Bad");
        bad.AddComponent<Thrower>();
        var good = new Node("Good").AddComponent<Probe>();
        Steps(2);
        // One fault for each step: the component is not switched off after its first.
        Assert.Equal(2, faults.Count);
        Assert.Contains("Update of Thrower on Bad", faults[0]);
        Assert.Equal(2, good.calls.Count(c => c == "Update"));
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void SlashPathsFindDescendants()
    {
        var root = new Node("Root");
        var bg = new Node("Bg");
        bg.SetParent(root);
        var btn = new Node("Btn1");
        btn.SetParent(bg);
        // The path starts below the node searched from, whereas the path property begins with the
        // root's own name.
        Assert.Same(btn, root.Find("Bg/Btn1"));
        Assert.Null(root.Find("Bg/Btn2"));
        Assert.Equal("Root/Bg/Btn1", btn.path);
    }

    [Fact]
    public void TimersDueInOneStepRunInTheOrderOfTheirTimes()
    {
        var order = new List<float>();
        Timers.After(null, 1f, () => order.Add(1f));
        Timers.After(null, 0.5f, () => order.Add(0.5f));
        // First after 0.2 s, then every 0.4 s, so the two runs fall at 0.2 and 0.6, on either side
        // of the 0.5 timer.
        Timers.Every(null, 0.2f, 0.4f, () => order.Add(0.2f), times: 2);
        Seconds(1.1f);
        Assert.Equal([0.2f, 0.5f, 0.2f, 1f], order);
    }

    [Fact]
    public void RoutinesRunNestedIteratorsAndWaitForOthers()
    {
        var owner = new Node("N").AddComponent<Probe>();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Seconds(0.2f);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("outer done");
        }
        var r = Routines.Start(owner, Outer());
        // Start runs the routine at once, into the nested iterator and up to its first wait,
        // before any step.
        Assert.Equal(["outer", "inner"], log);
        var waited = false;
        IEnumerator Waiter()
        {
            // Yielding a routine's handle waits until that routine has ended, here after the inner
            // 0.2 s.
            yield return r;
            waited = true;
        }
        Routines.Start(owner, Waiter());
        Seconds(0.3f);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], log);
        Assert.True(waited);
    }
}
