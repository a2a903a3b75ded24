using System.Globalization;
using VORN.Public;

namespace DataVC;

public partial class PlayerData
{
    /// <summary>The external entry that keeps the player's id outside the data folder, across reinstalls.</summary>
    const string ExternalIdKey = "uuid";

    /// <summary>A new player's record. Drawn values come from the run's random source, times from the clock.</summary>
    public static PlayerData GetDefaultData()
    {
        var now = Config.timestamp;
        var data = new PlayerData
        {
            userid = NewGuestId(),
            name = "User",
            icon = Rng.Range(0, 13).ToString(CultureInfo.InvariantCulture),
            coins = 75000,
            spins = 15,
            spinBets = [1, 2, 3],
            spinStartTime = now,
            mustSpinIconsWhenNoSpin = Rng.Range(1, 4),
            cage = [0, 0, 0, 0, 0],
            maxRemainSpin = 60,
            spinBetStartTime = -1,
            lastFreeChestTime = now,
            miniGameRewards = RandomGenMiniGameRewards(),
            queueMiniGameXP = [],
            miniGameXPExp = [],
            petLvUpXP = 10000,
            petLV = 1,
            cards = [],
            jokerCards = [],
            adsStartTimestamp = now,
            adsTimesRewards = [0, 0, 0],
            pigSpinCount = new ConfigData.PigConfig().GetStartPool(),
            firstLoginDay = Config.day,
        };

        // A reinstalled game finds the player's earlier id in the external store and keeps it.
        var stored = VORNDataManagerImpl.GetDataExternal(ExternalIdKey);
        if (stored.Length == 0)
            VORNDataManagerImpl.SaveDataExternal(ExternalIdKey, data.userid);
        else if (stored.StartsWith("FB:", StringComparison.Ordinal))
            data.SetPlayerUUID(stored[3..], LoginType.FB);
        else
            data.SetPlayerUUID(stored, LoginType.Guest);
        return data;
    }

    /// <summary>
    /// Sets the id and how it was obtained: a guest's id as it is, any other as the type's name, ":" and the
    /// account's id ("FB:" and the social account). The result is kept in the external store as well.
    /// </summary>
    public void SetPlayerUUID(string uuid, LoginType loginType)
    {
        this.loginType = loginType;
        userid = loginType == LoginType.Guest ? uuid : loginType + ":" + uuid;
        VORNDataManagerImpl.SaveDataExternal(ExternalIdKey, userid);
    }

    /// <summary>Brings an older record up to the current form: three ad milestones, a first day of play.</summary>
    public void CheckNewDataFormat(bool autoSave)
    {
        var changed = false;
        if (adsTimesRewards == null || adsTimesRewards.Count <= 2)
        {
            adsTimesRewards = [0, 0, 0];
            changed = true;
        }
        analysisData ??= new AnalysisData();
        if (analysisData.firstLoginDay == 0)
        {
            analysisData.firstLoginDay = Config.day;
            changed = true;
        }
        if (changed && autoSave)
            SaveData();
    }

    /// <summary>A random version-4 UUID in its 36-character lower-case form, drawn from the run's random source.</summary>
    static string NewGuestId()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < 16; i += 4)
            BitConverter.TryWriteBytes(bytes[i..], Rng.Shared.NextUInt());
        bytes[7] = (byte)(bytes[7] & 0x0F | 0x40);
        bytes[8] = (byte)(bytes[8] & 0x3F | 0x80);
        return new Guid(bytes).ToString("D");
    }
}
