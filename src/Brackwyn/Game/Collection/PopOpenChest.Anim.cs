/*
 * Plays the chest reveal as nested step routines: for each chest Anim runs Appear, CountCards,
 * Joker if one was won, Badges and Deal, and fades the cards before the next chest. The steps
 * share shownCardCount, which CountCards brings to the chest's total and Joker and Deal then lower
 * as cards leave the count. Completed groups wait in completes until the last chest is done. The
 * close button works only after Finish, so each way out of Anim has to lead there, directly or
 * through ShowCompleteSet.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brackwyn.Game.World;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

public sealed partial class PopOpenChest
{
    /// <summary>The show's pace: a series of chests runs half as fast again as a single one.</summary>
    public float speed => animDatas.Count >= 2 ? 1.5f : 1f;

    /// <summary>The card counter as it stands.</summary>
    public int shownCardCount { get; private set; }

    /// <summary>The step routine of the whole show, chest after chest, then the completed groups.</summary>
    IEnumerator Anim()
    {
        var s = speed;
        var n = animDatas.Count;
        for (var k = 0; k < n; k++)
        {
            var chest = animDatas[k];
            yield return Appear(chest, k, n, s);
            yield return CountCards(chest);
            if (chest.hasJokerCard)
                yield return Joker();
            yield return Badges(chest);
            var dealt = new List<Node>();
            yield return Deal(chest, s, dealt);
            foreach (var group in chest.completes)
                completes.Enqueue(group);
            // The last chest's cards stay on the table, behind any set-complete popups.
            if (k < n - 1)
                yield return FadeOut(dealt, s);
        }
        // An empty chest list also ends here: the loop does not run, nothing is queued, and the
        // popup can be closed at once.
        if (completes.Count == 0)
        {
            Finish();
            yield break;
        }
        yield return Wait.Seconds(0.5f);
        ShowCompleteSet();
    }

    IEnumerator Appear(AnimData chest, int k, int n, float s)
    {
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_OPEN_CHEST, null);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GET_CARD, new JsonObject
        {
            ["card_Type"] = JsonSerializer.Serialize(chest.cardsIds),
            ["card_GetWay"] = "Chest",
            ["card_GetNum"] = chest.totalCardCount,
        });
        GainReport.Exps("Chest", chest.petExp);

        // Hides the previous chest's counter until CountCards has set the new number.
        SetCardCountAlpha(0);
        if (chestAnim != null)
        {
            chestAnim.node.SetActive(true);
            // An empty chest has no skin of its own; it shows as the plainest chest.
            chestAnim.SetSkin(chest.chestType == ChestType.None ? "box1" : chest.GetSkin());
            chestAnim.timeScale = s;
        }
        // Counts the chests still to come: of three, the text runs 2/3, 1/3, 0/3. A single chest
        // keeps the empty text set in CreateScene.
        if (n >= 2 && txtChestCount != null)
            txtChestCount.text = string.Create(CultureInfo.InvariantCulture, $"{n - k - 1}/{n}");
        MgrAudio.PlaySound("s_boxhere.wav");
        chestAnim?.SetAnimation(0, "animation", false);
        if (txtRewardSpin != null)
            txtRewardSpin.text = NumberUtils.LongToStringWithComma(chest.spins);
        if (txtRewardExp != null)
            txtRewardExp.text = NumberUtils.LongToStringWithComma(chest.petExp);
        yield return Wait.Seconds(0.8f);
        MgrAudio.PlaySound("s_boxopen.wav");
        // The opening lasts 1.5 s at speed 1 and 1 s at speed 1.5. The 0.8 s already waited is not
        // scaled, so 0.7 s or 0.2 s remains; a speed above 1.875 would make this negative.
        yield return Wait.Seconds(1.5f / s - 0.8f);
    }

    /// <summary>
    /// Without a bonus the total shows at once. With card frenzy each extra card flies in and adds
    /// one: from 10 to 13, three effects start 0.2 s apart and the counter steps to 11, 12 and 13.
    /// With only the other bonus, the native count shows for 0.1 s and then jumps to the total.
    /// </summary>
    IEnumerator CountCards(AnimData chest)
    {
        if (chest.cardFrenzyAddition + chest.addition < 1)
        {
            ShowCardCount(chest.totalCardCount);
            SetCardCountAlpha(1);
            yield return Wait.Seconds(0.2f);
            yield break;
        }
        ShowCardCount(chest.nativeCardCount);
        SetCardCountAlpha(1);
        if (chest.cardFrenzyAddition >= 1)
        {
            ShowFrenzyBanner(chest.cardFrenzyAddition);
            for (var x = 0; x < chest.totalCardCount - chest.nativeCardCount; x++)
            {
                MgrAudio.PlaySound("s_specialgift.wav");
                FlyExtraCard();
                // Copied for the callback, which runs a second later; the loop shares one x among
                // its turns, and it will have moved on by then.
                var count = chest.nativeCardCount + x + 1;
                Timers.After(this, 1f, () => ShowCardCount(count));
                yield return Wait.Seconds(0.2f);
            }
            // The last delayed count lands 0.8 s into this wait. Were the wait shorter, it could
            // overwrite the counter after Joker or Deal had begun lowering it.
            yield return Wait.Seconds(1f);
        }
        else
        {
            yield return Wait.Seconds(0.1f);
        }
        ShowCardCount(chest.totalCardCount);
    }

    IEnumerator Joker()
    {
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GET_CARD, new JsonObject
        {
            ["card_Type"] = "Joker",
            ["card_GetWay"] = "CHEST",
            ["card_GetNum"] = 1,
        });
        MgrAudio.PlaySound("s_luckycard.wav");
        // The listener and the cleared flag must both be in place before the popup shows, or its
        // closing could be missed and the loop below would wait forever. The handler removes
        // itself, so each joker adds it anew.
        ModDispatcher.AddListener(PopGetJokerCard.ClosingEvent, OnJokerCardClosed);
        isJokerCardPopupClosed = false;
        // The joker is one of the cards counted; it is not dealt with the others.
        ShowCardCount(shownCardCount - 1);
        MgrPopup.Show(PopGetJokerCard.SceneName, 0.1f);
        while (!isJokerCardPopupClosed)
            yield return Wait.Seconds(0.2f);
    }

    /// <summary>
    /// Each badge shown adds a second to the shared pause: both take 0.1 + 0.1 + 2 + 0.5 = 2.7 s,
    /// one takes 1.6 s, and none returns at once. These times ignore the show's speed.
    /// </summary>
    IEnumerator Badges(AnimData chest)
    {
        var pause = 0;
        if (chest.spins > 0)
        {
            MgrAudio.PlaySound("s_specialgift.wav");
            pause++;
            ShowBadge(rewardSpin);
            yield return Wait.Seconds(0.1f);
        }
        if (chest.petExp > 0)
        {
            MgrAudio.PlaySound("s_specialgift.wav");
            pause++;
            ShowBadge(rewardExp);
            yield return Wait.Seconds(0.1f);
        }
        if (pause == 0)
            yield break;
        yield return Wait.Seconds(pause);
        rewardSpin?.SetActive(false);
        rewardExp?.SetActive(false);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// An iterator cannot return a list, so the cards go into the caller's, from which FadeOut
    /// later removes them.
    /// </summary>
    IEnumerator Deal(AnimData chest, float s, List<Node> dealt)
    {
        var c = chest.cardsIds.Count;
        var scale = GetCellScale(c);
        var from = chestAnim?.node.localPosition ?? cardStartPos;
        for (var i = 0; i < c; i++)
        {
            MgrAudio.PlaySound("s_card.wav");
            ShowCardCount(shownCardCount - 1);
            if (_cards != null)
            {
                var card = MakeCard(chest.cardsIds[i], scale);
                card.localPosition = from;
                // The flight takes twice the pause between cards, so a card sets off while the one
                // before is still halfway.
                Tweens.Move(card, GetCellPos(c, i), 0.2f / s).SetEase(Ease.OutQuad);
                dealt.Add(card);
            }
            yield return Wait.Seconds(0.1f / s);
        }
    }

    /// <summary>
    /// Holds the table for a second, then fades all the cards together; each destroys its own node
    /// at the end. The closing wait equals the fade time, so that the next chest does not appear
    /// over cards still fading.
    /// </summary>
    IEnumerator FadeOut(List<Node> dealt, float s)
    {
        yield return Wait.Seconds(1f / s);
        foreach (var card in dealt)
        {
            var group = card.GetComponent<CanvasGroup>();
            Tweens.Float(card, 1, 0, 0.5f / s, a =>
            {
                if (group != null)
                    group.alpha = a;
            }).SetEase(Ease.Linear).OnComplete(() => Node.Destroy(card));
        }
        yield return Wait.Seconds(0.5f / s);
    }

    /// <summary>
    /// One dealt card: its picture in its frame for its group and stars, and its name below. Dealt small, it takes
    /// the face with the larger name.
    /// </summary>
    Node MakeCard(int id, float scale)
    {
        // Nine cards come at 0.67 and take the normal part; ten come at 0.5 and take the small
        // one, the only one whose plate is set below.
        var small = scale <= SmallCardScale;
        var card = Layouts.Part(small ? "card-small" : "card", _cards);
        card.name = id.ToString(CultureInfo.InvariantCulture);
        card.localScale = new Vector3(scale, scale, 1);
        if (card.GetChild<Image>("ImgMask/ImgCard") is { } picture)
            MgrDynamicResourcesExtension.SetCard(picture, id);
        if (card.GetChild<Image>("ImgFrame") is { } frame)
            frame.SetSprite(CardFrame.Path(id));
        if (small && card.GetChild<Image>("ImgFrame/Plate") is { } plate)
            plate.SetSprite(CardFrame.Plate(id));
        if (card.GetChild<Text>("TxtName") is { } name)
            name.text = CardUtils.cardNames.GetValueOrDefault(id, "");
        card.SetActive(true);
        return card;
    }

    /// <summary>
    /// Each call builds its own node because the effects overlap: they start 0.2 s apart and live
    /// 1.3 s, which outlasts the counter step at 1 s.
    /// </summary>
    void FlyExtraCard()
    {
        if (_flyAnims == null)
            return;
        var effect = Layouts.Part("chest-extra-card", _flyAnims);
        effect.SetActive(true);
        effect.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "animation", false);
        Timers.After(this, 1.3f, () => Node.Destroy(effect));
    }

    void ShowFrenzyBanner(int percent)
    {
        if (_frenzy == null)
            return;
        this.GetChild<Image>("OpenChest/CardFrenzy/Image")?.SetMultiLanguageImage("activity/open_chestcardsfrenzy");
        if (this.GetChild<Text>("OpenChest/CardFrenzy/Text1") is { } text1)
            text1.text = MgrMultiLanguage.GetString("popcardfrenzy.openchest.desc1", percent);
        if (this.GetChild<Text>("OpenChest/CardFrenzy/Text2") is { } text2)
            text2.text = MgrMultiLanguage.GetString("popcardfrenzy.openchest.desc2");
        // While the banner is already up, a later chest only renews its texts; the pop-in does not
        // replay.
        if (!_frenzy.activeSelf)
        {
            _frenzy.SetActive(true);
            Tweens.ScaleFrom(_frenzy, Vector3.Zero, 0.3f).SetEase(Ease.OutBack);
        }
    }

    void ShowBadge(Node? badge)
    {
        if (badge == null)
            return;
        badge.SetActive(true);
        Tweens.ScaleFrom(badge, Vector3.Zero, 0.3f).SetEase(Ease.OutBack);
    }

    void ShowCardCount(int count)
    {
        // Kept even when the text node is missing, since Joker and Deal count down from this
        // value.
        shownCardCount = count;
        if (_txtCardCount != null)
            _txtCardCount.text = count.ToString(CultureInfo.InvariantCulture);
    }

    void SetCardCountAlpha(float alpha)
    {
        if (_cardCount?.GetComponent<CanvasGroup>() is { } group)
            group.alpha = alpha;
    }
}
