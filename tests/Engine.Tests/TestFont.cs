namespace Engine.Tests;

/// <summary>
/// The display font as the build bakes it, under a name of the test's own (typefaces are kept for the run, a
/// missing one too), so that labels draw real type.
/// </summary>
static class TestFont
{
    public static string Install(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "resources/Fonts", Fonts.Default + ".ttf")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        var root = Directory.CreateTempSubdirectory("test-font").FullName;
        Directory.CreateDirectory(Path.Combine(root, "Fonts"));
        File.Copy(Path.Combine(dir.FullName, "resources/Fonts", Fonts.Default + ".ttf"), Path.Combine(root, "Fonts", name + ".ttf"));
        Platform.StreamingDirectory = root + "/";
        return name;
    }
}
