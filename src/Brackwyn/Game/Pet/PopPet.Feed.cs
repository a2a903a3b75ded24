using System.Collections;
using System.Text.Json.Nodes;
using Brackwyn.Services;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Pet;

// Feeding: the cache goes into the dog, the bar runs up, and a full bar becomes a level with its banner and stars.
public sealed partial class PopPet
{
    const float FeedEffectSeconds = 1.5f;
    const float DetailSeconds = 0.5f;

    void StartFeeding() => Routines.Start(this, FeedingPet());

    IEnumerator FeedingPet()
    {
        isAnimaing = true;
        MgrAudio.PlaySound("s_feeddog.wav");
        var from = player.petCurrXP;
        var to = player.petLvUpXP;
        var total = player.petLvUpXP;
        // Fed and saved before the show, so that leaving in the middle of it loses nothing.
        var levelled = player.PetAddExp();
        if (!levelled)
            to = player.petCurrXP;

        UpdateCachedXP();
        yield return FeedEffect();
        yield return UpdatePetInfoWithAnim(from, to, total);

        if (levelled)
        {
            MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_PET_LEVEL_UP);
            MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_PET_LEVEL_UP,
                new JsonObject { ["pet_level"] = player.petLV });
            yield return LevelUp();
        }
        isAnimaing = false;
    }

    /// <summary>The food flies from the button into the bowl while the dog eats.</summary>
    IEnumerator FeedEffect()
    {
        var fx = this.GetChild("FXFeedExp");
        fx?.SetActive(true);
        fx?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "fly", false);
        _pet?.Play(PetDog.Eat);
        yield return Wait.Seconds(FeedEffectSeconds);
        fx?.SetActive(false);
        fx?.GetChild<AnimStartEndPos>("Anima")?.ResetStartPos();
        _pet?.Play(PetDog.Idle);
    }

    /// <summary>The bar runs from its place to the end value at the pace of a whole bar a second.</summary>
    IEnumerator UpdatePetInfoWithAnim(long from, long to, long total)
    {
        var seconds = 1 - (imgProgress?.fillAmount ?? 0);
        Tweens.Float(txtExp?.node, 0, 1, seconds, f => ShowExp((long)Math.Round(from + (to - from) * (double)f), total))
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                ShowExp(to, total);
                ShowLevel();
            });
        yield return Wait.Seconds(seconds);
    }

    IEnumerator LevelUp()
    {
        MgrAudio.PlaySound("s_dogxp.wav");
        UpdatePetTextInfo();
        yield return Wait.Seconds(0.3f);

        ShowExp(0, player.petLvUpXP);
        SetFormatted("ImgLevelUp/TxtLv", "poppet.lvup.lv", player.petLV);
        SetFormatted("ImgLevelUp/TxtStars", "poppet.lvup.stars", player.petLV * 10 - 10);
        dogLvUp?.SetActive(true);
        _pet?.Play(PetDog.Happy);
        if (cgLevelUp != null)
            Tweens.Float(cgLevelUp.node, 0, 1, 0.5f, a => cgLevelUp.alpha = a).SetEase(Ease.Linear);
        MgrAudio.PlaySound("s_dog.wav");
        yield return Wait.Seconds(0.5f);

        MgrAudio.PlaySound("s_dog.wav");
        var stars = this.GetChild("ImgLevelUp/FXFlyStars");
        stars?.SetActive(true);
        stars?.GetComponent<SkeletonPlayer>()?.SetAnimation(0, "fly", false);
        yield return Wait.Seconds(2f);

        dogLvUp?.SetActive(false);
        stars?.SetActive(false);
        this.GetChild<AnimStartEndPos>("ImgLevelUp/FXFlyStars/star")?.ResetStartPos();
        _pet?.Play(PetDog.Idle);
    }

    /// <summary>The detail panel unrolls downwards from under the info panel.</summary>
    void ShowDetail()
    {
        if (tipIsShown || popTips == null)
            return;
        tipIsShown = true;
        var panel = popTips;
        Tweens.Float(panel, 0, 1, DetailSeconds, f => panel.localScale = new Vector3(1, f, 1)).SetEase(Ease.OutBack)
            .OnComplete(() =>
            {
                panel.localScale = Vector3.One;
                btnCloseDetail?.SetActive(true);
            });
    }

    void HideDetail()
    {
        if (!tipIsShown || popTips == null)
            return;
        tipIsShown = false;
        var panel = popTips;
        Tweens.Float(panel, 1, 0, DetailSeconds, f => panel.localScale = new Vector3(1, f, 1)).SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                panel.localScale = new Vector3(1, 0, 1);
                btnCloseDetail?.SetActive(false);
            });
    }
}
