namespace Desktop;

/// <summary>
/// Where the game keeps its files on this machine: the data folder (the player's save), the external store that
/// outlives a fresh data folder, and the baked resources that travel beside the program.
/// </summary>
public sealed record Folders(string data, string external, string streaming)
{
    const string Name = "Brackwyn";

    /// <summary>
    /// With a data folder given, the external store sits beside it (DIR.external); else both live in the user's
    /// standard place, on Linux $XDG_DATA_HOME or ~/.local/share.
    /// </summary>
    public static Folders Resolve(string? dataDir, string programDir)
    {
        string data, external;
        if (dataDir != null)
        {
            data = Path.GetFullPath(dataDir).TrimEnd('/', '\\');
            external = data + ".external";
        }
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify);
            data = Path.Combine(home, Name);
            external = Path.Combine(home, Name + ".external");
        }
        return new Folders(data, external, FindResources(programDir));
    }

    /// <summary>
    /// The resources folder beside the program, or, while running from a build tree, the repository's baked
    /// artifacts/resources found above it. Always ends with a separator.
    /// </summary>
    public static string FindResources(string programDir)
    {
        var beside = Path.Combine(programDir, "resources");
        if (Directory.Exists(beside))
            return beside + Path.DirectorySeparatorChar;
        for (var dir = new DirectoryInfo(programDir); dir != null; dir = dir.Parent)
        {
            var baked = Path.Combine(dir.FullName, "artifacts", "resources");
            if (Directory.Exists(baked))
                return baked + Path.DirectorySeparatorChar;
        }
        return beside + Path.DirectorySeparatorChar;
    }

    public void Apply()
    {
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(external);
        Platform.DataDirectory = data;
        Platform.ExternalStoreDirectory = external;
        Platform.StreamingDirectory = streaming;
    }
}
