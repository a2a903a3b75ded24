/*
 * Checks the rules CardUtils applies to cards: which groups a level opens, when hard cards may
 * drop, what duplicates and completed groups count for, which extras pay a star price, and how
 * shuffles and generated ids behave. Expected ids rest on nine cards a group, so card n belongs to
 * group n / 9. Some tests write static state that CardUtils then reads, such as the saved
 * timestamp, the clock, the seed and the table, so the order of writes and calls inside them
 * matters.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class CardRuleTests : RecordTest
{
    /// <summary>
    /// The count is 5 + level / 3 in whole numbers: level 2 still gives 5, level 3 gives 6, and 59
    /// gives 5 + 19 = 24. Counting groups by their unlock level must agree.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(6, 7)]
    [InlineData(9, 8)]
    [InlineData(59, 24)]
    public void LevelsOpenAGroupEveryThreeLevelsAfterTheFirstFive(int level, int opened)
    {
        Assert.Equal(Enumerable.Range(0, opened), CardUtils.GetOpenedCardGroupIds(level));
        Assert.Equal(opened, Enumerable.Range(0, 25).Count(g => CardUtils.GetUnlockedAtLevel(g) <= level));
    }

    /// <summary>
    /// Past group 4 the level is (group - 4) * 3, so group 24 opens at 60.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 3)]
    [InlineData(6, 6)]
    [InlineData(24, 60)]
    public void AGroupOpensAtItsLevel(int group, int level) => Assert.Equal(level, CardUtils.GetUnlockedAtLevel(group));

    [Fact]
    public void TheHardCardGateStampsFirstThenOpensAfterSixOrSevenDays()
    {
        // A stamp of 0 means the wait has not begun: the first call answers false and stores the
        // current time.
        Brackwyn.Services.MgrAppData.timestampNotControlHardCards = 0;
        Assert.False(CardUtils.GetShouldIncludeHardCards());
        Assert.Equal(Now, Brackwyn.Services.MgrAppData.timestampNotControlHardCards);

        // 518400 seconds are six days, enough for an even stamp, while an odd one waits seven.
        // Subtracting an even number keeps the parity of Now, so that alone decides the answer.
        Brackwyn.Services.MgrAppData.timestampNotControlHardCards = Now - 518400;
        Assert.Equal(Now % 2 == 0, CardUtils.GetShouldIncludeHardCards());

        foreach (var (stamp, open) in new[] { (1_000_000L, 1_518_400L), (1_000_001L, 1_604_801L) })
        {
            Brackwyn.Services.MgrAppData.timestampNotControlHardCards = stamp;
            Clock.Set(DateTimeOffset.FromUnixTimeSeconds(open - 1));
            Assert.False(CardUtils.GetShouldIncludeHardCards());
            Clock.Set(DateTimeOffset.FromUnixTimeSeconds(open));
            Assert.True(CardUtils.GetShouldIncludeHardCards());
        }
    }

    [Fact]
    public void ChestsGiveHardCardsOnlyWhenIncluded()
    {
        // Groups 99 and -1 are outside the table and add nothing; groups 0 and 1 give ids 0 to 17,
        // of which 8 and 17 are hard.
        var soft = CardUtils.GetCollectibleCardIds([0, 1, 99, -1], false);
        var all = CardUtils.GetCollectibleCardIds([0, 1, 99, -1], true);
        Assert.Equal(Enumerable.Range(0, 18), all);
        Assert.Equal(all.Except([8, 17]), soft);
    }

    [Fact]
    public void StarsAreReadOnceAndKeptForTheRun()
    {
        var stars = CardUtils.GetCardStars(8);
        CardUtils.cardsData[0].stars[8] = 1;
        Assert.Equal(stars, CardUtils.GetCardStars(8));
        Assert.Equal(stars, CardUtils.cardStarsCache[8]);
    }

    [Fact]
    public void DuplicatesAndCompletedGroupsAreCountedFromTheHeldCards()
    {
        // Group 1 is complete with ids 9 to 17; group 0 is not. Extras are copies beyond the
        // first: two of card 0 and one of card 10.
        var held = Enumerable.Range(9, 9).ToDictionary(id => id, _ => 1);
        held[0] = 3;
        held[2] = 1;
        held[10] = 2;

        Assert.Equal(new Dictionary<int, int> { [0] = 2, [10] = 1 }, CardUtils.GetExtraCards(held));
        Assert.Equal(2 * CardUtils.GetCardStars(0) + CardUtils.GetCardStars(10), CardUtils.GetExtraStar(CardUtils.GetExtraCards(held)));
        Assert.Equal(CardUtils.cardsData[1].spin, CardUtils.GetUsetUnlockedCardGroupMaxRewardSpin(held));
        Assert.Equal(0, CardUtils.GetUsetUnlockedCardGroupMaxRewardSpin([]));
        Assert.Equal([1], CardUtils.GetUserUnlockedCardGroups(held));
        // Copies count, not distinct cards: 3 + 1 in group 0 and 10 in group 1.
        Assert.Equal(14, CardUtils.GetUserCardCount(held));
        var convertible = CardUtils.GetJokerCardConvertibleCards([0, 1], held);
        Assert.Equal([1, 3, 4, 5, 6, 7, 8], convertible[0]);
        Assert.Empty(convertible[1]);
    }

    /// <summary>
    /// Each row expects the largest sum within the price: 2, 1, 1, 1, 5 at price 6 gives 1 + 5.
    /// When all copies together fall short, as 3 + 3 + 3 does at 10, nothing is chosen.
    /// </summary>
    public static TheoryData<int[], int, int[]> StarPrices => new()
    {
        // copies held, in order, by their stars; the price; the copies chosen
        { [5, 5, 3], 7, [5] },
        { [5, 3, 1, 1], 8, [5, 3] },
        { [3, 3, 3], 7, [3, 3] },
        { [3, 3, 3], 10, [] },
        { [1, 1, 5], 3, [1, 1] },
        { [2, 1, 1, 1, 5], 6, [1, 5] },
        { [1, 1, 1, 1, 5], 5, [5] },
        { [2, 2, 1, 5], 6, [1, 5] },
        { [1, 1, 2, 5], 5, [5] },
        { [1, 3, 4], 5, [1, 4] },
        { [4, 4], 4, [4] },
    };

    [Theory]
    [MemberData(nameof(StarPrices))]
    public void ExtraCardsPayAStarPriceWithoutGoingOver(int[] copies, int price, int[] chosen)
    {
        // The first group has one card of each star value after its 1-star cards: ids 0, 3, 6, 7 and 8.
        static int CardOf(int stars) => stars switch { 1 => 0, 2 => 3, 3 => 6, 4 => 7, _ => 8 };
        // Copies with equal stars merge into one count: 5, 5, 3 becomes two of card 8 and one of
        // card 6.
        var extra = new Dictionary<int, int>();
        foreach (var stars in copies)
            extra[CardOf(stars)] = extra.GetValueOrDefault(CardOf(stars)) + 1;

        var answer = CardUtils.AutoSelectExtraCards(extra, price, out var selected);

        Assert.Equal(chosen.Sum(), selected);
        Assert.True(selected <= price);
        Assert.Equal(chosen.GroupBy(CardOf).ToDictionary(g => g.Key, g => g.Count()), answer);
    }

    [Fact]
    public void AShuffleIsAPermutationThatLeavesTheInputAsItWas()
    {
        List<int> input = [.. Enumerable.Range(0, 50)];
        var orders = new HashSet<string>();
        for (var i = 0; i < 100; i++)
        {
            var shuffled = CardUtils.RandomSortList(input);
            // The input is already ascending, so sorting the shuffle must give it back; a lost or
            // repeated item would show.
            Assert.Equal(input, shuffled.Order());
            orders.Add(string.Join(",", shuffled));
        }
        Assert.Equal(Enumerable.Range(0, 50), input);
        Assert.True(orders.Count > 95);

        Rng.Seed(3);
        var first = CardUtils.RandomSortList(input);
        Rng.Seed(3);
        Assert.Equal(first, CardUtils.RandomSortList(input));
    }

    [Fact]
    public void TheFirstPlaceOfAShuffleIsFair()
    {
        var first = new int[4];
        for (var i = 0; i < 8000; i++)
            first[CardUtils.RandomSortList([0, 1, 2, 3])[0]]++;
        // 8000 shuffles over four items put each first about 2000 times; the band of 200 either
        // way is over five standard deviations, so chance alone hardly fails it.
        Assert.All(first, n => Assert.InRange(n, 1800, 2200));
    }

    [Fact]
    public void RevealedChestsAreNamedByType() =>
        Assert.Equal("""["Wooden","Magic"]""", CardUtils.GetChestTypesFromAnimDatas([ChestType.Wooden, ChestType.Magic]));

    /// <summary>
    /// Gears 1, 2, 3 and 6 pay 1, 3, 15 and 100 percent of the unit; 0 and 7 lie outside the range
    /// and pay nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1500)]
    [InlineData(2, 4500)]
    [InlineData(3, 22500)]
    [InlineData(6, 150000)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    public void ACompletedGroupPaysItsGearOfTheExpUnit(int gear, long exp) =>
        Assert.Equal(exp, new CardsData { xpGear = gear }.GetRewardExp(150000));

    [Theory]
    [InlineData(0, 8)]
    [InlineData(3, 7)]
    [InlineData(4, 7)]
    [InlineData(7, 8)]
    public void GeneratedIdsHoldBackCardsFromTheEndOfTheGroup(int group, int lastHard)
    {
        for (var i = 0; i < 50; i++)
        {
            var data = new CardsData { groupId = group };
            data.SetIds();
            Assert.Equal(Enumerable.Range(group * 9, 9), data.ids);
            Assert.InRange(data.hardIds.Count, 1, 3);
            // Held-back ids run downwards from lastHard without gaps: in group 3, two of them
            // would be 34 and 33, leaving card 35 free.
            Assert.Equal(Enumerable.Range(0, data.hardIds.Count).Select(k => group * 9 + lastHard - k), data.hardIds);
        }
    }
}
