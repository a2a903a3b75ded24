using System.Runtime.InteropServices;

namespace Playtest;

/// <summary>
/// The process's resident memory in its parts, as this system tells them: pages mapped from files (the libraries,
/// the renderer's compiler among them) and anonymous pages; of the latter, what the C heap has handed out, what it
/// keeps free, and what the collector has committed and what of that it holds as live objects. Zero where the
/// system does not tell (not Linux, not glibc).
/// </summary>
public readonly record struct ProcessMemory(long resident, long files, long anonymous, long cUsed, long cFree,
    long cMapped, long gcCommitted, long gcHeap, long gcFragmented)
{
    public static ProcessMemory Now()
    {
        var (resident, files, anonymous) = Rollup();
        var (used, free, mapped) = CHeap();
        var gc = GC.GetGCMemoryInfo();
        return new ProcessMemory(resident, files, anonymous, used, free, mapped, gc.TotalCommittedBytes,
            gc.HeapSizeBytes, gc.FragmentedBytes);
    }

    static (long resident, long files, long anonymous) Rollup()
    {
        const string file = "/proc/self/smaps_rollup";
        if (!File.Exists(file))
            return (Environment.WorkingSet, 0, 0);
        long rss = 0, anon = 0, fileRss = 0;
        foreach (var line in File.ReadLines(file))
        {
            var kb = Kilobytes(line);
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
                rss = kb;
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                anon = kb;
        }
        fileRss = rss - anon;
        return (rss << 10, fileRss << 10, anon << 10);
    }

    static long Kilobytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], out var kb) ? kb : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern MallInfo2 MallInfo();

    static (long used, long free, long mapped) CHeap()
    {
        if (!OperatingSystem.IsLinux())
            return (0, 0, 0);
        try
        {
            var m = MallInfo();
            return ((long)m.uordblks, (long)m.fordblks, (long)m.hblkhd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0, 0);
        }
    }
}
