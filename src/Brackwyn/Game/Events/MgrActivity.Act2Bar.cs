using DataVC;
using VORN.Extension;
using VORN.Public;
using static DataVC.RemoteActivityData;

namespace Brackwyn.Game.Events;

// The tournament's progress bar: it waits behind a mask beside the column and slides out by the tournament's icon
// when icons are won, fills, and slides back.
public sealed partial class MgrActivity
{
    /// <summary>A full step fills this much of the bar's picture; the rest is its gift.</summary>
    public const float StepFill = 0.55f;

    public const float BarSlide = 500;

    /// <summary>The whole show: out, a pause, the fill, a pause, back.</summary>
    public const float Act2BarSeconds = 2.5f;

    Node? act2ProgressParent, act2ProgressBar;
    Image? act2Progress;
    float act2StartX, act2EndX;

    void BindAct2Bar()
    {
        act2ProgressParent = node.GetChild("ImgMask");
        act2ProgressBar = act2ProgressParent?.GetChild("ImgAct2");
        act2Progress = act2ProgressBar?.GetChild<Image>("ImgProgress");
        act2StartX = act2ProgressBar?.localPosition.X ?? 0;
        act2EndX = act2StartX - BarSlide;
    }

    /// <summary>The bar's fill for an icon count within a step; 0 to 1 even past the last step.</summary>
    public static float Act2Fill(int icons, (int previous, int next) step)
    {
        var width = step.next - step.previous;
        return width <= 0 ? 1f : Math.Clamp((icons - step.previous) * StepFill / width, 0f, 1f);
    }

    /// <summary>Plays the bar from one icon count to the other; returns how long the show lasts.</summary>
    public float AddActivity2Icon(int from, int to)
    {
        if (records?.activity2?.remoteInfo is not { } info || act2ProgressBar is not { } bar || act2Progress is not { } fill)
            return Act2BarSeconds;
        var step = info.GetNextRewardIconCount(from);
        // Past the last step the next one wraps to the first: the bar then stands full.
        if (step.Item2 <= step.Item1)
            step = (step.Item1, step.Item1);
        fill.fillAmount = Act2Fill(from, step);
        var slot = activityGrids.FirstOrDefault(g => g.activityType == ActivityType.Activity2);
        if (slot != null && act2ProgressParent != null)
            act2ProgressParent.SetY(slot.node.localPosition.Y);

        void SlideTo(float v) => bar.SetX(act2StartX + (act2EndX - act2StartX) * v);
        Tweens.Float(bar, 0, 1, 0.5f, SlideTo).SetEase(Ease.Linear).OnComplete(() =>
        {
            var start = fill.fillAmount;
            var end = Act2Fill(to, step);
            Tweens.Float(bar, 0, 1, 0.5f, v => fill.fillAmount = start + (end - start) * v).SetEase(Ease.Linear)
                .SetDelay(0.5f).OnComplete(() => Tweens.Float(bar, 1, 0, 0.5f, SlideTo).SetEase(Ease.Linear).SetDelay(0.5f));
        });
        return Act2BarSeconds;
    }
}
