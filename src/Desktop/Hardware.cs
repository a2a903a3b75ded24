using Brackwyn.Game.Boot;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// The machine's processors and memory as Linux tells them (the processors' top frequency, the memory in total),
/// with the runtime's figures where a file is missing. Read once, at start.
/// </summary>
public sealed class Hardware : IDeviceHardware
{
    public int processorCount { get; } = Environment.ProcessorCount;

    public int processorFrequency { get; } = ReadFrequency();

    public int systemMemorySize { get; } = ReadMemory();

    /// <summary>A game is watched, not typed at: the screen saver stays off while it runs.</summary>
    public void KeepScreenOn() => SDL_DisableScreenSaver();

    static int ReadFrequency()
    {
        // The top frequency in kHz; the current one in /proc/cpuinfo sinks while the machine idles.
        if (ReadNumber("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq") is { } khz and > 0)
            return (int)(khz / 1000);
        foreach (var line in ReadLines("/proc/cpuinfo"))
        {
            if (line.StartsWith("cpu MHz", StringComparison.Ordinal)
                && double.TryParse(line[(line.IndexOf(':') + 1)..], System.Globalization.NumberStyles.Float,
                    System.Globalization.CultureInfo.InvariantCulture, out var mhz))
                return (int)mhz;
        }
        // A machine that will not say is taken for one of today's: fast enough.
        return 2000;
    }

    static int ReadMemory()
    {
        foreach (var line in ReadLines("/proc/meminfo"))
        {
            if (line.StartsWith("MemTotal:", StringComparison.Ordinal)
                && long.TryParse(line[9..].Trim().Split(' ')[0], out var kb))
                return (int)(kb / 1024);
        }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    static long? ReadNumber(string path) =>
        ReadLines(path).FirstOrDefault() is { } text && long.TryParse(text.Trim(), out var n) ? n : null;

    static IEnumerable<string> ReadLines(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (IOException)
        {
            return [];
        }
        catch (UnauthorizedAccessException)
        {
            return [];
        }
    }
}
