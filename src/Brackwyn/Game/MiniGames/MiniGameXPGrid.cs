using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.MiniGames;

/// <summary>
/// One hole of the hammer board: a closed mound until an attack cracks it open, then the open hole with what it held
/// (pet food, coins or spins with their amount, a chest, or nothing). A pop animation plays on the cell as it opens.
/// </summary>
public sealed class MiniGameXPGrid : Component
{
    public const string OpenAnimation = "open";

    Node? hole, imgExp, imgChest, imgCoins, imgSpins;
    Text? txtExps, txtCoins, txtSpins;

    public bool isOpen => hole?.activeSelf == true;

    public void Init()
    {
        hole = node.Find("Hole");
        imgExp = node.Find("Exp");
        txtExps = node.Find("Exp/Text")?.GetComponent<Text>();
        imgChest = node.Find("Chest");
        imgCoins = node.Find("Coins");
        txtCoins = node.Find("Coins/Text")?.GetComponent<Text>();
        imgSpins = node.Find("Spins");
        txtSpins = node.Find("Spins/Text")?.GetComponent<Text>();
    }

    /// <summary>Cracks the hole open on its reward; <paramref name="count"/> is the amount shown (before the bet).</summary>
    public void Open(MiniGameXPRewards reward, long count)
    {
        Log.Debug("XPGrid.Open:", reward, count);
        hole?.SetActive(true);
        switch (reward)
        {
            case MiniGameXPRewards.XP:
                Show(imgExp, txtExps, count);
                break;
            case MiniGameXPRewards.Coins:
                Show(imgCoins, txtCoins, count);
                break;
            case MiniGameXPRewards.Spin:
                Show(imgSpins, txtSpins, count);
                break;
            case >= MiniGameXPRewards.ChestWooden and <= MiniGameXPRewards.ChestMagical:
                imgChest?.GetComponent<Image>()?.SetSprite(ChestIcon.Path(MiniGameEarnXP.ChestOf(reward)));
                imgChest?.SetActive(true);
                break;
        }
        node.GetComponent<SkeletonPlayer>()?.SetAnimation(0, OpenAnimation, false);
    }

    static void Show(Node? image, Text? text, long count)
    {
        if (text != null)
            text.text = NumberUtils.LongToString(count, 1);
        image?.SetActive(true);
    }

    /// <summary>Closed again, with nothing in it.</summary>
    public void Reset()
    {
        foreach (var part in new[] { hole, imgExp, imgCoins, imgSpins, imgChest })
            part?.SetActive(false);
        foreach (var text in new[] { txtExps, txtCoins, txtSpins })
        {
            if (text != null)
                text.text = "";
        }
    }
}
