namespace Engine;

/// <summary>
/// The game's built-in resources, by path without extension ("Lang/en_us", "Views/Popups/Tip"), under
/// <see cref="Platform.StreamingDirectory"/>. A path that would lead out of that folder counts as missing.
/// </summary>
public static partial class Resources
{
    /// <summary>Paths asked for and not found, so that a test can list what the game lacks.</summary>
    public static event Action<string>? Missing;

    static string Root => Platform.StreamingDirectory;

    /// <summary>The full file name of a resource with one of the given extensions, or null when there is none.</summary>
    public static string? Find(string path, params string[] extensions)
    {
        var full = ResolveInside(Root, path);
        if (full == null)
            return null;
        foreach (var ext in extensions)
        {
            if (File.Exists(full + ext))
                return full + ext;
        }
        return null;
    }

    /// <summary>
    /// <paramref name="relative"/> joined to <paramref name="root"/>, or null when it is empty, rooted, or leads
    /// out of <paramref name="root"/> in any way.
    /// </summary>
    public static string? ResolveInside(string root, string relative)
    {
        if (string.IsNullOrEmpty(relative) || string.IsNullOrEmpty(root) || relative.Contains('\0'))
            return null;
        var trimmed = relative.Replace('\\', '/').TrimStart('/');
        if (trimmed.Length == 0 || Path.IsPathRooted(trimmed))
            return null;
        foreach (var segment in trimmed.Split('/'))
        {
            if (segment is ".." or "." || segment.Contains(':'))
                return null;
        }
        var rootFull = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(rootFull, trimmed));
        var prefix = rootFull.EndsWith(Path.DirectorySeparatorChar) ? rootFull : rootFull + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>A text resource (".json", ".txt", ".xml"), or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = Find(path, ".json", ".txt", ".xml", "");
        if (file == null || Directory.Exists(file))
        {
            ReportMissing(path);
            return null;
        }
        return File.ReadAllText(file);
    }

    internal static void ReportMissing(string path) => Missing?.Invoke(path);
}
