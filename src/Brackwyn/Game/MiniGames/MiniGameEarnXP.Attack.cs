using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.MiniGames;

// One blow of the hammer and the holes it opens.
public sealed partial class MiniGameEarnXP
{
    /// <summary>
    /// The chests of the holes are opened at once and revealed together at the end. They roll like shop chests
    /// (the shop's bonus, never the coupon's), without the album's best group, and leave the bet ladder, the hard-card
    /// gate and the saving to the game.
    /// </summary>
    static readonly OpenChestsOptions HoleChests = new()
    {
        useCouponChests = false,
        useAlbumMaxSpin = false,
        restampHardCards = false,
        updateBetsAndDragon = false,
        saveData = false,
    };

    IEnumerator DoAnimation(List<MiniGameXPRewards> row)
    {
        MgrAudio.PlaySound("s_boyhummer.wav");
        SetBoy(BoyStrike);
        yield return Wait.Seconds(2.4f);
        SetBoy(BoyIdle);
        ShowFlash();
        yield return Wait.Seconds(1);

        var free = Enumerable.Range(0, grids.Count).ToList();
        foreach (var reward in row)
        {
            if (free.Count == 0)
                break;
            // A record replaced while the game was open may lack the experience part of an XP hole: it is left out.
            if (reward == MiniGameXPRewards.XP && xpIndex >= (player.miniGameXPExp?.Count ?? 0))
                continue;
            MgrAudio.PlaySound(Rng.Range(1, 3) == 1 ? "s_gift1.wav" : "s_gift2.wav");
            var hole = free[Rng.Range(0, free.Count)];
            free.Remove(hole);
            OpenHole(grids[hole], reward);
            yield return Wait.Seconds(0.2f);
        }
        yield return Wait.Seconds(1);

        if (times < Attacks)
        {
            bgAnim?.SetAnimation(0, "animation" + (times + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), false);
            foreach (var grid in grids)
                grid.Reset();
            flashEffect?.SetActive(false);
            isAnimating = false;
        }
        else
        {
            yield return Final();
        }
    }

    void ShowFlash()
    {
        flashEffect?.SetActive(true);
        flashEffect?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "flash", false);
    }

    /// <summary>Opens the hole on its reward and grants what it holds, at the current bet.</summary>
    void OpenHole(MiniGameXPGrid grid, MiniGameXPRewards reward)
    {
        var p = player;
        switch (reward)
        {
            case MiniGameXPRewards.Coins:
                grid.Open(reward, CoinsPerHole);
                var coins = CoinsPerHole * p.currBet;
                p.coins += coins;
                GainReport.Coins(Way, coins);
                Config.dragonData?.SetSpinOrCoinsChange(false);
                break;
            case MiniGameXPRewards.Spin:
                grid.Open(reward, 1);
                p.AddSpins(p.currBet);
                GainReport.Spins(Way, p.currBet);
                BetLadder.Recheck(true);
                break;
            case MiniGameXPRewards.XP:
                // The experience is granted at the end; the part only shows.
                grid.Open(reward, p.miniGameXPExp![xpIndex++]);
                break;
            case >= MiniGameXPRewards.ChestWooden and <= MiniGameXPRewards.ChestMagical:
                grid.Open(reward, 0);
                ads.AddRange(ChestOpening.OpenChests(ChestOf(reward), 1, HoleChests));
                break;
            default:
                grid.Open(MiniGameXPRewards.End, 0);
                break;
        }
    }

    /// <summary>The chest a chest hole holds, wooden to magic.</summary>
    internal static ChestType ChestOf(MiniGameXPRewards reward) => reward switch
    {
        MiniGameXPRewards.ChestWooden => ChestType.Wooden,
        MiniGameXPRewards.ChestSilver => ChestType.Silver,
        MiniGameXPRewards.ChestGolden => ChestType.Golden,
        _ => ChestType.Magic,
    };
}
