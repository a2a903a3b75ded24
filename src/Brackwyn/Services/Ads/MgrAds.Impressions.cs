/*
 * Turns one ad impression into two payloads and sends both. The ad listener calls
 * ForwardImpression, which builds the ordered text list once for the log and attribution, then has
 * AnalyticsValues build that list again and convert it to JSON. The list is thus the one source of
 * keys for both services, and no state is kept between impressions.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using VORN.Public;

namespace Brackwyn.Services;

// An impression's revenue, forwarded to attribution as texts and to analytics as numbers.
public static partial class MgrAds
{
    /// <summary>The attribution values of one impression, in order, all as text.</summary>
    public static List<KeyValuePair<string, string>> AttributionValues(string adUnitId, ImpressionData i)
    {
        // Plain decimal notation in any locale: 0.0000125 stays "0.0000125", with no exponent, and
        // a missing revenue gives "0".
        var revenue = (i.publisherRevenue ?? 0).ToString("0.####################", CultureInfo.InvariantCulture);
        // Order matters: AnalyticsValues takes the first thirteen, so an entry inserted before
        // "af_revenue" would push "id" out of analytics.
        return
        [
            new("adunit_id", adUnitId),
            new("adunit_name", i.adUnitName),
            new("adunit_format", i.adUnitFormat),
            new("currency", i.currency),
            new("publisher_revenue", revenue),
            new("network_name", i.networkName),
            new("network_placement_id", i.networkPlacementId),
            new("adgroup_name", i.adGroupName),
            new("adgroup_type", i.adGroupType),
            new("adgroup_priority", (i.adGroupPriority ?? 0).ToString(CultureInfo.InvariantCulture)),
            new("precision", i.precision),
            new("adgroup_id", i.adGroupId),
            new("id", i.impressionId),
            new("af_revenue", revenue),
        ];
    }

    /// <summary>The analytics values: the first thirteen, with the revenue and the priority as numbers.</summary>
    public static JsonObject AnalyticsValues(string adUnitId, ImpressionData i)
    {
        var values = new JsonObject();
        foreach (var (key, text) in AttributionValues(adUnitId, i).Take(13))
        {
            // Numbers come from the impression itself, not from parsed text; a key renamed only in
            // the list would fall through to text.
            values[key] = key switch
            {
                "publisher_revenue" => JsonValue.Create(i.publisherRevenue ?? 0),
                "adgroup_priority" => JsonValue.Create(i.adGroupPriority ?? 0),
                _ => JsonValue.Create(text),
            };
        }
        return values;
    }

    static void ForwardImpression(string adUnitId, ImpressionData impression)
    {
        var texts = AttributionValues(adUnitId, impression);
        // ToDictionary throws on a repeated key, which would stop both sends below, so keys must
        // stay unique.
        Log.Debug("OnImpressionTracked", JsonSerializer.Serialize(texts.ToDictionary(p => p.Key, p => p.Value)));
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_TAVRIN_ILRD, texts);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_TAVRIN_ILRD, AnalyticsValues(adUnitId, impression));
    }
}
