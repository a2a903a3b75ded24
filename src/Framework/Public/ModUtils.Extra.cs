using System.Text;
using System.Text.Json.Nodes;
using VORN.Private;

namespace VORN.Public;

// Members kept for the framework's callers on other platforms; the game itself does not use them.
public static partial class ModUtils
{
    public static string SDCardPath => "/sdcard";

    /// <summary>The data folder up to the phone's "Android" segment, without trailing slashes.</summary>
    public static string storagePath
    {
        get
        {
            var dir = documentsDirectory;
            var at = dir.IndexOf("Android", StringComparison.Ordinal);
            return (at < 0 ? dir : dir[..at]).TrimEnd('/');
        }
    }

    /// <summary>
    /// Reads a file given as a path or a "file://" address. Archive addresses ("jar:") cannot be read on this
    /// platform: a warning and null, as for any failed read.
    /// </summary>
    public static string? ReadFileByWWW(string filePathName)
    {
        try
        {
            if (filePathName.StartsWith("jar:", StringComparison.Ordinal))
                throw new NotSupportedException("archive addresses are not readable here");
            var path = filePathName.StartsWith("file://", StringComparison.Ordinal) ? filePathName[7..] : filePathName;
            return File.ReadAllText(path);
        }
        catch (Exception e)
        {
            Log.Warning("error while ReadFileByWWW", e.Message);
            return null;
        }
    }

    public static JsonNode? ReadJsonFromFileByWWW(string filePathName, JsonNode? def)
    {
        var text = ReadFileByWWW(filePathName);
        return text == null ? def : JsonNode.Parse(text);
    }

    public static void ShowToast() { }

    // No dialog on this platform: the alert is only noted on the framework's own log.
    public static void ShowAlert(string title, string message, string btn1, Action? callback1) =>
        VORNInnerLog.Debug(title, message);

    public static void ShowAlert(string title, string message, string btn1, Action? callback1, string btn2,
        Action? callback2) => VORNInnerLog.Debug(title, message);

    public static void ShowAlert(string title, string message, string btn1, Action? callback1, string btn2,
        Action? callback2, string btn3, Action? callback3) => VORNInnerLog.Debug(title, message);

    public static int Character2Ascii(string character)
    {
        if (character.Length != 1)
            throw new ArgumentException("character is not valid.", nameof(character));
        return Encoding.ASCII.GetBytes(character)[0];
    }

    public static string Ascii2Character(int asciiCode)
    {
        if (asciiCode is < 0 or > 255)
            throw new ArgumentException("ASCII code is not valid.", nameof(asciiCode));
        return Encoding.ASCII.GetString([(byte)asciiCode]);
    }

    public static string GetPlatformLowerString() => Platform.Name;

    /// <summary>A stopwatch on the host's clock: <see cref="Stop"/> gives the whole milliseconds since <see cref="Start"/>.</summary>
    public sealed class TimeStamp
    {
        DateTimeOffset? started;

        public void Start() => started = Host.Clock.UtcNow;

        public long Stop()
        {
            if (started is not { } from)
                return 0;
            started = null;
            return (long)(Host.Clock.UtcNow - from).TotalMilliseconds;
        }
    }
}
