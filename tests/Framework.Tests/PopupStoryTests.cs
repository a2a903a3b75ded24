/*
 * Tells short stories about the popup manager: what is on its stack, who hears the back key, and
 * what happens when a popup cannot be built or its code throws. Each test starts with World.Begin,
 * which puts the Host scene up, and then shows and hides probe popups. Their lifecycle calls go
 * into Journal, whose rendered text gives the order of calls and the seconds between them.
 * Journal.Clear is called before the part under test wherever the calls of the setup would
 * otherwise be in that text.
 */
using VORN.Public;
using static VORN.Public.SceneAnimation;

namespace Framework.Tests;

public class PopupStoryTests
{
    [Fact]
    public void TheClosingEventSeesTheClosingPopupStillCounted()
    {
        World.Begin("Host");
        MgrPopup.Show("PopA", none);
        World.Step();
        var seen = "";
        void Closed(VORN_Event e)
        {
            // The listener takes itself off while its event is being sent, so the dispatcher has
            // to bear a removal in the middle of a dispatch.
            ModDispatcher.RemoveListener("PopA_DestroyScene", Closed);
            seen = $"{MgrPopup.hasPopup} {MgrPopup.popupCount} {MgrPopup.GetPopup("PopA") != null}";
        }
        ModDispatcher.AddListener("PopA_DestroyScene", Closed);
        var heardBeforeHideReturned = false;
        ProbeScreen.onClick = (screen, _) =>
        {
            MgrPopup.Hide(screen.sceneName, none);
            // Read straight after Hide, without a step between, so it is true only if a hide
            // without animation sends the event before it returns.
            heardBeforeHideReturned = seen.Length > 0;
        };

        World.Click(World.Part("PopA", "BtnClose"));

        // During the event the popup is still on the stack and can be found by name; the count
        // falls to 0 only afterwards.
        Assert.Equal("True 1 True", seen);
        Assert.True(heardBeforeHideReturned);
        Assert.Equal(0, MgrPopup.popupCount);
    }

    [Fact]
    public void TheBackKeyGoesToTheTopPopupOrElseToTheScene()
    {
        World.Begin("Host");
        World.Back();
        Assert.Equal("Host.AndroidGoBack", Journal.Render());

        MgrPopup.Show("PopA", none);
        MgrPopup.Show("PopB", none);
        World.Step();
        Journal.Clear();
        World.Back();
        // Only the top popup hears the key; neither PopA below it nor the scene does.
        Assert.Equal("PopB.AndroidGoBack", Journal.Render());
    }

    [Fact]
    public void AnOpenPopupShownAgainComesToTheFrontButKeepsItsPlaceOnTheStack()
    {
        World.Begin("Host");
        MgrPopup.Show(new SceneParams { sceneName = "PopA", anim = none, bgAlpha = 0.7f });
        MgrPopup.Show("PopB", none);
        World.Step();
        Journal.Clear();

        MgrPopup.Show(new SceneParams { sceneName = "PopA", anim = fade, newSceneTime = 0.2f, bgAlpha = 0.3f });
        World.Settle();

        // No CreateScene or UpdateLanguage here: the open popup is used again, though the scene is
        // told of the overlay a second time.
        Assert.Equal("Host.OverlayBegan(PopA) PopA.WillEnterScene |0.2| PopA.EnterScene", Journal.Render());
        var a = MgrPopup.GetPopup("PopA")!;
        // Drawing order and stack order part here. PopA becomes the last sibling, drawn in front,
        // while PopB remains the stack's top and so still gets the back key below.
        Assert.Equal(World.popups.childCount - 1, a.scene.GetSiblingIndex());
        Assert.Equal("PopB", MgrPopup.GetTop()!.sceneName);
        Assert.Equal(2, MgrPopup.popupCount);
        // One image at 0.7 shows that the second show neither adds a backdrop nor takes over its
        // own alpha of 0.3.
        Assert.Equal([0.7f], a.scene.GetComponents<Image>().Select(i => i.color.a));
        Journal.Clear();
        World.Back();
        Assert.Equal("PopB.AndroidGoBack", Journal.Render());
    }

    [Fact]
    public void HidingAPopupInTheMiddleKeepsTheOthersInOrder()
    {
        World.Begin("Host");
        foreach (var name in new[] { "PopA", "PopB", "PopC" })
            MgrPopup.Show(name, none);
        MgrPopup.Hide("PopB", none);
        Assert.Equal(2, MgrPopup.popupCount);
        Assert.Equal("PopC", MgrPopup.GetTop()!.sceneName);
        // No time passes before the next check, so the stack must already be shorter when HideTop
        // returns.
        MgrPopup.HideTop();
        Assert.Equal("PopA", MgrPopup.GetTop()!.sceneName);
        MgrPopup.HideAll();
        Assert.False(MgrPopup.hasPopup);
        // With an empty stack this does nothing and does not throw.
        MgrPopup.HideTop();
        Assert.Empty(MgrPopup.GetAllPopups());
    }

    [Fact]
    public void ABackdropStopsTouchesFromReachingTheScene()
    {
        World.Begin("Host");
        MgrPopup.Show("PopA", none);
        World.Step();
        World.Click(World.Part("Host", "BtnGo"));
        // Shown without a backdrop, PopA lets the click through to the scene. This one entry must
        // still be the only one after the second click, which the backdrop takes.
        Assert.Equal(["Host.BtnGo"], ProbeScreen.clicks);
        MgrPopup.Hide("PopA", none);

        MgrPopup.Show(new SceneParams { sceneName = "PopA", anim = none, bgAlpha = 0.7f });
        World.Step();
        var backdrop = MgrPopup.GetPopup("PopA")!.scene.GetComponent<Image>()!;
        Assert.Equal(new Color(0, 0, 0, 0.7f), backdrop.color);
        World.Click(World.Part("Host", "BtnGo"));
        Assert.Equal(["Host.BtnGo"], ProbeScreen.clicks);
    }

    [Fact]
    public void APopupBuiltAheadJoinsTheStackWhenFirstShown()
    {
        World.Begin("Host");
        MgrPopup.LoadPopup("PopA");
        Assert.False(MgrPopup.hasPopup);
        // A popup built ahead can be found by name but is inactive and not counted as open.
        Assert.False(MgrPopup.GetPopup("PopA")!.scene.activeSelf);
        MgrPopup.Show("PopA", none);
        // The journal was not cleared after LoadPopup, so a single CreateScene proves that Show
        // used the popup already built.
        Assert.Equal("PopA.CreateScene PopA.UpdateLanguage Host.OverlayBegan(PopA) PopA.WillEnterScene "
            + "PopA.EnterScene", Journal.Render());
        Assert.Equal(1, MgrPopup.popupCount);
    }

    [Theory]
    [InlineData("PopNowhere")]
    [InlineData("PopBroken")]
    [InlineData("PopNoScreen")]
    public void APopupThatCannotBeBuiltLeavesTheGameGoingOn(string name)
    {
        World.Begin("Host");
        // Counted before the attempt, so that a root left behind by a half-built popup would show
        // up as a difference.
        var roots = Stage.roots.Count;
        MgrPopup.Show(name, fade, 0.2f);
        World.Settle();
        Assert.False(MgrPopup.isPopupChanging);
        Assert.False(MgrPopup.hasPopup);
        Assert.Equal(roots, Stage.roots.Count);
        Assert.Contains(World.logLines, l => l.Contains(name));
        // The failed show must also give input back, or this click would not reach the scene.
        World.Click(World.Part("Host", "BtnGo"));
        Assert.Equal(["Host.BtnGo"], ProbeScreen.clicks);
    }

    [Fact]
    public void AFaultInAPopupsOwnCodeIsReportedAndTheShowEnds()
    {
        World.Begin("Host");
        MgrPopup.Show("PopThrows", fade, 0.2f);
        World.Settle();
        // The calls run on to EnterScene with the usual 0.2 s between, so the exception ends up in
        // World.faults without cutting the show short.
        Assert.Equal("PopThrows.CreateScene PopThrows.UpdateLanguage Host.OverlayBegan(PopThrows) "
            + "PopThrows.WillEnterScene |0.2| PopThrows.EnterScene", Journal.Render());
        Assert.False(MgrPopup.isPopupChanging);
        Assert.Contains(World.faults, f => f.Contains("broken on purpose"));
    }

    [Fact]
    public void ALanguageSwitchRetextsTheScenesAndThenThePopups()
    {
        World.Begin("Host");
        MgrPopup.Show("PopA", none);
        Journal.Clear();
        // Switching to the language already in use still updates the texts, so the test needs no
        // second language.
        MgrMultiLanguage.SwitchLanguage(MgrMultiLanguage.GetCurrentLanguage());
        Assert.Equal("Host.UpdateLanguage PopA.UpdateLanguage", Journal.Render());
    }
}
