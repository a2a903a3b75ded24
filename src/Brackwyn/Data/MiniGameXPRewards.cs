namespace DataVC;

/// <summary>What one cell of the hammer game's board holds.</summary>
public enum MiniGameXPRewards
{
    XP = 0,
    Coins = 1,
    Spin = 2,
    ChestWooden = 3,
    ChestSilver = 4,
    ChestGolden = 5,
    ChestMagical = 6,
    /// <summary>Marks the end of a board; never drawn into one.</summary>
    End = 7,
}
