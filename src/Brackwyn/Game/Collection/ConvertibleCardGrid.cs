using System.Globalization;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One card a joker could become: its picture in its group's frame, its name, and the marks for a card not yet
/// held and for the card that would complete its group. The cell is named after the card.
/// </summary>
public sealed class ConvertibleCardGrid : Component
{
    public int cardId { get; private set; }

    /// <summary>The player does not hold the card.</summary>
    public bool isNew { get; private set; }

    /// <summary>The card is the one its group still lacks.</summary>
    public bool isCompleteSet { get; private set; }

    public Image? imgSelected { get; private set; }

    Node? _newSelected;

    public bool isSelected => imgSelected?.node.activeSelf == true;

    public void Init(int id, bool missingOnlyThisOne, bool notHeld)
    {
        cardId = id;
        isNew = notHeld;
        isCompleteSet = missingOnlyThisOne;
        node.name = id.ToString(CultureInfo.InvariantCulture);
        var stars = CardUtils.GetCardStars(id);
        if (this.GetChild<Image>("Card/ImgMask/ImgCard") is { } picture)
            MgrDynamicResourcesExtension.SetCard(picture, id);
        imgSelected = this.GetChild<Image>("ImgSelected");
        imgSelected?.SetSprite(CardFrame.Selected(stars));
        this.GetChild<Image>("Card/ImgFrame")?.SetSprite(CardFrame.Path(id));
        if (this.GetChild<Text>("Card/TxtName") is { } name)
            name.text = CardUtils.cardNames.GetValueOrDefault(id, "");
        this.GetChild("ImgComplete")?.SetActive(missingOnlyThisOne);
        if (this.GetChild<Text>("ImgComplete/Text") is { } complete)
            complete.text = MgrMultiLanguage.GetString("popjokercards.completeset");
        this.GetChild("ImgNew")?.SetActive(notHeld);
        if (this.GetChild<Text>("ImgNew/Text") is { } fresh)
            fresh.text = MgrMultiLanguage.GetString("popjokercards.new");
        _newSelected = this.GetChild("ImgNewSelected");
        UnSelect();
    }

    public void Select()
    {
        imgSelected?.node.SetActive(true);
        _newSelected?.SetActive(isNew);
    }

    public void UnSelect()
    {
        imgSelected?.node.SetActive(false);
        _newSelected?.SetActive(false);
    }
}
