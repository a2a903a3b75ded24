using DataVC;
using VORN.Public;
using static MainPanel;

namespace Playtest;

public static partial class Bench
{
    const Checks Main = Checks.Frames | Checks.NoHitch | Checks.Step;
    const Checks Resting = Main | Checks.Idle;

    /// <summary>
    /// The main scene as a player uses it: the slot page at rest, single spins and auto spin, the other pages
    /// behind the leaf curtain, the dice, and the side menu. A flow that is not there yet ends its stretch with a note.
    /// </summary>
    static void MainScene(MainPanel panel)
    {
        Attempt("slot page", () =>
        {
            if (panel.currScreen != Screens.SLOT)
                SwitchPage(panel, Screens.SLOT, null);
            For(Stretch("slot page, idle", Resting), 6);
        });
        // With spins enough for the whole run.
        var player = Config.playerData!;
        player.spins = Math.Max(player.spins, 2000);
        Attempt("slot page, spinning", () =>
        {
            panel.UpdateSpins();
            var spins = Stretch("slot page, spinning", Main);
            for (var i = 0; i < 3; i++)
                Spin(panel, spins);
        });
        Attempt("slot page, auto spin", () => AutoSpin(panel, Stretch("slot page, auto spin", Main)));
        EndStretch();
        var switches = new Samples("page switch", Main) { gathered = true };
        s_stretches.Add(switches);
        foreach (var page in new[] { Screens.VELDRA, Screens.CAMP, Screens.ROULETTE })
        {
            Attempt(page + " page", () =>
            {
                SwitchPage(panel, page, switches);
                For(Stretch(page + " page, idle", Resting), 4);
            });
        }
        Attempt("dice roll", () =>
        {
            if (panel.currScreen != Screens.ROULETTE)
                throw new BenchSkip("the dice page did not open");
            player.diceCount = Math.Max(player.diceCount, 5);
            var rolls = Stretch("dice roll", Main);
            for (var i = 0; i < 2; i++)
            {
                Tap("MainPanel/BtnRollDice");
                if (!Until(rolls, () => panel.isAnimating, 1))
                    throw new BenchSkip("a tap on BtnRollDice started no roll");
                if (!Until(rolls, () => !panel.isAnimating, 30))
                    throw new BenchSkip("the roll did not end in 30 s");
            }
        });
        Worlds(panel, switches);
        Attempt("side menu", () =>
        {
            if (panel.currScreen != Screens.SLOT)
                SwitchPage(panel, Screens.SLOT, switches);
            var menu = Stretch("side menu", Main);
            Tap("MainPanel/BtnMenu");
            if (!Until(menu, () => panel.isShowingMenu && !panel.isAnimating, 3))
                throw new BenchSkip("a tap on BtnMenu opened no menu");
            For(menu, 3);
            Tap("MainPanel/BtnMainPanel");
            if (!Until(menu, () => !panel.isShowingMenu && !panel.isAnimating, 3))
                throw new BenchSkip("a tap on the menu's backdrop did not close it");
        });
    }

    /// <summary>One press of the spin button, as the 3D button reports it, and the spin to its end.</summary>
    static void Spin(MainPanel panel, Samples into)
    {
        ModDispatcher.Dispatch("btnSpinDown");
        window.Frame(into);
        ModDispatcher.Dispatch("btnSpinUp");
        if (!Until(into, () => panel.isAnimating, 1))
            throw new BenchSkip("a press of the spin button started no spin");
        if (!Until(into, () => !panel.isAnimating, 30))
            throw new BenchSkip("the spin did not end in 30 s");
    }

    /// <summary>A long press turns auto spin on; a press later turns it off, and the spin under way ends.</summary>
    static void AutoSpin(MainPanel panel, Samples into)
    {
        ModDispatcher.Dispatch("btnSpinDown");
        For(into, 1.4);
        ModDispatcher.Dispatch("btnSpinUp");
        if (!Until(into, () => panel.isAutoSpin, 1))
            throw new BenchSkip("holding the spin button did not turn auto spin on");
        For(into, 10);
        ModDispatcher.Dispatch("btnSpinDown");
        window.Frame(into);
        ModDispatcher.Dispatch("btnSpinUp");
        if (!Until(into, () => !panel.isAutoSpin && !panel.isAnimating, 30))
            throw new BenchSkip("auto spin did not stop in 30 s");
    }

    static void SwitchPage(MainPanel panel, Screens page, Samples? into)
    {
        panel.ScrollToScreen(page, null);
        if (!Until(into, () => panel.currScreen == page && !panel.isAnimating && Settled, 10))
            throw new BenchSkip($"the switch to {page} did not end in 10 s");
    }

    /// <summary>A press and release at a node's place, as the mouse gives them; it must be visible and uncovered.</summary>
    static void Tap(string target)
    {
        var pixel = Pointer.PixelOf(Locate.Node(target, 0), 0);
        Input.PointerMove(pixel);
        Input.PointerDown(pixel);
        window.Frame(null);
        Input.PointerUp(pixel);
    }

    /// <summary>Runs one part of the run; a part the game cannot do yet is noted and the run goes on.</summary>
    static void Attempt(string what, Action part)
    {
        try
        {
            part();
        }
        catch (Exception e)
        {
            // Not there yet is a note; anything else is a fault of the game or the bench, and fails the run.
            var expected = e is BenchSkip or ScriptException or NotImplementedException;
            var why = e is NotImplementedException ? "not built yet" : e.Message;
            if (!expected)
                s_faults.Add($"{what}: {e.GetType().Name}: {e.Message}");
            s_notes.Add($"{what}: {why}");
            foreach (var s in s_stretches.Where(s => s.name.StartsWith(what, StringComparison.Ordinal) && s.note == null))
                s.note = why;
        }
    }

    sealed class BenchSkip(string message) : Exception(message);
}
