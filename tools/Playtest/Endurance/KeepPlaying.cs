using Brackwyn.Game.Cage;
using Brackwyn.Services;
using DataVC;
using Desktop;
using VORN.Public;
using static MainPanel;

namespace Playtest;

/// <summary>
/// The real game on its data folder, without a window and as fast as the machine steps it, played like a restless
/// player: spins, auto spin, cage corners and the level passes they lead to, page switches. Every record the game
/// saves goes through a <see cref="SaveJournal"/> first. It plays until it is killed, or for the rounds asked.
/// </summary>
public static class KeepPlaying
{
    /// <summary>Printed once the main scene is at rest and the play begins.</summary>
    public const string PlayingLine = "playing";

    /// <summary>Begins the line of every fault the game reports, on standard error.</summary>
    public const string FaultMark = "fault: ";

    const float BootLimitSeconds = 120;

    public static int Run(string dataDir, string journalPath, ulong seed, int? rounds)
    {
        NativeHeap.Tune();
        Platform.NativeLog = (level, line) =>
        {
            if (level == "E")
                Console.Error.WriteLine(line);
        };
        Report.Sink = message => Console.Error.WriteLine(FaultMark + message);
        var folders = Folders.Resolve(dataDir, AppContext.BaseDirectory);
        GameHost.Configure(folders);
        var clock = SteadyClock.Install(folders.data);
        Rng.Seed(seed);
        using var journal = new SaveJournal(journalPath);
        journal.Started();
        RecordHost.Current = new JournalingRecordHost(RecordHost.Current, journal);
        Screen.SetSize(540, 960);
        GameHost.Boot();

        var panel = ToMainScene() ?? throw new ScriptException(0,
            $"the main scene did not come to rest in {BootLimitSeconds:0} s of game time: "
            + $"{string.Join(", ", Locate.ScreenNames())} open, the main scene {(MainPanel.current?.isAnimating == true ? "busy" : "idle")}");
        Console.WriteLine(PlayingLine);
        var player = new Player(panel, new Random((int)seed));
        for (var i = 0; rounds is not { } n || i < n; i++)
            player.Round();

        GameHost.Quit();
        WebRequests.AbortAll();
        clock.End();
        return 0;
    }

    /// <summary>Steps through the boot; the player is a regular one from the moment the main scene is built.</summary>
    static MainPanel? ToMainScene()
    {
        for (var step = 0; step < BootLimitSeconds * Time.StepsPerSecond; step++)
        {
            if (MainPanel.current is { } panel && Config.playerData is { } player)
            {
                if (player.tutorial != 100)
                {
                    Regular.Make(player);
                    player.SaveData();
                }
                // A mini game the last run left open comes back over the main scene, to be played to its end.
                Player.PlayMiniGame();
                if (!panel.isAnimating && !MgrPopup.isSceneOrPopupChanging && !MgrScene.isSceneChanging)
                    return panel;
            }
            Stage.Step();
        }
        return null;
    }

    sealed class Player(MainPanel panel, Random chance)
    {
        static readonly Screens[] Pages = [Screens.VELDRA, Screens.CAMP, Screens.ROULETTE];

        PlayerData record => Config.playerData!;

        public void Round()
        {
            try
            {
                switch (chance.Next(10))
                {
                    case < 6: Spin(); break;
                    case 6: AutoSpin(); break;
                    case < 9: CageCorner(); break;
                    default: PageAndBack(); break;
                }
            }
            catch (ScriptException e)
            {
                // A button under a popup that came in between: the next round starts from a clear screen.
                Console.Error.WriteLine("round skipped: " + e.Message);
            }
            PlayMiniGame();
            CloseAll();
        }

        static readonly string[] MiniGames = ["MiniGameEarnCoins", "MiniGameEarnXP"];

        // The buttons in the order a player looks for them: the prize, the next go, and the way out.
        static readonly string[] MiniGameButtons = ["BtnGotCoins", "BtnSpin", "BtnAttack", "BtnClose"];

        /// <summary>
        /// A mini game a spin opened, played through its buttons until it closes; what it opens over itself, its
        /// chests for one, is closed on the way.
        /// </summary>
        public static void PlayMiniGame()
        {
            for (var i = 0; i < 200 && MiniGames.Any(g => MgrPopup.GetPopup(g) != null); i++)
            {
                if (!MgrPopup.isSceneOrPopupChanging && Locate.Topmost() is { } top)
                    PressFirst(top);
                For(0.5f);
            }
        }

        static void PressFirst(string game)
        {
            foreach (var button in MiniGameButtons)
            {
                try
                {
                    var pixel = Pointer.PixelOf(Locate.Node(game + "/" + button, 0), 0);
                    Input.PointerDown(pixel);
                    Input.PointerUp(pixel);
                    return;
                }
                catch (ScriptException)
                {
                    // Not there, hidden or covered at this moment: the next one.
                }
            }
        }

        void Spin()
        {
            ToPage(Screens.SLOT);
            if (record.spins < 50)
                Grant(spins: 5_000, coins: 0);
            ModDispatcher.Dispatch("btnSpinDown");
            Stage.Step();
            ModDispatcher.Dispatch("btnSpinUp");
            if (Until(() => panel.isAnimating, 1))
                Until(() => !panel.isAnimating, 30);
        }

        void AutoSpin()
        {
            ToPage(Screens.SLOT);
            ModDispatcher.Dispatch("btnSpinDown");
            For(1.4f);
            ModDispatcher.Dispatch("btnSpinUp");
            For(2 + (float)chance.NextDouble() * 8);
            if (panel.isAutoSpin)
            {
                ModDispatcher.Dispatch("btnSpinDown");
                Stage.Step();
                ModDispatcher.Dispatch("btnSpinUp");
            }
            Until(() => !panel.isAutoSpin && !panel.isAnimating, 30);
        }

        /// <summary>
        /// Buys the next corner of the cage. After the fifth the freed animal's show passes the level and closes the
        /// popup itself; the level's reward popups close after it.
        /// </summary>
        void CageCorner()
        {
            if (record.coins < 100_000_000)
                Grant(spins: 0, coins: 1_000_000_000);
            ModDispatcher.Dispatch("break");
            if (!Until(() => MgrPopup.GetPopup("CageBreak") != null && !MgrPopup.isSceneOrPopupChanging, 3))
                return;
            var cage = (CageBreak)MgrPopup.GetPopup("CageBreak")!.script;
            For(0.5f);
            if (cage.cornerIndex != -1)
            {
                var pixel = Pointer.PixelOf(Locate.Node("CageBreak/BtnOK", 0), 0);
                Input.PointerDown(pixel);
                Input.PointerUp(pixel);
                For(0.2f);
            }
            Until(() => MgrPopup.GetPopup("CageBreak") == null || cage.cornerIndex != -1 && !cage.isAnimating, 20);
            For((float)chance.NextDouble() * 2);
        }

        void PageAndBack()
        {
            ToPage(Pages[chance.Next(Pages.Length)]);
            For((float)chance.NextDouble() * 3);
            ToPage(Screens.SLOT);
        }

        /// <summary>What a shop purchase would give, saved as the game saves any gain.</summary>
        void Grant(int spins, long coins)
        {
            record.spins += spins;
            record.coins += coins;
            record.SaveData();
            panel.UpdateSpins();
            panel.UpdateCoins();
        }

        void ToPage(Screens page)
        {
            if (panel.currScreen == page)
                return;
            panel.ScrollToScreen(page, null);
            Until(() => panel.currScreen == page && !panel.isAnimating && !MgrPopup.isSceneOrPopupChanging, 10);
        }

        static void CloseAll()
        {
            for (var i = 0; i < 5 && (MgrPopup.hasPopup || MgrPopup.isSceneOrPopupChanging); i++)
            {
                if (MgrPopup.hasPopup && !MgrPopup.isSceneOrPopupChanging)
                    MgrPopup.HideAll();
                For(0.5f);
            }
        }

        static void For(float seconds)
        {
            for (var i = 0; i < seconds * Time.StepsPerSecond; i++)
                Stage.Step();
        }

        static bool Until(Func<bool> done, float seconds)
        {
            for (var i = 0; i < seconds * Time.StepsPerSecond; i++)
            {
                if (done())
                    return true;
                Stage.Step();
            }
            return done();
        }
    }
}
