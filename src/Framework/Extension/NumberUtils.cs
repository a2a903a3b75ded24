using System.Globalization;

/// <summary>The text forms of amounts and count-downs that every counter and price of the game shows.</summary>
public static class NumberUtils
{
    static readonly (long Size, string Letter)[] Magnitudes =
    [
        (1_000_000_000_000_000_000, "Z"),
        (1_000_000_000_000_000, "J"),
        (1_000_000_000_000, "T"),
        (1_000_000_000, "B"),
        (1_000_000, "M"),
        (1_000, "K"),
    ];

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The amount in its largest magnitude letter with up to <paramref name="precision"/> (0, 1, or 2 for any
    /// other value) truncated digits after the point, trailing zeros dropped: 12,345 at 1 gives "12.3K".
    /// Amounts below 1,000 and negative amounts are written plain.
    /// </summary>
    public static string LongToString(long num, int precision = 0)
    {
        foreach (var (size, letter) in Magnitudes)
        {
            if (num < size)
                continue;
            var whole = (num / size).ToString(Invariant);
            var digits = precision switch
            {
                0 => "",
                1 => ((num / (size / 10)) % 10).ToString(Invariant),
                _ => ((num / (size / 100)) % 100).ToString("00", Invariant),
            };
            digits = digits.TrimEnd('0');
            return digits.Length == 0 ? whole + letter : whole + "." + digits + letter;
        }
        return num.ToString(Invariant);
    }

    /// <summary>The digits in groups of three from the right, joined by <paramref name="comma"/>.</summary>
    public static string LongToStringWithComma(long num, char comma = ',')
    {
        var digits = num.ToString(Invariant).TrimStart('-');
        var grouped = new System.Text.StringBuilder(digits.Length + digits.Length / 3 + 1);
        if (num < 0)
            grouped.Append('-');
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
                grouped.Append(comma);
            grouped.Append(digits[i]);
        }
        return grouped.ToString();
    }

    /// <summary>Seconds as hours:minutes:seconds; the hours do not wrap at a day.</summary>
    public static string TimeToHHMMSS(long t) =>
        string.Format(Invariant, "{0:00}:{1:00}:{2:00}", t / 3600, t % 3600 / 60, t % 60);
}
