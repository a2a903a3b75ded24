using DataVC;

namespace Brackwyn.Game.MiniGames;

public sealed partial class MiniGameEarnXP
{
    /// <summary>A Coins hole shows this many coins; the player gets it times the bet.</summary>
    public const long CoinsPerHole = 5000;

    /// <summary>
    /// What a whole board paid, as the final panel shows it: the amounts the holes showed ("no bet") and what the
    /// player got. The experience is a flat reward, the pet's whole level-up need, whatever the parts add up to.
    /// </summary>
    public sealed record Totals(long coins_nobet, long coins, int spins_nobet, int spins, long xp_nobet, long xp)
    {
        public static Totals Of(List<List<MiniGameXPRewards>> board, List<long> parts, int bet, long petLvUpXP)
        {
            var cells = board.SelectMany(row => row).ToList();
            var coinHoles = cells.Count(c => c == MiniGameXPRewards.Coins);
            var spinHoles = cells.Count(c => c == MiniGameXPRewards.Spin);
            return new Totals(coinHoles * CoinsPerHole, coinHoles * CoinsPerHole * bet, spinHoles, spinHoles * bet,
                parts.Sum(), petLvUpXP);
        }
    }
}
