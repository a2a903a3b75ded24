using System.Text.Json.Nodes;
using Brackwyn.Game;
using Brackwyn.Game.Coupons;
using Brackwyn.Game.MiniGames;
using Brackwyn.Game.Shop;
using Brackwyn.Game.Slot;
using Brackwyn.Game.Tutorial;
using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

// Owned by the pay step: what a spin costs and saves, what its result pays, and the flows that follow it.
public partial class MainPanel
{
    readonly PopupWait miniGameCoins = PopupWait.For("MiniGameEarnCoins");
    readonly PopupWait miniGameXP = PopupWait.For("MiniGameEarnXP");
    readonly PopupWait nomalNoSpin = PopupWait.For(PopNomalNoSpin3.SceneName);
    readonly PopupWait popTutorial = PopupWait.For(PopTutorial.Name);
    readonly PopupWait popCouponOnlySpin = new(PopCouponOnlySpin.Closed);

    /// <summary>False while the pay step waits for the tutorial's page before a game.</summary>
    public bool isPopTutorialClosedClosed => popTutorial.closed;

    const long DaySeconds = 86_400;

    /// <summary>
    /// Pays one spin, from its cost to the end of the spin; <paramref name="order"/> is the result sorted ascending.
    /// The player is read afresh at every step, since the server's copy may replace the record during the shows.
    /// </summary>
    public IEnumerator DrawRewards(int activityCount, List<int> order)
    {
        // Until the result is consumed and saved, no regeneration may store the cost on its own.
        slotCountdown?.Pause();
        PayCost();
        var prize = SlotPrize.Of(order, player.currBet);
        Log.Debug("DrawRewards", prize.code);

        switch (prize.kind)
        {
            case SlotPrize.Kind.CoinGame:
                spinParts.SetRewardText(MgrMultiLanguage.GetString("mainpanel.slot.bigwin.game.earncoins"));
                yield return CoinGameShow(activityCount);
                break;
            case SlotPrize.Kind.HammerGame:
                spinParts.SetRewardText(MgrMultiLanguage.GetString("mainpanel.slot.bigwin.game.earnxps"));
                yield return HammerGameShow();
                break;
            default:
                Pay(prize);
                break;
        }

        if (prize.kind != SlotPrize.Kind.CoinGame)
            ConsumeResult(activityCount);
        slotCountdown?.Resume();
        if (prize.kind is not (SlotPrize.Kind.CoinGame or SlotPrize.Kind.HammerGame))
            UpdateCoins();

        yield return FlyGains(prize.kind);
        // After the hammer game the tutorial goes on with the pet; a game resumed at the entry does not ask.
        if (prize.kind == SlotPrize.Kind.HammerGame && player.tutorial == 5)
            MgrPopup.Show(PopTutorial.Name, 0.1f);
        ActivityGains(prize.code);
        slotCountdown?.Pause();
        yield return ActivityRewardsAndProgress();
        slotCountdown?.Resume();
        yield return OutOfSpinsOffers();

        isAnimating = false;
        if (isAutoSpin)
            StartSlot();
    }

    /// <summary>Step one: the bet leaves the spins, the piggy bank and the fire meter are fed.</summary>
    void PayCost()
    {
        var p = player;
        p.spins = Math.Max(0, p.spins - p.currBet);
        Config.dragonData?.SetSpinOrCoinsChange(false);
        cachedData.spins = p.spins;
        cachedData.coins = p.coins;
        cachedData.exp = p.petXPCache;
        cachedData.activity1Icon = p.activity1IconCount;
        cachedData.activity2Icon = p.activity2IconCount;

        if (p.SpinChangedAndUpdateBetList(false, BetLadder.division, BetLadder.isSuperBet, false))
            UpdateSlotBet(false);
        UpdateSpins();

        var tuning = Config.configData ?? ConfigData.GetDefaultData();
        if (p.pigStartTime != 0 && Config.timestamp >= p.pigStartTime)
        {
            var saved = tuning.pigConfig.GetRealSavedSpin(p.currBet, p.pigSpinLevel);
            p.SavePiggySpin(saved, false);
            Routines.Start(this, SlotFlyPigSpin(saved));
        }
        var fire = tuning.fireConfig.GetRealSavedFire(p.currBet);
        p.SaveFire(fire, false);
        panelRoulette?.UpdateDiceCountAndFire(true);
        Routines.Start(this, SlotFlyFire(fire));
        slotCountdown?.SetSpinAnim(p.spins);
    }

    /// <summary>The pay table's spins, coins and icons; the two games have flows of their own.</summary>
    void Pay(SlotPrize prize)
    {
        var p = player;
        switch (prize.kind)
        {
            case SlotPrize.Kind.Spins:
                p.AddSpins(prize.amount);
                GainReport.Spins(prize.way, prize.amount);
                if (BetLadder.Recheck(true))
                    UpdateSlotBet(false);
                UpdateSpins();
                break;
            case SlotPrize.Kind.Coins:
                CoinWin(prize);
                if (prize.code == 333 && p.tutorial == 1)
                {
                    p.tutorial = 2;
                    p.SaveData();
                    MgrPopup.Show(PopTutorial.Name, 0.1f);
                }
                break;
            case SlotPrize.Kind.Activity1Icons:
                if (Config.myActivityData?.activity1 is { remoteInfo: { } info } a1 && a1.IsInProgress())
                    p.AddActivity1Icon((long)info.iconActivity * p.currBet);
                break;
            case SlotPrize.Kind.Activity2Icons:
                if (Config.myActivityData?.activity2 is { remoteInfo: { } info2 } a2 && a2.IsInProgress())
                    p.AddActivity2Icon(info2.iconActivity * p.currBet, info2.id);
                break;
        }
    }

    void CoinWin(SlotPrize prize)
    {
        MgrAudio.PlaySound("s_slotcoin.wav", 1);
        spinParts.SetRewardText(NumberUtils.LongToStringWithComma(prize.amount));
        player.coins += prize.amount;
        GainReport.Coins(prize.way, prize.amount);
        spinParts.ShowCoinShower(prize.anim);
        if (prize.code is 333 or 444)
            UpdateCoins();
    }

    /// <summary>
    /// The dog runs across the page before the coin game opens. The result is consumed and saved before the game
    /// opens: the game saves the player as it draws its rows, and a save holding the cost with the result still
    /// queued would, on a restart, replay the game and then meet the same claws again.
    /// </summary>
    IEnumerator CoinGameShow(int activityCount)
    {
        if (player.tutorial == 3)
            yield return popTutorial.Open(() => MgrPopup.Show(PopTutorial.Name, 0.1f));
        MgrAudio.PlaySound("s_doggame.wav", 1);
        var dog = spinParts.dogParent;
        dog?.Show(!Root3D.isDay());
        machine.HideDog();
        yield return Wait.Seconds(2);
        dog?.RunToEnd(0.5f);
        yield return Wait.Seconds(4);
        dog?.Reset();
        machine.ShowDog();
        ConsumeResult(activityCount);
        // The game slides in behind the dog.
        miniGameCoins.Listen();
        MgrPopup.Show(MiniGameEarnCoins.SceneName, SceneAnimation.fromRight, 0.3f);
        yield return Wait.Seconds(0.3f);
        dog?.Hide();
        var times = ++player.analysisData.miniGameDogTimes;
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_MINIGAME_DOG_TIMES,
            [new(MgrAnalysis.APPSFLYER_MINIGAME_DOG_TIMES, times.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
    }

    /// <summary>The boy changes into his hero outfit before the hammer game opens.</summary>
    IEnumerator HammerGameShow()
    {
        if (player.tutorial == 4)
            yield return popTutorial.Open(() => MgrPopup.Show(PopTutorial.Name, 0.1f));
        Routines.Start(machine, machine.ShowAttackSkin());
        yield return Wait.Seconds(4);
        miniGameXP.Listen();
        MgrPopup.Show("MiniGameEarnXP", SceneAnimation.fade, 0.3f);
        var times = ++player.analysisData.miniGameXPTimes;
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_MINIGAME_HAMMER_TIMES,
            [new(MgrAnalysis.APPSFLYER_MINIGAME_HAMMER_TIMES, times.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
    }

    /// <summary>
    /// Step three: the paid result leaves its queue once the tutorial is over (before, every spin meets it again).
    /// A record replaced by the server's copy during the spin may lack the list or its head; then there is nothing
    /// to remove and the spin goes on.
    /// </summary>
    internal void ConsumeResult(int activityCount)
    {
        Config.dragonData?.SetSpinOrCoinsChange(false);
        var p = player;
        if (p.tutorial == 100 && QueueOf(p, activityCount).TryGetValue(p.currBet, out var list) && list.Count > 0)
            list.RemoveAt(0);
        p.SaveData();
    }

    /// <summary>
    /// Step four: once the games have closed, the gains of the game that was played (<paramref name="game"/>) fly
    /// into the counters.
    /// </summary>
    IEnumerator FlyGains(SlotPrize.Kind? game)
    {
        yield return miniGameCoins.Until();
        if (game == SlotPrize.Kind.CoinGame)
        {
            FlyCoins();
            yield return Wait.Seconds(1.5f);
        }
        yield return miniGameXP.Until();
        if (game != SlotPrize.Kind.HammerGame)
            yield break;
        var p = player;
        if (p.coins != cachedData.coins)
        {
            FlyCoins();
            yield return Wait.Seconds(1.5f);
        }
        if (p.spins != cachedData.spins)
        {
            FlySpins();
            yield return Wait.Seconds(1.5f);
        }
        if (p.petXPCache != cachedData.exp)
        {
            FlyExps();
            yield return Wait.Seconds(1.5f);
        }
    }

    /// <summary>Step five begins: the analytics of the icons the spin earned for the icon event.</summary>
    void ActivityGains(int code)
    {
        var p = player;
        if (Config.myActivityData?.activity1 is { } a1 && a1.IsInProgress())
        {
            var gained = (long)p.activity1IconCount - cachedData.activity1Icon;
            if (gained > 0)
                MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GET_ACT1,
                    new JsonObject { ["shuidi_getway"] = code, ["shuidi_getnum"] = gained });
        }
        p.SaveData();
    }

    /// <summary>Step six: when the spins no longer cover the bet, the day's offer, at most once a day.</summary>
    IEnumerator OutOfSpinsOffers()
    {
        var p = player;
        if (p.spins >= p.currBet)
            yield break;
        if (Config.timestamp - p.lastNomalNoSpinTime >= DaySeconds)
            yield return nomalNoSpin.Open(() => MgrPopup.Show(PopNomalNoSpin3.SceneName, 0.1f));
        yield return Wait.Seconds(PopupWait.PollSeconds);

        // The out-of-spins coupon, its window started if it does not run; without one the spin ends at once.
        popCouponOnlySpin.Listen();
        mgrCoupon?.ShowOutOfSpinAvaliableCoupons(false, true);
        if (mgrCoupon?.ShowPopup(MgrCoupon.CouponType.OnlySpin) == true)
            yield return popCouponOnlySpin.Until();
        else
            popCouponOnlySpin.Cancel();
    }

    /// <summary>Spins fly into the piggy bank.</summary>
    public IEnumerator SlotFlyPigSpin(int spins)
    {
        var fx = spinParts.slotPigSpinAnims;
        fx.SetCount(spins);
        Routines.Start(machine, machine.PigCollectSpins());
        yield return fx.Play(0.8f);
        yield return fx.ShowCount();
        fx.Hide();
    }

    /// <summary>Fire flies to the dragon, which takes it in.</summary>
    public IEnumerator SlotFlyFire(int fire)
    {
        var fx = spinParts.slotFireAnims;
        fx.SetCount(fire);
        yield return fx.Play(0.2f);
        Routines.Start(machine, machine.DragonCollectFire(fire));
        yield return Wait.Seconds(0.8f);
        yield return fx.ShowCount();
        fx.Hide();
        machine.UpdateFireDragonDiceCount();
    }
}
