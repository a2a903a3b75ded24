using System.Text.Json.Nodes;
using Brackwyn.Services;
using DataVC;
using VORN.Public;
using CompleteSetData = Brackwyn.Game.Collection.PopOpenChest.AnimData.CompleteSetData;

namespace Brackwyn.Game.Collection;

public sealed partial class PopSelectConvertibleCards
{
    /// <summary>
    /// Spends the joker of that expiry on the card: the card goes into the album, a group it completes pays its
    /// reward as a chest's card would, and the record is saved once, after all of it. Nothing happens, and false
    /// comes back, when the joker is no longer held (spent already, or its day ran out), so one joker pays once.
    /// </summary>
    public static bool TryConvert(long jokerTimestamp, int cardId, out CompleteSetData? completed)
    {
        completed = null;
        var player = Config.playerData!;
        if (!player.SpendJoker(jokerTimestamp, Config.timestamp))
            return false;
        var group = player.AddCard(cardId, false);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GET_CARD, new JsonObject
        {
            ["card_Type"] = cardId,
            ["card_GetWay"] = "EXCHANGE",
            ["card_GetNum"] = 1,
        });
        if (group != -1)
        {
            completed = ChestOpening.AddCompleteSetReward(group, ChestOpening.CardBlastPercent());
            BetLadder.Recheck(true);
            GainReport.Exps("CardGroupComplete", completed.rewardTotalExp);
        }
        player.SaveData();
        return true;
    }

    /// <summary>
    /// The confirmed choice. The popup turns invisible but stays, counting down, while the great-choice popup
    /// shows the card; once that has gone, the set-complete popup follows when a group was completed, and this
    /// one closes. A second confirmation, or one for a joker no longer held, changes nothing.
    /// </summary>
    void Convert()
    {
        MgrAudio.PlaySound("s_confirm.wav");
        if (_converted || currSelectedGrid is not { } card)
            return;
        Log.Debug(jokerTimestamp, "转换为：", card.cardId);
        FadeOut(popConfirm);
        if (!TryConvert(jokerTimestamp, card.cardId, out var completed))
        {
            Log.Warning("the joker", jokerTimestamp, "is no longer held; nothing was converted");
            HideQuietly(sceneName);
            return;
        }
        _converted = true;
        completeData = completed;
        cg?.alpha = 0;
        new AfterGreatChoice(sceneName, completed).Listen();
        PopGreatChoice.Show(card.cardId);
    }

    /// <summary>
    /// What follows the great-choice popup. It holds the completed group and the popup's name itself, since the
    /// popup may have closed at its joker's expiry before the great choice is dismissed.
    /// </summary>
    sealed class AfterGreatChoice(string popup, CompleteSetData? completed)
    {
        public void Listen() => ModDispatcher.AddListener(PopGreatChoice.ClosingEvent, OnClosed);

        void OnClosed(VORN_Event _)
        {
            ModDispatcher.RemoveListener(PopGreatChoice.ClosingEvent, OnClosed);
            if (completed != null)
                MgrPopup.Show(PopCardsSetComplete.SceneName, completed, 0.2f);
            HideQuietly(popup);
        }
    }
}
