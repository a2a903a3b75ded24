using System.Text.Json;
using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// Receives the attribution service's answers on the framework's root object. The conversion data are held as
/// text keys to values once they arrive; a failure asks again a second later, without limit.
/// </summary>
public sealed class AppsFlyerTrackerCallbacks : Component
{
    public Dictionary<string, object?>? conversionDataDictionary { get; private set; }

    public void onConversionDataSuccess(string conversionData)
    {
        Log.Debug("onConversionDataSuccess", conversionData);
        try
        {
            conversionDataDictionary = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(conversionData)?
                .ToDictionary(p => p.Key, p => (object?)(p.Value.ValueKind == JsonValueKind.String
                    ? p.Value.GetString()
                    : p.Value.ValueKind == JsonValueKind.Null ? null : p.Value.GetRawText()));
        }
        catch (JsonException e)
        {
            Log.Error("onConversionDataSuccess: unreadable", e.Message);
        }
    }

    public void onConversionDataFail(string error)
    {
        Log.Debug("onConversionDataFail", error);
        ModUtils.DelayCall(1f, PhoneServices.attribution.RequestConversionData);
    }

    public void onAppOpenAttribution(string attributionData) { }

    public void onAppOpenAttributionFailure(string error) { }
}
