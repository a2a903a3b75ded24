namespace Desktop.Demo;

/// <summary>
/// A sunny little scene that shows what the renderer does, until the game's own start-up takes its place: a slot
/// machine on a grassy island among trees, sheep, rocks and coins, mountains in the haze, the camera circling slowly.
/// </summary>
public static class DemoStage
{
    public static void Build()
    {
        RenderSettings.skyTop = new Color(0.25f, 0.55f, 0.98f);
        RenderSettings.skyHorizon = new Color(0.74f, 0.9f, 1f);
        RenderSettings.skyBottom = new Color(0.6f, 0.8f, 0.65f);
        RenderSettings.ambientSky = new Color(0.42f, 0.47f, 0.6f);
        RenderSettings.ambientGround = new Color(0.3f, 0.28f, 0.25f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.75f, 0.88f, 1f);
        RenderSettings.fogStart = 20f;
        RenderSettings.fogEnd = 420f;

        var sun = new Node("Sun");
        var light = sun.AddComponent<Light>();
        light.intensity = 0.75f;
        light.shadowStrength = 0.6f;
        sun.localEulerAngles = new Vector3(-52, -38, 0);

        var rig = new Node("CameraRig");
        rig.AddComponent<Orbit>();
        var cam = new Node("Camera");
        cam.SetParent(rig);
        cam.localPosition = new Vector3(0, 5.6f, 14f);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        cam.LookAt(new Vector3(0, 3.1f, 0));

        var island = Models.Load("Models/Demo/Island");
        island.Find("SlotMachine/SlotMachine")?.AddComponent<SlotSpin>();
        foreach (var sheep in island.children.Where(c => c.name.StartsWith("Sheep", StringComparison.Ordinal)))
            sheep.Find("Sheep/Body")?.AddComponent<Breathe>();
        Models.Load("Models/Demo/Backdrop");
        Scatter.Meadow(new RandomSource(7));
        DemoHud.Build(camera);
    }

    /// <summary>What the frame shows: the 3D of the stage and the demo's bit of UI over it.</summary>
    public static void Compose(Frame frame)
    {
        FrameBuilder.Collect3D(frame);
        DemoHud.Compose(frame);
    }
}

/// <summary>Turns its node slowly round the vertical axis, swinging back and forth a little.</summary>
sealed class Orbit : Component
{
    protected override void Update()
    {
        var t = (float)Time.time;
        node.localEulerAngles = new Vector3(0, MathF.Sin(t * 0.15f) * 25f, 0);
    }
}
