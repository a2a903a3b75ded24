/*
 * Tests the dice board in two layers: DiceRoll.Take and Pay work on the player's data alone, while
 * MainPanelRoulette and MainPanel run on their layout, with time moved on by Ui.Wait and
 * Stage.Step. The constructor puts one fresh player into Config; tests shape it with Board and
 * then call Page, whose Init shows what the player holds at that moment. Positions count over the
 * whole board, 24 cells a lap and five laps, so index 27 is cell 3 of lap 1. Laps count from 0 in
 * the data and from 1 on screen.
 */
using Brackwyn.Game.Dice;
using DataVC;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

namespace Brackwyn.Tests;

/// <summary>
/// The dice board: what a roll takes and pays, and the page that shows it, built from its layout: the marks of the
/// lap, the lap markers, the dice count, the count-down that renews the board, the arrow's hops and a whole roll.
/// </summary>
public sealed class DiceBoardTests : RecordTest, IDisposable
{
    /// <summary>
    /// The same object as Config.playerData, so what a test sets here is what the views show, and
    /// what a roll writes can be asserted here.
    /// </summary>
    readonly PlayerData player;
    readonly List<Node> _roots = [];

    /// <summary>
    /// Probe is cleared last, so the save counts asserted later leave out the setup. The cards
    /// start empty so that their sum after a roll is just what its chests gave.
    /// </summary>
    public DiceBoardTests()
    {
        Ui.Begin();
        player = PlayerData.GetDefaultData();
        player.cards = [];
        Config.playerData = player;
        Config.shopData = ShopData.GetDefaultData();
        Config.myActivityData = MyActivityData.GetDefaultData();
        Config.myCouponData = null;
        Probe.Clear();
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it even when the test fails, so a page
    /// or scene must be in _roots before the first assertion that could throw.
    /// </summary>
    public void Dispose()
    {
        foreach (var root in _roots)
            Node.DestroyImmediate(root);
        Stage.FlushDestroyed();
    }

    /// <summary>A board whose next points are the given ones, one lap each, rewards on the given cells only.</summary>
    void Board(int index, int[] points, params (int cell, RewardType type, long count)[] rewards)
    {
        player.currLapIndex = index;
        // Each point becomes a list of its own, so one roll uses up one lap's entry: points 5 and
        // 3 are stored as [[5], [3]]. Reward cells are board-wide indexes, and naming one twice
        // throws in ToDictionary. The end time lies an hour ahead so that the clock does not renew
        // the board unless a test sets it nearer.
        player.diceQueue = [.. points.Select(p => new List<int> { p })];
        player.diceTurnRewards = rewards.ToDictionary(r => r.cell, r => new ConfigData.DiceConfig.Monopoly.TurnReward { type = r.type, count = r.count });
        player.diceEndTime = Now + 3600;
    }

    /// <summary>
    /// Init is called by hand after the layout is instantiated, so the queue, rewards and end time
    /// have to be set before this call; later changes need an explicit refresh such as
    /// ShowGridRewards.
    /// </summary>
    MainPanelRoulette Page()
    {
        var page = Layouts.Instantiate("Views/Scenes/MainPanel/Roulette", null)!;
        _roots.Add(page);
        var board = page.GetComponent<MainPanelRoulette>()!;
        board.Init();
        return board;
    }

    /// <summary>
    /// Yields a pair for every active mark, in grid order, so comparing the whole sequence also
    /// catches a stray mark or two marks on one cell.
    /// </summary>
    static IEnumerable<(int cell, string mark)> Marks(MainPanelRoulette board) =>
        board.rouletteGrids.SelectMany((g, i) => new[] { "Dice", "Chest", "Spin", "Exp", "Coin" }
            .Where(m => g.node.FindChild(m)!.activeSelf).Select(m => (i, m)));

    /// <summary>
    /// Passing the start pays 50 spins times the lap entered: 22 + 5 = 27 enters lap 1 for 50, 95 +
    /// 2 = 97 enters lap 4 for 200. The cell's own spins come on top, 200 + 99 = 299. Cell 999 is
    /// out of reach, so that row pays the crossing alone, and 117 + 5 = 122 shows that running past
    /// the last cell, 119, still counts as a crossing.
    /// </summary>
    public static TheoryData<int, int, (int cell, RewardType type, long count), bool, int, long, long> Rolls => new()
    {
        // from index, point, the reward lying there -> start crossed, landing cell, crossing spins, spins won in all
        { 22, 5, (27, RewardType.Spin, 25), true, 3, 50, 75 },
        { 3, 4, (7, RewardType.Spin, 40), false, 7, 0, 40 },
        { 114, 5, (119, RewardType.Spin, 150), false, 23, 0, 150 },
        { 117, 5, (999, RewardType.Spin, 1), true, 2, 250, 250 },
        { 95, 2, (97, RewardType.Spin, 99), true, 1, 200, 299 },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void ARollSpendsADieMovesTheArrowAndPaysItsCellAndTheCrossing(int from, int point,
        (int cell, RewardType type, long count) reward, bool crossed, int landing, long crossing, long spinsWon)
    {
        // The second lap's 3 is there to prove that one roll takes one point and leaves the rest
        // of the queue as it was.
        Board(from, [point, 3], reward);
        player.diceCount = 2;
        var spins = player.spins;

        var roll = DiceRoll.Take(player)!;
        roll.Pay(player);

        Assert.Equal((from + point, 1, crossed, landing, crossing), (player.currLapIndex, player.diceCount, roll.crossedStart, roll.landingCell, roll.crossingSpins));
        Assert.Equal(spins + spinsWon, player.spins);
        Assert.Equal([[3]], player.diceQueue);
        Assert.Equal(1, player.analysisData.rollDiceTimes);
        Assert.Equal(1, Probe.SavesOf("playerData"));
        // The reward stays on the board: the next visit of a new board's lap would show it again.
        Assert.Equal(reward.cell == from + point, player.diceTurnRewards.ContainsKey(from + point));
    }

    /// <summary>
    /// The roll goes from 0 to 4 without passing the start, so no crossing spins blur the result
    /// and the spins must stay equal. Each row checks the other counters too, so a reward paid into
    /// the wrong one fails.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Dice, 2, "Dicy_Get")]
    [InlineData(RewardType.Coin, 10_000_000, "Gold_Get")]
    [InlineData(RewardType.Exp, 15, "YaoShui_Get")]
    public void EachKindOfCellPaysIntoItsOwnCounterAndReportsIt(RewardType type, long count, string report)
    {
        Board(0, [4], (4, type, count));
        player.diceCount = 1;
        // Read after the die count is set and before the roll. A dice cell therefore ends at 1 - 1
        // + 2 = 2, the others at 0.
        var (coins, spins, dice) = (player.coins, player.spins, player.diceCount);

        var roll = DiceRoll.Take(player)!;
        roll.Pay(player);

        // An experience cell counts percent of the pet's EXP unit: 15 % of 150,000 at level 1.
        var paid = type == RewardType.Exp ? 22_500 : count;
        Assert.Equal(paid, roll.rewardCount);
        Assert.Equal(type == RewardType.Coin ? coins + count : coins, player.coins);
        Assert.Equal(type == RewardType.Dice ? dice - 1 + count : dice - 1, player.diceCount);
        Assert.Equal(type == RewardType.Exp ? paid : 0, player.petXPCache);
        Assert.Equal(spins, player.spins);
        // Assert.Single fails on a second report of the same name as well as on a missing one, and
        // hands back the match for the next check.
        var line = Assert.Single(Fakes.Analytics.tracked, t => t.name == report).properties;
        Assert.Contains("RollDiceRewards", line.Select(p => p.Value?.ToString()));
        Assert.Contains(Fakes.Analytics.tracked, t => t.name == "Dicy_Roll" && (long)t.properties["Dicy_Roll_ID"]! == 1);
        Assert.Contains(Fakes.Analytics.attributed, a => a.name == "dicy_times" && a.values![0].Value == "1");
    }

    [Fact]
    public void AChestCellOpensItsChestsIntoTheAlbumAndTheRollSavesOnce()
    {
        // Chest2 with a count of 2 must open two silver chests, and the 8 cards are the total of
        // both. The single save covers the chests and the roll together.
        Board(0, [2], (2, RewardType.Chest2, 2));
        player.diceCount = 1;
        var roll = DiceRoll.Take(player)!;
        roll.Pay(player);
        Assert.Equal([ChestType.Silver, ChestType.Silver], roll.chests.Select(c => c.chestType));
        Assert.Equal(8, player.cards!.Values.Sum());
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    [Fact]
    public void TheDailySignInBonusIsPaidWithTheFirstRollAfterItOnly()
    {
        // Cells 10, 12 and 14 lie in one lap, so no crossing spins are paid and the 60 spins can
        // come only from the bonus. The 500 coins show that the bonus is added beside the cell's
        // reward and does not replace it.
        Board(10, [2, 2], (12, RewardType.Coin, 500));
        player.diceCount = 2;
        player.hasDailyDiceBonus = true;
        var spins = player.spins;

        var first = DiceRoll.Take(player)!;
        first.Pay(player);
        var second = DiceRoll.Take(player)!;
        second.Pay(player);

        Assert.Equal(60, first.dailyBonus?.spin);
        Assert.Null(second.dailyBonus);
        Assert.False(player.hasDailyDiceBonus);
        Assert.Equal(spins + 60, player.spins);
        Assert.Equal(500, first.rewardCount);
    }

    [Fact]
    public void AnEmptyQueueSpendsNothingAndAnEmptiedLapIsSkipped()
    {
        // Take returns null when there is no point to give, and callers have to check for it.
        // Dice, index and roll counter must all be untouched then, even though the player still
        // holds three dice.
        Board(5, []);
        player.diceCount = 3;
        Assert.Null(DiceRoll.Take(player));
        Assert.Equal((3, 5, 0L), (player.diceCount, player.currLapIndex, player.analysisData.rollDiceTimes));
        Assert.DoesNotContain(Fakes.Analytics.tracked, t => t.name == "Dicy_Roll");

        // A stored board with an emptied lap at its head still gives the next lap's point.
        player.diceQueue = [[], [4]];
        Assert.Equal(4, DiceRoll.Take(player)!.point);
        Assert.Empty(player.diceQueue);
    }

    /// <summary>
    /// Index 30 is cell 6 of lap 1. The marks are picked by lap and shown by the rest: 25 - 24 = 1
    /// and 40 - 24 = 16, while 5 belongs to lap 0 and 50 to lap 2.
    /// </summary>
    [Fact]
    public void ARestartShowsTheMarksOfTheWholeLapTheArrowIsOnAndItsMarkers()
    {
        // Lap 1: a passed cell (25), a cell ahead (40); lap 0 and lap 2 marks stay hidden.
        Board(30, [3], (5, RewardType.Dice, 1), (25, RewardType.Exp, 3), (40, RewardType.Chest6, 1), (50, RewardType.Coin, 9));
        var board = Page();
        Assert.Equal([(1, "Exp"), (16, "Chest")], Marks(board));
        // An experience mark shows the amount, not the stored percent: 3 percent of 150,000 is
        // 4,500. The 6K further down is 3 percent of a unit grown to 200,000.
        Assert.Equal("4.5K", board.rouletteGrids[1].node.Find("Exp/TxtCount")!.GetComponent<Text>()!.text);
        Assert.Equal("x1", board.rouletteGrids[16].node.Find("Chest/TxtCount")!.GetComponent<Text>()!.text);
        Assert.Equal("Lap 2/5", board.node.Find("ImgTips/TxtLap")!.GetComponent<Text>()!.text);
        Assert.Equal([("Gray", true), ("Green", true), ("", false)],
            board.lapRewardsGrids.Take(3).Select(l => l.gray!.activeSelf ? ("Gray", true) : l.green!.activeSelf ? ("Green", true) : ("", false)));
        Assert.Equal(board.rouletteGrids[6].node.localPosition, board.userArrow!.localPosition);

        // After a pet level-up the experience mark grows with the EXP unit.
        player.petLvUpXP += 10000;
        board.ShowGridRewards();
        Assert.Equal("6K", board.rouletteGrids[1].node.Find("Exp/TxtCount")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(1, "1", true)]
    [InlineData(99, "99", true)]
    [InlineData(100, "99+", true)]
    [InlineData(250, "99+", true)]
    public void TheDiceCountReadsNinetyNinePlusFromAHundredAndItsDotShowsOnlyWithDice(int dice, string shown, bool dot)
    {
        Board(0, [3]);
        var board = Page();
        player.diceCount = dice;
        player.fireLevel = 1;
        player.fireCount = 50;
        board.UpdateDiceCountAndFire(true);
        Assert.Equal((shown, dot), (board.txtDiceCount!.text, board.imgDiceRed!.activeSelf));
        Assert.Equal(("50/200", 0.25f), (board.txtFireProgress!.text, board.imgFireProgress!.fillAmount));
    }

    /// <summary>
    /// A board is done at its last cell (119), with an empty queue, or when its time has run out; a
    /// paused board is left alone. No row starts at index 0 or with five laps queued, so index 0
    /// and a queue of 5 can only come from a renewal.
    /// </summary>
    [Theory]
    [InlineData(119, 4, 1800, false, true)]
    [InlineData(118, 4, 1800, false, false)]
    [InlineData(10, 0, 1800, false, true)]
    [InlineData(10, 4, 0, false, true)]
    [InlineData(119, 4, 1800, true, false)]
    public void TheCountDownRenewsADoneBoardAtItsNextTickButNeverDuringARoll(int index, int points, long left,
        bool rolling, bool renewed)
    {
        Board(index, [.. Enumerable.Repeat(2, points)]);
        // The extra second is used up by Advance(1), so exactly the given time is left when the
        // tick, awaited just over a second, reads the clock.
        player.diceEndTime = Now + left + 1;
        var board = Page();
        board.isPaused = rolling;
        Advance(1);
        Ui.Wait(1.05f);
        Assert.Equal(renewed, player.currLapIndex == 0);
        Assert.Equal(renewed ? 5 : points, player.diceQueue.Count);
        if (!renewed)
            Assert.Equal(NumberUtils.TimeToHHMMSS(left), board.txtTime!.text);
    }

    [Fact]
    public void TheArrowHopsOverTheStartIntoTheNextLapAndStopsOnTheStartAtTheEndOfTheLast()
    {
        Board(22, [5], (25, RewardType.Coin, 7), (20, RewardType.Dice, 1));
        var board = Page();
        Assert.Equal([(20, "Dice")], Marks(board));

        // The roll has moved the index already; the arrow follows cell by cell, the page turns as it passes the start.
        player.currLapIndex = 27;
        // Five hops lead from cell 22 over 23 and 0 to 3. The second one reaches the start between
        // 0.9 and 1.1 seconds, which is when the marks change from lap 0 to lap 1.
        var hops = Routines.Start(board, board.AnimJump(22, 3, 1));
        Ui.Wait(0.9f);
        Assert.Equal([(20, "Dice")], Marks(board));
        Ui.Wait(0.2f);
        Assert.Equal([(1, "Coin")], Marks(board));
        Assert.Equal("Lap 2/5", board.txtLapTips!.text);
        Ui.Wait(1.5f);
        Assert.True(hops.isDone);
        Assert.Equal(board.rouletteGrids[3].node.localPosition, board.userArrow!.localPosition);

        // As in a roll, the board is held while the arrow runs past its end.
        board.isPaused = true;
        // Index 122 would be cell 2 of a sixth lap, which the board does not have, so the arrow
        // must stop on cell 0 and the text stay at the fifth lap.
        player.currLapIndex = 122;
        hops = Routines.Start(board, board.AnimJump(21, 2, 5));
        Ui.Wait(3f);
        Assert.True(hops.isDone);
        Assert.Equal(board.rouletteGrids[0].node.localPosition, board.userArrow.localPosition);
        Assert.Equal("Lap 5/5", board.txtLapTips.text);
    }

    [Fact]
    public void AWholeRollSpendsTheDieThrowsHopsFliesTheGainAndFreesTheScene()
    {
        Board(0, [4, 2], (4, RewardType.Spin, 40));
        player.diceCount = 3;
        player.spins = 10;
        var board = Page();
        var scene = new Node("MainPanel", ui: true);
        _roots.Add(scene);
        var panel = scene.AddComponent<MainPanel>();
        panel.panelRoulette = board;

        var roll = Routines.Start(panel, panel.ClickRollDice());
        Stage.Step();
        Assert.True(panel.isAnimating && board.isPaused);
        // The player is paid in full at the first step, 10 + 40 = 50, before anything has moved.
        // The animation only catches up, so its counter still reads 10 after the hops.
        Assert.Equal(("2", 50), (board.txtDiceCount!.text, player.spins));
        Assert.True(board.node.FindChild("AniRollDice")!.activeSelf);
        Assert.Equal([(4, "Spin")], Marks(board));

        // The throw, four hops: the die is gone, the arrow stands on its cell and the cell's mark is taken.
        Ui.Wait(MainPanelRoulette.ThrowSeconds + 4 * MainPanelRoulette.HopSeconds + 0.1f);
        Assert.False(board.node.FindChild("AniRollDice")!.activeSelf);
        Assert.Equal(board.rouletteGrids[4].node.localPosition, board.userArrow!.localPosition);
        Assert.Empty(Marks(board));
        var counter = board.node.Find("Anim/Spins/1/UL/TxtNum")!.GetComponent<Text>()!;
        Assert.Equal("10", counter.text);
        Assert.Equal("40", board.node.Find("Anim/Spins/2/Num/TxtNum")!.GetComponent<Text>()!.text);

        // The spins fly in and the counter counts up to what the player holds; then the scene is free again.
        Ui.Wait(3.8f);
        Assert.Equal("50", counter.text);
        Ui.Wait(1f);
        Assert.True(roll.isDone);
        Assert.False(panel.isAnimating || board.isPaused);
    }

    [Fact]
    public void TheThrownDieComesToRestOnThePointItWasThrownFor()
    {
        var board = Page();
        var die = board.node.FindChild("AniRollDice")!;
        die.SetActive(true);
        var rig = die.GetComponent<SkeletonPlayer>()!;
        var file = TestRun.InRepository("resources", "Skeletons", "Roulette", "Dice.xml");
        rig.data = SkeletonData.Parse(File.ReadAllText(file), file);
        foreach (var point in Enumerable.Range(1, 6))
        {
            rig.SetAnimation(0, "animation" + point, false);
            rig.Advance(0.3f);
            // Single also demands that exactly one face shows in mid-throw. That face must differ
            // from the result, or the die would not be seen to tumble.
            var tumbling = Enumerable.Range(1, 6).Single(f => die.Find("Die/F" + f)!.activeSelf);
            rig.Advance(MainPanelRoulette.ThrowSeconds - 0.3f);
            Assert.Equal([point], Enumerable.Range(1, 6).Where(f => die.Find("Die/F" + f)!.activeSelf));
            Assert.NotEqual(point, tumbling);
            // The clip has to last as long as ThrowSeconds, to three decimals, since the roll
            // waits that long before the hops.
            Assert.Equal(MainPanelRoulette.ThrowSeconds, rig.data.animations["animation" + point].length, 3);
        }
    }

    [Fact]
    public void WithoutDiceTheRollOnlySaysWhereToGetThem()
    {
        Board(0, [4]);
        player.diceCount = 0;
        var board = Page();
        var scene = new Node("MainPanel", ui: true);
        _roots.Add(scene);
        var panel = scene.AddComponent<MainPanel>();
        panel.panelRoulette = board;

        Routines.Start(panel, panel.ClickRollDice());
        Ui.Settle();

        Assert.Equal(["Tip"], Ui.Open);
        Assert.Equal(MgrMultiLanguage.GetString("roulette.nodice.tips"), Ui.TextOf("Tip", "Bg/Content"));
        Assert.Equal((0, 0, false), (player.currLapIndex, player.diceCount, panel.isAnimating));
        Assert.Equal(0, Probe.SavesOf("playerData"));

        // Its button leads to the slot machine, whose spins fill the fire meter.
        panel.currScreen = MainPanel.Screens.ROULETTE;
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Wait(2f);
        Assert.Equal(MainPanel.Screens.SLOT, panel.currScreen);
    }
}
