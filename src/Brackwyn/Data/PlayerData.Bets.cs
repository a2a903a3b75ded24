using VORN.Public;

namespace DataVC;

public partial class PlayerData
{
    /// <summary>The rungs of the bet ladder outside the super-bet activity.</summary>
    public static readonly IReadOnlyList<int> NormalBets = [1, 2, 3, 5, 10, 20, 40, 80, 100, 200];

    /// <summary>The ladder while the super-bet activity runs, whatever the spins.</summary>
    public static readonly IReadOnlyList<int> SuperBets = [1, 2, 3, 5, 10, 15, 30, 50, 100, 200];

    /// <summary>The top bet: the last rung of <see cref="spinBets"/>.</summary>
    public int GetMaxBet() => spinBets![^1];

    /// <summary>
    /// Rebuilds the bet ladder when the bet check says so, and saves. The ladder grows as soon as spins are added,
    /// and shrinks only after the spins stayed below the top bet for an hour.
    /// </summary>
    public bool SpinChangedAndUpdateBetList(bool isInit, int division, bool isSuperBet, bool isSpinAdd)
    {
        if (!ShouldRebuildBets(isInit, division, isSuperBet, isSpinAdd, GetMaxBet()))
            return false;
        spinBets = isSuperBet ? [.. SuperBets] : GetSpinBetList(division);
        SaveData();
        return true;
    }

    bool ShouldRebuildBets(bool isInit, int division, bool isSuperBet, bool isSpinAdd, int maxBet)
    {
        if (isSuperBet)
            return true;
        var now = Config.timestamp;
        if (isInit && (spinBetStartTime == -1 || now - spinBetStartTime >= Hour))
            return true;
        if (!isSpinAdd)
        {
            if (spins < maxBet)
            {
                if (spinBetStartTime == -1)
                {
                    spinBetStartTime = now;
                    SaveData();
                }
                if (now - spinBetStartTime >= Hour)
                {
                    spinBetStartTime = now;
                    return true;
                }
            }
            else if (spinBetStartTime != -1)
            {
                spinBetStartTime = -1;
                SaveData();
            }
            return false;
        }
        var rung = IndexOf(NormalBets, maxBet);
        if (maxBet == 200 || rung < 0)
            return false;
        var next = NormalBets[rung + 1];
        if (spins < Divisor(spins, division) * (long)next)
            return false;
        spinBetStartTime = -1;
        return true;
    }

    /// <summary>Every normal rung up to the larger of the spins and 60, divided by the tuning's divisor.</summary>
    List<int> GetSpinBetList(int division)
    {
        var most = Math.Max(spins, RegeneratedSpinsCap);
        var limit = most / Divisor(most, division);
        List<int> ladder = [.. NormalBets.Where(bet => bet <= limit)];
        Log.Debug("GetSpinBetList", RecordJson.Write(ladder));
        return ladder;
    }

    // Above 100 spins the divisor halves. A divisor of 1 would halve to 0; it is kept at 1 instead.
    static int Divisor(int spins, int division) => Math.Max(1, spins <= 100 ? division : division / 2);

    static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
                return i;
        }
        return -1;
    }
}
