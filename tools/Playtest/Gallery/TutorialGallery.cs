using Brackwyn.Game.Tutorial;
using DataVC;
using VORN.Public;

namespace Playtest;

/// <summary>
/// The gallery's pictures of the tutorial: each of its panels over the main scene as the step brings it, in
/// English and once in Spanish, and the hints it leaves in the cage popup and on the world page.
/// </summary>
static class TutorialGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("tutorial-step0", s => Step(s, 0)),
        ("tutorial-step1", s => Step(s, 2)),
        ("tutorial-step1.1", s => Step(s, 2, "Step1.1")),
        ("tutorial-step2", s => Step(s, 3)),
        ("tutorial-step3", s => Step(s, 4)),
        ("tutorial-step4", s => Step(s, 5)),
        ("tutorial-step4.1", s => Step(s, 5, "Step4.1")),
        ("tutorial-step4.2", s => Step(s, 5, "Step4.2")),
        ("tutorial-finished", s => Step(s, 100, "StepFinished")),
        ("tutorial-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Step(s, 0);
        }),
        ("tutorial-step1.1-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Step(s, 2, "Step1.1");
        }),
        ("tutorial-map-step3.3", s =>
        {
            MainPanelGallery.Switch(s, MainPanel.Screens.VELDRA, 2f);
            Config.playerData!.tutorial = 33;
            MainPanel.current!.OverlayEnded("CageBreak");
            s.Run(0.5f);
        }),
    ];

    /// <summary>
    /// The main scene at the step given, the tutorial popup opened over it as the step opens it, and then, when a
    /// panel is named, that panel alone, as the buttons of the step before leave it.
    /// </summary>
    static void Step(Session s, int step, string? panel = null)
    {
        MainPanelGallery.Enter(s, p =>
        {
            p.tutorial = step;
            p.petXPCache = 12_500;
        });
        if (MgrPopup.GetPopup(PopTutorial.Name) == null)
            MgrPopup.Show(PopTutorial.Name, 0.1f);
        s.Run(0.5f);
        if (panel != null)
        {
            var root = MgrPopup.GetPopup(PopTutorial.Name)!.scene;
            foreach (var child in root.children)
                child.SetActive(child.name == panel);
        }
        s.Run(1f);
    }
}
