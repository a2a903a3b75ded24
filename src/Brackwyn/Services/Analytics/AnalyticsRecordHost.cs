using System.Text.Json;
using System.Text.Json.Nodes;
using DataVC;

namespace Brackwyn.Services;

/// <summary>
/// The records' door with the analytics front behind it: the records' events go out as analytics events, while
/// saving and score posts go on to the door that was there before.
/// </summary>
public sealed class AnalyticsRecordHost(IRecordHost inner) : IRecordHost
{
    public IRecordHost inner { get; } = inner;

    public void Save(string name, object record) => inner.Save(name, record);

    public void SendEvent(string eventName, Dictionary<string, object> values) =>
        MgrAnalysis.ThinkingDataSendEvent(eventName, ToJson(values));

    public void UploadActivity2RankData(string guid, string username, string iconUrl, long act2id, int iconCount) =>
        inner.UploadActivity2RankData(guid, username, iconUrl, act2id, iconCount);

    public static JsonObject ToJson(Dictionary<string, object> values)
    {
        var json = new JsonObject();
        foreach (var (key, value) in values)
            json[key] = JsonSerializer.SerializeToNode(value, value?.GetType() ?? typeof(object));
        return json;
    }
}
