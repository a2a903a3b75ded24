using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the main screens in other windows than the usual one: a small and a large phone of the
/// usual shape, a tall phone and a tablet, in both languages, so that nothing that fits one window breaks another.
/// </summary>
static class WindowGallery
{
    const int SmallW = 360, SmallH = 640, LargeW = 1080, LargeH = 1920, TallW = 540, TallH = 1170, TabletW = 768, TabletH = 1024;

    public static readonly (string name, Action<Session> setUp, int width, int height)[] entries =
    [
        ("window-small-slot", s => Slot(s), SmallW, SmallH),
        ("window-small-slot-es", s => Slot(s, "es_es"), SmallW, SmallH),
        ("window-large-slot", s => Slot(s), LargeW, LargeH),
        ("window-tall-slot-es", s => Slot(s, "es_es"), TallW, TallH),
        ("window-tablet-slot", s => Slot(s), TabletW, TabletH),
        ("window-small-menu-es", s => Menu(s, "es_es"), SmallW, SmallH),
        ("window-tall-menu", s => Menu(s), TallW, TallH),
        ("window-tablet-menu-es", s => Menu(s, "es_es"), TabletW, TabletH),
        ("window-small-roulette-es", s => Roulette(s, "es_es"), SmallW, SmallH),
        ("window-tall-roulette", s => Roulette(s), TallW, TallH),
        ("window-tablet-roulette", s => Roulette(s), TabletW, TabletH),
        ("window-tall-title-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            s.Run(0.7f);
        }, TallW, TallH),
        ("window-tablet-loading", s => s.Run(6f), TabletW, TabletH),
    ];

    // A player at bet 3 with a fuller purse and a free chest waiting, so that every counter holds a long figure.
    static void Slot(Session s, string? language = null)
    {
        if (language != null)
            MgrMultiLanguage.SwitchLanguage(language);
        MainPanelGallery.Enter(s, p =>
        {
            p.coins = 123_456_789;
            p.currBet = 3;
            p.spins = 65;
            p.stars = 1_247;
            p.lastFreeChestTime = Config.timestamp - 86_400 - 1;
        });
        s.Run(0.5f);
    }

    static void Menu(Session s, string? language = null)
    {
        if (language != null)
            MgrMultiLanguage.SwitchLanguage(language);
        MainPanelGallery.Enter(s, _ => Config.giftRewards = [new Brackwyn.Services.MgrRemoteData.Reward()]);
        MainPanel.current!.ShowMenu();
        s.Run(1f);
    }

    static void Roulette(Session s, string? language = null)
    {
        if (language != null)
            MgrMultiLanguage.SwitchLanguage(language);
        RouletteGallery.Scene(s, 12);
    }
}
