/*
 * Walks the sources folder and turns file names into jobs for Baker, which later decides which of
 * them to run. Plan gathers jobs from the files, then the portraits, then the npm packages, while
 * PlanOne picks the job for a single file by its suffix. A BakeError from a file or the portraits
 * goes to the fault callback and planning continues. Any reported fault also makes Baker keep old
 * outputs that no job claims.
 */
using Bake.Audio;
using Bake.Pictures;

namespace Bake.Core;

/// <summary>Which job each source file becomes, by its name.</summary>
public static class Sources
{
    public const string IllustrationList = "illustrations.txt";

    /// <param name="resources">The sources folder, in full.</param>
    /// <param name="shownRoot">The sources folder as the user named it, for messages.</param>
    /// <param name="packages">The npm packages, or null when no package.json was found.</param>
    /// <param name="fault">Receives each source that cannot be planned; the others are planned regardless.</param>
    public static List<Job> Plan(string resources, string shownRoot, Packages? packages, Action<BakeError> fault)
    {
        var jobs = new List<Job>();
        foreach (var full in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
        {
            // Forward slashes keep output names, and so the stamp keys, alike on every platform.
            var relative = Path.GetRelativePath(resources, full).Replace('\\', '/');
            // Skips hidden files and everything below hidden folders, such as ".cache/a.svg".
            if (relative.Split('/').Any(part => part.StartsWith('.')))
                continue;
            var shown = Path.Combine(shownRoot, relative);
            try
            {
                // AddRange enumerates inside the try, so a list that is planned lazily still has
                // its errors caught here.
                jobs.AddRange(PlanOne(full, relative, shown, packages));
            }
            catch (BakeError e)
            {
                fault(e);
            }
        }
        try
        {
            jobs.AddRange(Portraits.Portraits.Plan(resources, shownRoot));
        }
        catch (BakeError e)
        {
            fault(e);
        }
        if (packages == null)
            fault(new BakeError(shownRoot, "no package.json at or above it, so no font or illustrations"));
        else
            jobs.AddRange(ThirdParty.Plan(packages));
        return jobs;
    }

    /// <summary>
    /// The special names are tested first, because the last line copies whatever is left. The short
    /// text in each job, such as "effect", is part of its key, so changing it rebuilds those
    /// outputs.
    /// </summary>
    static IEnumerable<Job> PlanOne(string full, string relative, string shown, Packages? packages)
    {
        if (relative.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            return [new Job(ChangeSuffix(relative, ".svg", ".png"), shown, [full], "svg",
                t => SvgRaster.BakeFile(full, shown, t))];
        }
        if (relative.EndsWith(SoundBaker.EffectSuffix, StringComparison.OrdinalIgnoreCase))
        {
            return [new Job(ChangeSuffix(relative, SoundBaker.EffectSuffix, ".wav"), shown, [full], "effect",
                t => SoundBaker.BakeEffect(full, shown, t))];
        }
        if (relative.EndsWith(SoundBaker.MusicSuffix, StringComparison.OrdinalIgnoreCase))
        {
            return [new Job(ChangeSuffix(relative, SoundBaker.MusicSuffix, ".wav"), shown, [full], "music",
                t => SoundBaker.BakeMusic(full, shown, t))];
        }
        if (Path.GetFileName(relative) == IllustrationList)
        {
            if (packages == null)
                throw new BakeError(shown, "illustrations need the npm packages, and no package.json was found");
            return Illustrations.Plan(full, shown, packages);
        }
        return [new Job(relative, shown, [full], "copy", t => Outputs.Copy(full, t))];
    }

    /// <summary>
    /// Cuts by length without checking, so the caller must have matched the suffix already:
    /// "sfx/hit.sound.json" becomes "sfx/hit.wav".
    /// </summary>
    static string ChangeSuffix(string path, string from, string to) => path[..^from.Length] + to;
}
