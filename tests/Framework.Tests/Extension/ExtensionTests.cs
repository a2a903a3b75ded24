/*
 * Checks attached data, layer changes, child lookup by path and timed calls on real nodes. The
 * node tests build a small tree and destroy its root at the end, while the timer test runs its
 * calls by moving time on with World.Wait.
 */
using VORN.Extension;

namespace Framework.Tests.Extension;

public class ExtensionTests
{
    [Fact]
    public void AttachedValuesFallBackToTheDefaultOnlyWithoutAHolder()
    {
        var node = new Node("Holder");
        Assert.Equal(7, node.GetData(7));
        node.SetData("a");
        Assert.Equal("a", node.GetData(""));
        // A string is attached by now, so asking for an int gives int's own default, 0; the
        // fallback 7 counts only while nothing is attached.
        Assert.Equal(0, node.GetData(7));
        Node.Destroy(node);
    }

    [Fact]
    public void ChangingTheLayerReachesEveryChildUnlessTheNameIsNoLayer()
    {
        var parent = new Node("Parent");
        var child = new Node("Child");
        child.SetParent(parent);
        parent.ChangeLayer("NoSuchLayer");
        Assert.Equal((0, 0), (parent.layer, child.layer));
        parent.ChangeLayer("UI");
        Assert.Equal((1, 1), (parent.layer, child.layer));
        parent.ChangeLayer("Default", applyToChildren: false);
        Assert.Equal((0, 1), (parent.layer, child.layer));
        Node.Destroy(parent);
    }

    [Fact]
    public void AMissingChildIsNone()
    {
        var parent = new Node("Parent");
        new Node("Bg").SetParent(parent);
        Assert.NotNull(parent.GetChild("Bg"));
        Assert.Null(parent.GetChild("Bg/Title"));
        Assert.Null(parent.GetChild<Text>("Bg"));
        Node.Destroy(parent);
    }

    [Fact]
    public void DelayedCallsRunInTheOrderOfTheirTimesAndNotWhenCancelled()
    {
        var order = new List<string>();
        TimerHandle? late = null;
        // The handle is assigned before the callback can run, since calls fire only once
        // World.Wait moves time.
        late = ModUtils.DelayCall(1f, () => order.Add("1 s, active " + late!.isActive));
        ModUtils.DelayCall(0.5f, () => order.Add("0.5 s"));
        ModUtils.DelayCall(0.2f, () => order.Add("cancelled")).Cancel();
        ModUtils.RepeatCall(0.3f, 2, () => order.Add("repeat"));
        World.Wait(1.1f);
        // The repeat fires at 0.3 s and 0.6 s, on either side of the 0.5 s call.
        Assert.Equal(["repeat", "0.5 s", "repeat", "1 s, active False"], order);
    }
}
