/*
 * Drives the built main scene with simulated touches, dispatched events and elapsed time, then
 * reads the result from its nodes, its panel flags, the player record and the tracked analytics.
 * Most cases write the player, dragon or gift data before calling Enter, because the inherited
 * constructor has just reset those records and the scene must meet the special state at its entry.
 * Waits are chosen to land before, inside or after an animation or timer, so changing a duration
 * in the scene can shift what a check sees.
 */
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The main scene's frame told through its entry, its buttons and its timers.</summary>
public sealed class MainSceneFrameTests : MainSceneTest
{
    [Fact]
    public void TheSceneStaysInvisibleUntilItsEntryFadeEndsAndNamesItsPartsInTheLanguage()
    {
        // Without settling, only one step has run since the scene change, so the entry fade is
        // still at its start.
        var panel = Enter(settle: false);
        Assert.Equal(0, panel.cg!.alpha);
        Assert.True(panel.isAnimating);
        Ui.Wait(6f);
        Assert.Equal(1, panel.cg.alpha);
        Assert.False(panel.isAnimating);
        Assert.False(Part("GlobalHider").activeSelf);
        Assert.Equal(("Shop", "COIN TOWER PRIZE", "Dice Board"),
            (TextOf("Map/Slot/BtnShop/Text"), TextOf("Map/Slot/BigRewards/TxtTitle"), TextOf("Menu/List/BtnMenuDice/Text")));
        // The language changes while the scene is live, so the label has to be rewritten in place
        // without a new entry.
        MgrMultiLanguage.SwitchLanguage("es_es");
        Assert.Equal("Tablero", TextOf("Menu/List/BtnMenuDice/Text"));
    }

    [Fact]
    public void WhileBusyEveryButtonOnlyReportsItsTouchButTheEventRewardPanelStillCloses()
    {
        var panel = Enter();
        // While the menu slides open the scene is busy: a touch of its backdrop is counted, and ignored.
        Press("BtnMenu");
        // Press has already waited 0.35 s for the button's spring to report its click, which
        // leaves the menu's slide still running here.
        Assert.True(panel.isAnimating);
        TapAt(new Vector2(-350, 0));
        Ui.Wait(0.4f);
        // Two clicks are the menu button and the backdrop touch; the menu still being open shows
        // that the second was counted without being acted on.
        Assert.Equal(2, Clicks);
        Assert.True(panel.isShowingMenu);
        Assert.False(panel.isAnimating);

        // The live event's reward panel waits in its bar; its close button works in the middle of any flow.
        var rewardPanel = Part("Map/Slot/Activity1/PopActivity1Reward");
        rewardPanel.SetActive(true);
        var group = rewardPanel.GetComponent<CanvasGroup>()!;
        var close = Part("Map/Slot/Activity1/PopActivity1Reward/BtnAct1RewardClose");
        // The flag is cleared by hand so that a later true can only come from this close, and the
        // event goes straight to the panel instead of through a pointer press.
        panel.isPopActivity1RewardClosed = false;
        panel.OnUIEvent(new VORN_UIEvent { target = close, phase = Phase.Click });
        Ui.Wait(0.1f);
        // After 0.1 s the panel is partly faded and not yet reported closed; by 0.25 s the flag is
        // set and the node is inactive.
        Assert.False(panel.isPopActivity1RewardClosed);
        Assert.InRange(group.alpha, 0.01f, 0.99f);
        Ui.Wait(0.15f);
        Assert.True(panel.isPopActivity1RewardClosed);
        Assert.False(rewardPanel.activeSelf);
    }

    [Fact]
    public void ASecondTapOnTheSameButtonWithinATenthOfASecondIsDropped()
    {
        var panel = Enter();
        Press("BtnMenu");
        Ui.Wait(0.3f);
        Assert.True(panel.isShowingMenu);
        // An open menu is seen as the whole scene moved left by the menu's width, compared to one
        // decimal place.
        Assert.Equal(-MainPanel.MenuWidth, Scene.localPosition.X, 1);
        Fakes.Analytics.Clear();
        // The menu's backdrop is a plain button: the second tap of a quick pair never reaches the scene.
        var backdrop = new Vector2(-350, 0);
        // Each TapAt takes a single step, so the pair falls well inside the tenth of a second.
        TapAt(backdrop);
        TapAt(backdrop);
        Assert.Equal(1, Clicks);
        // This wait takes the third tap past the window, so it is counted again, and the menu
        // still ends closed.
        Ui.Wait(0.1f);
        TapAt(backdrop);
        Assert.Equal(2, Clicks);
        Ui.Wait(0.4f);
        Assert.False(panel.isShowingMenu);
        Assert.Equal(0, Scene.localPosition.X, 1);
        Assert.False(Part("Menu/BtnMainPanel").activeSelf);
    }

    [Fact]
    public void TheDailyAndInviteEntriesLeaveTheMenuOpen()
    {
        var panel = Enter();
        Press("BtnMenu");
        Ui.Wait(0.3f);
        Press("Menu/List/BtnMenuDaily");
        Press("Menu/List/BtnMenuInvite");
        // The three clicks are the menu button, the daily entry and the invite entry.
        Assert.Equal(3, Clicks);
        Assert.True(panel.isShowingMenu);
        Assert.Equal(-MainPanel.MenuWidth, Scene.localPosition.X, 1);
        Press("Menu/List/BtnMenuPlay");
        Ui.Wait(0.3f);
        Assert.False(panel.isShowingMenu);
        // Play leads to the page already shown: nothing more happens.
        Assert.Equal(MainPanel.Screens.SLOT, panel.currScreen);
        Assert.False(panel.isAnimating);
    }

    [Theory]
    [InlineData(50, 3, 3)]
    [InlineData(100, 2, 3)]
    [InlineData(100, 3, 1)]
    public void TheBetButtonWaitsForTheTutorialsEndAndWrapsAtTheTop(int tutorial, int bet, int after)
    {
        player.tutorial = tutorial;
        player.currBet = bet;
        Enter();
        // Saves made during the entry are wiped here, so the count below belongs to the bet press
        // alone.
        Probe.Clear();
        Press("Map/Slot/BtnBet");
        // Bet 2 goes up to 3, and bet 3 wraps to 1. With the tutorial at 50 the bet stays at 3 and
        // nothing is saved.
        Assert.Equal(after, player.currBet);
        Assert.Equal(bet == after ? 0 : 1, Probe.SavesOf("playerData"));
    }

    [Theory]
    [InlineData(86_399, false)]
    [InlineData(86_400, true)]
    public void TheFreeChestWaitsADayAfterTheLast(long since, bool shown)
    {
        // 86,399 s is one second short of a day, so the chest starts hidden; at exactly 86,400 s
        // it is already shown.
        player.lastFreeChestTime = Now - since;
        Enter();
        var chest = Part("Map/Slot/BtnFreeChest");
        Assert.Equal(shown, chest.activeSelf);
        if (shown)
            Assert.Contains("enter_icon_freechest" + player.lastFreeChestTime % 3, chest.GetComponent<Image>()!.sprite!.name);
        // The added second completes the day for the short case, and the wait gives the running
        // scene time to notice without being entered again.
        Advance(1);
        Ui.Wait(1f);
        Assert.True(chest.activeSelf);
    }

    [Theory]
    [InlineData(30, Brackwyn.Game.PopDragon.AnimData.AnimType.Cry, "The dragon stole 300K coins!")]
    [InlineData(50, Brackwyn.Game.PopDragon.AnimData.AnimType.Steal, "The dragon stole 500K coins!")]
    public void TheDragonStealsFromAnIdlePlayerButNeverWhileTheMenuIsOpen(int percent,
        Brackwyn.Game.PopDragon.AnimData.AnimType mood, string shown)
    {
        var dragon = Config.dragonData!;
        // Equal minimum and maximum percentages fix the share: 30 percent of 1,000,000 coins is
        // 300,000, the same as 10,000 × 30. The timestamps are put far in the past so that elapsed
        // time does not hold the theft back.
        dragon.minStealPercent = dragon.maxStealPercent = percent;
        dragon.minStealCoins = 1;
        dragon.lastTimestamp = dragon.lastStealTimestamp = Now - 10_000_000;
        player.coins = 1_000_000;
        var stolen = 10_000L * percent;
        var panel = Enter(settle: false);
        // The checks start with the scene's timers, once the entry is over.
        Assert.Equal(1_000_000, player.coins);
        // Setting the flag directly blocks the theft without sliding the menu; six seconds pass
        // with the coins untouched, although everything else allows a theft.
        panel.isShowingMenu = true;
        Ui.Wait(6f);
        Assert.Equal(1_000_000, player.coins);

        panel.isShowingMenu = false;
        Ui.Wait(10f);
        // One theft must agree everywhere: the balance, the attack count, the cost total kept as
        // text, the tracked event, the coin label and the popup's data.
        Assert.Equal(1_000_000 - stolen, player.coins);
        Assert.Equal(1, player.analysisData.dragonAttackTimes);
        Assert.Equal(stolen.ToString(System.Globalization.CultureInfo.InvariantCulture), player.analysisData.costCoins);
        Assert.Single(Fakes.Analytics.Tracked("Gold_Cost"), t => t.Contains("DragonSteal") && t.Contains(stolen.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(NumberUtils.LongToStringWithComma(1_000_000 - stolen, ','), TextOf("Map/Slot/ImgCoinBg/TxtCoin"));
        var notice = (Brackwyn.Game.PopDragon)MgrPopup.GetPopup("PopDragon")!.script;
        Assert.Equal((mood, stolen, true), (notice.data.animType, notice.data.stealCoins, notice.data.showCoins));
        Assert.Equal(shown, Ui.TextOf("PopDragon", "TxtStealCoins"));
    }

    [Fact]
    public void WithTwoGiftsWaitingTheGiftsEntryAndBothRedDotsShowUntilTheLastIsClaimed()
    {
        Config.giftRewards = [new(), new()];
        Enter();
        Assert.True(Part("Menu/List/BtnMenuGifts").activeSelf);
        Assert.True(Part("Menu/List/BtnMenuGifts/RedDot").activeSelf);
        Assert.True(Part("BtnMenu/RedDot").activeSelf);
        // Each dispatch takes one gift off the list, from two to one to none, and the wait lets
        // the entry and its dots follow.
        ModDispatcher.Dispatch("ClaimGMReward");
        Ui.Wait(1.1f);
        Assert.Single(Config.giftRewards);
        Assert.True(Part("BtnMenu/RedDot").activeSelf);
        ModDispatcher.Dispatch("ClaimGMReward");
        Ui.Wait(1.1f);
        Assert.False(Part("Menu/List/BtnMenuGifts").activeSelf);
        // The menu button's dot also stands for a pet that can level up, so with no gifts left its
        // expected state comes from the player instead of being plainly false.
        Assert.Equal(player.PetCanLevelUp(), Part("BtnMenu/RedDot").activeSelf);
    }

    [Theory]
    [InlineData(100, -1, true)]
    [InlineData(100, 0, false)]
    [InlineData(0, -1, false)]
    public void TheDailyBonusOpensAtAFinishedPlayersFirstEntryOfADay(int tutorial, int lastDay, bool opens)
    {
        // An offset of -1 means the last entry was yesterday and 0 means today. Only yesterday
        // together with a finished tutorial opens the bonus.
        player.tutorial = tutorial;
        player.lastDay = Config.day + lastDay;
        Enter();
        Assert.Equal(opens, Ui.Open.Contains("PopDailyBonus"));
        // The tutorial's popup is not built yet: a new player meets no popup and no missing layout.
        Assert.DoesNotContain(Ui.log, l => l.Contains("cannot build"));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(0, 0)]
    public void AServerCopyRedrawsTheHudAndTellsARunningTutorial(int tutorial, int told)
    {
        MgrAppData.Init();
        var panel = Enter();
        var heard = 0;
        void Heard(VORN_Event e) => heard++;
        // The local listener counts the dispatches and is removed after the sync, so that it does
        // not stay registered with the static dispatcher for later tests.
        ModDispatcher.AddListener("SyncRemoteInfo", Heard);
        var server = PlayerData.GetDefaultData();
        server.coins = 123_000;
        server.tutorial = tutorial;
        // The player travels as JSON text nested inside the reply, so the panel has to parse it
        // before it can take over the coins and the tutorial step.
        var reply = new MgrRemoteData.RemoteServerDynamicData
        {
            ver = 9,
            data = RecordJson.Write(new MgrRemoteData.AnalysisData { posAndRot = new(), lastPosAndRot = new(), playerData = server }),
        };
        // The flag is raised as if a request were under way; the sync handler must lower it, or
        // the check would stay marked as running.
        panel.isCheckingGMRewards = true;
        panel.OnSynced(true, reply, "");
        ModDispatcher.RemoveListener("SyncRemoteInfo", Heard);
        // Tutorial step 5 is told once about the new data, while step 0 hears nothing; the coins
        // are taken over in both cases.
        Assert.Equal(told, heard);
        Assert.Equal((123_000L, tutorial), (Config.playerData!.coins, Config.playerData.tutorial));
        Assert.Equal("123,000", TextOf("Map/Slot/ImgCoinBg/TxtCoin"));
        Assert.False(panel.isCheckingGMRewards);
    }

    [Fact]
    public void AFailedSyncChangesNothingButLetsTheNextOneRun()
    {
        var panel = Enter();
        var before = Config.playerData;
        panel.isCheckingGMRewards = true;
        // Neither a result nor a reply arrives. The player must remain the very same object, not
        // an equal copy, and the flag must still be lowered.
        panel.OnSynced(null, null, "");
        Assert.Same(before, Config.playerData);
        Assert.False(panel.isCheckingGMRewards);
    }
}
