using System.Text.Json.Nodes;
using DataVC;
using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// The only door to the attribution and analytics services: starts them, holds the one table of names, adds the
/// player's common properties to every analytics event and drops gain events of nothing.
/// </summary>
public static partial class MgrAnalysis
{
    /// <summary>The attribution service's developer key, a setting of the services' file.</summary>
    public static string attributionDevKey => ServiceSettings.Get("attributionDevKey");

    /// <summary>The attribution service's application id: the package name.</summary>
    public const string attributionAppId = "com.game.brackwyn";

    /// <summary>The device's advertising id; "" until the platform has answered.</summary>
    public static string advertisingId { get; set; } = "";

    /// <summary>The install time from the attribution data; set only by the first run's routine.</summary>
    public static string installTime { get; set; } = "";

    public static AppsFlyerTrackerCallbacks? trackerCallbacks { get; private set; }

    static IAnalytics analytics => PhoneServices.analytics;

    static IAttribution attribution => PhoneServices.attribution;

    /// <summary>At start-up, after the framework and before the save is opened.</summary>
    public static void Init()
    {
        trackerCallbacks = VORNMain.VORNRootObject.AddComponent<AppsFlyerTrackerCallbacks>();
        // The records' gains and costs reach the analytics through their door.
        if (RecordHost.Current is not AnalyticsRecordHost)
            RecordHost.Current = new AnalyticsRecordHost(RecordHost.Current);
        attribution.Start(attributionDevKey, attributionAppId, trackerCallbacks.onConversionDataSuccess,
            trackerCallbacks.onConversionDataFail);
        ThinkingDataSendEvent(THINKING_DATA_START_GAME, null);
        analytics.EnableAutoTrack();
        PhoneServices.device.RequestAdvertisingId((id, _, _) => advertisingId = id);
    }

    /// <summary>When the application quits.</summary>
    public static void StopAnalysis() => attribution.Stop();

    public static void AppsFlyerSendEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>>? values = null)
    {
        Log.Debug("AppsFlyerSendEvent", eventName);
        attribution.SendEvent(eventName, values);
    }

    /// <summary>Sends the event of every threshold the count is past, each time the count is taken.</summary>
    public static void AppsFlyerSendPast(long count, params (long threshold, string eventName)[] events)
    {
        foreach (var (threshold, eventName) in events)
        {
            if (count > threshold)
                AppsFlyerSendEvent(eventName);
        }
    }

    public static void ThinkingDataSendEvent(string eventName, JsonObject? values)
    {
        Log.Debug("ThinkingDataSendEvent", eventName, values?.ToJsonString() ?? "null");
        if (values != null && IsGainOfNothing(eventName, values))
            return;
        var properties = values?.DeepClone().AsObject() ?? [];
        AddCommonProperties(properties);
        Log.Debug("ThinkingDataSendEvent final", eventName, properties.ToJsonString());
        analytics.Track(eventName, properties);
    }

    /// <summary>A gain of coins, dice, spins or EXP whose amount is a whole zero, of whatever width, is not news.</summary>
    static bool IsGainOfNothing(string eventName, JsonObject values) =>
        eventName is THINKING_DATA_GET_COINS or THINKING_DATA_GET_DICES or THINKING_DATA_GET_SPINS_OR_EXPS
        && values.Any(p => p.Key.Contains("_GetNum", StringComparison.Ordinal) && IsWholeZero(p.Value));

    static bool IsWholeZero(JsonNode? node)
    {
        if (node is not JsonValue v)
            return false;
        return (v.TryGetValue(out long l) && l == 0) || (v.TryGetValue(out int i) && i == 0)
            || (v.TryGetValue(out short s) && s == 0) || (v.TryGetValue(out sbyte sb) && sb == 0)
            || (v.TryGetValue(out ulong ul) && ul == 0) || (v.TryGetValue(out uint ui) && ui == 0)
            || (v.TryGetValue(out ushort us) && us == 0) || (v.TryGetValue(out byte b) && b == 0);
    }

    public static void ThinkingDataSendUserProperties(JsonObject properties) => analytics.UserSet(properties);

    public static void ThinkingDataSendUserProperties(string property, JsonNode? value) =>
        analytics.UserSet(new JsonObject { [property] = value });

    public static void ThinkingDataSendUserPropertiesOnce(JsonObject properties) => analytics.UserSetOnce(properties);

    public static void ThinkingDataSendUserPropertiesOnce(string property, JsonNode? value) =>
        analytics.UserSetOnce(new JsonObject { [property] = value });

    /// <summary>Starts the service's duration timer for the event; nothing calls it.</summary>
    public static void ThinkingDataTimeEvent(string eventName)
    {
        Log.Debug("ThinkingDataTimeEvent", eventName);
        analytics.TimeEvent(eventName);
    }

    static partial void AddCommonProperties(JsonObject properties);
}
