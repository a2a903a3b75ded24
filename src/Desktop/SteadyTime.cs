using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// A clock that only moves forward and keeps counting while the machine sleeps: on Linux the boot-time clock;
/// elsewhere the high-resolution counter, which the system keeps running through sleep.
/// </summary>
static partial class SteadyTime
{
    const int ClockBootTime = 7; // CLOCK_BOOTTIME

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    static readonly bool s_bootTime = HasBootTime();

    /// <summary>Nanoseconds since an arbitrary start.</summary>
    public static long Nanoseconds()
    {
        if (s_bootTime && ClockGetTime(ClockBootTime, out var t) == 0)
            return t.seconds * 1_000_000_000 + t.nanoseconds;
        return (long)(Stopwatch.GetTimestamp() * (1_000_000_000.0 / Stopwatch.Frequency));
    }

    /// <summary>True when the boot-time clock is the one in use.</summary>
    public static bool usesBootTime => s_bootTime;

    static bool HasBootTime()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return ClockGetTime(ClockBootTime, out _) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
