using Brackwyn.Game;
using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

// The scene's repeating checks, started when the entry intro ends: the dragon, the one-second tick, the server sync,
// the bet ladder (in the bet's own file) and the online ping.
public partial class MainPanel
{
    internal Node? dragonIcon;
    internal Text? txtDragonTime;
    internal Image? freeChestIcon;

    /// <summary>The dragon steals from a player who left the coins idle; never while the player is busy.</summary>
    /// <summary>The checks need the player's record; a scene left standing after the records were unloaded idles.</summary>
    static bool hasPlayer => Config.playerData != null;

    public void CheckDragon()
    {
        if (!hasPlayer || MgrPopup.hasPopup || isAutoSpin || isAnimating || isShowingMenu || Config.dragonData is not { } dragon)
            return;
        var before = player.coins;
        var stolen = dragon.CheckDragonSteal(before);
        if (stolen < 1)
            return;
        player.coins -= stolen;
        player.analysisData.CostCoins(stolen);
        player.analysisData.dragonAttackTimes += 1;
        GainReport.CoinsSpent("DragonSteal", stolen);
        player.SaveData();
        dragon.SetSpinOrCoinsChange(true);
        MgrPopup.Show("PopDragon", new PopDragon.AnimData
        {
            stealCoins = stolen,
            showCoins = true,
            animType = PopDragon.AnimData.TheftMood(stolen, before),
        }, 0.1f);
        UpdateCoins();
    }

    public void CheckOneSecond()
    {
        if (!hasPlayer)
            return;
        UpdateDragonTime();
        CheckFreeChest();
        CheckRedDot();
    }

    /// <summary>Seconds until the dragon wakes; negative once it is awake.</summary>
    static long DragonSleepLeft(DragonData dragon) =>
        dragon.GetCurrSleepTime(true) + dragon.lastStealTimestamp - Config.timestamp;

    void UpdateDragonTime()
    {
        if (txtDragonTime == null || Config.dragonData is not { } dragon)
            return;
        var left = DragonSleepLeft(dragon);
        txtDragonTime.text = left < 0 ? "" : NumberUtils.TimeToHHMMSS(left);
    }

    /// <summary>A free chest waits a day after the last; its picture turns with each one taken.</summary>
    void CheckFreeChest()
    {
        if (freeChestIcon == null)
            return;
        var last = player.lastFreeChestTime;
        if (Config.timestamp - last < 86400)
        {
            freeChestIcon.node.SetActive(false);
            return;
        }
        freeChestIcon.SetSprite($"Images/PopShop/enter_icon_freechest{last % 3}");
        freeChestIcon.node.SetActive(true);
    }

    /// <summary>Uploads the save and takes the gifts, the tournament window and, at times, the server's copy.</summary>
    public void CheckRemoteInfoAndGMRewards()
    {
        if (isCheckingGMRewards || !hasPlayer)
            return;
        isCheckingGMRewards = true;
        Log.Debug("CheckGMRewards~~~");
        MgrRemoteData.SyncRemoteInfo(player.userid, player.name, player.icon, OnSynced);
    }

    internal void OnSynced(bool? ok, MgrRemoteData.RemoteServerDynamicData? reply, string message)
    {
        if (ok == true && reply != null && SyncAdoption.Adopt(reply))
            RedrawAfterAdoption();
        Log.Debug("<color=green>SyncRemoteInfo finished</color>", ok == true);
        isCheckingGMRewards = false;
    }

    /// <summary>The server's copy replaced the player: everything drawn from the old record is drawn again.</summary>
    void RedrawAfterAdoption()
    {
        // The world is built again round the server's level, and the walker put where the server's copy says.
        // Run by the stage's root, which is always live: the world itself sleeps while another page shows.
        if (veldra is { } world && Root3D.instance is { } root)
        {
            Routines.Start(root, world.ReSetLevel(player.currLevel));
            world.player?.LoadPositionAndRotation();
        }
        ShowCageButton();
        UpdateCoinsAndCageStatus();
        UpdateSpins();
        UpdateBigRewards();
        UpdateSlotBet(false);
        animStar?.SetFinalStarWithNoAnim(player.stars);
        UpdateActivity1(false);
        if (player.tutorial != 0)
            ModDispatcher.Dispatch("SyncRemoteInfo");
    }

    public void UpdateOnlineTime()
    {
        if (hasPlayer)
            MgrRemoteData.UpdateOnlineTime(player.userid, player.name, player.icon);
    }
}
