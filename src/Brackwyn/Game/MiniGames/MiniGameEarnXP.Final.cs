using System.Globalization;
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.MiniGames;

// After the fifth blow: the pet's experience and the event icons, the chest reveal, and the totals panel.
public sealed partial class MiniGameEarnXP
{
    IEnumerator Final()
    {
        var p = player;
        var board = p.queueMiniGameXP ?? [];
        var t = totals = Totals.Of(board, p.miniGameXPExp ?? [], p.currBet, p.petLvUpXP);
        p.PetAddExpToFoodCache(t.xp);
        GainReport.Exps(Way, t.xp);
        AddEventIcons(p, board is [_, _, _, _, { Count: 9 }, ..]);

        var coins = Line("Coins", t.coins_nobet);
        var spins = Line("Spin", t.spins_nobet);
        var exp = Line("Exp", t.xp_nobet);
        ShowBetTexts();

        if (ads.Count > 0)
        {
            boy?.SetActive(false);
            yield return chestReveal.Open(() => ChestOpening.ShowOpenChest(ads, Way));
            boy?.SetActive(true);
        }

        gotCoinsBg?.SetActive(true);
        MgrAudio.PlaySound("s_gifttotal.wav");
        Log.Debug("no bet rewards:", t.coins_nobet, t.spins_nobet, t.xp_nobet);
        // The first count rushes up and settles, as a tween does by default; the bet's count runs evenly.
        Count(coins, 0, t.coins_nobet, Ease.OutExpo);
        Count(spins, 0, t.spins_nobet, Ease.OutExpo);
        Count(exp, 0, t.xp_nobet, Ease.OutExpo);
        yield return Wait.Seconds(1);

        if (p.currBet >= 2)
        {
            MgrAudio.PlaySound("s_dogbet.wav");
            betAnim?.SetActive(true);
            betAnim?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "animation", false);
            yield return Wait.Seconds(2);
            betAnim?.SetActive(false);
            MgrAudio.PlaySound("s_gifttotal.wav");
            Log.Debug("final rewards:", t.coins, t.spins, t.xp);
            Count(coins, t.coins_nobet, t.coins);
            Count(spins, t.spins_nobet, t.spins);
            Count(exp, t.xp_nobet, t.xp);
            yield return Wait.Seconds(1);
        }

        this.GetChild("GotCoinsBg/BtnClose")?.SetActive(true);
        flashEffect?.SetActive(false);
        isAnimating = false;
    }

    /// <summary>The game's icons for each running event, more of them when the last blow opened all nine holes.</summary>
    static void AddEventIcons(PlayerData p, bool perfect)
    {
        var events = Config.myActivityData;
        if (events?.activity1 is { remoteInfo: { } one } a1 && a1.IsInProgress())
            p.AddActivity1Icon((long)(perfect ? one.iconPerfectAttack : one.iconAttack) * p.currBet);
        if (events?.activity2 is { remoteInfo: { } two } a2 && a2.IsInProgress())
            p.AddActivity2Icon((perfect ? two.iconPerfectAttack : two.iconAttack) * p.currBet, two.id);
    }

    /// <summary>A line of the final panel, shown only when the board held its kind, starting at its no-bet value.</summary>
    Text? Line(string name, long value)
    {
        var path = "GotCoinsBg/Rewards/" + name;
        this.GetChild(path)?.SetActive(value > 0);
        var text = this.GetChild<Text>(path + "/Text");
        if (text != null)
            text.text = Short(value);
        return text;
    }

    void ShowBetTexts()
    {
        var bet = player.currBet;
        if (this.GetChild<Text>("GotCoinsBg/BetAnim/Tessel/bet/Text") is { } text)
            text.text = string.Format(CultureInfo.InvariantCulture, MgrMultiLanguage.GetString("popearnexp.anim.currbet"), bet);
        if (this.GetChild<ImageNumberWithAutoLayout>("GotCoinsBg/BetAnim/Tessel/bum/ImgNum") is { } number)
            number.text = string.Format(CultureInfo.InvariantCulture, "x{0}", bet);
    }

    static void Count(Text? text, long from, long to, Ease ease = Ease.Linear)
    {
        if (text != null)
            CountUp.Run(text, from, to, 1, Short, ease);
    }

    static string Short(long n) => NumberUtils.LongToString(n, 1);
}
