/*
 * Draws the progress within the current band of reward steps and runs the fold-out tips.
 * CreateScene calls BuildGiftBar, which fills the bar and lets PlaceGifts create the small gifts,
 * and later CreateTips, which folds the tips and so needs those gifts to exist already. Clicks
 * reach OpenTip and CloseTip through the Show and Hide methods; both go by tipIsShown, so an open
 * tip blocks a second one.
 */
using System.Numerics;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Tournament;

// The reward bar over the board, with a gift for each step of the band the player is in, and the tips that open
// from the gifts and from the information button, one at a time.
public sealed partial class PopActivityRank
{
    public const string RowPart = "rank-row";
    public const float TipSeconds = 0.5f;

    /// <summary>A gift tip or the information tip is open.</summary>
    public bool tipIsShown { get; private set; }

    /// <summary>The gift tip open last; none when the information tip was.</summary>
    public Node? shownTips { get; private set; }

    Node? tipsInfo;
    Node? btnHideTip;
    CanvasGroup? infoTipsMask;

    /// <summary>
    /// Ends in a slash so that child names can be appended; it is trimmed to look up the bar node
    /// itself.
    /// </summary>
    const string Bar = "Bg/ProgressBg/";

    void BuildGiftBar()
    {
        var tournament = Tournament;
        var icons = Config.playerData?.activity2IconCount ?? 0;
        if (tournament is not { rewards.Count: > 0 })
        {
            // A tournament whose steps have not arrived yet has no gifts, rather than all of them collected.
            this.GetChild(Bar + "BtnGiftE")?.SetActive(false);
            this.GetChild(Bar + "BtnGiftS")?.SetActive(false);
            this.GetChild(Bar + "BtnGiftTmp")?.SetActive(false);
            this.GetChild("Bg/TxtGiftCount")?.SetActive(false);
            return;
        }
        var (reached, steps) = tournament.GetCollectedRewards(icons);
        if (this.GetChild<Text>("Bg/TxtGiftCount") is { } count)
            count.text = TournamentRewards.Plain(reached) + "/" + TournamentRewards.Plain(steps);
        var band = tournament.GetCurrBigLevelRewards(icons, out var bounds);
        var (lower, upper) = bounds;
        var fill = this.GetChild<Image>(Bar + "ImgProgress");
        // An empty band has no end gift to aim at, so the bar is shown full with the complete
        // label.
        if (band.Count == 0)
        {
            this.GetChild(Bar + "BtnGiftE")?.SetActive(false);
            if (fill != null)
                fill.fillAmount = 1;
            this.GetChild(Bar + "TxtComplete")?.SetActive(true);
        }
        else
        {
            // The share of the band covered: with bounds 20 and 60, 30 icons give (30 - 20) / (60
            // - 20) = 0.25. Without the casts the integer division would give 0 until the upper
            // bound is reached.
            if (fill != null)
                fill.fillAmount = (float)((double)(icons - lower) / ((double)upper - lower));
            PlaceGifts(band, icons, lower, upper);
        }
        if (tournament.GetFinalReward() is { } final)
            TournamentRewards.ShowGift(node, Bar + "BtnGiftS/Tips/", final.rewards);
    }

    /// <summary>
    /// Spreads the band between the start and end gifts. A bigLv step fills the tip of the end
    /// gift; other steps get a gift of their own only while their threshold is above the player's
    /// icons, so a step at exactly that number has none.
    /// </summary>
    void PlaceGifts(List<DataVC.RemoteActivityData.ActivityRewards> band, int icons, int lower, int upper)
    {
        var bar = this.GetChild(Bar.TrimEnd('/'));
        var s = this.GetChild(Bar + "BtnGiftS")?.localPosition ?? Vector3.Zero;
        var e = this.GetChild(Bar + "BtnGiftE")?.localPosition ?? Vector3.Zero;
        this.GetChild(Bar + "BtnGiftTmp")?.SetActive(false);
        foreach (var step in band)
        {
            var threshold = TournamentRewards.Plain(step.iconTotalCount);
            if (step.bigLv)
            {
                if (this.GetChild<Text>(Bar + "BtnGiftE/Tips/Bg/TxtReach") is { } reach)
                    reach.text = threshold;
                TournamentRewards.ShowGift(node, Bar + "BtnGiftE/Tips/Rewards/", step.rewards);
            }
            else if (step.iconTotalCount > icons && bar != null)
            {
                var gift = Layouts.Part(GiftPart, bar);
                // The BtnGift prefix is what GiftTips and the click handler look for; a threshold
                // of 30 gives BtnGift30.
                gift.name = "BtnGift" + threshold;
                // The same scale as the bar's fill: a threshold of 30 in a band from 20 to 60
                // stands a quarter of the way from the start gift to the end gift.
                var t = (float)(((double)step.iconTotalCount - lower) / ((double)upper - lower));
                gift.localPosition = s + (e - s) * t;
                gift.SetActive(true);
                if (gift.Find("Tips/Bg/TxtReach")?.GetComponent<Text>() is { } reach)
                    reach.text = threshold;
                TournamentRewards.ShowGift(gift, "Tips/Rewards/", step.rewards);
                // The end gift and the tips stay over the small gifts.
                gift.SetSiblingIndex(1);
            }
        }
    }

    public const string GiftPart = "rank-gift";

    /// <summary>Every gift tip on the bar, the start's and the end's among them.</summary>
    IEnumerable<Node> GiftTips()
    {
        var bar = this.GetChild(Bar.TrimEnd('/'));
        foreach (var child in bar?.children ?? [])
        {
            if (child.name.StartsWith("BtnGift", StringComparison.Ordinal) && child.Find("Tips") is { } tip)
                yield return tip;
        }
    }

    void FillInfoTips()
    {
        var t = Tournament;
        if (t == null)
            return;
        foreach (var (path, value) in new[]
        {
            ("Image1/TxtReach", t.iconAttack), ("Image1/TxtReach2", t.iconPerfectAttack),
            ("Image2/TxtReach", t.iconClaw), ("Image2/TxtReach2", t.iconPerfectClaw), ("Image3/TxtReach", t.iconActivity),
        })
        {
            if (this.GetChild<Text>("Bg/ImgInfoTips/" + path) is { } text)
                text.text = TournamentRewards.Plain(value);
        }
    }

    void CreateTips()
    {
        tipsInfo = this.GetChild("Bg/ImgInfoTips");
        infoTipsMask = this.GetChild<CanvasGroup>("Bg/ImgTipMask");
        btnHideTip = this.GetChild("BtnHideTip");
        btnHideTip?.SetActive(false);
        if (infoTipsMask != null)
            infoTipsMask.alpha = 0;
        // tipsInfo is appended even when it is null, hence the check in the loop. A y scale of 0
        // folds a tip flat, the state OpenTip starts from.
        foreach (var tip in GiftTips().Append(tipsInfo))
        {
            if (tip != null)
                tip.localScale = new Vector3(1, 0, 1);
        }
    }

    public void ShowGiftTips(Node tip)
    {
        // The gift comes to the front, so that its tip lies over the other gifts.
        if (!tipIsShown)
            tip.parent?.SetAsLastSibling();
        OpenTip(tip, tip, null);
    }

    public void HideGiftTips(Node tip) => CloseTip(tip, null);

    public void ShowInfoTips()
    {
        if (tipsInfo != null)
            OpenTip(tipsInfo, null, infoTipsMask);
    }

    public void HideInfoTips()
    {
        if (tipsInfo != null)
            CloseTip(tipsInfo, infoTipsMask);
    }

    /// <summary>
    /// Does nothing while a tip is open. shown is null for the information tip, and the BtnHideTip
    /// click relies on that to choose between HideGiftTips and HideInfoTips.
    /// </summary>
    void OpenTip(Node tip, Node? shown, CanvasGroup? mask)
    {
        if (tipIsShown)
            return;
        MgrAudio.PlaySound("s_infoopen.wav");
        tipIsShown = true;
        shownTips = shown;
        btnHideTip?.SetActive(true);
        Tweens.Float(tip, 0, 1, TipSeconds, v => Unfold(tip, mask, v)).SetEase(Ease.OutBack)
            .OnComplete(() => Unfold(tip, mask, 1));
    }

    void CloseTip(Node tip, CanvasGroup? mask)
    {
        // Without this, a hide call with nothing open would play the sound and snap a folded tip
        // to full height before folding it again.
        if (!tipIsShown)
            return;
        tipIsShown = false;
        MgrAudio.PlaySound("s_infoclose.wav");
        Tweens.Float(tip, 1, 0, TipSeconds, v => Unfold(tip, mask, v)).SetEase(Ease.InBack).OnComplete(() =>
        {
            Unfold(tip, mask, 0);
            btnHideTip?.SetActive(false);
        });
    }

    /// <summary>
    /// The back easings run past their ends, so value can reach about 1.1 or drop slightly below 0:
    /// the height follows it as a small bounce, while alpha is held within 0 to 1.
    /// </summary>
    static void Unfold(Node tip, CanvasGroup? mask, float value)
    {
        tip.localScale = new Vector3(1, value, 1);
        if (mask != null)
            mask.alpha = Math.Clamp(value, 0, 1);
    }
}
