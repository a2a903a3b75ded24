using VORN.Public;

namespace Brackwyn.Game;

/// <summary>
/// A time counting down on a text once a second as hours:minutes:seconds, until an end time of the game clock,
/// alone or inside a sentence. When the end has come the text shows the zero time and <c>onEnd</c> runs once. The
/// count belongs to the component that starts it and stops with it.
/// </summary>
public sealed class CountDown
{
    readonly Text _text;
    readonly Func<long> _end;
    readonly Action? _onEnd;
    readonly Func<string, string>? _sentence;
    readonly TimerHandle _timer;

    CountDown(Component owner, Text text, Func<long> end, Action? onEnd, Func<string, string>? sentence)
    {
        _text = text;
        _end = end;
        _onEnd = onEnd;
        _sentence = sentence;
        Tick();
        _timer = Timers.Every(owner, 1, 1, Tick);
        if (left <= 0)
            _timer.Cancel();
    }

    /// <summary>Starts at once and then every second; <paramref name="end"/> is read at each tick, so it may move.</summary>
    /// <param name="sentence">Puts the time into the text's words ("Ends in {0}"); the time alone when null.</param>
    public static CountDown Start(Component owner, Text text, Func<long> end, Action? onEnd = null,
        Func<string, string>? sentence = null) =>
        new(owner, text, end, onEnd, sentence);

    /// <summary>Seconds left, never below zero.</summary>
    public long left => Math.Max(0, _end() - DataVC.Config.timestamp);

    public bool isRunning => _timer.isActive;

    public void Stop() => _timer.Cancel();

    void Tick()
    {
        var l = left;
        var time = NumberUtils.TimeToHHMMSS(l);
        _text.text = _sentence?.Invoke(time) ?? time;
        if (l > 0)
            return;
        // The constructor's first tick runs before the timer exists.
        _timer?.Cancel();
        _onEnd?.Invoke();
    }
}
