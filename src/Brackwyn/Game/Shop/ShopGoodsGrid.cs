using System.Globalization;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// One goods cell of a shop: its title, its store price, the sub-title under it (struck through when it is the
/// amount without the bonus), the bonus badge and the dice badge of the dice coupon. Filling it is one call; it
/// keeps nothing.
/// </summary>
public abstract class ShopGoodsGrid : Component
{
    const float LineOverhang = 20;

    protected void Fill(ShopData.BaseGoodsInfo data, string title, string subTitle, bool? bonusIcon, bool showDice)
    {
        SetText("TxtTitle", title);
        SetText("TxtPrice", IAPExt.GetSerializedLocalPrice(MgrIAP.GetProduct(data.productId), data.productId));
        if (bonusIcon is { } icon)
            node.Find("ImgMoreIcon")?.SetActive(icon);

        var more = SetText("TxtMore", data.addition != 0 ? subTitle.TrimStart('-') : "");
        if (more?.node.Find("Line") is { } line)
        {
            line.SetActive(subTitle.StartsWith('-'));
            // The line strikes through the words only, so with no words there is nothing to strike.
            var words = more.text.Length == 0 ? 0 : Math.Min(more.preferredSize.X + LineOverhang, more.rectTransform.size.X);
            line.rect!.SetSize(words, line.rect.size.Y);
        }

        SetText("ImgDice/Text", string.Format(CultureInfo.InvariantCulture, "x{0}", data.dice));
        node.Find("ImgDice")?.SetActive(showDice && data.dice > 0);
    }

    Text? SetText(string path, string text)
    {
        var label = node.Find(path)?.GetComponent<Text>();
        if (label != null)
            label.text = text;
        return label;
    }
}

/// <summary>A spin pack of the shop; its title is the price list's own text.</summary>
public sealed class ShopSpinGrid : ShopGoodsGrid
{
    public void Init(ShopData.SpinGoodsInfo data, bool showDice) => Fill(data, data.desc, data.subTitle, data.showIcon, showDice);
}

/// <summary>A coin pack of the shop; its bonus badge, if the layout gives it one, is the layout's alone.</summary>
public sealed class ShopCoinGrid : ShopGoodsGrid
{
    public void Init(ShopData.CoinGoodsInfo data, bool showDice) => Fill(data, data.desc, data.subTitle, null, showDice);
}

/// <summary>A pet-food pack; its title is the EXP it gives at the pet's level now.</summary>
public sealed class ShopExpGrid : ShopGoodsGrid
{
    public void Init(ShopData.EXPGoodsInfo data, bool showDice) =>
        Fill(data, Title(Exp(data)), data.subTitle, data.showIcon, showDice);

    /// <summary>The EXP the pack gives at the pet's level now.</summary>
    public static long Exp(ShopData.EXPGoodsInfo data) => data.GetRealExpCount(Config.playerData!.GetPetExpWhileLvUp5());

    /// <summary>Short from a million on ("1M"), else with thousands commas.</summary>
    public static string Title(long exp) => exp > 999_999 ? NumberUtils.LongToString(exp, 1) : NumberUtils.LongToStringWithComma(exp);
}
