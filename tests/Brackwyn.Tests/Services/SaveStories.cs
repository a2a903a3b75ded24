using System.Text.Json;
using Brackwyn.Game.Collection;
using Brackwyn.Game.World;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Services;

/// <summary>
/// Starts of the game's save, each run by <see cref="FreshRun"/> in a context of its own on a root the test chose.
/// They answer what they saw as texts; the tests judge them.
/// </summary>
public static class SaveStories
{
    static readonly string[] Files =
    [
        "posAndRot", "cardsForChests", "myCouponData", "myActivityData", "dragonData", "playerData",
        "playerExtData", "act2RankData", "allLevelsDT", "queueDT", "cardsDT",
    ];

    static void Start(string root)
    {
        Folders.PointAt(root);
        Log.SetDebugLevel(15);
        MgrAppData.Init();
    }

    static string FileText(string name) => File.ReadAllText(Path.Combine(Platform.DataDirectory, name + ".jsn"));

    public static string[] FreshInstall(string root)
    {
        Start(root);
        return
        [
            string.Join(" ", Files.Select(FileText)),
            MgrAppData.isFirstRun.ToString(),
            RecordJson.Write(MgrAppData.posAndRot),
            RecordJson.Write(MgrAppData.lastPosAndRot),
            RecordJson.Write(MgrAppData.cardsForChests),
            RecordJson.Write(MgrAppData.miniGameQueueCached),
            RecordJson.Write(MgrAppData.timestampLastPassed3Levels),
            MgrAppData.timestampNotControlHardCards.ToString(),
            MgrAppData.notificationSpin + " " + MgrAppData.notificationGeneral,
            MgrAppData.repairs.Count.ToString(),
        ];
    }

    /// <summary>Stores a few entries, twice, and answers the files and what a write cost.</summary>
    public static string[] StoreEntries(string root)
    {
        Start(root);
        var place = new PlayerControllerVeldra.PositionRotation { pos = new(1.5f, 2, -3), rot = new(0, 90, 0), ang = 45 };
        MgrAppData.posAndRot = place;
        MgrAppData.lastPosAndRot = PlayerControllerVeldra.PositionRotation.GetDefault();
        var chests = PopExchangeChests.ExchangeData.GetDefaultList();
        chests[1].nextTime = 1_800_000_000;
        chests[1].isCoinBuy = true;
        MgrAppData.cardsForChests = chests;
        // The same content again costs no write: a file removed now stays away.
        var chestsFile = Path.Combine(Platform.DataDirectory, "cardsForChests.jsn");
        var chestsText = File.ReadAllText(chestsFile);
        File.Delete(chestsFile);
        MgrAppData.cardsForChests = chests;
        var rewritten = File.Exists(chestsFile);
        File.WriteAllText(chestsFile, chestsText);
        MgrAppData.miniGameQueueCached = [[1, 2, 3], [4]];
        MgrAppData.timestampLastPassed3Levels = [100, 200];
        MgrAppData.timestampNotControlHardCards = 1_700_000_123;
        MgrAppData.isFirstRun = false;
        return [FileText("posAndRot"), FileText("cardsForChests"), rewritten.ToString(), File.ReadAllText(
            Path.Combine(Platform.DataDirectory, "app.jsn"))];
    }

    /// <summary>The player record saved, saved again unchanged, then changed and saved: which saves wrote the file.</summary>
    public static string[] SavePlayerTwice(string root)
    {
        Start(root);
        RecordHost.Current = new SaveRecordHost();
        var file = Path.Combine(Platform.DataDirectory, "playerData.jsn");
        var player = PlayerData.GetDefaultData();
        player.SaveData();
        var first = File.ReadAllText(file);
        File.Delete(file);
        player.SaveData();
        var again = File.Exists(file);
        player.coins += 1;
        player.SaveData();
        return [first, again.ToString(), File.Exists(file).ToString()];
    }

    /// <summary>A second start that changes two entries, so that their files' backups hold the first ones.</summary>
    public static string[] ChangeEntries(string root)
    {
        Start(root);
        var place = MgrAppData.posAndRot;
        place.ang = 90;
        MgrAppData.posAndRot = place;
        var chests = MgrAppData.cardsForChests;
        chests[1].nextTime = 1_900_000_000;
        MgrAppData.cardsForChests = chests;
        return [];
    }

    /// <summary>A later start on the same root: what the entries read back as, and what was repaired.</summary>
    public static string[] ReadEntries(string root)
    {
        Start(root);
        return
        [
            RecordJson.Write(MgrAppData.posAndRot),
            RecordJson.Write(MgrAppData.lastPosAndRot),
            RecordJson.Write(MgrAppData.cardsForChests),
            RecordJson.Write(MgrAppData.miniGameQueueCached),
            RecordJson.Write(MgrAppData.timestampLastPassed3Levels),
            MgrAppData.timestampNotControlHardCards.ToString(),
            MgrAppData.isFirstRun.ToString(),
            JsonSerializer.Serialize(MgrAppData.repairs.Select(r => $"{r.file} {r.key} {r.fromLastGoodCopy}")),
            string.Join("|", Folders.Lines("E")),
        ];
    }
}
