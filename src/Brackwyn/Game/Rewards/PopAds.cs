/*
 * Runs the screen where watched videos fill a coin bank and count towards milestones, each
 * collected with its own button. The player record holds the lasting state: CreateScene binds the
 * labels and buttons to it, and repeating calls started in EnterScene poll the record, the video
 * loader and the period's clock. Taps arrive in OnUIEvent, which starts one routine for the bank
 * or one for a milestone. Either routine changes the record before its first wait, then plays the
 * show and lets taps through again.
 */
using System.Collections;
using System.Globalization;
using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;
using static Brackwyn.Game.Rewards.VideoMilestones;

namespace Brackwyn.Game.Rewards;

/// <summary>
/// The rewarded videos: a video to watch for coins that go into a bank, the bank to collect, and three milestones
/// of 5, 10 and 20 views that pay spins and coins, the last a chest too. While a collection runs every tap is
/// ignored; the back key does not close it.
/// </summary>
public sealed class PopAds : Storyboard
{
    public const string SceneName = "PopAds";
    const float BankCountSeconds = 1f;

    readonly PopupWait reveal = PopupWait.For(ChestOpening.ChestReveal);
    readonly List<Node?> collectButtons = [];
    readonly List<Node?> collectedMarks = [];
    Text? bank;
    Text? period;
    Node? grayButton;
    /// <summary>
    /// The amount the bank label was last sent to, from which the next count starts.
    /// </summary>
    long bankShown;
    /// <summary>
    /// Set in OnUIEvent before a collecting routine starts. Each way out of those routines has to
    /// clear it, or the screen stops answering taps, its close button included.
    /// </summary>
    bool busy;

    public override void CreateScene(object? data)
    {
        var player = Config.playerData!;
        player.CheckNewDataFormat(true);
        var ads = config;
        // Filled in milestone order and before UpdateTimesCollect is called below, which indexes
        // both lists by milestone.
        for (var i = 0; i < thresholds.Count; i++)
        {
            collectButtons.Add(this.GetChild($"Bg2/Times{i}/BtnCollect{i}"));
            collectedMarks.Add(this.GetChild($"Bg2/Times{i}/Collected{i}"));
        }
        this.SetText("Bg2/BtnWatchAds/TxtCoins", Comma(ads.eachCoins));
        this.SetText("Bg2/BtnWatchAdsGray/TxtCoins", Comma(ads.eachCoins));
        grayButton = this.GetChild("Bg2/BtnWatchAdsGray");
        bank = this.GetChild<Text>("Bg1/ImgRewards/TxtCoins");
        // Taken from the record first, so that the opening UpdateTimesCollect counts from this
        // amount to itself and not up from 0.
        bankShown = player.adsUnclaimedCoins;
        for (var i = 0; i < 2; i++)
            this.SetText($"Bg2/Times{i}/TxtCount{i}", Number(ads.timesSpins[i]));
        // The third milestone shows spins and coins under nodes of its own. Index 2 is read
        // directly, so both configured lists need at least three entries.
        this.SetText("Bg2/Times2/Spins/Text", Number(ads.timesSpins[2]));
        this.SetText("Bg2/Times2/Coins/Text", Comma(ads.timesCoins[2]));
        UpdateTimesCollect();
        period = this.GetChild<Text>("Bg2/TxtTime");
        if (period != null)
            period.text = "";
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data) => MgrAds.LoadVideoAds();

    public override void EnterScene(object? data)
    {
        Messages.InvokeRepeating(this, nameof(UpdateTimesCollect), 2, 3);
        Messages.InvokeRepeating(this, nameof(CheckAdsReady), 0, 2);
        Messages.InvokeRepeating(this, nameof(CountDown), 0, 1);
    }

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("Bg1/ImgTitle")?.SetMultiLanguageImage("ads/title");
        this.SetText("Bg2/TxtDesc", MgrMultiLanguage.GetString("popads.desc2"));
        this.SetText("Bg2/BtnWatchAds/TxtDesc", MgrMultiLanguage.GetString("popads.watch.desc"));
        this.SetText("Bg2/BtnWatchAdsGray/TxtDesc", MgrMultiLanguage.GetString("popads.watch.desc"));
        this.SetText("Bg1/ImgRewards/TxtDesc", MgrMultiLanguage.GetString("popads.rewards.desc"));
        var collect = MgrMultiLanguage.GetString("popads.btn.collect");
        this.SetText("Bg1/ImgRewards/BtnCollectAll/Text", collect);
        for (var i = 0; i < thresholds.Count; i++)
            this.SetText($"Bg2/Times{i}/BtnCollect{i}/Text", collect);
        for (var i = 0; i < 2; i++)
            this.SetText($"Bg2/Times{i}/Collected{i}/Text", MgrMultiLanguage.GetString("popads.collected"));
    }

    /// <summary>The back key does not close it.</summary>
    public override void AndroidGoBack() { }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || busy || uiEvent.target?.name is not { } name)
            return;
        var player = Config.playerData!;
        switch (name)
        {
            case "BtnClose":
                this.HideWithSound();
                break;
            case "BtnWatchAdsGray":
                ReportNoVideo(player);
                break;
            case "BtnWatchAds":
                MgrAudio.PlaySound("s_clickbuy.wav");
                ReportWatch(player);
                // Nothing is redrawn in this branch; the repeating UpdateTimesCollect shows what
                // has changed in the record since.
                MgrAds.ShowVideo(OnVideo);
                break;
            case "BtnCollectAll":
                // An empty bank leaves before busy is set, since no routine would run to clear it.
                if (player.adsUnclaimedCoins <= 0)
                    break;
                busy = true;
                Routines.Start(this, CollectBank(player));
                break;
            default:
                // The digits after the prefix are the milestone's index: "BtnCollect1" gives 1.
                // NumberStyles.None refuses signs and spaces, so the index cannot be negative, and
                // the count check keeps it within the thresholds. "BtnCollectAll" has its own case
                // above.
                if (name.StartsWith("BtnCollect", StringComparison.Ordinal)
                    && int.TryParse(name.AsSpan("BtnCollect".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var i)
                    && i < thresholds.Count)
                {
                    busy = true;
                    MgrAudio.PlaySound("s_clickbuy.wav");
                    Routines.Start(this, CollectMilestone(player, i));
                }
                break;
        }
    }

    /// <summary>The bank moves to what the record holds; each milestone shows its button, its mark or what remains.</summary>
    public void UpdateTimesCollect()
    {
        var player = Config.playerData!;
        MoveBank(player.adsUnclaimedCoins);
        for (var i = 0; i < thresholds.Count; i++)
        {
            collectButtons[i]?.SetActive(Reached(player, i) && !Collected(player, i));
            collectedMarks[i]?.SetActive(Collected(player, i));
            this.SetText($"Bg2/Times{i}/TxtRemain", "");
        }
        // A negative index means that no milestone is left to count towards. The loop has blanked
        // each remainder, so just one is filled: with 7 views and a next threshold of 10 it shows
        // 3.
        if (Next(player) is var next and >= 0)
            this.SetText($"Bg2/Times{next}/TxtRemain", MgrMultiLanguage.GetString("popads.remain", thresholds[next] - player.adsTimes));
    }

    public void CheckAdsReady()
    {
        var ready = MgrAds.IsVideoAdsLoaded();
        Log.Debug("PopAds CheckAdsReady", ready);
        // The grey twin has its own name, so while it is active a tap on it is only reported and
        // no video is asked for.
        grayButton?.SetActive(!ready);
    }

    /// <summary>The period's time left; once it is over (or full) and nothing waits, a new period starts.</summary>
    public void CountDown()
    {
        var player = Config.playerData!;
        if (Left(player) is { } left)
        {
            if (period != null)
                period.text = MgrMultiLanguage.GetString("popads.countdown.time", NumberUtils.TimeToHHMMSS(left));
            return;
        }
        if (period != null)
            period.text = "";
        // A gain still waiting holds the old period open. The check comes round again with each
        // repeat, so the renewal follows once nothing waits.
        if (Waiting(player))
            return;
        Renew(player);
        UpdateTimesCollect();
    }

    IEnumerator CollectMilestone(PlayerData player, int i)
    {
        // A milestone already paid must not pay twice; this exit clears busy itself because the
        // end of the routine is not reached.
        if (Collected(player, i))
        {
            busy = false;
            yield break;
        }
        var ads = config;
        var (spins, coins) = (ads.timesSpins[i], ads.timesCoins[i]);
        player.spins += spins;
        player.coins += coins;
        // Marked as paid in the same step as the payment, with no wait between them, so a redraw
        // during the show already finds it collected.
        player.adsTimesRewards[i] = 1;
        var way = string.Format(CultureInfo.InvariantCulture, "ADs:{0}", i);
        GainReport.Coins(way, coins);
        GainReport.Spins(way, spins);
        // Only what was really paid flies in: 0 spins with some coins gives the Coins flag alone.
        var gains = (spins > 0 ? RewardFlyIn.Gains.Spins : 0) | (coins > 0 ? RewardFlyIn.Gains.Coins : 0);
        BetLadder.Recheck(true);

        List<PopOpenChest.AnimData> chests = [];
        // Only the last milestone draws a chest, and the draw may come out as None, which leaves
        // the list empty and skips the reveal.
        if (i == thresholds.Count - 1 && ads.GetRandomChestType() is var type and not ChestType.None)
        {
            chests = ChestOpening.OpenChests(type, 1);
            // Chest spins need the flag too, as the milestone itself may have paid none.
            if (chests.Any(c => c.spins > 0))
                gains |= RewardFlyIn.Gains.Spins;
        }
        // Saved before the show, so that quitting in the middle of it loses nothing.
        player.SaveData();
        Config.myCouponData?.SaveData();

        if (chests.Count > 0)
            yield return reveal.Open(() => ChestOpening.ShowOpenChest(chests, "ADs"));
        if (gains != RewardFlyIn.Gains.None)
            yield return RewardFlyIn.Play(this, gains, true);
        // Redrawn before busy is cleared, so the collected milestone's button is hidden by the
        // time taps count again.
        UpdateTimesCollect();
        busy = false;
    }

    IEnumerator CollectBank(PlayerData player)
    {
        var coins = player.adsUnclaimedCoins;
        player.coins += coins;
        GainReport.Coins("ADsCollect", coins);
        // Emptied only after the amount has been copied and added to the coins. With bankShown at
        // 0 as well, the next count starts from the emptied bank.
        player.adsUnclaimedCoins = 0;
        bankShown = 0;
        if (bank != null)
        {
            // A count still running on the label would write over the 0 set next.
            Tweens.Stop(bank.node);
            bank.text = Comma(0);
        }
        yield return RewardFlyIn.Play(this, RewardFlyIn.Gains.Coins, true);
        busy = false;
    }

    void MoveBank(long to)
    {
        var from = bankShown;
        // Moved to the target at once, not when the count ends. Going from 1,000 to 1,500, the
        // next poll finds 1,500 on both sides and does not replay the rise.
        bankShown = to;
        if (bank != null)
            CountUp.Run(bank, from, to, BankCountSeconds, Comma);
    }


    static string Comma(long n) => NumberUtils.LongToStringWithComma(n, ',');

    static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
