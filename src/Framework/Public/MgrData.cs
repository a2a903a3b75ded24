using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using VORN.Private;

namespace VORN.Public;

/// <summary>
/// Named JSON settings files of small text values. <see cref="Set"/> saves at once; a text equal to the last one
/// set for the key in this run is not written again, unless the file still lacks it after a failed write.
/// </summary>
public static partial class MgrData
{
    public const string appSettingsName = "application";
    public const string sysSettingsName = "system";

    // Registration order is kept: the log dump lists the settings in it.
    static readonly Dictionary<string, SettingsData> DATA = [];
    static readonly List<string> order = [];
    static readonly Dictionary<string, string> CACHE = [];

    // While the two framework settings are registered, log lines wait: the log's own start reads "system".
    static List<(bool Error, object?[] Values)>? pending = [];

    static MgrData()
    {
        try
        {
            AddFrameworkSetting(appSettingsName, "app.jsn");
            AddFrameworkSetting(sysSettingsName, "sys.jsn");
        }
        finally
        {
            var lines = pending;
            pending = null;
            foreach (var (error, values) in lines)
                Note(error, values);
        }
    }

    static void AddFrameworkSetting(string settingsName, string fileName) =>
        AddSetting(settingsName,
            Resources.ResolveInside(ModUtils.documentsDirectory, fileName) ?? "",
            Resources.ResolveInside(ModUtils.streamingDirectory, fileName) ?? "");

    public static void Init() { }

    public static void AddSetting(string settingsName, string filePathName, string? defaultFilePathName) =>
        AddSetting(settingsName, filePathName, defaultFilePathName, SystemFileOps.Instance);

    internal static void AddSetting(string settingsName, string filePathName, string? defaultFilePathName,
        IFileOps files)
    {
        if (DATA.ContainsKey(settingsName))
        {
            VORNInnerLog.Error(settingsName + " already exist!");
            return;
        }
        var data = new SettingsData(filePathName, defaultFilePathName, files);
        data.Load();
        // Written back at once, so the file exists from the first start on.
        data.Save();
        DATA[settingsName] = data;
        order.Add(settingsName);
    }

    /// <summary>Stores the text form of <paramref name="value"/> ("True"/"False", invariant numbers).</summary>
    public static void Set(string settingsName, string key, object? value, bool autoSave = true)
    {
        if (Find(settingsName) is not { } data)
            return;
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        if (!data.unsaved && CACHE.TryGetValue(key, out var last) && last == text)
            return;
        CACHE[key] = text;
        data.jsonData[key] = text;
        if (autoSave)
            data.Save();
        else
            data.MarkUnsaved();
    }

    public static void Save(string settingsName) => Find(settingsName)?.Save();

    /// <summary>Every default member, then every user member over them, as texts; null for an unknown name.</summary>
    public static JsonObject? GetAll(string settingsName)
    {
        if (Find(settingsName) is not { } data)
            return null;
        var all = new JsonObject();
        foreach (var (key, node) in data.defJsonData ?? [])
            all[key] = SettingsFile.TextOf(node);
        foreach (var (key, node) in data.jsonData)
            all[key] = SettingsFile.TextOf(node);
        return all;
    }

    /// <summary>Replaces the whole user object and saves it. The skip cache is left as it is.</summary>
    public static void SetAll(string settingsName, JsonObject? jsonObj)
    {
        if (Find(settingsName) is not { } data)
            return;
        data.jsonData = jsonObj?.DeepClone().AsObject() ?? [];
        data.Save();
    }

    public static List<string>? GetAllKeys(string settingsName) =>
        Find(settingsName) is { } data ? [.. data.jsonData.Select(member => member.Key)] : null;

    public static string ToLogString()
    {
        var text = new StringBuilder("\n");
        foreach (var name in order)
            text.Append("key: ").Append(name).Append(" |value: ").Append(DATA[name].jsonData.ToJsonString()).Append(" \n");
        return text.ToString();
    }

    static SettingsData? Find(string settingsName)
    {
        if (DATA.TryGetValue(settingsName, out var data))
            return data;
        VORNInnerLog.Error(settingsName + " is not added, please call AddSetting before!");
        return null;
    }

    /// <summary>A fault of the files themselves, which the game's log shows whatever the framework's log does.</summary>
    internal static void Note(bool error, params object?[] values)
    {
        if (pending != null)
            pending.Add((error, values));
        else if (error)
            Log.Error(values);
        else
            Log.Warning(values);
    }
}
