using Brackwyn.Game;
using DataVC;
using VORN.Public;

// Owned by the bet display: the bet on its button, the win-by-bet caption, the bet tip and the ladder's check.
public partial class MainPanel
{
    const float BetTipShown = 1.5f, BetTipFade = 0.5f;

    Tween? betTipFade;

    /// <summary>The bet refresh waiting for the scene to be idle, and whether a request folded into it asked for the tip.</summary>
    Routine? betRefresh;
    bool betRefreshTips;

    /// <summary>
    /// Starts the bet refresh, or folds the request into the one already waiting: a long busy spell (the coin game,
    /// many returns from the background) would otherwise pile up one waiting refresh per request.
    /// </summary>
    public void UpdateSlotBet(bool showTips)
    {
        if (betRefresh is { isDone: false })
        {
            betRefreshTips |= showTips;
            return;
        }
        betRefresh = Routines.Start(this, UpdateSlotBetIE(showTips));
    }

    /// <summary>Redraws the bet once the scene is idle, so that it never changes during a spin or a reward flow.</summary>
    public IEnumerator UpdateSlotBetIE(bool showTips)
    {
        while (isAnimating)
            yield return Wait.Seconds(0.2f);
        showTips |= betRefreshTips;
        betRefreshTips = false;

        var player = Config.playerData!;
        // A ladder that shrank leaves no room for a bet above its top.
        if (player.GetMaxBet() < player.currBet)
        {
            player.currBet = player.GetMaxBet();
            player.SaveData();
        }

        var parts = spinParts;
        if (parts.cgRewardCoins != null)
            parts.cgRewardCoins.alpha = player.currBet > 1 ? 1 : 0;
        if (player.currBet > 1 && parts.txtRewardCoinsWinBet != null)
            parts.txtRewardCoinsWinBet.text = MgrMultiLanguage.GetString("mainpanel.slot.winbet", player.currBet);
        var bet = MgrMultiLanguage.GetString("mainpanel.slot.currbet", player.currBet);
        if (parts.txtSlotBet != null)
            parts.txtSlotBet.text = bet;
        if (parts.txtSlotBetTips != null)
            parts.txtSlotBetTips.text = bet;

        if (showTips && parts.cgSlotBetTips is { } tip)
        {
            // A second change restarts the tip: fully shown again for its whole time.
            betTipFade?.Stop();
            tip.alpha = 1;
            betTipFade = Tweens.Float(tip.node, 1, 0, BetTipFade, a => tip.alpha = a)
                .SetEase(Ease.Linear).SetDelay(BetTipShown);
        }
    }

    /// <summary>Every 30 s: the ladder may grow or, after a while below its top, shrink.</summary>
    public void CheckBet()
    {
        if (MgrPopup.hasPopup)
            return;
        if (Config.playerData!.SpinChangedAndUpdateBetList(false, BetLadder.division, BetLadder.isSuperBet, false))
            UpdateSlotBet(false);
    }
}
