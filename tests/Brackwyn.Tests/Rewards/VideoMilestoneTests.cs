/*
 * Plays the rewarded-video popup of the main scene and checks the player record, the bank and the
 * row texts after each step. Each test sets the record first, then enters the scene and opens the
 * popup from the slot page, so the popup starts from that state. Watch tells the fake service's
 * listener how a video ended, and Ui.Wait lets the animations and payouts run. The fake service is
 * static, so the constructor empties its lists before each test.
 */
using Brackwyn.Game.Collection;
using Brackwyn.Game.Rewards;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Rewards;

/// <summary>
/// The rewarded videos' popup over the main scene, played through the pointer against the fake video service:
/// twenty paid videos and one more, one closed early, the three milestones collected, the bank and the periods.
/// </summary>
public sealed class VideoMilestoneTests : MainSceneTest
{
    const string Popup = PopAds.SceneName;
    static string Unit => MgrAds.adUnitId;

    public VideoMilestoneTests()
    {
        MgrAds.Init();
        Fakes.Ads.ready.Clear();
        Fakes.Ads.ready.Add(Unit);
        Fakes.Ads.shows.Clear();
    }

    static bool Shown(string path) => Ui.Part(Popup, path).activeSelf;

    static string Remain(int milestone) => Ui.TextOf(Popup, $"Bg2/Times{milestone}/TxtRemain");

    static string Remaining(int views) => MgrMultiLanguage.GetString("popads.remain", views);

    static void Click(string path) => Ui.Click(Ui.Part(Popup, path));

    /// <summary>The watch button tapped and the video watched to its end, or closed before it paid.</summary>
    static void Watch(bool toTheEnd = true)
    {
        // The kit's buttons take one tap a second at most.
        Click("Bg2/BtnWatchAds");
        Ui.Wait(1f);
        // The reward callback comes before the closing one. A video closed early sends the closing
        // callback alone, and so must add neither a view nor coins.
        if (toTheEnd)
            Fakes.Ads.listener!.OnRewardedVideoReceivedReward(Unit);
        Fakes.Ads.listener!.OnRewardedVideoClosed(Unit);
        Stage.Step();
    }

    static void OpenFromTheSlotPage()
    {
        Press("Map/Slot/BtnWatchAds");
        Ui.Settle();
        Assert.Contains(Popup, Ui.Open);
    }

    [Fact]
    public void TwentyVideosReachTheMilestonesOneClosedEarlyCountsNothingAndTheTwentyFirstOnlyFillsTheBank()
    {
        Enter();
        OpenFromTheSlotPage();
        Assert.Equal(("500,000", Remaining(5)), (Ui.TextOf(Popup, "Bg2/BtnWatchAds/TxtCoins"), Remain(0)));

        for (var v = 0; v < 4; v++)
            Watch();
        // Four paid videos give 4 x 500,000 = 2,000,000, and this fifth show adds nothing. The
        // first row is still one view short (5 - 4), and the second row stays blank until the
        // first is reached.
        Watch(toTheEnd: false);
        Ui.Wait(3f);
        Assert.Equal((4, 2_000_000L), (player.adsTimes, player.adsUnclaimedCoins));
        Assert.False(Shown("Bg2/Times0/BtnCollect0"));
        Assert.Equal((Remaining(1), ""), (Remain(0), Remain(1)));
        Assert.Equal("2,000,000", Ui.TextOf(Popup, "Bg1/ImgRewards/TxtCoins"));

        // The fifth paid video swaps the first row's text for its button. The second row then
        // starts its own count at five more, so it is reached at ten views.
        Watch();
        Ui.Wait(3f);
        Assert.True(Shown("Bg2/Times0/BtnCollect0"));
        Assert.Equal(("", Remaining(5)), (Remain(0), Remain(1)));

        // Sixteen more make 21 paid videos. The view count stops at 20 while the bank takes all 21
        // payments, 10,500,000 coins.
        for (var v = 5; v < 21; v++)
            Watch();
        Ui.Wait(3f);
        Assert.Equal((20, 21 * 500_000L), (player.adsTimes, player.adsUnclaimedCoins));
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(Shown($"Bg2/Times{i}/BtnCollect{i}")));
        // Shows count the video closed early as well: 4 + 1 + 1 + 16 = 22.
        Assert.Equal(22, Fakes.Ads.shows.Count);
        Assert.Equal(22, player.analysisData.adsShowTimes);
        Assert.Single(Fakes.Analytics.attributed, a => a.name == "adrvshow_over20");
        // The period is full but waits for its milestones: no count-down, no new period.
        Assert.Equal("", Ui.TextOf(Popup, "Bg2/TxtTime"));
    }

    [Fact]
    public void EachMilestonePaysOnceTheLastWithAChestAndOnlyThenDoesANewPeriodStartWithTheBankKept()
    {
        // A full period that began a minute ago, with no milestone collected. The bank is set by
        // hand to three videos' worth, to show later that a new period leaves it alone.
        player.adsTimes = 20;
        player.adsUnclaimedCoins = 1_500_000;
        player.adsStartTimestamp = Now - 60;
        Enter();
        OpenFromTheSlotPage();
        var (spins, coins) = (player.spins, player.coins);

        Click("Bg2/Times0/BtnCollect0");
        // Busy until the spins have flown: the close button does nothing meanwhile.
        Click("BtnClose");
        // Half a second in, the popup is transparent but must still be open; it becomes visible
        // again once the payout is over.
        Ui.Wait(0.5f);
        Assert.Equal(0f, MgrPopup.GetPopup(Popup)!.cg.alpha, 2);
        Ui.Wait(2.5f);
        Assert.Contains(Popup, Ui.Open);
        Assert.Equal(1f, MgrPopup.GetPopup(Popup)!.cg.alpha, 2);
        Assert.Equal((spins + 50, coins), (player.spins, player.coins));
        Assert.True(Shown("Bg2/Times0/Collected0"));
        Assert.False(Shown("Bg2/Times0/BtnCollect0"));
        // A second tap on a collected milestone must pay nothing, so the spins stay at + 50.
        Click("Bg2/Times0/BtnCollect0");
        Ui.Wait(3f);
        Assert.Equal(spins + 50, player.spins);

        // The third milestone is taken before the second, so the order of collecting is free. Its
        // coins are already in the record while the chest is still on screen.
        Click("Bg2/Times2/BtnCollect2");
        Ui.Wait(1f);
        Assert.Contains(ChestOpening.ChestReveal, Ui.Open);
        Assert.Equal(coins + 5_000_000, player.coins);
        Ui.Wait(8f);
        Ui.Click(Ui.Part(ChestOpening.ChestReveal, "BtnClose"));
        Ui.Wait(5f);
        Assert.Equal(1f, MgrPopup.GetPopup(Popup)!.cg.alpha, 2);
        // One flag is still 0, so the view count stays at 20 and the period goes on.
        Assert.Equal([1, 0, 1], player.adsTimesRewards);
        Assert.Equal(20, player.adsTimes);

        Click("Bg2/Times1/BtnCollect1");
        Ui.Wait(4f);
        // Collecting the last waiting milestone clears the flags and the count and starts the
        // period at the present time.
        Assert.Equal([0, 0, 0], player.adsTimesRewards);
        Assert.Equal((0, Now), (player.adsTimes, player.adsStartTimestamp));
        Assert.Equal(1_500_000, player.adsUnclaimedCoins);
        Assert.Equal(Remaining(5), Remain(0));
        // A period lasts 72 hours; the pattern allows for the few seconds that may have passed
        // since it began.
        Assert.Matches(@"(71:59:5\d|72:00:00)$", Ui.TextOf(Popup, "Bg2/TxtTime"));

        var before = player.coins;
        Click("Bg1/ImgRewards/BtnCollectAll");
        // The bank is emptied at the tap, but the coins are only checked in the record after the
        // wait.
        Assert.Equal(("0", 0L), (Ui.TextOf(Popup, "Bg1/ImgRewards/TxtCoins"), player.adsUnclaimedCoins));
        Ui.Wait(3f);
        Assert.Equal(before + 1_500_000, player.coins);
    }

    [Fact]
    public void AnOverPeriodWithAMilestoneWaitingStaysUntilItIsCollectedAndAnEmptyBankDoesNothing()
    {
        player.adsTimes = 12;
        player.adsTimesRewards = [1, 0, 0];
        // 300,000 seconds is longer than the 259,200 of a 72-hour period, so this one is over.
        // With 12 views the second milestone is reached but not collected, and that alone holds
        // back the new period; the third is not reached and does not.
        player.adsStartTimestamp = Now - 300_000;
        Enter();
        OpenFromTheSlotPage();
        Ui.Wait(2f);
        Assert.Equal(("", 12), (Ui.TextOf(Popup, "Bg2/TxtTime"), player.adsTimes));
        // Cleared so that the check below sees only what this tap sends, which is nothing for an
        // empty bank.
        Fakes.Analytics.Clear();
        Click("Bg1/ImgRewards/BtnCollectAll");
        Assert.Empty(Fakes.Analytics.tracked);

        Click("Bg2/Times1/BtnCollect1");
        Ui.Wait(4f);
        Assert.Equal((0, Now), (player.adsTimes, player.adsStartTimestamp));

        // No video ready: the grey button covers the watch button, and its tap only counts.
        Fakes.Ads.ready.Clear();
        Ui.Wait(2.1f);
        Assert.True(Shown("Bg2/BtnWatchAdsGray"));
        Click("Bg2/BtnWatchAdsGray");
        Assert.Equal((1L, 0), (player.analysisData.adsNoTimes, Fakes.Ads.shows.Count));
    }
}
