using Brackwyn.Game.World;
using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of the level map: a new player, a few levels in, half way, and every level done.</summary>
static class MapGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("map-level0", s => Open(s, 0)),
        ("map-level9", s => Open(s, 9)),
        ("map-level33", s => Open(s, 33)),
        ("map-level60", s => Open(s, 60)),
        ("map-level0-es", s => Open(s, 0, "es_es")),
        ("map-level9-es", s => Open(s, 9, "es_es")),
        ("map-level33-es", s => Open(s, 33, "es_es")),
        ("map-level60-es", s => Open(s, 60, "es_es")),
    ];

    static void Open(Session s, int currLevel, string language = "en_us")
    {
        if (language != "en_us")
            MgrMultiLanguage.SwitchLanguage(language);
        MainPanelGallery.Enter(s, p => p.currLevel = currLevel);
        MgrPopup.Show("PopBigMap", 0.1f);
        s.Run(1f);
        // The game's clock runs ahead of the wall's here, and the catalog reads on the wall's: wait for its
        // pictures (a few seconds at most), then let them reach the card.
        for (var i = 0; i < 100 && MgrDynamicResourcesExtension.BIG_MAP_SETS.Values.Any(h => !h.isDone); i++)
        {
            Thread.Sleep(30);
            s.Run(0.1f);
        }
        s.Run(0.5f);
    }
}
