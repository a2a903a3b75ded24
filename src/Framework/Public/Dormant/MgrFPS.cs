/*
 * Samples a single frame's rate at intervals and writes it, with memory figures, into a canvas
 * built on first showing. Once the delay has passed, Update runs Sample and then Draw, so the
 * labels show the sample just taken. ShowFPS and HideFPS switch the sampling together with the
 * overlay's parent. The static constructor creates the component and leaves it hidden.
 */
using System.Globalization;

namespace VORN.Public;

/// <summary>
/// A frame-rate overlay for developers: the rate of the last 50 samples with its minimum and maximum, each green
/// above 30, red below 16 and yellow between, and the process's memory in megabytes. Off unless shown.
/// </summary>
public sealed class MgrFPS : Component
{
    const string OverlayLayout = "Views/Overlays/VORNFPS";

    public const float fpsUpdateDelay = 0.2f;
    /// <summary>
    /// At one sample per 0.2 seconds or slightly more, 50 samples reach back about ten seconds.
    /// </summary>
    public const int fpsCacheCount = 50;
    public const float mKBSize = 1_048_576;

    public bool showFPS;
    public int fps;
    public int minFps;
    public int maxFps;
    public float totalReservedMemory;
    public float totalAllocatedMemory;
    public float totalUnusedReservedMemory;
    public readonly List<int> fpsList = [];
    double fpsTime;
    Node? overlay;

    static MgrFPS()
    {
        instance = VORNMain.VORNRootObject.AddComponent<MgrFPS>();
        instance.showFPS = true;
        HideFPS();
    }

    public static MgrFPS instance { get; }

    public static void Init() { }

    public static void ShowFPS()
    {
        instance.showFPS = true;
        instance.overlay ??= Layouts.Instantiate(OverlayLayout, Canvas.Create("VORNFPS", 1000).node);
        instance.overlay?.parent?.SetActive(true);
    }

    public static void HideFPS()
    {
        instance.showFPS = false;
        instance.overlay?.parent?.SetActive(false);
    }

    public static Color FpsColor(int fps) => fps > 30 ? Color.green : fps < 16 ? Color.red : Color.yellow;

    protected override void Update()
    {
        if (!showFPS || Time.unscaledTime - fpsTime <= fpsUpdateDelay)
            return;
        fpsTime = Time.unscaledTime;
        Sample(Time.unscaledDeltaTime);
        Draw();
    }

    /// <summary>Takes one sample of the frame time, and of the memory.</summary>
    public void Sample(float frameSeconds)
    {
        // The rate of this one frame, not a mean since the last sample: 0.04 seconds gives 25,
        // drawn yellow. A zero time would divide to infinity, so it counts as 0 and pulls the
        // minimum to 0.
        fps = frameSeconds > 0 ? (int)MathF.Round(1 / frameSeconds) : 0;
        fpsList.Add(fps);
        if (fpsList.Count > fpsCacheCount)
            fpsList.RemoveAt(0);
        minFps = fpsList.Min();
        maxFps = fpsList.Max();
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var allocated = GC.GetTotalMemory(false);
        totalReservedMemory = committed / mKBSize;
        totalAllocatedMemory = allocated / mKBSize;
        // The committed size dates from the last collection while the allocated size is current,
        // so the difference can fall below zero and is held at 0.
        totalUnusedReservedMemory = Math.Max(0, committed - allocated) / mKBSize;
    }

    void Draw()
    {
        var inv = CultureInfo.InvariantCulture;
        Label("Fps", "fps: " + fps.ToString(inv), FpsColor(fps));
        Label("Min", "min: " + minFps.ToString(inv), FpsColor(minFps));
        Label("Max", "max: " + maxFps.ToString(inv), FpsColor(maxFps));
        Label("Reserved", "reserved: " + totalReservedMemory.ToString("0.00", inv) + "M", Color.red);
        Label("Allocated", "allocated: " + totalAllocatedMemory.ToString("0.00", inv) + "M", Color.red);
        Label("Unused", "unused: " + totalUnusedReservedMemory.ToString("0.00", inv) + "M", Color.red);
    }

    void Label(string name, string text, Color color)
    {
        // A missing overlay or label is skipped, so drawing needs no complete layout.
        if (overlay?.FindDescendant(name)?.GetComponent<Text>() is not { } label)
            return;
        label.text = text;
        label.color = color;
    }
}
