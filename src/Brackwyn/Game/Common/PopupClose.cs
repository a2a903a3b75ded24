using System.Collections;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// How popups close themselves: the plain close with its sound and a quick fade out, and the leave without a
/// transition once a show is over, as when the server's copy of the player replaces the record under the popup.
/// </summary>
public static class PopupClose
{
    public const string Sound = "s_close.wav";

    public static void HideWithSound(this Storyboard popup)
    {
        MgrAudio.PlaySound(Sound);
        MgrPopup.Hide(popup.sceneName, 0.1f);
    }

    /// <summary>Hides the popup at once, or as soon as <paramref name="busy"/> says its show is over.</summary>
    public static void HideWhenIdle(this Storyboard popup, Func<bool> busy) =>
        Routines.Start(popup, HideAfter(popup, busy));

    static IEnumerator HideAfter(Storyboard popup, Func<bool> busy)
    {
        while (busy())
            yield return Wait.Seconds(0.1f);
        MgrPopup.Hide(popup.sceneName, SceneAnimation.none);
    }
}
