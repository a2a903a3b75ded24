namespace DataVC;

/// <summary>Developer switches of the build. All are off in a release, and nothing changes them while it runs.</summary>
public static class DEBUG_MODE
{
    /// <summary>Shows the developer button of the main scene's side menu.</summary>
    public static readonly bool ShowMainPanelMenu = false;

    /// <summary>Marks the game server's sync requests as test traffic.</summary>
    public static readonly bool RemoteInfoIsTestInfo = false;

    /// <summary>Kept for the ads set-up; nothing reads it.</summary>
    public static readonly bool IsTestADs = false;
}
