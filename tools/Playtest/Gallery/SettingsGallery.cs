using Brackwyn.Game.Developer;
using Brackwyn.Game.Settings;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the settings in both languages, with switches on and off, and of the language list; and
/// of the developer panel, with its info box.
/// </summary>
static class SettingsGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("settings", s => Open(s)),
        ("settings-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Open(s);
        }),
        ("settings-switches-off", s =>
        {
            // Sound and spin notifications off, music and the general notifications on.
            MgrAudio.SwitchSound(false);
            Brackwyn.Services.MgrAppData.notificationSpin = false;
            Open(s);
        }),
        ("settings-language-list", s =>
        {
            Open(s);
            Pointer.Tap(s, MgrPopup.GetPopup(PopSettings.Name)!.scene.Find("Bg/DropLanguage")!);
        }),
        ("developer-panel", s => Show(s, PopDebug.Name, SceneAnimation.fade)),
        ("developer-panel-info", s =>
        {
            // The advertising id asked for and shown in the info box.
            Show(s, PopDebug.Name, SceneAnimation.fade);
            Pointer.Tap(s, MgrPopup.GetPopup(PopDebug.Name)!.scene.FindDescendant("BtnGetIDFA_GAID")!);
            s.Run(1f);
        }),
    ];

    static void Open(Session s) => Show(s, PopSettings.Name, SceneAnimation.zoomIn);

    /// <summary>The main scene with the popup opened over it as its menu opens it.</summary>
    static void Show(Session s, string popup, SceneAnimation animation)
    {
        MainPanelGallery.Enter(s, p => p.coins = 1_284_500);
        MgrPopup.Show(popup, animation, 0.3f, EaseType.easeOutBack);
        s.Run(1f);
    }
}
