namespace Brackwyn.Services;

// What the first run may write over: only entries that hold no record to read.
public sealed partial class MgrAppData
{
    /// <summary>The entries the first run writes, by key.</summary>
    static (string file, ITransferEntry entry)[] firstRunEntries =>
    [
        (playerDataEntry.file, playerDataEntry), (allLevelsDataEntry.file, allLevelsDataEntry),
        (shopDataEntry.file, shopDataEntry), (remoteCouponDataEntry.file, remoteCouponDataEntry),
        (myCouponDataEntry.file, myCouponDataEntry), (remoteActivityDataEntry.file, remoteActivityDataEntry),
        (myActivityDataEntry.file, myActivityDataEntry), (configDataEntry.file, configDataEntry),
        (dragonDataEntry.file, dragonDataEntry), (playerActivity2RankDataEntry.file, playerActivity2RankDataEntry),
        (exchangeChestsRewardsDataEntry.file, exchangeChestsRewardsDataEntry),
    ];

    /// <summary>
    /// True when the entry of that key ("APP.playerData") holds a record that reads under the current key, or
    /// its file's last good copy holds one, which the next read takes back. A first run writes its default only
    /// where this is false, so that a lost system file never costs the player a save that is still there.
    /// </summary>
    public static bool HoldsRecord(string key)
    {
        foreach (var (file, entry) in firstRunEntries)
        {
            if (entry.key != key)
                continue;
            return entry.TakeForTransfer(fillEmpty: false) != null
                || SaveRepairs.BackupText(file, key) is { Length: > 0 } copy && copy != "null";
        }
        throw new ArgumentException($"no first-run entry is stored under {key}", nameof(key));
    }
}
