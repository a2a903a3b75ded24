namespace VORN.Public;

/// <summary>
/// Base of a resource update provider. This one fetches nothing: it reports every step done at once, so that a
/// build without downloadable resources runs the same start-up.
/// </summary>
public class VORNHotFixImpl
{
    /// <summary>The folder of the data folder that the engine keeps for itself; never part of an update.</summary>
    public const string EngineFolder = "engine";

    public static bool useHotFix;

    public Dictionary<string, string> filesToDownload = [];

    public static void Init() { }

    /// <summary>Reports the progress 1 and done.</summary>
    public virtual void FirstRun(Action<float, bool>? callback) => callback?.Invoke(1, true);

    public virtual string MakeFileHash(string filePathName) => "";

    /// <summary>Reports the number of files to fetch: none.</summary>
    public virtual void CheckUpdate(string url, Action<int>? callback) => callback?.Invoke(0);

    public virtual void DownloadResources(Action<float, bool>? callback) => callback?.Invoke(1, true);

    /// <summary>
    /// Maps every file under <paramref name="sourcePath"/> (the data folder when none), by its path relative to
    /// the data folder with "/" separators, to its hash; the engine's own folder is skipped.
    /// </summary>
    public virtual Dictionary<string, string> MakeLocalFileHashs(string? sourcePath, Dictionary<string, string>? dic)
    {
        dic ??= [];
        var dataFolder = ModUtils.documentsDirectory;
        Walk(string.IsNullOrEmpty(sourcePath) ? dataFolder : sourcePath, dataFolder, dic);
        return dic;
    }

    void Walk(string folder, string dataFolder, Dictionary<string, string> dic)
    {
        foreach (var file in Directory.GetFiles(folder))
            dic[Path.GetRelativePath(dataFolder, file).Replace('\\', '/')] = MakeFileHash(file);
        foreach (var sub in Directory.GetDirectories(folder))
        {
            if (!string.Equals(Path.GetFileName(sub), EngineFolder, StringComparison.OrdinalIgnoreCase))
                Walk(sub, dataFolder, dic);
        }
    }
}
