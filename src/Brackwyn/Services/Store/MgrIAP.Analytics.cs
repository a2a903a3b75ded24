/*
 * Updates the player's purchase counters and sends the analytics events when a purchase ends.
 * Result calls ReportPurchase after taking the waiting callback out of the table and before
 * running it, so the counters are already raised when the buying screen gets its result. Amounts
 * come from the catalogue's US cents, not from the local price the store shows.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DataVC;
using static Brackwyn.Services.MgrIAP.SecondaryVerificationData;

namespace Brackwyn.Services;

// What a purchase reports: a sale to attribution, analytics and the player's counters; anything else as a failure.
public sealed partial class MgrIAP
{
    static partial void ReportPurchase(StoreProduct? product, string productId, SecondaryVerificationData outcome)
    {
        var cents = description.GetPrice(productId);
        // The digits go first, then the prefix: "com.game.brackwyn.coins20" gives "coins", so
        // packs that differ only in their number share a type.
        var payType = PayType(productId);
        // A success while Config.playerData is null matches neither branch and sends nothing,
        // since the counters live on the player.
        if (outcome.type == TYPE.Succeed && Config.playerData is { } player)
            ReportSale(player, product, productId, cents, payType);
        else if (outcome.type != TYPE.Succeed)
            ReportFailure(productId, outcome);
    }

    /// <summary>Counts the sale on the player's analytics counters; the buying screen saves them with its grant.</summary>
    static void ReportSale(PlayerData player, StoreProduct? product, string productId, int cents, string payType)
    {
        var a = player.analysisData;
        // Read before the next line overwrites it: the interval needs the time of the sale before
        // this one, and 0 means there was none.
        var previous = a.lastIAPTimestamp;
        a.lastIAPTimestamp = Config.timestamp;
        MgrAnalysis.AppsFlyerSendEvent("af_purchase",
        [
            new("af_currency", "USD"),
            new("af_revenue", IAPDescription.Dollars(cents)),
            new("af_quantity", "1"),
            new("af_content_type", payType),
        ]);
        MgrAnalysis.ThinkingDataSendUserProperties(MgrAnalysis.THINKING_DATA_USET_PROP_LAST_IAP_TIME,
            DateTimeOffset.FromUnixTimeSeconds(a.lastIAPTimestamp).ToLocalTime()
                .ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        if (previous > 0)
            MgrAnalysis.ThinkingDataSendUserProperties(MgrAnalysis.THINKING_DATA_USET_PROP_LAST_IAP_INTERVAL,
                a.lastIAPTimestamp - previous);
        // Raised before the comparisons below, so the first sale counts as 1 and AppsFlyerSendPast
        // is reached from the second on.
        a.iapTimes++;
        if (a.firstIAPTime.Length == 0)
            a.firstIAPTime = Config.timeString;
        a.iapAmounts += cents;
        if (a.iapTimes == 1)
        {
            MgrAnalysis.ThinkingDataSendUserPropertiesOnce(MgrAnalysis.THINKING_DATA_USET_PROP_FIRST_PAY, Config.timeString);
        }
        else
        {
            MgrAnalysis.AppsFlyerSendPast(a.iapTimes, (1, MgrAnalysis.APPSFLYER_IAP_MORE_THAN1),
                (2, MgrAnalysis.APPSFLYER_IAP_MORE_THAN2), (3, MgrAnalysis.APPSFLYER_IAP_MORE_THAN3));
        }
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_IAP_SUCCEED, new JsonObject
        {
            ["Pay_Nums"] = cents / 100f,
            ["Order"] = product?.receipt ?? "",
            ["Pay_Type"] = payType,
            ["Product_ID"] = productId,
            ["Recharge_Firstday"] = player.firstLoginDay == Config.day,
            ["Recharge_Time"] = a.iapTimes,
            ["If_Add"] = false,
        });
    }

    /// <summary>
    /// The cause joins type and message, as in "Failed|IAP not initd".
    /// </summary>
    static void ReportFailure(string? productId, SecondaryVerificationData outcome) =>
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_IAP_FAILED, new JsonObject
        {
            ["Purchasefailed_cause"] = outcome.type + "|" + outcome.msg,
            ["Purchasefailed_ID"] = productId ?? "null",
            ["Pay_Type"] = PayType(productId),
        });
}
