/*
 * Checks how the main scene moves between its pages, counts its coins and spins, and gives way to
 * a full-screen popup. A page is recognised by the map's vertical position (0 for VELDRA, -3840
 * for SLOT, -7680 for ROULETTE) and by which page has alpha 1. Page switches run on a timeline of
 * blur, closed curtain, page change and reopening, and the waits sample points along it. Values
 * set before Enter appear at once, while later changes reach the labels through a count-up, a coin
 * flight or a closing popup.
 */
using Brackwyn.Game;
using DataVC;
using VORN.Extension;
using VORN.Public;
using static MainPanel;

namespace Brackwyn.Tests;

/// <summary>The pages behind the leaf curtain, the page drag, and the HUD's counters and flights.</summary>
public sealed class MainScenePageTests : MainSceneTest
{
    /// <summary>
    /// The loading scene builds the main scene a second before it enters it, with the machine already on the stage
    /// beneath the loading picture: a touch on the machine's dragon, dog or spin button meanwhile is not the
    /// scene's yet, and the scene then opens on the slot page with its machine, no popup and no spin.
    /// </summary>
    [Theory]
    [InlineData("btnFireDragonDown")]
    [InlineData("btnDogDown")]
    [InlineData("btnSpinDown")]
    public void ATouchOnTheMachineBeforeTheSceneIsEnteredLeavesItOnTheSlotPageWithItsMachine(string touch)
    {
        var spins = player.spins;
        // The scene is loaded but not entered, so the dispatched touches fall between its building
        // and Enter below.
        MgrScene.LoadScene("MainPanel");
        Ui.Wait(0.5f);
        ModDispatcher.Dispatch(touch);
        // The release follows all three touches; for the spin button it completes a full press,
        // which still must not use up a spin.
        ModDispatcher.Dispatch("btnSpinUp");
        Ui.Wait(0.5f);
        var panel = Enter();
        Assert.Equal((Screens.SLOT, false), (panel.currScreen, panel.isAnimating));
        Assert.True(Brackwyn.Game.World.Root3D.instance!.slotMachine!.node.activeSelf);
        Assert.Equal((1f, 0f), (AlphaOf("Map/Slot"), AlphaOf("Map/Roulette")));
        Assert.Empty(Ui.Open);
        Assert.Equal(spins, player.spins);
    }

    [Fact]
    public void AShortDragSwitchesNothingButAnswersTheHintAndALongOneGoesToTheWorld()
    {
        var panel = Enter();
        var hint = Part("Map/Cage/Step3.3");
        // The hint is switched on by hand so that its disappearance can be put down to the drag.
        hint.SetActive(true);
        // 199 units upward is one short of the 200 that switches in the next drag, so the page
        // stays while the hint is still dismissed.
        Drag("Map/Slot/ScrollController/Sky", 199);
        Ui.Wait(1.5f);
        Assert.Equal(Screens.SLOT, panel.currScreen);
        Assert.False(hint.activeSelf);

        Drag("Map/Slot/ScrollController/Sky", -200);
        // The configured screen names the target as soon as the finger lifts; the panel's own
        // screen is checked only after the curtain has had time to finish.
        Assert.Equal(Screens.VELDRA, Config.currScreen);
        Ui.Wait(1.5f);
        Assert.Equal(Screens.VELDRA, panel.currScreen);
        Assert.Equal(0, Part("Map").localPosition.Y);
        Assert.Equal((1f, 0f), (AlphaOf("Map/Cage"), AlphaOf("Map/Slot")));

        Drag("Map/Cage/ScrollController", 300);
        Ui.Wait(1.5f);
        Assert.Equal(Screens.SLOT, panel.currScreen);
        Assert.Equal(-3840, Part("Map").localPosition.Y);
    }

    [Fact]
    public void TheCurtainClosesOverTheOldPageAndOpensOnTheNewOneAndTheSwitchThenEndsWithItsContinuation()
    {
        var panel = Enter();
        var done = 0;
        panel.ScrollToScreen(Screens.ROULETTE, () => done++);
        Assert.True(panel.isAnimating);
        // At 0.05 s only the blur image is up. At 0.15 s the curtain plays too, but the map has
        // not moved, so the old page is still the one being covered.
        Ui.Wait(0.05f);
        Assert.True(Part("ScrollAnimBlur/Img").activeSelf);
        Assert.False(Part("ScrollAnimBlur/ScrollAnim").activeSelf);
        Ui.Wait(0.1f);
        Assert.True(Part("ScrollAnimBlur/ScrollAnim").activeSelf);
        Assert.Equal(-3840, Part("Map").localPosition.Y);
        // The page changes behind the closed curtain, 0.1 s + 0.6668 s after the start.
        Ui.Wait(0.65f);
        Assert.Equal(-7680, Part("Map").localPosition.Y);
        Assert.Equal((1f, 0f), (AlphaOf("Map/Roulette"), AlphaOf("Map/Slot")));
        Assert.True(panel.isAnimating);
        // By 1.15 s the blur is gone, the busy flag is down and the continuation has run exactly
        // once.
        Ui.Wait(0.35f);
        Assert.False(Part("ScrollAnimBlur/Img").activeSelf);
        Assert.False(panel.isAnimating);
        Assert.Equal(1, done);

        // A switch to the page shown changes nothing, not even the busy flag, and its continuation never runs.
        panel.ScrollToScreen(Screens.ROULETTE, () => done++);
        Assert.False(panel.isAnimating);
        Ui.Wait(2f);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void BackToTheSlotPageALongCameraIntroHidesTheUiForFiveSecondsAndAShortOneDoesNot(int percent, bool hides)
    {
        var panel = Enter();
        panel.ScrollToScreen(Screens.VELDRA, null);
        Ui.Wait(1.5f);
        (Config.configData ?? throw new InvalidOperationException()).GetCurrSpinSlotConfig(player.currBet).showAnimPercent = percent;
        // The chance of the long intro is set on the current bet's configuration before this
        // switch, which draws on it; 100 makes the intro certain and 0 rules it out.
        panel.ScrollToScreen(Screens.SLOT, null);
        Assert.True(Part("GlobalHider").activeSelf);
        // At 1.2 s the curtain is done, so only the long intro still keeps the scene hidden and
        // busy.
        Ui.Wait(1.2f);
        Assert.Equal(hides ? 0 : 1, panel.cg!.alpha);
        Assert.Equal(hides, panel.isAnimating);
        // The scene is still hidden at 6.1 s, partly faded in at 6.4 s and fully visible at 6.8 s.
        // Without the intro it is visible throughout these checks.
        Ui.Wait(4.9f);
        Assert.Equal(hides ? 0 : 1, panel.cg.alpha);
        Ui.Wait(0.3f);
        if (hides)
            Assert.InRange(panel.cg.alpha, 0.05f, 0.99f);
        Ui.Wait(0.4f);
        Assert.Equal(1, panel.cg.alpha);
        Assert.False(panel.isAnimating);
        Assert.False(Part("GlobalHider").activeSelf);
    }

    [Fact]
    public void AfterASocialLoginRestoreTheSceneFadesInAtOnce()
    {
        // This must be set before the entry. The scene is then fully visible after 0.6 s, where
        // other tests allow six seconds for the entry.
        Config.connectFacebookFinished = true;
        var panel = Enter(settle: false);
        Ui.Wait(0.6f);
        Assert.Equal(1, panel.cg!.alpha);
        Assert.False(panel.isAnimating);
    }

    /// <summary>Every text a count-up wrote, in order, without repeats.</summary>
    static List<string> Watch(Text text, float seconds)
    {
        var seen = new List<string>();
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            // Stepping one frame at a time catches every intermediate text, which a longer wait
            // would skip. Only neighbouring repeats are dropped, so a text that came back later
            // would be listed again.
            Stage.Step();
            if (seen.Count == 0 || seen[^1] != text.text)
                seen.Add(text.text);
        }
        return seen;
    }

    [Fact]
    public void TheSpinCountUpFrom58To62ReadsFullFromSixtyOn()
    {
        player.spins = 58;
        var panel = Enter();
        Assert.Equal("58/60", TextOf("Map/Slot/TxtSpin"));
        panel.UpdateSpins(62);
        // Counts of 60, 61 and 62 all read "60/60", so they fold into one entry and the list ends
        // there.
        Assert.Equal(["58/60", "59/60", "60/60"], Watch(panel.txtSlotSpin!, 1.2f));
    }

    [Fact]
    public void ACoinCountUpStartedDuringAnotherCountsOnFromTheFirstOnesTarget()
    {
        player.coins = 1_000;
        var panel = Enter();
        panel.UpdateCoins(2_000);
        Ui.Wait(0.5f);
        // Halfway through a one-second count from 1,000 to 2,000 the label reads 1,500.
        Assert.Equal("1,500", TextOf("Map/Slot/ImgCoinBg/TxtCoin"), StringComparer.Ordinal);
        panel.UpdateCoins(3_000);
        Stage.Step();
        // One step into the second count the label has already jumped from about 1,500 to at least
        // 2,000, so the new count does not start from the interrupted value.
        Assert.True(long.Parse(TextOf("Map/Slot/ImgCoinBg/TxtCoin").Replace(",", "")) >= 2_000);
        Ui.Wait(1f);
        Assert.Equal("3,000", TextOf("Map/Slot/ImgCoinBg/TxtCoin"));
    }

    [Fact]
    public void FlyingCoinsCountTheCounterUpOnlyOnceTheyHaveArrived()
    {
        player.coins = 10_000;
        var panel = Enter();
        // Changing the record after the entry leaves the label at 10,000; the flight is what
        // brings it up to date.
        player.coins = 60_000;
        Assert.True(CurrentScene.Send("FlyCoins"));
        Ui.Wait(0.2f);
        Assert.True(Part("Map/Slot/FXCoinsFly").activeSelf);
        Ui.Wait(1.2f);
        // At 1.4 s the coins are still on their way and the label has not moved. By 2.6 s the
        // flight's node is off and the count has finished.
        Assert.Equal("10,000", TextOf("Map/Slot/ImgCoinBg/TxtCoin"));
        Ui.Wait(1.2f);
        Assert.False(Part("Map/Slot/FXCoinsFly").activeSelf);
        Assert.Equal("60,000", TextOf("Map/Slot/ImgCoinBg/TxtCoin"));
        // An operation name the scene does not know is answered with false.
        Assert.False(CurrentScene.Send("NoSuchOperation"));
    }

    [Theory]
    [InlineData(1, "2.4M", true, false, "")]
    [InlineData(3, "7.2M", false, true, "Bet ×3")]
    public void TheBigWinLineShowsThePrizeAloneAtBetOneAndItsMultipleAbove(int bet, string total, bool alone, bool multiplied,
        string betText)
    {
        player.miniGameRewards = 2_400_000;
        player.currBet = bet;
        Enter();
        Assert.Equal(alone, Part("Map/Slot/BigRewards/TxtBet1").activeSelf);
        Assert.Equal(multiplied, Part("Map/Slot/BigRewards/TxtBetX").activeSelf);
        // At bet 1 the single label carries 2.4M. At bet 3 the total is 3 × 2.4M = 7.2M, and the
        // base prize moves to its own label beside the multiplier.
        var shown = alone ? TextOf("Map/Slot/BigRewards/TxtBet1") : TextOf("Map/Slot/BigRewards/TxtTotal");
        Assert.Equal(total, shown);
        if (multiplied)
            Assert.Equal(("2.4M", betText), (TextOf("Map/Slot/BigRewards/TxtBetX"), TextOf("Map/Slot/BigRewards/TxtBetX/TxtBet")));
    }

    [Theory]
    [InlineData(PlayerData.LoginType.Guest, true)]
    [InlineData(PlayerData.LoginType.FB, false)]
    public void TheLoginEntryOffersItsRewardUntilThePlayerHasLoggedIn(PlayerData.LoginType login, bool offered)
    {
        player.loginType = login;
        Enter();
        var entry = Part("Menu/List/BtnMenuLoginFB");
        Assert.Equal(offered, entry.activeSelf);
        var reward = Config.configData!.fbConfig;
        // The reward texts are compared with the configuration in both cases, so they are written
        // even when the entry is hidden.
        Assert.Equal("+" + NumberUtils.LongToString(reward.spins, 0), TextOf("Menu/List/BtnMenuLoginFB/Rewards/Spin/Text"));
        Assert.Equal("+" + NumberUtils.LongToString(reward.coins, 0), TextOf("Menu/List/BtnMenuLoginFB/Rewards/Coins/Text"));
    }
}

/// <summary>The full-screen popups that cover the scene, and what every closing popup leaves redrawn.</summary>
public sealed class MainSceneOverlayTests : MainSceneTest
{
    const string FullScreen = "PopShopPet";

    public MainSceneOverlayTests()
    {
        // A blank layout is written only when none exists under this name, so an existing one is
        // left as it is. It has to be there before the popup is shown.
        var file = Path.Combine(Platform.StreamingDirectory, "Views", "Popups", FullScreen + ".xml");
        if (!File.Exists(file))
            File.WriteAllText(file, """<Screen class="Storyboard" style="screen" />""");
    }

    [Fact]
    public void AFullScreenPopupHidesTheSceneAndItsMachineUntilItBeginsToClose()
    {
        var panel = Enter();
        var machine = Brackwyn.Game.World.Root3D.instance!.slotMachine!.node;
        Assert.True(machine.activeSelf);
        MgrPopup.Show(FullScreen, 0.1f);
        Ui.Settle();
        // The scene is hidden through its alpha, whereas the machine, which stands on the 3D stage
        // outside the canvas, is switched off as a node.
        Assert.Equal(0, panel.cg!.alpha);
        Assert.False(machine.activeSelf);

        // The coins change while the scene is covered, so the label can only be right at the end
        // if the closing popup causes a redraw.
        player.coins += 5_000;
        // The start of the closing is announced by hand, ahead of Hide, to show that the scene and
        // machine return at that moment and do not wait for the popup to be gone.
        ModDispatcher.Dispatch("OverlayEndedBegin", FullScreen);
        Assert.Equal(1, panel.cg.alpha);
        Assert.True(machine.activeSelf);
        MgrPopup.Hide(FullScreen, 0.1f);
        Ui.Settle();
        Assert.Equal(NumberUtils.LongToStringWithComma(player.coins, ','), TextOf("Map/Slot/ImgCoinBg/TxtCoin"));
    }
}
