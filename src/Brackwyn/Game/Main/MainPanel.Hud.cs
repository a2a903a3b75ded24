using System.Globalization;
using Brackwyn.Game;
using DataVC;
using VORN.Extension;
using VORN.Public;

// The HUD of the slot page: coins, spins, stars and the big-win line. The coin and spin texts carry the value
// they last aimed at, so a count-up starts from what the player last saw.
public partial class MainPanel
{
    /// <summary>The spin bar shows at most this many; more spins than that read as full.</summary>
    public const int SpinsShown = 60;

    internal Text? txtCoin;
    internal Text? txtSlotSpin;
    internal AnimStar? animStar;
    Text? txtBigRewardsTotal, txtBigRewardsBet1, txtBigRewardsBetX, txtBigRewardsBetXBet;

    void BindHud()
    {
        var slot = map?.GetChild("Slot");
        if (slot == null)
            return;
        txtCoin = slot.GetChild<Text>("ImgCoinBg/TxtCoin");
        animStar = slot.GetChild<AnimStar>("ImgStarBg");
        animStar?.Init(player.stars);
        // The star's pop sound belongs to the slot machine's page.
        AnimStar.soundAllowed = () => MgrScene.currentScene?.script == this && currScreen == Screens.SLOT;
        txtSlotSpin = slot.GetChild<Text>("TxtSpin");
        txtBigRewardsTotal = slot.GetChild<Text>("BigRewards/TxtTotal");
        txtBigRewardsBet1 = slot.GetChild<Text>("BigRewards/TxtBet1");
        txtBigRewardsBetX = slot.GetChild<Text>("BigRewards/TxtBetX");
        txtBigRewardsBetXBet = slot.GetChild<Text>("BigRewards/TxtBetX/TxtBet");
        freeChestIcon = slot.GetChild<Image>("BtnFreeChest");
        freeChestIcon?.node.SetActive(false);
        slot.GetChild("Activity1")?.SetActive(false);
    }

    /// <summary>The spin counter's text: the count out of 60, and never more than full.</summary>
    public static string SpinText(long spins) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/60", Math.Min(spins, SpinsShown));

    public void UpdateSpins()
    {
        var spins = player.spins;
        if (txtSlotSpin != null)
        {
            txtSlotSpin.SetData(spins);
            txtSlotSpin.text = SpinText(spins);
        }
        slotMachine?.SetSpinCount(spins);
    }

    public void UpdateSpins(int to)
    {
        if (txtSlotSpin == null)
            return;
        var from = txtSlotSpin.GetData(player.spins);
        txtSlotSpin.SetData(to);
        CountUp.Run(txtSlotSpin, from, to, 1, n => SpinText(n), onValue: n =>
        {
            slotMachine?.SetSpinCount((int)n);
            slotCountdown?.SetSpinAnim((int)n);
        });
    }

    static string Coins(long n) => NumberUtils.LongToStringWithComma(n, ',');

    public void UpdateCoins()
    {
        if (txtCoin == null)
            return;
        Tweens.Stop(txtCoin.node);
        var coins = player.coins;
        txtCoin.SetData(coins.ToString(CultureInfo.InvariantCulture));
        txtCoin.text = Coins(coins);
    }

    public void UpdateCoins(long to)
    {
        if (txtCoin == null)
            return;
        Tweens.Stop(txtCoin.node);
        var from = long.TryParse(txtCoin.GetData(""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : player.coins;
        txtCoin.SetData(to.ToString(CultureInfo.InvariantCulture));
        CountUp.Run(txtCoin, from, to, 1, Coins);
    }

    public void UpdateStars() => animStar?.SetFinalStar(player.stars);

    /// <summary>The coins, and the corners of the world's current cage as the record keeps them.</summary>
    public void UpdateCoinsAndCageStatus()
    {
        UpdateCoins();
        Brackwyn.Game.Cage.WorldCage.current?.UpdateCoinsAndCageStatus(Brackwyn.Game.Cage.CageBreak.cage);
    }

    /// <summary>The coin tower's prize; above bet 1 also the bet and the prize it multiplies to.</summary>
    public void UpdateBigRewards()
    {
        var prize = player.miniGameRewards;
        var bet = player.currBet;
        if (bet == 1)
        {
            Set(txtBigRewardsBet1, NumberUtils.LongToString(prize, 1), true);
            Set(txtBigRewardsBetX, null, false);
            Set(txtBigRewardsTotal, "", true);
            return;
        }
        Set(txtBigRewardsBetX, NumberUtils.LongToString(prize, 1), true);
        Set(txtBigRewardsBetXBet, MgrMultiLanguage.GetString("mainpanel.slot.bigwin.bet", bet), true);
        Set(txtBigRewardsBet1, null, false);
        Set(txtBigRewardsTotal, NumberUtils.LongToString(prize * bet, 1), true);
    }

    static void Set(Text? text, string? value, bool shown)
    {
        if (text == null)
            return;
        if (value != null)
            text.text = value;
        text.node.SetActive(shown);
    }
}
