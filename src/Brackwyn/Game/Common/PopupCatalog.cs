using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// Whether a popup can be built: its layout is among the resources or in a downloaded bundle. What the game opens
/// by itself, unasked (the day's first popup, the dragon's theft), opens only when it can: showing a popup that
/// cannot be built is harmless but reports a missing resource.
/// </summary>
public static class PopupCatalog
{
    public static bool Has(string popup) =>
        MgrAssetBundle.HasAssetBundle(popup) || Layouts.Exists("Views/Popups/" + popup);

    /// <summary>Shows the popup with a fade of <paramref name="seconds"/> when it can be built; true when it was.</summary>
    public static bool ShowIfBuilt(string popup, object? data, float seconds)
    {
        if (!Has(popup))
            return false;
        MgrPopup.Show(popup, data, seconds);
        return true;
    }
}
