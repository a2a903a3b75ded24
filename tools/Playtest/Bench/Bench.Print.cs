using System.Diagnostics;
using System.Globalization;
using static Playtest.Budgets;

namespace Playtest;

public static partial class Bench
{
    /// <summary>The table of every stretch, the start-up figures, and what missed its budget; 1 when anything did.</summary>
    static int Print(BenchWindow window, double firstFrame, Loading loading)
    {
        EndStretch();
        var o = Console.Out;
        var (w, h) = window.pixelSize;
        var chosen = window.chosenByGame is { } level ? $" (the game chose {level} for this machine)" : "";
        o.WriteLine($"bench: {w} x {h} pixels, quality level {window.quality}{chosen}, OpenGL {window.description}");
        if (s_loadAtStart != null)
            o.WriteLine($"machine load (1 min): {s_loadAtStart} at the start, {LoadAverage()} at the end, on {Environment.ProcessorCount} processors");
        o.WriteLine();
        o.WriteLine($"{"stretch",-28} {"frames",6}  {"frame ms: median",16} {"p95",6} {"max",6}  {"step ms: median",15} {"p95",5} {"max",6}  {"bytes/frame",11} {"a step",8}  note");
        foreach (var s in s_stretches)
        {
            var f = s.frameStats;
            var st = s.stepStats;
            o.WriteLine($"{s.name,-28} {s.frames,6}  {Ms(f.median),16} {Ms(f.p95),6} {Ms(f.max),6}  {Ms(st.median),15} {Ms(st.p95),5} {Ms(st.max),6}  {s.bytesPerFrame,11:0} {s.stepBytesPerStep,8:0}  {Held(s)}{s.note}");
        }
        o.WriteLine();
        Parts(o);
        o.WriteLine();
        Memory(o);
        o.WriteLine();
        var misses = s_stretches.SelectMany(Misses).ToList();
        o.WriteLine($"first frame: {Seconds(firstFrame)} s after the process started (budget {FirstFrameSeconds} s)");
        if (firstFrame > FirstFrameSeconds)
            misses.Add($"first frame after {Seconds(firstFrame)} s (budget {FirstFrameSeconds} s)");
        if (loading.seconds is { } load)
        {
            var allowed = LoadingWaitsSeconds + LoadingSlackSeconds;
            o.WriteLine($"loading: {Seconds(load)} s from the loading scene to the main scene ({Seconds(loading.gameSeconds ?? 0)} s of game time; its own waits {Seconds(LoadingWaitsSeconds)} s, budget {Seconds(allowed)} s)");
            if (load > allowed)
                misses.Add($"loading took {Seconds(load)} s (budget {Seconds(allowed)} s)");
        }
        else
        {
            o.WriteLine("loading: not measured (no loading scene led to the main scene)");
        }
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var peak = self.PeakWorkingSet64;
        var managed = GC.GetGCMemoryInfo().HeapSizeBytes;
        o.WriteLine($"peak memory: {peak >> 20} MB (budget {PeakBytes >> 20} MB); the managed heap holds {managed >> 20} MB at the end");
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var longest = full.Index == 0 ? 0 : full.PauseDurations[0].TotalMilliseconds;
        o.WriteLine($"garbage collections: {GC.CollectionCount(0)} ({GC.CollectionCount(1)} of the middle generation, {GC.CollectionCount(2)} full), paused {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms in all; the last blocking full one {Ms(longest)} ms");
        if (peak > PeakBytes)
            misses.Add($"peak memory {peak >> 20} MB (budget {PeakBytes >> 20} MB)");
        foreach (var note in s_notes)
            o.WriteLine("not measured: " + note);
        foreach (var path in s_missing.Distinct())
            o.WriteLine("missing resource: " + path);
        o.WriteLine();
        foreach (var fault in s_faults)
            o.WriteLine("fault: " + fault);
        foreach (var miss in misses)
            o.WriteLine("over budget: " + miss);
        if (misses.Count == 0 && s_faults.Count == 0)
            o.WriteLine("bench: every budget met");
        return misses.Count == 0 && s_faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Where each stretch's frames go, as medians: the steps, gathering the frame, sending it, presenting it;
    /// and what was drawn: meshes and triangles of the cameras, of the sun's view, of the UI, and pictures uploaded;
    /// last, the processor time of all threads a frame took.
    /// </summary>
    static void Parts(TextWriter o)
    {
        o.WriteLine($"{"stretch (medians)",-28} {"step",6} {"gather",6} {"send",6} {"show",6}  {"meshes",6} {"tris",7}  {"casters",7} {"tris",7}  {"ui tris",7} {"draws",5}  {"uploads",7}  {"cpu ms",6}");
        foreach (var s in s_stretches)
        {
            if (s.frames == 0)
                continue;
            o.WriteLine($"{s.name,-28} {Ms(s.Median(p => p.stepMs)),6} {Ms(s.Median(p => p.composeMs)),6} {Ms(s.Median(p => p.submitMs)),6} {Ms(s.Median(p => p.swapMs)),6}  {s.Median(p => p.draws),6:0} {s.Median(p => p.triangles),7:0}  {s.Median(p => p.casterDraws),7:0} {s.Median(p => p.casterTriangles),7:0}  {s.Median(p => p.uiTriangles),7:0} {s.Median(p => p.uiDraws),5:0}  {s.Median(p => p.uploads),7:0}  {Ms(s.Median(p => p.processorMs)),6}");
        }
    }

    /// <summary>
    /// What the process holds as each stretch ends: resident in all, mapped from files, anonymous; of the C heap, in
    /// use, kept free and mapped on its own; of the collector, committed, live and fragmented; the card's meshes and
    /// pictures (which the C heap holds on a software renderer), and the pixels those pictures keep in the managed
    /// heap.
    /// </summary>
    static void Memory(TextWriter o)
    {
        o.WriteLine($"{"held at the stretch's end (MB)",-30} {"process",7} {"files",5} {"anon",5}  {"c used",6} {"c free",6} {"c mmap",6}  {"gc comm",7} {"gc live",7} {"gc frag",7}  {"meshes",6} {"pictures",8} {"pixels",6}");
        foreach (var s in s_stretches)
        {
            if (s.held is not { } h)
                continue;
            var m = h.memory;
            o.WriteLine($"{s.name,-30} {m.resident >> 20,7} {m.files >> 20,5} {m.anonymous >> 20,5}  {m.cUsed >> 20,6} {m.cFree >> 20,6} {m.cMapped >> 20,6}  {m.gcCommitted >> 20,7} {m.gcHeap >> 20,7} {m.gcFragmented >> 20,7}  {h.meshes >> 20,6} {h.pictures >> 20,8} {h.pixels >> 20,6}");
        }
    }

    /// <summary>Which budgets beyond the frame time the stretch is held to, in the table's note column.</summary>
    static string Held(Samples s)
    {
        var held = new List<string>();
        if (s.checks.HasFlag(Checks.NoHitch))
            held.Add("max");
        if (s.checks.HasFlag(Checks.Step))
            held.Add("step");
        if (s.checks.HasFlag(Checks.Idle))
            held.Add("bytes");
        return held.Count == 0 ? "" : "[" + string.Join(' ', held) + "] ";
    }

    static string Seconds(double s) => s.ToString("0.00", CultureInfo.InvariantCulture);
}
