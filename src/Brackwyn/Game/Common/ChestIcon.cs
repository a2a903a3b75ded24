using System.Globalization;
using DataVC;

namespace Brackwyn.Game;

/// <summary>The picture of a chest by its kind, as the shops, offers and rewards show it.</summary>
public static class ChestIcon
{
    /// <summary>Wooden to magic are the shop's four chests; the exchange chests have their own pictures.</summary>
    public static string Path(ChestType type) => type switch
    {
        ChestType.None => "",
        <= ChestType.Magic => "Images/PopShop/icon/icon_shop_chest" + Number((int)type + 1),
        _ => "Images/PopJokerExchange/icon_chest_" + Number((int)type),
    };

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
