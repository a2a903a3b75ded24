using VORN.Public;
using static VORN.Public.SceneAnimation;

namespace Framework.Tests;

/// <summary>
/// The scene manager's thirteen kinds, each started by a click on the old scene's button: the order of the life-cycle
/// calls, the time between them, and what moves in the step after the click.
/// </summary>
public class SceneTransitionTests
{
    // Old "Left" goes to new "Right" with 0.3 s for the fade-out and 0.2 s for everything else.
    const string Built = "Right.CreateScene Right.UpdateLanguage Right.WillEnterScene";
    const string Moved = Built + " Left.WillExitScene |0.2| Left.ExitScene Left.DestroyScene callback Right.EnterScene";

    public static TheoryData<SceneAnimation, string, string> Kinds => new()
    {
        { none, Built + " Left.WillExitScene Left.ExitScene Left.DestroyScene callback Right.EnterScene", "" },
        {
            fade, "Left.WillExitScene |0.3| Left.ExitScene Left.DestroyScene " + Built + " |0.2| callback Right.EnterScene",
            "Left alpha<1"
        },
        { fromRight, Moved, "Right x>0" },
        { fromLeft, Moved, "Right x<0" },
        { fromTop, Moved, "Right y>0" },
        { fromBottom, Moved, "Right y<0" },
        { slideLeft, Moved, "Left x<0 Right x>0" },
        { slideRight, Moved, "Left x>0 Right x<0" },
        { slideDown, Moved, "Left y<0 Right y>0" },
        { slideUp, Moved, "Left y>0 Right y<0" },
        { zoomIn, Moved, "Right scaled" },
        { zoomOut, Moved, "Left scaled" },
        {
            diy, "Left.WillExitScene diyOld |0.1| Left.ExitScene Left.DestroyScene " + Built
                + " diyNew |0.1| callback Right.EnterScene", "Left alpha<1"
        },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindRunsItsStepsInOrder(SceneAnimation kind, string order, string afterClick)
    {
        World.Begin("Left");
        ProbeScreen.onClick = (screen, button) => MgrScene.GotoScene(new SceneParams
        {
            sceneName = "Right",
            anim = kind,
            oldSceneTime = 0.3f,
            newSceneTime = 0.2f,
            cb = () => Journal.Add("callback"),
            diyOldSceneAnimAction = (s, done) => Animate(s, "diyOld", done),
            diyNewSceneAnimAction = (s, done) => Animate(s, "diyNew", done),
        });

        World.Click(World.Part("Left", "BtnGo"));
        Assert.Equal(afterClick, Motion());
        World.Settle();

        Assert.Equal(order, Journal.Render());
        Assert.False(MgrScene.isSceneChanging);
        var right = MgrScene.currentScene!;
        Assert.Equal("Right", right.sceneName);
        Assert.Null(MgrScene.GetScene("Left"));
        Assert.Equal(Vector3.Zero, right.scene.localPosition);
        Assert.Equal(1f, right.scene.localScale.X);
        Assert.Equal(1f, right.cg.alpha);
        // The new scene takes the pointer once the change has ended.
        World.Click(World.Part("Right", "BtnGo"));
        Assert.Equal(["Left.BtnGo", "Right.BtnGo"], ProbeScreen.clicks);
        Assert.Empty(World.faults);
    }

    // The diy animations fade the screen out or in over 0.1 s and then say they are done.
    static void Animate(SceneObject screen, string name, Action done)
    {
        Journal.Add(name);
        var (from, to) = name == "diyOld" ? (1f, 0f) : (0f, 1f);
        Tweens.Float(screen.scene, from, to, 0.1f, screen.ChangeAlpha).OnComplete(done);
    }

    /// <summary>Which of the two scenes stands off its place, shrunk or faded, one step into the change.</summary>
    static string Motion()
    {
        var seen = new List<string>();
        foreach (var name in new[] { "Left", "Right" })
        {
            if (MgrScene.GetScene(name) is not { } s || s.scene.isDestroyed)
                continue;
            var p = s.scene.localPosition;
            if (p.X > 1)
                seen.Add(name + " x>0");
            if (p.X < -1)
                seen.Add(name + " x<0");
            if (p.Y > 1)
                seen.Add(name + " y>0");
            if (p.Y < -1)
                seen.Add(name + " y<0");
            if (MathF.Abs(s.scene.localScale.X - 1) > 0.001f)
                seen.Add(name + " scaled");
            if (s.cg.alpha < 0.999f)
                seen.Add(name + " alpha<1");
        }
        return string.Join(" ", seen);
    }
}
