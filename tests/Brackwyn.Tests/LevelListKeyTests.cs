/*
 * Pins down the grammar of keys that list numbers, such as "1-3,7", and the lookup of a number in
 * a map with such keys. Parse and GetLevels expand a key, IsWellFormed judges it without throwing,
 * and Find picks the entry for a number.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class LevelListKeyTests
{
    /// <summary>
    /// A reversed range gives nothing, a third bound is ignored, repeats are kept, and "def" adds
    /// no number.
    /// </summary>
    [Theory]
    [InlineData("1,2,3,5,10,15", new[] { 1, 2, 3, 5, 10, 15 })]
    [InlineData("10-12", new[] { 10, 11, 12 })]
    [InlineData("12-10", new int[0])]
    [InlineData("5", new[] { 5 })]
    [InlineData("1-3,7", new[] { 1, 2, 3, 7 })]
    [InlineData(" 7 ", new[] { 7 })]
    [InlineData("+8", new[] { 8 })]
    [InlineData("1-3-9", new[] { 1, 2, 3 })]
    [InlineData("2,2", new[] { 2, 2 })]
    [InlineData("def", new int[0])]
    [InlineData("def,4", new[] { 4 })]
    public void KeysNameTheirNumbersInOrder(string key, int[] numbers) => Assert.Equal(numbers, RemoteActivityData.GetLevels(key));

    [Theory]
    [InlineData("")]
    [InlineData("1,,2")]
    [InlineData("3,")]
    [InlineData("4-")]
    [InlineData(" def")]
    [InlineData("x")]
    [InlineData("-5")]
    public void MalformedKeysDoNotParse(string key)
    {
        Assert.Throws<FormatException>(() => LevelListKeys.Parse(key));
        Assert.False(LevelListKeys.IsWellFormed(key, out var reason));
        Assert.Contains(key, reason);
    }

    /// <summary>
    /// The last number of the fourth row does not fit an int, and must give false, not an overflow
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("1-10000", true)]
    [InlineData("1-10001", false)]
    [InlineData("0-2147483647", false)]
    [InlineData("99999999999", false)]
    [InlineData("def", true)]
    [InlineData("20,30", true)]
    public void HugeKeysAreNotWellFormed(string key, bool wellFormed) =>
        Assert.Equal(wellFormed, LevelListKeys.IsWellFormed(key, out _));

    /// <summary>
    /// The number 3 is named by "1-5" and by "3": the earlier entry wins, not the more exact one.
    /// </summary>
    [Theory]
    [InlineData(3, "first")]
    [InlineData(5, "first")]
    [InlineData(9, "fallback")]
    public void TheFirstEntryNamingTheNumberWinsElseTheFallback(int x, string value)
    {
        var map = new Dictionary<string, string> { ["1-5"] = "first", ["3"] = "second", ["def"] = "fallback" };
        Assert.Equal(value, LevelListKeys.Find(map, x));
    }

    [Fact]
    public void WithoutAFallbackAnUnnamedNumberFindsNothing()
    {
        // "def,9" names 9 but is no fallback, so 7 finds null.
        Assert.Null(LevelListKeys.Find(new Dictionary<string, string> { ["1-5"] = "a", ["def,9"] = "b" }, 7));
        Assert.Equal("b", LevelListKeys.Find(new Dictionary<string, string> { ["1-5"] = "a", ["def,9"] = "b" }, 9));
        Assert.Null(LevelListKeys.Find(new Dictionary<string, string>(), 1));
    }
}
