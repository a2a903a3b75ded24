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
            try
            {
                Walk(panel.OnVeldraDirButtonMove, storm, 6);
            }
            finally
            {
                // The storm ends with its stretch, which would otherwise rain on the camp and the side menu for
                // twenty seconds more.
                MgrCamera.instance?.SetRainFade(0, 0, 0);
            }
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

    /// <summary>
    /// Holds a pad and turns it through down, right, up and left, as a player strolls: a closed round that starts
    /// away from the level's cage ahead and comes back, so that the walker never reaches it and the cage's popup
    /// does not open over the stretch. Any popup that opens all the same ends the stretch with a note.
    /// </summary>
    static void Walk(Action<Phase, Vector2> pad, Samples into, double seconds)
    {
        pad(Phase.BeginDrag, Vector2.Zero);
        Vector2[] headings = [-Vector2.UnitY, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX];
        try
        {
            foreach (var heading in headings)
            {
                pad(Phase.Dragging, heading);
                if (Until(into, () => MgrPopup.hasPopup, seconds / headings.Length))
                    throw new BenchSkip($"{MgrPopup.GetTop()?.sceneName} opened during the walk");
            }
        }
        finally
        {
            pad(Phase.EndDrag, Vector2.Zero);
            CloseAll();
        }
    }

    /// <summary>Closes whatever popup is open and waits for it to go, outside any stretch.</summary>
    static void CloseAll()
    {
        if (!MgrPopup.hasPopup)
            return;
        MgrPopup.HideAll();
        Until(null, () => !MgrPopup.hasPopup && Settled, 5);
    }
}
