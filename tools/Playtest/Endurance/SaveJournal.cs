using System.Text;
using System.Text.Json.Nodes;
using Brackwyn.Services;
using DataVC;

namespace Playtest;

/// <summary>
/// A line for every record the game asks the save to store, written before the save touches its file, and a first
/// line with every record as this start read it back. A process killed at any moment therefore leaves on its disk
/// the state of the last line of each record, or of the one before it when the kill fell inside that save.
/// </summary>
public sealed class SaveJournal : IDisposable
{
    /// <summary>The records the game saves through its record door, by their names there, read as the store reads them.</summary>
    public static readonly IReadOnlyList<(string name, Func<object> read)> Records =
    [
        ("playerData", () => MgrAppData.playerData),
        ("configData", () => MgrAppData.configData),
        ("shopData", () => MgrAppData.shopData),
        ("remoteCouponData", () => MgrAppData.remoteCouponData),
        ("myCouponData", () => MgrAppData.myCouponData),
        ("remoteActivityData", () => MgrAppData.remoteActivityData),
        ("myActivityData", () => MgrAppData.myActivityData),
        ("dragonData", () => MgrAppData.dragonData),
        ("playerActivity2RankData", () => MgrAppData.playerActivity2RankData),
        ("exchangeChestsRewardsData", () => MgrAppData.exchangeChestsRewardsData),
        ("playerExtData", () => MgrAppData.playerExtData),
    ];

    readonly FileStream _file;

    public SaveJournal(string path) =>
        _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);

    /// <summary>Every record as the save holds it now.</summary>
    public void Started()
    {
        var records = new JsonObject();
        foreach (var (name, read) in Records)
            records[name] = RecordJson.Write(read());
        Line(new JsonObject { ["start"] = records });
    }

    public void Saving(string name, object record) =>
        Line(new JsonObject { ["save"] = name, ["record"] = RecordJson.Write(record) });

    // One write of the whole line: a kill leaves it whole or, at worst, a last line cut short that names no save.
    void Line(JsonObject line)
    {
        _file.Write(Encoding.UTF8.GetBytes(line.ToJsonString() + "\n"));
        _file.Flush();
    }

    public void Dispose() => _file.Dispose();
}

/// <summary>The record door of the game with the journal before it.</summary>
sealed class JournalingRecordHost(IRecordHost inner, SaveJournal journal) : IRecordHost
{
    public void Save(string name, object record)
    {
        journal.Saving(name, record);
        inner.Save(name, record);
    }

    public void SendEvent(string eventName, Dictionary<string, object> values) => inner.SendEvent(eventName, values);

    public void UploadActivity2RankData(string guid, string username, string iconUrl, long act2id, int iconCount) =>
        inner.UploadActivity2RankData(guid, username, iconUrl, act2id, iconCount);
}
