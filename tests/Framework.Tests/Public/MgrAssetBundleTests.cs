namespace Framework.Tests.Public;

public sealed class MgrAssetBundleTests : IDisposable
{
    public MgrAssetBundleTests()
    {
        File.WriteAllText(MgrAssetBundle.assetbundleConfigFile,
            """{"A":"bundles/a","B":"/bundles/b","C":"","D":"../outside","E":"/bundles/../../x","F":7}""");
        MgrAssetBundle.ReloadConfig();
    }

    public void Dispose()
    {
        File.Delete(MgrAssetBundle.assetbundleConfigFile);
        MgrAssetBundle.ReloadConfig();
    }

    [Theory]
    [InlineData("A", "/bundles/a")]
    [InlineData("B", "/bundles/b")]
    [InlineData("C", "")]
    [InlineData("D", "")]
    [InlineData("E", "")]
    [InlineData("F", "")]
    [InlineData("Unmapped", "")]
    public void PathsBeginWithASlashAndStayInTheDataFolder(string scene, string path)
    {
        Assert.Equal(path, MgrAssetBundle.GetAssetBundlePath(scene));
        Assert.Equal(path.Length > 0, MgrAssetBundle.HasAssetBundle(scene));
    }

    [Fact]
    public void AnUnreadableMapMeansNoBundles()
    {
        File.WriteAllText(MgrAssetBundle.assetbundleConfigFile, "{\"A\":");
        MgrAssetBundle.ReloadConfig();

        Assert.False(MgrAssetBundle.HasAssetBundle("A"));
    }
}
