using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Bake.Core;

/// <summary>Plans the jobs, runs those whose key changed, and forgets outputs whose source went away.</summary>
public static class Baker
{
    /// <summary>
    /// Changes whenever Bake itself is rebuilt with different code, so that a changed recipe rebuilds what it
    /// made. Builds are deterministic, so an unchanged tool keeps its identity.
    /// </summary>
    static readonly string ToolVersion = typeof(Baker).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static BakeResult Run(BakeOptions options)
    {
        var resources = Path.GetFullPath(options.Resources);
        var output = Path.GetFullPath(options.Output);
        if (!Directory.Exists(resources))
            throw new BakeError(options.Resources, "no such resources folder");
        Directory.CreateDirectory(output);

        var errors = new ConcurrentBag<string>();
        var packages = Packages.Locate(options.Packages, resources);
        var jobs = Sources.Plan(resources, options.Resources, packages, e => errors.Add(e.Message));
        // Two sources of one output would overwrite each other by chance; the first found keeps it.
        var clashes = jobs.GroupBy(j => j.Output, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).ToList();
        foreach (var same in clashes)
        {
            errors.Add($"{same.Last().Source}: output {same.Key} is also made from {same.First().Source}");
            jobs.RemoveAll(j => same.Skip(1).Contains(j));
        }

        var stamps = Stamps.Load(output);
        var stale = new List<(Job Job, string Key)>();
        var upToDate = 0;
        foreach (var job in jobs)
        {
            string key;
            try
            {
                key = KeyOf(job, stamps.Hashes);
            }
            catch (BakeError e)
            {
                errors.Add(e.Message);
                continue;
            }
            if (stamps.Outputs.TryGetValue(job.Output, out var old) && old == key
                && File.Exists(Path.Combine(output, job.Output)))
                upToDate++;
            else
                stale.Add((job, key));
        }

        // Until every source is planned, a missing output may only mean a broken source, not a deleted one.
        var planComplete = errors.IsEmpty;
        var built = new ConcurrentBag<(string Output, string Key)>();
        Parallel.ForEach(stale, item =>
        {
            var target = Path.Combine(output, item.Job.Output);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                var note = item.Job.Build(target);
                built.Add((item.Job.Output, item.Key));
                options.Log("bake: " + item.Job.Output + (note == null ? "" : "  " + note));
            }
            catch (BakeError e)
            {
                errors.Add(e.Message);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException
                                          or FormatException or UnauthorizedAccessException)
            {
                errors.Add($"{item.Job.Source}: {e.Message}");
            }
        });

        var removed = RemoveGone(output, stamps, jobs, planComplete, options.Log);
        foreach (var job in stale)
            stamps.Outputs.Remove(job.Job.Output);
        foreach (var (o, key) in built)
            stamps.Outputs[o] = key;
        if (stale.Count > 0 || removed.Count > 0)
            stamps.Save(output, jobs.SelectMany(j => j.Inputs));

        return new BakeResult(built.Select(b => b.Output).Order(StringComparer.Ordinal).ToList(), upToDate, removed,
            errors.Order(StringComparer.Ordinal).ToList());
    }

    static string KeyOf(Job job, FileHashes hashes)
    {
        var text = new StringBuilder(ToolVersion).Append('\n').Append(job.Parameters).Append('\n');
        foreach (var input in job.Inputs)
            text.Append(hashes.Of(input)).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())), 0, 16);
    }

    /// <summary>Deletes what an earlier bake wrote and no source makes now; only files named in the stamp.</summary>
    static List<string> RemoveGone(string output, Stamps stamps, List<Job> jobs, bool planComplete, Action<string> log)
    {
        var removed = new List<string>();
        if (!planComplete)
            return removed;
        var live = new HashSet<string>(jobs.Select(j => j.Output), StringComparer.Ordinal);
        foreach (var gone in stamps.Outputs.Keys.Where(o => !live.Contains(o)).ToList())
        {
            var file = Path.Combine(output, gone);
            File.Delete(file);
            // Folders left empty go too, so that a renamed folder of sources leaves no husk behind.
            for (var dir = Path.GetDirectoryName(file); dir != null && dir.Length > output.Length
                     && !Directory.EnumerateFileSystemEntries(dir).Any(); dir = Path.GetDirectoryName(dir))
                Directory.Delete(dir);
            stamps.Outputs.Remove(gone);
            removed.Add(gone);
            log("bake: removed " + gone);
        }
        return removed;
    }
}
