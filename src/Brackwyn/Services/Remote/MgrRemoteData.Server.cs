using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

// The game server's endpoints. Their form fields go in the order the server reads them; note that the sync and
// the ping send "name" before "icon", the tournament endpoints "icon" before "name".
public static partial class MgrRemoteData
{
    /// <summary>Uploads the save and brings back gifts, the tournament window and, at times, the server's copy.</summary>
    public static void SyncRemoteInfo(string guid, string name, string icon,
        Action<bool?, RemoteServerDynamicData?, string> callback)
    {
        var ver = Config.playerData?.ver ?? 0;
        var form = Form(guid).Add("name", name).Add("icon", icon).Add("debug", DEBUG ? "1" : "0")
            .Add("platform", PlatformCode).Add("cVer", appVersion).Add("ver", Number(ver))
            .Add("lang", DeviceLocale.language).Add("country", DeviceLocale.country)
            .Add("data", AnalysisData.GetCurrData());
        Log.Debug("SyncRemoteInfo", ver);
        Post("/contest/clientSync", form, reply =>
        {
            if (!reply.finished)
            {
                LogUnfinished("LoadRemoteInfo", reply);
                callback(null, null, "");
                return;
            }
            Log.Debug("LoadRemoteInfo", reply.body);
            var envelope = Envelope.Read(reply.body);
            if (envelope is { ok: false })
            {
                callback(false, null, envelope.message);
                return;
            }
            var data = envelope?.Payload<RemoteServerDynamicData>();
            if (data == null)
            {
                callback(false, null, "");
                return;
            }
            data.gifts ??= [];
            data.data ??= "";
            cacheUid = data.localUid;
            callback(true, data, "");
        });
    }

    /// <summary>Posts the player's tournament score; the callback may be absent.</summary>
    public static void UploadActivity2RankData(string guid, string username, string iconUrl, long act2id,
        int iconCount, Action<bool?, string>? callback)
    {
        var form = Form(guid).Add("id", Number(act2id)).Add("icon", iconUrl).Add("name", username)
            .Add("score", Number(iconCount)).Add("platform", PlatformCode);
        Post("/contest/contestSubmit", form, reply =>
        {
            if (!reply.finished)
            {
                LogUnfinished("UploadActivity2RankData", reply);
                callback?.Invoke(null, "");
                return;
            }
            Log.Debug("UploadActivity2RankData", reply.body);
            var envelope = Envelope.Read(reply.body);
            callback?.Invoke(envelope == null ? false : envelope.ok, envelope?.message ?? "Deserialize failed");
        });
    }

    /// <summary>The tournament board of the player's group, sorted, the player's own row named by its user id.</summary>
    public static void LoadActivity2RankData(string guid, string username, string iconUrl, long act2id,
        Action<bool?, List<Activity2RankData.VirtualUserData>?> callback)
    {
        var form = Form(guid).Add("id", Number(act2id)).Add("icon", iconUrl).Add("name", username)
            .Add("platform", PlatformCode);
        Post("/contest/contestLoad", form, reply =>
        {
            if (!reply.finished)
            {
                LogUnfinished("LoadActivity2RankData", reply);
                callback(null, null);
                return;
            }
            Log.Debug("LoadActivity2RankData", reply.body);
            var board = Envelope.Read(reply.body) is { ok: true } envelope
                ? envelope.Payload<ServerActivity2RankData>()
                : null;
            callback(board == null ? false : true, board?.GetRankUsers(guid));
        });
    }

    /// <summary>Claims a gift; a refusal or a failure brings the text the player is shown.</summary>
    public static void ClaimRewards(string guid, int giftId, Action<bool?, string> callback)
    {
        var form = Form(guid).Add("mid", Number(giftId)).Add("platform", PlatformCode);
        Post("/contest/claimGMGift", form, reply =>
        {
            if (!reply.finished)
            {
                LogUnfinished("ClaimRewards", reply);
                callback(null, reply.state.ToString());
                return;
            }
            Log.Debug("ClaimRewards", reply.body);
            var envelope = Envelope.Read(reply.body);
            if (envelope == null)
                callback(false, "Unknown Error");
            else
                callback(envelope.ok, envelope.ok ? "" : envelope.message);
        });
    }

    /// <summary>Tells the game server the player is online; the answer is only logged.</summary>
    public static void UpdateOnlineTime(string guid, string name, string icon)
    {
        var form = Form(guid).Add("name", name).Add("icon", icon).Add("platform", PlatformCode);
        Post("/contest/clientPing", form, reply =>
        {
            if (reply.finished)
                Log.Debug("UpdateOnlineTime", reply.body);
            else
                Log.Debug(reply.state, reply.detail);
        });
    }

    /// <summary>Binds a social-login id to the player; the answer is only logged.</summary>
    public static void BindFacebookID(string uuid, string fbid)
    {
        var form = new FormBody().Add("app", App).Add("uuid", uuid).Add("fbid", fbid);
        WebRequests.Send(HttpMethod.Get, EndpointAddress("/contest/setFacebookID"), form, timeOut, reply =>
        {
            if (reply.finished)
                Log.Debug("BindFacebookID", reply.body);
            else
                Log.Debug("BindFacebookID failed! ", reply.state, reply.detail);
        });
    }
}
