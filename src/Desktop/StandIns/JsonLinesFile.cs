using System.Text;

namespace Desktop.StandIns;

/// <summary>
/// A file of JSON lines that never grows past its bound: when a line would pass it, the oldest lines go, so that
/// the newest half stays. Nothing else reads or sends it.
/// </summary>
public sealed class JsonLinesFile(string file, long bound)
{
    /// <summary>Plain UTF-8: a byte-order mark at the head of the file would break its first line for line readers.</summary>
    static readonly UTF8Encoding Utf8 = new(false);

    public string path => file;

    public long maxBytes => bound;

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        var size = File.Exists(file) ? new FileInfo(file).Length : 0;
        if (size + bytes > bound)
            Trim(bound / 2 - bytes);
        File.AppendAllText(file, line + "\n", Utf8);
    }

    /// <summary>Keeps the newest whole lines that fit in <paramref name="keep"/> bytes.</summary>
    void Trim(long keep)
    {
        if (!File.Exists(file))
            return;
        var lines = File.ReadAllLines(file, Utf8);
        var kept = new List<string>();
        long total = 0;
        for (var i = lines.Length - 1; i >= 0; i--)
        {
            total += Encoding.UTF8.GetByteCount(lines[i]) + 1;
            if (total > keep)
                break;
            kept.Add(lines[i]);
        }
        kept.Reverse();
        File.WriteAllLines(file, kept, Utf8);
    }
}
