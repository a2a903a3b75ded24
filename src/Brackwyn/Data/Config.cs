using System.Globalization;

namespace DataVC;

/// <summary>
/// The running game's one place for its loaded records and for "now". Screens and rules reach the records through
/// these fields and share them by reference; every rule that needs the time reads <see cref="timestamp"/>.
/// Other parts of the game add their own records' fields in further partial files.
/// </summary>
public static partial class Config
{
    /// <summary>The player record; replaced whole by a server copy after a sync or a social login.</summary>
    public static PlayerData? playerData;

    /// <summary>The game tuning; replaced whole by the content server's configuration file.</summary>
    public static ConfigData? configData;

    /// <summary>The main scene's page now shown.</summary>
    public static MainPanel.Screens currScreen = MainPanel.Screens.VELDRA;

    /// <summary>The number of world levels.</summary>
    public static int totalLevel = 60;

    /// <summary>The slot-start sound sets: a spin plays "s_slotstart{set}{1 to 3}.wav".</summary>
    public static List<string> sounds = ["", "0", "A", "B", "C", "D", "E"];

    /// <summary>The sound set in use; the developer panel steps it through <see cref="sounds"/>.</summary>
    public static int currSoundIndex;

    /// <summary>Where the loading scene places its parts; set by the entry.</summary>
    public static Node? preLoadingRoot;

    /// <summary>Set once the social-login screen has restored the player record from the game server.</summary>
    public static bool connectFacebookFinished;

    /// <summary>
    /// Whole Unix seconds (UTC), rounded to the nearest second with halves to the even neighbour, so from half a
    /// second before a second on, this already shows that second. Asked of the host's clock at every read.
    /// </summary>
    public static long timestamp => ToTimestamp(Host.Clock.UtcNow);

    /// <summary>The UTC day number: day 0 began at 1970-01-01 00:00:00 UTC.</summary>
    public static long day => timestamp / 86400;

    /// <summary>Local date and time as "yyyy-MM-dd HH:mm:ss", for analytics texts only.</summary>
    public static string timeString => Host.LocalNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static long ToTimestamp(DateTimeOffset moment) =>
        (long)Math.Round((moment - DateTimeOffset.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);
}
