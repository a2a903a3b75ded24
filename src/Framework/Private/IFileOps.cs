using System.Text;

namespace VORN.Private;

/// <summary>
/// The file steps a settings save is made of, one per member, so that a test can fail any one of them and see
/// what a crash at that step would leave behind.
/// </summary>
internal interface IFileOps
{
    /// <summary>The whole file, or null when there is none.</summary>
    string? Read(string path);

    /// <summary>Creates or truncates the file and writes the text.</summary>
    void Write(string path, string text);

    /// <summary>Makes what was written to the file survive a power loss.</summary>
    void Flush(string path);

    /// <summary>Copies over any existing destination.</summary>
    void Copy(string source, string destination);

    /// <summary>Renames over any existing destination, in one step.</summary>
    void Move(string source, string destination);

    bool Exists(string path);
}

internal sealed class SystemFileOps : IFileOps
{
    public static readonly SystemFileOps Instance = new();

    static readonly UTF8Encoding Utf8 = new(false);

    public string? Read(string path) => File.Exists(path) ? File.ReadAllText(path, Utf8) : null;

    public void Write(string path, string text) => File.WriteAllText(path, text, Utf8);

    public void Flush(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
        stream.Flush(flushToDisk: true);
    }

    public void Copy(string source, string destination) => File.Copy(source, destination, overwrite: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public bool Exists(string path) => File.Exists(path);
}
