using System.Text.Json.Nodes;
using Brackwyn.Game.Cage;
using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Cage;

/// <summary>
/// Runs of the game on one save folder, each in a fresh context of its own (see <see cref="Services.Support.FreshRun"/>):
/// the first plays to the last corner of the first cage and ends the game at a given moment, as a player quitting
/// would; the next starts again from what was saved and goes on.
/// </summary>
public static class QuitStories
{
    /// <summary>A new save with one corner left whole, exactly the coins it costs, and the main scene entered.</summary>
    public static string PlayAndQuit(string data, string moment)
    {
        Start(data);
        var costs = Config.levelData!.cageCostCoin;
        Config.playerData!.coins = costs[4];
        Config.playerData.cage = [1, 1, 1, 1, 0];
        Config.playerData.SaveData();
        EnterMainScene();
        OpenCage();
        Press("BtnOK");
        if (moment == "fifth corner")
        {
            // The corner is paid and saved; the game ends during its break, before the animal is free.
            Ui.Wait(0.5f);
        }
        else
        {
            // The game ends while the reward popup is up.
            for (var i = 0; i < 10 * Time.StepsPerSecond && MgrPopup.GetPopup(MainPanel.PassLevelReward) == null; i++)
                Stage.Step();
            Ui.Settle();
        }
        return State(MgrPopup.GetPopup(MainPanel.PassLevelReward) != null);
    }

    /// <summary>
    /// A start on the save as it was left: what it holds, then the walker at the cage again, and the popups that
    /// follow taken as a player takes them.
    /// </summary>
    public static string ComeBack(string data)
    {
        Start(data);
        var before = State(false);
        EnterMainScene();
        Fakes.Analytics.Clear();
        OpenCage();
        Ui.Wait(5f);
        var passed = MgrPopup.GetPopup(MainPanel.PassLevelReward) != null;
        if (passed)
        {
            Ui.Click(Ui.Part(MainPanel.PassLevelReward, "BtnCollect"));
            // The chest reveal's close ends the flow.
            ModDispatcher.Dispatch(MainPanel.PassLevelReward + "_DestroyScene");
            Ui.Wait(1f);
        }
        MgrPopup.HideAll();
        Ui.Settle();
        var after = JsonNode.Parse(State(passed))!.AsObject();
        after["rescues"] = Fakes.Analytics.attributed.Count(a => a.name == "animal_rescue_success");
        return new JsonObject { ["before"] = JsonNode.Parse(before), ["after"] = after }.ToJsonString();
    }

    internal static void Start(string data)
    {
        Platform.DataDirectory = data;
        Directory.CreateDirectory(data);
        RecordHost.Current = new SaveRecordHost();
        MgrAppData.Init();
        if (MgrAppData.isFirstRun)
        {
            var player = PlayerData.GetDefaultData();
            player.tutorial = 100;
            player.lastDay = Config.day;
            MgrAppData.playerData = player;
            MgrAppData.allLevelsData = LevelData.ReadTable(LevelData.LoadTableText())!;
            MgrAppData.shopData = ShopData.GetDefaultData();
            MgrAppData.myCouponData = MyCouponData.GetDefaultData();
            MgrAppData.myActivityData = MyActivityData.GetDefaultData();
            MgrAppData.configData = ConfigData.GetDefaultData();
            MgrAppData.dragonData = DragonData.GetDefaultData();
            MgrAppData.isFirstRun = false;
        }
        Config.playerData = MgrAppData.playerData;
        Config.allLevelsData = MgrAppData.allLevelsData;
        Config.shopData = MgrAppData.shopData;
        Config.myCouponData = MgrAppData.myCouponData;
        Config.myActivityData = MgrAppData.myActivityData;
        Config.configData = MgrAppData.configData;
        Config.dragonData = MgrAppData.dragonData;
        Config.giftRewards = [];
        CardUtils.cardsData = MgrAppData.cardsDatas;
        // The world makes the current level's record current as it builds the level.
        Config.levelData = WorldCage.LevelRecord(Config.playerData.currLevel);
        Ui.Begin();
        Root3D.Build().Init();
    }

    internal static void EnterMainScene()
    {
        MgrScene.destroyOnSceneChange = true;
        MgrScene.GotoScene("MainPanel", SceneAnimation.none);
        Stage.Step();
        Ui.Wait(6f);
    }

    static void OpenCage()
    {
        ModDispatcher.Dispatch("break");
        Ui.Settle();
        Ui.Wait(0.2f);
    }

    static void Press(string path)
    {
        Ui.Click(Ui.Part("CageBreak", path));
    }

    static string State(bool rewardShown)
    {
        var p = Config.playerData!;
        return new JsonObject
        {
            ["coins"] = p.coins,
            ["spins"] = p.spins,
            ["stars"] = p.stars,
            ["level"] = p.currLevel,
            ["cage"] = string.Join(",", p.cage ?? []),
            ["reward"] = rewardShown,
        }.ToJsonString();
    }
}
