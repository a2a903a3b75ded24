using DataVC;
using VORN.Extension;
using VORN.Public;
using Kind = DataVC.RemoteActivityData.ActivityRewards.RewardsType;
using Reward = DataVC.RemoteActivityData.ActivityRewards.Reward;
using Row = DataVC.Activity2RankData.VirtualUserData;

namespace Brackwyn.Game.Tournament;

/// <summary>
/// One row of the tournament board: the place with its medal, the avatar, the name, the icons collected and the
/// place's reward. The player's own row has its own background, name and avatar, and a rise effect for the climb.
/// </summary>
public sealed class ActivityRankGrid : Component
{
    public const string AvatarFolder = "Images/UserDefaultIcons/";
    public const string SelfAvatar = AvatarFolder + "me";
    public const string DefaultAvatar = AvatarFolder + "1";

    public int index { get; private set; }

    public bool isSelf { get; private set; }

    Node? selfEffect;

    public void Init(int index, bool isSelf, Row rankData, List<Reward>? rewards)
    {
        this.index = index;
        this.isSelf = isSelf;
        node.name = TournamentRewards.Plain(index);
        this.GetChild("Bg")?.SetActive(!isSelf);
        this.GetChild("BgSelf")?.SetActive(isSelf);
        this.GetChild<Image>("ImgIcon")?.SetSprite(isSelf ? SelfAvatar : Avatar(rankData.icon));
        selfEffect = this.GetChild("BgSelf/FXUpEffect");
        HideEffect();
        ShowRewards(rewards ?? []);
        TournamentRewards.Show(node, "Rewards/Icon", "TxtCount", TournamentRewards.Plain(rankData.act2Icon));
        if (this.GetChild<Text>("Bg/TxtName") is { } name)
            name.text = rankData.GetFormattedName();
        if (this.GetChild<Text>("BgSelf/TxtName") is { } me)
            me.text = MgrMultiLanguage.GetString("popact2.rank.me");
        ShowPlace("Bg/Rank/");
        ShowPlace("BgSelf/Rank/");
    }

    /// <summary>The built-in avatars are numbered from 0.</summary>
    public const int Avatars = 13;

    /// <summary>
    /// A built-in avatar by its number written plain; the default one for an empty icon and for any other text, an
    /// image address among them, so that a row never points outside the avatar folder or at a missing picture.
    /// </summary>
    public static string Avatar(string? icon) =>
        int.TryParse(icon, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
            out var n) && n < Avatars && TournamentRewards.Plain(n) == icon
            ? AvatarFolder + icon
            : DefaultAvatar;

    public void ShowEffect() => selfEffect?.SetActive(true);

    public void HideEffect() => selfEffect?.SetActive(false);

    void ShowRewards(List<Reward> rewards)
    {
        foreach (var r in rewards)
        {
            switch (r.type)
            {
                case Kind.Spin:
                    TournamentRewards.Show(node, "Rewards/Spin", "TxtCount", TournamentRewards.Count(r.count, 1));
                    break;
                case Kind.Coins:
                    TournamentRewards.Show(node, "Rewards/Coin", "TxtCount", TournamentRewards.Count(r.count, 1));
                    break;
                case Kind.PetExp:
                    TournamentRewards.Show(node, "Rewards/Exp", "TxtCount",
                        TournamentRewards.Count(TournamentRewards.Exp(r), 1));
                    break;
                case Kind.JokerCard:
                    TournamentRewards.Show(node, "Rewards/Joker", "TxtCount", TournamentRewards.Plain(r.count));
                    break;
                case >= Kind.Chest1 and <= Kind.Chest7:
                    // One chest element: the last chest listed is the one shown.
                    TournamentRewards.ShowChest(node, "Rewards/Chest", "TxtCount", r);
                    break;
            }
        }
    }

    void ShowPlace(string rank)
    {
        if (this.GetChild<Text>(rank + "x") is { } x)
            x.text = TournamentRewards.Plain(index + 1);
        for (var medal = 1; medal <= 3; medal++)
            this.GetChild(rank + TournamentRewards.Plain(medal))?.SetActive(index == medal - 1);
        this.GetChild(rank + "x")?.SetActive(index > 2);
    }
}
