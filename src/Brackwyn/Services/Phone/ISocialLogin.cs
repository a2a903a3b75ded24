namespace Brackwyn.Services;

/// <summary>Proof of a login: the account's id at the social network, and the token text.</summary>
public sealed record SocialAccessToken(string userId, string tokenString);

/// <summary>The answer to an interactive login; a token only when the player ended logged in.</summary>
public sealed record SocialLoginResult(bool cancelled, string? error, SocialAccessToken? token);

/// <summary>The answer to a silent pick-up of an earlier login.</summary>
public sealed record SocialLoginStatus(string? error, bool failed, SocialAccessToken? token);

/// <summary>The social network's login, as the game uses it. Answers come on the main thread.</summary>
public interface ISocialLogin
{
    bool isInitialized { get; }

    bool isLoggedIn { get; }

    /// <summary>
    /// Starts the service. <paramref name="onHideGame"/> is told true while the service's own screens cover the
    /// game and false when the game shows again.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Tells the network that the app was opened.</summary>
    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback);

    void RetrieveLoginStatus(Action<SocialLoginStatus> callback);

    void LogOut();
}
