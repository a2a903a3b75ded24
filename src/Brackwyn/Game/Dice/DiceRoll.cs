using System.Globalization;
using System.Text.Json.Nodes;
using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Public;
using static DataVC.ConfigData.DiceConfig;
using static DataVC.ConfigData.DiceConfig.Monopoly;

namespace Brackwyn.Game.Dice;

/// <summary>
/// One roll of the dice board as the player record takes it: a die spent, the next point taken, the arrow moved on,
/// and then everything the roll pays (the cell landed on, the start crossed, the daily sign-in bonus). The page
/// shows it afterwards; by then it is paid and saved.
/// </summary>
public sealed class DiceRoll
{
    public const string Way = "RollDiceRewards";

    public int point;

    /// <summary>The arrow's index before and after the move.</summary>
    public int fromIndex;
    public int toIndex;

    public bool crossedStart;
    public TurnReward.RewardType rewardType;

    /// <summary>What the cell pays (experience already at the pet's level); 0 for a cell without a reward.</summary>
    public long rewardCount;

    /// <summary>The reveal records of the chests of a chest cell, and what those chests gave besides their cards.</summary>
    public List<PopOpenChest.AnimData> chests = [];
    public long chestSpins;
    public long chestExps;

    public long crossingSpins;

    /// <summary>The daily sign-in bonus paid by this roll, or null.</summary>
    public Bonus? dailyBonus;
    public long dailyExps;

    public int startCell => DiceBoard.Cell(fromIndex);
    public int landingCell => DiceBoard.Cell(toIndex);
    public int lap => DiceBoard.Lap(toIndex);

    /// <summary>True when the board holds a point to roll; an emptied lap at its head is dropped on the way.</summary>
    public static bool HasPoint(PlayerData player)
    {
        while (player.diceQueue.Count > 0 && player.diceQueue[0].Count == 0)
            player.diceQueue.RemoveAt(0);
        return player.diceQueue.Count > 0;
    }

    /// <summary>Spends a die and moves the arrow by the next point; null, with nothing spent, when no point is left.</summary>
    public static DiceRoll? Take(PlayerData player)
    {
        if (!HasPoint(player))
            return null;
        Report(player);
        var roll = new DiceRoll { fromIndex = player.currLapIndex, point = DiceBoard.TakePoint(player)!.Value };
        player.currLapIndex += roll.point;
        player.diceCount -= 1;
        roll.toIndex = player.currLapIndex;
        roll.crossedStart = DiceBoard.Lap(roll.fromIndex) < DiceBoard.Lap(roll.toIndex);
        roll.rewardType = DiceBoard.PickupGridReward(player, roll.toIndex, out roll.rewardCount);
        Log.Debug("ClickRollDice->rewards:", roll.rewardType, roll.rewardCount);
        return roll;
    }

    /// <summary>Pays the cell, the crossing and the sign-in bonus, then saves.</summary>
    public void Pay(PlayerData player)
    {
        if (rewardCount > 0)
            PayCell(player);
        if (crossedStart)
        {
            crossingSpins = DiceBoard.CrossingSpins(lap);
            player.spins += (int)crossingSpins;
            GainReport.Spins("DicePassTurn", crossingSpins);
        }
        if (player.hasDailyDiceBonus)
        {
            player.hasDailyDiceBonus = false;
            var bonus = (Config.configData ?? ConfigData.GetDefaultData()).diceConfig.dailySigninBonus;
            dailyBonus = bonus;
            dailyExps = bonus.GetRealExpCount(player.GetPetExpWhileLvUp5());
            player.spins += bonus.spin;
            player.coins += bonus.coins;
            player.PetAddExpToFoodCache(dailyExps);
            GainReport.Coins("DailySiginDice", bonus.coins);
            GainReport.Exps("DailySiginDice", dailyExps);
            GainReport.Spins("DailySiginDice", bonus.spin);
        }
        player.SaveData();
    }

    void PayCell(PlayerData player)
    {
        switch (rewardType)
        {
            case TurnReward.RewardType.Dice:
                player.diceCount += (int)rewardCount;
                GainReport.Dice(Way, rewardCount);
                break;
            case TurnReward.RewardType.Spin:
                player.spins += (int)rewardCount;
                GainReport.Spins(Way, rewardCount);
                break;
            case TurnReward.RewardType.Coin:
                player.coins += rewardCount;
                GainReport.Coins(Way, rewardCount);
                break;
            case TurnReward.RewardType.Exp:
                player.PetAddExpToFoodCache(rewardCount);
                GainReport.Exps(Way, rewardCount);
                break;
            default:
                // The roll saves once at its end.
                chests = ChestOpening.OpenChests(DiceBoard.ChestOf(rewardType), (int)rewardCount,
                    new OpenChestsOptions { saveData = false });
                chestSpins = chests.Sum(c => (long)c.spins);
                chestExps = chests.Sum(c => c.petExp);
                break;
        }
    }

    static void Report(PlayerData player)
    {
        var times = ++player.analysisData.rollDiceTimes;
        player.analysisData.CostDices(1);
        var text = times.ToString(CultureInfo.InvariantCulture);
        MgrAnalysis.AppsFlyerSendEvent(MgrAnalysis.APPSFLYER_ROLL_DICE_TIMES,
            [new(MgrAnalysis.APPSFLYER_ROLL_DICE_TIMES, text)]);
        MgrAnalysis.ThinkingDataSendEvent(MgrAnalysis.THINKING_DATA_ROLL_DICE_TIMES,
            new JsonObject { ["Dicy_Roll_ID"] = times });
        GainReport.DiceSpent("RollDice", 1);
    }
}
