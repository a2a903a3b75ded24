/*
 * Tests the sign-in popup of the dice board in two ways. Some tests open it directly with made-up
 * AnimData and read its cells and titles; others run a real roll through MainPanel.ClickRollDice
 * and check when the popup appears and what waits for it. The constructor puts fresh player, shop
 * and activity data into Config, which the game code shares, and nodes built by RollOnto are
 * recorded in _roots so that Dispose can remove them.
 */
using Brackwyn.Game.Collection;
using Brackwyn.Game.Dice;
using Brackwyn.Game.Rewards;
using DataVC;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig;
using static DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

namespace Brackwyn.Tests.Rewards;

/// <summary>
/// The dice board's sign-in popup: what it names for each kind of roll, and the roll that opens it, waits for it
/// and only then flies its gains.
/// </summary>
public sealed class DailyDiceRewardsTests : RecordTest, IDisposable
{
    const string Popup = PopDailyDiceRewards.SceneName;
    readonly PlayerData player;
    readonly List<Node> _roots = [];

    public DailyDiceRewardsTests()
    {
        Ui.Begin();
        player = PlayerData.GetDefaultData();
        // Starts with an empty card collection in place of the default one.
        player.cards = [];
        Config.playerData = player;
        Config.shopData = ShopData.GetDefaultData();
        Config.myActivityData = MyActivityData.GetDefaultData();
        Config.myCouponData = null;
    }

    public void Dispose()
    {
        // Popups are hidden before the board and panel nodes are destroyed, and the flush then
        // completes pending destruction so that nothing is left on the stage for the next test.
        MgrPopup.HideAll();
        foreach (var root in _roots)
            Node.DestroyImmediate(root);
        Stage.FlushDestroyed();
    }

    /// <summary>
    /// Shows the popup with a chosen cell reward, spins for passing the start and sign-in bonus,
    /// with no roll and no change to the player's balances.
    /// </summary>
    static void Open(RewardType type, long count, long crossing, Bonus bonus)
    {
        MgrPopup.Show(Popup, new PopDailyDiceRewards.AnimData
        {
            turnReward = new() { type = type, count = count },
            passTurnSpins = crossing,
            dailyBonus = bonus,
        }, 0.1f);
        Ui.Settle();
    }

    static bool Shown(string path) => Ui.Part(Popup, path).activeSelf;

    /// <summary>
    /// Builds the expected title from the same language strings as the game, joining the reward
    /// names with the connecting text, so the test does not depend on one language's wording.
    /// </summary>
    static string Words(params string[] keys) => MgrMultiLanguage.GetString("roulette.signin.have1",
        string.Join(MgrMultiLanguage.GetString("roulette.signin.connect"), keys.Select(MgrMultiLanguage.GetString)));

    /// <summary>
    /// TxtTitle goes with a reward from the cell itself, and TxtTitle1 appears once the cell or the
    /// crossing paid something. With count 0 and no crossing, TxtTitle2 stands alone.
    /// </summary>
    public static TheoryData<RewardType, long, long, string, string[]> Fillings => new()
    {
        // cell reward, count, crossing spins -> the cells of the upper row shown, the titles shown
        { RewardType.Coin, 0, 0, "", ["TxtTitle2"] },
        { RewardType.Coin, 0, 25, "Spin1", ["TxtTitle1"] },
        { RewardType.Dice, 2, 0, "Dices", ["TxtTitle", "TxtTitle1"] },
        { RewardType.Coin, 750_000, 25, "Coins Spin1", ["TxtTitle", "TxtTitle1"] },
        { RewardType.Chest2, 1, 0, "Chest", ["TxtTitle", "TxtTitle1"] },
    };

    [Theory]
    [MemberData(nameof(Fillings))]
    public void ItNamesWhatTheRollPaidAndTheTitlesThatFit(RewardType type, long count, long crossing, string cells,
        string[] titles)
    {
        Open(type, count, crossing, new Bonus { spin = 60 });

        var row = new[] { "Dices", "Spin", "Coins", "Exp", "Chest", "Spin1" };
        // The visible cells are joined in the row's order, so one comparison catches both a
        // missing cell and one that should be hidden.
        Assert.Equal(cells, string.Join(" ", row.Where(c => Shown("Rewards1/" + c))));
        Assert.Equal(titles, new[] { "TxtTitle", "TxtTitle1", "TxtTitle2" }.Where(Shown));
        Assert.Equal("60", Ui.TextOf(Popup, "Rewards2/Spin/Text"));
        Assert.Equal(Words("roulette.signin.spins"), Ui.TextOf(Popup, "TxtTitle1"));
        if (crossing > 0)
            Assert.Equal("25", Ui.TextOf(Popup, "Rewards1/Spin1/Text"));
        if (type == RewardType.Chest2)
            Assert.Equal("icon_shop_chest2", Ui.Part(Popup, "Rewards1/Chest").GetComponent<Image>()!.sprite!.name);
        if (titles[0] == "TxtTitle2")
            Assert.Equal(MgrMultiLanguage.GetString("roulette.signin.nohave"), Ui.TextOf(Popup, "TxtTitle2"));
    }

    [Fact]
    public void TheBonusIsNamedCoinsSpinsAndFoodInThatOrderEachInItsNumber()
    {
        // The level is set before the food amount is worked out, because the experience unit grows
        // with the pet's level.
        player.petLV = 1;
        var exps = new Bonus { expPercent = 1 }.GetRealExpCount(player.GetPetExpWhileLvUp5());
        Open(RewardType.Coin, 0, 0, new Bonus { coins = 1, spin = 5, expPercent = 1 });

        // The singular or plural food word is chosen from the converted amount, not from the
        // percentage of 1.
        Assert.Equal(Words("roulette.signin.coin", "roulette.signin.spins", exps > 1 ? "roulette.signin.exps" : "roulette.signin.exp"),
            Ui.TextOf(Popup, "TxtTitle1"));
        Assert.Equal(("1", "5", NumberUtils.LongToString(exps, 1)),
            (Ui.TextOf(Popup, "Rewards2/Coins/Text"), Ui.TextOf(Popup, "Rewards2/Spin/Text"), Ui.TextOf(Popup, "Rewards2/Exp/Text")));
    }

    /// <summary>The main scene's dice board with the sign-in bonus armed, rolling 3 onto the given reward.</summary>
    (MainPanel panel, Routine roll) RollOnto(RewardType type, long count)
    {
        // From cell 0 the first queued roll of 3 ends on cell 3, which is the key the reward is
        // stored under.
        player.currLapIndex = 0;
        player.diceQueue = [[3], [2]];
        player.diceEndTime = Now + 3600;
        player.diceTurnRewards = new() { [3] = new() { type = type, count = count } };
        player.diceCount = 2;
        player.hasDailyDiceBonus = true;
        // The board is instantiated alone and handed to a bare MainPanel, so the roll runs without
        // the rest of the main scene.
        var board = Layouts.Instantiate("Views/Scenes/MainPanel/Roulette", null)!.GetComponent<MainPanelRoulette>()!;
        _roots.Add(board.node);
        board.Init();
        var scene = new Node("MainPanel", ui: true);
        _roots.Add(scene);
        var panel = scene.AddComponent<MainPanel>();
        panel.panelRoulette = board;
        // The routine is returned unfinished so that a test can see whether the roll is still
        // waiting.
        var roll = Routines.Start(panel, panel.ClickRollDice());
        // Covers the throw, three hops for the roll of 3, and half a second more for whatever
        // opens on landing.
        Ui.Wait(MainPanelRoulette.ThrowSeconds + 3 * MainPanelRoulette.HopSeconds + 0.5f);
        return (panel, roll);
    }

    [Fact]
    public void TheRollShowsTheFoodItPaidWaitsForThePopupAndThenFlies()
    {
        var food = player.petXPCache;
        var (panel, roll) = RollOnto(RewardType.Exp, 2);

        // The popup names the food the cell paid, not that amount converted once more.
        Assert.Contains(Popup, Ui.Open);
        // The amount paid is measured as the growth of the food cache; requiring it to be above
        // zero keeps the text check from passing on an unpaid reward.
        var paid = player.petXPCache - food;
        Assert.True(paid > 0);
        Assert.Equal(NumberUtils.LongToString(paid, 1), Ui.TextOf(Popup, "Rewards1/Exp/Text"));
        Assert.False(player.hasDailyDiceBonus);
        Ui.Wait(5f);
        // Five seconds pass with the popup left open and the roll is still unfinished, which shows
        // that it waits for the player to close the popup and not for a timer.
        Assert.False(roll.isDone);

        Ui.Click(Ui.Part(Popup, "BtnClose"));
        // The food flies, then the bonus's spins.
        Ui.Wait(12f);
        Assert.DoesNotContain(Popup, Ui.Open);
        Assert.True(roll.isDone);
        Assert.False(panel.isAnimating);
    }

    [Fact]
    public void OnAChestCellTheChestIsRevealedFirstAndThePopupComesOnceTheRevealHasClosed()
    {
        var (panel, roll) = RollOnto(RewardType.Chest2, 1);

        // Comparing the whole list of open popups proves that the sign-in popup is not already
        // open beneath the reveal.
        Assert.Equal([ChestOpening.ChestReveal], Ui.Open);
        // The reveal is given eight seconds to play before its close button is pressed; the
        // sign-in popup follows within a second of that.
        Ui.Wait(8f);
        Ui.Click(Ui.Part(ChestOpening.ChestReveal, "BtnClose"));
        Ui.Wait(1f);
        Assert.Equal([Popup], Ui.Open);
        Assert.Equal("icon_shop_chest2", Ui.Part(Popup, "Rewards1/Chest").GetComponent<Image>()!.sprite!.name);
        Ui.Click(Ui.Part(Popup, "BtnClose"));
        Ui.Wait(12f);
        // The roll finishes after both popups have closed and the gains have flown, and the panel
        // must then no longer report an animation.
        Assert.True(roll.isDone);
        Assert.False(panel.isAnimating);
    }
}
