using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// The records' door to the save and the game server: each record's save operation stores it under its entry,
/// and the tournament score goes to the game server. Analytics events pass on to whoever wraps this host.
/// </summary>
public sealed class SaveRecordHost : IRecordHost
{
    static readonly Dictionary<string, Action<object>> entries = new()
    {
        ["playerData"] = r => MgrAppData.playerData = (PlayerData)r,
        ["configData"] = r => MgrAppData.configData = (ConfigData)r,
        ["shopData"] = r => MgrAppData.shopData = (ShopData)r,
        ["remoteCouponData"] = r => MgrAppData.remoteCouponData = (RemoteCouponData)r,
        ["myCouponData"] = r => MgrAppData.myCouponData = (MyCouponData)r,
        ["remoteActivityData"] = r => MgrAppData.remoteActivityData = (RemoteActivityData)r,
        ["myActivityData"] = r => MgrAppData.myActivityData = (MyActivityData)r,
        ["dragonData"] = r => MgrAppData.dragonData = (DragonData)r,
        ["playerActivity2RankData"] = r => MgrAppData.playerActivity2RankData = (Activity2RankData)r,
        ["exchangeChestsRewardsData"] = r => MgrAppData.exchangeChestsRewardsData = (ExchangeChestsRewardsData)r,
        ["playerExtData"] = r => MgrAppData.playerExtData = (PlayerExtData)r,
    };

    public void Save(string name, object record)
    {
        if (entries.TryGetValue(name, out var write))
            write(record);
        else
            Log.Error("The save has no entry for the record", name);
    }

    public void SendEvent(string eventName, Dictionary<string, object> values) { }

    public void UploadActivity2RankData(string guid, string username, string iconUrl, long act2id, int iconCount) =>
        MgrRemoteData.UploadActivity2RankData(guid, username, iconUrl, act2id, iconCount, null);
}
