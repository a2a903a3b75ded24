using DataVC;

namespace Brackwyn.Game;

/// <summary>
/// What every flow does after it changed the player's spins: check the bet ladder against the new total, with the
/// division of the current bet's tuning and the super-bet ladder while that activity runs, and mark the player active
/// for the dragon. The caller saves.
/// </summary>
public static class BetLadder
{
    /// <summary>True when the ladder changed, so that the bet shown must be redrawn.</summary>
    public static bool Recheck(bool isSpinAdd)
    {
        var player = Config.playerData!;
        var changed = player.SpinChangedAndUpdateBetList(false, division, isSuperBet, isSpinAdd);
        Config.dragonData?.SetSpinOrCoinsChange(false);
        return changed;
    }

    /// <summary>The division of the slot tuning of the player's current bet.</summary>
    public static int division =>
        (Config.configData ?? ConfigData.GetDefaultData()).GetCurrSpinSlotConfig(Config.playerData!.currBet).division;

    /// <summary>True while a super-bet activity is in progress.</summary>
    public static bool isSuperBet => Config.myActivityData?.GetSuperBetActivity() is { } a && a.IsInProgress();
}
