/*
 * Checks how food moves from the pet's cache into its experience, when that raises the level, and
 * how the size of one food unit depends on the level. Each test builds a bare PlayerData, calls
 * its pet methods directly, and then reads the fields, the running cost totals and the saves and
 * events caught by Probe.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class PetTests : RecordTest
{
    [Fact]
    public void AFeedLevelsUpOnceAndTheRestWaitsForTheNext()
    {
        var player = new PlayerData { petLV = 1, petLvUpXP = 10000, petCurrXP = 4000, petXPCache = 15000, stars = 3 };
        Assert.True(player.PetCanLevelUp());

        // The level needs 10000 - 4000 = 6000 more, so 6000 of the cached 15000 is spent, 9000
        // stays cached, and the ten stars for the level make 3 into 13.
        Assert.True(player.PetAddExp());
        Assert.Equal((2, 20000L, 0L, 9000L, 13), (player.petLV, player.petLvUpXP, player.petCurrXP, player.petXPCache, player.stars));
        Assert.Equal("6000", player.analysisData.costExps);

        // The remaining 9000 is short of the new need of 20000, so it is banked in petCurrXP, the
        // cache empties and the call returns false.
        Assert.False(player.PetAddExp());
        Assert.Equal((2, 9000L, 0L), (player.petLV, player.petCurrXP, player.petXPCache));
        Assert.Equal("15000", player.analysisData.costExps);
        Assert.False(player.PetCanLevelUp());

        Assert.Equal(2, Probe.SavesOf("playerData"));
        Assert.Equal(["Star_Get", "YaoShui_Cost", "YaoShui_Cost"], Probe.Events.Select(e => e.Name));
        Assert.Equal(new Dictionary<string, object> { ["Star_GetWay"] = "PetLevelUp", ["Star_GetNum"] = 10 }, Probe.Events[0].Values);
        Assert.Equal(new Dictionary<string, object>
        {
            ["YaoShui_CostWay"] = "PeedPet",
            ["YaoShui_type"] = "Exp",
            ["YaoShui_CostNum"] = 6000L,
        }, Probe.Events[1].Values);
        Assert.Equal(9000L, Probe.Events[2].Values["YaoShui_CostNum"]);
    }

    [Fact]
    public void WithoutFoodNothingHappens()
    {
        var player = new PlayerData { petLV = 1, petLvUpXP = 10000, petCurrXP = 4000 };
        Assert.False(player.PetAddExp());
        Assert.Equal(4000, player.petCurrXP);
        Assert.Empty(Probe.Saves);
        Assert.Empty(Probe.Events);
    }

    /// <summary>
    /// The rows fit 100000 + 50000 * level: level 2 gives 200000 and level 10 gives 600000.
    /// </summary>
    [Theory]
    [InlineData(1, 10000, 150000)]
    [InlineData(2, 20000, 200000)]
    [InlineData(10, 100000, 600000)]
    public void TheExpUnitGrowsByFiftyThousandALevel(int level, long need, long unit)
    {
        var player = new PlayerData { petLV = level, petLvUpXP = need };
        Assert.Equal(unit, player.GetPetExpWhileLvUp5());
        player.PetAddExpToFoodCache(250);
        player.PetAddExpToFoodCache(50);
        Assert.Equal(300, player.petXPCache);
    }
}
