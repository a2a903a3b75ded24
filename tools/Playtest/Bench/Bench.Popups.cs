using VORN.Public;

namespace Playtest;

public static partial class Bench
{
    /// <summary>Every popup layout there is, opened over whatever the run shows, held open a while and closed.</summary>
    static void Popups()
    {
        var checks = MainPanel.current != null ? Main : Checks.Frames | Checks.Step;
        foreach (var name in PopupOpeners.Names())
        {
            Attempt("popup " + name, () =>
            {
                var into = Stretch("popup " + name, checks);
                PopupOpeners.Open(name);
                if (!Until(into, () => MgrPopup.GetPopup(name) != null && Settled, 5))
                    throw new BenchSkip($"{name} did not open in 5 s");
                For(into, 2.5);
                MgrPopup.HideAll();
                // A close may open the next screen (a "not enough" tip opens the shop): that is closed in turn.
                if (!Until(into, () => !MgrPopup.hasPopup && Settled || HideFollower(), 5))
                    throw new BenchSkip($"{name} did not close in 5 s");
            });
        }
    }

    /// <summary>Closes what a closed popup opened once it has come to rest; answers false, to go on waiting.</summary>
    static bool HideFollower()
    {
        if (MgrPopup.hasPopup && Settled)
            MgrPopup.HideAll();
        return false;
    }
}
