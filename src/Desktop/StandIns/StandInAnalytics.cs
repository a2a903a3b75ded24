using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brackwyn.Services;

namespace Desktop.StandIns;

/// <summary>
/// The desktop's attribution, analytics and device ids in one: every event and user property becomes one JSON line
/// in "analytics.jsonl" in the data folder, a file of bounded size. Nothing leaves the machine. The install counts
/// as organic, and the advertising id is random and stays the same for the installation.
/// </summary>
public sealed class StandInAnalytics : IAttribution, IAnalytics, IDeviceFacts
{
    /// <summary>The bound of the analytics file.</summary>
    public const long MaxBytes = 1 << 20;

    readonly JsonLinesFile lines;
    readonly InstallationFile installation;

    public StandInAnalytics(string dataFolder, long maxBytes = MaxBytes)
    {
        lines = new JsonLinesFile(Path.Combine(dataFolder, "analytics.jsonl"), maxBytes);
        installation = new InstallationFile(Path.Combine(dataFolder, "standin-device.json"));
    }

    public static StandInAnalytics Install(string dataFolder)
    {
        var s = new StandInAnalytics(dataFolder);
        PhoneServices.attribution = s;
        PhoneServices.analytics = s;
        PhoneServices.device = s;
        return s;
    }

    public string file => lines.path;

    Action<string>? onConversionData;

    // Attribution

    public void Start(string devKey, string appId, Action<string> onConversionData, Action<string> onConversionDataFail)
    {
        this.onConversionData = onConversionData;
        Write("attribution", "start", appId, null);
        RequestConversionData();
    }

    public void SendEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>>? values)
    {
        JsonObject? props = null;
        if (values != null)
        {
            props = [];
            foreach (var (k, v) in values)
                props[k] = v;
        }
        Write("attribution", "event", eventName, props);
    }

    /// <summary>Answers a moment later, as the service does, with an organic install.</summary>
    public void RequestConversionData() => Timers.After(this, 1f, () =>
    {
        var data = new JsonObject
        {
            ["af_status"] = "Organic",
            ["install_time"] = installation.Get().installTime,
            ["is_first_launch"] = "false",
        };
        onConversionData?.Invoke(data.ToJsonString());
    }, unscaled: true);

    public void Stop() => Write("attribution", "stop", "", null);

    // Analytics

    public string deviceId => installation.Get().deviceId;

    public void Track(string eventName, JsonObject properties) => Write("analytics", "event", eventName, properties);

    public void UserSet(JsonObject properties) => Write("analytics", "user_set", "", properties);

    public void UserSetOnce(JsonObject properties) => Write("analytics", "user_set_once", "", properties);

    public void TimeEvent(string eventName) => Write("analytics", "time_event", eventName, null);

    public void EnableAutoTrack() => Write("analytics", "auto_track", "", null);

    // Device

    public string operatingSystem => RuntimeInformation.OSDescription;

    public string deviceModel => "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();

    /// <summary>
    /// The region the game server is told too. A desktop without a locale has only the invariant culture, whose
    /// "region" is no country at all.
    /// </summary>
    public string regionCode => DeviceLocale.country;

    public void RequestAdvertisingId(Action<string, bool, string> callback) =>
        Timers.After(this, 0.2f, () => callback(installation.Get().advertisingId, true, ""), unscaled: true);

    void Write(string service, string kind, string name, JsonObject? properties)
    {
        var line = new JsonObject
        {
            ["time"] = Host.Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["service"] = service,
            ["kind"] = kind,
            ["name"] = name,
            // A copy: the caller's object may belong to another tree.
            ["properties"] = properties?.DeepClone(),
        };
        lines.Append(line.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }
}
