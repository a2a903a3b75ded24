using Brackwyn.Game.World;
using DataVC;
using VORN.Public;
using static MainPanel;

namespace Playtest;

public static partial class Bench
{
    /// <summary>
    /// The walking worlds: the boy walking the world page round a loop of headings, the same in a storm, and the camp
    /// full with twenty animals while the boy walks about in it.
    /// </summary>
    static void Worlds(MainPanel panel, Samples switches)
    {
        Attempt("walking", () =>
        {
            if (panel.currScreen != Screens.VELDRA)
                SwitchPage(panel, Screens.VELDRA, switches);
            Walk(panel.OnVeldraDirButtonMove, Stretch("walking", Main), 8);
        });
        Attempt("walking in a storm", () =>
        {
            MgrCamera.instance?.StartRain(0, 0.95f, 0.5f);
            var storm = Stretch("walking in a storm", Main);
            For(storm, 1);
            Walk(panel.OnVeldraDirButtonMove, storm, 6);
        });
        Attempt("camp", () =>
        {
            // Twenty rescues fill every spot.
            Config.playerData!.currLevel = Math.Max(Config.playerData.currLevel, 20);
            if (panel.currScreen != Screens.CAMP)
                SwitchPage(panel, Screens.CAMP, switches);
            var camp = Stretch("camp, 20 animals", Main);
            For(camp, 3);
            Walk(panel.OnCampDirButtonMove, camp, 5);
        });
    }

    /// <summary>Holds a pad and turns it through up, right, down and left, as a player strolls.</summary>
    static void Walk(Action<Phase, Vector2> pad, Samples into, double seconds)
    {
        pad(Phase.BeginDrag, Vector2.Zero);
        Vector2[] headings = [Vector2.UnitY, Vector2.Normalize(new Vector2(1, 1)), -Vector2.UnitY, -Vector2.UnitX];
        for (var i = 0; i < 4; i++)
        {
            pad(Phase.Dragging, headings[i]);
            For(into, seconds / 4);
        }
        pad(Phase.EndDrag, Vector2.Zero);
    }
}
