using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The chests sold for coins, as the chest shop and the chest information popup sell them: the shop coupon's list
/// while that sale runs, else the shop record's, where position i sells chests of type i at a price that grows with
/// the player's level.
/// </summary>
public static class ChestShop
{
    /// <summary>The list in force now; the screens redraw when it changes, so that what they show is what is charged.</summary>
    public static List<ShopData.ChestGoodsInfo> goods => ChestOpening.ChestList();

    /// <summary>The entry at <paramref name="index"/> of <paramref name="list"/>; none past its end.</summary>
    public static ShopData.ChestGoodsInfo? At(IReadOnlyList<ShopData.ChestGoodsInfo> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>What one chest of the entry costs the player now.</summary>
    public static long PriceOf(ShopData.ChestGoodsInfo entry) => entry.GetRealPrice(Config.playerData!.currLevel);

    /// <summary>
    /// Buys <paramref name="count"/> chests of the entry at <paramref name="index"/>, each paid just before it is
    /// rolled, and shows them. Too few coins for all of them shows the coin tip and takes nothing; false then.
    /// </summary>
    public static bool Buy(int index, int count, string costWay)
    {
        var list = goods;
        if (At(list, index) is not { } entry)
            return false;
        var price = PriceOf(entry);
        if (Config.playerData!.coins < price * count)
        {
            MgrPopup.Show("TipCoins", 0.1f);
            return false;
        }
        var opened = ChestOpening.OpenChests((ChestType)index, count, new OpenChestsOptions
        {
            // The extra cards come from the same list as the price, even should the sale end during the opening.
            chestList = list,
            updateCoinsEachChest = true,
            pricePerChest = price,
            costWay = costWay,
        });
        ChestOpening.ShowOpenChest(opened, "Shop");
        return true;
    }

    /// <summary>The index in a cell's name ("Chests2" gives 2); -1 for a name without one.</summary>
    public static int CellIndex(string cellName) =>
        cellName.StartsWith("Chests", StringComparison.Ordinal)
        && int.TryParse(cellName.AsSpan("Chests".Length), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var i) ? i : -1;
}
