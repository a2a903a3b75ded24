using VORN.Public;

namespace Brackwyn.Game;

/// <summary>The plain close of a popup: its close sound and a quick fade out.</summary>
public static class PopupClose
{
    public const string Sound = "s_close.wav";

    public static void HideWithSound(this Storyboard popup)
    {
        MgrAudio.PlaySound(Sound);
        MgrPopup.Hide(popup.sceneName, 0.1f);
    }
}
