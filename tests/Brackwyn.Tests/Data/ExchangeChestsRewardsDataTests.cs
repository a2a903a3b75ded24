/*
 * Checks the extra spins and exp that exchange chests pay, which are drawn from a bag of ten for
 * each chest type. A bag is filled from the configured ranges when a draw finds none left, one
 * reward for each of ten bands, and GetReward then takes them out one at a time. New server ranges
 * therefore wait until the old bag is used up. The bags are part of the stored text, and the tests
 * count their draws exactly, since one extra GetReward would shift where a bag ends.
 */
using DataVC;

namespace Brackwyn.Tests.Data;

public sealed class ExchangeChestsRewardsDataTests : RecordTest
{
    /// <summary>
    /// The ranges are split by whole-number division, and the last band takes what is left over.
    /// For ExchangeChest2, exp 5 to 25 gives a step of 20 / 9 = 2, so band 0 is 5 to 7 and band 9
    /// is 23 to 25.
    /// </summary>
    [Theory]
    [InlineData(ChestType.ExchangeChest1, 10, 100, 1, 15)]
    [InlineData(ChestType.ExchangeChest2, 50, 500, 5, 25)]
    [InlineData(ChestType.ExchangeChest3, 100, 1000, 15, 100)]
    public void EveryTenChestsPayOneExtraFromEachBand(ChestType type, int minSpin, int maxSpin, long minExp, long maxExp)
    {
        TestRun.Reset(1_000_000, 11);
        var data = ExchangeChestsRewardsData.GetDefaultData();
        var ranges = data.exchangeChestsConfig[type];
        Assert.Equal((minSpin, maxSpin, minExp, maxExp), (ranges.minSpin, ranges.maxSpin, ranges.minExp, ranges.maxExp));
        int stepSpin = (maxSpin - minSpin) / 9;
        long stepExp = (maxExp - minExp) / 9;

        // Ten draws empty one bag, so each round must start on a fresh one; three rounds show that
        // the refill covers the bands again.
        for (var round = 0; round < 3; round++)
        {
            var rewards = Enumerable.Range(0, 10).Select(_ => data.GetReward(type)).ToList();
            // Each band's draw lies in its own range; sorted, the draws climb band by band.
            var spins = rewards.Select(r => r.spin).Order().ToList();
            var exps = rewards.Select(r => r.exp).Order().ToList();
            for (var band = 0; band < 10; band++)
            {
                // Neighbouring bands share an end value, so both ends are allowed. Spins and exp
                // are sorted apart from each other, so this does not tell which exp came with
                // which spin.
                Assert.InRange(spins[band], minSpin + band * stepSpin, band == 9 ? maxSpin : minSpin + (band + 1) * stepSpin);
                Assert.InRange(exps[band], minExp + band * stepExp, band == 9 ? maxExp : minExp + (band + 1) * stepExp);
            }
        }
    }

    [Fact]
    public void ServerRangesApplyOnceTheBagIsEmpty()
    {
        TestRun.Reset(1_000_000, 5);
        var data = ExchangeChestsRewardsData.GetDefaultData();
        // This draw fills the bag for ExchangeChest1 from the built-in ranges and leaves nine
        // rewards in it.
        var first = data.GetReward(ChestType.ExchangeChest1);
        var server = new ExchangeChestsRewardsData();
        // Equal ends make the draws predictable, 5000 spins and 7 exp, and IsValid accepts them.
        // 5000 lies far outside the built-in 10 to 100, so old and new rewards cannot be confused.
        foreach (var type in ExchangeChestsRewardsData.ExchangeChests)
            server.exchangeChestsConfig[type] = new() { minSpin = 5000, maxSpin = 5000, minExp = 7, maxExp = 7 };
        Assert.True(server.IsValid(out var reason), reason);
        data.SetRemoteData(server);

        var rest = Enumerable.Range(0, 9).Select(_ => data.GetReward(ChestType.ExchangeChest1).spin).ToList();
        Assert.All(rest.Append(first.spin), s => Assert.InRange(s, 10, 100));
        // The eleventh draw finds the bag empty and fills it from the server's ranges.
        // ExchangeChest2 had no bag yet, so its very first draw already uses them.
        Assert.Equal(5000, data.GetReward(ChestType.ExchangeChest1).spin);
        Assert.Equal(7, data.GetReward(ChestType.ExchangeChest2).exp);
    }

    [Fact]
    public void TheBagsSurviveARoundTrip()
    {
        TestRun.Reset(1_000_000, 2);
        var data = ExchangeChestsRewardsData.GetDefaultData();
        data.GetReward(ChestType.ExchangeChest2);
        var json = RecordJson.Write(data);
        Assert.StartsWith("""{"exchangeChestsConfig":{"ExchangeChest1":{"minSpin":10,"maxSpin":100,"minExp":1,"maxExp":15},""", json);
        // Only the type that was drawn from has a bag in the text, stored under the name of its
        // enum value.
        Assert.Contains("\"exchangeChestsQueue\":{\"ExchangeChest2\":[{\"spin\":", json);
        var back = RecordJson.Read<ExchangeChestsRewardsData>(json)!;
        Assert.Equal(json, RecordJson.Write(back));
        // Nine extras remain in the bag read back.
        for (var i = 0; i < 9; i++)
            back.GetReward(ChestType.ExchangeChest2);
        // Taking the last reward leaves an empty list; the refill waits for the next draw.
        Assert.Contains("\"ExchangeChest2\":[]", RecordJson.Write(back));
    }

    /// <summary>
    /// The rows hold, in order, a missing ExchangeChest3, a minimum of 9 above a maximum of 2, a
    /// null range and no ranges at all. One bad chest type is enough to refuse the whole
    /// configuration.
    /// </summary>
    [Theory]
    [InlineData("""{"exchangeChestsConfig":{"ExchangeChest1":{"minSpin":1,"maxSpin":2,"minExp":1,"maxExp":2},"ExchangeChest2":{"minSpin":1,"maxSpin":2,"minExp":1,"maxExp":2}}}""")]
    [InlineData("""{"exchangeChestsConfig":{"ExchangeChest1":{"minSpin":9,"maxSpin":2,"minExp":1,"maxExp":2},"ExchangeChest2":{"minSpin":1,"maxSpin":2,"minExp":1,"maxExp":2},"ExchangeChest3":{"minSpin":1,"maxSpin":2,"minExp":1,"maxExp":2}}}""")]
    [InlineData("""{"exchangeChestsConfig":{"ExchangeChest1":null,"ExchangeChest2":{"minSpin":1,"maxSpin":2,"minExp":1,"maxExp":2},"ExchangeChest3":{"minSpin":1,"maxSpin":2,"minExp":1,"maxExp":2}}}""")]
    [InlineData("""{"exchangeChestsConfig":null}""")]
    public void RangesMissingOrOutOfOrderAreTold(string json) =>
        Assert.False(RecordJson.Read<ExchangeChestsRewardsData>(json)!.IsValid(out _));
}
