using System.Text.Json.Nodes;
using VORN.Private;

namespace VORN.Public;

/// <summary>
/// The optional map "assetbundle.config" in the data folder, from a screen's name to a downloaded bundle that
/// replaces its built-in layout.
/// </summary>
public static class MgrAssetBundle
{
    static JsonObject jsonData = [];

    static MgrAssetBundle() => ReloadConfig();

    public static void Init() { }

    public static string assetbundleConfigFile => ModUtils.documentsDirectory + "/assetbundle.config";

    /// <summary>Reads the map again; a missing or unreadable map means no bundles.</summary>
    public static void ReloadConfig()
    {
        try
        {
            jsonData = ModUtils.ReadJsonFromFile(assetbundleConfigFile, null) as JsonObject ?? [];
        }
        catch (Exception)
        {
            jsonData = [];
        }
    }

    /// <summary>The bundle's path in the data folder, beginning "/"; "" for none or one that leads out of it.</summary>
    public static string GetAssetBundlePath(string sceneName)
    {
        var path = jsonData[sceneName] is JsonValue value && value.TryGetValue(out string? text) ? text : "";
        if (path.Length == 0 || Resources.ResolveInside(ModUtils.documentsDirectory, path) == null)
            return "";
        return path.StartsWith('/') ? path : "/" + path;
    }

    public static bool HasAssetBundle(string sceneName)
    {
        var has = GetAssetBundlePath(sceneName).Length > 0;
        VORNInnerLog.Debug("HasAssetBundle()", jsonData, sceneName, has);
        return has;
    }
}
