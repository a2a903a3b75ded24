namespace DataVC;

/// <summary>One group of nine cards in the card table; group g holds the ids 9g to 9g + 8.</summary>
public class CardsData
{
    public const int GroupSize = 9;

    static readonly int[] ExpGears = [1, 3, 15, 25, 40, 100];

    public int groupId;
    public List<int> ids = [];

    /// <summary>Cards that chests give only while the hard-card gate is open.</summary>
    public List<int> hardIds = [];

    /// <summary>Stars of each card, parallel to <see cref="ids"/>, 1 to 5.</summary>
    public List<int> stars = [];

    /// <summary>The art set of the group's card frames.</summary>
    public string frame = "";

    /// <summary>Spins paid when the group is completed.</summary>
    public int spin;

    /// <summary>EXP gear (1 to 6) of the completion reward.</summary>
    public int xpGear;

    /// <summary>The completion EXP: the gear's hundredths of the EXP unit; none for a gear outside 1 to 6.</summary>
    public long GetRewardExp(long baseExp5) =>
        xpGear is >= 1 and <= 6 ? ExpGears[xpGear - 1] * (baseExp5 / 100) : 0;

    /// <summary>
    /// Fills the ids from the group number and draws one to three hard cards from the end of the group; groups 3
    /// and 4 keep their last card out of them.
    /// </summary>
    public void SetIds()
    {
        ids = [.. Enumerable.Range(groupId * GroupSize, GroupSize)];
        var end = groupId is 3 or 4 ? GroupSize - 2 : GroupSize - 1;
        var count = Rng.Range(1, 4);
        hardIds = [.. Enumerable.Range(0, count).Select(i => ids[end - i])];
    }
}
