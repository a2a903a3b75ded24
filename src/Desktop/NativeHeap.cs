using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Tunes glibc's allocator: giving freed memory back to the system after every frame tripled frame times.</summary>
static partial class NativeHeap
{
    const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    const int TopPad = -2; // M_TOP_PAD

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    static bool s_absent;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Mallopt(TrimThreshold, 1 << 30);
            Mallopt(TopPad, 64 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): nothing to tune.
            s_absent = true;
        }
    }

    /// <summary>
    /// Returns the heap's free pages to the system, as the tuning above keeps them: once a closed screen's pictures
    /// were given back, not after every frame.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux() || s_absent)
            return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            s_absent = true;
        }
    }
}
