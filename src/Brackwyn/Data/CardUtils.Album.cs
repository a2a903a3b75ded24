namespace DataVC;

public static partial class CardUtils
{
    /// <summary>For each card held twice or more, the copies beyond the first.</summary>
    public static Dictionary<int, int> GetExtraCards(Dictionary<int, int> allCards) =>
        allCards.Where(card => card.Value > 1).ToDictionary(card => card.Key, card => card.Value - 1);

    /// <summary>The total stars of the copies in the map: give it the extra copies to price the duplicates.</summary>
    public static int GetExtraStar(Dictionary<int, int> allCards) =>
        allCards.Sum(card => card.Value * GetCardStars(card.Key));

    /// <summary>The largest completion spins of the groups the player holds completely; 0 when none.</summary>
    public static int GetUsetUnlockedCardGroupMaxRewardSpin(Dictionary<int, int> allCards) =>
        CompleteGroups(allCards).Select(g => cardsData[g].spin).DefaultIfEmpty(0).Max();

    /// <summary>The groups the player holds completely.</summary>
    public static List<int> GetUserUnlockedCardGroups(Dictionary<int, int> allCards) => [.. CompleteGroups(allCards)];

    /// <summary>Per group of the given ones, the cards the player does not hold: what a joker could become.</summary>
    public static Dictionary<int, List<int>> GetJokerCardConvertibleCards(List<int> groupIds, Dictionary<int, int> allCards) =>
        groupIds.Where(g => g >= 0 && g < cardsData.Count)
            .ToDictionary(g => g, g => cardsData[g].ids.Where(id => !allCards.ContainsKey(id)).ToList());

    /// <summary>Every copy held, duplicates included.</summary>
    public static int GetUserCardCount(Dictionary<int, int> allCards) => allCards.Values.Sum();

    static IEnumerable<int> CompleteGroups(Dictionary<int, int> allCards) =>
        Enumerable.Range(0, cardsData.Count).Where(g => cardsData[g].ids.All(allCards.ContainsKey));
}
