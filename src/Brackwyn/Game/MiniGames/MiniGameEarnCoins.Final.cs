using System.Globalization;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.MiniGames;

// The end of the game: the level reached is paid into the player record, then the jackpot show counts the coins
// up, multiplies them by the bet and adds the pet's bonus, each in picture digits.
public sealed partial class MiniGameEarnCoins
{
    /// <summary>
    /// Pays the level the column reached (the top level for the queued prize) and the event icons it earns. The
    /// payout stays in memory until the popup closes, which saves it together with the end of the game.
    /// </summary>
    (long baseCoins, long withBet, long final) CalcuRewardCoins(bool isWOWOW)
    {
        var p = player;
        var steps = isWOWOW ? CoinTower.TopPrizeSteps : currLevel;
        var level = CoinTower.LevelOf(steps);
        var coins = CoinTower.Payout(steps, p.miniGameRewards, p.currBet, p.petLV);
        Log.Debug("numCoins.1", coins.baseCoins);
        Log.Debug("numCoins.2", coins.withBet);
        Log.Debug("numCoins.3", coins.final);

        var top = level == CoinTower.TopLevel;
        if (Config.myActivityData?.activity1 is { remoteInfo: { } info1 } a1 && a1.IsInProgress())
            p.AddActivity1Icon((long)(top ? info1.iconPerfectClaw : info1.iconClaw) * p.currBet);
        if (Config.myActivityData?.activity2 is { remoteInfo: { } info2 } a2 && a2.IsInProgress())
            p.AddActivity2Icon((top ? info2.iconPerfectClaw : info2.iconClaw) * p.currBet, info2.id);
        p.coins += coins.final;
        GainReport.Coins("MiniGameCoins", coins.final);
        Config.dragonData?.SetSpinOrCoinsChange(false);
        paid = coins;
        return coins;
    }

    IEnumerator ActiveFinalRewards(bool isWOWOW)
    {
        var (baseCoins, withBet, final) = CalcuRewardCoins(isWOWOW);
        var p = player;

        MgrAudio.PlaySound("s_dogshake.wav", 1);
        finalAnim?.node.SetActive(true);
        finalAnim?.SetAnimation(0, "animation1", false);
        yield return Wait.Seconds(1.1f);
        finalAnim?.SetAnimation(0, "animation2", true);
        yield return Wait.Seconds(1f);
        finalAnim?.SetAnimation(0, "animation3", true);
        yield return Wait.Seconds(CoinTower.GetAnimTimeWithCoins(baseCoins));
        finalAnim?.SetAnimation(0, "animation4", false);
        yield return Wait.Seconds(1.5f);

        MgrAudio.PlaySound("s_cointotal.wav", 1);
        this.GetChild("ImgFinal")?.SetActive(true);
        if (txtFinalCoins != null)
        {
            // The count climbs in steps of a ten-thousandth of the amount, so every figure shown is a round share.
            var text = txtFinalCoins;
            Tweens.Float(text.node, 0, 1, 1f, v => text.text = Comma((long)Math.Round(v * 10_000) * (baseCoins / 10_000)))
                .OnComplete(() => text.text = Comma(baseCoins));
        }
        finalAnim?.SetAnimation(0, "animation5", true);
        yield return Wait.Seconds(1f);

        if (p.currBet >= 2)
        {
            MgrAudio.PlaySound("s_dogbet.wav", 1);
            if (betAnim?.GetChild<Text>("Tessel/bet/Text") is { } label)
                label.text = MgrMultiLanguage.GetString("popearnexp.anim.currbet", p.currBet);
            if (betAnim?.GetChild<ImageNumberWithAutoLayout>("Tessel/bum/ImgNum") is { } times)
                times.text = string.Create(CultureInfo.InvariantCulture, $"x{p.currBet}");
            yield return ShowMultiplier(betAnim, baseCoins, withBet);
        }
        if (p.petLV >= 2)
        {
            MgrAudio.PlaySound("s_dogex.wav", 1);
            if (petAnim?.GetChild<ImageNumberWithAutoLayout>("Tessel/bum/ImgNum") is { } bonus)
                bonus.text = string.Create(CultureInfo.InvariantCulture, $"a{p.petLV * 10 - 10}p");
            yield return ShowMultiplier(petAnim, withBet, final);
        }

        isAnimating = false;
        this.GetChild("ImgFinal/BtnGotCoins")?.SetActive(true);
    }

    /// <summary>A multiplier's banner shows for two seconds, then the total counts on from one figure to the next.</summary>
    IEnumerator ShowMultiplier(Node? banner, long from, long to)
    {
        banner?.SetActive(true);
        banner?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "animation", false);
        yield return Wait.Seconds(2f);
        banner?.SetActive(false);
        MgrAudio.PlaySound("s_cointotal.wav", 1);
        if (txtFinalCoins != null)
            CountUp.Run(txtFinalCoins, from, to, 1f, Comma);
        yield return Wait.Seconds(1f);
    }

    static string Comma(long n) => NumberUtils.LongToStringWithComma(n, ',');
}
