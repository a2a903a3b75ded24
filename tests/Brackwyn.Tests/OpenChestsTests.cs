/*
 * Opens chests against a real player record and compares the returned chest records with what
 * reached the player, the analytics and the save count. The constructor rebuilds the shared state
 * in Config and clears the Probe last; each test then adjusts that state before calling
 * ChestOpening, because the roll, the price and the bonuses are worked out during the call.
 * Showing adds a running card activity where a bonus is needed, while one theory passes its
 * percentage straight to AddCompleteSetReward.
 */
using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Public;
using static DataVC.RemoteActivityData.ActivityType;

namespace Brackwyn.Tests;

/// <summary>Opening chests into the player record: the hard-card gate, payment, completed groups and their bonus.</summary>
public sealed class OpenChestsTests : RecordTest
{
    /// <summary>
    /// The same object as Config.playerData, so the tests see what ChestOpening writes without
    /// fetching the record again.
    /// </summary>
    readonly PlayerData player;

    public OpenChestsTests()
    {
        Ui.Begin();
        player = PlayerData.GetDefaultData();
        player.cards = [];
        Config.playerData = player;
        Config.shopData = ShopData.GetDefaultData();
        Config.myCouponData = null;
        Config.myActivityData = MyActivityData.GetDefaultData();
        // A stamp of zero puts the record in the state before any chest was opened, which the gate
        // test relies on.
        MgrAppData.timestampNotControlHardCards = 0;
        CardUtils.exchangeChestsRewardsData = ExchangeChestsRewardsData.GetDefaultData();
        // Clearing comes last so that a save made during the setup cannot enter a test's count.
        Probe.Clear();
    }

    /// <summary>
    /// The set is gathered anew from all card groups at each read. Passed as HardCards.Contains, it
    /// is built once for the whole assertion, not once for each card.
    /// </summary>
    static HashSet<int> HardCards => [.. CardUtils.cardsData.SelectMany(g => g.hardIds)];

    /// <summary>A card bonus that shows now, as the activity column would have started it.</summary>
    static void Showing(RemoteActivityData.ActivityType type, int percent)
    {
        // The percent goes only into the field that matches the type and the other stays 0, so a
        // test measures one activity's effect at a time.
        var remote = new RemoteActivityData.NomalActivity
        {
            activityType = type,
            startTime = Now - 10,
            endTime = Now + 3600,
            duringTime = 3600,
            cardBlastAddition = type == CardBlast ? percent : 0,
            cardFrenzyAddition = type == CardFrenzy ? percent : 0,
        };
        // The real start and end are set by hand around Now; the activity has to be running at the
        // moment the chests are opened.
        Config.myActivityData!.nomalActivities!.Add(new MyActivityData.NomalActivity(remote)
        {
            realStartTime = Now - 10,
            realEndTime = Now + 3600,
        });
    }

    [Fact]
    public void TheFirstChestEverStampsTheGateAndHoldsNoHardCardAndAnOpenGateIsClosedAgainAtOnce()
    {
        // All three chests are checked here, the first included, whereas the opening seven days
        // later exempts its first chest.
        var first = ChestOpening.OpenChests(ChestType.Golden, 3);
        Assert.Equal(Now, MgrAppData.timestampNotControlHardCards);
        Assert.DoesNotContain(first.SelectMany(c => c.cardsIds), HardCards.Contains);

        // Seven days on, the gate is open for the first chest only: it stamps again, and the next roll without.
        Advance(604800);
        var later = ChestOpening.OpenChests(ChestType.Golden, 3);
        Assert.Equal(Now, MgrAppData.timestampNotControlHardCards);
        Assert.DoesNotContain(later.Skip(1).SelectMany(c => c.cardsIds), HardCards.Contains);

        // A flow that leaves the gate alone keeps the stamp it found.
        Advance(604800);
        // The clock has moved seven days since this stamp was set, so a new stamp would differ
        // from it and equality proves that the gate was left alone.
        var stamp = MgrAppData.timestampNotControlHardCards;
        ChestOpening.OpenChests(ChestType.Golden, 2, new OpenChestsOptions { restampHardCards = false });
        Assert.Equal(stamp, MgrAppData.timestampNotControlHardCards);
    }

    [Fact]
    public void PaidChestsAreEachPaidBeforeTheirRollAndEveryCardLandsInTheAlbum()
    {
        // Ten chests at 25,000 cost 250,000, which leaves 750,000 of the million.
        player.coins = 1_000_000;
        var opened = ChestOpening.OpenChests(ChestType.Silver, 10,
            new OpenChestsOptions { pricePerChest = 25_000, costWay = "ShopChest" });

        Assert.Equal(10, opened.Count);
        Assert.Equal(750_000, player.coins);
        // Ten events of 25,000 each, not one of 250,000, show that every chest is charged on its
        // own.
        var costs = Fakes.Analytics.tracked.Where(t => t.name == "Gold_Cost").ToList();
        Assert.Equal(10, costs.Count);
        Assert.All(costs, c => Assert.Equal(("ShopChest", 25_000L),
            ((string)c.properties["Gold_CostWay"]!, (long)c.properties["Gold_CostNum"]!)));
        Assert.Equal("250000", player.analysisData.costCoins);
        // The album holds a count for each card id, so summing the values counts duplicates too
        // and must equal the number of cards drawn.
        Assert.Equal(opened.Sum(c => c.cardsIds.Count), player.cards!.Values.Sum());
        Assert.All(opened, c => Assert.Equal((ChestType.Silver, 4, 4), (c.chestType, c.nativeCardCount, c.totalCardCount)));
        // However many chests are opened, the whole batch is saved once.
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    [Fact]
    public void AGroupIsCompletedByOneChestOnlyAndPaysItsSpinsAndExperienceWithTheBlastBonusOfEach()
    {
        // Every card of the open groups but the best collectible one is held: the chest that draws it completes its group.
        var groups = CardUtils.GetOpenedCardGroupIds(player.currLevel);
        var collectible = CardUtils.GetCollectibleCardIds(groups, false);
        // One card is left out of all the open groups, so only its group can be completed during
        // the opening.
        var missing = collectible.MaxBy(CardUtils.GetCardStars);
        foreach (var g in groups)
        {
            foreach (var id in CardUtils.cardsData[g].ids.Where(id => id != missing))
                player.cards![id] = 1;
        }
        var group = CardUtils.cardsData[CardUtils.GetCardGroup(missing)];
        Showing(CardBlast, 50);
        // Spins and the experience unit are read before the opening, since the opening itself
        // changes the player.
        var spinsBefore = player.spins;
        var expUnit = player.GetPetExpWhileLvUp5();

        var opened = ChestOpening.OpenChests(ChestType.Magic, 10);

        var completing = opened.Where(c => c.completes.Count > 0).ToList();
        // The inner Single demands one completing chest and the outer one a single group in it,
        // even if a later chest draws the missing card again.
        var record = Assert.Single(Assert.Single(completing).completes);
        Assert.Contains(missing, completing[0].cardsIds);
        var exp = group.GetRewardExp(expUnit);
        // Half of the spins is an integer division, so an odd number rounds down: 25 spins would
        // pay 25 + 12 = 37.
        Assert.Equal((group.groupId, group.spin, group.spin + group.spin / 2, exp, exp + exp / 2, 50),
            (record.groupId, record.rewardSpin, record.rewardTotalSpin, record.rewardExp, record.rewardTotalExp,
                record.cardBlastAddition));
        Assert.Equal(spinsBefore + record.rewardTotalSpin, player.spins);
        Assert.Equal(record.rewardTotalExp, player.petXPCache);
    }

    /// <summary>
    /// The bonus is cut to a whole number. At 50 percent, 25 spins gain 12 and 40,000 experience
    /// gains 20,000; at 33 percent they gain 8 and 13,200.
    /// </summary>
    [Theory]
    [InlineData(50, 37, 60_000)]
    [InlineData(0, 25, 40_000)]
    [InlineData(33, 33, 53_200)]
    public void EachBlastBonusIsThatPercentOfItsOwnReward(int blast, int spins, long exp)
    {
        // A group paying 25 spins and, at this pet's level, 40,000 experience.
        player.petLvUpXP = 780_000;
        // Starting from no spins lets the final balance be compared directly with the reward.
        player.spins = 0;
        var group = CardUtils.cardsData[3];
        // The group is changed in place in the shared card table, which is where
        // AddCompleteSetReward finds it by its id, 3.
        group.spin = 25;
        group.xpGear = 1;

        var record = ChestOpening.AddCompleteSetReward(3, blast);

        Assert.Equal((25, spins, 40_000L, exp), (record.rewardSpin, record.rewardTotalSpin, record.rewardExp, record.rewardTotalExp));
        Assert.Equal((spins, exp), (player.spins, player.petXPCache));
    }

    [Fact]
    public void NoChestsStillRechecksTheBetsAndSavesWhenAsked()
    {
        // With 101 spins the ladder of three bets is out of date, and the expected one has five,
        // up to 10.
        player.spins = 101;
        player.spinBets = [1, 2, 3];
        Assert.Empty(ChestOpening.OpenChests(ChestType.Golden, 0));
        Assert.Equal([1, 2, 3, 5, 10], player.spinBets);
        // The rebuilt ladder saves, and then the closing save.
        Assert.Equal(2, Probe.SavesOf("playerData"));

        Probe.Clear();
        // A negative count opens nothing, just as zero does. The ladder was already rebuilt by the
        // first call and saveData is off, so neither of the two saves counted above occurs.
        Assert.Empty(ChestOpening.OpenChests(ChestType.Golden, -2, new OpenChestsOptions { saveData = false }));
        Assert.Equal(0, Probe.SavesOf("playerData"));
    }

    [Fact]
    public void TheShopsBonusAndTheFrenzyAddCardsButTheExchangeChestsHaveNoShopEntry()
    {
        Config.shopData!.chests[(int)ChestType.Golden].addition = 50;
        Showing(CardFrenzy, 50);
        var golden = Assert.Single(ChestOpening.OpenChests(ChestType.Golden, 1));
        Assert.Equal((50, 50, 16), (golden.addition, golden.cardFrenzyAddition, golden.totalCardCount));

        // Read after the golden chest, so the spin check below covers the exchange chest alone,
        // while the experience check adds up both.
        var spinsBefore = player.spins;
        var exchange = Assert.Single(ChestOpening.OpenChests(ChestType.ExchangeChest2, 1));
        // Six cards plus three from the 50 percent frenzy; the shop's addition stays 0 for a chest
        // type that the shop does not list.
        Assert.Equal((0, 6 + 3), (exchange.addition, exchange.totalCardCount));
        Assert.True(exchange.spins > 0 || exchange.petExp > 0);
        Assert.Equal(spinsBefore + exchange.spins, player.spins);
        Assert.Equal(golden.petExp + exchange.petExp, player.petXPCache);
    }

    [Fact]
    public void ShowingChestsReportsTheirTypesAndAsksForTheReveal()
    {
        var records = new List<PopOpenChest.AnimData>
        {
            new() { chestType = ChestType.Wooden }, new() { chestType = ChestType.Wooden }, new() { chestType = ChestType.Golden },
        };
        ChestOpening.ShowOpenChest(records, "RollDiceRewards");
        Ui.Settle();
        var box = Assert.Single(Fakes.Analytics.tracked, t => t.name == "Open_Box").properties;
        // The types are reported by name as a JSON array in the order of the records, with repeats
        // kept and not counted together.
        Assert.Equal(("RollDiceRewards", """["Wooden","Wooden","Golden"]"""), ((string)box["Box_pos"]!, (string)box["Box_ID"]!));
        Assert.Equal([ChestOpening.ChestReveal], Ui.Open);
        // The reveal gets the very same list, not a copy.
        Assert.Same(records, ((PopOpenChest)MgrPopup.GetPopup(ChestOpening.ChestReveal)!.script).animDatas);
    }
}
