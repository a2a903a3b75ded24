/*
 * Shows the login streak and pays the current day's bonus when either button is tapped.
 * CreateScene first lets DailyStreak restart a broken streak, then draws each day against the
 * index on the player record. A tap starts Claim, which pays through DailyStreak, opens the
 * chests, saves, and only then plays the reveal and the fly-in before hiding the screen.
 */
using System.Collections;
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig;

namespace Brackwyn.Game.Rewards;

/// <summary>
/// The daily bonus, once a UTC day: the five days of the streak, today lit, the days taken ticked. It is left only
/// by taking today's gains, which both buttons do; they are saved before anything is shown.
/// </summary>
public sealed class PopDailyBonus : Storyboard
{
    public const string SceneName = "PopDailyBonus";

    readonly PopupWait reveal = PopupWait.For(ChestOpening.ChestReveal);
    /// <summary>
    /// Set by the first accepted tap and not cleared again, because Claim ends by hiding the
    /// screen; a second tap therefore cannot pay twice.
    /// </summary>
    bool busy;

    public override void CreateScene(object? data)
    {
        var player = Config.playerData!;
        // Has to come before the drawing, as it may set dailyIndex back to 0. With a last claim on
        // day 100, day 101 keeps the streak and any other day restarts it.
        DailyStreak.RestartUnlessYesterday(player, Config.day);
        var bonuses = DailyStreak.bonuses;
        // The fifth day gets null, which skips the amounts in DrawDay; its text is set in
        // UpdateLanguage.
        for (var i = 0; i < DailyStreak.Days; i++)
            DrawDay(i, player.dailyIndex, i < DailyStreak.Days - 1 && i < bonuses.Count ? bonuses[i] : null);
        BindAllButtonsClickEvent();
    }

    void DrawDay(int i, int today, Bonus? bonus)
    {
        // Indexes count from 0 and node names from 1: at index 2, Day1 and Day2 are ticked, Day3
        // is lit, and Day4 and Day5 lie ahead.
        var day = "Bg/Day" + (i + 1);
        Show("Lights/" + (i + 1) + "Force", i == today);
        Show(day + "/ReceivedB", i < today);
        Show(day + "/ReceivedF", i < today);
        Show(day + "/ImgCurrBg", i == today);
        Show(day + "/ImgTag/Curr", i == today);
        Show(day + "/ImgFutureBg", i > today);
        Show(day + "/ImgTag/Future", i > today);
        if (bonus == null)
            return;
        var gains = day + "/ImgRewards/";
        Gain(gains + "Spin", bonus.spin, bonus.spin > 0);
        // Worked out by the same call as in DailyStreak.Pay, so the two must change together for
        // the tile to show what is paid.
        Gain(gains + "Exp", bonus.GetRealExpCount(Config.playerData!.GetPetExpWhileLvUp5()), bonus.expPercent > 0);
        Gain(gains + "Coin", bonus.coins, bonus.coins > 0);
        Gain(gains + "Chest", bonus.chestCount, bonus.chestCount > 0);
        // An icon is chosen only when a single chest type is possible; with several, the type is
        // not known until Claim draws it.
        if (bonus.randomChest.Count == 1 && bonus.chestCount > 0)
            this.GetChild<Image>(gains + "Chest/Img")?.SetSprite(ChestIcon.Path(bonus.randomChest[0]));
    }

    void Gain(string path, long amount, bool shown)
    {
        if (this.GetChild<Text>(path + "/Text") is { } text)
            text.text = NumberUtils.LongToString(amount, 1);
        Show(path, shown);
    }

    void Show(string path, bool shown) => this.GetChild(path)?.SetActive(shown);


    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage("daily/txt_title");
        for (var n = 1; n <= DailyStreak.Days; n++)
            this.SetText("Bg/Day" + n + "/ImgTag/Text", MgrMultiLanguage.GetString("popdaily.day", n));
        var bonuses = DailyStreak.bonuses;
        var dice = bonuses.Count >= DailyStreak.Days ? bonuses[DailyStreak.Days - 1].dice : 0;
        this.SetText("Bg/Day5/ImgRewards/TextDesc", MgrMultiLanguage.GetString("popdaily.day5.reward", dice));
        this.SetText("Bg/TxtTips", MgrMultiLanguage.GetString("popdaily.tips"));
        this.SetText("BtnReceive/Text", MgrMultiLanguage.GetString("popdaily.btn.receive"));
    }

    /// <summary>The back key does not close it: today's gains are taken with a button.</summary>
    public override void AndroidGoBack() { }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click || busy || uiEvent.target?.name is not ("BtnClose" or "BtnReceive"))
            return;
        busy = true;
        Routines.Start(this, Claim());
    }

    IEnumerator Claim()
    {
        var player = Config.playerData!;
        // Read before Pay moves the index on: at index 2 this takes the third bonus and Pay leaves
        // 3, while index 4 stays at 4.
        var bonus = DailyStreak.bonuses[player.dailyIndex];
        DailyStreak.Pay(player, bonus, Config.day);
        var gains = Gains(bonus);
        BetLadder.Recheck(true);

        List<PopOpenChest.AnimData> chests = [];
        if (bonus.chestCount >= 1 && bonus.randomChest.Count > 0)
        {
            // One type is drawn for the whole claim, so a count of 2 opens two chests of that
            // type.
            var type = bonus.randomChest[Rng.Range(0, bonus.randomChest.Count)];
            chests = ChestOpening.OpenChests(type, bonus.chestCount);
            if (chests.Any(c => c.spins > 0))
                gains |= RewardFlyIn.Gains.Spins;
            if (chests.Any(c => c.petExp > 0))
                gains |= RewardFlyIn.Gains.Exps;
        }
        // Saved before the show, so that quitting in the middle of it loses nothing.
        player.SaveData();
        Config.myCouponData?.SaveData();

        if (chests.Count > 0)
            yield return reveal.Open(() => ChestOpening.ShowOpenChest(chests, DailyStreak.Way));
        if (gains != RewardFlyIn.Gains.None)
            yield return RewardFlyIn.Play(this, gains, false);
        // Pay has just set this flag, true only when the claim was made at index 4, so earlier
        // days skip the scroll to the roulette.
        if (player.hasDailyDiceBonus)
            CurrentScene.Send("ScrollToScreenRoulette");
        MgrPopup.Hide(sceneName, SceneAnimation.none);
    }

    /// <summary>
    /// Covers the bonus's own spins, coins and food. Dice have no flag here, and what the chests
    /// hold is added in Claim once they are opened.
    /// </summary>
    static RewardFlyIn.Gains Gains(Bonus bonus) =>
        (bonus.spin > 0 ? RewardFlyIn.Gains.Spins : 0)
        | (bonus.coins > 0 ? RewardFlyIn.Gains.Coins : 0)
        | (bonus.expPercent > 0 ? RewardFlyIn.Gains.Exps : 0);
}
