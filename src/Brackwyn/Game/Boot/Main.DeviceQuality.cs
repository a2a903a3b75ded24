namespace Brackwyn.Game.Boot;

public sealed partial class Main
{
    /// <summary>The device tier; its number is the engine's quality level.</summary>
    public enum DeviceQuality
    {
        None = -1,
        Low = 0,
        Middle = 1,
        High = 2,
    }

    /// <summary>
    /// Slow or small machines first: 1500 MHz with plenty of memory is still low. High wants memory, speed and
    /// cores together.
    /// </summary>
    public static DeviceQuality ChooseQuality(int processorCount, int processorFrequency, int systemMemorySize)
    {
        if (processorFrequency <= 1500 || systemMemorySize <= 1024)
            return DeviceQuality.Low;
        if (systemMemorySize >= 3000 && processorFrequency >= 1800 && processorCount >= 4)
            return DeviceQuality.High;
        return DeviceQuality.Middle;
    }
}
