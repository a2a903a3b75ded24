/*
 * Pins down the rules RecordJson applies to stored records, using a small private class in place
 * of a real one: how fields and enums are written, what missing or unknown keys do, and what
 * unusable text yields.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class RecordJsonTests
{
    enum Kind { None = -1, Wooden = 0, Silver = 1 }

    /// <summary>
    /// The initial values matter: coins starts at a value other than the type's default, so a read
    /// that skipped the constructor would show up.
    /// </summary>
    sealed class Sample
    {
        public long coins = 75000;
        public string name = "";
        public Kind kind = Kind.None;
        public List<int>? list = null;
        public Dictionary<Kind, int> byKind = [];
    }

    [Fact]
    public void FieldsKeepTheirNamesAndOrderEnumsAreNumbersButNamesAsKeys()
    {
        var s = new Sample { kind = Kind.Silver, byKind = { [Kind.Wooden] = 2 } };
        Assert.Equal("""{"coins":75000,"name":"","kind":1,"list":null,"byKind":{"Wooden":2}}""", RecordJson.Write(s));
        // With omitNulls the null list vanishes, key included, while the empty name is still
        // written.
        Assert.Equal("""{"coins":75000,"name":"","kind":1,"byKind":{"Wooden":2}}""", RecordJson.Write(s, omitNulls: true));
    }

    [Theory]
    [InlineData("""{"name":"Ann","extra":5}""", 75000, "Ann")]
    [InlineData("""{"coins":12}""", 12, "")]
    public void ReadingStartsFromTheConstructorValues(string json, long coins, string name)
    {
        var s = RecordJson.Read<Sample>(json)!;
        Assert.Equal((coins, name), (s.coins, s.name));
    }

    /// <summary>
    /// Empty text, a JSON null, a value of the wrong type and an array in place of an object each
    /// give null instead of an exception, so callers must check for null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"coins\":\"many\"}")]
    [InlineData("[1,2]")]
    public void NothingOrNonsenseGivesNoRecord(string json) => Assert.Null(RecordJson.Read<Sample>(json));
}
