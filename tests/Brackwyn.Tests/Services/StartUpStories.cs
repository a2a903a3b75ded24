using System.Text.Json.Nodes;
using Brackwyn.Game.Boot;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Services;

/// <summary>
/// The start-up as the window runs it, on a save folder of the test's: the entry object with its three roots, the
/// steps for the entry to start, then what it left. Run in fresh contexts by <see cref="FreshRun"/>.
/// </summary>
public static class StartUpStories
{
    public static string Start(string root)
    {
        Folders.PointAt(root);
        // The layouts and texts of the tree, and the baked pictures and sounds the title asks for, by a link.
        foreach (var folder in new[] { "Views", "Lang" })
            CopyInto(TestRun.InRepository("resources", folder), Path.Combine(Platform.StreamingDirectory, folder));
        var baked = TestRun.InRepository("artifacts", "resources");
        foreach (var folder in Directory.Exists(baked) ? Directory.GetDirectories(baked) : [])
        {
            var into = Path.Combine(Platform.StreamingDirectory, Path.GetFileName(folder));
            if (!Directory.Exists(into))
                Directory.CreateSymbolicLink(into, folder);
        }
        RecordHost.Current = new Brackwyn.Services.SaveRecordHost();
        Fakes.Install();
        var canvas = Canvas.Create("Main", 0).node;
        foreach (var name in (string[])[Main.SceneViewRoot, Main.PopupViewRoot, Main.PreLoadingRoot])
        {
            var child = new Node(name, ui: true);
            child.SetParent(canvas);
            child.rect!.Fill();
        }
        canvas.AddComponent<Main>();
        // The entry shows the title's backdrop in its first step and prepares the rest over the next few.
        Stage.Step();
        var splashFirst = canvas.FindChild("Splash") != null && Config.playerData == null;
        for (var i = 0; i < 10 && !Main.started; i++)
            Stage.Step();
        var stored = Directory.GetFiles(Platform.DataDirectory, "*.jsn")
            .SelectMany(f => JsonNode.Parse(File.ReadAllText(f))!.AsObject().Select(p => p.Key)).ToHashSet();
        var log = Folders.Lines("D");
        int At(string text) => log.FindIndex(l => l.Contains(text, StringComparison.Ordinal));
        for (var i = 0; i < 30 && MgrScene.isSceneChanging; i++)
            Stage.Step();
        Stage.Step();
        return new JsonObject
        {
            ["coins"] = Config.playerData!.coins,
            ["logins"] = Config.playerData.analysisData.loginTimes,
            ["stored"] = new JsonArray([.. FirstRunKeys.Where(stored.Contains).Select(k => (JsonNode)k)]),
            ["firstLogin"] = new JsonArray([.. Fakes.Analytics.attributed.Where(a => a.name == "first_login")
                .Select(a => (JsonNode)a.name)]),
            ["reg"] = Fakes.Analytics.tracked.Count(t => t.name == "Reg"),
            ["defaultsBeforeMigration"] = At("first run: writing the defaults") is var d and >= 0
                && d < At("ChangeAESKey Begin"),
            ["migrated"] = Brackwyn.Services.MgrAppDataTransfer.dataVersion,
            ["firstRunAfter"] = Brackwyn.Services.MgrAppData.isFirstRun,
            ["repairs"] = Brackwyn.Services.MgrAppData.repairs.Count,
            ["tier"] = Quality.level,
            ["scene"] = MgrScene.currentScene?.sceneName,
            ["popupRoot"] = MgrPopup.GetPopupRoot()?.name,
            ["sceneRoot"] = MgrScene.GetViewRoot()?.name,
            ["preLoadingRoot"] = Config.preLoadingRoot?.name,
            ["cardNames"] = CardUtils.cardNames.Count,
            ["splashFirst"] = splashFirst,
            ["splashAfter"] = canvas.FindChild("Splash") != null,
        }.ToJsonString();
    }

    /// <summary>A first run that ends, killed, once it has written the first of its records.</summary>
    public static string CutFirstRun(string root)
    {
        Folders.PointAt(root);
        RecordHost.Current = new Brackwyn.Services.SaveRecordHost();
        Brackwyn.Services.MgrAppData.Init();
        Brackwyn.Services.MgrAppData.playerData = PlayerData.GetDefaultData();
        return "";
    }

    /// <summary>The eleven records the first run writes, by key.</summary>
    public static readonly string[] FirstRunKeys =
    [
        "APP.playerData", "APP.allLevelsData", "APP.shopData", "APP.remoteCouponData", "APP.myCouponData",
        "APP.remoteActivityData", "APP.myActivityData", "APP.configData", "APP.dragonData",
        "APP.playerActivity2RankData", "APP.exchangeChestsRewardsData",
    ];

    static void CopyInto(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, true);
        }
    }
}
