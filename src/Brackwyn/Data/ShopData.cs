namespace DataVC;

/// <summary>
/// The price list: spin packs for the out-of-spins offers and the shop, coin packs, chests for coins and pet food.
/// Replaced whole by the content server's shop file; money prices come from the store, which knows the product ids.
/// </summary>
public sealed partial class ShopData
{
    public const string ProductPrefix = "com.game.brackwyn.";

    public string userid = "";
    public List<NomalSpinGoodsInfo> nomalSpins = [];
    public List<SpinGoodsInfo> spins = [];
    public List<CoinGoodsInfo> coins = [];

    /// <summary>One per chest type, at the position of its type.</summary>
    public List<ChestGoodsInfo> chests = [];
    public List<EXPGoodsInfo> exps = [];

    public void SaveData() => RecordSave.Shop(this);

    public static ShopData GetDefaultData() => new()
    {
        userid = "demotestuser",
        nomalSpins =
        [
            NomalSpins("+110", 110, "nomalspin5", 599),
            NomalSpins("+300", 300, "nomalspin10", 1199),
            NomalSpins("+750", 750, "nomalspin19", 2899),
        ],
        spins =
        [
            Spins("30", 30, 1, "spin2"), Spins("90", 90, 2, "spin5"), Spins("260", 260, 3, "spin12"),
            Spins("525", 525, 4, "spin20"), Spins("1600", 1600, 5, "spin50"), Spins("3600", 3600, 6, "spin100"),
        ],
        coins =
        [
            Coins("4M", 4_000_000, 1, "coin2"), Coins("11M", 11_000_000, 2, "coin5"),
            Coins("26.5M", 26_500_000, 3, "coin10"), Coins("65M", 65_000_000, 4, "coin20"),
            Coins("200M", 200_000_000, 5, "coin50"), Coins("500M", 500_000_000, 6, "coin100"),
        ],
        chests = DefaultChests(),
        exps =
        [
            Exps("XP1", 1, "exp2"), Exps("XP2", 2, "exp5"), Exps("XP2", 3, "exp20"),
            Exps("XP4", 4, "exp35"), Exps("XP5", 5, "exp50"), Exps("XP6", 6, "exp100"),
        ],
    };

    /// <summary>The chests for coins of the built-in list; the built-in shop coupon sells the same.</summary>
    public static List<ChestGoodsInfo> DefaultChests() =>
    [
        new() { desc = "Wooden", chestType = ChestType.Wooden, price = 1_000_000 },
        new() { desc = "Silver", chestType = ChestType.Silver, price = 3_000_000 },
        new() { desc = "Golden", chestType = ChestType.Golden, price = 6_000_000 },
        new() { desc = "Magic", chestType = ChestType.Magic, price = 20_000_000 },
    ];

    static NomalSpinGoodsInfo NomalSpins(string desc, int count, string code, int originalPrice) =>
        new() { desc = desc, count = count, productId = ProductPrefix + code, originalPrice = originalPrice };

    static SpinGoodsInfo Spins(string desc, int count, int dice, string code) =>
        new() { desc = desc, count = count, dice = dice, productId = ProductPrefix + code };

    static CoinGoodsInfo Coins(string desc, long count, int dice, string code) =>
        new() { desc = desc, count = count, dice = dice, productId = ProductPrefix + code };

    static EXPGoodsInfo Exps(string desc, int gear, string code) =>
        new() { desc = desc, type = gear, dice = gear, productId = ProductPrefix + code };
}
