using System.Collections;
using Brackwyn.Game.World;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// Congratulates the player on one completed card group and shows what it paid, already in the player record.
/// While the card-blast bonus adds to it, the bonus percent shows first and the amounts then count up from the
/// group's own reward to what was paid. It can be closed at any time, during the count too; the back key does not.
/// </summary>
public sealed class PopCardsSetComplete : LitCardPopup
{
    public const string SceneName = "PopCardsSetComplete";
    public const string ClosingEvent = SceneName + "_DestroyScene";

    protected override string closingEvent => ClosingEvent;
    public const string Music = "m_loading_bgm.mp3";

    public PopOpenChest.AnimData.CompleteSetData dt { get; private set; } = new();

    /// <summary>The music that played before the popup took over.</summary>
    public string lastMusic => _music?.previous ?? "";

    BorrowedMusic? _music;
    Text? _txtSpin, _txtExp;

    public override void CreateScene(object? data)
    {
        dt = data as PopOpenChest.AnimData.CompleteSetData ?? new PopOpenChest.AnimData.CompleteSetData();
        if (this.GetChild<Image>("ImgSet") is { } picture)
            MgrDynamicResourcesExtension.SetGroups(picture, dt.groupId);
        if (this.GetChild<Text>("ImgSet/Text") is { } name)
            name.text = CardUtils.groupNames.GetValueOrDefault(dt.groupId, "");
        if (this.GetChild<Text>("FXAnim/Anim") is { } percent)
            percent.text = "+" + dt.cardBlastAddition.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        this.GetChild("Rewards/Spin")?.SetActive(dt.rewardSpin > 0);
        this.GetChild("Rewards/Exp")?.SetActive(dt.rewardExp > 0);
        _txtSpin = this.GetChild<Text>("Rewards/Spin/Text");
        _txtExp = this.GetChild<Text>("Rewards/Exp/Text");
        ShowAmounts(dt.rewardSpin, dt.rewardExp);
        bglight = this.GetChild("ImgLight");
        BindAllButtonsClickEvent();
    }

    public override void WillEnterScene(object? data)
    {
        MgrAudio.PlaySound("s_menu.wav");
        _music = BorrowedMusic.Play(Music);
    }

    public override void EnterScene(object? data) => Routines.Start(this, Anim());

    /// <summary>The spin counter shows the new total as the popup goes.</summary>
    public override void WillExitScene() => CurrentScene.Send("UpdateSpins");

    public override void ExitScene() => _music?.GiveBack();

    public override void UpdateLanguage()
    {
        this.GetChild<Image>("ImgTitle")?.SetMultiLanguageImage("group_complete_goodjob");
        if (this.GetChild<Text>("TxtSubTitle") is { } subtitle)
            subtitle.text = MgrMultiLanguage.GetString("popsetcomp.subtitle");
        if (this.GetChild<Text>("BtnClose/Text") is { } label)
            label.text = MgrMultiLanguage.GetString("popsetcomp.btn.close");
    }

    /// <summary>With a card-blast bonus: its percent, then the count from the group's reward to what was paid.</summary>
    IEnumerator Anim()
    {
        if (dt.cardBlastAddition == 0)
            yield break;
        var fx = this.GetChild("FXAnim");
        if (fx == null)
            yield break;
        fx.SetActive(true);
        Tweens.ScaleFrom(fx, Vector3.Zero, 0.3f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.7f);
        this.GetChild("FXAnim/Anim")?.SetActive(false);
        Tweens.Float(fx, 0, 1, 1f, f => ShowAmounts(
                (long)MathF.Round(dt.rewardSpin + (dt.rewardTotalSpin - dt.rewardSpin) * f),
                (long)MathF.Round(dt.rewardExp + (dt.rewardTotalExp - dt.rewardExp) * f)))
            .OnComplete(() => ShowAmounts(dt.rewardTotalSpin, dt.rewardTotalExp));
    }

    void ShowAmounts(long spins, long exp)
    {
        if (_txtSpin != null)
            _txtSpin.text = NumberUtils.LongToStringWithComma(spins);
        if (_txtExp != null)
            _txtExp.text = NumberUtils.LongToStringWithComma(exp);
    }
}
