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
        RenderSettings.ambientSky = new Color(0.62f, 0.7f, 0.86f);
        RenderSettings.ambientGround = new Color(0.45f, 0.42f, 0.36f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.75f, 0.88f, 1f);
        RenderSettings.fogStart = 25f;
        RenderSettings.fogEnd = 140f;

        var sun = new Node("Sun");
        sun.AddComponent<Light>().intensity = 1.0f;
        sun.localEulerAngles = new Vector3(-50, 35, 0);

        var rig = new Node("CameraRig");
        rig.AddComponent<Orbit>();
        var cam = new Node("Camera");
        cam.SetParent(rig);
        cam.localPosition = new Vector3(0, 7.5f, 17f);
        cam.AddComponent<Camera>().fieldOfView = 40f;
        cam.LookAt(new Vector3(0, 2.2f, 0));

        Models.Load("Models/Demo/Island");
        Scatter.Meadow(new RandomSource(7));
    }

    /// <summary>What the frame shows: the 3D of the stage; the game's UI will add its triangles here.</summary>
    public static void Compose(Frame frame) => FrameBuilder.Collect3D(frame);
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
