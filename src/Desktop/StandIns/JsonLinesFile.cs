using System.Text;

namespace Desktop.StandIns;

/// <summary>
/// A file of JSON lines that never grows past its bound: when a line would pass it, the oldest lines go, so that
/// the newest half stays. Nothing else reads or sends it.
/// </summary>
public sealed class JsonLinesFile(string file, long bound)
{
    public string path => file;

    public long maxBytes => bound;

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        var size = File.Exists(file) ? new FileInfo(file).Length : 0;
        if (size + bytes > bound)
            Trim(bound / 2 - bytes);
        StandInFile.Append(file, line + "\n");
    }

    /// <summary>Keeps the newest whole lines that fit in <paramref name="keep"/> bytes.</summary>
    void Trim(long keep)
    {
        if (!File.Exists(file))
            return;
        var lines = File.ReadAllLines(file, Encoding.UTF8);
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
        StandInFile.Write(file, string.Concat(kept.Select(l => l + "\n")));
    }
}
