/*
 * Tests that Resources.ResolveInside gives a full path below the root, or null for an empty path
 * or one with dot segments, a drive or a null character.
 */
namespace Engine.Tests;

public sealed class ResourcePathTests
{
    /// <summary>
    /// A leading slash counts from the root given, not from the disk's.
    /// </summary>
    [Theory]
    [InlineData("Lang/en_us", true)]
    [InlineData("Views/Popups/Tip", true)]
    [InlineData("/Views/Popups/Tip", true)]
    [InlineData("../secret", false)]
    [InlineData("Lang/../../x", false)]
    [InlineData("Lang/./en_us", false)]
    [InlineData("C:/x", false)]
    [InlineData("", false)]
    [InlineData("a\0b", false)]
    public void PathsThatLeaveTheirFolderCountAsMissing(string relative, bool inside)
    {
        var root = Path.Combine(Path.GetTempPath(), "res-root");
        var resolved = Resources.ResolveInside(root, relative);
        Assert.Equal(inside, resolved != null);
        if (resolved != null)
            Assert.StartsWith(Path.GetFullPath(root), resolved);
    }
}
