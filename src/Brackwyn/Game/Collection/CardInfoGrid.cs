using System.Globalization;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One card on a group page: its picture and name always, its frame in the group's colours once held (grey
/// before), and a badge with the copies beyond the first.
/// </summary>
public sealed class CardInfoGrid : Component
{
    /// <summary>A card not yet held shows its picture dimmed behind the grey frame.</summary>
    static readonly Color NotHeldTint = new(0.62f, 0.64f, 0.68f, 1f);

    Image? imgCard, imgFrame;
    Text? txtName, txtExt;
    Node? extCard;

    public void Init()
    {
        imgCard = this.GetChild<Image>("ImgMask/ImgCard");
        imgFrame = this.GetChild<Image>("ImgFrame");
        txtName = this.GetChild<Text>("TxtName");
        extCard = this.GetChild("ImgExt");
        txtExt = this.GetChild<Text>("ImgExt/TxtCount");
    }

    public void SetCardId(int cardId)
    {
        var copies = Config.playerData?.cards?.GetValueOrDefault(cardId) ?? 0;
        if (imgCard != null)
        {
            MgrDynamicResourcesExtension.SetCard(imgCard, cardId);
            imgCard.color = copies > 0 ? Color.white : NotHeldTint;
        }
        if (txtName != null)
            txtName.text = CardUtils.cardNames.GetValueOrDefault(cardId, "");
        if (txtExt != null)
            txtExt.text = "+" + (copies - 1).ToString(CultureInfo.InvariantCulture);
        extCard?.SetActive(copies - 1 > 0);

        var frame = copies > 0 ? CardFrame.Of(CardUtils.GetCardGroup(cardId)) : CardFrame.NotHeld;
        imgFrame?.SetSprite(CardFrame.Path(frame, CardUtils.GetCardStars(cardId)));
    }
}
