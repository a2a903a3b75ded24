using Brackwyn.Game.Collection;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Shop;

// Breaking the bank: the saved spins with the tier's dice and chest, granted and saved before the thanks, the pig's
// spin, the chest's reveal and the flight of the spins.
public sealed partial class PopPiggyBank
{
    /// <summary>What breaking the bank pays, as the popup showed it at the click.</summary>
    sealed record Payout(int level, int spins, int dice, ChestType chest)
    {
        public static Payout Of(PlayerData player, ConfigData.PigConfig tuning) => new(player.pigSpinLevel,
            player.pigSpinCount, At(tuning.diceRewards, player.pigSpinLevel), At(player.pigChestRewards, player.pigSpinLevel, ChestType.None));
    }

    const float PigSpinSeconds = 3f;

    /// <summary>The bank steps aside for the flight quicker than other popups, though its fade's step is as long.</summary>
    const float FadeSeconds = 0.1f;

    void Buy()
    {
        isAnimating = true;
        var payout = Payout.Of(player, tuning);
        // Until the store answers, the period may not end under the purchase.
        PiggyBank.PurchaseStarted();
        StorePurchase.Buy(tuning.productId, (success, _) =>
        {
            PiggyBank.PurchaseAnswered();
            if (success)
                Granted(payout);
            else
            {
                StorePurchase.ShowFailed(withSound: false);
                isAnimating = false;
            }
        });
    }

    void Granted(Payout payout)
    {
        var chests = Pay(payout);
        if (node.isDestroyed)
            return;
        Routines.Start(this, Show(chests));
    }

    /// <summary>Pays the bank, moves it to the next tier (or the next period after the last) and saves.</summary>
    static List<PopOpenChest.AnimData> Pay(Payout payout)
    {
        var p = player;
        p.AddSpins(payout.spins);
        StorePurchase.GrantDice(payout.dice, Way);
        GainReport.Spins(Way, payout.spins);
        p.pigSpinLevel = payout.level + 1;
        p.pigSpinCount = 0;
        if (p.pigSpinLevel >= Tiers)
            p.ResetPiggySpin(false);
        StorePurchase.AfterSpins();

        // The chest's opening rechecks the bets after its own spins and saves the player.
        var chests = payout.chest == ChestType.None ? [] : ChestOpening.OpenChests(payout.chest, 1);
        if (chests.Count == 0)
            p.SaveData();
        Config.myCouponData?.SaveData();
        return chests;
    }

    IEnumerator Show(List<PopOpenChest.AnimData> chests)
    {
        yield return StorePurchase.ConfirmTip();
        SetPig(PigStatus.FatSpin);
        yield return Wait.Seconds(PigSpinSeconds);
        RefreshProgress();
        Root3D.instance?.slotMachine?.UpdatePigStatus();
        if (chests.Count > 0)
            yield return StorePurchase.RevealChests(chests, Way);

        // Only the chest's own pet food flies; what its cards' groups paid is not the bank's to show.
        var gains = RewardFlyIn.Gains.Spins | (chests.Any(c => c.petExp > 0) ? RewardFlyIn.Gains.Exps : 0);
        _pigView?.SetActive(false);
        yield return RewardFlyIn.Play(this, gains, fadeBack: true, FadeSeconds);
        _pigView?.SetActive(true);
        isAnimating = false;
    }
}
