using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Tunes glibc's allocator: giving freed memory back to the system after every frame tripled frame times.</summary>
static partial class NativeHeap
{
    const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    const int TopPad = -2; // M_TOP_PAD

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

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
        }
    }
}
