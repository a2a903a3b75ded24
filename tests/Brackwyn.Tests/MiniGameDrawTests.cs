/*
 * Checks the random draws of the mini games: the coin prize, the board of hidden rewards and the
 * cutting of pet experience into pieces. Shares are measured over thousands of draws and compared
 * with a tolerance, while rules that must hold for each board are checked seed by seed. The
 * cutting is also tested alone with fixed cuts, where exact pieces can be expected.
 */
using DataVC;

namespace Brackwyn.Tests;

public sealed class MiniGameDrawTests : RecordTest
{
    [Fact]
    public void CoinPrizesAreSevenInTenSmall()
    {
        var prizes = Enumerable.Range(0, 20000).Select(_ => PlayerData.RandomGenMiniGameRewards()).ToList();
        Assert.All(prizes, p => Assert.True(p % 10000 == 0 && p is >= 2_000_000 and <= 5_000_000));
        Assert.DoesNotContain(prizes, p => p is > 2_990_000 and < 3_000_000);
        // At a true share of 0.7, one standard deviation over 20000 draws is about 0.003, so
        // chance alone hardly ever leaves this range.
        Assert.InRange(prizes.Count(p => p < 3_000_000) / 20000.0, 0.68, 0.72);
        Assert.Equal((2_000_000, 5_000_000), (prizes.Min(), prizes.Max()));
    }

    /// <summary>
    /// The totals agree with the need divided by the bet and by 1, 2, 10 or 30 for these four pet
    /// levels, fraction dropped: 80000 / 5 / 10 = 1600 and 200000 / 200 / 30 = 33.
    /// </summary>
    [Theory]
    [InlineData(1, 10000, 3, 3333)]
    [InlineData(3, 30000, 1, 15000)]
    [InlineData(8, 80000, 5, 1600)]
    [InlineData(20, 200000, 200, 33)]
    public void TheBoardHidesThePetsShareInOneToFivePieces(int petLevel, long need, int bet, long total)
    {
        for (ulong seed = 1; seed <= 300; seed++)
        {
            Rng.Seed(seed);
            var player = new PlayerData { petLV = petLevel, petLvUpXP = need, currBet = bet };
            player.GetAndSaveMiniGameXPOrders();

            var board = player.queueMiniGameXP!;
            Assert.Equal(5, board.Count);
            Assert.All(board.Take(4), row => Assert.InRange(row.Count, 1, 3));
            Assert.InRange(board[4].Count, 5, 9);
            Assert.DoesNotContain(board.SelectMany(r => r), c => c == MiniGameXPRewards.End);

            var pieces = player.miniGameXPExp!;
            Assert.InRange(pieces.Count, 1, 5);
            Assert.All(pieces, p => Assert.True(p > 0));
            Assert.Equal(total, pieces.Sum());
            // Each piece needs its own XP cell on the board, or part of the total could not be
            // found.
            Assert.Equal(pieces.Count, board.SelectMany(r => r).Count(c => c == MiniGameXPRewards.XP));
        }
        // One save for each of the 300 seeds: drawing a board stores the player exactly once.
        Assert.Equal(300, Probe.SavesOf("playerData"));
    }

    [Fact]
    public void BoardPrizesFollowTheirShares()
    {
        var cells = new List<MiniGameXPRewards>();
        for (var i = 0; i < 3000; i++)
        {
            var player = new PlayerData { petLV = 1, petLvUpXP = 10000, currBet = 1 };
            player.GetAndSaveMiniGameXPOrders();
            // XP cells are left out because their number follows the pieces; the shares below are
            // of the remaining cells.
            cells.AddRange(player.queueMiniGameXP!.SelectMany(r => r).Where(c => c != MiniGameXPRewards.XP));
        }
        double Share(MiniGameXPRewards kind) => cells.Count(c => c == kind) / (double)cells.Count;
        Assert.InRange(Share(MiniGameXPRewards.Coins), 0.48, 0.52);
        Assert.InRange(Share(MiniGameXPRewards.Spin), 0.28, 0.32);
        Assert.InRange(Share(MiniGameXPRewards.ChestWooden), 0.09, 0.11);
        Assert.InRange(Share(MiniGameXPRewards.ChestSilver), 0.06, 0.08);
        Assert.InRange(Share(MiniGameXPRewards.ChestGolden), 0.015, 0.025);
        Assert.InRange(Share(MiniGameXPRewards.ChestMagical), 0.006, 0.014);
    }
}

public sealed class ExpCutTests
{
    /// <summary>
    /// Cuts are positions along the total, sorted first, and the pieces are the gaps between them:
    /// 100, 2000 and 3332 give 100, 1900, 1332 and 1. A repeated cut adds no empty piece.
    /// </summary>
    [Theory]
    [InlineData(new long[0], new long[] { 3333 })]
    [InlineData(new long[] { 100, 100 }, new long[] { 100, 3233 })]
    [InlineData(new long[] { 2000, 100, 3332 }, new long[] { 100, 1900, 1332, 1 })]
    [InlineData(new long[] { 1, 2, 3, 4 }, new long[] { 1, 1, 1, 1, 3329 })]
    public void CutsBecomePiecesThatAddUpToTheTotal(long[] cuts, long[] pieces) =>
        Assert.Equal(pieces, PlayerData.CutPieces(3333, [.. cuts]));
}
