using System.Diagnostics;

namespace Bake.Core;

/// <summary>
/// The npm packages that bring third-party artwork: restored with <c>npm ci</c> when node_modules is missing or
/// older than the lock file, so that a fresh clone bakes without a separate step.
/// </summary>
public sealed class Packages
{
    Packages(string root) => Root = root;

    public string Root { get; }
    public string NodeModules => Path.Combine(Root, "node_modules");

    /// <summary>A file inside an installed package.</summary>
    public string File(string package, string relative) => Path.Combine(NodeModules, package, relative);

    /// <summary>The given folder, or the nearest one at or above the sources that holds a package.json.</summary>
    public static Packages? Locate(string? given, string resources)
    {
        var dir = given != null ? Path.GetFullPath(given) : FindUp(resources);
        if (dir == null)
            return null;
        if (!System.IO.File.Exists(Path.Combine(dir, "package.json")))
            throw new BakeError(dir, "no package.json here");
        var packages = new Packages(dir);
        packages.Restore();
        return packages;
    }

    static string? FindUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "package.json")))
                return dir.FullName;
        }
        return null;
    }

    void Restore()
    {
        var lockFile = Path.Combine(Root, "package-lock.json");
        if (!System.IO.File.Exists(lockFile))
            throw new BakeError(lockFile, "missing; run npm install once to make it");
        // npm writes this file last when it installs, so its time says when node_modules was last made whole.
        var installed = new FileInfo(Path.Combine(NodeModules, ".package-lock.json"));
        if (installed.Exists && installed.LastWriteTimeUtc >= System.IO.File.GetLastWriteTimeUtc(lockFile))
            return;

        Console.WriteLine("bake: npm ci --ignore-scripts");
        var start = new ProcessStartInfo("npm", "ci --ignore-scripts --no-audit --no-fund")
        {
            WorkingDirectory = Root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new BakeError(lockFile, "could not start npm");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new BakeError(lockFile, "npm is needed to restore the packages: " + e.Message);
        }
        using (process)
        {
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new BakeError(lockFile, $"npm ci failed ({process.ExitCode}):\n{stdout.Result}{stderr}");
        }
    }
}
