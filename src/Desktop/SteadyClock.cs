using System.Globalization;

namespace Desktop;

/// <summary>
/// The game's calendar on this machine. A run reads the system's time once, at its start, and from then on only
/// adds the time a steady clock counted: changing the system time during a run changes nothing, and a machine
/// that sleeps keeps counting. The end of each run is kept in the data folder, and no run starts earlier.
/// </summary>
public sealed class SteadyClock : IClock
{
    const string FileName = "clock.txt";

    /// <summary>How often a running game notes how far it got, so that a crash loses no more than this.</summary>
    public static readonly TimeSpan NoteEvery = TimeSpan.FromSeconds(5);

    readonly DateTimeOffset _start;
    readonly long _startNs;
    readonly Func<long> _steadyNs;
    readonly string _file;
    long _notedNs;
    Task _lastNote = Task.CompletedTask;

    internal SteadyClock(DateTimeOffset systemNow, Func<long> steadyNs, string file)
    {
        _steadyNs = steadyNs;
        _file = file;
        var lastEnd = ReadLastEnd(file);
        _start = lastEnd > systemNow ? lastEnd : systemNow;
        _startNs = steadyNs();
        _notedNs = _startNs;
        Note(_start + NoteEvery);
    }

    /// <summary>The clock of a run on this data folder, started now.</summary>
    public static SteadyClock Start(string dataFolder) =>
        new(new SystemClock().UtcNow, SteadyTime.Nanoseconds, Path.Combine(dataFolder, FileName));

    /// <summary>Starts the clock of a run on this data folder and makes it the game's, noting as the steps go.</summary>
    public static SteadyClock Install(string dataFolder)
    {
        var clock = Start(dataFolder);
        Host.Clock = clock;
        Stage.AfterUpdate += clock.Tick;
        return clock;
    }

    public DateTimeOffset UtcNow => _start + TimeSpan.FromTicks((_steadyNs() - _startNs) / 100);

    /// <summary>
    /// Once a step: every few seconds notes a time the run will surely have reached before it can end, so that a
    /// run that crashes still holds the next one back. The note is written on a worker, each after the one before:
    /// writing and renaming a file in the step came to more than the rest of the step.
    /// </summary>
    public void Tick()
    {
        var now = _steadyNs();
        if (now - _notedNs < NoteEvery.Ticks * 100)
            return;
        _notedNs = now;
        var moment = UtcNow + NoteEvery;
        _lastNote = _lastNote.ContinueWith(_ => Note(moment), TaskScheduler.Default);
    }

    /// <summary>The last note asked for by <see cref="Tick"/>, done once it is in the file.</summary>
    internal Task lastNote => _lastNote;

    /// <summary>Notes the exact end of the run, after any note still being written; the host calls it at the end.</summary>
    public void End()
    {
        _lastNote.Wait();
        Note(UtcNow);
    }

    static DateTimeOffset ReadLastEnd(string file)
    {
        try
        {
            var text = File.Exists(file) ? File.ReadAllText(file).Trim() : "";
            return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms)
                ? DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(ms, 0, 253_402_300_799_999))
                : DateTimeOffset.MinValue;
        }
        catch (IOException)
        {
            return DateTimeOffset.MinValue;
        }
    }

    void Note(DateTimeOffset moment)
    {
        try
        {
            var temp = _file + ".tmp";
            File.WriteAllText(temp, moment.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
            File.Move(temp, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the note the next run trusts the system time alone; this one goes on.
            Platform.NativeLog("W", $"the clock could not note its time: {e.Message}");
        }
    }
}
