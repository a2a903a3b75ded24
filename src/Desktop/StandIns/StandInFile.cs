using System.Text;

namespace Desktop.StandIns;

/// <summary>
/// How the stand-ins keep their small files in the data folder. A file is written whole beside itself and renamed
/// into place, so that a run killed in the middle leaves the old file or the new one. A disk that is full or
/// read-only costs the change, which the log tells once until a write of that file succeeds again; the game plays on.
/// </summary>
static class StandInFile
{
    static readonly UTF8Encoding Utf8 = new(false);
    static readonly HashSet<string> s_refused = [];

    public static void Write(string path, string text) => Try(path, () =>
    {
        var temp = path + ".tmp";
        File.WriteAllText(temp, text, Utf8);
        File.Move(temp, path, overwrite: true);
    });

    public static void Append(string path, string text) => Try(path, () => File.AppendAllText(path, text, Utf8));

    static void Try(string path, Action write)
    {
        try
        {
            write();
            lock (s_refused)
                s_refused.Remove(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool first;
            lock (s_refused)
                first = s_refused.Add(path);
            if (first)
                Platform.NativeLog("E", $"{path} could not be written, the change is lost: {e.Message}");
        }
    }
}
