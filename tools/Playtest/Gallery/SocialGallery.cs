using Brackwyn.Game.Social;
using DataVC;
using Desktop.StandIns;
using VORN.Public;

namespace Playtest;

/// <summary>The gallery's pictures of the social login's offer, and of its reward flying into the counters.</summary>
static class SocialGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("facebook-connect", Offer),
        ("facebook-connect-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Offer(s);
        }),
        ("facebook-connect-every-gain", s =>
        {
            // A tuning that also pays pet food and dice: four cells still fit the panel.
            MainPanelGallery.Enter(s, p => p.coins = 1_284_500);
            Config.configData!.fbConfig = new() { spins = 100, coins = 5_000_000, expPercent = 300, dice = 5 };
            MgrPopup.Show(PopFaceBook.Name, SceneAnimation.zoomIn, 0.3f, EaseType.easeOutBack);
            s.Run(1f);
        }),
        ("facebook-connect-paying", s =>
        {
            // Logged in on the stand-in sheet, offline: the reward is paid and the spins are on their way.
            Offer(s);
            Pointer.Tap(s, MgrPopup.GetPopup(PopFaceBook.Name)!.scene.Find("Bg/BtnConnect")!);
            Pointer.Tap(s, Sheets.Find("StandInLogin")!.FindDescendant("BtnLogin")!);
            s.Run(0.8f);
        }),
    ];

    static void Offer(Session s)
    {
        MainPanelGallery.Enter(s, p => p.coins = 1_284_500);
        MgrPopup.Show(PopFaceBook.Name, SceneAnimation.zoomIn, 0.3f, EaseType.easeOutBack);
        s.Run(1f);
    }
}
