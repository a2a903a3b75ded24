using System.Globalization;

namespace DataVC;

/// <summary>
/// Keys that name a set of numbers: "1,2,3,5,10,15", "10-12", "1-3,7", and "def" for the fallback entry. The slot
/// tuning by bet, the level-up coupon by level and the first activity by level are keyed this way, and the content
/// server writes the keys, so this grammar is part of its files' format.
/// </summary>
public static class LevelListKeys
{
    public const string Fallback = "def";

    /// <summary>More numbers than this in one key is not a real configuration, and expanding it would stall.</summary>
    public const int MaxNumbers = 10_000;

    /// <summary>
    /// The numbers the key names, in the order of its items, duplicates kept. A malformed item throws a
    /// <see cref="FormatException"/>: the configuration files must carry only well-formed keys.
    /// </summary>
    public static List<int> Parse(string s)
    {
        var numbers = new List<int>();
        var items = s.Contains(',') ? s.Split(',') : [s];
        foreach (var item in items)
        {
            if (item.Contains('-'))
            {
                var ends = item.Split('-');
                var a = Number(ends[0]);
                var b = Number(ends[1]);
                // Counted in 64 bits, so that a range ending at the largest number still ends.
                for (long n = a; n <= b; n++)
                    numbers.Add((int)n);
            }
            else if (item != Fallback)
                numbers.Add(Number(item));
        }
        return numbers;
    }

    /// <summary>Whether the key parses and names at most <see cref="MaxNumbers"/> numbers, without expanding it.</summary>
    public static bool IsWellFormed(string? s, out string reason)
    {
        reason = "";
        if (s == null)
        {
            reason = "a key is null";
            return false;
        }
        long count = 0;
        foreach (var item in s.Contains(',') ? s.Split(',') : [s])
        {
            try
            {
                if (item.Contains('-'))
                {
                    var ends = item.Split('-');
                    count += Math.Max(0L, (long)Number(ends[1]) - Number(ends[0]) + 1);
                }
                else if (item != Fallback)
                {
                    Number(item);
                    count++;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                reason = $"the key \"{s}\" has the malformed item \"{item}\"";
                return false;
            }
            if (count > MaxNumbers)
            {
                reason = $"the key \"{s}\" names more than {MaxNumbers} numbers";
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The value for x: the first entry, in the map's order, whose key names x; else the entry keyed exactly "def";
    /// else none. Keys are parsed again at every lookup; the maps hold a handful of entries.
    /// </summary>
    public static T? Find<T>(Dictionary<string, T> map, int x) where T : class
    {
        T? fallback = null;
        foreach (var (key, value) in map)
        {
            if (Parse(key).Contains(x))
                return value;
            if (key == Fallback)
                fallback ??= value;
        }
        return fallback;
    }

    // Signed decimal with white space around it; a "-" never reaches here, since it makes the item a range.
    static int Number(string text) =>
        int.Parse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture);
}
