using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// What the loading scene and the main scene both do with a sync reply that succeeded: take the gifts, the
/// tournament window and, when the reply holds one the game can play on, the server's copy of the save; then the
/// record's version. The scenes add their own redrawing when a copy was taken.
/// </summary>
public static class SyncAdoption
{
    /// <summary>True when the server's copy replaced the player record and the placements.</summary>
    public static bool Adopt(MgrRemoteData.RemoteServerDynamicData reply)
    {
        Config.giftRewards = reply.GetRewards();

        Log.Debug("=================== Update Activity2 Time ==============================");
        // A reply without settings carries no window: the one the player has stays. A reply before the first merge
        // of the activities leaves an entry with the window alone, which the merge completes.
        if (reply.conf is { } conf)
            Config.myActivityData?.SetActivity2Window(conf.act2StartTime, conf.act2EndTime);

        Log.Debug("=================== Update Game Data ==============================");
        var copy = reply.GetServerAnalysisData();
        if (copy?.playerData is { } server)
        {
            Config.playerData = server;
            MgrAppData.posAndRot = copy.posAndRot!;
            MgrAppData.lastPosAndRot = copy.lastPosAndRot!;
            Log.Debug("Update Game Data From Server", reply.ver);
            server.UpdateSpinsWithTime();
            var division = (Config.configData ?? ConfigData.GetDefaultData()).GetCurrSpinSlotConfig(server.currBet).division;
            server.SpinChangedAndUpdateBetList(true, division, false, false);
        }

        if (Config.playerData is { } player)
        {
            player.CheckNewDataFormat(false);
            player.ver = reply.ver;
            player.SaveData();
            Log.Debug("+++++++++++++++++++", reply.ver);
        }
        return copy != null;
    }
}
