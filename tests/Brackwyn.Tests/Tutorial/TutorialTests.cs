using Brackwyn.Game.Tutorial;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;
using static Brackwyn.Tests.Tutorial.TutorialHands;

namespace Brackwyn.Tests.Tutorial;

/// <summary>
/// The tutorial over the real main scene, told through the pointer: each panel's buttons, the whole tutorial by its
/// skip buttons, the pay step's wait for its pages, and what ends or holds the popup.
/// </summary>
public sealed class TutorialTests : MainSceneTest
{
    public TutorialTests()
    {
        WorldPointer.Install();
        Config.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText());
        Config.levelData = Brackwyn.Game.Cage.WorldCage.LevelRecord(0);
        player.tutorial = 0;
        player.mustSpinIconsWhenNoSpin = 0;
    }

    /// <summary>The popup at a step, opened as the entry or the pay step opens it, and the panel the buttons before left.</summary>
    MainPanel At(int step, string? panel = null)
    {
        player.tutorial = step;
        var scene = Enter();
        if (Popup == null)
        {
            MgrPopup.Show(PopTutorial.Name, 0.1f);
            Ui.Settle();
        }
        if (panel != null)
        {
            foreach (var child in Popup!.node.children)
                child.SetActive(child.name == panel);
        }
        Ui.Wait(0.2f);
        Probe.Clear();
        return scene;
    }

    int SavedStep => RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!.tutorial;

    [Theory]
    // step, panel shown first (null: as the step opens it) -> panel shown at the step, button, step saved, panels after
    [InlineData(0, null, "Step0", "BtnSkip0", 1, "")]
    [InlineData(2, null, "Step1", "BtnSkip1.0", 2, "Step1.1")]
    [InlineData(2, "Step1.1", "Step1.1", "BtnSkip1.1", 31, "")]
    [InlineData(3, null, "Step2", "BtnSkip2.0", 4, "")]
    [InlineData(4, null, "Step3", "BtnSkip3.0", 5, "")]
    [InlineData(1, null, "Step1", "BtnSkip1.0", 2, "Step1.1")]
    public void EachSkipButtonSavesItsStepAndLeavesOrMovesOn(int step, string? first, string shown, string button, int saved, string after)
    {
        At(step, first);
        Assert.Equal(shown, Shown);

        PressTutorial(shown + "/" + button);

        Assert.Equal((saved, saved), (player.tutorial, SavedStep));
        Assert.Equal(after, Shown);
        Assert.Equal(after.Length > 0, MgrPopup.GetPopup(PopTutorial.Name) != null);
    }

    [Theory]
    [InlineData("Step4", "BtnSkip4")]
    [InlineData("Step4.1", "BtnSkip4.1")]
    [InlineData("Step4.2", "BtnSkip4.2")]
    [InlineData("StepFinished", "BtnFinish")]
    public void TheEndOfThePetStepsFinishesOnceAndInvitesToConnect(string panel, string button)
    {
        At(5, panel);

        PressTutorial(panel + "/" + button);
        Ui.Wait(1f);

        Assert.Equal((100, 100), (player.tutorial, SavedStep));
        Assert.Null(Popup);
        Assert.Single(Fakes.Analytics.attributed, a => a.name == "af_tutorial_completion");
        Assert.Contains(PopTutorial.FacebookPopup, Ui.Open);
    }

    [Fact]
    public void TheGuidedSpinPressesTheMachineTakesNoOtherClickAndPaysThreeCoins()
    {
        var panel = At(0);
        var coins = player.coins;

        PressTutorial("Step0/BtnSpin0");

        Assert.Equal((1, 1), (player.tutorial, SavedStep));
        Assert.True(Popup!.isAnimating);
        Assert.True(panel.isAnimating, "no spin started");
        // The skip button is not taken while the spin is guided, and the popup leaves by itself.
        PressTutorial("Step0/BtnSkip0");
        Ui.Wait(0.3f);
        Assert.Null(Popup);

        UntilSpinRestsOrWaits(panel);
        Assert.Equal(coins + 500_000, player.coins);
        Assert.Equal((2, "Step1"), (player.tutorial, Shown));
    }

    [Fact]
    public void TheWorldButtonTakesThePlayerToTheWorld()
    {
        var panel = At(2, "Step1.1");

        PressTutorial("Step1.1/BtnVeldra");
        Ui.Wait(2f);

        Assert.Equal((31, 31), (player.tutorial, SavedStep));
        Assert.Equal(MainPanel.Screens.VELDRA, panel.currScreen);
        Assert.Null(Popup);
    }

    [Fact]
    public void TheDogPanelOpensThePetScreenAndTheTutorialLeadsTheFeedingOverIt()
    {
        player.petCurrXP = 0;
        player.petXPCache = 1_000;
        Assert.True(player.petLvUpXP > 1_000);
        At(5);

        PressTutorial("Step4/BtnDog");
        Assert.Equal("", Shown);
        Assert.Contains(PopTutorial.PetPopup, Ui.Open);
        Ui.Wait(1f);
        // The tutorial comes back in front of the pet screen, its feed button over the pet screen's own.
        Assert.Equal("Step4.1", Shown);
        Assert.Equal(Popup!.node.parent!.children[^1], Popup.node);
        Assert.Equal(PetFeedButton.rect!.worldBounds, TutorialPart("Step4.1/BtnFeed").rect!.worldBounds);

        PressTutorial("Step4.1/BtnFeed");
        // The pet screen feeds as its own button does: the food goes from the cache into the pet's experience.
        Assert.Equal((1_000L, 0L), (player.petCurrXP, player.petXPCache));
        Ui.Wait(2.5f);
        Assert.Equal("", Shown);
        Ui.Wait(0.5f);
        Assert.Equal("Step4.2", Shown);

        PressTutorial("Step4.2/BtnNext4.2");
        // Saved at once: quitting now ends the tutorial for good.
        Assert.Equal((100, 100), (player.tutorial, SavedStep));
        Ui.Wait(1f);
        Assert.Equal("StepFinished", Shown);
        Assert.DoesNotContain(PopTutorial.PetPopup, Ui.Open);
        Assert.DoesNotContain(Fakes.Analytics.attributed, a => a.name == "af_tutorial_completion");
    }

    static Node PetFeedButton => Ui.Part(PopTutorial.PetPopup, "BtnFeed");

    [Fact]
    public void APetMessageWithoutThePetScreenDoesNothing()
    {
        player.petXPCache = 1_000;
        var before = player.petCurrXP;
        At(5, "Step4.1");

        PressTutorial("Step4.1/BtnFeed");
        Ui.Wait(3f);

        Assert.Equal((before, 1_000L), (player.petCurrXP, player.petXPCache));
        Assert.Equal("Step4.2", Shown);
    }

    [Fact]
    public void TheBackKeyLeavesTheTutorialOpen()
    {
        At(0);

        Ui.Back();
        Ui.Settle();

        Assert.Equal("Step0", Shown);
        Assert.Equal(0, player.tutorial);
    }

    [Fact]
    public void TheServersCopyOfThePlayerClosesThePopupOnceTheGuidedSpinLetsGo()
    {
        At(2);
        ModDispatcher.Dispatch("SyncRemoteInfo");
        Ui.Wait(0.15f);
        Assert.Null(Popup);

        // During the guided spin the popup waits for it, then leaves as the spin lets go.
        At(0);
        PressTutorial("Step0/BtnSpin0");
        ModDispatcher.Dispatch("SyncRemoteInfo");
        Assert.NotNull(Popup);
        Ui.Wait(0.3f);
        Assert.Null(Popup);
    }

    [Fact]
    public void TheWholeTutorialByItsSkipButtons()
    {
        var panel = At(0);
        Assert.Equal("Step0", Shown);

        // The first spin, the player's own press after the skip, pays three coins and brings the next page.
        PressTutorial("Step0/BtnSkip0");
        PressSpinButton();
        UntilSpinRestsOrWaits(panel);
        Assert.Equal((2, "Step1"), (player.tutorial, Shown));
        PressTutorial("Step1/BtnSkip1.0");
        PressTutorial("Step1.1/BtnSkip1.1");
        Assert.Equal(31, player.tutorial);
        UntilIdle(panel);

        // The cage's hints: a corner broken, its break shown, and the map's hint once the cage has closed.
        ModDispatcher.Dispatch("break");
        Ui.Settle();
        Ui.Wait(0.2f);
        Ui.Click(Ui.Part("CageBreak", "BtnOK"));
        Ui.Wait(3f);
        Assert.Equal(33, player.tutorial);
        Ui.Click(Ui.Part("CageBreak", "BtnClose"));
        Ui.Wait(0.5f);
        Assert.Equal(3, player.tutorial);
        Assert.True(Part("Map/Cage/Step3.3").activeSelf);

        // Three claws: the pay step holds the coin game until the tutorial's page has closed.
        PressSpinButton();
        UntilSpinRestsOrWaits(panel);
        Assert.Equal("Step2", Shown);
        Assert.False(panel.isPopTutorialClosedClosed);
        Ui.Wait(2f);
        Assert.True(Root3D.instance!.slotMachine!.node.Find("Dog")!.activeSelf, "the dog ran before the page closed");
        PressTutorial("Step2/BtnSkip2.0");
        Assert.Equal(4, player.tutorial);
        Assert.True(panel.isPopTutorialClosedClosed);
        UntilIdle(panel);

        // Three hammers: the same wait, then the pet's page once the gains have flown.
        PressSpinButton();
        UntilSpinRestsOrWaits(panel);
        Assert.Equal("Step3", Shown);
        PressTutorial("Step3/BtnSkip3.0");
        Assert.Equal(5, player.tutorial);
        UntilIdle(panel);
        Assert.Equal("Step4", Shown);

        PressTutorial("Step4/BtnSkip4");
        Assert.Equal(100, player.tutorial);
        Assert.Null(Popup);
        Assert.Single(Fakes.Analytics.attributed, a => a.name == "af_tutorial_completion");
    }
}
