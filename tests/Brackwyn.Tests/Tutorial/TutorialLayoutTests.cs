using Brackwyn.Game.Tutorial;
using Brackwyn.Game.World;
using VORN.Public;
using static Brackwyn.Tests.Tutorial.TutorialHands;

namespace Brackwyn.Tests.Tutorial;

/// <summary>
/// The tutorial's action buttons lie exactly over what they stand for, and its shade's hole over them, in every
/// window the game is played in: a small and a large phone of the usual shape, a tall phone and a tablet.
/// </summary>
public sealed class TutorialLayoutTests : MainSceneTest
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1080, 1920)]
    [InlineData(540, 1170)]
    [InlineData(768, 1024)]
    public void EachActionButtonLiesOverItsThingAtEveryWindowSize(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            player.tutorial = 5;
            Enter();
            Assert.Equal("Step4", Shown);
            var popup = Popup!;
            foreach (var child in popup.node.children)
                child.SetActive(true);
            Stage.Step();

            // The 3D ones: a press at the button's middle is a press on the thing, whose middle the button covers.
            HitsInTheWorld("Step0/BtnSpin0", "SlotMachine/Env/Slots_Button_Spin");
            HitsInTheWorld("Step4/BtnDog", "SlotMachine/Dog");
            // The pet screen hides the machine under it; the feed button is met over the pet screen.
            MgrPopup.Show(PopTutorial.PetPopup, 0.1f);
            Ui.Settle();
            popup.node.SetAsLastSibling();
            Stage.Step();
            // The UI ones cover the real button's rectangle exactly.
            SameRect(Part("Map/Slot/BtnVeldra"), TutorialPart("Step1.1/BtnVeldra"));
            SameRect(Ui.Part(PopTutorial.PetPopup, "BtnFeed"), TutorialPart("Step4.1/BtnFeed"));
            // The shade's hole is round each of them, and the hand points at it from inside the window.
            foreach (var (panel, button) in new[] { ("Step0", "BtnSpin0"), ("Step1.1", "BtnVeldra"), ("Step4", "BtnDog"), ("Step4.1", "BtnFeed") })
            {
                var lit = TutorialPart($"{panel}/{button}").rect!.worldBounds;
                var hole = TutorialPart($"{panel}/Dim/Hole").rect!.worldBounds;
                Assert.True(hole.Contains(lit.min) && hole.Contains(lit.max), $"{panel}: the hole {hole} misses {lit}");
                var hand = TutorialPart(panel).FindDescendant("Hand")!.rect!.worldBounds;
                var half = Screen.canvasSize / 2;
                Assert.True(hand.x >= -half.X && hand.max.X <= half.X && hand.y >= -half.Y && hand.max.Y <= half.Y,
                    $"{panel}: the hand {hand} leaves the window");
            }
        }
        finally
        {
            Screen.SetSize(540, 960);
        }
    }

    static void HitsInTheWorld(string button, string thing)
    {
        var target = Root3D.instance!.node.Find(thing)!;
        var bounds = TutorialPart(button).rect!.worldBounds;
        var cam = Camera.frontScreenCamera!;
        var ray = cam.ViewportPointToRay(Screen.CanvasToViewport(bounds.center));
        Assert.True(Physics.Raycast(ray, out var hit, cam.farClip, cam.cullingMask), $"a press at {button} hits nothing");
        Assert.Same(target, hit.node);
        var v = cam.WorldToViewportPoint(target.TransformPoint(target.GetComponent<BoxCollider>()!.center));
        var middle = (new Vector2(v.X, v.Y) - new Vector2(0.5f)) * Screen.canvasSize;
        Assert.True(bounds.Contains(middle), $"{button} {bounds} does not cover {thing} at {middle}");
    }

    static void SameRect(Node real, Node over)
    {
        var (a, b) = (real.rect!.worldBounds, over.rect!.worldBounds);
        Assert.True(Vector2.Distance(a.min, b.min) < 0.5f && Vector2.Distance(a.max, b.max) < 0.5f, $"{over.path} {b} is not over {real.path} {a}");
    }
}
