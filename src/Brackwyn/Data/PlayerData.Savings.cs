using VORN.Public;

namespace DataVC;

public partial class PlayerData
{
    const int FireLevels = 7;

    /// <summary>
    /// Spins saved into the piggy bank by one spin; the pool stops at the current tier's size. True when the tier
    /// is full.
    /// </summary>
    public bool SavePiggySpin(int spinCount, bool autoSave)
    {
        var tuning = Config.configData!.pigConfig;
        if (pigChestRewards == null || pigChestRewards.Count == 0)
            pigChestRewards = tuning.GetChestRewards();
        pigSpinCount = Saturated(pigSpinCount, spinCount);
        var full = false;
        if (pigSpinLevel < tuning.fullSpins.Count && pigSpinCount >= tuning.fullSpins[pigSpinLevel])
        {
            pigSpinCount = tuning.fullSpins[pigSpinLevel];
            full = true;
        }
        if (autoSave)
            SaveData();
        return full;
    }

    /// <summary>
    /// A new piggy period: new tier chests and a new start pool at tier 0. The very first period starts at once;
    /// every later one after the bank has slept for the tuning's delay.
    /// </summary>
    public void ResetPiggySpin(bool autoSave)
    {
        var tuning = Config.configData!.pigConfig;
        pigChestRewards = tuning.GetChestRewards();
        pigSpinCount = tuning.GetStartPool();
        pigSpinLevel = 0;
        pigStartTime = pigStartTime == 0 ? Config.timestamp : Config.timestamp + tuning.delay;
        if (autoSave)
            SaveData();
    }

    /// <summary>The spins that fill the piggy bank's current tier; the last tier's after the last.</summary>
    public int PiggyFullSpins()
    {
        var full = Config.configData!.pigConfig.fullSpins;
        return full.Count == 0 ? 0 : full[Math.Clamp(pigSpinLevel, 0, full.Count - 1)];
    }

    /// <summary>The piggy bank sleeps until its period starts.</summary>
    public bool PiggyIsAsleep() => Config.timestamp < pigStartTime;

    /// <summary>When the piggy bank's awake period ends.</summary>
    public long PiggyAwakeUntil() => pigStartTime + Config.configData!.pigConfig.during;

    /// <summary>
    /// Fire won by one spin. Each filled level pays its dice and the meter moves on, from the last level back to
    /// the first; one large amount can fill several levels. Answers the dice won.
    /// </summary>
    public int SaveFire(int fireCount, bool autoSave)
    {
        Log.Debug("SaveFire:", fireCount);
        var tuning = Config.configData!.fireConfig;
        this.fireCount = Saturated(this.fireCount, fireCount);
        var dice = 0;
        // A threshold of 0 or a short list would never end the loop; such tuning is refused when it arrives, and
        // the loop still stops on it.
        while (fireLevel < tuning.fullFires.Count && fireLevel < tuning.diceRewards.Count
            && tuning.fullFires[fireLevel] > 0 && this.fireCount >= tuning.fullFires[fireLevel])
        {
            this.fireCount -= tuning.fullFires[fireLevel];
            dice += tuning.diceRewards[fireLevel];
            fireLevel = (fireLevel + 1) % FireLevels;
        }
        diceCount = Saturated(diceCount, dice);
        Send("Dicy_Get", ("Dicy_GetWay", "SlotFire"), ("Dicy_GetNum", dice));
        if (autoSave)
            SaveData();
        return dice;
    }
}
