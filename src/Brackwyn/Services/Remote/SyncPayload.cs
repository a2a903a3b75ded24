using System.Reflection;
using DataVC;

namespace Brackwyn.Services;

/// <summary>Whether a player record from outside the game can be played on.</summary>
static class SyncPayload
{
    static readonly FieldInfo[] collections = [.. typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType != typeof(string) && typeof(IEnumerable).IsAssignableFrom(f.FieldType))];

    /// <summary>
    /// The rules take every list and map of the record as present, the cage as five corners, the bet ladder as not
    /// empty and the level as one of the world's. A record that breaks this would crash the game, so it is refused.
    /// </summary>
    public static bool IsPlayable(PlayerData player, out string reason)
    {
        reason = collections.FirstOrDefault(f => f.GetValue(player) == null) is { } missing ? missing.Name + " is missing"
            : player.analysisData == null ? "analysisData is missing"
            : player.cage!.Count != 5 ? $"the cage has {player.cage.Count} corners"
            : player.spinBets!.Count == 0 || player.spinBets.Exists(b => b < 1) ? "the bet ladder is empty or broken"
            // Level 60 is the finished game: every animal is free and no cage is left.
            : player.currLevel < 0 || player.currLevel > Config.totalLevel ? $"there is no level {player.currLevel}"
            : string.IsNullOrEmpty(player.userid) ? "the record names no player"
            : "";
        return reason.Length == 0;
    }
}
