using Brackwyn.Game.World;
using DataVC;
using VORN.Public;
using static MainPanel;

namespace Playtest;

/// <summary>
/// The world page and the camp page as the player sees them: walking, at the cage, a camp full of animals, by day
/// and by night.
/// </summary>
static class WorldGallery
{
    public static readonly (string name, Action<Session> setUp)[] entries =
    [
        ("world-start", s => World(s, 0, 0, 0)),
        ("world-start-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            World(s, 0, 0, 0);
        }),
        ("world-walking", s => World(s, 3, 1.2f, 30)),
        ("world-at-cage", s => World(s, 0, 2.2f, 0)),
        ("world-level-11", s => World(s, 11, 1f, 0)),
        ("world-night", s => World(s, 7, 1f, 0, day: false)),
        ("camp-three", s => Camp(s, 3)),
        ("camp-three-es", s =>
        {
            MgrMultiLanguage.SwitchLanguage("es_es");
            Camp(s, 3);
        }),
        ("world-finished", s => World(s, Config.totalLevel, 0, 0)),
        // Just through the gate of the land before, the follow camera still short of the arch.
        ("world-past-gate", s => World(s, 12, 0, 0)),
        // Back at the very start once the first level is passed: the land behind it, drawn once.
        ("world-back-to-start", s => World(s, 1, 1.5f, 180, at: 4)),
        ("performance-overlay", PerformanceOverlay),
        ("camp-full", s => Camp(s, 20)),
        ("camp-night", s => Camp(s, 12, day: false)),
    ];

    /// <summary>The world built at a level as the loading scene builds it, then a walk of some seconds up the pad.</summary>
    static void World(Session s, int level, float walk, float heading, bool day = true, float? at = null)
    {
        if (day)
            SlotPictures.Noon(s);
        // Where the level begins, as after the pass that led to it, unless told a ring angle.
        var phi = (at ?? 30 * (level % 12) + 1) * MathF.PI / 180;
        Brackwyn.Services.MgrAppData.posAndRot = new PlayerControllerVeldra.PositionRotation
        {
            pos = new Vector3(0, 25 * MathF.Cos(phi), 25 * MathF.Sin(phi)),
        };
        // Entering builds the world at the level once, as the loading scene does.
        MainPanelGallery.Enter(s, p => p.currLevel = level);
        if (Root3D.instance?.veldra == null)
            return;
        MainPanel.current!.ScrollToScreen(Screens.VELDRA, null);
        s.Run(2f);
        if (walk <= 0)
            return;
        var panel = MainPanel.current!;
        panel.OnVeldraDirButtonMove(Phase.BeginDrag, Vector2.Zero);
        var a = (90 - heading) * MathF.PI / 180;
        panel.OnVeldraDirButtonMove(Phase.Dragging, new Vector2(MathF.Cos(a), MathF.Sin(a)));
        s.Run(walk);
    }

    /// <summary>The developers' overlay over the world page: the frame rate, and the switches after a triple tap.</summary>
    static void PerformanceOverlay(Session s)
    {
        World(s, 3, 0, 0);
        Root3D.instance!.node.GetComponent<MainPerformance>()!.ShowFps = true;
        s.Run(1.2f);
        var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);
        for (var i = 0; i < 3; i++)
        {
            Input.PointerDown(middle);
            Input.PointerUp(middle);
            s.Step();
        }
        s.Run(0.5f);
    }

    static void Camp(Session s, int level, bool day = true)
    {
        if (day)
            SlotPictures.Noon(s);
        MainPanelGallery.Enter(s, p => p.currLevel = level);
        MainPanel.current!.ScrollToScreen(Screens.CAMP, null);
        s.Run(2.5f);
    }
}
