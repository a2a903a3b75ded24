using DataVC;

namespace Brackwyn.Game.Shop;

/// <summary>
/// The piggy bank's period as the popup and the main scene's count-down both run it. A period that ends while the
/// bank is being bought waits for the store's answer, so that the buyer is paid the bank that was shown and not the
/// nearly empty one of the next period.
/// </summary>
public static class PiggyBank
{
    /// <summary>True from a Buy click on the piggy bank until the store has answered.</summary>
    public static bool purchasing { get; private set; }

    public static void PurchaseStarted() => purchasing = true;

    public static void PurchaseAnswered() => purchasing = false;

    /// <summary>Starts the next period when the awake one is over and no purchase is waiting; true when it did.</summary>
    public static bool EndPeriodIfOver()
    {
        var player = Config.playerData!;
        if (purchasing || player.PiggyIsAsleep() || player.PiggyAwakeUntil() - Config.timestamp > 0)
            return false;
        player.ResetPiggySpin(true);
        return true;
    }
}
