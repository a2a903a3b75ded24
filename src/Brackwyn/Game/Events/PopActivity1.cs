using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.RemoteActivityData.ActivityRewards;

namespace Brackwyn.Game.Events;

/// <summary>
/// The icon event: the progress to its next step, what that step pays, how many icons each way of earning gives,
/// and the time left. Past the last step the bar stands full and shows the icons over the last threshold.
/// </summary>
public sealed class PopActivity1 : ActivityPopup
{
    public const string Name = "PopActivity1";

    protected override string timeKey => "popact1.time";

    /// <summary>Icons between the step reached and the next; the description names it.</summary>
    int _stepIcons;

    public override void CreateScene(object? data)
    {
        var info = Config.myActivityData?.activity1?.remoteInfo;
        activityTimestamp = info?.endTime ?? 0;
        if (info != null)
            Fill(info, Config.playerData?.activity1IconCount ?? 0);
        base.CreateScene(data);
    }

    void Fill(RemoteActivityData.Activity1 info, int icons)
    {
        var (text, fill, width) = Progress(info, icons);
        _stepIcons = width;
        this.SetText("Bg/TxtIconCount", text);
        if (this.GetChild<Image>("Bg/ProgressBg/ImgProgress") is { } bar)
            bar.fillAmount = fill;

        foreach (var reward in info.GetNextReward(icons)?.rewards ?? [])
        {
            var cell = reward.type switch
            {
                RewardsType.Spin => "ImgRewardSpin",
                RewardsType.Coins => "ImgRewardCoin",
                RewardsType.PetExp => "ImgRewardExp",
                _ => null,
            };
            if (cell == null)
                continue;
            var path = "Bg/ProgressBg/NextReward/" + cell;
            this.GetChild(path)?.SetActive(true);
            this.SetText(path + "/TxtCount", Digits(ActivityRewardGrant.Shown(reward)));
        }

        this.SetText("Bg/Img1/TxtReach", Digits(info.iconAttack));
        this.SetText("Bg/Img1/TxtReach2", Digits(info.iconPerfectAttack));
        this.SetText("Bg/Img2/TxtReach", Digits(info.iconClaw));
        this.SetText("Bg/Img2/TxtReach2", Digits(info.iconPerfectClaw));
        this.SetText("Bg/Img3/TxtReach", Digits(info.iconActivity));
    }

    /// <summary>
    /// The progress text, the bar's fill and the step's width for a count. Past the last step the step pair wraps
    /// to the first threshold; the bar then stands full over the icons beyond the last threshold.
    /// </summary>
    public static (string text, float fill, int width) Progress(RemoteActivityData.Activity1 info, int icons)
    {
        var (previous, next) = info.GetNextRewardIconCount(icons);
        if (next <= previous)
            return (Digits(icons - previous), 1f, 0);
        var width = next - previous;
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", icons - previous, width);
        return (text, Math.Clamp((float)(icons - previous) / width, 0f, 1f), width);
    }

    public override void UpdateLanguage()
    {
        SetTitle("activity/activity1_title");
        this.SetText("Bg/TxtDesc", _stepIcons > 0
            ? MgrMultiLanguage.GetString("popact1.desc1", _stepIcons)
            : MgrMultiLanguage.GetString("popact1.complete"));
        this.SetKey("Bg/TxtDesc/TxtDesc2", "popact1.desc2");
        this.SetKey("Bg/Img1/Txt1", "popact12.info.tips.1");
        this.SetKey("Bg/Img1/Txt2", "popact12.info.tips.2");
        this.SetKey("Bg/Img2/Txt1", "popact12.info.tips.3");
        this.SetKey("Bg/Img2/Txt2", "popact12.info.tips.4");
        this.SetKey("Bg/Img3/Txt1", "popact12.info.tips.5");
        this.SetKey("Bg/TxtMore", "popact1.more");
        this.SetKey("Bg/BtnGo/Text", "popact1.btn.go");
    }
}
