using VORN.Public;
using static VORN.Public.SceneAnimation;

namespace Framework.Tests;

public class SceneStoryTests
{
    [Fact]
    public void GoingToTheCurrentSceneReentersItInPlace()
    {
        World.Begin("Host");
        var host = MgrScene.currentScene;
        MgrScene.GotoScene("Host", "d", fade, 0.5f, () => Journal.Add("callback"));
        Assert.Equal("Host.WillEnterScene(d) callback Host.EnterScene(d)", Journal.Render());
        Assert.False(MgrScene.isSceneChanging);
        Assert.Same(host, MgrScene.currentScene);
        Assert.Null(host!.scene.GetComponent<SceneObject.ignoreUIListener>());
    }

    [Fact]
    public void ASceneBuiltAheadIsReusedAndGetsTheDataOfTheChange()
    {
        World.Begin("Host");
        MgrScene.LoadScene("Right");
        var right = MgrScene.GetScene("Right")!;
        Assert.False(right.scene.activeSelf);
        Assert.Equal(0, right.scene.GetSiblingIndex());

        MgrScene.GotoScene("Right", "d", none);

        Assert.Equal("Right.CreateScene Right.UpdateLanguage Right.WillEnterScene(d) Host.WillExitScene Host.ExitScene "
            + "Host.DestroyScene Right.EnterScene(d)", Journal.Render());
        Assert.Same(right, MgrScene.currentScene);
    }

    [Fact]
    public void AKeptSceneComesBackAsItWasBuilt()
    {
        World.Begin("Left");
        var left = MgrScene.currentScene!;
        MgrScene.destroyOnSceneChange = false;
        try
        {
            MgrScene.GotoScene("Right", zoomOut, 0.2f);
            World.Settle();
            Assert.Same(left, MgrScene.GetScene("Left"));
            Assert.False(left.scene.activeSelf);
            Assert.Equal(Vector3.One, left.scene.localScale);
            Assert.Equal(1f, left.cg.alpha);
            Assert.Equal(Vector3.Zero, left.scene.position);
            Assert.DoesNotContain("Left.DestroyScene", Journal.lines);

            Journal.Clear();
            MgrScene.GotoScene("Left", none);
            Assert.Equal("Left.WillEnterScene Right.WillExitScene Right.ExitScene Left.EnterScene", Journal.Render());
        }
        finally
        {
            MgrScene.destroyOnSceneChange = true;
        }
    }

    [Fact]
    public void DuringAMoveOnlyTheOutgoingSceneTakesThePointer()
    {
        World.Begin("Left");
        ProbeScreen.onClick = (_, _) =>
        {
            ProbeScreen.onClick = null;
            MgrScene.GotoScene("Right", fromBottom, 0.5f);
        };
        World.Click(World.Part("Left", "BtnGo"));
        World.Click(World.Part("Right", "BtnOther"));
        World.Click(World.Part("Left", "BtnOther"));
        Assert.Equal(["Left.BtnGo", "Left.BtnOther"], ProbeScreen.clicks);
    }

    [Theory]
    [InlineData(EaseType.defaultType, Ease.OutExpo)]
    [InlineData(EaseType.linear, Ease.Linear)]
    [InlineData(EaseType.easeOutBounce, Ease.OutBounce)]
    public void AMoveFollowsItsCurve(EaseType ease, Ease curve)
    {
        World.Begin("Left");
        MgrScene.GotoScene("Right", fromRight, 0.5f, ease);
        World.Step();
        var x = MgrScene.currentScene!.scene.localPosition.X;
        var expected = MgrScene.screenWidth * (1 - Easing.Apply(curve, Time.StepSeconds / 0.5f));
        Assert.Equal(expected, x, 0.5f);
    }

    [Fact]
    public void AMissingSceneLeavesTheCurrentOneWorking()
    {
        World.Begin("Host");
        MgrScene.GotoScene("Nowhere", none);
        Assert.False(MgrScene.isSceneChanging);
        Assert.Equal("Host", MgrScene.currentScene?.sceneName);
        Assert.Contains(World.logLines, l => l.Contains("Nowhere"));
        World.Click(World.Part("Host", "BtnGo"));
        Assert.Equal(["Host.BtnGo"], ProbeScreen.clicks);
    }

    [Fact]
    public void AfterAMissingSceneFadedTheOldOneOutTheNextSceneComesAsTheFirst()
    {
        World.Begin("Host");
        MgrScene.GotoScene("Nowhere", fade, 0.2f);
        World.Settle();
        Assert.False(MgrScene.isSceneChanging);
        Assert.Null(MgrScene.currentScene);

        // With no scene current a move runs as a plain switch, and a fade only fades in.
        MgrScene.GotoScene("Left", fromRight, 0.2f);
        Assert.Equal("Host.WillExitScene |0.2| Host.ExitScene Host.DestroyScene |0.0| Left.CreateScene "
            + "Left.UpdateLanguage Left.WillEnterScene Left.EnterScene", Journal.Render());
        MgrScene.GotoScene("Nowhere", fade, 0.2f);
        World.Settle();
        Journal.Clear();
        MgrScene.GotoScene("Right");
        World.Settle();
        Assert.Equal("Right.CreateScene Right.UpdateLanguage Right.WillEnterScene |0.5| Right.EnterScene",
            Journal.Render());
    }

    [Fact]
    public void AFreshParameterRecordIsAHalfSecondFade() =>
        Assert.Equal(" sceneName:\t anim:fade\t oldSceneTime:0.5\t newSceneTime:0.5\t EaseType:defaultType"
            + "\t bgAlpha:0\t data:\t callback is null:true", new SceneParams().ToString());
}
