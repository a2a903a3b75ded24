/*
 * Checks how the tuning finds a bet's row and what the batches generated from that row contain.
 * GetCurrSpinSlotConfig picks the row, GenQueue draws a batch of three-icon results for an
 * activity combination, and GenMiniGameQueue draws the coin tower's flags. The batches are random,
 * so the tests repeat them many times and check either rules that hold for each batch or shares
 * within a tolerance.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class SlotTuningTests : RecordTest
{
    /// <summary>
    /// Read anew on each use, so it follows whatever configuration is in place at that moment.
    /// </summary>
    static ConfigData Tuning => Config.configData!;

    static bool IsTriple(List<int> r) => r[0] == r[1] && r[1] == r[2];

    /// <summary>
    /// The upper limit is exclusive: 61 means at most 60 results. Bet 7 gets the same numbers as
    /// the lowest bets.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 61, 2)]
    [InlineData(15, 30, 61, 2)]
    [InlineData(30, 50, 61, 1)]
    [InlineData(50, 50, 61, 1)]
    [InlineData(100, 60, 101, 1)]
    [InlineData(200, 100, 201, 1)]
    [InlineData(7, 30, 61, 2)]
    public void EachBetFindsItsRow(int bet, int minTimes, int maxTimes, int mostClaws)
    {
        var slot = Tuning.GetCurrSpinSlotConfig(bet);
        Assert.Equal((minTimes, maxTimes, mostClaws), (slot.minTimes, slot.maxTimes, slot.percent[MainSlotIcons.Claw].Max()));
        Assert.Equal(20, slot.division);
    }

    [Fact]
    public void WithoutAFallbackRowAnUnnamedBetGetsTheBuiltInDefault()
    {
        // The odd division of 7 marks the only row, so it can be told from the built-in default's
        // 20.
        Tuning.spinSlotConfigs = new() { ["200"] = new() { minTimes = 100, maxTimes = 201, division = 7 } };
        var slot = Tuning.GetCurrSpinSlotConfig(7);
        Assert.Equal((30, 61, 20), (slot.minTimes, slot.maxTimes, slot.division));
        Assert.Equal(7, Tuning.GetCurrSpinSlotConfig(200).division);
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(1, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(2, new[] { 0, 1, 2, 3, 4, 6 })]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 6 })]
    public void BatchesHoldOnlyTheCombinationsIconsAndTheirDrawnTriples(int activity, int[] icons)
    {
        foreach (var bet in new[] { 1, 20, 40, 80, 200 })
        {
            var slot = Tuning.GetCurrSpinSlotConfig(bet);
            for (var i = 0; i < 200; i++)
            {
                var batch = slot.GenQueue(activity);
                Assert.InRange(batch.Count, slot.minTimes, slot.maxTimes - 1);
                Assert.All(batch, r => Assert.Equal(3, r.Count));
                Assert.All(batch.SelectMany(r => r), icon => Assert.Contains(icon, icons));
                foreach (var (icon, choices) in slot.percent)
                {
                    // The count must be one of the row's choices, so the other results may not
                    // form triples by accident: with 1 as the only choice, a chance triple would
                    // make it 2.
                    var triples = batch.Count(r => IsTriple(r) && r[0] == (int)icon);
                    if (Array.IndexOf(icons, (int)icon) < 0)
                        Assert.Equal(0, triples);
                    else
                        Assert.Contains(triples, choices);
                }
            }
        }
    }

    [Fact]
    public void TheFortyFiftyRowHoldsOneSpinTripleInThreeBatchesOfTen()
    {
        var slot = Tuning.GetCurrSpinSlotConfig(40);
        var counts = Enumerable.Range(0, 5000)
            .Select(_ => slot.GenQueue(0).Count(r => IsTriple(r) && r[0] == (int)MainSlotIcons.Spin))
            .ToList();
        Assert.All(counts, c => Assert.InRange(c, 0, 1));
        // The expected share is 0.3. Over 5000 batches chance moves it by about 0.0065, so the
        // band is more than four times that on each side.
        Assert.InRange(counts.Count(c => c == 1) / 5000.0, 0.27, 0.33);
    }

    [Fact]
    public void TriplesLandAnywhereInTheBatch()
    {
        var slot = Tuning.GetCurrSpinSlotConfig(1);
        // Thirty is the smallest batch this row yields, so each place exists in every batch.
        var places = new int[30];
        for (var i = 0; i < 3000; i++)
        {
            var batch = slot.GenQueue(12);
            for (var p = 0; p < 30; p++)
                places[p] += IsTriple(batch[p]) ? 1 : 0;
        }
        // About nine triples in some 45 results: one result in five, wherever it stands.
        Assert.All(places, n => Assert.InRange(n, 520, 760));
    }

    [Fact]
    public void TuningThatAsksForMoreTriplesThanPlacesStillEnds()
    {
        // Exactly three results are drawn while five triples are asked for. Placing them has to
        // end once no place is free, leaving nothing but triples.
        var slot = new ConfigData.SpinSlotConfig { minTimes = 3, maxTimes = 4, percent = { [MainSlotIcons.Coin] = [5] } };
        var batch = slot.GenQueue(0);
        Assert.Equal(3, batch.Count);
        Assert.All(batch, r => Assert.Equal([4, 4, 4], r));
    }

    [Fact]
    public void EachCoinTowerBatchHasExactlyOneBigPrize()
    {
        var slot = Tuning.GetCurrSpinSlotConfig(1);
        var sizes = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var flags = slot.GenMiniGameQueue();
            sizes.Add(flags.Count);
            Assert.Single(flags, f => f);
        }
        // Range takes a start and a count, so this is 10 to 20 inclusive, and each of those sizes
        // must have turned up.
        Assert.Equal(Enumerable.Range(10, 11), sizes.Order());
    }
}
