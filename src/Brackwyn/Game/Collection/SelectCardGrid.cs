using System.Globalization;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One row of the duplicate selection: a card, its spare copies and how many of them are chosen for the trade. The
/// list builds only the rows in view, so a row draws itself onto whichever cell shows it at the moment.
/// </summary>
public sealed class SelectCardGrid
{
    const string BlankCard = "Images/PopCards/card_blank";

    public int cardId { get; private set; }

    /// <summary>The spare copies: those held beyond the first.</summary>
    public int totalCount { get; private set; }

    public int selectCount { get; private set; }

    /// <summary>What the preselection chose for this row.</summary>
    public int initSelectCount { get; private set; }

    /// <summary>The worth of one copy.</summary>
    public int star { get; private set; }

    public void Init(int cardId, int totalCount, int selectCount)
    {
        this.cardId = cardId;
        this.totalCount = totalCount;
        this.selectCount = initSelectCount = Math.Clamp(selectCount, 0, totalCount);
        star = CardUtils.GetCardStars(cardId);
    }

    public void IncSelected()
    {
        if (selectCount < totalCount)
            selectCount++;
    }

    public void DecSelected()
    {
        if (selectCount > 0)
            selectCount--;
    }

    public void SetAutoSelect() => selectCount = initSelectCount;

    public void SetSelectNone() => selectCount = 0;

    /// <summary>Shows the row on a cell: the card in its frame, its group and worth, and the chosen count.</summary>
    public void Show(Node cell)
    {
        if (cell.GetChild<Image>("Card/ImgMask/ImgCard") is { } picture)
        {
            // A reused cell shows a blank card, not the last one's picture, until this card's has loaded.
            picture.SetSprite(BlankCard);
            MgrDynamicResourcesExtension.SetCard(picture, cardId);
        }
        cell.GetChild<Image>("Card/ImgFrame")?.SetSprite(CardFrame.Path(cardId));
        SetText(cell, "Card/TxtName", CardUtils.cardNames.GetValueOrDefault(cardId, ""));
        SetText(cell, "TxtGroup", CardUtils.groupNames.GetValueOrDefault(CardUtils.GetCardGroup(cardId), ""));
        for (var i = 1; i <= 5; i++)
            cell.GetChild("Stars/S" + i.ToString(CultureInfo.InvariantCulture))?.SetActive(i <= star);
        ShowCount(cell);
    }

    /// <summary>The count, the chosen mark, and the plus and minus greyed at their ends.</summary>
    public void ShowCount(Node cell)
    {
        if (cell.GetChild<Text>("TxtCount") is { } txtCount)
            txtCount.text = string.Create(CultureInfo.InvariantCulture, $"{selectCount}/{totalCount}");
        SetText(cell, "ImgChosen/Text", "+" + (selectCount * star).ToString(CultureInfo.InvariantCulture));
        cell.GetChild("ImgChosen")?.SetActive(selectCount > 0);
        var full = selectCount == totalCount;
        var (incGray, decGray) = (cell.GetChild("BtnIncGray"), cell.GetChild("BtnDecGray"));
        incGray?.SetActive(full);
        decGray?.SetActive(!full && selectCount == 0);
    }

    static void SetText(Node cell, string path, string text)
    {
        if (cell.GetChild<Text>(path) is { } t)
            t.text = text;
    }
}
