using System.Text.Json;
using System.Text.Json.Nodes;
using VORN.Private;

namespace VORN.Public;

/// <summary>
/// How a settings file is written and read so that no crash and no damaged file loses it. The game reads a file's
/// backup and keeps copies of damaged files by the same names.
/// </summary>
public static class SettingsFile
{
    public static string BackupOf(string path) => path + ".bak";

    static string TempOf(string path) => path + ".tmp";

    /// <summary>
    /// Writes the text whole beside the file, flushes it, keeps the current file as the backup and renames the new
    /// one into place. A crash at any step leaves the old file or the new one in place, never a torn one; the backup
    /// too is copied beside itself and renamed, so that a crash in the copy leaves the backup that was.
    /// </summary>
    internal static void Write(IFileOps files, string path, string text, bool keepBackup = true)
    {
        var temp = TempOf(path);
        files.Write(temp, text);
        files.Flush(temp);
        if (keepBackup && files.Exists(path))
        {
            var backup = BackupOf(path);
            files.Copy(path, TempOf(backup));
            files.Move(TempOf(backup), backup);
        }
        files.Move(temp, path);
    }

    /// <summary>The text as a JSON object, or null when it is empty or not one.</summary>
    public static JsonObject? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Renames an unreadable file out of the way, to the first free "name.bad", "name.bad2", ..., so that what it
    /// held can still be looked at. Returns the new name.
    /// </summary>
    internal static string SetAside(IFileOps files, string path)
    {
        var aside = AsideOf(path, files.Exists);
        files.Move(path, aside);
        return aside;
    }

    /// <summary>The first of "name.bad", "name.bad2", ... that does not exist yet.</summary>
    public static string AsideOf(string path, Func<string, bool> exists)
    {
        var aside = path + ".bad";
        for (var n = 2; exists(aside); n++)
            aside = path + ".bad" + n;
        return aside;
    }

    /// <summary>A member's text: strings as they are, other JSON values (from a hand-made file) as JSON.</summary>
    internal static string TextOf(JsonNode? node) => node switch
    {
        null => "",
        JsonValue value when value.TryGetValue(out string? text) => text,
        _ => node.ToJsonString(),
    };
}
