/*
 * Checks what CardUtils.IsValidTable refuses and accepts. Each broken case reads the built-in
 * table, spoils one rule in place and looks for a fragment of the reason given. The last test
 * installs a shorter valid table and opens a chest from it.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class CardTableLimitTests : RecordTest
{
    /// <summary>
    /// Each row holds a label shown on failure, the change, and the expected fragment. Group g must
    /// sit at position g and hold ids g * 9 to g * 9 + 8, hence 18 to 26 for group 2.
    /// </summary>
    public static TheoryData<string, Action<List<CardsData>>, string> BrokenTables => new()
    {
        { "four groups", t => t.RemoveRange(4, t.Count - 4), "fewer than the 5" },
        { "a group out of place", t => (t[3], t[4]) = (t[4], t[3]), "position 3 says it is group 4" },
        { "eight cards", t => t[2].ids.RemoveAt(8), "does not hold the ids 18 to 26" },
        { "a foreign id", t => t[2].ids[0] = 0, "does not hold the ids 18 to 26" },
        { "six stars", t => t[6].stars[2] = 6, "star value from 1 to 5" },
        { "no stars", t => t[6].stars = [], "star value from 1 to 5" },
        { "a foreign hard card", t => t[7].hardIds.Add(3), "not its own" },
        { "every card hard", t => t[0].hardIds = [.. t[0].ids], "every card of group 0" },
        { "a null group", t => t[9] = null!, "group 9 is null" },
        { "no frame", t => t[1].frame = null!, "no frame" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ATableThatBreaksTheCardRulesIsNotValid(string what, Action<List<CardsData>> breakIt, string because)
    {
        var table = CardUtils.ReadBuiltInTable();
        breakIt(table);
        Assert.False(CardUtils.IsValidTable(table, out var reason), what);
        Assert.Contains(because, reason);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""[{"groupId":0,"ids":null}]""")]
    public void AFileWithoutATableIsNotValid(string json) =>
        Assert.False(CardUtils.IsValidTable(RecordJson.Read<List<CardsData>>(json), out _));

    [Fact]
    public void AShorterValidTableIsTakenAndChestsStillFindCards()
    {
        var table = CardUtils.ReadBuiltInTable()[..5];
        Assert.True(CardUtils.IsValidTable(table, out var reason), reason);
        CardUtils.cardsData = table;
        var ids = CardUtils.GetCollectibleCardIds(CardUtils.GetOpenedCardGroupIds(59), false);
        // Level 59 opens 24 groups but the table has five, so the others add nothing: 45 cards
        // less 5 hard ones.
        Assert.Equal(40, ids.Count);
        Assert.Equal(8, CardUtils.OpenChest(ChestType.Golden, 0, ids, 0, 150000).cards.Values.Sum());
    }
}
