using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

// The content server's eight tables. Each file is one record's JSON, encrypted like the save's records. A file
// that breaks the limits its rules rely on counts as no file: the reason is logged and the stored table stays,
// so that no start hangs or crashes on it.
public static partial class MgrRemoteData
{
    /// <summary>Requests the eight tables at once; each is applied when its reply arrives, in any order.</summary>
    public static void LoadAll()
    {
        LoadConfigData((ok, r) => Applied("LoadConfigData", ok, r, () =>
        {
            Config.configData = r!;
            r!.SaveData();
        }));
        LoadShopData((ok, r) => Applied("LoadShopData", ok, r, () =>
        {
            Config.shopData = r!;
            r!.SaveData();
        }));
        LoadCouponData((ok, r) => Applied("LoadCouponData", ok, r, () =>
        {
            if (Config.remoteCouponData?.id == r!.id)
                return;
            Config.remoteCouponData = r;
            r.SaveData();
        }));
        LoadActivityData((ok, r) => Applied("LoadActivityData", ok, r, () =>
        {
            if (Config.remoteActivityData?.id == r!.id)
                return;
            Config.remoteActivityData = r;
            r.SaveData();
            Config.myActivityData?.SetRemoteData(r);
        }));
        LoadDragonData((ok, r) => Applied("LoadDragonData", ok, r, () => Config.dragonData?.UpdateFromServerData(r!)));
        LoadActivity2VUsers(Config.playerData?.userid ?? "", (ok, r) => Applied("LoadActivity2VUsers", ok, r, () =>
        {
            if (Config.act2RankData is not { } board)
                return;
            board.allRemoteUsers = r!;
            board.SaveData();
        }));
        LoadExchangeChestsData((ok, r) => Applied("LoadExchangeChestsData", ok, r,
            () => CardUtils.exchangeChestsRewardsData?.SetRemoteData(r!)));
        LoadCardsData((ok, r) => Applied(null, ok, r, () =>
        {
            MgrAppData.cardsDatas = r!;
            CardUtils.cardsData = MgrAppData.cardsDatas;
        }));
    }

    public static void LoadConfigData(Action<bool?, ConfigData?> callback) =>
        Load("config_data.dt", "LoadConfigData", callback, r => r.IsValid(out var why) ? null : why);

    public static void LoadShopData(Action<bool?, ShopData?> callback) =>
        Load("shop_data.dt", "LoadShopData", callback, r => r.IsValid(out var why) ? null : why);

    public static void LoadCouponData(Action<bool?, RemoteCouponData?> callback) =>
        Load("coupon_data.dt", "LoadCouponData", callback, r => r.IsValid(out var why) ? null : why);

    public static void LoadActivityData(Action<bool?, RemoteActivityData?> callback) =>
        Load("act_data.dt", "LoadActivityData", callback, r => r.IsValid(out var why) ? null : why);

    public static void LoadDragonData(Action<bool?, DragonData?> callback) =>
        Load("dragon_data.dt", "LoadDragonData", callback, r => r.IsValid(out var why) ? null : why);

    /// <summary>The pool of tournament nicknames; the request carries the player's id although it is a GET.</summary>
    public static void LoadActivity2VUsers(string guid, Action<bool?, List<Activity2RankData.VirtualUserData>?> callback) =>
        Load("a2users_data.dt", "LoadActivity2VUsers", callback,
            r => Activity2RankData.UsersAreValid(r, out var why) ? null : why, new FormBody().Add("guid", guid));

    public static void LoadExchangeChestsData(Action<bool?, ExchangeChestsRewardsData?> callback) =>
        Load("chests567_data.dt", "LoadExchangeChestsData", callback, r => r.IsValid(out var why) ? null : why);

    public static void LoadCardsData(Action<bool?, List<CardsData>?> callback) =>
        Load("cards_data.dt", "LoadCardsData", callback, r => CardUtils.IsValidTable(r, out var why) ? null : why);

    static void Load<T>(string file, string name, Action<bool?, T?> callback, Func<T, string?> fault,
        FormBody? form = null) where T : class
    {
        WebRequests.Send(HttpMethod.Get, FileAddress(file), form, timeOut, reply =>
        {
            if (!reply.finished)
            {
                Log.Debug(name, reply.state, reply.detail);
                callback(null, null);
                return;
            }
            Log.Debug(name, reply.body);
            var record = Read<T>(name, reply.body, fault);
            callback(record != null, record);
        });
    }

    // The record a body holds, or none: a body that does not decrypt or parse, or a record that breaks its limits.
    static T? Read<T>(string name, string body, Func<T, string?> fault) where T : class
    {
        T? record;
        try
        {
            record = RecordJson.Read<T>(ModEncryption.DecodeAES(body));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FormatException
            or OverflowException or ArgumentException)
        {
            record = null;
        }
        if (record == null)
            return null;
        string? why;
        try
        {
            why = fault(record);
        }
        catch (Exception e) when (e is NullReferenceException or InvalidOperationException or ArgumentException
            or FormatException or OverflowException)
        {
            why = "its limits cannot be checked: " + e.Message;
        }
        if (why == null)
            return record;
        Log.Error(name, "file refused, the stored table stays:", why);
        return null;
    }

    // What every reply ends with: applied only with a record, logged, and its event sent with what was read.
    static void Applied<T>(string? eventName, bool? ok, T? record, Action apply) where T : class
    {
        if (ok == true)
            apply();
        Log.Debug(eventName ?? "LoadCardsData", ok, record != null && Log.isDebugOn ? RecordJson.Write(record) : "");
        if (eventName != null)
            ModDispatcher.Dispatch(eventName, record);
    }
}
