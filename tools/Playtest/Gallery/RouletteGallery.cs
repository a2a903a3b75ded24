using Brackwyn.Game.Dice;
using DataVC;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

namespace Playtest;

/// <summary>The gallery's pictures of the dice board page: at rest, mid-throw, mid-hop, a gain flying in, and its help.</summary>
static class RouletteGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("roulette", s => Board(s, 0, 7)),
        ("roulette-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Board(s, 24 * 4 + 2, 12);
        }),
        ("roulette-lap3", s =>
        {
            // A board well under way: two laps done, the token on lap three, 120 dice and a fuller fire meter.
            var board = Board(s, 24 * 2 + 9, 120);
            Config.playerData!.fireCount = 70;
            board.UpdateDiceCountAndFire(true);
            s.Run(0.2f);
        }),
        ("roulette-throw", s =>
        {
            var board = Board(s, 3, 4);
            Routines.Start(board, board.RollDice(5));
            s.Run(1.2f);
        }),
        ("roulette-throw-rest", s =>
        {
            var board = Board(s, 3, 4);
            Routines.Start(board, board.RollDice(4));
            s.Run(2.1f);
        }),
        ("roulette-hop", s =>
        {
            var board = Board(s, 4, 4);
            Routines.Start(board, board.AnimJump(4, 9, 0));
            s.Run(1.25f);
        }),
        ("roulette-fly", s =>
        {
            var board = Board(s, 5, 3);
            var cached = new MainPanel.CachedData { coins = 1_250_000, spins = 42 };
            Routines.Start(board, board.Fly("Coins", 10_000_000, true, cached));
            s.Run(0.9f);
        }),
        ("roulette-fly-effect", s =>
        {
            var board = Board(s, 5, 3);
            var cached = new MainPanel.CachedData { coins = 1_250_000, spins = 42 };
            Routines.Start(board, board.Fly("Spins", 50, true, cached));
            s.Run(2.0f);
        }),
        ("roulette-scene", s => Scene(s, 5)),
        ("roulette-scene-throw", s =>
        {
            var panel = Scene(s, 5);
            var pixel = Pointer.PixelOf(panel.node.Find("Map/Roulette/BtnRollDice")!, 0);
            Input.PointerDown(pixel);
            Input.PointerUp(pixel);
            s.Run(1.4f);
        }),
        ("roulette-scene-rolled", s =>
        {
            var panel = Scene(s, 5);
            for (var i = 0; i < 3; i++)
                Roll(s, panel);
        }),
        ("roulette-scene-whole-board", s =>
        {
            // A whole board through the pointer: every roll until the fifth lap is run and the board renews.
            var panel = Scene(s, 60);
            var player = Config.playerData!;
            var rolls = 0;
            var lastIndex = 0;
            var renewed = false;
            while (!renewed && rolls < 60 && Roll(s, panel))
            {
                rolls++;
                // Past the fifth lap's end the board renews at the next tick of its count-down.
                if (player.currLapIndex >= DiceBoard.LastIndex)
                    s.Run(1.5f);
                renewed = player.currLapIndex < lastIndex || player.currLapIndex == 0;
                lastIndex = player.currLapIndex;
            }
            s.Run(2f);
            s.ThrowIfFaulted(0);
            if (!renewed || rolls < DiceBoard.Laps * 6 - 1)
                throw new InvalidOperationException($"the board did not renew after {rolls} rolls (index {player.currLapIndex})");
            Console.WriteLine($"roulette-scene-whole-board: {rolls} rolls, {player.diceCount} dice left, {player.spins} spins");
        }),
        ("roulette-scene-no-dice", s =>
        {
            var panel = Scene(s, 0);
            Roll(s, panel);
            s.Run(1f);
        }),
        ("roulette-tips", s =>
        {
            var board = Board(s, 0, 2);
            HelpTexts(board.node);
            board.node.FindChild("Tips")!.SetActive(true);
            s.Run(0.3f);
        }),
        ("roulette-tips-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            var board = Board(s, 0, 2);
            HelpTexts(board.node);
            board.node.FindChild("Tips")!.SetActive(true);
            s.Run(0.3f);
        }),
    ];

    /// <summary>The page on its own over the scene root, with a new player's board and the given arrow and dice.</summary>
    static MainPanelRoulette Board(Session s, int index, int dice)
    {
        Config.configData = ConfigData.GetDefaultData();
        CardUtils.cardsData = CardUtils.ReadBuiltInTable();
        var player = PlayerData.GetDefaultData();
        Config.playerData = player;
        player.diceCount = dice;
        // Over a scene with no flow of its own: left on the title, the boot's switch to the loading scene would
        // take the page away in the longer pictures.
        MgrScene.GotoScene("Test3D", SceneAnimation.none);
        s.Step();
        var page = Layouts.Instantiate("Views/Scenes/MainPanel/Roulette", MgrScene.GetViewRoot())!;
        page.FindChild("Dragon")!.SetActive(true);
        var board = page.GetComponent<MainPanelRoulette>()!;
        board.Init();
        // Every kind of mark at least once on the lap shown, chests of all seven kinds across the laps.
        var lap = DiceBoard.Lap(index) * 24;
        player.diceTurnRewards[lap + 2] = new() { type = RewardType.Chest1 + DiceBoard.Lap(index), count = 1 };
        player.diceTurnRewards[lap + 13] = new() { type = RewardType.Chest5 + DiceBoard.Lap(index) % 3, count = 2 };
        player.currLapIndex = index;
        board.ShowGridRewards();
        board.ShowLapTips();
        board.UpdateArrow();
        s.Run(1.2f);
        return board;
    }

    /// <summary>
    /// The real main scene on a new player's records, switched to the dice board by its page routine, as the menu
    /// and the dragon do.
    /// </summary>
    internal static MainPanel Scene(Session s, int dice)
    {
        MainPanelGallery.Enter(s, player => player.diceCount = dice, settle: 3f);
        var panel = MainPanel.current!;
        panel.ScrollToScreen(MainPanel.Screens.ROULETTE, null);
        s.Run(3f);
        return panel;
    }

    /// <summary>Taps the roll button and plays until the roll has ended; false when the tap started nothing.</summary>
    static bool Roll(Session s, MainPanel panel)
    {
        var button = panel.node.Find("Map/Roulette/BtnRollDice")!;
        var pixel = Pointer.PixelOf(button, 0);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        // The button springs before it answers.
        for (var t = 0f; t < 1f && !panel.isAnimating; t += 0.1f)
            s.Run(0.1f);
        if (!panel.isAnimating)
            return false;
        while (panel.isAnimating)
            s.Run(0.5f);
        return true;
    }

    // The scene writes the help panel's words; the page alone gets them here.
    static void HelpTexts(Node page)
    {
        foreach (var (path, key) in new[]
                 {
                     ("Tips/TxtTitle1", "roulette.tips.title1"), ("Tips/TxtTitle2", "roulette.tips.title2"),
                     ("Tips/TxtTitle3", "roulette.tips.title3"), ("Tips/TxtDesc1", "roulette.tips.desc1"),
                     ("Tips/TxtDesc2", "roulette.tips.desc2"), ("Tips/TxtDesc3", "roulette.tips.desc3"),
                     ("Tips/BtnCloseRouletteTips/Text", "roulette.tips.btn"),
                 })
            page.Find(path)!.GetComponent<Text>()!.text = MgrMultiLanguage.GetString(key);
        page.Find("Tips/ImgTitle")!.GetComponent<Image>()!.SetMultiLanguageImage("text_roulette_howtoplay");
    }
}
