using System.Text.Json.Nodes;
using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

// The player's common properties, added to every analytics event.
public static partial class MgrAnalysis
{
    /// <summary>
    /// Adds the common properties in their fixed order, stopping at the first that cannot be added: a key the caller
    /// already used, or a player record not loaded yet. The event goes out with what was added.
    /// </summary>
    static partial void AddCommonProperties(JsonObject properties)
    {
        foreach (var (key, value) in CommonProperties())
        {
            if (properties.ContainsKey(key))
            {
                Log.Warning("ThinkingDataSendEvent: the caller already gave", key);
                return;
            }
            if (value == null)
            {
                Log.Warning("ThinkingDataSendEvent: no player record for", key);
                return;
            }
            properties[key] = value();
        }
    }

    /// <summary>Each key with a way to make its value, or none when the player record is not loaded.</summary>
    static IEnumerable<(string key, Func<JsonNode?>? value)> CommonProperties()
    {
        yield return ("OS", () => PhoneServices.device.operatingSystem);
        yield return ("advertising_id", () => advertisingId);
        var p = Config.playerData;
        var a = p?.analysisData;
        yield return ("distinct_id", p == null ? null : () => p.userid);
        yield return ("num_gold", p == null ? null : () => p.coins);
        yield return ("num_Dicy", p == null ? null : () => p.diceCount);
        yield return ("num_Star", p == null ? null : () => p.stars);
        yield return ("num_YaoShui_spin", p == null ? null : () => p.spins);
        yield return ("num_YaoShui_xp", p == null ? null : () => p.petXPCache);
        yield return ("num_DragonAttack", a == null ? null : () => a.dragonAttackTimes);
        yield return ("num_rescue", p == null ? null : () => p.currLevel);
        yield return ("Level_Dog", p == null ? null : () => p.petLV);
        yield return ("Dicy_Level", p == null ? null : () => p.currLapIndex);
        yield return ("regtime", () => installTime);
        yield return ("num_pay", a == null ? null : () => a.iapAmounts / 100f);
        yield return ("total_logindays", a == null ? null : () => Config.day - a.firstLoginDay);
        yield return ("total_logintimes", a == null ? null : () => a.loginTimes);
        yield return ("totalrecharge_times", a == null ? null : () => a.iapTimes);
        yield return ("first_pay", a == null ? null : () => a.firstIAPTime);
    }
}
