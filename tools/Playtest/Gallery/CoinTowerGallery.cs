using Brackwyn.Game.MiniGames;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the coin tower: the machine under its tower once the entry has glided down, the
/// column climbing with the coin rain, the top levels after the tower has moved, and the final panel with its bet
/// and pet multipliers.
/// </summary>
static class CoinTowerGallery
{
    // Rows whose steps add up to 6, 8, 9, 6 and 7: 36 steps, the eleventh level.
    static readonly List<List<int>> s_rows =
    [
        [1, 0, 4, 0, 5], [2, 3, 0, 3, 0], [4, 1, 0, 3, 5], [0, 2, 2, 2, 0], [3, 0, 4, 5, 0],
    ];

    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("minigame-coins-entering", s => Game(s, 1, 1, 0, null, 0, entry: 1.2f)),
        ("minigame-coins-start", s => Game(s, 1, 1, 0, null, 0)),
        ("minigame-coins-press", s => Game(s, 1, 1, 1, null, 0.12f)),
        ("minigame-coins-steps", s => Game(s, 1, 1, 1, g => Shown(g, "EnterAnim/FXSlotAnim"), 1.3f)),
        ("minigame-coins-climbing", s => Game(s, 1, 1, 1, g => g.currLevel >= 4, 0.25f)),
        ("minigame-coins-top", s => Game(s, 1, 1, 4, g => g.currLevel >= 27, 0.3f)),
        ("minigame-coins-jackpot", s => Game(s, 3, 4, 5, g => Shown(g, "FinalAnim"), 3.5f)),
        ("minigame-coins-final", s => Game(s, 3, 4, 5, g => Shown(g, "ImgFinal"), 2.6f)),
        ("minigame-coins-end", s => Game(s, 3, 4, 5, g => Shown(g, "ImgFinal/BtnGotCoins"), 1f)),
        ("minigame-coins-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Game(s, 3, 4, 5, g => Shown(g, "ImgFinal"), 2.6f);
        }),
        ("minigame-coins-es-end", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Game(s, 3, 4, 5, g => Shown(g, "ImgFinal/BtnGotCoins"), 1f);
        }),
    ];

    static bool Shown(MiniGameEarnCoins game, string path) => game.node.Find(path)?.activeInHierarchy == true;

    /// <summary>
    /// Opens the game on the fixed rows at a bet and pet level, lets its entry run <paramref name="entry"/> seconds, plays <paramref name="spins"/> spins, each once the
    /// previous has ended, runs until <paramref name="until"/> holds (a minute at most), and then
    /// <paramref name="after"/> seconds more.
    /// </summary>
    static void Game(Session s, int bet, int petLV, int spins, Func<MiniGameEarnCoins, bool>? until, float after,
        float entry = 3.5f)
    {
        Config.configData ??= ConfigData.GetDefaultData();
        Config.playerData ??= PlayerData.GetDefaultData();
        var p = Config.playerData;
        (p.currBet, p.petLV, p.miniGameRewards) = (bet, petLV, 3_500_000);
        p.queueMiniGame = [.. Enumerable.Repeat(false, 10)];
        MgrAppData.miniGameQueueCached = [.. s_rows.Select(r => r.ToList())];
        // Over a scene with no flow of its own, so that the boot's scene change leaves the popup alone.
        MgrScene.GotoScene("Test3D", SceneAnimation.none);
        s.Step();
        MgrPopup.Show(MiniGameEarnCoins.SceneName, SceneAnimation.fromRight, 0.3f);
        s.Run(entry);
        var game = (MiniGameEarnCoins)MgrPopup.GetPopup(MiniGameEarnCoins.SceneName)!.script;
        var button = game.node.Find("EnterAnim/BtnSpin")!.GetComponent<Button>()!;
        for (var i = 0; i < spins; i++)
        {
            for (var t = 0; t < 60 * Time.StepsPerSecond && game.isAnimating; t++)
                s.Step();
            button.onClick.Invoke();
            s.Step();
        }
        for (var t = 0; until != null && t < 60 * Time.StepsPerSecond && !until(game); t++)
            s.Step();
        s.Run(after);
    }
}
