using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Playtest;

public static partial class Bench
{
    /// <summary>
    /// The duplicate selection of a player who holds every card two to five times, the longest list it shows: held
    /// open at rest, then scrolled to its end over 8 s and back over 4, as a thumb flicks through it, and closed.
    /// The player's own cards are given back afterwards.
    /// </summary>
    static void DuplicatesList()
    {
        if (MainPanel.current == null)
            return;
        const string what = "duplicates";
        var player = Config.playerData!;
        var held = player.cards;
        Attempt(what, () =>
        {
            player.cards = ExchangeGallery.EveryCardTwoToFiveTimes();
            // Opened, scrolled and closed in one stretch, as the map is; the rest between in one of its own.
            var into = Stretch(what + ", scrolled", Main, gathered: true);
            MgrPopup.Show(PopSelectExtraCards.SceneName, (object)PopExchangeChests.StarPrices[1], SceneAnimation.zoomOut, 0.3f,
                EaseType.easeOutBack);
            if (!Until(into, () => MgrPopup.GetPopup(PopSelectExtraCards.SceneName) != null && Settled, 5))
                throw new BenchSkip("the selection did not open in 5 s");
            For(Stretch(what + ", idle", Resting), 3);
            var scroll = MgrPopup.GetPopup(PopSelectExtraCards.SceneName)!.scene.Find("Bg/ScrollView/Viewport")!
                .GetComponent<ScrollView>()!;
            Glide(into, scroll, 1, 8);
            Glide(into, scroll, 0, 4);
            MgrPopup.Hide(PopSelectExtraCards.SceneName, 0.1f);
            if (!Until(into, () => !MgrPopup.hasPopup && Settled, 5))
                throw new BenchSkip("the selection did not close in 5 s");
        });
        player.cards = held;
    }
}
