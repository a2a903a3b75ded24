using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Bake.Core;

/// <summary>
/// Content hashes of input files, remembered with each file's size and write time so that a run with nothing
/// changed reads no file. A file whose time changed but whose bytes did not keeps its hash, and so its outputs.
/// </summary>
public sealed class FileHashes
{
    readonly ConcurrentDictionary<string, Entry> known = new(StringComparer.Ordinal);

    public sealed record Entry(long Size, long Ticks, string Hash);

    public IEnumerable<KeyValuePair<string, Entry>> Entries => known;

    public void Remember(string path, Entry entry) => known[path] = entry;

    public string Of(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            throw new BakeError(path, "missing input file");
        var ticks = info.LastWriteTimeUtc.Ticks;
        if (known.TryGetValue(path, out var entry) && entry.Size == info.Length && entry.Ticks == ticks)
            return entry.Hash;
        string hash;
        using (var stream = info.OpenRead())
            hash = Convert.ToHexString(SHA256.HashData(stream), 0, 16);
        known[path] = new Entry(info.Length, ticks, hash);
        return hash;
    }
}
