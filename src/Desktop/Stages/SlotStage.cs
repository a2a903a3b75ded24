namespace Desktop.Stages;

/// <summary>
/// The stage of the slot page as the window shows it until the game's own start-up takes its place: the machine with
/// its friends on a stone plaza, the meadow and hills round it, mountains in the haze, in the light of day or night.
/// The gallery calls the same builder and then sets the time of day, the weather and the reels it wants to show.
/// </summary>
public static class SlotStage
{
    public const string MachineModel = "Models/Slot/SlotMachine";

    /// <summary>The combinations of live events that have a reel set of their own, as the reel sets are named.</summary>
    public static readonly int[] ReelSets = [0, 1, 2, 12];

    static Light? s_sun;

    public static Node? machine { get; private set; }

    public static Node Build(bool isDay = true)
    {
        var sun = new Node("Sun");
        s_sun = sun.AddComponent<Light>();
        MeshMerge.Merge(Models.Load("Models/Slot/Landscape"), sectors: 4);
        Meadow.Build(new RandomSource(7));
        machine = Models.Load(MachineModel);
        machine.AddComponent<ReelShow>();
        // What never moves is drawn as a few meshes; the bulbs blink, the button sinks and the reels turn.
        MeshMerge.Merge(machine.Find("Body")!, keep: n => n.name is "Lights" or "Lever");
        foreach (var lit in new[] { "Dim", "LitA", "LitB" })
            MeshMerge.Merge(machine.Find("Body/Lights/" + lit)!);
        foreach (var figure in new[] { "Boy", "Dog", "Pig", "Dragon" })
            MeshMerge.MergeRigid(machine.Find(figure)!);
        MeshMerge.Merge(machine.Find("Env")!, keep: n => n.name == "Slots_Button_Spin");
        MeshMerge.Merge(machine.Find("Day")!);
        MeshMerge.Merge(machine.Find("Night")!);
        ShowDayOrNight(isDay);
        return machine;
    }

    /// <summary>The machine's day or night dress, and the light that goes with it.</summary>
    public static void ShowDayOrNight(bool isDay)
    {
        machine?.Find("Day")?.SetActive(isDay);
        machine?.Find("Night")?.SetActive(!isDay);
        LightSettings.Load(isDay ? "Models/Slot/Light.Day" : "Models/Slot/Light.Night").Apply(s_sun);
    }

    /// <summary>Rain over the stage camera; a strength above 0.8 is a storm, with lightning.</summary>
    public static void SetRain(float strength)
    {
        if (machine?.Find("Camera")?.GetComponent<RainFilter>() is not { } rain)
            return;
        rain.fade = strength;
        rain.stormFlash = strength >= 0.8f ? 1 : 0;
        rain.intensity = 0.35f + 0.6f * strength;
        rain.speed = 1.3f + strength;
    }

    /// <summary>Shows the reel set of a combination and hides the other three.</summary>
    public static void ShowReels(int activity)
    {
        foreach (var set in ReelSets)
            machine?.Find("Slots" + set)?.SetActive(set == activity);
    }

    /// <summary>Turns a drum so that the given face of its table is at the front.</summary>
    public static void PoseReel(int activity, int reel, float faceAngle)
    {
        if (machine?.Find($"Slots{activity}/{reel}") is { } drum)
            drum.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, faceAngle * MathF.PI / 180f);
    }
}
