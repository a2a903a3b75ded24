using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// The settings of the <see cref="Tip"/> popup: a title, a text, one button or a yes and a no, each with an
/// optional callback, and an optional self-closing time. Button labels are looked up when the record is built.
/// </summary>
public sealed class TipConfig
{
    public string title = "";
    public string content = "";
    public string btn1 = "";
    public string btn2 = "";
    public bool onlyUseBtn1 = true;
    public Action? btn1cb;
    public Action? btn2cb;

    /// <summary>Above 0: the tip closes itself that many seconds after it has entered.</summary>
    public float autoHideTime;

    /// <summary>A message with one OK button.</summary>
    public static TipConfig WarnConfig(string content, string title = "", Action? btn1cb = null) => new()
    {
        title = title,
        content = content,
        btn1 = MgrMultiLanguage.GetString("tips.nomal.btn.ok"),
        btn1cb = btn1cb,
    };

    /// <summary>A message with one OK button that also closes by itself.</summary>
    public static TipConfig AutoHideWarnConfig(string content, float autoHideTime) => new()
    {
        content = content,
        btn1 = MgrMultiLanguage.GetString("tips.nomal.btn.ok"),
        autoHideTime = autoHideTime,
    };

    /// <summary>A question with a yes and a no.</summary>
    public static TipConfig YesNoConfig(string content, Action? btn1cb, Action? btn2cb = null) => new()
    {
        content = content,
        btn1 = MgrMultiLanguage.GetString("tips.nomal.btn.yes"),
        btn2 = MgrMultiLanguage.GetString("tips.nomal.btn.no"),
        onlyUseBtn1 = false,
        btn1cb = btn1cb,
        btn2cb = btn2cb,
    };
}
