using System.Diagnostics;
using DataVC;
using Desktop.Rendering;
using VORN.Public;

namespace Playtest;

/// <summary>
/// Plays many spins and then opens many popups on the hand-turned clock, drawing a small picture once a game
/// second, and tells whether memory stays flat: what the collector holds after a full collection, the components
/// alive, the meshes and pictures on the card, and the process's own memory, from the run's half to its end.
/// Exits 1 when any of them grows there.
/// </summary>
public static class Soak
{
    /// <summary>How much more the collector may hold at the end than after the warm-up: noise, not a leak.</summary>
    const long ManagedSlackBytes = 8L << 20;

    /// <summary>The same for the process as a whole, which also holds the driver's and the collector's own.</summary>
    const long ProcessSlackBytes = 48L << 20;

    const float SpinLimitSeconds = 60;

    readonly record struct Reading(long managed, int components, int meshes, int pictures, long process)
    {
        public override string ToString() =>
            $"{managed / 1048576.0,8:0.0} MB held {components,7} components {meshes,6} meshes {pictures,6} pictures {process / 1048576.0,8:0.0} MB process";
    }

    public static int Run(string? dataDir, ulong seed, int spins, int popups)
    {
        using var session = new Session(dataDir, seed, null, 270, 480);
        var panel = Boot(session);
        var player = Config.playerData!;
        var faults = new List<string>();

        Soaked("spins", spins, i =>
        {
            player.spins = Math.Max(player.spins, 100);
            Spin(session, panel);
        }, session, faults);
        var names = PopupOpeners.Names();
        Soaked("popups", popups, i => OpenAndClose(session, names[i % names.Count]), session, faults);

        foreach (var fault in faults)
            Console.WriteLine("not flat: " + fault);
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Runs <paramref name="count"/> rounds of one thing, reading at a tenth, at the half and at the end: what is
    /// made once (a popup's first opening, a rare win's effect) shows before the half, while a leak goes on
    /// growing from the half to the end.
    /// </summary>
    static void Soaked(string what, int count, Action<int> round, Session session, List<string> faults)
    {
        var marks = new[] { Math.Max(1, count / 10), Math.Max(1, count / 2), count };
        var readings = new List<Reading>();
        for (var i = 0; i < count; i++)
        {
            round(i);
            if (marks.Contains(i + 1) && readings.Count < marks.Count(m => m <= i + 1))
            {
                var reading = Read(session);
                readings.Add(reading);
                Console.WriteLine($"after {i + 1,5} {what,-6} {reading}");
            }
        }
        if (readings.Count == 3)
            Compare(what, readings[1], readings[2], faults);
    }

    static MainPanel Boot(Session session)
    {
        for (var waited = 0f; waited < 120; waited += Time.StepSeconds)
        {
            if (MainPanel.current != null && Config.playerData is { tutorial: not 100 } player)
            {
                Regular.Make(player);
                player.SaveData();
            }
            if (MainPanel.current is { isAnimating: false } panel && !MgrPopup.isSceneOrPopupChanging
                && !MgrPopup.hasPopup)
                return panel;
            MgrPopup.HideAll();
            Step(session);
        }
        throw new ScriptException(0, "the main scene did not come up in 120 s");
    }

    /// <summary>One press of the spin button and the spin to its end; whatever popup it opens is closed.</summary>
    static void Spin(Session session, MainPanel panel)
    {
        ModDispatcher.Dispatch("btnSpinDown");
        Step(session);
        ModDispatcher.Dispatch("btnSpinUp");
        for (var waited = 0f; waited < SpinLimitSeconds; waited += Time.StepSeconds)
        {
            Step(session);
            if (MgrPopup.hasPopup && !MgrPopup.isSceneOrPopupChanging)
                MgrPopup.HideAll();
            if (!panel.isAnimating && !MgrPopup.hasPopup && !MgrPopup.isSceneOrPopupChanging)
                return;
        }
        throw new ScriptException(0, $"a spin did not end in {SpinLimitSeconds:0} s");
    }

    static void OpenAndClose(Session session, string name)
    {
        PopupOpeners.Open(name);
        for (var i = 0; i < Time.StepsPerSecond; i++)
            Step(session);
        for (var waited = 0f; MgrPopup.hasPopup || MgrPopup.isSceneOrPopupChanging; waited += Time.StepSeconds)
        {
            if (waited > 10)
                throw new ScriptException(0, $"{name} did not close in 10 s");
            MgrPopup.HideAll();
            Step(session);
        }
    }

    static int s_steps;

    /// <summary>A step, and once a game second a picture, so that what the renderer holds is part of the run.</summary>
    static void Step(Session session)
    {
        session.Step();
        if (++s_steps % Time.StepsPerSecond == 0)
            session.Draw();
    }

    /// <summary>
    /// Reads once what is let go has gone: a full collection, then pictures enough for the renderer's sweep to give
    /// the card's copies of collected meshes and pictures back.
    /// </summary>
    static Reading Read(Session session)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < Renderer.SweepEveryFrames; i++)
            session.Draw();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        var (meshes, pictures) = session.resident;
        using var process = Process.GetCurrentProcess();
        return new Reading(managed, Stage.componentCount, meshes, pictures, process.WorkingSet64);
    }

    static void Compare(string what, Reading warm, Reading end, List<string> faults)
    {
        if (end.managed - warm.managed > ManagedSlackBytes)
            faults.Add($"{what}: the collector holds {(end.managed - warm.managed) / 1048576.0:0.0} MB more");
        if (end.process - warm.process > ProcessSlackBytes)
            faults.Add($"{what}: the process holds {(end.process - warm.process) / 1048576.0:0.0} MB more");
        if (end.components > warm.components)
            faults.Add($"{what}: {end.components - warm.components} more components alive");
        if (end.meshes > warm.meshes || end.pictures > warm.pictures)
            faults.Add($"{what}: {end.meshes - warm.meshes} more meshes and {end.pictures - warm.pictures} more pictures on the card");
    }
}
