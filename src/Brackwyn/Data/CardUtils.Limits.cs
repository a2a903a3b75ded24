namespace DataVC;

public static partial class CardUtils
{
    /// <summary>
    /// Whether a card table, as the content server sends it, keeps what the card rules rely on: the five groups
    /// that are always open, each group at its own position with its nine ids, a star value from 1 to 5 for each,
    /// hard cards among its own ids and at least one card that is not hard, so that a chest always has a card to
    /// give. A table that fails is not taken; the reason says why.
    /// </summary>
    public static bool IsValidTable(List<CardsData>? table, out string reason)
    {
        reason = "";
        if (table == null || table.Count < FirstGroups)
            reason = $"the card table has {table?.Count ?? 0} groups, fewer than the {FirstGroups} always open";
        for (var g = 0; reason.Length == 0 && g < table!.Count; g++)
            reason = GroupFault(table[g], g);
        return reason.Length == 0;
    }

    static string GroupFault(CardsData? group, int g)
    {
        if (group == null)
            return $"group {g} is null";
        if (group.groupId != g)
            return $"the group at position {g} says it is group {group.groupId}";
        if (group.ids == null || !group.ids.SequenceEqual(Enumerable.Range(g * CardsData.GroupSize, CardsData.GroupSize)))
            return $"group {g} does not hold the ids {g * CardsData.GroupSize} to {g * CardsData.GroupSize + 8}";
        if (group.stars == null || group.stars.Count != group.ids.Count || group.stars.Any(s => s is < 1 or > 5))
            return $"group {g} lacks a star value from 1 to 5 for each card";
        if (group.hardIds == null || group.hardIds.Any(id => !group.ids.Contains(id)))
            return $"group {g} holds back a card that is not its own";
        if (group.ids.All(group.hardIds.Contains))
            return $"every card of group {g} is held back";
        if (group.frame == null)
            return $"group {g} has no frame";
        return "";
    }
}
