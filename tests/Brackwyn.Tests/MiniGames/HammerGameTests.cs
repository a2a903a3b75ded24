/*
 * Drives the hammer game by real pointer input on the main scene and compares the player's
 * balances, the texts on screen, the saves and the analytics with sums worked out from a known
 * board. The constructor enters the scene and starts two activities; a test then sets the player's
 * bet and board, calls Open, and calls Attack once per blow. A board has one row per blow, and its
 * experience holes take their amounts from a separate list of parts. Time moves only as the tests
 * step the stage, so waits are loops with a limit.
 */
using Brackwyn.Game.Collection;
using Brackwyn.Game.MiniGames;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.MiniGames;

/// <summary>
/// The hammer game on the main scene, played through the pointer on its attack button: what each blow opens and
/// pays, the final panel, the chest reveal, a game cut short and played again, and the server's copy arriving.
/// </summary>
public sealed class HammerGameTests : MainSceneTest
{
    /// <summary>
    /// Short names keep the boards below readable as rows of holes.
    /// </summary>
    const MiniGameXPRewards X = MiniGameXPRewards.XP, C = MiniGameXPRewards.Coins, S = MiniGameXPRewards.Spin,
        W = MiniGameXPRewards.ChestWooden, G = MiniGameXPRewards.ChestGolden;

    /// <summary>
    /// Set by Attack when it closes a chest reveal; the payout test needs it to stay false.
    /// </summary>
    bool sawReveal;

    public HammerGameTests()
    {
        Enter();
        // The window spans the present, so both activities are running while the test plays.
        var window = (start: Now - 60, end: Now + 3600);
        Config.myActivityData = MyActivityData.GetDefaultData();
        // The four icon amounts differ, so a wrong activity or a mix-up of plain and perfect blows
        // shows in the counts.
        Config.myActivityData.activity1 = new MyActivityData.Activity1(new RemoteActivityData.Activity1
        { startTime = window.start, endTime = window.end, iconAttack = 2, iconPerfectAttack = 7 });
        Config.myActivityData.activity2 = new MyActivityData.Activity2(new RemoteActivityData.Activity2
        { id = 4, startTime = window.start, endTime = window.end, iconAttack = 3, iconPerfectAttack = 11 });
    }

    /// <summary>
    /// Opens the game on the given board, or on whatever the record holds when none is given; parts
    /// count only together with a board. The record must be filled before the popup is shown.
    /// </summary>
    static MiniGameEarnXP Open(List<List<MiniGameXPRewards>>? board = null, List<long>? parts = null)
    {
        if (board != null)
        {
            // The rows are copied, so changes the game makes to the record don't reach the
            // caller's lists.
            player.queueMiniGameXP = [.. board.Select(row => row.ToList())];
            player.miniGameXPExp = parts ?? [];
        }
        MgrPopup.Show(MiniGameEarnXP.SceneName, SceneAnimation.fade, 0.3f);
        Ui.Settle();
        return Game;
    }

    /// <summary>
    /// Fails with a null reference when the game's popup is not open.
    /// </summary>
    static MiniGameEarnXP Game => (MiniGameEarnXP)MgrPopup.GetPopup(MiniGameEarnXP.SceneName)!.script;

    static Node InGame(string path) => Ui.Part(MiniGameEarnXP.SceneName, path);

    static string TextIn(string path) => Ui.TextOf(MiniGameEarnXP.SceneName, path);

    /// <summary>
    /// One press of the attack button and the blow to its end, closing a chest reveal on the way; the holes it opened
    /// (they close again at the end of each blow but the last), as each showed.
    /// </summary>
    List<string> Attack(MiniGameEarnXP game)
    {
        var opened = new List<string>();
        Tap(InGame("BtnAttack"));
        // The limit of 40 seconds turns a blow that hangs into a failed assertion. If the press
        // starts no blow, the loop is skipped and the result is empty.
        for (var i = 0; i < 40 * Time.StepsPerSecond && game.isAnimating; i++)
        {
            // Holes are noted only when more are open than before, so the fullest state survives
            // their closing. Sorting the texts frees the assertions from the order of the grid.
            if (game.grids.Count(g => g.isOpen) > opened.Count)
                opened = [.. game.grids.Where(g => g.isOpen).Select(g => Shown(g.node)).Order()];
            Stage.Step();
            // The reveal can be closed only once it has stopped moving, and the last blow waits
            // until it is gone.
            if (MgrPopup.GetPopup(ChestOpening.ChestReveal) != null && !MgrPopup.isSceneOrPopupChanging)
            {
                sawReveal = true;
                MgrPopup.Hide(ChestOpening.ChestReveal, SceneAnimation.none);
            }
        }
        Assert.False(game.isAnimating, "the blow never ended");
        return opened;
    }

    /// <summary>
    /// World coordinates start at the middle of the screen with y upwards, pixels at the top left
    /// with y downwards. On a 1000 by 600 screen at scale 2, the point (10, 10) becomes pixel (520,
    /// 280).
    /// </summary>
    static Vector2 Pixel(Node node)
    {
        var c = node.rect!.worldBounds.center;
        return new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
    }

    static void Tap(Node node)
    {
        var pixel = Pixel(node);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        // Callers look at isAnimating right after a tap, so the press must have taken effect by
        // then.
        Ui.Wait(0.35f);
    }

    static int OpenHoles(MiniGameEarnXP game) => game.grids.Count(g => g.isOpen);

    [Theory]
    // bet, pet level, level-up need, a perfect last blow (else the game draws its own board, chests made coins)
    [InlineData(1, 1, 10_000L, true)]
    [InlineData(3, 4, 90_000L, false)]
    [InlineData(5, 12, 2_000_000L, true)]
    [InlineData(10, 25, 40_000_000L, false)]
    public void FiveBlowsPayEveryHoleAtTheBetAndTheFinalGrantsThePetsNeedAndTheIcons(int bet, int petLV, long need,
        bool perfect)
    {
        (player.currBet, player.petLV, player.petLvUpXP) = (bet, petLV, need);
        List<List<MiniGameXPRewards>> board;
        // Bet, pet level and need are set before this, because the drawn experience parts depend
        // on them.
        if (perfect)
        {
            // Nine holes in the last row make the blow perfect. The board has 8 coin holes, 6 spin
            // holes and 2 experience holes, one for each part below.
            board = [[C, S], [X], [C, C, S], [S], [C, S, C, X, C, S, C, C, S]];
            player.queueMiniGameXP = board;
            // With a need of 10,000 the holes show 1,000 and 1,428, together 2,428, yet the game's
            // end grants the full 10,000.
            player.miniGameXPExp = [need / 10, need / 7];
        }
        else
        {
            player.GetAndSaveMiniGameXPOrders();
            // Chests also pay the card groups they complete; without them the sums are the holes' alone.
            board = player.queueMiniGameXP = [.. player.queueMiniGameXP!.Select(r => r.Select(c => c > S ? C : c).ToList())];
        }
        // Copied now, because the record's own list is empty once the game has closed.
        var parts = player.miniGameXPExp!.ToList();
        var (coins, spins, food) = (player.coins, player.spins, player.petXPCache);
        int Holes(MiniGameXPRewards kind) => board.Sum(r => r.Count(c => c == kind));
        var game = Open();
        Assert.Equal("5/5", TextIn("ImgTimes/TxtTimes"));

        for (var blow = 0; blow < 5; blow++)
        {
            Assert.Equal(board[blow].Count, Attack(game).Count);
            Assert.Equal($"{4 - blow}/5", TextIn("ImgTimes/TxtTimes"));
        }

        Assert.False(sawReveal);
        var shownXp = parts.Sum();
        // A need of 90,000 at pet level 4 and bet 3 gives 90,000 / 3 / 3 = 10,000; at level 25 and
        // bet 10, 40,000,000 / 30 / 10 is cut to 133,333.
        if (!perfect)
            Assert.Equal(need / (petLV switch { 4 => 3, _ => 30 }) / bet, shownXp);
        Assert.Equal(coins + MiniGameEarnXP.CoinsPerHole * bet * Holes(C), player.coins);
        Assert.Equal(spins + bet * Holes(S), player.spins);
        Assert.Equal(food + need, player.petXPCache);
        // Goes by the board and not by the test's flag, since a drawn board may also end on nine
        // holes. At bet 5 a perfect blow gives 35 and 55 icons.
        var (icon1, icon2) = board[4].Count == 9 ? (7, 11) : (2, 3);
        Assert.Equal((icon1 * bet, icon2 * bet), (player.activity1IconCount, player.activity2IconCount));
        Assert.Equal(new MiniGameEarnXP.Totals(MiniGameEarnXP.CoinsPerHole * Holes(C), MiniGameEarnXP.CoinsPerHole * bet * Holes(C),
            Holes(S), bet * Holes(S), shownXp, need), game.totals);
        // The panel ends on what the player got; at bet 1 it keeps the amounts the holes showed.
        Assert.True(InGame("GotCoinsBg/BtnClose").activeInHierarchy);
        Assert.Equal(NumberUtils.LongToString(bet == 1 ? MiniGameEarnXP.CoinsPerHole * Holes(C) : player.coins - coins, 1),
            TextIn("GotCoinsBg/Rewards/Coins/Text"));
        Assert.Equal(NumberUtils.LongToString(bet == 1 ? shownXp : need, 1), TextIn("GotCoinsBg/Rewards/Exp/Text"));
        Assert.Equal(Holes(S) > 0, InGame("GotCoinsBg/Rewards/Spin").activeSelf);
        // Each blow reports its own number, starting at 1.
        Assert.Equal(["1", "2", "3", "4", "5"], Fakes.Analytics.Tracked("Hammer_click")
            .Select(j => System.Text.Json.Nodes.JsonNode.Parse(j)!["Hammer_click_ID"]!.ToString()));

        // Earlier saves are dropped, so the record read below must have been saved by the close.
        Probe.Clear();
        Ui.Click(InGame("GotCoinsBg/BtnClose"));

        Assert.Null(MgrPopup.GetPopup(MiniGameEarnXP.SceneName));
        var saved = RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!;
        Assert.Equal((0, 0, player.coins), (saved.queueMiniGameXP!.Count, saved.miniGameXPExp!.Count, saved.coins));
    }

    [Fact]
    public void ThreeAttackIconsOpenTheGameAndWhatItPaidFliesIntoTheCountersOnceItCloses()
    {
        var panel = MainPanel.current!;
        player.currBet = 2;
        player.queueMiniGameXP = [[C], [S], [C], [C], [C, C, S, C, C]];
        // No experience hole is on this board, so no parts are needed; the pet's need is granted
        // all the same.
        player.miniGameXPExp = [];
        var (coins, spins, food) = (player.coins, player.spins, player.petXPCache);
        // The routine is started directly, without a press on the spin button, so the flag is
        // raised by hand; the last loop waits for it to fall.
        panel.isAnimating = true;

        Routines.Start(panel, panel.DrawRewards(0, [1, 1, 1]));
        for (var i = 0; i < 10 * Time.StepsPerSecond && MgrPopup.GetPopup(MiniGameEarnXP.SceneName) == null; i++)
            Stage.Step();
        Ui.Settle();
        var game = Game;
        for (var blow = 0; blow < 5; blow++)
            Attack(game);
        Ui.Click(InGame("GotCoinsBg/BtnClose"));
        for (var i = 0; i < 30 * Time.StepsPerSecond && panel.isAnimating; i++)
            Stage.Step();

        Assert.False(panel.isAnimating);
        // Seven coin holes pay 5,000 each, doubled by the bet.
        Assert.Equal(coins + 7 * 10_000, player.coins);
        // The spin itself costs the bet of 2, and the two spin holes pay 2 each, a net gain of 2.
        Assert.Equal(spins - 2 + 2 * 2, player.spins);
        Assert.Equal(food + player.petLvUpXP, player.petXPCache);
        Assert.Equal(NumberUtils.LongToStringWithComma(player.coins), TextOf("Map/Slot/ImgCoinBg/TxtCoin"));
        Assert.Empty(player.queueMiniGameXP!);
    }

    [Fact]
    public void CoinsAndSpinHolesShowTheAmountBeforeTheBetAndAnXpHoleItsPart()
    {
        player.currBet = 4;
        var (coins, spins, food) = (player.coins, player.spins, player.petXPCache);
        var game = Open([[C, S, X], [C], [C], [C], [C, C, C, C, C]], [1_250]);

        // The texts come back sorted, not in the board's order. Bet 4 changes only what is paid:
        // 5K on the hole becomes 20,000 coins, and 1 spin becomes 4.
        Assert.Equal(["Coins 5K", "Exp 1.2K", "Spins 1"], Attack(game));
        // The experience waits for the end of the game.
        Assert.Equal((coins + 20_000, spins + 4, food), (player.coins, player.spins, player.petXPCache));
    }

    [Fact]
    public void TheFinalPanelCountsItsTotalsUpFastThenSlowly()
    {
        // Twenty coin holes: 100K before the bet, counted up on the tween's own curve, which is most of the way there
        // after a third of its second, where an even count would be at a third.
        player.currBet = 1;
        var game = Open([[C, C, C], [C, C, C], [C, C, C], [C, C, C], [C, C, C, C, C, C, C, C]]);
        for (var blow = 0; blow < 4; blow++)
            Attack(game);
        // Attack would run on until the count is finished, so the last blow is stepped here and
        // stops as soon as the panel shows.
        Tap(InGame("BtnAttack"));
        for (var i = 0; i < 40 * Time.StepsPerSecond && !InGame("GotCoinsBg").activeSelf; i++)
            Stage.Step();

        Ui.Wait(1 / 3f);

        var shown = TextIn("GotCoinsBg/Rewards/Coins/Text");
        Assert.EndsWith("K", shown);
        // The K is cut off before parsing. An even count would stand near 33 here and fail the
        // lower bound.
        Assert.InRange(double.Parse(shown[..^1], System.Globalization.CultureInfo.InvariantCulture), 80, 99.9);
        Ui.Wait(1);
        Assert.Equal("100K", TextIn("GotCoinsBg/Rewards/Coins/Text"));
    }

    static string Shown(Node hole)
    {
        // Single also checks that exactly one of the four parts is showing; none or two would
        // throw.
        var part = new[] { "Exp", "Coins", "Spins", "Chest" }.Single(p => hole.Find(p)!.activeSelf);
        return part == "Chest" ? part : part + " " + hole.Find(part + "/Text")!.GetComponent<Text>()!.text;
    }

    [Fact]
    public void ChestsOpenInTheirHolesAndAreRevealedTogetherBeforeTheFinalPanel()
    {
        player.currBet = 2;
        var game = Open([[W], [C], [G, S], [C], [C, C, C, C, C]]);
        Assert.Equal(["Chest"], Attack(game));
        // The chest is already listed after its own blow, though it is revealed only after the
        // fifth.
        Assert.Equal([ChestType.Wooden], game.ads.Select(a => a.chestType));
        for (var blow = 1; blow < 4; blow++)
            Attack(game);
        // Clears what the first four blows reported, so the one box event below belongs to the
        // reveal.
        Fakes.Analytics.Clear();

        // The last blow: its holes open, then the reveal shows both chests while the boy and the panel wait.
        Tap(InGame("BtnAttack"));
        for (var i = 0; i < 10 * Time.StepsPerSecond && MgrPopup.GetPopup(ChestOpening.ChestReveal) == null; i++)
            Stage.Step();
        var reveal = (PopOpenChest)MgrPopup.GetPopup(ChestOpening.ChestReveal)!.script;
        // The chests appear in the order of their blows, and a single event covers both.
        Assert.Equal([ChestType.Wooden, ChestType.Golden], reveal.animDatas.Select(a => a.chestType));
        Assert.Contains("\"Box_pos\":\"MiniGameXP\"", Assert.Single(Fakes.Analytics.Tracked("Open_Box")));
        // The reveal stays open for three seconds, long enough for a panel that did not wait for
        // it to appear.
        Ui.Wait(3f);
        Assert.False(InGame("GotCoinsBg").activeSelf);
        Assert.True(game.isAnimating);

        MgrPopup.Hide(ChestOpening.ChestReveal, SceneAnimation.none);
        Ui.Wait(6f);

        Assert.True(InGame("GotCoinsBg/BtnClose").activeInHierarchy);
        Assert.False(game.isAnimating);
    }

    [Fact]
    public void AGameLeftMidwayIsPlayedAgainFromTheFirstBlowOnTheSameBoard()
    {
        player.currBet = 2;
        // No board is given, so the game has to draw and save one itself.
        var game = Open();
        var board = player.queueMiniGameXP!.Select(r => r.ToList()).ToList();
        // The board drawn at the opening is in the saved record before the first blow.
        var atStart = Probe.Saves.Last(s => s.Name == "playerData").Json;
        Assert.Equal(RecordJson.Write(board), RecordJson.Write(RecordJson.Read<PlayerData>(atStart)!.queueMiniGameXP));
        Attack(game);
        Attack(game);

        // The app ends here; at the next start the record is read back as it was last saved.
        MgrPopup.HideAll();
        Ui.Settle();
        // Putting the record from the opening back drops whatever the two blows changed in memory.
        Config.playerData = RecordJson.Read<PlayerData>(atStart);
        var again = Open();

        // Opening again must keep the saved board; drawing a new one here would let a player
        // reroll it by quitting.
        Assert.Equal(RecordJson.Write(board), RecordJson.Write(player.queueMiniGameXP));
        Assert.Equal((0, 0, "5/5"), (again.times, OpenHoles(again), TextIn("ImgTimes/TxtTimes")));
        Assert.Equal(board[0].Count, Attack(again).Count);
    }

    [Fact]
    public void TheServersCopyClosesTheGameOnlyOnceTheBlowIsOver()
    {
        var game = Open([[C], [C], [C], [C], [C, C, C, C, C]]);
        Tap(InGame("BtnAttack"));
        Assert.True(game.isAnimating);

        // Sent in the middle of a blow, which must still run to its end before the popup may go.
        ModDispatcher.Dispatch("SyncRemoteInfo");
        Ui.Wait(2f);
        Assert.NotNull(MgrPopup.GetPopup(MiniGameEarnXP.SceneName));

        for (var i = 0; i < 10 * Time.StepsPerSecond && game.isAnimating; i++)
            Stage.Step();
        // The close starts a little after the blow ends, so it gets time to begin before the scene
        // settles.
        Ui.Wait(0.2f);
        Ui.Settle();

        Assert.Null(MgrPopup.GetPopup(MiniGameEarnXP.SceneName));
        // The game that was closed leaves no board behind to be resumed.
        Assert.Empty(player.queueMiniGameXP!);
    }

    [Fact]
    public void APressAfterTheFifthBlowDoesNothingAndMakesNoSound()
    {
        var game = Open([[C], [S], [C], [S], [C, C, C, C, C]]);
        for (var blow = 0; blow < 5; blow++)
            Attack(game);
        // The last used audio source is kept as a reference; a new sound would put another one in
        // its place.
        var (coins, sound) = (player.coins, MgrAudio.latestUsedNativeSource);
        Fakes.Analytics.Clear();

        // The button's sound comes with the press itself.
        var pixel = Pixel(InGame("BtnAttack"));
        Input.PointerDown(pixel);
        // One step with the pointer still down, because a sound on release would be too late to
        // tell the two apart.
        Stage.Step();
        Assert.Same(sound, MgrAudio.latestUsedNativeSource);
        Input.PointerUp(pixel);
        // Five seconds give a sixth blow, if one had started, time to count and pay.
        Ui.Wait(5f);

        Assert.Equal((5, false, coins), (game.times, game.isAnimating, player.coins));
        Assert.Empty(Fakes.Analytics.Tracked("Hammer_click"));
        Assert.Equal("0/5", TextIn("ImgTimes/TxtTimes"));
    }

    [Fact]
    public void ARecordReplacedDuringTheGameLacksRowsAndPartsAndTheBlowsSkipThem()
    {
        var game = Open([[C, X, S], [C], [C], [C], [C, C, C, C, C]], [500]);
        // The server's copy of the player, as it would arrive, holds a shorter board and no parts.
        Config.playerData = RecordJson.Read<PlayerData>(RecordJson.Write(player));
        player.queueMiniGameXP = [[X, C, S], [C]];
        player.miniGameXPExp = [];

        // The experience hole comes first in the row but has no part, so it is skipped while the
        // two holes after it still open.
        Assert.Equal(["Coins 5K", "Spins 1"], Attack(game));
        Assert.Equal(["Coins 5K"], Attack(game));
        // The new board has only two rows, so the last three blows find none and open nothing.
        for (var blow = 2; blow < 5; blow++)
            Assert.Empty(Attack(game));

        Assert.True(InGame("GotCoinsBg/BtnClose").activeInHierarchy);
        // Two coin holes make 10,000. No experience was shown, so its line stays hidden, but the
        // pet's full need is still granted.
        Assert.Equal(new MiniGameEarnXP.Totals(10_000, 10_000, 1, 1, 0, player.petLvUpXP), game.totals);
        Assert.False(InGame("GotCoinsBg/Rewards/Exp").activeSelf);
    }
}
