using VORN.Public;

namespace DataVC;

public partial class PlayerData
{
    const int BoardRows = 5;

    /// <summary>The coin prize of the next coin-tower game: 2,000,000 to 2,990,000 (70%) or 3,000,000 to 5,000,000.</summary>
    public static long RandomGenMiniGameRewards()
    {
        var n = Rng.Range(0, 100) < 70 ? Rng.Range(200, 300) : Rng.Range(300, 501);
        return n * 10000L;
    }

    /// <summary>
    /// Draws a new hammer board: five rows of prizes, with the pet EXP of one board cut into 1 to 5 pieces, each
    /// hidden in a cell of its own. Saves the record.
    /// </summary>
    public void GetAndSaveMiniGameXPOrders()
    {
        var rows = new List<List<MiniGameXPRewards>>();
        for (var r = 0; r < BoardRows; r++)
        {
            var count = r < BoardRows - 1 ? Rng.Range(1, 4) : Rng.Range(5, 10);
            var row = new List<MiniGameXPRewards>();
            for (var c = 0; c < count; c++)
                row.Add(DrawCell());
            rows.Add(row);
        }

        var pieces = CutExp(petLvUpXP / miniGameXPTimes / currBet);
        miniGameXPExp = pieces;

        // Every piece gets a cell of its own; the last row alone has room for all five.
        foreach (var _ in pieces)
        {
            while (true)
            {
                var row = rows[Rng.Range(0, BoardRows)];
                var cell = Rng.Range(0, row.Count);
                if (row[cell] == MiniGameXPRewards.XP)
                    continue;
                row[cell] = MiniGameXPRewards.XP;
                break;
            }
        }
        queueMiniGameXP = rows;
        SaveData();
    }

    static MiniGameXPRewards DrawCell()
    {
        var r = Rng.Range(0, 100);
        return r < 50 ? MiniGameXPRewards.Coins
            : r < 80 ? MiniGameXPRewards.Spin
            : r < 90 ? MiniGameXPRewards.ChestWooden
            : r < 97 ? MiniGameXPRewards.ChestSilver
            : r < 99 ? MiniGameXPRewards.ChestGolden
            : MiniGameXPRewards.ChestMagical;
    }

    /// <summary>The total cut at 0 to 4 random points.</summary>
    static List<long> CutExp(long total)
    {
        var k = Rng.Range(0, 5);
        var cuts = new List<long>();
        // With a total below 2 there is nowhere to cut.
        for (var i = 0; i < k && total >= 2; i++)
            cuts.Add(1 + (long)(Rng.Shared.NextDouble() * (total - 1)));
        return CutPieces(total, cuts);
    }

    /// <summary>The pieces between sorted cuts; equal cuts leave no empty piece. The pieces add up to the total.</summary>
    internal static List<long> CutPieces(long total, List<long> cuts)
    {
        List<long> points = [.. cuts, total];
        points.Sort();
        Log.Debug(RecordJson.Write(points));
        var pieces = new List<long>();
        var before = 0L;
        foreach (var point in points)
        {
            if (point - before > 0)
                pieces.Add(point - before);
            before = point;
        }
        return pieces;
    }

    /// <summary>What the board's EXP is divided by: the higher the pet, the smaller its share of a level.</summary>
    int miniGameXPTimes => petLV switch
    {
        <= 2 => 1,
        3 => 2,
        4 => 3,
        5 => 5,
        <= 10 => 10,
        <= 19 => 20,
        _ => 30,
    };
}
