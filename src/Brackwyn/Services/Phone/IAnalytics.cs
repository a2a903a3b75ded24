using System.Text.Json.Nodes;

namespace Brackwyn.Services;

/// <summary>The install-attribution service: a few conversion events, and where the install came from.</summary>
public interface IAttribution
{
    /// <summary>
    /// Starts it. The conversion data arrive later as text through <paramref name="onConversionData"/>, or an
    /// error through <paramref name="onConversionDataFail"/>.
    /// </summary>
    void Start(string devKey, string appId, Action<string> onConversionData, Action<string> onConversionDataFail);

    void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>>? values);

    /// <summary>Asks for the conversion data again after a failure.</summary>
    void RequestConversionData();

    void Stop();
}

/// <summary>The analytics service: events with properties, and properties of the user.</summary>
public interface IAnalytics
{
    /// <summary>The service's own id of this device.</summary>
    string deviceId { get; }

    void Track(string eventName, JsonObject properties);

    void UserSet(JsonObject properties);

    void UserSetOnce(JsonObject properties);

    void TimeEvent(string eventName);

    /// <summary>Switches on the service's own events for the app's start and end.</summary>
    void EnableAutoTrack();
}

/// <summary>Facts of the device that the analytics report.</summary>
public interface IDeviceFacts
{
    string operatingSystem { get; }

    string deviceModel { get; }

    /// <summary>Two-letter region code ("US").</summary>
    string regionCode { get; }

    /// <summary>Asks for the advertising id; the answer (id, tracking allowed, error text) comes later.</summary>
    void RequestAdvertisingId(Action<string, bool, string> callback);
}
