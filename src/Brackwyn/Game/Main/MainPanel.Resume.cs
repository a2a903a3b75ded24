using Brackwyn.Game;
using Brackwyn.Game.MiniGames;
using Brackwyn.Game.Slot;
using Brackwyn.Services;
using VORN.Public;

// Owned by the entry: a mini game that was open when the app ended opens again on its saved outcome, and its gains
// fly in as after a spin.
public partial class MainPanel
{
    /// <summary>
    /// Once an entry, after the entry intro: reopens the coin game when its rows are still saved, else the hammer
    /// game when its board is, waits for it to close and flies in what it paid. The coin game goes first; a hammer
    /// game left as well waits for a later entry. The games replay and pay themselves.
    /// </summary>
    public IEnumerator CheckUnfinishedMiniGame()
    {
        isAnimating = true;
        var p = player;
        cachedData.spins = p.spins;
        cachedData.coins = p.coins;
        cachedData.exp = p.petXPCache;
        cachedData.activity1Icon = p.activity1IconCount;
        cachedData.activity2Icon = p.activity2IconCount;

        SlotPrize.Kind? game = null;
        if (MgrAppData.miniGameQueueCached.Count > 0)
        {
            game = SlotPrize.Kind.CoinGame;
            miniGameCoins.Listen();
            MgrPopup.Show(MiniGameEarnCoins.SceneName, SceneAnimation.fromRight, 0.3f);
        }
        else if (p.queueMiniGameXP is { Count: > 0 })
        {
            game = SlotPrize.Kind.HammerGame;
            miniGameXP.Listen();
            MgrPopup.Show(MiniGameEarnXP.SceneName, SceneAnimation.fade, 0.3f);
        }

        yield return FlyGains(game);
        yield return ActivityRewardsAndProgress();
        isAnimating = false;
    }
}
