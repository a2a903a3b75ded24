namespace Brackwyn.Game;

/// <summary>
/// What the reels of the slot machine and of the coin tower share: their pace, the icon they are to stop on, and
/// the stop orders. A stop ordered with a delay is kept by the reel, not left to a timer, which would be dropped if
/// it fell due while a full-screen popup hides the machine: the reel then stops as soon as it shows again. The next
/// roll does not cancel it: the order given just before a roll starts is that roll's stop.
/// </summary>
public abstract class Reel : Component
{
    public int index;
    public float speed;
    public float acce;
    public float maxSpeed;
    public float minSpeed;
    public bool isRolling;
    public bool canStop;
    public bool isSlowing;
    public bool isSpecialStopping;
    public int stoppedIcon;
    public Action<int>? stopCallback;

    /// <summary>Game time at which the stop ordered with a delay falls due; -1 while none is pending.</summary>
    double stopDue = -1;

    public void DelayStop(float delay) => OrderStop(delay, special: false);

    /// <summary>The suspense stop: slows to a lower floor, so the last icons creep past.</summary>
    public void SpecialStop(float delay) => OrderStop(delay, special: true);

    void OrderStop(float delay, bool special)
    {
        isSpecialStopping = special;
        if (delay <= 0)
        {
            Stop();
            return;
        }
        isSlowing = true;
        stopDue = Time.time + delay;
    }

    public void Stop()
    {
        canStop = true;
        isSlowing = true;
    }

    /// <summary>Runs the delayed stop once it falls due; the reels call it first thing every step.</summary>
    protected void StopWhenDue()
    {
        if (stopDue < 0 || Time.time < stopDue)
            return;
        stopDue = -1;
        Stop();
    }

    /// <summary>The speed after this step: up by <see cref="acce"/> to the top, or down by the given amount to the floor.</summary>
    protected float NextSpeed(float slowing) => isSlowing
        ? Math.Max(speed - slowing, isSpecialStopping ? minSpeed * 0.7f : minSpeed)
        : Math.Min(speed + acce, maxSpeed);
}
