using System.Text.Json;

namespace Playtest;

/// <summary>What one life of the monkey did and how it ended, handed from the life's process to the run.</summary>
public sealed class LifeSummary
{
    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The last step the life played (the one that broke a rule, when one did).</summary>
    public long lastStep;

    /// <summary>True when the life ended in a restart, not at the end of its share of steps.</summary>
    public bool restart;

    /// <summary>The calendar where the life stopped, for the next one to start at.</summary>
    public long now;

    public string? violation;
    public string[] screens = [];
    public int calendarJumps;
    public int pauses;
    public int storeFaults;
    public int serverFaults;
    public int recoveries;
    public int recoveryMoves;
    public int spun;
    public int outOfSpins;
}
