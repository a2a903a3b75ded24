using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Shop;

/// <summary>
/// The main scene's watch over the piggy bank: it wakes the piggy on the slot stage when its period starts, and
/// starts the next period when the awake one is over, whether or not the popup is open.
/// </summary>
public sealed class PiggyBankCountDown : Component
{
    /// <summary>The awake period has been seen, so the stage's piggy has been woken.</summary>
    public bool isStarting;

    protected override void Start() => Timers.Every(this, 1, 1, Tick);

    void Tick()
    {
        if (Config.playerData is not { } player)
            return;
        if (player.PiggyIsAsleep())
        {
            isStarting = false;
            return;
        }
        if (!isStarting)
        {
            Log.Debug("PiggyBankCountDown START!!!");
            Root3D.instance?.slotMachine?.UpdatePigStatus();
        }
        isStarting = true;
        PiggyBank.EndPeriodIfOver();
    }
}
