using DataVC;
using VORN.Public;

namespace Brackwyn.Game.Collection;

/// <summary>
/// The chests sold for coins, as the chest shop and the chest information popup sell them: the shop record's list,
/// where position i sells chests of type i at a price that grows with the player's level.
/// </summary>
public static class ChestShop
{
    public static IReadOnlyList<ShopData.ChestGoodsInfo> goods => Config.shopData?.chests ?? [];

    /// <summary>The entry at <paramref name="index"/>; none past the end of the list.</summary>
    public static ShopData.ChestGoodsInfo? At(int index) => index >= 0 && index < goods.Count ? goods[index] : null;

    /// <summary>What one chest of the entry costs the player now.</summary>
    public static long PriceOf(ShopData.ChestGoodsInfo entry) => entry.GetRealPrice(Config.playerData!.currLevel);

    /// <summary>
    /// Buys <paramref name="count"/> chests of the entry at <paramref name="index"/>, each paid just before it is
    /// rolled, and shows them. Too few coins for all of them shows the coin tip and takes nothing; false then.
    /// </summary>
    public static bool Buy(int index, int count, string costWay)
    {
        if (At(index) is not { } entry)
            return false;
        var price = PriceOf(entry);
        if (Config.playerData!.coins < price * count)
        {
            MgrPopup.Show("TipCoins", 0.1f);
            return false;
        }
        var opened = ChestOpening.OpenChests((ChestType)index, count, new OpenChestsOptions
        {
            // The cards given follow the list these screens show and charge from.
            useCouponChests = false,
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
