using Brackwyn.Game.Slot;
using Brackwyn.Game.Tutorial;
using Brackwyn.Game.World;
using VORN.Public;

namespace Brackwyn.Tests.Tutorial;

/// <summary>
/// A player's hands on the tutorial, for the stories in this process and in fresh ones: presses through the pointer
/// on the tutorial's buttons and on the machine's 3D spin button, and what the tutorial shows.
/// </summary>
public static class TutorialHands
{
    public static PopTutorial? Popup => MgrPopup.GetPopup(PopTutorial.Name)?.script as PopTutorial;

    /// <summary>The panels of the open tutorial that show, by name; empty while it is closed.</summary>
    public static string Shown =>
        Popup is { } p ? string.Join(",", p.node.children.Where(c => c.activeSelf).Select(c => c.name)) : "";

    public static Node TutorialPart(string path) => Ui.Part(PopTutorial.Name, path);

    /// <summary>A press and release at the middle of the tutorial's button, and the popup's show or hide after it.</summary>
    public static void PressTutorial(string path)
    {
        Ui.Click(TutorialPart(path));
        Ui.Wait(0.1f);
    }

    /// <summary>A real press on the machine's 3D spin button, as the player presses it when no popup is open.</summary>
    public static void PressSpinButton()
    {
        var button = Root3D.instance!.slotMachine!.node.Find("Env/Slots_Button_Spin")!;
        var v = Camera.frontScreenCamera!.WorldToViewportPoint(button.position);
        var pixel = new Vector2(v.X * Screen.width, (1 - v.Y) * Screen.height);
        Input.PointerDown(pixel);
        Ui.Wait(0.2f);
        Input.PointerUp(pixel);
        Stage.Step();
    }

    /// <summary>Steps until the scene's spin has ended, or a tutorial page holds it, at most a minute.</summary>
    public static void UntilSpinRestsOrWaits(MainPanel panel)
    {
        for (var i = 0; i < 60 * Time.StepsPerSecond && panel.isAnimating && (Popup == null || MgrPopup.isPopupChanging); i++)
            Stage.Step();
        Ui.Settle();
    }

    /// <summary>Steps until the scene is idle, playing through a mini game that opens, at most three minutes.</summary>
    public static void UntilIdle(MainPanel panel)
    {
        for (var i = 0; i < 180 * Time.StepsPerSecond && panel.isAnimating; i++)
        {
            MiniGames.MiniGameHands.PressOn();
            Stage.Step();
        }
        Assert.False(panel.isAnimating, "the spin never ended");
        Ui.Settle();
    }
}
