namespace DataVC;

public sealed partial class ShopData
{
    /// <summary>
    /// Whether the list can be put in force: the shops show up to six spin and coin cells, the out-of-spins offers
    /// read the first three spin packs, and chests are looked up by their type as a position.
    /// </summary>
    public bool IsValid(out string reason) => GoodsAreValid(nomalSpins, spins, coins, chests, exps, out reason);

    /// <summary>The rules of <see cref="IsValid"/>, shared with the shop coupon, whose lists replace these.</summary>
    internal static bool GoodsAreValid(
        List<NomalSpinGoodsInfo>? nomalSpins, List<SpinGoodsInfo>? spins, List<CoinGoodsInfo>? coins,
        List<ChestGoodsInfo>? chests, List<EXPGoodsInfo>? exps, out string reason)
    {
        reason = CheckList(nameof(nomalSpins), nomalSpins, 3, int.MaxValue, g => g.count > 0)
            ?? CheckList(nameof(spins), spins, 1, 6, g => g.count > 0 && g.subTitle != null)
            ?? CheckList(nameof(coins), coins, 1, 6, g => g.count > 0 && g.subTitle != null)
            ?? CheckList(nameof(chests), chests, 4, 7, g => g.price > 0)
            ?? CheckList(nameof(exps), exps, 1, 6, g => g.type >= 1 && g.type <= 6 && g.subTitle != null)
            ?? "";
        for (var i = 0; reason.Length == 0 && i < chests!.Count; i++)
        {
            if ((int)chests[i].chestType != i)
                reason = $"chests[{i}] is not of chest type {i}";
        }
        return reason.Length == 0;
    }

    static string? CheckList<T>(string name, List<T>? list, int min, int max, Func<T, bool> amounts)
        where T : BaseGoodsInfo
    {
        if (list == null)
            return name + " is missing";
        if (list.Count < min || list.Count > max)
            return max == int.MaxValue ? $"{name} holds {list.Count} goods, fewer than {min}" : $"{name} holds {list.Count} goods, not {min} to {max}";
        for (var i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (g == null)
                return $"{name}[{i}] is null";
            if (g.desc == null || g.productId == null)
                return $"{name}[{i}] lacks a text";
            if (g.addition < 0 || g.dice < 0 || !amounts(g))
                return $"{name}[{i}] has an amount out of range";
        }
        return null;
    }
}
