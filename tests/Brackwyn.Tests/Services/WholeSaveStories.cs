using System.Text.Json.Nodes;
using Brackwyn.Game.Collection;
using Brackwyn.Game.World;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Services;

/// <summary>
/// Whole saves: one written as the start-up and a few flows would write it, and any save read back as the
/// start-up reads it. Run in fresh contexts by <see cref="FreshRun"/>.
/// </summary>
public static class WholeSaveStories
{
    static void Start(string root, int logLevel = 15)
    {
        Folders.PointAt(root);
        Log.SetDebugLevel(logLevel);
        RecordHost.Current = new SaveRecordHost();
        MgrAppData.Init();
    }

    /// <summary>The first run's defaults, in the start-up's order.</summary>
    static void WriteFirstRunDefaults()
    {
        MgrAppData.playerData = PlayerData.GetDefaultData();
        MgrAppData.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText())!;
        MgrAppData.shopData = ShopData.GetDefaultData();
        MgrAppData.remoteCouponData = RemoteCouponData.GetDefaultData();
        MgrAppData.myCouponData = MyCouponData.GetDefaultData();
        MgrAppData.remoteActivityData = RemoteActivityData.GetDefaultData();
        MgrAppData.myActivityData = MyActivityData.GetDefaultData();
        MgrAppData.configData = ConfigData.GetDefaultData();
        MgrAppData.dragonData = DragonData.GetDefaultData();
        MgrAppData.playerActivity2RankData = Activity2RankData.GetDefaultData();
        MgrAppData.exchangeChestsRewardsData = ExchangeChestsRewardsData.GetDefaultData();
        MgrAppData.isFirstRun = false;
    }

    /// <summary>
    /// A save with some play in it. With <paramref name="oldKey"/> it is written under the key text of earlier
    /// versions, without a data version, and without the entries those versions had not written yet.
    /// </summary>
    public static string WriteWholeSave(string root, bool oldKey)
    {
        Start(root);
        Rng.Seed(11);
        if (oldKey)
            ModEncryption.aes_key = MgrAppData.aes_key_old;
        WriteFirstRunDefaults();
        var player = MgrAppData.playerData;
        (player.coins, player.spins, player.currLevel, player.stars, player.ver) = (4_321_000, 77, 7, 130, 12);
        player.cards = new() { [0] = 2, [9] = 1, [44] = 3 };
        player.cage = [1, 1, 0, 2, 0];
        player.SaveData();
        var activities = MgrAppData.myActivityData;
        activities.SetActivity2Window(1_700_000_100, 1_700_600_100);
        MgrAppData.posAndRot = new PlayerControllerVeldra.PositionRotation { pos = new(12.5f, 3, -40), ang = 270 };
        MgrAppData.lastPosAndRot = new PlayerControllerVeldra.PositionRotation { pos = new(10, 3, -38) };
        MgrAppData.timestampLastPassed3Levels = [1_699_000_000, 1_699_500_000];
        MgrAppData.timestampNotControlHardCards = 1_699_900_000;
        if (!oldKey)
        {
            var chests = PopExchangeChests.ExchangeData.GetDefaultList();
            chests[2].nextTime = 1_700_086_400;
            MgrAppData.cardsForChests = chests;
            MgrAppData.miniGameQueueCached = [[3, 1, 4], [1, 5]];
            MgrAppDataTransfer.dataVersion = 1;
        }
        return Entries().ToJsonString();
    }

    /// <summary>A start on the root as the start-up makes it: set-up, migration, then every entry read.</summary>
    public static string ReadWholeSave(string root)
    {
        Start(root);
        var firstRun = MgrAppData.isFirstRun;
        MgrAppDataTransfer.CheckAndTransferData();
        var entries = Entries();
        return new JsonObject
        {
            ["entries"] = entries,
            ["firstRun"] = firstRun,
            ["dataVersion"] = MgrAppDataTransfer.dataVersion,
            ["keyChange"] = KeyChangeLines(),
            ["repairs"] = new JsonArray([.. MgrAppData.repairs.Select(r => (JsonNode)$"{r.key} {r.fromLastGoodCopy}")]),
            ["errors"] = Folders.Lines("E").Count,
            ["key"] = ModEncryption.aes_key == MgrAppData.aes_key_new,
        }.ToJsonString();
    }

    /// <summary>
    /// A start that only runs the migration, with the given switch, stored version and first-run defaults; answers
    /// every file's text before and after it and the key change's log lines.
    /// </summary>
    public static string MigrateOnly(string root, bool aes, int storedVersion, bool firstRun)
    {
        Start(root);
        if (firstRun && MgrAppData.isFirstRun)
            WriteFirstRunDefaults();
        if (storedVersion >= 0)
            MgrAppDataTransfer.dataVersion = storedVersion;
        MgrAppData.USE_AES_ENCODE = aes;
        var before = Files();
        MgrAppDataTransfer.CheckAndTransferData();
        return new JsonObject
        {
            ["before"] = before,
            ["after"] = Files(),
            ["keyChange"] = KeyChangeLines(),
            ["dataVersion"] = MgrAppDataTransfer.dataVersion,
            ["key"] = ModEncryption.aes_key == MgrAppData.aes_key_new,
        }.ToJsonString();
    }

    /// <summary>
    /// Stores the named entries again under the current key, as a transfer that stopped after them would have
    /// left them; the data version stays as it is.
    /// </summary>
    public static string CutTransfer(string root, string[] keys)
    {
        Start(root);
        foreach (var key in keys)
        {
            var file = SettingsOf(key);
            var raw = MgrData.GetString(file, key, "");
            ModEncryption.aes_key = MgrAppData.aes_key_old;
            var plain = ModEncryption.DecodeAES(raw);
            ModEncryption.aes_key = MgrAppData.aes_key_new;
            MgrData.Set(file, key, ModEncryption.EncodeAES(plain), true);
        }
        return "";
    }

    static string SettingsOf(string key)
    {
        foreach (var path in Directory.GetFiles(Platform.DataDirectory, "*.jsn"))
        {
            if (JsonNode.Parse(File.ReadAllText(path))!.AsObject().ContainsKey(key))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                return name == "app" ? MgrData.appSettingsName : name == "sys" ? MgrData.sysSettingsName : name;
            }
        }
        throw new KeyNotFoundException(key);
    }

    static JsonObject Files() => new(Directory.GetFiles(Platform.DataDirectory, "*.jsn").Order()
        .Select(p => KeyValuePair.Create(Path.GetFileName(p), (JsonNode?)File.ReadAllText(p))));

    static JsonArray KeyChangeLines() => new([.. Folders.Lines("D").Where(l => l.Contains("ChangeAESKey"))
        .Select(l => (JsonNode)l[l.IndexOf("ChangeAESKey", StringComparison.Ordinal)..].TrimEnd('\t'))]);

    /// <summary>
    /// A start on a save that may be damaged, as far as the start-up goes before the first screen: whether it took
    /// the save for a first run, then the migration and every read. Answers the player's progress and the repairs.
    /// </summary>
    public static string StartOnDamagedSave(string root)
    {
        Start(root, logLevel: 1);
        var firstRun = MgrAppData.isFirstRun;
        MgrAppDataTransfer.CheckAndTransferData();
        // Every read as the start-up makes it; what they give is the tests' business elsewhere.
        object[] all =
        [
            MgrAppData.allLevelsData, MgrAppData.playerExtData, MgrAppData.playerActivity2RankData,
            MgrAppData.shopData, MgrAppData.remoteCouponData, MgrAppData.myCouponData, MgrAppData.remoteActivityData,
            MgrAppData.myActivityData, MgrAppData.configData, MgrAppData.dragonData, MgrAppData.miniGameQueueCached,
            MgrAppData.cardsForChests, MgrAppData.exchangeChestsRewardsData, MgrAppData.cardsDatas,
            MgrAppData.posAndRot, MgrAppData.lastPosAndRot, MgrAppData.timestampNotControlHardCards,
            MgrAppData.timestampLastPassed3Levels,
        ];
        var player = MgrAppData.playerData;
        return new JsonObject
        {
            ["firstRun"] = firstRun,
            ["coins"] = player.coins,
            ["level"] = player.currLevel,
            ["repairs"] = MgrAppData.repairs.Count,
            ["errors"] = Folders.Lines("E").Count,
            ["read"] = all.Length + 1,
        }.ToJsonString();
    }

    /// <summary>Every entry as its JSON, by key.</summary>
    static JsonObject Entries() => new()
    {
        ["APP.playerData"] = Json(MgrAppData.playerData),
        ["APP.allLevelsData"] = Json(MgrAppData.allLevelsData),
        ["APP.playerExtData"] = Json(MgrAppData.playerExtData),
        ["APP.playerActivity2RankData"] = Json(MgrAppData.playerActivity2RankData),
        ["APP.shopData"] = Json(MgrAppData.shopData),
        ["APP.remoteCouponData"] = Json(MgrAppData.remoteCouponData),
        ["APP.myCouponData"] = Json(MgrAppData.myCouponData),
        ["APP.remoteActivityData"] = Json(MgrAppData.remoteActivityData),
        ["APP.myActivityData"] = Json(MgrAppData.myActivityData),
        ["APP.configData"] = Json(MgrAppData.configData),
        ["APP.dragonData"] = Json(MgrAppData.dragonData),
        ["APP.miniGameQueueCached"] = Json(MgrAppData.miniGameQueueCached),
        ["APP.cardsForChests"] = Json(MgrAppData.cardsForChests),
        ["APP.exchangeChestsRewardsData"] = Json(MgrAppData.exchangeChestsRewardsData),
        // The catalogue itself is the album's business; what the save must keep is which one it holds.
        ["APP.cardsData"] = RecordJson.Write(MgrAppData.cardsDatas) == RecordJson.Write(CardUtils.ReadBuiltInTable())
            ? "built-in" : "other",
        ["APP.playerPosAndRot"] = Json(MgrAppData.posAndRot),
        ["APP.lastPosAndRot"] = Json(MgrAppData.lastPosAndRot),
        ["APP.timestampNotControlHardCards"] = MgrAppData.timestampNotControlHardCards,
        ["APP.timestampLastPassed3Levels"] = Json(MgrAppData.timestampLastPassed3Levels),
    };

    static JsonNode Json<T>(T record) => JsonNode.Parse(RecordJson.Write(record))!;
}
