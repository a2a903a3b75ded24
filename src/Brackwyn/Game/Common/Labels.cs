using VORN.Extension;
using VORN.Public;

namespace Brackwyn.Game;

/// <summary>How a screen writes its labels: the label at a path below it, left alone when the layout has none.</summary>
public static class Labels
{
    public static void SetText(this Component owner, string path, string text)
    {
        if (owner.GetChild<Text>(path) is { } label)
            label.text = text;
    }

    /// <summary>The text of a language key, in the current language.</summary>
    public static void SetKey(this Component owner, string path, string key) =>
        owner.SetText(path, MgrMultiLanguage.GetString(key));
}
