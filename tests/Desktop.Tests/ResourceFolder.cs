/*
 * Gives tests a randomly named folder under the system's temporary path and points
 * Platform.StreamingDirectory at it until disposal deletes the folder and its contents. Tests in
 * the collection share one instance, so a file written by one test stays for the next, and writing
 * the same path again replaces it.
 */
namespace Desktop.Tests;

/// <summary>A temporary resources folder set as the streaming folder for the tests that read resources.</summary>
public sealed class ResourceFolder : IDisposable
{
    public ResourceFolder()
    {
        root = Path.Combine(Path.GetTempPath(), "brackwyn-res-" + Path.GetRandomFileName());
        Directory.CreateDirectory(root);
        Platform.StreamingDirectory = root + Path.DirectorySeparatorChar;
    }

    public string root { get; }

    public void Write(string relative, string text)
    {
        var file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Write(string relative, byte[] bytes)
    {
        var file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public void Dispose() => Directory.Delete(root, true);
}

[CollectionDefinition(nameof(ResourceFolder))]
public sealed class ResourceFolderCollection : ICollectionFixture<ResourceFolder>;
