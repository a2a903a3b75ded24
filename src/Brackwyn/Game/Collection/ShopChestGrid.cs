using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// One chest of the chest shop: its name and picture, the price of one and of ten at the player's level, and the
/// badges of its extra cards (the sale's bonus and the Card Frenzy's) when it gives any.
/// </summary>
public sealed class ShopChestGrid : Component
{
    /// <summary>The goods shown; null until the shop fills the cell.</summary>
    public ShopData.ChestGoodsInfo? data;

    public void Init(ShopData.ChestGoodsInfo goods, int cardFrenzyAddition)
    {
        data = goods;
        var type = (int)goods.chestType;
        var price = ChestShop.PriceOf(goods);
        var nameKey = "chestname" + Number(type);
        this.SetText("TxtChestName", MgrMultiLanguage.GetString(nameKey));
        this.SetText("BtnChests1/TxtPrice", NumberUtils.LongToStringWithComma(price));
        this.SetText("BtnChests10/TxtPrice", NumberUtils.LongToStringWithComma(price * 10));
        this.GetChild<Image>("ImgChest")?.SetSprite(ChestIcon.Path(goods.chestType));

        var more = cardFrenzyAddition + goods.addition;
        this.GetChild("ImgMoreIcon")?.SetActive(more > 0);
        if (more > 0)
            this.SetText("ImgMoreIcon/Text", MgrMultiLanguage.GetString("popshopchests.more.desc", more));
        this.GetChild("ImgFrenzyIcon")?.SetActive(cardFrenzyAddition > 0);
    }

    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
