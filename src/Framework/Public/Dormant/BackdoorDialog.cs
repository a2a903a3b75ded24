using System.Globalization;
using VORN.Extension;
using VORN.Private;

namespace VORN.Public;

/// <summary>
/// The developer console's popup: one command in its field "cmd", run by "btn_ok". The one command is
/// "setdebug" and a hexadecimal number, which becomes the log level.
/// </summary>
public class BackdoorDialog : Storyboard
{
    const string SetDebug = "setdebug";
    Action<bool, string>? callback;
    VORNInputField? cmd;

    public override void CreateScene(object? data)
    {
        BindAllButtonsClickEvent();
        callback = data as Action<bool, string>;
        cmd = this.GetChild<VORNInputField>("Bg/cmd");
    }

    public override void OnUIEvent(VORN_UIEvent uiEvent)
    {
        if (uiEvent.phase != Phase.Click)
            return;
        switch (uiEvent.target?.name)
        {
            case "btn_ok":
                var command = (cmd?.text ?? "").ToLowerInvariant();
                var done = Run(command);
                callback?.Invoke(done, command);
                MgrPopup.Hide(sceneName, SceneAnimation.none);
                break;
            case "btn_cancel":
                MgrPopup.Hide(sceneName, SceneAnimation.none);
                break;
        }
    }

    /// <summary>True when a "setdebug" command was carried out; false for a bad number or any other command.</summary>
    static bool Run(string command)
    {
        if (!command.StartsWith(SetDebug, StringComparison.Ordinal))
            return false;
        try
        {
            var level = int.Parse(command[SetDebug.Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            Log.Debug(level);
            Log.SetDebugLevel(level);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            VORNInnerLog.Warning("Backdoor error!! " + e.Message);
            return false;
        }
    }
}
