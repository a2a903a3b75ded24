using System.Globalization;
using Brackwyn.Game.World;
using DataVC;

namespace Brackwyn.Game.Cage;

/// <summary>
/// What the cage popup and the level pass ask of the world: its current cage, which follows what the popup does to
/// its own copy, the building of the next level, and the walker's pass point. A stage without the world (a test of
/// the screens alone) builds nothing, and the level record still follows the player's level, since every screen
/// reads the corner costs and the animal from it.
/// </summary>
public static class WorldCage
{
    static Veldra3D? veldra => Root3D.instance?.veldra;

    /// <summary>The cage of the current level; none once the last level is passed.</summary>
    public static Cage3D? current => veldra?.cage;

    /// <summary>Builds the level in the world, which makes it the current level record.</summary>
    public static void SetLevel(int level)
    {
        veldra?.SetLevel(level);
        if (Config.levelData?.levelId != level)
            Config.levelData = LevelRecord(level);
    }

    /// <summary>The walker keeps where he stands as the point to go back to.</summary>
    public static void SavePassLevelPositionAndRotation() => veldra?.player?.SavePassLevelPositionAndRotation();

    /// <summary>The level's record of the table; none past its end, where no cage is left to break.</summary>
    public static LevelData? LevelRecord(int level) =>
        Config.allLevelsData is { } all && all.TryGetValue(level, out var record) ? record : null;
}
