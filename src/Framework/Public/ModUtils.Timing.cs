namespace VORN.Public;

// Delayed calls on the main loop, in game time.
public static partial class ModUtils
{
    /// <summary>
    /// Runs the callback once, after the delay. By the time it runs its handle no longer reports an active call;
    /// cancelling the handle before then prevents the run.
    /// </summary>
    public static TimerHandle DelayCall(float delaySeconds, Action callback) =>
        Timers.After(null, delaySeconds, callback);

    /// <summary>Runs the callback <paramref name="repeatTimes"/> times, the delay apart, the first after one delay.</summary>
    public static TimerHandle RepeatCall(float delaySeconds, int repeatTimes, Action callback)
    {
        if (repeatTimes > 0)
            return Timers.Every(null, delaySeconds, delaySeconds, callback, repeatTimes);
        var none = Timers.After(null, delaySeconds, callback);
        none.Cancel();
        return none;
    }
}
