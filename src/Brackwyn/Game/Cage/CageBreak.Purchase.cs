using System.Globalization;
using System.Text.Json.Nodes;
using Brackwyn.Services;
using DataVC;
using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Cage;

// A purchase: the corner's coins for its ten stars, saved at once, then the corner breaking in the popup and in the
// world, and the view refreshed for the next corner.
public sealed partial class CageBreak
{
    public const int StarsPerCorner = 10;
    const float BreakSeconds = 1.5f;
    const float StarFlightSeconds = 1.1f;

    void Purchase()
    {
        if (player.tutorial == 31)
        {
            this.GetChild("Tutorial/Step3.1")?.SetActive(false);
            player.tutorial = 32;
        }
        Log.Debug("cornerIndex", cornerIndex);
        MgrAudio.PlaySound("s_clickbuy.wav");

        var cost = CostOf(cornerIndex);
        if (player.coins < cost)
        {
            MgrPopup.Show("TipCoins", 0.1f);
            return;
        }
        cachedCoins = player.coins;
        player.coins -= cost;
        cage[cornerIndex] += 1;
        player.stars += StarsPerCorner;
        player.analysisData.CostCoins(cost);
        Report(cost);
        player.SaveData();
        MgrGameCenter.SetStars(player.stars);
        Config.dragonData?.SetSpinOrCoinsChange(false);

        isAnimating = true;
        Routines.Start(this, BreakAnimation());
    }

    void Report(long cost)
    {
        GainReport.CoinsSpent("CageBreak", cost);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_GET_STARS,
            new JsonObject { ["Star_GetWay"] = "LevelUp", ["Star_GetNum"] = StarsPerCorner });
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_CAGE_BREAK_CLICK,
            new JsonObject { ["animal_ID"] = player.currLevel, ["rescue_cost_num"] = cost });

        var times = ++player.analysisData.cageBreakTimes;
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_CAGE_BREAK_TIMES,
            [new(MgrAnalysis.APPSFLYER_CAGE_BREAK_TIMES, times.ToString(CultureInfo.InvariantCulture))]);
        MgrAnalysis.AppsFlyerSendPast(times, (5, MgrAnalysis.APPSFLYER_CAGE_BREAK_CLICK_MORE_THAN5),
            (10, MgrAnalysis.APPSFLYER_CAGE_BREAK_CLICK_MORE_THAN10), (20, MgrAnalysis.APPSFLYER_CAGE_BREAK_CLICK_MORE_THAN20));
    }

    IEnumerator BreakAnimation()
    {
        MgrAudio.PlaySound("s_prisonbreak.wav");
        cage3d?.PlayAnim(cornerIndex, World.Cage3D.Attacking);
        // The animal stops calling for help once a corner gives, in the popup as in the world.
        cage3d?.help?.SetActive(false);
        WorldCage.current?.PlayAnim(cornerIndex, World.Cage3D.Attacking);
        ShowBreak();
        var flight = FlyStar();
        for (var i = 0; i < World.Cage3D.CornerCount; i++)
            this.GetChild(CornerPath(i))?.SetActive(cage[i] == 0);

        yield return Wait.Seconds(BreakSeconds);

        breakAnim?.SetActive(false);
        flight?.Stop();
        this.GetChild("Corners/FXFlyStars")?.SetActive(false);
        this.GetChild<AnimStartEndPos>("Corners/FXFlyStars/star")?.ResetStartPos();
        MgrAudio.PlaySound("s_heart.wav");

        yield return Refresh(false);

        if (player.tutorial == 32)
        {
            this.GetChild("Tutorial/Step3.2")?.SetActive(true);
            player.tutorial = 33;
            // Kept at once: a player who quits now would otherwise come back to the step before the break and
            // have to pay for a second corner to go on.
            player.SaveData();
        }
        isAnimating = false;
    }

    static string CornerPath(int corner) => "Corners/Corner" + corner.ToString(CultureInfo.InvariantCulture);

    /// <summary>The burst at the corner: it pops out and turns as the lock gives way.</summary>
    void ShowBreak()
    {
        if (breakAnim == null)
            return;
        breakAnim.SetActive(true);
        breakAnim.localScale = Vector3.One;
        Tweens.ScaleFrom(breakAnim, new Vector3(0.2f, 0.2f, 1), 0.35f).SetEase(Ease.OutBack);
        var burst = breakAnim.GetChild("Burst");
        if (burst != null)
            Tweens.Float(burst, 0, 40, BreakSeconds, a => burst.localEulerAngles = new Vector3(0, 0, a));
    }

    /// <summary>The corner's stars fly from the corner into the star counter, which counts them in on landing.</summary>
    Tween? FlyStar()
    {
        var fly = this.GetChild("Corners/FXFlyStars");
        var star = fly?.GetChild<AnimStartEndPos>("star");
        if (fly == null || star == null)
            return null;
        if (fly.GetChild("Start") is { } start && this.GetChild(CornerPath(cornerIndex)) is { } corner)
            start.localPosition = corner.localPosition;
        fly.SetActive(true);
        star.endPercentX = star.endPercentY = 0;
        star.ResetStartPos();
        var stars = player.stars;
        return Tweens.Float(fly, 0, 1, StarFlightSeconds, f =>
        {
            star.endPercentX = f;
            // Up first, then across: the star rises out of the cage before it heads for the counter.
            star.endPercentY = MathF.Sqrt(f);
        }).SetEase(Ease.InOutQuad).OnComplete(() => ShowStars(stars));
    }
}
