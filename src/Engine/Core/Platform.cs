namespace Engine;

/// <summary>
/// What the host tells the engine about the machine it runs on. The host fills this in once, before the game's
/// first frame; tests fill it with temporary folders.
/// </summary>
public static class Platform
{
    /// <summary>The persistent, writable data folder, without a trailing separator.</summary>
    public static string DataDirectory { get; set; } = "";

    /// <summary>A folder for throw-away files.</summary>
    public static string TemporaryDirectory { get; set; } = Path.GetTempPath().TrimEnd('/', '\\');

    /// <summary>The read-only data installed with the game: the baked resources. Ends with a separator.</summary>
    public static string StreamingDirectory { get; set; } = "";

    /// <summary>Small values kept outside the data folder, so that a fresh data folder finds them again.</summary>
    public static string ExternalStoreDirectory { get; set; } = "";

    /// <summary>The native log: one line at a level letter ("D", "I", "W", "E"). Standard error on the desktop.</summary>
    public static Action<string, string> NativeLog { get; set; } = (_, _) => { };

    /// <summary>Lower-case name of the running system, as "linux" or "windows".</summary>
    public static string Name =>
        OperatingSystem.IsLinux() ? "linux"
        : OperatingSystem.IsWindows() ? "windows"
        : OperatingSystem.IsMacOS() ? "osx"
        : OperatingSystem.IsAndroid() ? "android"
        : OperatingSystem.IsIOS() ? "ios"
        : "unknown";
}
