using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game.Rewards;

/// <summary>Writing a text of a popup by its path, as the reward popups fill theirs; a missing text is skipped.</summary>
static class PopupTexts
{
    public static void SetText(this Storyboard popup, string path, string text)
    {
        if (popup.GetChild<Text>(path) is { } t)
            t.text = text;
    }
}
