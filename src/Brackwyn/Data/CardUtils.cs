namespace DataVC;

/// <summary>
/// The card table and the card rules: a card's group and stars, the groups a level has opened, the hard cards held
/// back for a while, the cards chests may give, and what one chest holds.
/// </summary>
public static partial class CardUtils
{
    /// <summary>The card table; the entry at position g is group g.</summary>
    public static List<CardsData> cardsData = [];

    /// <summary>Card id to its name in the current language.</summary>
    public static Dictionary<int, string> cardNames = [];

    /// <summary>Group id to its name in the current language.</summary>
    public static Dictionary<int, string> groupNames = [];

    /// <summary>The bags of the exchange chests' extra spins and EXP.</summary>
    public static ExchangeChestsRewardsData? exchangeChestsRewardsData;

    /// <summary>
    /// Stars by card id as first read. Never cleared, so a card keeps its stars until the game restarts, also
    /// when the content server replaces the table.
    /// </summary>
    public static Dictionary<int, int> cardStarsCache = [];

    const int FirstGroups = 5;
    const long SixDays = 518400;
    const long SevenDays = 604800;

    public static int GetCardGroup(int cardId) => cardId / CardsData.GroupSize;

    public static int GetCardStars(int cardId)
    {
        if (cardStarsCache.TryGetValue(cardId, out var cached))
            return cached;
        var group = cardsData[GetCardGroup(cardId)];
        var stars = group.stars[group.ids.IndexOf(cardId)];
        cardStarsCache[cardId] = stars;
        return stars;
    }

    /// <summary>The level that opens a group: the first five are open from the start, then one every three levels.</summary>
    public static int GetUnlockedAtLevel(int groupId) => groupId < FirstGroups ? 0 : 3 * groupId - 12;

    public static List<int> GetOpenedCardGroupIds(int currLevel) =>
        [.. Enumerable.Range(0, FirstGroups + Math.Max(0, currLevel / 3))];

    /// <summary>
    /// The hard-card gate: open six days after the stamp when the stamp is even, seven when it is odd. The first
    /// call only stamps. The chest flows stamp again after a chest that could include hard cards.
    /// </summary>
    public static bool GetShouldIncludeHardCards()
    {
        var stamp = Brackwyn.Services.MgrAppData.timestampNotControlHardCards;
        var now = Config.timestamp;
        if (stamp == 0)
        {
            Brackwyn.Services.MgrAppData.timestampNotControlHardCards = now;
            return false;
        }
        return now - stamp >= (stamp % 2 != 0 ? SevenDays : SixDays);
    }

    /// <summary>The cards chests may give: each card of the given groups in order, hard cards only when included.</summary>
    public static List<int> GetCollectibleCardIds(List<int> groupIds, bool includeHard)
    {
        var ids = new List<int>();
        foreach (var g in groupIds)
        {
            if (g < 0 || g >= cardsData.Count)
                continue;
            var group = cardsData[g];
            ids.AddRange(group.ids.Where(id => includeHard || !group.hardIds.Contains(id)));
        }
        return ids;
    }

    /// <summary>A shuffled copy of a list: each item inserted, in order, at a drawn place of the copy so far.</summary>
    public static List<T> RandomSortList<T>(List<T> list)
    {
        var chance = new RandomSource((ulong)Rng.Range(0, 99999));
        var sorted = new List<T>(list.Count);
        foreach (var item in list)
            sorted.Insert(chance.Range(0, sorted.Count + 1), item);
        return sorted;
    }

    /// <summary>The chest types of the opened chests as a JSON array of names, as ["Wooden","Silver"].</summary>
    public static string GetChestTypesFromAnimDatas(IEnumerable<ChestType> chestTypes) =>
        RecordJson.Write(chestTypes.Select(type => type.ToString()).ToList());

    public static int RandomStar(int min, int max) => Rng.Range(min, max + 1);
}
