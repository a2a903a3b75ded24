namespace Brackwyn.Services;

/// <summary>
/// The platform's game service (sign-in and a star leaderboard). This build signs in nowhere: the start-up, the
/// star gains and the developer panel call it, and each call does nothing.
/// </summary>
public static class MgrGameCenter
{
    public static void Init() { }

    public static void SetStars(int stars) { }

    public static void GoogleSignIn() { }

    public static void GoogleSignOut() { }
}
