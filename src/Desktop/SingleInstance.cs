namespace Desktop;

/// <summary>
/// An exclusive lock on a file in the data folder, held for the whole run, so that a second copy of the game on the
/// same folder cannot write over the first one's save. The system drops the lock when the process ends, however.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string FileName = ".lock";
    readonly FileStream? _file;

    SingleInstance(FileStream? file) => _file = file;

    /// <summary>
    /// The lock, or null when another process (or another holder in this one) has it. A folder that cannot hold the
    /// lock file at all, read-only or damaged, gives a holder without one: nothing can write over a save there,
    /// and the game plays on with the error logged.
    /// </summary>
    public static SingleInstance? TryAcquire(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            // FileShare.None takes an advisory exclusive lock on Unix and a sharing lock on Windows.
            var file = new FileStream(Path.Combine(dataDir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.None);
            return new SingleInstance(file);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Platform.NativeLog("E", $"the data folder takes no lock, so nothing guards it against a second copy: {e.Message}");
            return new SingleInstance(null);
        }
    }

    // The system's "in use": the lock's EWOULDBLOCK on Linux and macOS, the sharing violation on Windows.
    static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose() => _file?.Dispose();
}
