using VORN.Public;

namespace DataVC;

public partial class PlayerData
{
    /// <summary>Regeneration stops here; spins above it (rewards, purchases) are never cut.</summary>
    public const int RegeneratedSpinsCap = 60;

    /// <summary>The free spins that each hour of regeneration adds.</summary>
    public const int SpinsPerHour = 6;

    const long Hour = 3600;

    /// <summary>Seconds until the next free spins, never below zero (the hand-out itself may be a tick late).</summary>
    public long SecondsToNextRefill() => Math.Max(0, spinStartTime + Hour - Config.timestamp);

    /// <summary>
    /// Adds 6 spins for every full hour since <see cref="spinStartTime"/> while below 60; the partial hour stays,
    /// and reaching 60 restarts the hour there. Saves always; true when spins were added.
    /// </summary>
    public bool UpdateSpinsWithTime()
    {
        var now = Config.timestamp;
        if (spins >= RegeneratedSpinsCap)
        {
            spinStartTime = now;
            SaveData();
            return false;
        }
        Log.Debug("UpdateSpinsWithTime", spins, now, spinStartTime);
        if (now - spinStartTime < Hour)
        {
            SaveData();
            return false;
        }
        while (true)
        {
            spins += SpinsPerHour;
            if (spins >= RegeneratedSpinsCap)
            {
                spins = RegeneratedSpinsCap;
                spinStartTime = now;
                break;
            }
            spinStartTime += Hour;
            if (now - spinStartTime < Hour)
                break;
        }
        SaveData();
        return true;
    }

    /// <summary>Adds spins (or takes them, when negative), stopping at the range of the count rather than wrapping.</summary>
    public void AddSpins(long count) => spins = Saturated(spins, count);

    /// <summary>Adds icons of the first activity, stopping at the largest count rather than wrapping.</summary>
    public void AddActivity1Icon(long count) => activity1IconCount = Saturated(activity1IconCount, count);

    // The amount is bounded first, so that the sum itself cannot wrap in 64 bits either.
    static int Saturated(int value, long add) =>
        (int)Math.Clamp(value + Math.Clamp(add, 2L * int.MinValue, 2L * int.MaxValue), int.MinValue, int.MaxValue);
}
