using VORN.Public;

namespace DataVC;

/// <summary>
/// Two small values the rules keep in the "application" settings beside the records: the hard-card stamp of the
/// card rules and the times of the last level passes.
/// </summary>
public static class SavedStamps
{
    const string HardCardsKey = "APP.timestampNotControlHardCards";
    const string LastPassesKey = "APP.timestampLastPassed3Levels";

    /// <summary>Unix seconds; 0 when nothing (or no number) is stored.</summary>
    public static long timestampNotControlHardCards
    {
        get => MgrData.GetLong(MgrData.appSettingsName, HardCardsKey, 0);
        set => MgrData.Set(MgrData.appSettingsName, HardCardsKey, value, true);
    }

    /// <summary>Plain JSON; empty when nothing, "null" or no such list is stored.</summary>
    public static List<long> timestampLastPassed3Levels
    {
        get => RecordJson.Read<List<long>>(MgrData.GetString(MgrData.appSettingsName, LastPassesKey, "")) ?? [];
        set => MgrData.Set(MgrData.appSettingsName, LastPassesKey, RecordJson.Write(value), true);
    }
}
