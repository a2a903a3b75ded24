using System.Text.Json.Nodes;
using Brackwyn.Tests.Cage;
using DataVC;
using VORN.Public;
using static Brackwyn.Tests.Tutorial.TutorialHands;

namespace Brackwyn.Tests.Tutorial;

/// <summary>
/// Starts of the game on one save folder, each in a fresh context of its own (see
/// <see cref="Services.Support.FreshRun"/>): a new player meets the tutorial, plays its next step through the
/// pointer, and quits; the next start goes on from what was saved.
/// </summary>
public static class TutorialStories
{
    /// <summary>One start: the step and the panels the entry shows, then the next step played and what it leaves.</summary>
    public static string PlayNextStep(string data)
    {
        QuitStories.Start(data, newPlayer: true);
        WorldPointer.Install();
        QuitStories.EnterMainScene();
        var panel = MainPanel.current!;
        var player = Config.playerData!;
        var step = player.tutorial;
        var shown = Shown;
        switch (step)
        {
            case 0:
                // The game ends during the guided spin, before it pays.
                PressTutorial("Step0/BtnSpin0");
                Ui.Wait(0.3f);
                break;
            case 1:
                PressSpinButton();
                UntilSpinRestsOrWaits(panel);
                break;
            case 2:
                PressTutorial("Step1/BtnSkip1.0");
                PressTutorial("Step1.1/BtnVeldra");
                Ui.Wait(2f);
                break;
            case 31:
                OpenCage();
                Ui.Click(Ui.Part("CageBreak", "BtnOK"));
                Ui.Wait(3f);
                break;
            case 32 or 33:
                // A start after the break met its end (33), or after the game ended during it (32: the next
                // corner's break shows its hint again).
                OpenCage();
                if (step == 32)
                {
                    Ui.Click(Ui.Part("CageBreak", "BtnOK"));
                    Ui.Wait(3f);
                }
                Ui.Click(Ui.Part("CageBreak", "BtnClose"));
                Ui.Wait(0.5f);
                // Back at the machine, the spin stores the step the cage left and brings the coin game's page.
                panel.ScrollToScreen(MainPanel.Screens.SLOT, null);
                Ui.Wait(2f);
                PressSpinButton();
                UntilSpinRestsOrWaits(panel);
                break;
            case 3:
                PressSpinButton();
                UntilSpinRestsOrWaits(panel);
                PressTutorial("Step2/BtnSkip2.0");
                UntilIdle(panel);
                break;
            case 4:
                PressSpinButton();
                UntilSpinRestsOrWaits(panel);
                PressTutorial("Step3/BtnSkip3.0");
                UntilIdle(panel);
                break;
            case 5:
                PressTutorial("Step4/BtnDog");
                Ui.Wait(1f);
                PressTutorial("Step4.1/BtnFeed");
                Ui.Wait(3f);
                PressTutorial("Step4.2/BtnNext4.2");
                Ui.Wait(1f);
                break;
        }
        return new JsonObject
        {
            ["step"] = step,
            ["shown"] = shown,
            ["after"] = player.tutorial,
            ["then"] = Shown,
            ["coins"] = player.coins,
        }.ToJsonString();
    }

    static void OpenCage()
    {
        ModDispatcher.Dispatch("break");
        Ui.Settle();
        Ui.Wait(0.2f);
    }
}
