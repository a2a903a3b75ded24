namespace DataVC;

/// <summary>
/// What the records reach beyond themselves: the save store that keeps them, the analytics front that hears about
/// their gains and costs, and the game server that takes the tournament score. The records know only this door, so
/// their rules run without any of those services; the services install themselves at start-up.
/// </summary>
public interface IRecordHost
{
    /// <summary>Stores the whole record under "APP." followed by <paramref name="name"/>.</summary>
    void Save(string name, object record);

    /// <summary>One analytics event with its values.</summary>
    void SendEvent(string eventName, Dictionary<string, object> values);

    /// <summary>Posts a tournament score to the game server, without waiting for the answer.</summary>
    void UploadActivity2RankData(string guid, string username, string iconUrl, long act2id, int iconCount);
}

public static class RecordHost
{
    /// <summary>Until the services install theirs, records are kept in this run's memory only.</summary>
    public static IRecordHost Current { get; set; } = new MemoryRecordHost();
}

/// <summary>
/// Keeps the last JSON of each saved record and nothing else: records saved here are gone at the end of the run.
/// Events and scores are dropped.
/// </summary>
public sealed class MemoryRecordHost : IRecordHost
{
    public Dictionary<string, string> Saved { get; } = [];

    public void Save(string name, object record) => Saved[name] = RecordJson.Write(record);

    public void SendEvent(string eventName, Dictionary<string, object> values) { }

    public void UploadActivity2RankData(string guid, string username, string iconUrl, long act2id, int iconCount) { }
}

/// <summary>
/// The records' save operations, one for each record, each storing it under its own name through the record
/// host. Further records add theirs in partial files of their own.
/// </summary>
public static partial class RecordSave
{
    public static void Player(PlayerData record) => RecordHost.Current.Save("playerData", record);

    public static void Config(ConfigData record) => RecordHost.Current.Save("configData", record);
}
