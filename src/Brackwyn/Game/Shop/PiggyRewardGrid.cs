using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Shop;

/// <summary>One tier of the piggy bank's strip: the dice and the chest that breaking the bank on this tier adds.</summary>
public sealed class PiggyRewardGrid : Component
{
    public int index;
    Node? _prize;
    Node? _done;

    public void Init(int index, int diceCount, ChestType chestType)
    {
        this.index = index;
        if (this.GetChild<Text>("Rewards/TxtDice") is { } dice)
            dice.text = "x" + diceCount.ToString(CultureInfo.InvariantCulture);
        if (this.GetChild<Image>("Rewards/ImgChest") is { } chest && ChestIcon.Path(chestType) is { Length: > 0 } icon)
            chest.SetSprite(icon);
        _prize = this.GetChild("Rewards");
        _done = this.GetChild("ImgDone");
        UpdatePrize();
    }

    /// <summary>A tier's prize shows until the tier is bought; a bought tier shows its tick instead.</summary>
    public void UpdatePrize()
    {
        var open = index >= Config.playerData!.pigSpinLevel;
        _prize?.SetActive(open);
        _done?.SetActive(!open);
    }

    public void UpdateLanguage() => this.GetChild<Image>("Rewards/Image")?.SetMultiLanguageImage("pig/text_ext");
}
