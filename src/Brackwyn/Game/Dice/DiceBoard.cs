using DataVC;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig.Monopoly;

namespace Brackwyn.Game.Dice;

/// <summary>
/// The rules of the dice board as the player record holds it: when a board is kept or renewed, what lies on a cell,
/// and what crossing the start pays. The page shows them; the roll pays by them.
/// </summary>
public static class DiceBoard
{
    public const int Cells = ConfigData.DiceConfig.Monopoly.Cells;
    public const int Laps = ConfigData.DiceConfig.Monopoly.Laps;

    /// <summary>The last index of the board: standing on it, or beyond, the board is done.</summary>
    public const int LastIndex = Cells * Laps - 1;

    public static ConfigData.DiceConfig.Monopoly monopoly => (Config.configData ?? ConfigData.GetDefaultData()).diceConfig.monopoly;

    public static int Lap(int globalIndex) => globalIndex / Cells;

    public static int Cell(int globalIndex) => globalIndex % Cells;

    /// <summary>A board with points left and time left is kept.</summary>
    public static bool IsCurrent(PlayerData player) =>
        player.diceQueue.Count > 0 && Config.timestamp < player.diceEndTime;

    /// <summary>The count-down's test: the board is renewed once its time, its points or its road has run out.</summary>
    public static bool IsDone(PlayerData player) =>
        player.diceEndTime - Config.timestamp <= 0 || player.diceQueue.Count == 0 || player.currLapIndex >= LastIndex;

    /// <summary>A new board: the arrow on the start, new points and cell rewards, a full period. Saves.</summary>
    public static void Renew(PlayerData player)
    {
        var tuning = monopoly;
        player.currLapIndex = 0;
        player.diceQueue = tuning.GetDiceQueue();
        player.diceTurnRewards = tuning.GetDiceTurnRewards();
        player.diceEndTime = Config.timestamp + tuning.during;
        player.SaveData();
    }

    /// <summary>
    /// The next point, taken off the queue, or null when no point is left. A lap's list left empty is dropped, so
    /// the head is always the next point.
    /// </summary>
    public static int? TakePoint(PlayerData player)
    {
        var queue = player.diceQueue;
        // A stored board may hold an emptied lap; it has no point to give.
        while (queue.Count > 0 && queue[0].Count == 0)
            queue.RemoveAt(0);
        if (queue.Count == 0)
            return null;
        var point = queue[0][0];
        queue[0].RemoveAt(0);
        if (queue[0].Count == 0)
            queue.RemoveAt(0);
        return point;
    }

    /// <summary>
    /// What lies on a cell, counted as it pays: experience at the pet's current level. A cell without a reward
    /// pays 0 spins. The reward stays on the board.
    /// </summary>
    public static TurnReward.RewardType PickupGridReward(PlayerData player, int globalIndex, out long count)
    {
        var type = TurnReward.RewardType.Spin;
        count = 0;
        if (player.diceTurnRewards.TryGetValue(globalIndex, out var reward))
        {
            type = reward.type;
            count = ShownCount(player, reward);
        }
        Log.Debug("PickupGridReward ", globalIndex, type, count);
        return type;
    }

    /// <summary>The amount a reward shows and pays: an experience count is a percent of the pet's EXP unit.</summary>
    public static long ShownCount(PlayerData player, TurnReward reward) =>
        reward.type == TurnReward.RewardType.Exp ? reward.GetRealExpCount(player.GetPetExpWhileLvUp5()) : reward.count;

    /// <summary>The spins for crossing the start into <paramref name="lapReached"/> (1 to 5); 0 beyond the tuning.</summary>
    public static long CrossingSpins(int lapReached)
    {
        var spins = monopoly.crossStartRewardSpin;
        var i = lapReached - 1;
        return i >= 0 && i < spins.Count ? spins[i] : 0;
    }

    /// <summary>The chest a chest cell gives, or None for other rewards.</summary>
    public static ChestType ChestOf(TurnReward.RewardType type) =>
        type is >= TurnReward.RewardType.Chest1 and <= TurnReward.RewardType.Chest7
            ? (ChestType)(type - TurnReward.RewardType.Chest1)
            : ChestType.None;
}
