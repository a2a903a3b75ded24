using System.Text.Json.Nodes;
using VORN.Public;

namespace Brackwyn.Services;

/// <summary>What the save took back after damage: one entry, why, and where the damaged file was put.</summary>
/// <param name="fromLastGoodCopy">True when the entry's last good copy was found; false when it fell to its default.</param>
/// <param name="setAside">The copy of the damaged file, kept for a look; "" when none could be made.</param>
public sealed record SaveRepair(string file, string key, string what, bool fromLastGoodCopy, string setAside);

/// <summary>
/// The last good copies of the save's files and the record of every repair. A settings file's backup is its
/// content from before its last change; the store reads it only when an entry is damaged, once per file and run.
/// </summary>
static class SaveRepairs
{
    static readonly Dictionary<string, string> paths = [];
    static readonly Dictionary<string, JsonObject> backups = [];
    static readonly Dictionary<string, string> setAside = [];
    static readonly List<SaveRepair> repairs = [];

    public static IReadOnlyList<SaveRepair> all => repairs;

    /// <summary>Learns a file's path before its registration, and says so when the file itself is unreadable.</summary>
    public static void Remember(string settingsName, string path)
    {
        paths[settingsName] = path;
        if (path.Length == 0 || !File.Exists(path) || SettingsFile.Parse(ReadOrNull(path)) != null)
            return;
        // The settings store sets it aside and takes its backup; that is a repair the game should hear of.
        Log.Error("Save file unreadable, taken back from its last good copy:", path);
        repairs.Add(new SaveRepair(settingsName, "", "the file does not parse", true, ""));
    }

    /// <summary>The entry's text in the file's backup, or "" when there is none.</summary>
    public static string BackupText(string settingsName, string key)
    {
        if (!backups.TryGetValue(settingsName, out var backup))
        {
            backup = paths.TryGetValue(settingsName, out var path) && path.Length > 0
                ? SettingsFile.Parse(ReadOrNull(SettingsFile.BackupOf(path))) ?? [] : [];
            backups[settingsName] = backup;
        }
        return backup[key] is JsonValue value && value.TryGetValue(out string? text) ? text : "";
    }

    /// <summary>Copies the file as it is now beside it, once per run, and answers the copy's name.</summary>
    public static string SetAside(string settingsName)
    {
        if (setAside.TryGetValue(settingsName, out var done))
            return done;
        var copy = "";
        if (paths.TryGetValue(settingsName, out var path) && File.Exists(path))
        {
            try
            {
                copy = SettingsFile.AsideOf(path, File.Exists);
                File.Copy(path, copy);
            }
            catch (Exception e)
            {
                Log.Error("Damaged save file could not be set aside:", path, e.Message);
                copy = "";
            }
        }
        setAside[settingsName] = copy;
        return copy;
    }

    public static void Note(SaveRepair repair)
    {
        repairs.Add(repair);
        Log.Error("Save entry damaged:", repair.key, repair.what,
            repair.fromLastGoodCopy ? "taken from the last good copy" : "set to its default",
            "damaged file kept as", repair.setAside);
    }

    static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
