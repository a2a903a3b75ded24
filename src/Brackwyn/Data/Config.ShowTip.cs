using Brackwyn.Game;
using VORN.Public;

namespace DataVC;

// The common way to open the game's message popup.
public static partial class Config
{
    /// <summary>
    /// Plays the opening sound and shows the popup "Tip" with the settings, fading over 0.1 s, now or after
    /// <paramref name="delay"/> seconds (nothing is played or shown before then).
    /// </summary>
    public static void ShowTip(TipConfig tipConfig, float delay)
    {
        void Open()
        {
            MgrAudio.PlaySound("s_open.wav", 1f);
            MgrPopup.Show("Tip", tipConfig, 0.1f);
        }

        if (delay <= 0)
            Open();
        else
            ModUtils.DelayCall(delay, Open);
    }
}
