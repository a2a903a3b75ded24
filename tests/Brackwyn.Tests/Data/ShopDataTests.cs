/*
 * Pins the shop's bonus, pet-food and chest price arithmetic, then the built-in goods list and its
 * JSON form. The arithmetic tests mostly use bare goods with just the fields involved, many with
 * counts taken from the built-in list, so changing that list should prompt new cases there.
 */
using DataVC;

namespace Brackwyn.Tests.Data;

public sealed class ShopDataTests : RecordTest
{
    /// <summary>
    /// The bonus is added and the sum raised to a step that grows with the amount: 90 plus 40
    /// percent is 126 and becomes 150, 520 becomes 600, and 7200 becomes 8000. A sum already on a
    /// step, such as 60, stays. Both kinds of spin goods must agree.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 30)]
    [InlineData(30, 100, 60)]
    [InlineData(90, 40, 150)]
    [InlineData(260, 100, 600)]
    [InlineData(1600, 100, 3500)]
    [InlineData(3600, 100, 8000)]
    [InlineData(525, 100, 1500)]
    public void SpinBonusesRiseToTidySteps(int count, int addition, int granted)
    {
        Assert.Equal(granted, new ShopData.SpinGoodsInfo { count = count, addition = addition }.GetRealSpinCount());
        Assert.Equal(granted, new ShopData.NomalSpinGoodsInfo { count = count, addition = addition }.GetRealSpinCount());
    }

    /// <summary>
    /// Small counts show the order: 150 / 100 is 1, times 50 is 50, and the sum of 200 rises to a
    /// full million. Without a bonus nothing is rounded, so 150 stays 150. The nine billion case
    /// needs long arithmetic throughout.
    /// </summary>
    [Theory]
    [InlineData(4_000_000, 100, 8_000_000)]
    [InlineData(26_500_000, 100, 53_000_000)]
    [InlineData(65_000_000, 100, 130_000_000)]
    [InlineData(500_000_000, 100, 1_000_000_000)]
    [InlineData(150, 50, 1_000_000)]
    [InlineData(150, 0, 150)]
    [InlineData(9_000_000_000, 50, 14_000_000_000)]
    public void CoinBonusesDivideFirstThenRise(long count, int addition, long granted) =>
        Assert.Equal(granted, new ShopData.CoinGoodsInfo { count = count, addition = addition }.GetRealCoinCount());

    /// <summary>
    /// Gear 3 pays 15 percent, and a bonus of 100 doubles that. Gear 6 pays the whole unit in full
    /// hundreds, and an unknown gear pays 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 150_000, 22_500)]
    [InlineData(3, 100, 150_000, 45_000)]
    [InlineData(6, 0, 100_099, 100_000)]
    [InlineData(7, 0, 150_000, 0)]
    public void PetFoodPaysItsGearOfTheUnit(int gear, int addition, long unit, long exp) =>
        Assert.Equal(exp, new ShopData.EXPGoodsInfo { type = gear, addition = addition }.GetRealExpCount(unit));

    /// <summary>
    /// Each level adds 200,000 to the base million, so level 35 costs 8,000,000 and higher levels
    /// cost the same. Negative levels are priced as level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1_000_000)]
    [InlineData(-3, 1_000_000)]
    [InlineData(1, 1_200_000)]
    [InlineData(35, 8_000_000)]
    [InlineData(59, 8_000_000)]
    public void AWoodenChestCostsAFifthMorePerLevelUpToLevel35(long level, long price) =>
        Assert.Equal(price, ShopData.GetDefaultData().chests[0].GetRealPrice(level));

    [Fact]
    public void ChestTypesHaveTheirNominalCardCounts()
    {
        // The second argument of Range is a length, so the types run from -1 to 6; the undefined
        // -1 must give 0 cards.
        var counts = Enumerable.Range(-1, 8).Select(t => new ShopData.ChestGoodsInfo { chestType = (ChestType)t }.GetNomalCardCount());
        Assert.Equal([0, 2, 4, 8, 6, 4, 6, 8], counts);
    }

    [Fact]
    public void TheBuiltInListSellsWhatTheTableSays()
    {
        var shop = ShopData.GetDefaultData();
        Assert.Equal("demotestuser", shop.userid);
        Assert.Equal([110, 300, 750], shop.nomalSpins.Select(g => g.count));
        Assert.Equal([599, 1199, 2899], shop.nomalSpins.Select(g => g.originalPrice));
        Assert.Equal([30, 90, 260, 525, 1600, 3600], shop.spins.Select(g => g.count));
        Assert.Equal([4_000_000L, 11_000_000, 26_500_000, 65_000_000, 200_000_000, 500_000_000], shop.coins.Select(g => g.count));
        Assert.Equal([1_000_000L, 3_000_000, 6_000_000, 20_000_000], shop.chests.Select(g => g.price));
        Assert.Equal(["XP1", "XP2", "XP2", "XP4", "XP5", "XP6"], shop.exps.Select(g => g.desc));
        Assert.Equal("com.game.brackwyn.spin100", shop.spins[5].productId);
        Assert.Equal("com.game.brackwyn.exp35", shop.exps[3].productId);
        Assert.All(shop.chests, c => Assert.Equal("", c.productId));
        // Dice follows the position of the cell, counted from 1, so reordering the goods means
        // renumbering them.
        Assert.Equal([1, 2, 3, 4, 5, 6], shop.coins.Select(g => g.dice));
        Assert.True(shop.IsValid(out var reason), reason);
    }

    [Fact]
    public void GoodsStoreTheirBaseFieldsFirst()
    {
        var json = RecordJson.Write(ShopData.GetDefaultData());
        // Fields of the base class precede count and originalPrice, and defaults such as 0 and
        // false are written too.
        Assert.StartsWith("""{"userid":"demotestuser","nomalSpins":[{"addition":0,"showIcon":false,"desc":"+110","productId":"com.game.brackwyn.nomalspin5","gift":0,"dice":0,"count":110,"originalPrice":599}""", json);
        Assert.Contains("""{"addition":0,"showIcon":false,"desc":"Wooden","productId":"","gift":0,"dice":0,"chestType":0,"price":1000000}""", json);
        Assert.Equal(json, RecordJson.Write(RecordJson.Read<ShopData>(json)));
    }
}
