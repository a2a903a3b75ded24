namespace Engine;

/// <summary>The calendar as the host sees it. Playtest and tests turn a <see cref="ManualClock"/> by hand.</summary>
public interface IClock
{
    /// <summary>The current moment, in UTC.</summary>
    DateTimeOffset UtcNow { get; }
}

/// <summary>The machine's own calendar.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // The one place that reads the machine's calendar.
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
#pragma warning restore RS0030
}

/// <summary>A calendar that moves only when told to.</summary>
public sealed class ManualClock(DateTimeOffset start) : IClock
{
    public DateTimeOffset UtcNow { get; private set; } = start;

    public void Advance(TimeSpan span) => UtcNow += span;

    public void Set(DateTimeOffset moment) => UtcNow = moment;
}

/// <summary>What the host lends the engine for the whole run.</summary>
public static class Host
{
    public static IClock Clock { get; set; } = new SystemClock();

    /// <summary>The local time zone's offset from UTC, applied to <see cref="Clock"/> for log lines.</summary>
    public static DateTime LocalNow => Clock.UtcNow.ToLocalTime().DateTime;
}
