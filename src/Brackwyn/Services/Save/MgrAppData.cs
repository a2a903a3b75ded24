using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// The save: every record of the game as a text value in a settings file of its own, most of them encrypted under
/// the save's key. Used only through its static members; each stored entry is one typed property.
/// </summary>
public sealed partial class MgrAppData : VORNDataManagerImpl
{
    MgrAppData() { }

    /// <summary>The built-in key text of the save, with line feeds only; earlier saves used it as it is.</summary>
    public static readonly string aes_key_old;

    /// <summary>The key text the save uses now: the same lines, ended by a carriage return and a line feed.</summary>
    public static readonly string aes_key_new;

    /// <summary>The vector of the save's cipher: the text cipher's built-in one.</summary>
    public static readonly byte[] aes_iv;

    public static bool USE_AES_ENCODE = true;

    public const string posAndRotDT = "posAndRot";
    public const string cardsForChestsDT = "cardsForChests";
    public const string myCouponDataDT = "myCouponData";
    public const string myActivityDataDT = "myActivityData";
    public const string dragonDataDT = "dragonData";
    public const string playerDataDT = "playerData";
    public const string playerExtDataDT = "playerExtData";
    public const string act2RankDataDT = "act2RankData";
    public const string allLevelsDT = "allLevelsDT";
    public const string queueDT = "queueDT";
    public const string cardsDT = "cardsDT";

    // Registration order: the settings dump lists the files in it.
    static readonly string[] files =
    [
        posAndRotDT, cardsForChestsDT, myCouponDataDT, myActivityDataDT, dragonDataDT, playerDataDT,
        playerExtDataDT, act2RankDataDT, allLevelsDT, queueDT, cardsDT,
    ];

    const string app = MgrData.appSettingsName;
    const string sys = MgrData.sysSettingsName;

    static MgrAppData()
    {
        aes_key_old = SaveKey.Load();
        aes_key_new = SaveKey.WithCrLf(aes_key_old);
        aes_iv = (byte[])ModEncryption.aes_IV.Clone();
        InstallKey(aes_key_new);
        foreach (var name in files)
        {
            // What the file and its backup held before this start, taken before the registration rewrites them.
            SaveRepairs.Remember(name, FilePath(name));
            AddSetting(name);
        }
        SaveRepairs.Remember(app, FilePath("app"));
    }

    /// <summary>Does nothing; calling it runs the store's set-up, which the start-up wants first.</summary>
    public static void Init() { }

    /// <summary>Registers the settings of that name with its file in the data folder and no default file.</summary>
    public static void AddSetting(string name) => MgrData.AddSetting(name, FilePath(name), null);

    static string FilePath(string name) =>
        Resources.ResolveInside(ModUtils.documentsDirectory, name + ".jsn") ?? "";

    static void InstallKey(string keyText)
    {
        ModEncryption.aes_key = keyText;
        ModEncryption.aes_IV = aes_iv;
    }
}
