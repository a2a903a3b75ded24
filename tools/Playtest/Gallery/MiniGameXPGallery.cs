using Brackwyn.Game.MiniGames;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the hammer game: the board waiting, the boy's blow in the air and as it lands, the
/// holes of a blow open, the chest reveal after the last blow, and the final panel before and after the bet.
/// </summary>
static class MiniGameXPGallery
{
    const MiniGameXPRewards X = MiniGameXPRewards.XP, C = MiniGameXPRewards.Coins, S = MiniGameXPRewards.Spin,
        W = MiniGameXPRewards.ChestWooden, G = MiniGameXPRewards.ChestGolden;

    /// <summary>A board of every kind of hole, the last blow a perfect one.</summary>
    static readonly List<List<MiniGameXPRewards>> s_board = [[C, S, X], [W], [C, C], [S, X], [C, S, G, X, C, S, C, W, C]];

    /// <summary>The same without chests, so that the final panel follows the last blow at once.</summary>
    static readonly List<List<MiniGameXPRewards>> s_plain = [[C, S, X], [S], [C, C], [S, X], [C, S, C, X, C, S, C]];

    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("minigame-xp-board", s => Open(s, s_board)),
        ("minigame-xp-board-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Open(s, s_board);
        }),
        ("minigame-xp-strike", s =>
        {
            Open(s, s_board);
            Attack(s, 0.95f);
        }),
        ("minigame-xp-blow", s =>
        {
            Open(s, s_board);
            Attack(s, 1.8f);
        }),
        ("minigame-xp-flash", s =>
        {
            Open(s, s_board);
            Attack(s, 2.85f);
        }),
        ("minigame-xp-holes-open", s =>
        {
            Open(s, s_board);
            Attack(s, 4.4f);
        }),
        ("minigame-xp-perfect", s =>
        {
            Open(s, s_board);
            Blows(s, 4);
            Attack(s, 6f);
        }),
        ("minigame-xp-chests", s =>
        {
            Open(s, s_board);
            Blows(s, 5);
            s.Run(8.5f);
        }),
        ("minigame-xp-final", s =>
        {
            Open(s, s_plain);
            Blows(s, 5);
            s.Run(6.6f);
        }),
        ("minigame-xp-bet", s =>
        {
            Open(s, s_plain);
            Blows(s, 5);
            s.Run(7.6f);
        }),
        ("minigame-xp-bet-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Open(s, s_plain);
            Blows(s, 5);
            s.Run(7.6f);
        }),
        ("minigame-xp-final-bet", s =>
        {
            Open(s, s_plain);
            Blows(s, 5);
            s.Run(10.5f);
        }),
        ("minigame-xp-final-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Open(s, s_plain);
            Blows(s, 5);
            s.Run(10.5f);
        }),
    ];

    /// <summary>The game opened as three Attack icons open it, at bet 3, on the board given.</summary>
    static void Open(Session s, List<List<MiniGameXPRewards>> board)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.currBet = 3;
            p.coins = 1_284_500;
            p.queueMiniGameXP = [.. board.Select(row => row.ToList())];
            p.miniGameXPExp = [.. Enumerable.Repeat(1_250L, board.Sum(r => r.Count(c => c == X)))];
        });
        MgrPopup.Show(MiniGameEarnXP.SceneName, SceneAnimation.fade, 0.3f);
        s.Run(1f);
    }

    static void Attack(Session s, float after) => Pointer.TapIn(s, MiniGameEarnXP.SceneName, "BtnAttack", after);

    /// <summary>Blows one after the other, each to its end.</summary>
    static void Blows(Session s, int count)
    {
        var game = (MiniGameEarnXP)MgrPopup.GetPopup(MiniGameEarnXP.SceneName)!.script;
        for (var i = 0; i < count; i++)
        {
            Attack(s, 0.5f);
            while (game.isAnimating && game.times < MiniGameEarnXP.Attacks)
                s.Run(0.1f);
        }
    }
}
