using VORN.Public;

namespace DataVC;

public static partial class CardUtils
{
    /// <summary>
    /// Chooses extra copies that pay a star price, never above it: copies are taken in order until the price is
    /// reached, then one trim tries to land on it exactly; when none fits, the last copy goes back and the choice
    /// stays below the price. <paramref name="selectedStars"/> gets the stars chosen.
    /// </summary>
    public static Dictionary<int, int> AutoSelectExtraCards(Dictionary<int, int> extraCards, int stars, out int selectedStars)
    {
        var copies = new List<int>();
        var byStars = Enumerable.Range(0, 6).Select(_ => new Queue<int>()).ToArray();
        foreach (var (id, count) in extraCards)
        {
            var value = GetCardStars(id);
            for (var i = 0; i < count; i++)
            {
                copies.Add(value);
                byStars[value].Enqueue(id);
            }
        }
        var sum = copies.Sum();
        if (Log.isDebugOn)
            Log.Debug(sum, RecordJson.Write(byStars.Select(q => q.ToList()).ToList()));
        if (sum < stars)
        {
            selectedStars = 0;
            return [];
        }

        var taken = new List<int>();
        var total = 0;
        foreach (var copy in copies)
        {
            if (total >= stars)
                break;
            taken.Add(copy);
            total += copy;
        }
        Log.Debug("total 1:", total);
        Log.Debug("selected:", RecordJson.Write(taken));
        if (total > stars)
            total = Trim(taken, total, stars);
        Log.Debug("total 2:", total);
        Log.Debug("selected:", RecordJson.Write(taken));

        var chosen = new Dictionary<int, int>();
        foreach (var value in taken)
        {
            var id = byStars[value].Dequeue();
            chosen[id] = chosen.GetValueOrDefault(id) + 1;
        }
        selectedStars = taken.Sum();
        return chosen;
    }

    // One trim of the overshoot d (at most 4, since the copy that passed the price has at most 5 stars): drop a
    // copy of exactly d stars, or a small set of low copies that makes d, else the last copy taken. The counts
    // are those of the copies as taken.
    static int Trim(List<int> taken, int total, int target)
    {
        var d = total - target;
        var count = new int[6];
        foreach (var value in taken)
            count[value]++;

        int[]? drop = null;
        if (count[d] > 0)
            drop = [d];
        else if (d == 4)
        {
            drop = count[1] >= 4 ? [1, 1, 1, 1]
                : count[1] >= 2 && count[2] >= 1 ? [1, 1, 2]
                : count[1] >= 1 && count[3] >= 1 ? [1, 3]
                : count[2] >= 2 ? [2, 2]
                : null;
        }
        else if (d == 3)
            drop = count[1] >= 3 ? [1, 1, 1] : count[1] >= 1 && count[2] >= 1 ? [1, 2] : null;
        else if (d == 2 && count[1] >= 2)
            drop = [1, 1];

        if (drop != null)
        {
            foreach (var value in drop)
                taken.RemoveAt(taken.LastIndexOf(value));
            return target;
        }
        total -= taken[^1];
        taken.RemoveAt(taken.Count - 1);
        return total;
    }
}
