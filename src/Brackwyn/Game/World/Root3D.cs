using Brackwyn.Game.Slot;
using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// The root of the 3D stage: the world of the levels on its child "Veldra", the slot machine with its landscape on
/// "SlotMachine", the camp on "Camp", and the camera manager. The start-up finds the one root and initialises it;
/// every screen reaches the 3D parts through <see cref="instance"/>.
/// </summary>
public sealed class Root3D : Component
{
    /// <summary>How often the machine's dress follows the clock.</summary>
    const float DayCheckSeconds = 10;

    public static Root3D? instance { get; private set; }

    public SlotMachine3D? slotMachine;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Builds the stage of the first scene: the sun, the world's camera (tagged "MainCamera"), the slot machine
    /// and its landscape, and this root with the camera manager on it.
    /// </summary>
    public static Root3D Build()
    {
        var node = new Node("Root3D");
        var sun = new Node("Sun");
        sun.SetParent(node);
        var light = sun.AddComponent<Light>();
        var veldra = new Node("Veldra");
        veldra.SetParent(node);
        var eye = new Node("Camera") { tag = "MainCamera" };
        eye.SetParent(veldra);
        eye.localPosition = new Vector3(0, 12, 24);
        eye.LookAt(Vector3.Zero);
        eye.AddComponent<Camera>().enabled = false;
        eye.AddComponent<RainFilter>();
        var machine = SlotStage.Build(node, light);
        var root = node.AddComponent<Root3D>();
        root.slotMachine = machine.GetComponent<SlotMachine3D>();
        node.AddComponent<MgrCamera>();
        return root;
    }

    /// <summary>The world, then the slot machine, then the camp; then the machine's dress follows the clock.</summary>
    public void Init()
    {
        slotMachine?.Init();
        Timers.Every(this, 1, DayCheckSeconds, () => slotMachine?.ShowDayOrNight(isDay()));
    }

    /// <summary>Day from 7:00 to 18:59 on the device's own clock; the game's rules keep to UTC.</summary>
    public static bool isDay()
    {
        var hour = Host.LocalNow.Hour;
        return hour is >= 7 and < 19;
    }
}
