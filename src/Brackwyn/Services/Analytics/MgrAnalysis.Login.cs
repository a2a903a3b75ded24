using System.Text.Json.Nodes;
using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

// The user properties of each start, and the ones set once on the first run.
public static partial class MgrAnalysis
{
    /// <summary>Once per start, after the save is loaded: counts the login and sends the player's standing.</summary>
    public static void LoginSendUserProperties()
    {
        if (Config.playerData is not { } p)
            return;
        var a = p.analysisData;
        a.loginTimes++;
        p.SaveData();
        var deviceId = PhoneServices.analytics.deviceId;
        var extraStars = p.cards == null ? 0 : CardUtils.GetExtraStar(CardUtils.GetExtraCards(p.cards));
        ThinkingDataSendUserProperties(new JsonObject
        {
            ["device_id"] = deviceId,
            ["role_id"] = deviceId,
            ["latest_logintime"] = Config.timeString,
            ["latest_total_logindays"] = Config.day - a.firstLoginDay,
            ["latest_total_logintimes"] = a.loginTimes,
            ["latest_totalrecharge_times"] = a.iapTimes,
            ["latest_totalrecharge_amount"] = a.iapAmounts / 100f,
            ["latest_totalcost_gold"] = a.costCoins,
            ["latest_totalcost_yaoshui_spin"] = a.costSpins,
            ["latest_totalcost_yaoshui_xp"] = a.costExps,
            ["latest_totalcost_star"] = a.costStars,
            ["latest_totalcost_dicy"] = a.costDices,
            ["latest_gold"] = p.coins,
            ["latest_yaoshui"] = Invariant($"{p.spins}|{p.petXPCache}"),
            ["latest_star"] = Invariant($"{p.stars}|{extraStars}"),
            ["latest_dicy"] = p.diceCount,
            ["Latest_DogLevel"] = p.petLV,
        });
    }

    /// <summary>
    /// The first run's routine: waits, a second at a time and for as long as it takes, for the advertising id and
    /// then the attribution data, and sets the install's properties once.
    /// </summary>
    public static IEnumerator FirstLoginSendUserPropertiesOnce()
    {
        Log.Debug("FirstLoginSendUserPropertiesOnce   START!!");
        while (advertisingId.Length == 0)
            yield return Wait.Seconds(1f);
        Log.Debug("FirstLoginSendUserPropertiesOnce   WAIT!!");
        while (trackerCallbacks?.conversionDataDictionary is not { Count: > 0 })
            yield return Wait.Seconds(1f);
        Log.Debug("FirstLoginSendUserPropertiesOnce   SEND!!");
        var data = trackerCallbacks.conversionDataDictionary;
        string Of(string key) => data.GetValueOrDefault(key)?.ToString() ?? "";
        installTime = Of("install_time");
        var device = PhoneServices.device;
        var properties = new JsonObject
        {
            ["user_country_code"] = device.regionCode,
            ["user_advertising_id"] = advertisingId,
            ["user_os"] = device.deviceModel,
        };
        foreach (var key in (string[])["af_status", "media_source", "campaign", "campaign_id", "adset", "adset_id",
            "af_ad", "ad_id", "af_siteid"])
            properties[key] = Of(key);
        properties["create_time1"] = Config.timeString;
        ThinkingDataSendUserPropertiesOnce(properties);
    }

    static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
