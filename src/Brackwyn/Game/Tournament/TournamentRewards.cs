using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;
using Kind = DataVC.RemoteActivityData.ActivityRewards.RewardsType;
using Reward = DataVC.RemoteActivityData.ActivityRewards.Reward;

namespace Brackwyn.Game.Tournament;

/// <summary>How the tournament's screens show a reward: its element, its amount, and a chest's picture.</summary>
public static class TournamentRewards
{
    /// <summary>The picture of a chest reward; empty for any other kind.</summary>
    public static string ChestSprite(Kind kind) =>
        kind is >= Kind.Chest1 and <= Kind.Chest7 ? ChestIcon.Path((ChestType)(kind - Kind.Chest1)) : "";

    /// <summary>The pet experience a reward's percent is worth to the player now.</summary>
    public static long Exp(Reward reward) => reward.GetRewardExp(Config.playerData?.GetPetExpWhileLvUp5() ?? 0);

    public static string Count(long count, int precision) => NumberUtils.LongToString(count, precision);

    public static string Plain(long count) => count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Activates <paramref name="path"/> under <paramref name="root"/> and writes its amount.</summary>
    public static void Show(Node root, string path, string countChild, string amount)
    {
        if (root.Find(path) is not { } element)
            return;
        element.SetActive(true);
        if (element.Find(countChild)?.GetComponent<Text>() is { } text)
            text.text = amount;
    }

    /// <summary>A chest reward on its one element: the picture of its kind and the count.</summary>
    public static void ShowChest(Node root, string path, string countChild, Reward reward)
    {
        if (root.Find(path) is not { } element)
            return;
        element.GetComponent<Image>()?.SetSprite(ChestSprite(reward.type));
        Show(root, path, countChild, "x" + Plain(reward.count));
    }

    /// <summary>
    /// The spins, coins and pet experience of a gift on the reward bar, each on its picture under
    /// <paramref name="prefix"/>; jokers and chests are not shown there. Spins keep one more digit than the rest.
    /// </summary>
    public static void ShowGift(Node root, string prefix, IEnumerable<Reward> rewards)
    {
        foreach (var r in rewards)
        {
            switch (r.type)
            {
                case Kind.Spin:
                    Show(root, prefix + "ImgRewardSpin", "TxtCount", Count(r.count, 2));
                    break;
                case Kind.Coins:
                    Show(root, prefix + "ImgRewardCoin", "TxtCount", Count(r.count, 1));
                    break;
                case Kind.PetExp:
                    Show(root, prefix + "ImgRewardExp", "TxtCount", Count(Exp(r), 1));
                    break;
            }
        }
    }
}
