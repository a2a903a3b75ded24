using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Collection;

// The trade: asked for when the selection pays more than the price, then made all or nothing.
public sealed partial class PopSelectExtraCards
{
    /// <summary>The pause between the "yes" to a surplus and the trade.</summary>
    public const float TradeDelay = 1f;

    void CheckTrade()
    {
        var s = SelectedStars();
        if (s < wantStar || chestIndex < 0)
            return;
        if (s == wantStar)
        {
            isTrading = true;
            Trade();
            return;
        }
        Config.ShowTip(TipConfig.YesNoConfig(MgrMultiLanguage.GetString("nomaltips.morestars"), () =>
        {
            MgrAudio.PlaySound("s_confirm.wav");
            // Nothing is taken from here on: a second tap on "yes" lands on this popup, and must not trade again.
            isTrading = true;
            Timers.After(this, TradeDelay, Trade);
        }, () => MgrAudio.PlaySound("s_cancel.wav")), 0);
    }

    /// <summary>
    /// Trades the chosen copies, checked again against the collection and the card table as they are now: every
    /// row's card must still be held beyond the copies chosen, and their stars must still pay the price. Only a
    /// trade that takes place is counted as stars spent.
    /// </summary>
    void Trade()
    {
        var player = Config.playerData!;
        var cards = player.cards ??= [];
        if (grids.Any(row => !cards.TryGetValue(row.cardId, out var held) || row.selectCount >= held))
        {
            Refuse(TipConfig.WarnConfig(MgrMultiLanguage.GetString("nomaltips.intrude")));
            return;
        }
        var s = grids.Sum(row => row.selectCount * CardUtils.GetCardStars(row.cardId));
        if (s < wantStar)
        {
            Refuse(TipConfig.WarnConfig(MgrMultiLanguage.GetString("nomaltips.nostars")));
            return;
        }

        foreach (var row in grids)
            cards[row.cardId] -= row.selectCount;
        player.analysisData.CostStars(s);
        GainReport.StarsSpent(PopExchangeChests.ChestWay, s);
        var opened = PopExchangeChests.OpenChest(chestIndex, useAlbumMaxSpin: false);
        ModDispatcher.Dispatch(PopExchangeChests.ExchangeSucceed, chestIndex);
        MgrPopup.Hide(sceneName, SceneAnimation.zoomIn, 0.3f, EaseType.easeInBack);
        ChestOpening.ShowOpenChest(opened, PopExchangeChests.ChestWay);
    }

    /// <summary>Nothing was traded: the player is told, and can choose again.</summary>
    void Refuse(TipConfig tip)
    {
        isTrading = false;
        Config.ShowTip(tip, 0);
    }
}
