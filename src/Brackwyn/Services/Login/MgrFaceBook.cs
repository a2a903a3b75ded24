using VORN.Public;

namespace Brackwyn.Services;

/// <summary>
/// The game's contact with the social login: starts it, logs the player in with read permissions or picks up an
/// earlier login silently, moves the player's user id to the social identity, and logs out. Neither login saves
/// the player record; the connect screen does, after the server sync.
/// </summary>
public sealed partial class MgrFaceBook : Component
{
    public const string CancelledMessage = "User cancelled login";
    public const string NotRetrievedMessage = "Access Token could not be retrieved";

    /// <summary>The read permissions asked at login, in this order.</summary>
    public static readonly IReadOnlyList<string> readPermissions = ["public_profile", "email"];

    public static MgrFaceBook? instance { get; private set; }

    static ISocialLogin sdk => PhoneServices.socialLogin;

    /// <summary>Puts the component on the framework's root object; it wakes at once.</summary>
    public static void Init()
    {
        if (instance == null)
            VORNMain.VORNRootObject.AddComponent<MgrFaceBook>();
    }

    protected override void Awake()
    {
        if (sdk.isInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(() =>
        {
            if (sdk.isInitialized)
                sdk.ActivateApp();
            else
                Platform.NativeLog("E", "Failed to Initialize the Facebook SDK");
        },
        // Timed play stands still while the login's own screens cover the game.
        hidden => Time.timeScale = hidden ? 0 : 1);
    }

    protected override void Start() => instance = this;

    /// <summary>Interactive login: (true, "succeed", token) or (false, "User cancelled login", none).</summary>
    public static void Login(Action<bool, string, SocialAccessToken?>? callback)
    {
        sdk.LogInWithReadPermissions(readPermissions, result =>
        {
            if (sdk.isLoggedIn && result.token is { } token)
            {
                Log.Debug("Facebook.Login", token.userId);
                UseAccount(token.userId);
                callback?.Invoke(true, "succeed", token);
                return;
            }
            Log.Debug("Facebook.Login", CancelledMessage);
            callback?.Invoke(false, CancelledMessage, null);
        });
    }

    /// <summary>Silent pick-up of an earlier login: (true, the account id) or (false, an error text).</summary>
    public static void RetrieveLogin(Action<bool, string>? callback)
    {
        sdk.RetrieveLoginStatus(status =>
        {
            if (!string.IsNullOrEmpty(status.error))
            {
                Log.Debug("Facebook.RetrieveLogin", "Error: " + status.error);
                callback?.Invoke(false, status.error);
            }
            else if (status.failed || status.token == null)
            {
                Log.Debug("Facebook.RetrieveLogin", "Failure: " + NotRetrievedMessage);
                callback?.Invoke(false, NotRetrievedMessage);
            }
            else
            {
                Log.Debug("Facebook.RetrieveLogin", "Success: " + status.token.userId);
                UseAccount(status.token.userId);
                callback?.Invoke(true, status.token.userId);
            }
        });
    }

    /// <summary>Logs the login service out; the player record and its user id stay as they are.</summary>
    public static void Logout() => sdk.LogOut();

    static partial void UseAccount(string facebookUserId);
}
