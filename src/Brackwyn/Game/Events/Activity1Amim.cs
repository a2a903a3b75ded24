using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.RemoteActivityData.ActivityRewards;

namespace Brackwyn.Game.Events;

/// <summary>
/// The badge at the end of the icon event's bar: the next step's reward, its picture and amount, and the flights
/// the bar's show plays on it: "fly1" lifts it when a step is reached, "fly2" brings the next reward in, "fly3"
/// settles it to rest, "fly4" pops it as the reward panel opens.
/// </summary>
public sealed class Activity1Amim : Component
{
    static readonly string[] Triggers = ["", "fly1", "fly2", "fly3", "fly4"];

    Animator? animator;
    Image? img;
    Text? txtCoin, txtSpin, txtExp;

    /// <summary>The picture of each kind of reward the badge can show.</summary>
    public readonly Dictionary<RewardsType, string> sprites = [];

    public void Init()
    {
        animator = node.GetChild<Animator>("Anima");
        img = node.GetChild<Image>("Anima/Icon");
        txtCoin = node.GetChild<Text>("Anima/Icon/TxtCoin");
        txtSpin = node.GetChild<Text>("Anima/Icon/TxtSpin");
        txtExp = node.GetChild<Text>("Anima/Icon/TxtExp");
        foreach (var t in new[] { txtCoin, txtSpin, txtExp })
            t?.node.SetActive(false);
        sprites.Clear();
        sprites[RewardsType.Coins] = "Images/UI/icon_coin";
        sprites[RewardsType.Spin] = "Images/UI/icon_spin";
        sprites[RewardsType.PetExp] = "Images/Icons/pet_food";
    }

    public void Show() => node.SetActive(true);

    public void Hide() => node.SetActive(false);

    /// <summary>One reward: its picture, and its amount on the text of its kind; other kinds keep the picture and show no amount.</summary>
    public void SetRewards(RewardsType rewardsType, long count)
    {
        if (sprites.TryGetValue(rewardsType, out var sprite))
            img?.SetSprite(sprite);
        Log.Debug("Avt1.SetRewards", rewardsType, count);
        Amount(txtCoin, rewardsType == RewardsType.Coins, count);
        Amount(txtSpin, rewardsType == RewardsType.Spin, count);
        Amount(txtExp, rewardsType == RewardsType.PetExp, count);
    }

    static void Amount(Text? text, bool shown, long count)
    {
        if (text == null)
            return;
        text.node.SetActive(shown);
        if (shown)
            text.text = NumberUtils.LongToString(count, 1);
    }

    public void SetAnim(int x)
    {
        Log.Debug("SetAnim", x);
        if (x is >= 1 and < 5)
            animator?.SetTrigger(Triggers[x]);
    }
}
