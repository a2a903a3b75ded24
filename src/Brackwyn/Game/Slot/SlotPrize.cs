namespace Brackwyn.Game.Slot;

/// <summary>
/// What a spin's result pays, by its code: the sorted icons read as one three-digit number (0 is three claws, 111
/// three attacks, 222 three spins, 333 three coin bags, 444 three coins, 555 and 666 three icons of an event). Any
/// other result pays coins, a little more when two of its icons are alike.
/// </summary>
public readonly record struct SlotPrize(int code, SlotPrize.Kind kind, long amount, string way, int anim)
{
    public enum Kind
    {
        CoinGame,
        HammerGame,
        Spins,
        Coins,
        Activity1Icons,
        Activity2Icons,
    }

    public const long BagOfCoinsPerBet = 500_000;
    public const long CoinsPerBet = 100_000;
    public const long PairPerBet = 12_500;
    public const long NothingPerBet = 10_000;
    public const int SpinsPerBet = 10;

    /// <summary>The prize of a sorted result at a bet; <see cref="anim"/> is the coin shower's size, 0 to 2.</summary>
    public static SlotPrize Of(IReadOnlyList<int> order, int bet)
    {
        var code = order[0] * 100 + order[1] * 10 + order[2];
        return code switch
        {
            0 => new(code, Kind.CoinGame, 0, "", -1),
            111 => new(code, Kind.HammerGame, 0, "", -1),
            222 => new(code, Kind.Spins, SpinsPerBet * (long)bet, "Slot222", -1),
            333 => new(code, Kind.Coins, BagOfCoinsPerBet * bet, "Slot333", 2),
            444 => new(code, Kind.Coins, CoinsPerBet * bet, "Slot444", 0),
            555 => new(code, Kind.Activity1Icons, 0, "", -1),
            666 => new(code, Kind.Activity2Icons, 0, "", -1),
            _ when order[0] == order[1] || order[1] == order[2] =>
                new(code, Kind.Coins, PairPerBet * bet, "SlotNoRewards", 1),
            _ => new(code, Kind.Coins, NothingPerBet * bet, "SlotNoRewards", 1),
        };
    }
}
