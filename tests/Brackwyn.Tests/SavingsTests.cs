/*
 * Pins the arithmetic by which PlayerData fills the piggy bank and turns fire into dice, and the
 * draws that decide how much a spin saves. Records are built by hand and work with the limits in
 * Config.configData, while Probe shows which saves and events followed. The bool passed to the
 * saving and reset methods decides whether the record is written.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class SavingsTests : RecordTest
{
    [Fact]
    public void ThePiggyPoolStopsAtItsTierSize()
    {
        var player = new PlayerData { pigSpinCount = 240 };

        // 240 + 13 would be 253, but the pool stops at 250. The result tells that the pool is
        // full, so a further 5 also gives true and adds nothing.
        Assert.True(player.SavePiggySpin(13, false));
        Assert.Equal(250, player.pigSpinCount);
        Assert.True(player.SavePiggySpin(5, true));
        Assert.Equal(250, player.pigSpinCount);
        Assert.Equal(7, player.pigChestRewards.Count);
        Assert.Equal(1, Probe.SavesOf("playerData"));

        // The next tier has a higher limit: 250 + 99 = 349 fits, so the result is false.
        player.pigSpinLevel = 1;
        Assert.False(player.SavePiggySpin(99, false));
        Assert.Equal(349, player.pigSpinCount);
    }

    [Fact]
    public void TheFirstPiggyPeriodStartsAtOnceAndLaterOnesAfterTheBankSlept()
    {
        var player = new PlayerData { pigSpinLevel = 3, pigSpinCount = 400 };

        player.ResetPiggySpin(false);
        Assert.Equal(Now, player.pigStartTime);
        Assert.Equal(0, player.pigSpinLevel);
        Assert.InRange(player.pigSpinCount, 7, 20);
        Assert.Equal(7, player.pigChestRewards.Count);
        Assert.Empty(Probe.Saves);

        // With a period already begun, the next one starts 43,200 seconds, or 12 hours, from now.
        player.ResetPiggySpin(true);
        Assert.Equal(Now + 43200, player.pigStartTime);
        Assert.Equal(1, Probe.SavesOf("playerData"));
    }

    /// <summary>
    /// From level 0, 950 fire uses 700 on three levels, pays 6 dice and leaves 250. At level 6,
    /// 5,990 + 20 passes 6,000, pays 20 dice and wraps to level 0 with 10 left.
    /// </summary>
    [Theory]
    // stored level and fire, fire won -> dice won, level after, fire left
    [InlineData(0, 0, 950, 6, 3, 250)]
    [InlineData(0, 0, 99, 0, 0, 99)]
    [InlineData(0, 0, 13700, 57, 0, 0)]
    [InlineData(6, 5990, 20, 20, 0, 10)]
    [InlineData(3, 990, 10, 6, 4, 0)]
    public void FireFillsLevelsAndPaysTheirDice(int level, int stored, int fire, int dice, int levelAfter, int left)
    {
        var player = new PlayerData { fireLevel = level, fireCount = stored, diceCount = 2 };

        Assert.Equal(dice, player.SaveFire(fire, false));

        Assert.Equal((levelAfter, left, 2 + dice), (player.fireLevel, player.fireCount, player.diceCount));
        // The event is sent even when no dice were won, as in the row with 99 fire.
        var sent = Assert.Single(Probe.Events);
        Assert.Equal(("Dicy_Get", "SlotFire", dice), (sent.Name, sent.Values["Dicy_GetWay"], sent.Values["Dicy_GetNum"]));
        Assert.Empty(Probe.Saves);
    }

    [Fact]
    public void AFireThresholdOfZeroDoesNotHangTheSpin()
    {
        Config.configData!.fireConfig.fullFires[0] = 0;
        var player = new PlayerData();
        // A level that needs no fire would never use any up, so filling has to stop there: no
        // dice, and all 500 kept.
        Assert.Equal(0, player.SaveFire(500, true));
        Assert.Equal(500, player.fireCount);
    }

    [Theory]
    [InlineData(1, 0, 1, 3)]
    [InlineData(10, 0, 10, 30)]
    [InlineData(10, 6, 10, 16)]
    public void ASpinSavesBetweenTheLowestAndTheDecayedHighestRate(int bet, int tier, int least, int most)
    {
        var pig = Config.configData!.pigConfig;
        // The exact ends are checked, so it takes many draws for both to turn up. A bet of 10
        // saves 10 to 30 at tier 0, but at most 16 at tier 6.
        var seen = new HashSet<int>();
        for (var i = 0; i < 4000; i++)
            seen.Add(pig.GetRealSavedSpin(bet, tier));
        Assert.Equal(least, seen.Min());
        Assert.Equal(most, seen.Max());
    }

    [Fact]
    public void FirePerSpinIsOneToTwoPerBetUnit()
    {
        var fire = Config.configData!.fireConfig;
        var seen = Enumerable.Range(0, 4000).Select(_ => fire.GetRealSavedFire(20)).ToHashSet();
        Assert.Equal((20, 40), (seen.Min(), seen.Max()));
    }

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(1.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(2.4999, 2)]
    [InlineData(2.5001, 3)]
    public void DrawnAmountsRoundHalvesToEven(double amount, int whole) => Assert.Equal(whole, Draw.Whole(amount));
}
