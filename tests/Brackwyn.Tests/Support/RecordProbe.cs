/*
 * Collects what the records send out through RecordHost.Current, where TestRun.Start puts the one
 * shared probe; TestRun.Reset clears it, so each record test starts with empty lists.
 */
using DataVC;

namespace Brackwyn.Tests;

/// <summary>Stands in for the save store, the analytics front and the game server, and remembers what reached them.</summary>
public sealed class RecordProbe : IRecordHost
{
    public List<(string Name, string Json)> Saves { get; } = [];

    public List<(string Name, Dictionary<string, object> Values)> Events { get; } = [];

    public List<(string Guid, string Name, string Icon, long Act2Id, int Score)> Scores { get; } = [];

    public void Clear()
    {
        Saves.Clear();
        Events.Clear();
        Scores.Clear();
    }

    public int SavesOf(string name) => Saves.Count(s => s.Name == name);

    /// <summary>
    /// Written to JSON at once, so an entry shows the record as it was at that save, whatever
    /// changes later.
    /// </summary>
    public void Save(string name, object record) => Saves.Add((name, RecordJson.Write(record)));

    public void SendEvent(string eventName, Dictionary<string, object> values) => Events.Add((eventName, values));

    public void UploadActivity2RankData(string guid, string username, string iconUrl, long act2id, int iconCount) =>
        Scores.Add((guid, username, iconUrl, act2id, iconCount));
}
