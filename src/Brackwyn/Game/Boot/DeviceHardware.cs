namespace Brackwyn.Game.Boot;

/// <summary>What the machine says about itself at start: the figures the device tier is chosen from.</summary>
public interface IDeviceHardware
{
    int processorCount { get; }

    /// <summary>The processor's top frequency in MHz.</summary>
    int processorFrequency { get; }

    /// <summary>The system memory in MB.</summary>
    int systemMemorySize { get; }

    /// <summary>Keeps the screen from dimming or locking while the game runs.</summary>
    void KeepScreenOn();
}

/// <summary>The device the host lends the game; a machine that says nothing counts as a middle one.</summary>
public static class DeviceHardware
{
    public static IDeviceHardware current { get; set; } = new Unknown();

    sealed class Unknown : IDeviceHardware
    {
        public int processorCount => Environment.ProcessorCount;

        public int processorFrequency => 1600;

        public int systemMemorySize => 2048;

        public void KeepScreenOn() { }
    }
}
