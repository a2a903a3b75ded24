using System.Globalization;

namespace DataVC;

/// <summary>
/// The player's lifetime counters for analytics, kept inside the player record and saved with it. The spent totals
/// are decimal texts of any length, so that they never overflow.
/// </summary>
public class AnalysisData
{
    public long firstLoginDay = Config.day;
    public long secondLoginDay;
    public long continueLoginDays;
    public long lastLoginDay;
    public long timesLogin3;
    public long slotTimes;
    public long cageBreakTimes;
    public long miniGameXPTimes;
    public long miniGameDogTimes;
    public long rollDiceTimes;
    public long adsShowTimes;
    public long adsNoTimes;
    public long dragonAttackTimes;
    public string firstIAPTime = "";
    public long iapTimes;
    public long iapAmounts;
    public long lastIAPTimestamp;
    public long loginTimes;
    public string costCoins = "0";
    public string costSpins = "0";
    public string costExps = "0";
    public string costDices = "0";
    public string costStars = "0";

    // None of these saves: the caller saves the player record.
    public void CostCoins(long coins) => costCoins = Add(costCoins, coins);

    public void CostSpins(long spins) => costSpins = Add(costSpins, spins);

    public void CostExps(long exps) => costExps = Add(costExps, exps);

    public void CostDices(long dice) => costDices = Add(costDices, dice);

    public void CostStars(long stars) => costStars = Add(costStars, stars);

    // A total that does not read as a number (a damaged record) starts again from 0 rather than stopping the count.
    static string Add(string? total, long amount)
    {
        var sum = BigInteger.TryParse(total, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : BigInteger.Zero;
        return (sum + amount).ToString(CultureInfo.InvariantCulture);
    }
}
