using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Playtest;

public static partial class Bench
{
    /// <summary>
    /// The card album of a player who holds every card twice over: opened, left to rest, scrolled to its end and
    /// back about a row a second, and a full group page opened over it. The player's cards are given back after.
    /// </summary>
    static void AlbumFull()
    {
        if (MainPanel.current == null || Config.playerData is not { } player)
            return;
        var cards = player.cards;
        player.cards = CardUtils.cardsData.SelectMany(g => g.ids).ToDictionary(id => id, _ => 2);
        try
        {
            Attempt("album, full", () =>
            {
                var into = Stretch("album, full, opening", Main);
                MgrPopup.Show(PopCards.SceneName, SceneAnimation.fromLeft, 0.5f, EaseType.easeOutCirc);
                if (!Until(into, () => MgrPopup.GetPopup(PopCards.SceneName)?.script is PopCards { isBuilt: true } && Settled, 5))
                    throw new BenchSkip("the album was not built in 5 s");
                var scroll = MgrPopup.GetPopup(PopCards.SceneName)!.scene.Find("ScrollView/Viewport")!.GetComponent<ScrollView>()!;
                // The later groups' pictures arrive from the catalog.
                For(into, 1);
                For(Stretch("album, full, idle", Resting), 3);
                var scrolling = Stretch("album, full, scrolling", Main);
                Glide(scrolling, scroll, 1, 6);
                Glide(scrolling, scroll, 0, 6);
                var page = Stretch("album, full, group page", Main);
                MgrPopup.Show(PopGroupCards.SceneName, (object)(CardUtils.cardsData.Count - 1), 0.1f);
                For(page, 2);
                MgrPopup.HideAll();
                if (!Until(page, () => !MgrPopup.hasPopup && Settled, 5))
                    throw new BenchSkip("the album did not close in 5 s");
            });
        }
        finally
        {
            player.cards = cards;
        }
    }
}
