using VORN.Public;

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
    /// A first run that ended before it had written all its entries: the flag still says first run, some of them hold
    /// nothing, and every one that holds something reads under the current key, as this version's first run wrote it.
    /// The next start finishes it, writing only what is missing, instead of taking the missing entries for damage. A
    /// save that lost its system file holds all of them, and an earlier version's save does not read under this key.
    /// </summary>
    static bool FirstRunCutShort()
    {
        var missing = false;
        foreach (var (file, entry) in firstRunEntries)
        {
            if (IsNothing(MgrData.GetString(file, entry.key, "")) && IsNothing(SaveRepairs.BackupText(file, entry.key)))
                missing = true;
            else if (entry.TakeForTransfer(fillEmpty: false) == null)
                return false;
        }
        return missing;
    }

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
