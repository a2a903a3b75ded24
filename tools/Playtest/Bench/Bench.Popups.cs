using Brackwyn.Game;
using DataVC;
using VORN.Public;

namespace Playtest;

public static partial class Bench
{
    /// <summary>
    /// How a popup is opened with data that makes sense for it; a popup not named here opens without data, as
    /// the not-enough tips do. A popup that needs data of its own adds its line here.
    /// </summary>
    static readonly Dictionary<string, Action> s_openers = new()
    {
        ["Tip"] = () => Config.ShowTip(TipConfig.WarnConfig(MgrMultiLanguage.GetString("nomaltips.iap.failed")), 0),
        ["Confirm"] = () => MgrPopup.Show("Confirm",
            new ConfirmConfig("Leave the game?", "Your progress is saved. Come back soon!") { btn1Txt = "Stay", btn2Txt = "Leave" }),
    };

    /// <summary>Every popup layout there is, opened over whatever the run shows, held open a while and closed.</summary>
    static void Popups()
    {
        var folder = Path.Combine(Platform.StreamingDirectory, "Views", "Popups");
        var names = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.xml").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
        var checks = MainPanel.current != null ? Main : Checks.Frames | Checks.Step;
        foreach (var name in names)
        {
            Attempt("popup " + name, () =>
            {
                var into = Stretch("popup " + name, checks);
                if (s_openers.TryGetValue(name, out var open))
                    open();
                else
                    MgrPopup.Show(name, 0.1f);
                if (!Until(into, () => MgrPopup.GetPopup(name) != null && Settled, 5))
                    throw new BenchSkip($"{name} did not open in 5 s");
                For(into, 2.5);
                MgrPopup.HideAll();
                if (!Until(into, () => !MgrPopup.hasPopup && Settled, 5))
                    throw new BenchSkip($"{name} did not close in 5 s");
            });
        }
    }
}
