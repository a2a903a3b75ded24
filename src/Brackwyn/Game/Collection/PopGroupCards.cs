using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One card group as a page of the album: its nine cards, its name on a ribbon in its frames' colours, and what
/// completing it pays. The arrows page through the groups the player's level has opened.
/// </summary>
public sealed class PopGroupCards : PagedPopup
{
    public const string SceneName = "PopGroupCards";
    const float AmountWidth = 240;

    public readonly List<CardInfoGrid> cardInfoGrids = [];
    public int minPage { get; private set; }
    public int maxPage { get; private set; }

    protected override int firstPage => minPage;

    protected override int lastPage => maxPage;

    Image? imgTitleBg, imgRewardSpins, imgRewardExps;
    Text? txtGroupName, txtDesc, txtRewardSpins, txtRewardExps, imgRewardAnd;

    public override void CreateScene(object? data)
    {
        BindPages(0.2f);
        txtGroupName = this.GetChild<Text>("Bg/TxtGroupName");
        imgTitleBg = this.GetChild<Image>("Bg/Image");
        txtDesc = this.GetChild<Text>("Bg/TxtDesc");
        txtRewardSpins = this.GetChild<Text>("Bg/Rewards/TxtSpins");
        txtRewardExps = this.GetChild<Text>("Bg/Rewards/TxtExps");
        imgRewardSpins = this.GetChild<Image>("Bg/Rewards/ImgSpin");
        imgRewardExps = this.GetChild<Image>("Bg/Rewards/ImgExp");
        imgRewardAnd = this.GetChild<Text>("Bg/Rewards/TxtAnd");
        for (var i = 0; i < CardsData.GroupSize; i++)
        {
            var path = string.Format(CultureInfo.InvariantCulture, "Bg/Cards/Cards{0}/Card{1}", i / 3, i);
            if (this.GetChild(path) is not { } cell)
                continue;
            var grid = cell.GetOrAddComponent<CardInfoGrid>();
            grid.Init();
            cardInfoGrids.Add(grid);
        }

        minPage = 0;
        // Past the last group of the table a level opens nothing more to page to.
        maxPage = Math.Min(CardUtils.GetOpenedCardGroupIds(Config.playerData?.currLevel ?? 0)[^1],
            CardUtils.cardsData.Count - 1);
        ChangePage(data is int groupId ? groupId : 0);
    }

    public override void UpdateLanguage()
    {
        if (txtDesc != null)
            txtDesc.text = MgrMultiLanguage.GetString("popcards.group.title");
        Fit(imgRewardAnd, MgrMultiLanguage.GetString("popcards.group.and"));
    }

    static void ShowAmount(Text? text, long amount) => Fit(text, NumberUtils.LongToString(amount, 1));

    /// <summary>
    /// A text of the reward row in a box as wide as it, so that the row stays together. Measured in the widest
    /// box first, so that a long figure of an earlier page does not shrink this one.
    /// </summary>
    static void Fit(Text? text, string shown)
    {
        if (text == null)
            return;
        text.text = shown;
        text.rectTransform.SetWidth(AmountWidth);
        text.rectTransform.SetWidth(MathF.Min(AmountWidth, MathF.Ceiling(text.preferredSize.X) + 8));
    }

    /// <summary>Shows group <paramref name="page"/>: a page is a group id, and the table lists groups by id.</summary>
    public override void ChangePage(int page)
    {
        if (page < 0 || page >= CardUtils.cardsData.Count)
            return;
        currPage = page;
        var group = CardUtils.cardsData[page];

        var spins = (long)group.spin;
        var exp = group.GetRewardExp(Config.playerData?.GetPetExpWhileLvUp5() ?? 0);
        ShowAmount(txtRewardSpins, spins);
        ShowAmount(txtRewardExps, exp);
        txtRewardSpins?.node.SetActive(spins > 0);
        imgRewardSpins?.node.SetActive(spins > 0);
        txtRewardExps?.node.SetActive(exp > 0);
        imgRewardExps?.node.SetActive(exp > 0);
        imgRewardAnd?.node.SetActive(spins > 0 && exp > 0);

        ShowArrows(page);

        if (txtGroupName != null)
            txtGroupName.text = CardUtils.groupNames.GetValueOrDefault(page, "");
        imgTitleBg?.SetSprite(CardFrame.TitleBackground(page));

        for (var i = 0; i < cardInfoGrids.Count && i < group.ids.Count; i++)
            cardInfoGrids[i].SetCardId(group.ids[i]);
    }
}
