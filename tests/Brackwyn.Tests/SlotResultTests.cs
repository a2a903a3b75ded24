/*
 * Checks the life of a spin's result: GetOrder picks it from the tutorial, the rescue or the head
 * of the bet's queue, SlotPrize.Of turns the sorted icons into a prize, and ConsumeResult takes
 * the head off once it is paid. Player and RescueChance set up the shared Config that MainPanel
 * reads, so they must run before the call under test. Drawing leaves the head in place; only
 * consuming removes it. Saves are counted through Probe. A second class checks the repeat lengths
 * of the reel loop sounds.
 */
using Brackwyn.Game.Slot;
using DataVC;

namespace Brackwyn.Tests;

/// <summary>Where a spin's result comes from, what it pays, and when it leaves its queue.</summary>
public sealed class SlotResultTests : RecordTest
{
    /// <summary>
    /// Neither a triple, nor sorted, nor equal to the [0, 1, 2] filler, so a test can tell the head
    /// from a rescue, from a sorted copy and from the next result.
    /// </summary>
    static readonly List<int> s_head = [4, 1, 3];

    /// <summary>A player past the tutorial whose queue for the bet holds the given number of results, head first.</summary>
    static PlayerData Player(int spins, int bet, int queued = 12, int tutorial = 100, int rescues = 0)
    {
        // The head is copied, because a test that sorts the drawn list would otherwise change the
        // shared s_head for the tests after it.
        var list = new List<List<int>> { new(s_head) };
        for (var i = 1; i < queued; i++)
            list.Add([0, 1, 2]);
        var player = new PlayerData
        {
            spins = spins,
            currBet = bet,
            spinBets = [1, 2, 3, 5, 10],
            tutorial = tutorial,
            mustSpinIconsWhenNoSpin = rescues,
        };
        // With nothing queued the bet gets no entry at all, which is a different case from an
        // empty list.
        if (queued > 0)
            player.queueWithoutActivity[bet] = list;
        Config.playerData = player;
        return player;
    }

    static void RescueChance(int percent)
    {
        foreach (var row in Config.configData!.spinSlotConfigs.Values.Append(ConfigData.SpinSlotConfig.GetDefaultData()))
            row.giveSpinPercentIfNoSpin = percent;
        // This row's key names bet 5, the bet the rescue tests play. The upper limit is exclusive,
        // so its batches hold exactly 30 results.
        Config.configData.spinSlotConfigs["1,2,3,5,10,15"] = new ConfigData.SpinSlotConfig
        {
            division = 20,
            giveSpinPercentIfNoSpin = percent,
            minTimes = 30,
            maxTimes = 31,
            percent = new() { [MainSlotIcons.Coin] = [1] },
        };
    }

    /// <summary>
    /// Amounts grow with the bet: three 2s pay 10 spins times the bet, three 3s 500,000 coins and
    /// three 4s 100,000. Without a triple, the rows with a pair pay 12,500 times the bet and those
    /// with three different icons 10,000, so [0, 0, 4] at bet 10 gives 125,000.
    /// </summary>
    [Theory]
    // sorted result, bet -> what it pays, how much, the analytics' way, the coin shower
    [InlineData(new[] { 0, 0, 0 }, 5, SlotPrize.Kind.CoinGame, 0L, "", -1)]
    [InlineData(new[] { 1, 1, 1 }, 5, SlotPrize.Kind.HammerGame, 0L, "", -1)]
    [InlineData(new[] { 2, 2, 2 }, 1, SlotPrize.Kind.Spins, 10L, "Slot222", -1)]
    [InlineData(new[] { 2, 2, 2 }, 200, SlotPrize.Kind.Spins, 2_000L, "Slot222", -1)]
    [InlineData(new[] { 3, 3, 3 }, 1, SlotPrize.Kind.Coins, 500_000L, "Slot333", 2)]
    [InlineData(new[] { 3, 3, 3 }, 200, SlotPrize.Kind.Coins, 100_000_000L, "Slot333", 2)]
    [InlineData(new[] { 4, 4, 4 }, 5, SlotPrize.Kind.Coins, 500_000L, "Slot444", 0)]
    [InlineData(new[] { 5, 5, 5 }, 5, SlotPrize.Kind.Activity1Icons, 0L, "", -1)]
    [InlineData(new[] { 6, 6, 6 }, 5, SlotPrize.Kind.Activity2Icons, 0L, "", -1)]
    [InlineData(new[] { 1, 3, 3 }, 1, SlotPrize.Kind.Coins, 12_500L, "SlotNoRewards", 1)]
    [InlineData(new[] { 0, 0, 4 }, 10, SlotPrize.Kind.Coins, 125_000L, "SlotNoRewards", 1)]
    [InlineData(new[] { 0, 1, 3 }, 1, SlotPrize.Kind.Coins, 10_000L, "SlotNoRewards", 1)]
    [InlineData(new[] { 2, 4, 6 }, 200, SlotPrize.Kind.Coins, 2_000_000L, "SlotNoRewards", 1)]
    public void ASortedResultPaysByItsCode(int[] order, int bet, SlotPrize.Kind kind, long amount, string way, int anim)
    {
        var prize = SlotPrize.Of(order, bet);
        // The code reads the three icons as decimal digits, so [1, 3, 3] is 133. Sorting first
        // gives one code to all orders of the same icons.
        Assert.Equal((order[0] * 100 + order[1] * 10 + order[2], kind, amount, way, anim),
            (prize.code, prize.kind, prize.amount, prize.way, prize.anim));
    }

    /// <summary>
    /// A spin is the last affordable one when what remains is less than the bet: 9 - 5 leaves 4 and
    /// is rescued, 10 - 5 leaves another spin and is not.
    /// </summary>
    [Theory]
    // spins at bet 5 -> whether the last affordable spin is rescued by the counter
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void TheCounterRescuesTheLastAffordableSpinWithThreeSpins(int spins, bool rescued)
    {
        // With the chance at zero, only the counter can cause a rescue.
        RescueChance(0);
        var player = Player(spins, 5, rescues: 2);

        var result = MainPanel.GetOrder(0);

        Assert.Equal(rescued ? [2, 2, 2] : s_head, result);
        Assert.Equal(rescued ? 1 : 2, player.mustSpinIconsWhenNoSpin);
        // The rescue takes the head's place but leaves the queue alone, and the draw is saved before the reels turn.
        Assert.Equal(s_head, player.queueWithoutActivity[5][0]);
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void OnceTheCounterIsSpentTheTuningsChanceDecides(int percent, bool rescued)
    {
        // The counter is left at 0 and 7 spins at bet 5 leave 2, so the chance alone decides. At 0
        // and 100 percent all twenty draws must agree, and the head stays the same because drawing
        // does not remove it.
        RescueChance(percent);
        Player(7, 5);
        for (var i = 0; i < 20; i++)
            Assert.Equal(rescued ? [2, 2, 2] : s_head, MainPanel.GetOrder(0));
    }

    [Theory]
    [InlineData(1, new[] { 3, 3, 3 })]
    [InlineData(2, new[] { 4, 1, 3 })]
    [InlineData(3, new[] { 0, 0, 0 })]
    [InlineData(4, new[] { 1, 1, 1 })]
    [InlineData(5, new[] { 4, 1, 3 })]
    public void TheTutorialShowsItsOwnResultsOverTheRescue(int step, int[] expected)
    {
        RescueChance(100);
        // Plenty of spins for step 2 and 5, where the queue's head shows; one spin left elsewhere, so the rescue
        // would apply if the tutorial did not win over it.
        var player = Player(step is 2 or 5 ? 50 : 5, 5, tutorial: step, rescues: 3);
        Assert.Equal(expected, MainPanel.GetOrder(0));
        // The counter is spent in steps 1, 3 and 4 too, although the tutorial's own result is
        // shown instead of the rescue.
        Assert.Equal(step is 2 or 5 ? 3 : 2, player.mustSpinIconsWhenNoSpin);
    }

    /// <summary>
    /// Nine queued results plus a batch of 30 to 60 make 39 to 69; ten are left as they are.
    /// </summary>
    [Theory]
    // results queued -> results after the draw (a batch of the default tuning holds 30 to 60)
    [InlineData(10, 10, 10)]
    [InlineData(9, 39, 69)]
    [InlineData(0, 30, 60)]
    public void AQueueOfNineOrFewerIsRefilledBeforeItsHeadIsTaken(int queued, int atLeast, int atMost)
    {
        var player = Player(100, 3, queued);
        MainPanel.GetOrder(0);
        var count = player.queueWithoutActivity[3].Count;
        Assert.InRange(count, atLeast, atMost);
        // The new batch goes behind what was queued, so the old head keeps its place. An empty
        // queue has no known head to compare.
        if (queued > 0)
            Assert.Equal(s_head, player.queueWithoutActivity[3][0]);
    }

    [Fact]
    public void EachCombinationDrawsFromItsOwnQueueWithOnlyTheIconsItsReelsShow()
    {
        // Starting without queues forces each draw to generate a batch for its own combination.
        // The second number of each pair below is the highest icon allowed.
        var player = Player(100, 2, queued: 0);
        foreach (var (activity, icons) in new[] { (1, 5), (2, 6), (12, 6), (0, 4) })
        {
            MainPanel.GetOrder(activity);
            var queue = MainPanel.QueueOf(player, activity)[2];
            Assert.All(queue.SelectMany(r => r), icon => Assert.InRange(icon, 0, icons));
        }
        // The bounds above would also hold if no activity icon were ever drawn, so this looks for
        // one.
        Assert.Contains(player.queueWithActivity12[2], r => r.Contains(5) || r.Contains(6));
        Assert.DoesNotContain(player.queueWithActivity1[2], r => r.Contains(6));
    }

    [Fact]
    public void TheHeadIsTheQueuesOwnListSoSortingItReordersTheSavedHead()
    {
        var player = Player(100, 5);
        var result = MainPanel.GetOrder(0);
        result.Sort();
        // A copy would have left [4, 1, 3] here. Whoever sorts a drawn result must expect the
        // record to change with it.
        Assert.Equal([1, 3, 4], player.queueWithoutActivity[5][0]);
    }

    [Theory]
    [InlineData(100, 11)]
    [InlineData(4, 12)]
    [InlineData(0, 12)]
    public void ThePaidResultLeavesItsQueueOnlyAfterTheTutorial(int tutorial, int left)
    {
        var player = Player(100, 5, tutorial: tutorial);
        new MainPanel().ConsumeResult(0);
        Assert.Equal(left, player.queueWithoutActivity[5].Count);
        // Once the head is gone the first filler moves up. During the tutorial the head remains,
        // yet the record is saved all the same.
        Assert.Equal(tutorial == 100 ? [0, 1, 2] : s_head, player.queueWithoutActivity[5][0]);
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    [Fact]
    public void ARecordReplacedDuringTheSpinWithoutTheQueueOrItsHeadEndsTheSpinNormally()
    {
        var panel = new MainPanel();
        // The server's copy arrived while the reels turned: it has no list for the bet at all …
        Player(100, 5, queued: 0);
        panel.ConsumeResult(0);
        // … or an empty one, or none for the spin's combination.
        var player = Player(100, 5, queued: 0);
        player.queueWithoutActivity[5] = [];
        panel.ConsumeResult(0);
        panel.ConsumeResult(12);

        Assert.Empty(player.queueWithoutActivity[5]);
        // One save for each of the three calls: a missing queue or head skips the removal but not
        // the save.
        Assert.Equal(3, Probe.SavesOf("playerData"));
    }
}

public sealed class SlotLoopSoundTests
{
    [Theory]
    [InlineData("s_slotstart1.wav", 2.017f)]
    [InlineData("s_slotstart03.wav", 3.127f)]
    [InlineData("s_slotstartA3.wav", 1.384f)]
    [InlineData("s_slotstartB2.wav", 1.907f)]
    [InlineData("s_slotstartD2.wav", 2.117f)]
    [InlineData("s_slotstartE3.wav", 1.218f)]
    public void EachReelLoopRepeatsAfterItsOwnLength(string name, float period) =>
        Assert.Equal(period, SlotLoopSounds.Period(name));

    [Fact]
    public void EveryLoopASpinCanPickHasItsRecipeAndOthersAreRefused()
    {
        foreach (var set in Config.sounds)
        {
            // Set "A" with number 3 gives s_slotstartA3. Period throws on a name it does not know,
            // so asking for it already proves the loop is listed.
            for (var n = 1; n <= 3; n++)
            {
                var name = $"s_slotstart{set}{n}";
                Assert.True(SlotLoopSounds.Period(name + ".wav") > 1, name);
                Assert.NotEmpty(Directory.GetFiles(TestRun.InRepository("resources", "Audios"), name + ".*.json"));
            }
        }
        Assert.Throws<ArgumentException>(() => SlotLoopSounds.Period("s_slotstartF1.wav"));
        Assert.Throws<ArgumentException>(() => SlotLoopSounds.Period("s_slotstart4.wav"));
    }
}
