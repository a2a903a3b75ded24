/*
 * Draws chests through CardUtils.OpenChest and checks the counts, stars, jokers and extras of the
 * rewards. The draws are random, so several tests repeat them and assert bounds that each draw has
 * to meet, and one measures a share over thousands of draws. Collectible supplies the usual pool
 * of card ids, and StarsOf turns a reward into a sorted list of star values. The extras of the
 * exchange chests also depend on the static CardUtils.exchangeChestsRewardsData, which the tests
 * set or clear before drawing.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class ChestOpeningTests : RecordTest
{
    /// <summary>
    /// Passed to OpenChest as its last argument; an exchange chest's exp is a whole number of
    /// hundredths of it, here steps of 1500.
    /// </summary>
    const long Unit = 150000;

    static List<int> Collectible(bool hard = true) => CardUtils.GetCollectibleCardIds(CardUtils.GetOpenedCardGroupIds(59), hard);

    /// <summary>
    /// Gives one entry per copy, in ascending order. A joker is not among reward.cards, so the list
    /// is one shorter than totalCardCount when there is one.
    /// </summary>
    static List<int> StarsOf(CardUtils.ChestReward reward) =>
        [.. reward.cards.SelectMany(c => Enumerable.Repeat(CardUtils.GetCardStars(c.Key), c.Value)).Order()];

    [Theory]
    // type, bonus percent -> native count, total count, least stars of the cards, cards with at least the
    // first half's stars
    [InlineData(ChestType.Wooden, 0, 2, 2, 1, 0)]
    [InlineData(ChestType.Wooden, 40, 2, 2, 1, 0)]
    [InlineData(ChestType.Silver, 0, 4, 4, 1, 2)]
    [InlineData(ChestType.Silver, 40, 4, 5, 1, 2)]
    [InlineData(ChestType.Golden, 40, 8, 11, 1, 5)]
    [InlineData(ChestType.Golden, 100, 8, 16, 1, 8)]
    [InlineData(ChestType.ExchangeChest1, 0, 4, 4, 1, 2)]
    [InlineData(ChestType.ExchangeChest2, 0, 6, 6, 1, 3)]
    public void AChestsCountAndStarsFollowItsType(ChestType type, int bonus, int native, int total, int least, int high)
    {
        var highStars = type is ChestType.Silver or ChestType.ExchangeChest1 ? 3 : 4;
        for (var i = 0; i < 300; i++)
        {
            var reward = CardUtils.OpenChest(type, bonus, Collectible(), 0, Unit);
            // The bonus is rounded down on the native count: 4 cards at 40% gain 1.6, so 1, and 8
            // gain 3.2, so 3. Two cards gain 0.8, so nothing.
            Assert.Equal((native, total, false), (reward.nativeCardCount, reward.totalCardCount, reward.hasJokerCard));
            var stars = StarsOf(reward);
            Assert.Equal(total, stars.Count);
            Assert.True(stars.Min() >= least);
            // The guaranteed number is half the total rounded down, so 5 of 11 cards. Wooden asks
            // for 0, which leaves only the least and the highest stars to check.
            Assert.True(stars.Count(s => s >= highStars) >= high);
            Assert.True(stars.Max() <= (type == ChestType.Wooden ? 3 : type is ChestType.Silver or ChestType.ExchangeChest1 ? 4 : 5));
        }
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(40, 8)]
    public void AMagicChestIsAllFiveStarsWithPerhapsAJokerLast(int bonus, int total)
    {
        for (var i = 0; i < 300; i++)
        {
            var reward = CardUtils.OpenChest(ChestType.Magic, bonus, Collectible(), 0, Unit);
            // 40% of 6 is 2.4, so the bonus adds 2 cards.
            Assert.Equal((6, total), (reward.nativeCardCount, reward.totalCardCount));
            var stars = StarsOf(reward);
            // The joker takes one of the places in the total instead of coming on top of it.
            Assert.Equal(reward.hasJokerCard ? total - 1 : total, stars.Count);
            Assert.All(stars, s => Assert.Equal(5, s));
        }
    }

    [Theory]
    [InlineData(1000, 0.10)]
    [InlineData(1001, 0.05)]
    [InlineData(0, 0.10)]
    public void TheMagicJokerComesLessOftenOnceTheBestGroupPaysMoreThanAThousand(int maxSpinReward, double share)
    {
        var ids = Collectible();
        var jokers = Enumerable.Range(0, 10000).Count(_ => CardUtils.OpenChest(ChestType.Magic, 0, ids, maxSpinReward, Unit).hasJokerCard);
        // At a share of 0.10 the standard deviation over 10000 draws is 0.003, so the margin is
        // four of them and still keeps 0.05 and 0.10 apart.
        Assert.InRange(jokers / 10000.0, share - 0.012, share + 0.012);
    }

    [Fact]
    public void TheThirdExchangeChestAlwaysEndsWithAJoker()
    {
        for (var i = 0; i < 300; i++)
        {
            var reward = CardUtils.OpenChest(ChestType.ExchangeChest3, 0, Collectible(), 0, Unit);
            Assert.True(reward.hasJokerCard);
            Assert.Equal(8, reward.totalCardCount);
            var stars = StarsOf(reward);
            // Eight places, the last of them the joker's, leave seven cards.
            Assert.Equal(7, stars.Count);
            Assert.All(stars, s => Assert.InRange(s, 4, 5));
        }
    }

    [Fact]
    public void WithoutFiveStarCardsAFiveStarDrawGivesAFourStarCard()
    {
        // Level 0 with the gate shut: the five-star cards of the first groups are all held back.
        var soft = CardUtils.GetCollectibleCardIds(CardUtils.GetOpenedCardGroupIds(0), false);
        // Guards the premise: with a five-star card in the pool the step down to four would not be
        // exercised.
        Assert.DoesNotContain(soft, id => CardUtils.GetCardStars(id) == 5);
        var reward = CardUtils.OpenChest(ChestType.Magic, 0, soft, 0, Unit);
        Assert.All(StarsOf(reward), s => Assert.Equal(4, s));
    }

    [Fact]
    public void WithoutCardsOfTheStarsOrTheOneBelowAnyCardIsGiven()
    {
        // The upper draws of a Golden chest find neither their own star value nor the next lower
        // one here, so they must fall back on the whole list.
        List<int> ones = [0, 1, 2];
        for (var i = 0; i < 100; i++)
        {
            var reward = CardUtils.OpenChest(ChestType.Golden, 0, ones, 0, Unit);
            Assert.Equal(8, reward.cards.Values.Sum());
            Assert.All(reward.cards.Keys, id => Assert.Contains(id, ones));
        }
    }

    [Fact]
    public void AnUnknownChestHoldsNothing()
    {
        // The bonus of 50 shows that a percentage of no cards adds none.
        var reward = CardUtils.OpenChest(ChestType.None, 50, Collectible(), 0, Unit);
        Assert.Equal((0, 0, 0), (reward.totalCardCount, reward.nativeCardCount, reward.cards.Count));
    }

    [Fact]
    public void AChestsCardsComeOutOnePerCopyInAShuffledOrder()
    {
        // Id 11 has an entry but no copies, so it must not come out.
        var reward = new CardUtils.ChestReward { cards = { [4] = 2, [9] = 1, [11] = 0 } };
        var orders = new HashSet<string>();
        for (var i = 0; i < 50; i++)
        {
            var list = reward.GetRandomCardList();
            Assert.Equal([4, 4, 9], list.Order());
            orders.Add(string.Join(",", list));
        }
        // Two equal cards and one other allow three orders: 4,4,9 and 4,9,4 and 9,4,4. Missing one
        // of them in 50 shuffles is next to impossible.
        Assert.Equal(3, orders.Count);
    }

    [Fact]
    public void ChestsSpreadOverTheCollectibleCardsOfEachStarValue()
    {
        var ids = Collectible();
        var seen = new HashSet<int>();
        for (var i = 0; i < 3000; i++)
        {
            // Wooden stops at three stars and Golden reaches five, so the two together cover the
            // whole range.
            foreach (var type in new[] { ChestType.Wooden, ChestType.Golden })
                seen.UnionWith(CardUtils.OpenChest(type, 0, ids, 0, Unit).cards.Keys);
        }
        Assert.Equal(ids.Order(), seen.Order());
    }

    [Fact]
    public void ExchangeChestsPayTheNextExtraOfTheirBag()
    {
        CardUtils.exchangeChestsRewardsData = ExchangeChestsRewardsData.GetDefaultData();
        try
        {
            var ids = Collectible();
            // ToList makes the ten draws happen once. Left lazy, each assertion below would draw
            // again and take more from the bag.
            var extras = Enumerable.Range(0, 10).Select(_ => CardUtils.OpenChest(ChestType.ExchangeChest1, 0, ids, 0, Unit)).ToList();

            Assert.All(extras, r => Assert.InRange(r.spin, 10, 100));
            Assert.All(extras, r => Assert.True(r.exp % (Unit / 100) == 0 && r.exp / (Unit / 100) is >= 1 and <= 15));
            // A bag of ten pays one extra from each tenth of the range.
            var spins = extras.Select(r => r.spin).Order().ToList();
            // Sorted, the spins fall one into each tenth: the fourth, i = 3, lies between 40 and
            // 50.
            for (var i = 0; i < 10; i++)
                Assert.InRange(spins[i], 10 + 10 * i, 20 + 10 * i);
            Assert.Equal(10, Probe.SavesOf("exchangeChestsRewardsData"));

            var third = CardUtils.OpenChest(ChestType.ExchangeChest3, 0, ids, 0, Unit);
            Assert.InRange(third.spin, 100, 1000);
            var golden = CardUtils.OpenChest(ChestType.Golden, 0, ids, 0, Unit);
            Assert.Equal((0, 0L), (golden.spin, golden.exp));
            // The third exchange chest added one save to the ten, and the Golden chest, which pays
            // no extra, added none.
            Assert.Equal(11, Probe.SavesOf("exchangeChestsRewardsData"));
        }
        finally
        {
            // The record is static and would otherwise stay set for later tests.
            CardUtils.exchangeChestsRewardsData = null;
        }
    }

    [Fact]
    public void WithoutTheExchangeRecordAnExchangeChestHoldsOnlyCards()
    {
        CardUtils.exchangeChestsRewardsData = null;
        var reward = CardUtils.OpenChest(ChestType.ExchangeChest2, 0, Collectible(), 0, Unit);
        Assert.Equal((0, 0L, 6), (reward.spin, reward.exp, reward.cards.Values.Sum()));
    }
}
