using System.Text.Json.Nodes;
using VORN.Public;

namespace VORN.Private;

/// <summary>One registered settings: the user file's values, as loaded and changed since, and its defaults.</summary>
internal sealed class SettingsData
{
    public readonly string filePathName;
    public readonly string defaultFilePathName;
    public JsonObject jsonData = [];
    public JsonObject? defJsonData;

    readonly IFileOps files;

    // An unreadable user file that could not be renamed away yet: no save may replace it until it has been.
    bool unreadableInPlace;

    // The text the user file holds, as far as this run knows. Rewriting the same text keeps the backup, so that the
    // backup stays the copy from before the last real change: the rewrite at every start does not wipe it.
    string? onDisk;

    /// <summary>The file lacks changes made in memory: the last save failed, or none was asked for.</summary>
    public bool unsaved { get; private set; }

    public SettingsData(string filePathName, string? defaultFilePathName, IFileOps files)
    {
        this.filePathName = filePathName;
        this.defaultFilePathName = defaultFilePathName ?? "";
        this.files = files;
    }

    public void Load()
    {
        jsonData = LoadUserFile();
        if (defaultFilePathName.Length > 0)
            defJsonData = SettingsFile.Parse(ReadOrNull(defaultFilePathName)) ?? [];
    }

    JsonObject LoadUserFile()
    {
        // Without a data folder the settings live in memory only, and each save says so.
        if (filePathName.Length == 0)
            return [];
        var exists = files.Exists(filePathName);
        if (exists)
        {
            var text = ReadOrNull(filePathName);
            var loaded = SettingsFile.Parse(text);
            if (loaded != null)
            {
                onDisk = text;
                return loaded;
            }
            TrySetAside();
        }
        // A missing or damaged file falls back to the last good copy. After a damaged file was set aside and the
        // save that followed failed, that copy is all that is left.
        var backup = SettingsFile.Parse(ReadOrNull(SettingsFile.BackupOf(filePathName)));
        if (backup == null)
            return [];
        MgrData.Note(false, "Settings taken from the last good copy:", SettingsFile.BackupOf(filePathName));
        unsaved = true;
        return backup;
    }

    void TrySetAside()
    {
        try
        {
            var aside = SettingsFile.SetAside(files, filePathName);
            unreadableInPlace = false;
            MgrData.Note(false, "Unreadable settings file set aside:", filePathName, aside);
        }
        catch (Exception e)
        {
            unreadableInPlace = true;
            MgrData.Note(true, "Unreadable settings file could not be set aside:", filePathName, e.Message);
        }
    }

    string? ReadOrNull(string path)
    {
        try
        {
            return files.Read(path);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public void MarkUnsaved() => unsaved = true;

    /// <summary>Writes the user file; a failure is logged and leaves the settings unsaved for the next try.</summary>
    public bool Save()
    {
        try
        {
            if (filePathName.Length == 0)
                throw new IOException("the data folder is not set");
            if (unreadableInPlace)
            {
                SettingsFile.SetAside(files, filePathName);
                unreadableInPlace = false;
                onDisk = null;
            }
            var text = jsonData.ToJsonString();
            SettingsFile.Write(files, filePathName, text, keepBackup: text != onDisk);
            onDisk = text;
            unsaved = false;
            return true;
        }
        catch (Exception e)
        {
            unsaved = true;
            MgrData.Note(true, "Settings file could not be written:", filePathName, e.Message);
            return false;
        }
    }

    public string GetText(string key) => SettingsFile.TextOf(jsonData[key]);

    public string GetDefaultText(string key) => defJsonData == null ? "" : SettingsFile.TextOf(defJsonData[key]);
}
