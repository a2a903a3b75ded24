namespace Brackwyn.Game.Slot;

/// <summary>
/// Builds the stage of the slot page: the machine with its friends on a stone plaza, the meadow and hills round it
/// and mountains in the haze, all under the machine's node, so that showing and hiding the machine shows and hides
/// its world with it. The light of day or night follows the machine's dress.
/// </summary>
public static class SlotStage
{
    public const string MachineModel = "Models/Slot/SlotMachine";

    /// <summary>The combinations of live events that have a reel set of their own, as the reel sets are named.</summary>
    public static readonly int[] ReelSets = [0, 1, 2, 12];

    static Light? s_sun;
    static LightSettings? s_day, s_night;

    /// <summary>Builds the machine and its landscape under <paramref name="parent"/>; returns the machine's node.</summary>
    public static Node Build(Node? parent, Light sun)
    {
        s_sun = sun;
        var machine = Models.Load(MachineModel);
        machine.name = "SlotMachine";
        machine.SetParent(parent);
        machine.AddComponent<SlotMachine3D>();
        var landscape = Models.Load("Models/Slot/Landscape");
        landscape.SetParent(machine);
        MeshMerge.Merge(landscape, sectors: 4);
        Meadow.Build(new RandomSource(7)).SetParent(machine);
        // What never moves is drawn as a few meshes; the bulbs blink, the button sinks and the reels turn.
        MeshMerge.Merge(machine.Find("Body")!, keep: n => n.name is "Lights" or "Lever");
        foreach (var lit in new[] { "Dim", "LitA", "LitB" })
            MeshMerge.Merge(machine.Find("Body/Lights/" + lit)!);
        foreach (var figure in new[] { "Boy", "Dog", "Pig", "Dragon" })
            MeshMerge.MergeRigid(machine.Find(figure)!);
        MeshMerge.Merge(machine.Find("Env")!, keep: n => n.name == "Slots_Button_Spin");
        MeshMerge.Merge(machine.Find("Day")!);
        MeshMerge.Merge(machine.Find("Night")!);
        ApplyLight(true);
        return machine;
    }

    /// <summary>The sky, haze and sun of the time of day.</summary>
    public static void ApplyLight(bool isDay)
    {
        // Read once each: the day check applies its light every ten seconds.
        var light = isDay
            ? s_day ??= LightSettings.Load("Models/Slot/Light.Day")
            : s_night ??= LightSettings.Load("Models/Slot/Light.Night");
        light.Apply(s_sun);
    }
}
