using System.Text.Json.Serialization;

namespace DataVC;

/// <summary>
/// The dragon that steals coins from a rich player who has been idle: it sleeps for a length drawn from a bag after
/// every theft (and from the first start), then watches.
/// </summary>
public sealed class DragonData
{
    /// <summary>The current sleep length in seconds; -1 until one is drawn.</summary>
    [JsonInclude] long sleepTime = -1;

    /// <summary>The sleep lengths to draw from.</summary>
    public List<long> remoteSleepTimes = [];

    /// <summary>The bag: a shuffled copy of <see cref="remoteSleepTimes"/>, consumed from the front.</summary>
    [JsonInclude] List<long> localSleepTimes = [];

    /// <summary>Seconds the player must have been idle before a theft.</summary>
    public long attackTime;
    public long minStealCoins;
    public int minStealPercent;
    public int maxStealPercent;

    /// <summary>The last recorded spin or coin change of the player.</summary>
    public long lastTimestamp;
    public long lastStealTimestamp;

    // Activity is recorded with this much slack, so that the record is written at most this often.
    const long ActivitySlack = 30;

    public static DragonData GetDefaultData() => new()
    {
        remoteSleepTimes = BuiltInSleepTimes(),
        attackTime = 7200,
        minStealCoins = 5_000_000,
        minStealPercent = 30,
        maxStealPercent = 70,
        lastStealTimestamp = Config.timestamp,
    };

    /// <summary>One to twenty hours.</summary>
    static List<long> BuiltInSleepTimes() => [.. Enumerable.Range(1, 20).Select(h => h * 3600L)];

    public void SetSpinOrCoinsChange(bool forceSave)
    {
        var now = Config.timestamp;
        if (!forceSave && now - lastTimestamp < ActivitySlack)
            return;
        lastTimestamp = now;
        SaveData();
    }

    public long GetCurrSleepTime(bool isSaveData)
    {
        if (sleepTime != -1)
            return sleepTime;
        if (localSleepTimes.Count == 0)
        {
            // A stored record may predate the checks on the server's list; the dragon then keeps the built-in hours.
            var source = remoteSleepTimes is { Count: > 0 } ? remoteSleepTimes : BuiltInSleepTimes();
            localSleepTimes = CardUtils.RandomSortList(source);
        }
        sleepTime = localSleepTimes[0];
        localSleepTimes.RemoveAt(0);
        if (isSaveData)
            SaveData();
        return sleepTime;
    }

    /// <summary>The coins stolen now, or 0 while the dragon sleeps, the player was active, or is not rich.</summary>
    public long CheckDragonSteal(long coins)
    {
        var now = Config.timestamp;
        var sleep = GetCurrSleepTime(false);
        if (now - lastStealTimestamp < sleep || now - lastTimestamp < attackTime || coins < minStealCoins)
            return 0;

        var percent = RecordChance.Between(minStealPercent, maxStealPercent);
        var stolen = CutDown(percent * (coins / 100));
        lastStealTimestamp = now;
        sleepTime = -1;
        SaveData();
        return stolen;
    }

    // A theft takes round sums.
    static long CutDown(long stolen) =>
        stolen > 10_000_000_000 ? stolen - stolen % 1_000_000_000
        : stolen > 10_000_000 ? stolen - stolen % 1_000_000
        : stolen > 10_000 ? stolen - stolen % 1_000
        : stolen;

    /// <summary>Takes the server's tuning; the current sleep, the bag and both times stay.</summary>
    public void UpdateFromServerData(DragonData serverData)
    {
        remoteSleepTimes = serverData.remoteSleepTimes;
        attackTime = serverData.attackTime;
        minStealCoins = serverData.minStealCoins;
        minStealPercent = serverData.minStealPercent;
        maxStealPercent = serverData.maxStealPercent;
        SaveData();
    }

    /// <summary>Whether a server file's tuning can be taken: sleep lengths to draw, sane amounts and shares.</summary>
    public bool IsValid(out string reason)
    {
        reason = remoteSleepTimes is not { Count: > 0 } ? "no sleep lengths to draw from"
            : remoteSleepTimes.Any(t => t <= 0) ? "a sleep length is not above 0"
            : attackTime < 0 || minStealCoins < 0 ? "a negative idle time or coin floor"
            : minStealPercent < 0 || minStealPercent > maxStealPercent || maxStealPercent > 100
                ? $"the share {minStealPercent} to {maxStealPercent} percent is out of order"
            : "";
        return reason.Length == 0;
    }

    public void SaveData() => RecordSave.Dragon(this);
}
