namespace Desktop;

/// <summary>
/// An exclusive lock on a file in the data folder, held for the whole run, so that a second copy of the game on the
/// same folder cannot write over the first one's save. The system drops the lock when the process ends, however.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string FileName = ".lock";
    readonly FileStream _file;

    SingleInstance(FileStream file) => _file = file;

    /// <summary>The lock, or null when another process (or another holder in this one) has it.</summary>
    public static SingleInstance? TryAcquire(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        try
        {
            // FileShare.None takes an advisory exclusive lock on Unix and a sharing lock on Windows.
            var file = new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.None);
            return new SingleInstance(file);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
