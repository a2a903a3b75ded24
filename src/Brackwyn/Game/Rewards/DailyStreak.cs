using DataVC;
using static DataVC.ConfigData.DiceConfig;

namespace Brackwyn.Game.Rewards;

/// <summary>
/// The five-day login streak on the player record: a claim on each following UTC day moves it one day on, the fifth
/// day repeats, and a missed day starts it again at day 1 and drops a sign-in bonus no roll has taken yet.
/// </summary>
public static class DailyStreak
{
    public const int Days = 5;
    public const string Way = "DailyBonus";

    /// <summary>The five days' bonuses from the configuration in force.</summary>
    public static List<Bonus> bonuses => (Config.configData ?? ConfigData.GetDefaultData()).diceConfig.dailyBonus;

    /// <summary>Starts the streak again unless the last claim was yesterday; true (and saved) when it did.</summary>
    public static bool RestartUnlessYesterday(PlayerData player, long today)
    {
        if (player.lastDay + 1 == today)
            return false;
        player.dailyIndex = 0;
        player.hasDailyDiceBonus = false;
        player.SaveData();
        return true;
    }

    /// <summary>
    /// Pays today's bonus into the record (spins, coins, dice, pet food) and moves the streak on; the fifth day arms
    /// the dice board's sign-in bonus. Chests are the caller's, since they are shown. Returns the food paid.
    /// </summary>
    public static long Pay(PlayerData player, Bonus bonus, long today)
    {
        GainReport.Coins(Way, bonus.coins);
        var exp = bonus.GetRealExpCount(player.GetPetExpWhileLvUp5());
        player.spins += bonus.spin;
        player.coins += bonus.coins;
        player.diceCount += bonus.dice;
        player.PetAddExpToFoodCache(exp);
        GainReport.Dice(Way, bonus.dice);
        GainReport.Exps(Way, exp);
        GainReport.Spins(Way, bonus.spin);
        player.lastDay = today;
        player.hasDailyDiceBonus = player.dailyIndex > Days - 2;
        player.dailyIndex = Math.Min(player.dailyIndex + 1, Days - 1);
        return exp;
    }
}
