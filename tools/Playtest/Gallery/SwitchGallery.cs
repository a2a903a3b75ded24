using Brackwyn.Game.World;
using VORN.Public;
using static MainPanel;

namespace Playtest;

/// <summary>
/// The main scene in motion: the page switch from the camp to the slot page under its veil, as the leaves close and
/// as they open, and the side menu as it slides in and out over the slot page, and open in the rain.
/// </summary>
static class SwitchGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("switch-camp-slot-veil", s => FromCamp(s, 0.07f)),
        ("switch-camp-slot-closing", s => FromCamp(s, 0.5f)),
        ("switch-camp-slot-opening", s => FromCamp(s, 0.95f)),
        ("menu-sliding-in", s => Menu(s, 0.14f, open: true)),
        ("menu-sliding-out", s => Menu(s, 0.2f, open: false)),
        ("menu-in-rain", s =>
        {
            MainPanelGallery.Enter(s, _ => { });
            MgrCamera.instance!.StartRain(10, 0.6f, 0.5f);
            s.Run(1f);
            current!.ShowMenu();
            s.Run(1f);
        }),
    ];

    static void FromCamp(Session s, float after)
    {
        MainPanelGallery.Switch(s, Screens.CAMP, 2f);
        current!.ScrollToScreen(Screens.SLOT, null);
        s.Run(after);
    }

    static void Menu(Session s, float after, bool open)
    {
        MainPanelGallery.Enter(s, _ => { });
        current!.ShowMenu();
        if (!open)
        {
            s.Run(1f);
            current!.HideMenu(null);
        }
        s.Run(after);
    }
}
