using Brackwyn.Game.Slot;
using VORN.Public;

namespace Brackwyn.Game.World;

/// <summary>
/// The root of the 3D stage: the world of the levels on its child "Veldra", the slot machine with its landscape on
/// "SlotMachine", the camp on "Camp", the sun and the camera manager. Only one of the three worlds shows at a time,
/// so they may overlap. The start-up finds the one root and initialises it; every screen reaches the 3D parts
/// through <see cref="instance"/>.
/// </summary>
public sealed class Root3D : Component
{
    /// <summary>How often the machine's dress follows the clock.</summary>
    const float DayCheckSeconds = 10;

    /// <summary>The diameter of the round ground of the world and of the camp.</summary>
    public const float GroundDiameter = 50;

    public const string CampModel = "Models/Camp/Camp";

    public static Root3D? instance { get; private set; }

    public Veldra3D? veldra { get; private set; }

    public SlotMachine3D? slotMachine { get; private set; }

    public Camp3D? camp { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Builds the stage of the first scene: the sun, the world with its walker and camera, the slot machine and its
    /// landscape, the camp, and this root with the camera manager and the performance switches on it.
    /// </summary>
    public static Root3D Build()
    {
        var node = new Node("Root3D");
        var sun = new Node("Sun");
        sun.SetParent(node);
        var light = sun.AddComponent<Light>();
        WorldBuilder.BuildVeldra(node);
        SlotStage.Build(node, light);
        WorldBuilder.BuildCamp(node);
        var root = node.AddComponent<Root3D>();
        node.AddComponent<MgrCamera>();
        // The switches as the game ships them: rain, shadows and the scenery stay; meshes named as walls go, and the
        // levels' meshes are culled on weak devices.
        var performance = node.AddComponent<MainPerformance>();
        performance.Used = true;
        performance.RemoveWallMesh = true;
        performance.SimpleCulling = true;
        return root;
    }

    /// <summary>The world, then the slot machine, then the camp; then the machine's dress follows the clock.</summary>
    public void Init()
    {
        veldra = node.FindChild("Veldra")?.GetComponent<Veldra3D>();
        veldra?.Init();
        slotMachine = node.FindChild("SlotMachine")?.GetComponent<SlotMachine3D>();
        slotMachine?.Init();
        camp = node.FindChild("Camp")?.GetComponent<Camp3D>();
        camp?.Init();
        Timers.Every(this, 1, DayCheckSeconds, () => slotMachine?.ShowDayOrNight(isDay()));
    }

    /// <summary>Day from 7:00 to 18:59 on the device's own clock; the game's rules keep to UTC.</summary>
    public static bool isDay()
    {
        var hour = Host.LocalNow.Hour;
        return hour is >= 7 and < 19;
    }
}
