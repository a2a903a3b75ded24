/*
 * Draws one road cell by switching between five child nodes, with all kinds of chest sharing one
 * of them. Init has to run first, because it finds those nodes; until then showing and hiding do
 * nothing. The page then blanks the cells and calls ShowReward for those with a reward on the
 * current lap. A cell keeps no reward data, so it has to be redrawn when the player record
 * changes.
 */
using static DataVC.ConfigData.DiceConfig.Monopoly.TurnReward;

namespace Brackwyn.Game.Dice;

/// <summary>One cell of the dice road: the mark of what lies on it, with its count, or nothing.</summary>
public sealed class RouletteGrid : Component
{
    internal Node? diceObj, chestObj, spinObj, expObj, coinObj;
    internal Text? txtDice, txtChest, txtSpin, txtExp, txtCoin;

    /// <summary>The chest mark's picture, which changes with the kind of chest.</summary>
    internal Image? chestIcon;

    public void Init()
    {
        (diceObj, txtDice) = Mark("Dice");
        (chestObj, txtChest) = Mark("Chest");
        (spinObj, txtSpin) = Mark("Spin");
        (expObj, txtExp) = Mark("Exp");
        (coinObj, txtCoin) = Mark("Coin");
        chestIcon = chestObj?.FindChild("Icon")?.GetComponent<Image>() ?? chestObj?.GetComponent<Image>();
        foreach (var t in new[] { txtDice, txtChest, txtSpin, txtExp, txtCoin })
        {
            if (t != null)
                t.text = "";
        }
        HideReward();
    }

    (Node?, Text?) Mark(string name)
    {
        // A missing mark yields two nulls, which later calls skip; a mark without TxtCount still
        // shows, just without a number.
        var mark = node.FindChild(name);
        return (mark, mark?.FindChild("TxtCount")?.GetComponent<Text>());
    }

    public void ShowReward(RewardType rewardsType, long count)
    {
        // Without this, a cell going from Coin to Spin would show both marks.
        HideReward();
        switch (rewardsType)
        {
            case RewardType.Dice:
                Show(diceObj, txtDice, "x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case RewardType.Spin:
                Show(spinObj, txtSpin, NumberUtils.LongToString(count, 1));
                break;
            case RewardType.Coin:
                Show(coinObj, txtCoin, NumberUtils.LongToString(count, 1));
                break;
            case RewardType.Exp:
                Show(expObj, txtExp, NumberUtils.LongToString(count, 1));
                break;
            // Any kind not named above is drawn as a chest, so a new non-chest reward needs its
            // own case.
            default:
                chestIcon?.SetSprite(ChestSprite(rewardsType));
                Show(chestObj, txtChest, "x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>The shop's pictures for the four shop chests, the exchange pictures for the three others.</summary>
    public static string ChestSprite(RewardType chest) => chest <= RewardType.Chest4
        ? $"Images/PopShop/icon/icon_shop_chest{(int)chest - 3}"
        : $"Images/PopJokerExchange/icon_chest_{(int)chest - 4}";

    static void Show(Node? mark, Text? text, string count)
    {
        mark?.SetActive(true);
        if (text != null)
            text.text = count;
    }

    public void HideReward()
    {
        // Only visibility changes; old counts and the chest picture stay until the next ShowReward
        // overwrites them.
        foreach (var mark in new[] { diceObj, chestObj, spinObj, expObj, coinObj })
            mark?.SetActive(false);
    }
}
