using System.Text.Json.Nodes;
using Brackwyn.Game.MiniGames;
using Brackwyn.Game.Tutorial;
using Brackwyn.Game.World;
using Brackwyn.Services;
using Brackwyn.Tests.Cage;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.MiniGames;

/// <summary>
/// Runs of the game on one save folder, each in a fresh context of its own: the first spins three claws on the slot
/// page and ends the game in the middle of the coin tower, as a player quitting would; the next starts again on
/// what was saved and plays the game that reopens.
/// </summary>
public static class ResumeStories
{
    /// <summary>The claws on the 3D button, then <paramref name="spins"/> spins of the coin tower, then the end.</summary>
    public static string QuitDuringTheGame(string data, int spins)
    {
        QuitStories.Start(data);
        var p = Config.playerData!;
        (p.spins, p.spinStartTime, p.mustSpinIconsWhenNoSpin) = (45, Config.timestamp, 0);
        p.queueWithoutActivity[1] = [[0, 0, 0], .. Enumerable.Range(0, 12).Select(_ => new List<int> { 0, 1, 2 })];
        p.SaveData();
        QuitStories.EnterMainScene();
        var coins = p.coins;
        WorldPointer.Install();
        PressSpinButton();
        var game = UntilGameIdle(20);
        for (var i = 0; i < spins; i++)
        {
            Tap(game, "EnterAnim/BtnSpin");
            game = UntilGameIdle(30);
        }
        return new JsonObject
        {
            ["rows"] = RecordJson.Write(MgrAppData.miniGameQueueCached),
            ["coinsBefore"] = coins,
            ["coins"] = Config.playerData!.coins,
            ["spins"] = Config.playerData.spins,
            ["prize"] = Config.playerData.miniGameRewards,
            ["column"] = game.currLevel,
        }.ToJsonString();
    }

    /// <summary>A start on the save as it was left: the game that opens by itself, played to its end and collected.</summary>
    public static string ComeBack(string data)
    {
        QuitStories.Start(data);
        var rows = RecordJson.Write(MgrAppData.miniGameQueueCached);
        var coins = Config.playerData!.coins;
        QuitStories.EnterMainScene();
        var panel = MainPanel.current!;
        var reopened = MgrPopup.GetPopup(MiniGameEarnCoins.SceneName) != null;
        var game = UntilGameIdle(10);
        var replayed = RecordJson.Write(game.orders);
        var fresh = game.times;
        for (var i = 0; i < CoinTower.Spins; i++)
        {
            Tap(game, "EnterAnim/BtnSpin");
            game = UntilGameIdle(30);
        }
        var paid = game.paid?.final ?? 0;
        Tap(game, "ImgFinal/BtnGotCoins");
        var flew = false;
        for (var i = 0; i < 20 * Time.StepsPerSecond && panel.isAnimating; i++)
        {
            Stage.Step();
            flew |= panel.node.Find("Map/Slot/FXCoinsFly")?.activeSelf == true;
        }
        return new JsonObject
        {
            ["reopened"] = reopened,
            ["rowsBefore"] = rows,
            ["rowsReplayed"] = replayed,
            ["timesAtOpen"] = fresh,
            ["coinsBefore"] = coins,
            ["coins"] = Config.playerData!.coins,
            ["paid"] = paid,
            ["flew"] = flew,
            ["idle"] = !panel.isAnimating,
            ["rowsAfter"] = MgrAppData.miniGameQueueCached.Count,
            ["open"] = string.Join(",", MgrPopup.stack.Select(s => s.sceneName)),
        }.ToJsonString();
    }

    /// <summary>An entry with no game left: what is open, and whether the scene takes presses.</summary>
    public static string EnterWithNoGameLeft(string data)
    {
        QuitStories.Start(data);
        QuitStories.EnterMainScene();
        return new JsonObject
        {
            ["open"] = string.Join(",", MgrPopup.stack.Select(s => s.sceneName)),
            ["idle"] = !MainPanel.current!.isAnimating,
        }.ToJsonString();
    }

    /// <summary>
    /// A start on a save that holds the marks of the games asked for, as a quit during each leaves them: which game
    /// opens, what it paid once played to its end through the pointer, which counters flew, and what is left.
    /// </summary>
    public static string EnterWithGamesLeft(string data, bool coinGame, bool hammerGame)
    {
        QuitStories.Start(data);
        var p = Config.playerData!;
        if (hammerGame)
            p.GetAndSaveMiniGameXPOrders();
        if (coinGame)
            MgrAppData.miniGameQueueCached = CoinTower.DrawOrders(open: false, topPrize: false);
        p.SaveData();
        var before = (p.coins, p.spins, p.petXPCache);
        QuitStories.EnterMainScene();
        var panel = MainPanel.current!;
        var opened = string.Join(",", MgrPopup.stack.Select(s => s.sceneName));
        var flew = new HashSet<string>();
        for (var i = 0; i < 180 * Time.StepsPerSecond && panel.isAnimating; i++)
        {
            MiniGameHands.PressOn();
            Stage.Step();
            foreach (var fx in new[] { "FXCoinsFly", "FXSpinsFly", "FXExpsFly" })
            {
                if (panel.node.Find("Map/Slot/" + fx)?.activeSelf == true)
                    flew.Add(fx);
            }
        }
        return new JsonObject
        {
            ["opened"] = opened,
            ["idle"] = !panel.isAnimating,
            ["coins"] = p.coins - before.coins,
            ["spins"] = p.spins - before.spins,
            ["exp"] = p.petXPCache - before.petXPCache,
            ["flew"] = string.Join(",", flew.Order()),
            ["boardLeft"] = p.queueMiniGameXP?.Count ?? 0,
            ["rowsLeft"] = MgrAppData.miniGameQueueCached.Count,
        }.ToJsonString();
    }

    /// <summary>
    /// A hammer game left at the tutorial's step of the pet: the entry asks for the pet's step, and every time the
    /// tutorial's popup opens it is counted and closed unanswered, so the step stays.
    /// </summary>
    public static string EnterWithHammerGameLeftAtThePetStep(string data)
    {
        QuitStories.Start(data);
        var p = Config.playerData!;
        p.tutorial = 5;
        p.GetAndSaveMiniGameXPOrders();
        p.SaveData();
        QuitStories.EnterMainScene();
        var panel = MainPanel.current!;
        var (shown, wasOpen) = (0, false);
        for (var i = 0; i < 180 * Time.StepsPerSecond && (panel.isAnimating || MgrPopup.hasPopup); i++)
        {
            var open = MgrPopup.GetPopup(PopTutorial.Name) is { } tutorial && MgrPopup.stack.Contains(tutorial);
            if (open && !wasOpen)
                shown++;
            wasOpen = open;
            if (open && !MgrPopup.isSceneOrPopupChanging)
                MgrPopup.Hide(PopTutorial.Name, SceneAnimation.none);
            else
                MiniGameHands.PressOn();
            Stage.Step();
        }
        return new JsonObject
        {
            ["idle"] = !panel.isAnimating && !MgrPopup.hasPopup,
            ["tutorialShown"] = shown,
            ["step"] = p.tutorial,
            ["boardLeft"] = p.queueMiniGameXP?.Count ?? 0,
        }.ToJsonString();
    }

    static MiniGameEarnCoins UntilGameIdle(float atMost)
    {
        for (var i = 0; i < atMost * Time.StepsPerSecond; i++)
        {
            if (MgrPopup.GetPopup(MiniGameEarnCoins.SceneName)?.script is MiniGameEarnCoins { isAnimating: false } game
                && !MgrPopup.isSceneOrPopupChanging)
                return game;
            Stage.Step();
        }
        throw new InvalidOperationException("the coin tower never waited for the player");
    }

    static void Tap(MiniGameEarnCoins game, string path)
    {
        var c = game.node.Find(path)!.rect!.worldBounds.center;
        TapPixel(new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale));
        Ui.Wait(0.4f);
    }

    static void TapPixel(Vector2 pixel)
    {
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        Stage.Step();
    }

    /// <summary>A short press on the slot machine's 3D spin button.</summary>
    internal static void PressSpinButton()
    {
        var button = Root3D.instance!.slotMachine!.node.Find("Env/Slots_Button_Spin")!;
        var v = Camera.screenCameras.Last().WorldToViewportPoint(button.position);
        var pixel = new Vector2(v.X * Screen.width, (1 - v.Y) * Screen.height);
        Input.PointerDown(pixel);
        Ui.Wait(0.2f);
        Input.PointerUp(pixel);
        Stage.Step();
    }
}
