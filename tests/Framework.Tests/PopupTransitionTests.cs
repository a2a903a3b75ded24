/*
 * Runs every popup animation kind in the tables below, and the cases where one show or hide cuts
 * into another. Params builds one request with fixed times, so the pauses in the rendered journal
 * can be compared exactly. Motion samples the popup's pose: right after a click it must show the
 * kind's own movement, and after World.Settle it must show none. Several tests also read
 * ProbeScreen.clicks to see who receives presses during and after an animation.
 */
using VORN.Public;
using static VORN.Public.SceneAnimation;

namespace Framework.Tests;

/// <summary>
/// The popup manager's kinds, shown by a click on the scene's button and hidden by a click on the popup's own
/// close button: the order of the calls on the popup and the scene, the time between them, and what moves.
/// </summary>
public class PopupTransitionTests
{
    /// <summary>
    /// Everything up to WillEnterScene comes before the animation. A number between bars is the
    /// seconds that pass between two calls, so |0.2| below is the newSceneTime from Params, and the
    /// callback then runs just before EnterScene.
    /// </summary>
    const string Built = "PopA.CreateScene PopA.UpdateLanguage Host.OverlayBegan(PopA) PopA.WillEnterScene";
    const string Shown = Built + " |0.2| callback PopA.EnterScene";
    const string Gone = "PopA.ExitScene PopA.DestroyScene Host.OverlayEnded(PopA)";

    /// <summary>
    /// Each row holds the kind, the whole journal and what Motion sees right after the click. A
    /// slide is named by its direction of travel and a "from" kind by its side, so slideLeft comes
    /// in from the right, with x above 0, and slideUp from below, with y under 0.
    /// </summary>
    public static TheoryData<SceneAnimation, string, string> ShowKinds => new()
    {
        { none, Built + " callback PopA.EnterScene", "" },
        { fade, Shown, "PopA alpha<1" },
        { fromRight, Shown, "PopA x>0" },
        { fromLeft, Shown, "PopA x<0" },
        { fromTop, Shown, "PopA y>0" },
        { fromBottom, Shown, "PopA y<0" },
        { zoomIn, Shown, "PopA scaled" },
        { diy, Built + " diy |0.1| callback PopA.EnterScene", "PopA alpha<1" },
        // Kinds a popup does not show with are replaced by their nearest.
        { slideLeft, Shown, "PopA x>0" },
        { slideUp, Shown, "PopA y<0" },
        { zoomOut, Shown, "PopA scaled" },
    };

    /// <summary>
    /// Only fade takes oldSceneTime, 0.3 s; the other timed kinds take newSceneTime, 0.2 s, and diy
    /// sets its own pace. Params passes a callback here too, but no row lists one: a hide does not
    /// call it.
    /// </summary>
    public static TheoryData<SceneAnimation, string, string> HideKinds => new()
    {
        { none, "PopA.WillExitScene " + Gone, "" },
        { fade, "PopA.WillExitScene |0.3| " + Gone, "PopA alpha<1" },
        { fromRight, "PopA.WillExitScene |0.2| " + Gone, "PopA x>0" },
        { fromLeft, "PopA.WillExitScene |0.2| " + Gone, "PopA x<0" },
        { fromTop, "PopA.WillExitScene |0.2| " + Gone, "PopA y>0" },
        { fromBottom, "PopA.WillExitScene |0.2| " + Gone, "PopA y<0" },
        { zoomOut, "PopA.WillExitScene |0.2| " + Gone, "PopA scaled" },
        { diy, "PopA.WillExitScene diy |0.1| " + Gone, "PopA alpha<1" },
        { slideDown, "PopA.WillExitScene |0.2| " + Gone, "PopA y>0" },
        { zoomIn, "PopA.WillExitScene |0.2| " + Gone, "PopA scaled" },
    };

    [Theory]
    [MemberData(nameof(ShowKinds))]
    public void EachShowKindRunsItsStepsInOrder(SceneAnimation kind, string order, string afterClick)
    {
        World.Begin("Host");
        ProbeScreen.onClick = (_, _) => MgrPopup.Show(Params(kind));

        World.Click(World.Part("Host", "BtnGo"));
        // Taken before any settling, while the animation has just begun, so it tells the kinds
        // apart; the journal alone is the same for most of them.
        Assert.Equal(afterClick, Motion());
        World.Settle();

        Assert.Equal(order, Journal.Render());
        var popup = MgrPopup.GetPopup("PopA")!;
        // Each kind must leave the popup centred, at full size and opaque, whichever of these it
        // animated.
        Assert.Equal(Vector3.Zero, popup.scene.localPosition);
        Assert.Equal(1f, popup.scene.localScale.X);
        Assert.Equal(1f, popup.cg.alpha);
        Assert.False(MgrPopup.isPopupChanging);
        Assert.True(World.popups.activeSelf);
        Assert.Empty(World.faults);
    }

    [Theory]
    [MemberData(nameof(HideKinds))]
    public void EachHideKindRunsItsStepsInOrder(SceneAnimation kind, string order, string afterClick)
    {
        World.Begin("Host");
        MgrPopup.Show("PopA", none);
        World.Step();
        // Drops the calls of the setup's own show, so that the journal starts with WillExitScene.
        Journal.Clear();
        ProbeScreen.onClick = (screen, _) => MgrPopup.Hide(Params(kind));

        World.Click(World.Part("PopA", "BtnClose"));
        Assert.Equal(afterClick, Motion());
        World.Settle();

        Assert.Equal(order, Journal.Render());
        Assert.Null(MgrPopup.GetPopup("PopA"));
        Assert.False(MgrPopup.hasPopup);
        // The root of the popups is switched off with the last popup, and on while one is open.
        Assert.False(World.popups.activeSelf);
        Assert.Empty(World.faults);
    }

    [Theory]
    [InlineData(fromLeft), InlineData(fromRight), InlineData(fromTop), InlineData(fromBottom), InlineData(fade), InlineData(zoomIn)]
    public void APopupShownAgainWhileItComesInStillComesToRestInPlace(SceneAnimation kind)
    {
        World.Begin("Host");
        MgrPopup.Show(Params(kind));
        World.Step();
        World.Step();
        // Starts from a pose part of the way in. If the second show took that pose as its goal,
        // the popup would come to rest displaced, faded or scaled, and Motion would report it.
        MgrPopup.Show(Params(kind));
        World.Settle();

        Assert.Equal("", Motion());
        Assert.Equal([MgrPopup.GetPopup("PopA")!], MgrPopup.stack);
        Assert.Empty(World.faults);
    }

    [Theory]
    [InlineData(fromLeft), InlineData(fade), InlineData(zoomIn), InlineData(diy)]
    public void APopupShownAgainWhileItHidesIsBuiltAnewAndStays(SceneAnimation kind)
    {
        World.Begin("Host");
        MgrPopup.Show("PopA", none);
        World.Step();
        Journal.Clear();
        MgrPopup.Hide(Params(kind));
        World.Step();
        World.Step();
        // The hide is still running here. The old popup must be destroyed once and a new one
        // built, and the end of the old hide must not take the new one off the stack.
        MgrPopup.Show(Params(kind));
        World.Settle();

        // Pauses such as |0.2| become entries too, but they match none of the names counted below.
        var calls = Journal.Render().Split(' ');
        Assert.Equal(1, calls.Count(c => c == "PopA.DestroyScene"));
        Assert.Equal(1, calls.Count(c => c == "PopA.CreateScene"));
        Assert.Equal("PopA.EnterScene", calls[^1]);
        var popup = MgrPopup.GetPopup("PopA")!;
        Assert.Equal([popup], MgrPopup.stack);
        Assert.False(popup.scene.isDestroyed);
        Assert.Equal("", Motion());
        Assert.False(MgrPopup.isPopupChanging);
        Assert.Empty(World.faults);
    }

    [Theory]
    [InlineData(fade), InlineData(fromLeft), InlineData(zoomIn)]
    public void NothingBehindAPopupTakesAPressWhileItComesIn(SceneAnimation kind)
    {
        World.Begin("Host");
        var go = World.Part("Host", "BtnGo");
        var par = Params(kind);
        par.bgAlpha = 0.5f;
        MgrPopup.Show(par);
        World.Step();
        // The popup is still coming in, so this press must be lost and not kept for later: the
        // list is checked again after settling.
        World.Click(go);
        Assert.Empty(ProbeScreen.clicks);
        World.Settle();

        // Once in, its backdrop takes the presses; once gone, the scene has them again.
        World.Click(go);
        Assert.Empty(ProbeScreen.clicks);
        MgrPopup.Hide("PopA", none);
        World.Step();
        World.Click(go);
        Assert.Equal(["Host.BtnGo"], ProbeScreen.clicks);
        Assert.Empty(World.faults);
    }

    [Fact]
    public void APopupShownAgainMidShowTakesNoPressUntilItsLastShowEnds()
    {
        World.Begin("Host");
        MgrPopup.Show(Params(zoomIn));
        World.Wait(0.1f);
        MgrPopup.Show(Params(zoomIn));
        // The first show's 0.2 s are over; the second's are not.
        World.Wait(0.12f);
        // At 0.22 s from the start, the second show is only 0.12 s into its 0.2 s. If the end of
        // the first show released input, this press would be recorded.
        World.Click(World.Part("PopA", "BtnClose"));
        Assert.Empty(ProbeScreen.clicks);
        World.Settle();

        World.Click(World.Part("PopA", "BtnClose"));
        Assert.Equal(["PopA.BtnClose"], ProbeScreen.clicks);
        Assert.Empty(World.faults);
    }

    [Fact]
    public void APopupZoomedInTwiceAtOnceComesToRestAtFullSizeAndTakesPresses()
    {
        World.Begin("Host");
        // Two taps that land in one frame: the second show starts before the first has scaled the popup at all.
        MgrPopup.Show(Params(zoomIn));
        MgrPopup.Show(Params(zoomIn));
        World.Settle();

        // Compares all three axes, where Motion looks at X alone.
        Assert.Equal(Vector3.One, MgrPopup.GetPopup("PopA")!.scene.localScale);
        World.Click(World.Part("PopA", "BtnClose"));
        Assert.Equal(["PopA.BtnClose"], ProbeScreen.clicks);
        Assert.Empty(World.faults);
    }

    // 0.3 s for the outgoing fade, 0.2 s for everything else; diy fades over 0.1 s.
    static SceneParams Params(SceneAnimation kind) => new()
    {
        sceneName = "PopA",
        anim = kind,
        oldSceneTime = 0.3f,
        newSceneTime = 0.2f,
        cb = () => Journal.Add("callback"),
        diyNewSceneAnimAction = (s, done) => Fade(s, 0, 1, done),
        diyOldSceneAnimAction = (s, done) => Fade(s, 1, 0, done),
    };

    static void Fade(SceneObject screen, float from, float to, Action done)
    {
        // Journalled at the start of the fade, so the 0.1 s it takes appears after the word. The
        // manager goes on only when done is called, which is why it hangs on the tween's end.
        Journal.Add("diy");
        Tweens.Float(screen.scene, from, to, 0.1f, screen.ChangeAlpha).OnComplete(done);
    }

    /// <summary>
    /// Describes how the popup differs from its rest pose, in a fixed order of words: x, y, scale,
    /// alpha. A popup at x = 300 with alpha 0.5 gives "PopA x&gt;0 PopA alpha&lt;1".
    /// </summary>
    static string Motion()
    {
        // A missing or destroyed popup reads the same as one at rest, so tests that need it
        // present check that separately.
        if (MgrPopup.GetPopup("PopA") is not { } s || s.scene.isDestroyed)
            return "";
        var p = s.scene.localPosition;
        var seen = new List<string>();
        // Offsets of up to one unit count as rest, and scale and alpha have 0.001 of play, so
        // rounding at the end of a tween is not taken for movement.
        if (p.X > 1)
            seen.Add("PopA x>0");
        if (p.X < -1)
            seen.Add("PopA x<0");
        if (p.Y > 1)
            seen.Add("PopA y>0");
        if (p.Y < -1)
            seen.Add("PopA y<0");
        if (MathF.Abs(s.scene.localScale.X - 1) > 0.001f)
            seen.Add("PopA scaled");
        if (s.cg.alpha < 0.999f)
            seen.Add("PopA alpha<1");
        return string.Join(" ", seen);
    }
}
