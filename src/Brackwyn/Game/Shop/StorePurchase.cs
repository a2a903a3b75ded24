using System.Collections;
using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// The one way the game sells for money, whichever screen shows the goods: ask the store for one product, turn its
/// single answer into the failure tip or into the grant, the save, the confirmation tip and the flight. The selling
/// screen keeps the order of its own goods; these are the steps it is made of. Grants and saves always come before
/// any tip or animation, so a screen closed during those loses nothing.
/// </summary>
public static class StorePurchase
{
    public const string FailedText = "nomaltips.iap.failed";
    public const string SucceededText = "nomal.iap.succ";
    public const string ClickSound = "s_clickbuy.wav";
    public const string FailedSound = "s_iap_buyfail.wav";
    public const string SucceededSound = "s_iap_buysuccess.wav";
    public const string FlySound = "s_spin_exp_coins_fly.wav";

    /// <summary>How long a screen's own flight effect shows before its counter counts up.</summary>
    public const float FlightSeconds = 1.5f;
    public const float CountSeconds = 1f;

    static PlayerData player => Config.playerData!;

    /// <summary>
    /// Asks the store for the product. The handler hears (success, message) exactly once, perhaps before this returns
    /// (a closed store, the same product still pending); only a store's "succeeded" counts as success.
    /// </summary>
    public static void Buy(string productId, Action<bool, string> onResult) =>
        MgrIAP.Purchase(productId, r => onResult(r.secondaryVerificationData.isSucceed, r.secondaryVerificationData.msg));

    /// <summary>The failure every screen shows alike, whatever the store said; nothing was granted.</summary>
    public static void ShowFailed(bool withSound)
    {
        if (withSound)
            MgrAudio.PlaySound(FailedSound);
        Config.ShowTip(TipConfig.WarnConfig(MgrMultiLanguage.GetString(FailedText), "", null), 0);
    }

    /// <summary>True while the dice coupon adds the goods' dice to a shop purchase; read once, at success.</summary>
    public static bool diceBonusRuns => Config.myCouponData?.diceCouponInfo is { } dice && dice.ShouldShowDice();

    public static void GrantSpins(int spins, string way)
    {
        player.AddSpins(spins);
        GainReport.Spins(way, spins);
    }

    public static void GrantCoins(long coins, string way)
    {
        player.coins += coins;
        GainReport.Coins(way, coins);
    }

    public static void GrantExp(long exp, string way)
    {
        player.PetAddExpToFoodCache(exp);
        GainReport.Exps(way, exp);
    }

    public static void GrantDice(int dice, string way)
    {
        player.diceCount = (int)Math.Min(int.MaxValue, (long)player.diceCount + dice);
        GainReport.Dice(way, dice);
    }

    /// <summary>After spins were granted: the bet ladder checked against the new total, the player marked active.</summary>
    public static void AfterSpins() => BetLadder.Recheck(isSpinAdd: true);

    /// <summary>After a grant without spins: only the player marked active for the dragon.</summary>
    public static void MarkActive() => Config.dragonData?.SetSpinOrCoinsChange(false);

    /// <summary>The steps of showing "purchase succeeded" until the player has closed it.</summary>
    public static IEnumerator ConfirmTip() => PopupWait.For("Tip").Open(() =>
        Config.ShowTip(TipConfig.WarnConfig(MgrMultiLanguage.GetString(SucceededText), "", null), 0));

    /// <summary>The steps of the chest reveal of what the purchase opened, until it has closed.</summary>
    /// <param name="way">Where the chests came from, as the analytics name it.</param>
    public static IEnumerator RevealChests(List<PopOpenChest.AnimData> chests, string way) =>
        PopupWait.For(ChestOpening.ChestReveal).Open(() => ChestOpening.ShowOpenChest(chests, way));

    /// <summary>
    /// The flight inside a selling screen: its effect plays its "fly" for 1.5 s with the flight sound and its movers go
    /// back to their start for the next one, then its counter counts from the value before the grant to the value now.
    /// </summary>
    public static IEnumerator FlyIntoCounter(Node? effect, Text counter, long from, long to, Func<long, string> format)
    {
        MgrAudio.PlaySound(FlySound);
        effect?.SetActive(true);
        effect?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "fly", false);
        yield return Wait.Seconds(FlightSeconds);
        effect?.SetActive(false);
        foreach (var mover in effect?.GetComponentsInChildren<AnimStartEndPos>(true) ?? [])
            mover.ResetStartPos();
        var count = CountUp.Run(counter, from, to, CountSeconds, format);
        while (!count.isDone)
            yield return null;
    }
}
