/*
 * Pins the exact text that NumberUtils gives for shortened amounts, grouped digits and countdowns,
 * with rows at the edges where a digit, a suffix or a separator appears.
 */
namespace Framework.Tests.Extension;

public class NumberUtilsTests
{
    /// <summary>
    /// Decimals past the precision are cut, not rounded, and trailing zeros go: 12,005 at precision
    /// 1 is 12.0, shown as 12K. Negative amounts stay whole, without a suffix.
    /// </summary>
    [Theory]
    [InlineData(999, 0, "999")]
    [InlineData(1_000, 0, "1K")]
    [InlineData(1_000, 1, "1K")]
    [InlineData(1_000, 2, "1K")]
    [InlineData(1_550, 1, "1.5K")]
    [InlineData(1_550, 2, "1.55K")]
    [InlineData(12_345, 1, "12.3K")]
    [InlineData(12_005, 1, "12K")]
    [InlineData(1_050_000, 2, "1.05M")]
    [InlineData(1_500_000, 2, "1.5M")]
    [InlineData(1_234_567, 2, "1.23M")]
    [InlineData(2_009_000, 2, "2M")]
    [InlineData(1_999_999, 0, "1M")]
    [InlineData(1_000_000_000_000_000_000, 0, "1Z")]
    [InlineData(long.MaxValue, 0, "9Z")]
    [InlineData(7_250_000_000_000_000, 1, "7.2J")]
    [InlineData(-2_500, 1, "-2500")]
    [InlineData(-5_000, 0, "-5000")]
    public void ShortAmountsTruncate(long amount, int precision, string shown) =>
        Assert.Equal(shown, NumberUtils.LongToString(amount, precision));

    /// <summary>
    /// The sign takes no separator, and long.MinValue is listed because its negation does not fit
    /// in a long.
    /// </summary>
    [Theory]
    [InlineData(0, ',', "0")]
    [InlineData(999, ',', "999")]
    [InlineData(123_456, ',', "123,456")]
    [InlineData(1_234_567, ',', "1,234,567")]
    [InlineData(1_000_000, 'c', "1c000c000")]
    [InlineData(-123, ',', "-123")]
    [InlineData(-1_234, ',', "-1,234")]
    [InlineData(long.MinValue, ',', "-9,223,372,036,854,775,808")]
    public void GroupsOfThreeFromTheRight(long amount, char comma, string shown) =>
        Assert.Equal(shown, NumberUtils.LongToStringWithComma(amount, comma));

    /// <summary>
    /// Hours grow past two digits: 360,000 / 3,600 = 100.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(61, "00:01:01")]
    [InlineData(86_399, "23:59:59")]
    [InlineData(360_000, "100:00:00")]
    public void CountDownsDoNotWrapAtADay(long seconds, string shown) =>
        Assert.Equal(shown, NumberUtils.TimeToHHMMSS(seconds));
}
