using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// A reward popup's fly-in: the popup fades out of the way, the gains fly into the main scene's counters one kind
/// after the other, and the popup fades back in, or stays out for its caller to close it.
/// </summary>
public static class RewardFlyIn
{
    public const float FadeSeconds = 0.3f;
    public const float FlightSeconds = 1.5f;

    /// <summary>What was granted, so that only those gains fly.</summary>
    [Flags]
    public enum Gains
    {
        None = 0,
        Spins = 1,
        Coins = 2,
        Exps = 4,
        All = Spins | Coins | Exps,
    }

    /// <summary>The steps of the fly-in, for the popup's own routine.</summary>
    /// <param name="fadeSeconds">
    /// How long the popup's alpha takes to change; the fade's step lasts 0.3 s however quick the change is.
    /// </param>
    public static IEnumerator Play(Storyboard popup, Gains gains, bool fadeBack, float fadeSeconds = FadeSeconds)
    {
        var group = popup.sceneObject?.cg;
        if (group != null)
            yield return Fade(popup.node, group, 0, fadeSeconds);
        if (gains.HasFlag(Gains.Spins))
        {
            CurrentScene.Send("FlySpins");
            yield return Wait.Seconds(FlightSeconds);
            CurrentScene.Send("UpdateSpins");
        }
        if (gains.HasFlag(Gains.Coins))
        {
            CurrentScene.Send("FlyCoins");
            yield return Wait.Seconds(FlightSeconds);
            CurrentScene.Send("UpdateCoins");
        }
        if (gains.HasFlag(Gains.Exps))
        {
            CurrentScene.Send("FlyExps");
            yield return Wait.Seconds(FlightSeconds);
        }
        if (fadeBack && group != null)
            yield return Fade(popup.node, group, 1, fadeSeconds);
    }

    /// <summary>
    /// The popup alone fading out of the way (to 0) or back in (to 1), for a popup that paces its own flight;
    /// nothing when it is there already.
    /// </summary>
    public static IEnumerator Fade(Storyboard popup, float to)
    {
        if (popup.sceneObject?.cg is { } group && group.alpha != to)
            yield return Fade(popup.node, group, to, FadeSeconds);
    }

    /// <summary>True when the main scene shows its slot page, the only page whose counters the gains fly into.</summary>
    public static bool onSlotPage => MainPanel.current?.currScreen == MainPanel.Screens.SLOT;

    /// <summary>From the alpha the popup has now; a popup already there does not wait.</summary>
    static IEnumerator Fade(Node owner, CanvasGroup group, float to, float seconds)
    {
        if (group.alpha == to)
            yield break;
        var tween = Tweens.Float(owner, group.alpha, to, seconds, a => group.alpha = a);
        while (!tween.isDone)
            yield return null;
        if (seconds < FadeSeconds)
            yield return Wait.Seconds(FadeSeconds - seconds);
    }
}
