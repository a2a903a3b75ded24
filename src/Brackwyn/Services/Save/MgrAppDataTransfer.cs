using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// The save's data version and the one-time migration of a save written by an earlier version of the game.
/// </summary>
public static class MgrAppDataTransfer
{
    public const int CURR_DATA_VERSION = 1;

    const string Key = "APP.dataVersion";

    /// <summary>The stored version; 0 when nothing, or no number, is stored.</summary>
    public static int dataVersion
    {
        get => MgrData.GetInt(MgrData.sysSettingsName, Key, 0);
        set => MgrData.Set(MgrData.sysSettingsName, Key, value, true);
    }

    /// <summary>Once a start, after the first run's defaults and before any record is read.</summary>
    public static void CheckAndTransferData()
    {
        var version = dataVersion;
        if (version == CURR_DATA_VERSION)
            return;
        if (version == 0)
            MgrAppData.ChangeAESKey();
        // Stored only now: a start that ends during the transfer finds version 0 again and finishes it.
        dataVersion = CURR_DATA_VERSION;
    }
}
