using Brackwyn.Services;
using VORN.Public;

namespace Desktop.StandIns;

/// <summary>
/// The desktop's social login. Logging in opens the sheet "StandInLogin", which names the local account of this
/// computer and asks for no password: BtnLogin logs it in, BtnCancel does not. The account and whether it is
/// logged in are remembered in the data folder, so a later start picks the login up silently.
/// </summary>
public sealed class StandInLogin(string accountFile) : ISocialLogin
{
    const string SheetName = "StandInLogin";

    readonly LocalAccount account = new(accountFile);
    Action<bool>? onHideGame;
    Node? sheet;

    public static StandInLogin? current { get; private set; }

    public static StandInLogin Install(string dataFolder)
    {
        current = new StandInLogin(Path.Combine(dataFolder, "standin-login.json"));
        PhoneServices.socialLogin = current;
        return current;
    }

    public bool isInitialized { get; private set; }

    public bool isLoggedIn => account.loggedIn;

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        this.onHideGame = onHideGame;
        isInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Log.Info("StandInLogin: app activated");

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback)
    {
        if (sheet != null)
        {
            callback(new SocialLoginResult(true, null, null));
            return;
        }
        sheet = Sheets.Open(SheetName, button =>
        {
            if (button is not ("BtnLogin" or "BtnCancel"))
                return;
            Sheets.Close(sheet);
            sheet = null;
            onHideGame?.Invoke(false);
            if (button == "BtnCancel")
            {
                callback(new SocialLoginResult(true, null, null));
                return;
            }
            account.LogIn();
            callback(new SocialLoginResult(false, null, Token()));
        });
        Sheets.SetText(sheet, "Sheet/Title", MgrMultiLanguage.GetString("standin.login.title"));
        Sheets.SetText(sheet, "Sheet/Note", MgrMultiLanguage.GetString("standin.login.note"));
        Sheets.SetText(sheet, "Sheet/Account/Name", MgrMultiLanguage.GetString("standin.login.account",
            MgrMultiLanguage.GetString("standin.login.player", account.shortNumber)));
        Sheets.SetText(sheet, "Sheet/BtnLogin/Text", MgrMultiLanguage.GetString("standin.login.login"));
        Sheets.SetText(sheet, "Sheet/BtnCancel/Text", MgrMultiLanguage.GetString("standin.login.cancel"));
        // The network's own screen covers the game while it asks.
        onHideGame?.Invoke(true);
    }

    public void RetrieveLoginStatus(Action<SocialLoginStatus> callback) =>
        callback(account.loggedIn
            ? new SocialLoginStatus(null, false, Token())
            : new SocialLoginStatus(null, true, null));

    public void LogOut() => account.LogOut();

    SocialAccessToken Token() => new(account.userId, "standin-token-" + account.userId);
}
