using System.Globalization;
using System.Text;

namespace Bake.Core;

/// <summary>
/// The stamp file in the output folder: the key each output was last built with, and the hashes of the inputs
/// seen. A line-based text file, so that a glance tells why something was or was not rebuilt.
/// </summary>
public sealed class Stamps
{
    public const string FileName = ".bake-stamp";
    const string Header = "# bake stamp 1";

    public Dictionary<string, string> Outputs { get; } = new(StringComparer.Ordinal);
    public FileHashes Hashes { get; } = new();

    public static Stamps Load(string outputDir)
    {
        var stamps = new Stamps();
        var path = Path.Combine(outputDir, FileName);
        if (!File.Exists(path))
            return stamps;
        var lines = File.ReadAllLines(path);
        // A stamp from another layout of this file is ignored: everything is rebuilt once.
        if (lines.Length == 0 || lines[0] != Header)
            return stamps;
        foreach (var line in lines.Skip(1))
        {
            var f = line.Split('\t');
            if (f is ["O", var output, var key])
                stamps.Outputs[output] = key;
            else if (f is ["F", var file, var size, var ticks, var hash])
            {
                stamps.Hashes.Remember(file, new FileHashes.Entry(
                    long.Parse(size, CultureInfo.InvariantCulture), long.Parse(ticks, CultureInfo.InvariantCulture),
                    hash));
            }
        }
        return stamps;
    }

    public void Save(string outputDir, IEnumerable<string> liveInputs)
    {
        var live = new HashSet<string>(liveInputs, StringComparer.Ordinal);
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (output, key) in Outputs.OrderBy(o => o.Key, StringComparer.Ordinal))
            text.Append("O\t").Append(output).Append('\t').Append(key).Append('\n');
        var inputs = Hashes.Entries.Where(e => live.Contains(e.Key)).OrderBy(e => e.Key, StringComparer.Ordinal);
        foreach (var (file, e) in inputs)
        {
            text.Append(CultureInfo.InvariantCulture, $"F\t{file}\t{e.Size}\t{e.Ticks}\t{e.Hash}\n");
        }
        var path = Path.Combine(outputDir, FileName);
        File.WriteAllText(path + ".tmp", text.ToString());
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
