using VORN.Public;

namespace DataVC;

/// <summary>The symbols on the coin tower's reels, by their number in a drawn row.</summary>
public enum MiniGameIcons
{
    Empty = 0,
    Coin1 = 1,
    Coin2 = 2,
    Coin3 = 3,
    Coin5 = 4,
    WOWOW = 5,
}

/// <summary>
/// The coin tower's rules: what a symbol is worth in steps, which of the twelve reward levels a step count reaches,
/// what a level pays, and the draw of a game's five rows of five symbols. A game is drawn whole before its first
/// spin, so that an interrupted game is replayed on the same outcome.
/// </summary>
public static class CoinTower
{
    public const int Reels = 5;
    public const int Spins = 5;
    public const int Levels = 12;
    public const int TopLevel = Levels - 1;

    /// <summary>The highest position of the coin column.</summary>
    public const int TopPosition = 44;

    /// <summary>The steps of the queued top prize: beyond every threshold.</summary>
    public const int TopPrizeSteps = 100;

    static readonly int[] s_steps = [0, 1, 2, 3, 5, 0];

    /// <summary>The step count from which each level is passed; the last never decides.</summary>
    static readonly int[] s_thresholds = [4, 7, 10, 13, 16, 19, 22, 25, 30, 36, 44, 45];

    /// <summary>What levels 0 to 7 add to the payout; the four top levels are shares of the game's prize.</summary>
    static readonly long[] s_lowValues = [10_000, 20_000, 40_000, 60_000, 80_000, 100_000, 120_000, 160_000];

    /// <summary>Tenths of a hundredth of the prize that levels 8 to 11 add.</summary>
    static readonly long[] s_topShares = [10, 15, 25, 50];

    /// <summary>The coin column's height in layout units at each position 0 to 44.</summary>
    public static readonly float[] coinSpaces =
    [
        0, 60, 120, 180, 225, 270, 310, 355, 400, 440, 485, 530, 580, 625, 670, 710, 755, 800, 840, 885, 930, 975,
        1025, 1075, 1155, 1190, 1225, 1260, 1295, 1370, 1400, 1430, 1460, 1490, 1520, 1580, 1605, 1630, 1655, 1680,
        1705, 1730, 1755, 1790, 1820,
    ];

    public static int StepsOf(int symbol) => symbol >= 0 && symbol < s_steps.Length ? s_steps[symbol] : 0;

    public static int StepsOf(IReadOnlyList<int> row) => row.Sum(StepsOf);

    public static bool IsFiveWowow(IReadOnlyList<int> row) =>
        row.Count == Reels && row.All(s => s == (int)MiniGameIcons.WOWOW);

    /// <summary>The level of a step count: the first threshold above it, or the top level when none is.</summary>
    public static int LevelOf(int steps)
    {
        for (var i = 0; i < s_thresholds.Length; i++)
        {
            if (steps < s_thresholds[i])
                return i;
        }
        return TopLevel;
    }

    /// <summary>The step count at which a level is first reached.</summary>
    public static int FirstStepOf(int level) => level <= 0 ? 0 : s_thresholds[level - 1];

    /// <summary>What a level alone adds to the payout, for a game of prize <paramref name="prize"/>.</summary>
    public static long ValueOf(int level, long prize) =>
        level < s_lowValues.Length ? s_lowValues[level] : prize / 100 * s_topShares[level - s_lowValues.Length];

    /// <summary>The payout of a level before the bet: the values of every level up to it.</summary>
    public static long PayoutOf(int level, long prize)
    {
        var sum = 0L;
        for (var l = 0; l <= Math.Clamp(level, 0, TopLevel); l++)
            sum += ValueOf(l, prize);
        return sum;
    }

    /// <summary>The three figures of the final show: the level's payout, times the bet, plus a tenth per pet level above 1.</summary>
    public static (long baseCoins, long withBet, long final) Payout(int steps, long prize, int bet, int petLV)
    {
        var baseCoins = PayoutOf(LevelOf(steps), prize);
        var withBet = baseCoins * bet;
        var final = withBet + withBet / 10 * (petLV - 1);
        return (baseCoins, withBet, final);
    }

    /// <summary>How long the final show lets the coins pour before it shows the total, by the size of the payout.</summary>
    public static float GetAnimTimeWithCoins(long baseCoins) => baseCoins switch
    {
        < 1_000_000 => 1.5f,
        < 10_000_000 => 2.5f,
        < 100_000_000 => 3.5f,
        _ => 4.5f,
    };

    /// <summary>
    /// Five rows of five symbols, in play order. The first four rows together stay below the top level, and unless
    /// the game is an open one all five stay below level 10; a queued top prize makes the last row five WOWOW
    /// symbols. A row of five WOWOW symbols is never drawn otherwise.
    /// </summary>
    public static List<List<int>> DrawOrders(long prize, bool topPrize) =>
        DrawOrders(IsOpenGame(prize, Rng.Range(0, 100)), topPrize);

    /// <summary>Whether a game may reach the two top levels by its own rows, on a draw of 0 to 99: rarer for big prizes.</summary>
    public static bool IsOpenGame(long prize, int draw) => prize > 2_999_999 ? draw < 20 : draw < 40;

    public static List<List<int>> DrawOrders(bool open, bool topPrize)
    {
        List<List<int>> rows;
        while (true)
        {
            rows = [];
            var total = 0;
            var firstFour = 0;
            for (var r = 0; r < Spins; r++)
            {
                var row = DrawRow();
                rows.Add(row);
                total += StepsOf(row);
                if (r == Spins - 2)
                    firstFour = total;
            }
            Log.Debug("first 4 times over 43?", firstFour > 43, firstFour);
            if (firstFour <= 43 && (open || total < 36))
                break;
        }
        if (topPrize)
            rows[Spins - 1] = [.. Enumerable.Repeat((int)MiniGameIcons.WOWOW, Reels)];
        Log.Debug("currSteps", rows.Sum(StepsOf));
        return rows;
    }

    static List<int> DrawRow()
    {
        while (true)
        {
            var row = new List<int>(Reels);
            for (var i = 0; i < Reels; i++)
            {
                var symbol = Rng.Range(0, 6);
                // The big coins are rarer than the plain ones.
                if (symbol is 3 or 4 && Rng.Range(0, 100) < 60)
                    symbol = Rng.Range(1, 3);
                row.Add(symbol);
            }
            if (!IsFiveWowow(row))
                return row;
        }
    }

    /// <summary>The figure on a top level's plate, grouped by threes with the digit font's "c".</summary>
    public static string PlateLabel(int level, long prize) => NumberUtils.LongToStringWithComma(ValueOf(level, prize), 'c');
}
