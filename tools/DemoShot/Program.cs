/*
 * Builds the 3D stage without a window, sets it up from command-line pairs, steps it and writes
 * one picture. The setup runs in order: slot machine first, then the camp in its place if asked
 * for, then hidden parts, so that hiding has the last word. Compose refills the one shared frame
 * from the stage as it stands, so it has to run after stepping and before drawing. With a frame
 * count given, the same step, compose and draw cycle is timed; the later picture and the mesh
 * breakdown then use what that loop left behind.
 */
using System.Diagnostics;
using System.Globalization;
using Brackwyn.Game.World;
using Desktop;
using Desktop.Rendering;

// Renders the slot stage off screen: a PNG of one moment, and the frame times over many frames.
// With --camp N, the camp with N animals (at most twenty) through its own camera instead.
//   DemoShot [--out shot.png] [--size 540x960] [--quality 2] [--steps 30] [--frames 300] [--night 1] [--rain 0.9] [--drops 0] [--hide Meadow,SlotMachine/Day] [--shadow-distance 45] [--smoothing Samples|OnePass] [--after after.png] [--camp 20]
var options = new Dictionary<string, string>();
// Arguments are read strictly in pairs, so a last name without a value is dropped, and switches
// such as night or breakdown need some value too.
for (var i = 0; i + 1 < args.Length; i += 2)
    options[args[i].TrimStart('-')] = args[i + 1];
string Opt(string name, string fallback) => options.TryGetValue(name, out var v) ? v : fallback;

var size = Opt("size", "540x960").Split('x').Select(int.Parse).ToArray();
Quality.level = int.Parse(Opt("quality", "2"), CultureInfo.InvariantCulture);
Platform.StreamingDirectory = Folders.FindResources(AppContext.BaseDirectory);
Report.Sink = m => Console.Error.WriteLine("fault: " + m);

using var shots = new OffscreenRenderer(size[0], size[1]);
Console.WriteLine($"OpenGL {shots.renderer.description}, quality {Quality.level}");
if (options.TryGetValue("shadow-distance", out var reach))
    shots.renderer.shadowDistance = float.Parse(reach, CultureInfo.InvariantCulture);
if (options.TryGetValue("smoothing", out var smoothing))
    shots.renderer.edgeSmoothing = Enum.Parse<EdgeSmoothingMode>(smoothing, ignoreCase: true);
Console.WriteLine($"edges: {shots.renderer.edgeSmoothing}");
var root3D = Root3D.Build();
root3D.Init();
// As the slot page shows it: the machine on, seen through its own camera.
root3D.slotMachine!.node.SetActive(true);
MgrCamera.instance!.Switch3DCamera(MgrCamera.Cameras.SlotCamera);
// Only the presence of the option counts: "--night 0" gives night as well.
root3D.slotMachine.ShowDayOrNight(!options.ContainsKey("night"));
var filter = root3D.slotMachine.node.Find("Camera")!.GetComponent<RainFilter>()!;
if (options.TryGetValue("rain", out var rain))
{
    filter.fade = float.Parse(rain, CultureInfo.InvariantCulture);
    // The storm flash goes with heavy rain only: 0.9 turns it on, 0.5 leaves it at 0.
    filter.stormFlash = filter.fade >= 0.8f ? 1 : 0;
}
if (options.TryGetValue("drops", out var drops))
    filter.drops = float.Parse(drops, CultureInfo.InvariantCulture);
if (options.TryGetValue("camp", out var animals))
{
    root3D.slotMachine.node.SetActive(false);
    var camp = root3D.camp!;
    camp.node.SetActive(true);
    MgrCamera.instance.Switch3DCamera(MgrCamera.Cameras.CampCamera);
    // The count is capped by the places in the camp. When there are more places than kinds of
    // animal, the kinds repeat from the first.
    for (var i = 0; i < Math.Min(int.Parse(animals, CultureInfo.InvariantCulture), camp.parents.Count); i++)
        MgrDynamicResources.AddAnimal(camp.parents[i], camp.allAnimals[i % camp.allAnimals.Count], false, "active", camp.SetAnimalAnim);
}
// --hide Root/Child,Other: leaves parts out, to see what they cost.
foreach (var path in Opt("hide", "").Split(',', StringSplitOptions.RemoveEmptyEntries))
{
    var slash = path.IndexOf('/');
    // "SlotMachine/Day" looks for the root SlotMachine and then Day below it; a path without a
    // slash hides the whole root. A root that is not found is passed over silently.
    var root = Stage.roots.FirstOrDefault(r => r.name == (slash < 0 ? path : path[..slash]));
    (slash < 0 ? root : root?.Find(path[(slash + 1)..]))?.SetActive(false);
}
var frame = new Frame();
for (var i = 0; i < int.Parse(Opt("steps", "30"), CultureInfo.InvariantCulture); i++)
    Stage.Step();
var quads = int.Parse(Opt("quads", "0"), CultureInfo.InvariantCulture);
var tile = new Texture(64, 64, Enumerable.Repeat((byte)200, 64 * 64 * 4).ToArray());
void Compose()
{
    frame.ui.Clear();
    frame.ui.canvasSize = Screen.canvasSize;
    FrameBuilder.Collect3D(frame);
    // Extra UI load: a grid of 120-unit tiles over the canvas, each its own quad.
    for (var i = 0; i < quads; i++)
    {
        // Eight tiles a row, fourteen rows, 130 units apart: tile 9 lies at (-390, -770). Tile 112
        // lands on tile 0 again, so larger counts add overdraw, not area.
        var p = new Vector2(i % 8 * 130 - 520, i / 8 % 14 * 130 - 900);
        frame.ui.Quad(tile, null, p, p + new Vector2(0, 120), p + new Vector2(120), p + new Vector2(120, 0),
            new(0, 1), new(0, 0), new(1, 0), new(1, 1), 0x80808080);
    }
    frame.ui.Close();
}
Compose();
var pixels = shots.Render(frame);
var output = Opt("out", "demo.png");
Png.Write(output, pixels, shots.width, shots.height);
Console.WriteLine($"wrote {output}: {frame.passes.Sum(p => p.opaque.Count + p.transparent.Count)} draws, "
    + $"{frame.passes.Sum(p => p.opaque.Sum(d => d.mesh.triangleCount))} triangles");

var frames = int.Parse(Opt("frames", "0"), CultureInfo.InvariantCulture);
// Zero frames skips the timing, and with it the divisions by the frame count below.
if (frames > 0)
{
    var times = new List<double>();
    var steps = new List<double>();
    // Counts this thread only, and includes what the loop itself allocates, such as the growth of
    // the two lists.
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    long drawing = 0;
    // Processor time covers all threads of the process, so the figure per frame can exceed the
    // frame's wall time.
    var cpu = Process.GetCurrentProcess().TotalProcessorTime;
    for (var i = 0; i < frames; i++)
    {
        var t0 = Stopwatch.GetTimestamp();
        Stage.Step();
        Compose();
        var t1 = Stopwatch.GetTimestamp();
        // Taken after composing, so that the difference holds only what drawing allocates on this
        // thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        shots.Draw(frame);
        drawing += GC.GetAllocatedBytesForCurrentThread() - before;
        var t2 = Stopwatch.GetTimestamp();
        steps.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
        // Measured from t0, so a frame's time includes its step and composing, not drawing alone.
        times.Add(Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds);
    }
    var cpuPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames;
    var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
    // Picks a measured value without interpolating: of 300 times, the median is the one at index
    // 150 in ascending order. The cap keeps the index inside the list when q is 1.
    static double P(List<double> v, double q) => v.Order().ElementAt((int)Math.Min(v.Count - 1, q * v.Count));
    Console.WriteLine($"{frames} frames at {size[0]}x{size[1]}, quality {Quality.level}: "
        + $"fastest {times.Min():F1} ms, median {P(times, 0.5):F1} ms, 95th percentile {P(times, 0.95):F1} ms, max {times.Max():F1} ms "
        + $"(step and frame building: median {P(steps, 0.5):F1} ms); {perFrame} bytes allocated a frame, "
        + $"{drawing / frames} of them by the renderer; {cpuPerFrame:F1} ms of processor time a frame, all threads");
}
// --after shot.png: the picture once the frames have run, as a player sees the stage after a while.
if (options.TryGetValue("after", out var after))
{
    Png.Write(after, shots.renderer.ReadPixels(), shots.width, shots.height);
    Console.WriteLine($"wrote {after}");
}
if (options.ContainsKey("breakdown"))
{
    // Looks at the first pass only, whereas the totals printed earlier sum every pass.
    var casting = frame.passes[0].opaque.Where(d => d.castShadows).ToList();
    Console.WriteLine($"shadow casters: {casting.Count} draws, {casting.Sum(d => d.mesh.triangleCount)} triangles");
    foreach (var g in casting.GroupBy(d => d.mesh.name).OrderByDescending(g => g.Sum(d => d.mesh.triangleCount)).Take(8))
        Console.WriteLine($"  casting {g.Key}: {g.Count()} draws, {g.Sum(d => d.mesh.triangleCount)} triangles");
    // Shadow casters are counted here again, so a mesh can appear in both lists.
    foreach (var g in frame.passes[0].opaque.GroupBy(d => d.mesh.name).OrderByDescending(g => g.Sum(d => d.mesh.triangleCount)).Take(12))
        Console.WriteLine($"  {g.Key}: {g.Count()} draws, {g.Sum(d => d.mesh.triangleCount)} triangles");
}
