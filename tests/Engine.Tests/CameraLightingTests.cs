/*
 * Puts a dim sun and two cameras on the stage, one with parsed LightSettings of its own, then
 * steps once and compares the light that each camera's collected pass carries.
 */
namespace Engine.Tests;

/// <summary>A camera with a light of its own draws by it, whatever the stage's sun and air; the others keep those.</summary>
public sealed class CameraLightingTests : EngineTest
{
    [Fact]
    public void ACameraWithItsOwnLightDrawsByItAndTheOthersByTheStagesSun()
    {
        var sun = new Node("Sun") { localEulerAngles = new Vector3(-30, 120, 0) }.AddComponent<Light>();
        (sun.color, sun.intensity, sun.shadowStrength) = (new Color(0.2f, 0.2f, 0.4f), 0.5f, 0.9f);
        var world = new Node("World") { localPosition = new Vector3(0, 0, 10) }.AddComponent<Camera>();
        var view = new Node("View").AddComponent<Camera>();
        view.targetTexture = new RenderTexture(16, 16);
        view.lighting = LightSettings.Parse(
            """<Light ambientSky="#808080" sunColor="#ffffff" sunIntensity="0.8" shadowStrength="0.3" sunRotation="-90,0,0" />""",
            "Day.xml");
        Stage.Step();

        var frame = new Frame();
        FrameBuilder.Collect3D(frame);

        var own = frame.passes.Single(p => p.camera == view);
        // A pass's sun colour is colour times intensity: 1 x 0.8 here, and 0.2 x 0.5 = 0.1 for the
        // stage's sun below.
        Assert.Equal((0.8f, 0.3f), (own.sunColor.r, own.shadowStrength));
        // #80 is 128/255, about 0.502, hence only two decimals.
        Assert.Equal(0.5f, own.ambientSky.r, 2);
        // A pitch of -90 points the sun straight down.
        Assert.Equal(-1, own.sunDirection!.Value.Y, 3);
        var stage = frame.passes.Single(p => p.camera == world);
        Assert.Equal((0.1f, 0.9f), (stage.sunColor.r, stage.shadowStrength));
        Assert.Equal(RenderSettings.ambientSky, stage.ambientSky);
        Assert.Equal(Vector3.Normalize(sun.node.forward), stage.sunDirection);
    }
}
