using System.Text;
using System.Text.Json.Nodes;
using VORN.Private;

namespace VORN.Public;

/// <summary>The framework's toolbox: the data folders and whole-file text and JSON routines.</summary>
public static partial class ModUtils
{
    static ModUtils()
    {
        VORNInnerLog.Info("documentsDirectory", documentsDirectory);
        VORNInnerLog.Info("temporaryDirectory", temporaryDirectory);
        VORNInnerLog.Info("streamingDirectory", streamingDirectory);
    }

    // Asked from the platform at every use: a test or the host may point it elsewhere before the first frame.
    public static string documentsDirectory => Platform.DataDirectory;

    public static string temporaryDirectory => Platform.TemporaryDirectory;

    public static string streamingDirectory
    {
        get
        {
            var dir = Platform.StreamingDirectory;
            return dir.Length == 0 || dir.EndsWith('/') ? dir : dir + "/";
        }
    }

    public static void Init() { }

    /// <summary>Creates or replaces the file when it is missing or <paramref name="overWrite"/> is set; else appends.</summary>
    public static void WriteToFile(string filePathName, string content, bool overWrite = false)
    {
        if (overWrite || !File.Exists(filePathName))
            File.WriteAllText(filePathName, content, Utf8);
        else
            File.AppendAllText(filePathName, content, Utf8);
    }

    /// <summary>The whole file, or null when there is none. Other I/O faults reach the caller.</summary>
    public static string? ReadFile(string filePathName) =>
        File.Exists(filePathName) ? File.ReadAllText(filePathName, Utf8) : null;

    public static void WriteJsonToFile(string filePathName, JsonNode json) =>
        WriteToFile(filePathName, json.ToJsonString(), true);

    /// <summary><paramref name="def"/> when the file is missing, else its text parsed (a bad text throws).</summary>
    public static JsonNode? ReadJsonFromFile(string filePathName, JsonNode? def)
    {
        var text = ReadFile(filePathName);
        return text == null ? def : JsonNode.Parse(text);
    }

    public static void DeleteFile(string filePathName) => File.Delete(filePathName);

    // No byte-order mark: the files are read by other tools and by the phone's own code as plain UTF-8.
    static readonly UTF8Encoding Utf8 = new(false);
}
