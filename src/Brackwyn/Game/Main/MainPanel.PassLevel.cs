using Brackwyn.Game;
using Brackwyn.Game.Cage;
using Brackwyn.Game.Collection;
using Brackwyn.Game.Coupons;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

// The level pass, when the fifth corner of the cage is broken: the level's reward and chest, the next level in the
// record and in the world, the level-pass bonus while it runs, everything saved before any popup, then the reward
// popups one after the other.
public partial class MainPanel
{
    public const string PassLevelReward = "PopPassLevelReward";

    /// <summary>Cleared while a reward popup is open, set by its closing event.</summary>
    public bool isPopPassLevelRewardClosedClosed = true;

    /// <summary>The routine's look at the closed flag.</summary>
    const float wfs = 0.2f;

    public void PassLevel()
    {
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_LEVEL_UP);
        if (player.currLevel == 1)
            MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_LEVEL_UP2);
        else if (player.currLevel == 2)
            MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_LEVEL_UP3);
        Routines.Start(this, PassLevelIE());
    }

    public IEnumerator PassLevelIE()
    {
        var reward = Config.levelData?.GetLevelReward() ?? LevelData.LevelReward.GetDefault(player.currLevel);
        player.spins += reward.spins;
        player.coins += reward.coins;
        GainReport.Coins("LevelUp", reward.coins);
        GainReport.Spins("LevelUp", reward.spins);

        var first = new PopPassLevelReward.AnimData { coins = reward.coins, spins = reward.spins };
        if (reward.chest != ChestType.None)
            first.chestAnimData.Add(AddChestRewards(reward.chest));

        player.PassLevel();
        WorldCage.SavePassLevelPositionAndRotation();
        WorldCage.SetLevel(player.currLevel);
        ShowCageButton();

        var bonus = VeldraMasterReward();

        BetLadder.Recheck(true);
        player.SaveData();

        yield return ShowReward(first);
        if (bonus != null)
            yield return ShowReward(bonus);
        yield return Wait.Seconds(wfs);

        // Every fifth level offers the level-up coupon, without waiting for it.
        if (player.currLevel % 5 == 0)
        {
            mgrCoupon?.ShowLevelUpAvaliableCoupons(false, true);
            mgrCoupon?.ShowPopup(MgrCoupon.CouponType.LevelUp);
        }
        UpdateCoins();
        UpdateSpins();
    }

    /// <summary>
    /// The level-pass bonus while it shows: coins against the corner costs of the level now current (the new one,
    /// already built), its spins, pet food against the experience unit, and its chest. Null when it does not run.
    /// </summary>
    PopPassLevelReward.AnimData? VeldraMasterReward()
    {
        var activity = Config.myActivityData?.GetVeldraMasterActivity();
        if (activity == null || !activity.ShouldShow(false))
            return null;
        var rewards = activity.remoteInfo.veldraMasterRewards;
        var coins = rewards.GetRealCoins(Config.levelData?.GetCoinsWhilePassLevel() ?? 0);
        var spins = rewards.GetRealSpins();
        var exps = rewards.GetRealExps(player.GetPetExpWhileLvUp5());
        player.spins += spins;
        player.coins += coins;
        player.PetAddExpToFoodCache(exps);
        GainReport.Coins("VeldraMaster", coins);
        GainReport.Exps("VeldraMaster", exps);
        GainReport.Spins("VeldraMaster", spins);

        var data = new PopPassLevelReward.AnimData { isVeldraMasterReward = true, coins = coins, spins = spins, exps = exps };
        if (rewards.chest != ChestType.None)
            data.chestAnimData.Add(AddChestRewards(rewards.chest));
        return data;
    }

    /// <summary>One reward popup, awaited until its closing event, which its chest reveal sends when it has chests.</summary>
    IEnumerator ShowReward(PopPassLevelReward.AnimData data)
    {
        ModDispatcher.AddListener(PassLevelReward + "_DestroyScene", OnPopPassLevelRewardClosed);
        isPopPassLevelRewardClosedClosed = false;
        MgrPopup.Show(PassLevelReward, data, 0.1f);
        yield return Wait.Seconds(wfs);
        while (!isPopPassLevelRewardClosedClosed)
            yield return Wait.Seconds(wfs);
    }

    void OnPopPassLevelRewardClosed(VORN_Event e)
    {
        ModDispatcher.RemoveListener(PassLevelReward + "_DestroyScene", OnPopPassLevelRewardClosed);
        isPopPassLevelRewardClosedClosed = true;
    }

    /// <summary>
    /// Opens one chest for the player with the shared chest opening and gives its reveal record; the record is
    /// changed but not saved, and no popup opens (the reward popup opens the reveal).
    /// </summary>
    public PopOpenChest.AnimData AddChestRewards(ChestType chestType) =>
        ChestOpening.OpenChests(chestType, 1, new OpenChestsOptions { updateCoinsEachChest = true, saveData = false })[0];
}
