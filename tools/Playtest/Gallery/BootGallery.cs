using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of the title, the guest question and the loading bar, as a start shows them.</summary>
static class BootGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("boot-title", s => s.Run(0.7f)),
        ("boot-title-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            s.Run(0.7f);
        }),
        ("boot-guest", s => Guest(s)),
        ("boot-guest-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Guest(s);
        }),
        // Half way: the sounds are loading.
        ("boot-loading", s => s.Run(6f)),
        ("boot-loading-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            s.Run(9.6f);
        }),
    ];

    static void Guest(Session s)
    {
        s.Run(0.6f);
        MgrPopup.Show("GuestConfirm", SceneAnimation.zoomIn, 0.5f, EaseType.easeInOutQuad);
        s.Run(0.8f);
    }
}
