using System.Globalization;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One opened card group in the joker's choice: a banner with the group's name, its progress and the prize for
/// completing it, over its nine cards.
/// </summary>
public sealed class ConvertibleCardGroup : Component
{
    /// <summary>The nine cells, in the group's card order.</summary>
    public readonly List<ConvertibleCardGrid> grids = [];

    public CardsData? cardsData { get; private set; }

    /// <summary>The group's cards the player holds, in id order.</summary>
    public List<int> existIds { get; private set; } = [];

    /// <summary>The banner: the group's name, prize and progress; the cells follow, each by <see cref="InitCell"/>.</summary>
    public void InitBanner(CardsData group)
    {
        cardsData = group;
        node.name = group.groupId.ToString(CultureInfo.InvariantCulture);
        var player = Config.playerData!;
        var exp = group.GetRewardExp(player.GetPetExpWhileLvUp5());

        this.GetChild<Image>("ImgTitle")?.SetSprite(CardFrame.TitleBar(group.groupId));
        if (this.GetChild<Image>("ImgTitle/ImgGroup") is { } picture)
            MgrDynamicResourcesExtension.SetGroups(picture, group.groupId);
        this.SetText("ImgTitle/TxtSetPrize", MgrMultiLanguage.GetString("popjokercards.selectcard.setprize"));
        this.SetText("ImgTitle/TxtName", CardUtils.groupNames.GetValueOrDefault(group.groupId, ""));
        this.SetText("ImgTitle/Rewards/ImgSpin/TxtCount", NumberUtils.LongToStringWithComma(group.spin));
        this.SetText("ImgTitle/Rewards/ImgExp/TxtCount", NumberUtils.LongToStringWithComma(exp));
        this.GetChild("ImgTitle/Rewards/ImgSpin")?.SetActive(group.spin > 0);
        this.GetChild("ImgTitle/Rewards/ImgExp")?.SetActive(exp > 0);

        var held = player.cards ?? [];
        existIds = [];
        foreach (var id in group.ids)
        {
            if (held.ContainsKey(id))
                existIds.Add(id);
        }
        existIds.Sort();
        this.SetText("ImgTitle/TxtProgress", string.Format(CultureInfo.InvariantCulture, "{0}/9", existIds.Count));
        grids.Clear();
    }

    /// <summary>The <paramref name="i"/>-th card of the group, once its cell is there; the banner comes first.</summary>
    public void InitCell(int i)
    {
        if (cardsData is not { } group || i >= group.ids.Count
            || this.GetChild<ConvertibleCardGrid>(CellsPath + "/" + CellName(i)) is not { } cell)
            return;
        var id = group.ids[i];
        var isNew = Config.playerData!.cards?.ContainsKey(id) != true;
        cell.Init(id, existIds.Count == CardsData.GroupSize - 1 && isNew, isNew);
        grids.Add(cell);
    }

    /// <summary>Where the row's cards stand, and the name of each.</summary>
    public const string CellsPath = "ScrollView/Viewport/Content";

    public static string CellName(int i) => "Btn" + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The pictures of the game's own that a group's row shows: its banner, the group's picture when it is built in,
    /// and its cards' frames and marks.
    /// </summary>
    public static string[] Pictures(CardsData group) =>
        [.. group.ids.SelectMany(id => new[] { CardFrame.Path(id), CardFrame.Selected(CardUtils.GetCardStars(id)) })
            .Append(CardFrame.TitleBar(group.groupId))
            .Concat(MgrDynamicResourcesExtension.IsBuiltInGroup(group.groupId)
                ? [MgrDynamicResourcesExtension.GroupPath(group.groupId)] : [])
            .Distinct()];

    /// <summary>The group's cards the player lacks.</summary>
    public int GetMissingCount() => CardsData.GroupSize - existIds.Count;

    public int GetGroupId() => cardsData?.groupId ?? -1;

    /// <summary>
    /// Missing only: a group held whole is hidden, and in the others only the cards not held show. Otherwise every
    /// card of every group shows.
    /// </summary>
    public void ApplyFilter(bool missingOnly)
    {
        node.SetActive(!missingOnly || GetMissingCount() > 0);
        foreach (var cell in grids)
            cell.node.SetActive(!missingOnly || cell.isNew);
    }

}
