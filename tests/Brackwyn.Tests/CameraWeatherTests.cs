using Brackwyn.Game;
using Brackwyn.Game.World;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The cameras of the real stage and the weather drawn on them.</summary>
public sealed class CameraWeatherTests : RecordTest, IDisposable
{
    readonly MgrCamera cameras;

    public CameraWeatherTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        Root3D.Build().Init();
        Stage.Step();
        cameras = MgrCamera.instance!;
    }

    public void Dispose()
    {
        Node.DestroyImmediate(Root3D.instance!.node);
        Stage.FlushDestroyed();
    }

    static List<Camera> On => [.. Stage.FindAll<Camera>().Where(c => c.isActiveAndEnabled && c.targetTexture == null)];

    [Fact]
    public void ExactlyOneCameraDrawsTheStageWhateverIsAskedFor()
    {
        // The world shows, as on its page; its camera is the one chosen first.
        Root3D.instance!.veldra!.node.SetActive(true);
        Root3D.instance.camp!.node.SetActive(true);
        Assert.Equal([cameras.cameras[0]!], On);
        Assert.Equal("MainCamera", cameras.currCamera!.node.tag);

        cameras.Switch3DCamera(MgrCamera.Cameras.SlotCamera);
        Assert.Equal([cameras.cameras[1]!], On);
        Assert.Equal("Camera", cameras.currCamera!.name);

        cameras.Switch3DCamera(MgrCamera.Cameras.CampCamera);
        Assert.Equal([cameras.cameras[2]!], On);
        Assert.Equal("Camp", cameras.currCamera!.node.parent!.name);

        cameras.SwitchUICamera(MgrCamera.Cameras.MainCamera, 0.6667f);
        Ui.Wait(0.6f);
        Assert.Equal([cameras.cameras[2]!], On);
        Ui.Wait(0.1f);
        Assert.Equal([cameras.cameras[0]!], On);
    }

    /// <summary>What the current camera draws of the stage as it stands: its meshes, opaque and see-through.</summary>
    static int Drawn()
    {
        var frame = new Frame();
        FrameBuilder.Collect3D(frame);
        var pass = frame.passes.Single(p => p.target == null);
        return pass.opaque.Count + pass.transparent.Count;
    }

    [Fact]
    public void ACameraDrawsNoOtherWorldThanItsOwnExceptToWarmThemUp()
    {
        var root = Root3D.instance!;
        foreach (var (camera, own) in new[]
        {
            (MgrCamera.Cameras.MainCamera, root.veldra!.node), (MgrCamera.Cameras.CampCamera, root.camp!.node),
            (MgrCamera.Cameras.SlotCamera, root.slotMachine!.node),
        })
        {
            cameras.Switch3DCamera(camera);
            foreach (var world in new[] { root.veldra!.node, root.camp!.node, root.slotMachine!.node })
                world.SetActive(world == own);
            Stage.Step();
            var alone = Drawn();
            Assert.True(alone > 0, $"{camera} draws its own world");
            // The page coming is shown while the page left is still drawn: the others, in the same place, add nothing.
            foreach (var world in new[] { root.veldra.node, root.camp.node, root.slotMachine.node })
                world.SetActive(true);
            Stage.Step();
            Assert.Equal(alone, Drawn());
            // The loading scene's warm-up sends whatever is shown to the card, through whichever camera draws.
            FrameBuilder.WarmUp();
            Assert.True(Drawn() > alone, $"{camera} draws every world shown to warm them up");
        }
    }

    [Fact]
    public void EveryFilterStartsAsTheFirstCamerasDoes()
    {
        var first = cameras.rains[0]!;
        var slot = cameras.rains[1]!;
        Assert.Equal((first.intensity, first.speed, first.drops, 0f), (slot.intensity, slot.speed, slot.drops, slot.fade));
        Assert.Equal(first.intensity, cameras.rainConfig.intensity);
    }

    [Theory]
    [InlineData(30, 0.9f)]
    [InlineData(99, 0.5f)]
    public void ADrawOfThirtyOrMoreStaysDryWithTheSunnyLoop(int draw, float strength)
    {
        cameras.StartRain(draw, strength, 2);
        Ui.Wait(3);
        Assert.Equal(0, cameras.rainConfig.fade);
        Assert.Equal(0, cameras.rains[1]!.fade);
        Assert.Equal(("s_sunny.wav", 1), (cameras.lastWeatherSound, cameras.weatherSoundsPlayed));
        // Every 11 to 25 s, and not while a popup is open.
        Ui.Wait(25);
        Assert.Equal(2, cameras.weatherSoundsPlayed);
        Config.ShowTip(TipConfig.WarnConfig("Quiet, please."), 0);
        Ui.Wait(50);
        Assert.Equal(2, cameras.weatherSoundsPlayed);
    }

    [Fact]
    public void ADrawOfTwentyNineRainsLightlyElevenTimesThenTheSunComesBack()
    {
        cameras.StartRain(29, 0.3f, 3);
        Ui.Wait(1.5f);
        Assert.InRange(cameras.rains[1]!.fade, 0.13f, 0.17f);
        Assert.Equal(cameras.rains[0]!.fade, cameras.rains[1]!.fade);
        Ui.Wait(1.6f);
        Assert.Equal(0.3f, cameras.rainConfig.fade, 3);
        Assert.Equal(0, cameras.rains[1]!.stormFlash);
        Assert.Equal("s_little_rain.wav", cameras.lastWeatherSound);

        // One every 6 s: the eleventh at 60 s, the sun at 66 s.
        Ui.Wait(62);
        Assert.Equal((11, "s_little_rain.wav"), (cameras.weatherSoundsPlayed, cameras.lastWeatherSound));
        Ui.Wait(1.1f);
        Assert.Equal((12, "s_sunny.wav"), (cameras.weatherSoundsPlayed, cameras.lastWeatherSound));
        // The rain's end began 60 to 65 s after the fade-in; 10 to 15 s later it is dry again.
        Ui.Wait(17);
        Assert.Equal(0, cameras.rainConfig.fade);
    }

    [Fact]
    public void AStrengthOfExactlyPointEightIsRainWithLightning()
    {
        cameras.StartRain(0, 0.8f, 2);
        Ui.Wait(0.1f);
        Assert.Equal((1f, 1f), (cameras.rainConfig.stormFlashOnOff, cameras.rains[1]!.stormFlash));
        Assert.Equal("s_mid_rain.wav", cameras.lastWeatherSound);
    }

    [Fact]
    public void AStormThundersThenEasesIntoRainWithoutLightning()
    {
        cameras.StartRain(5, 0.95f, 2);
        Ui.Wait(0.1f);
        Assert.Equal(1f, cameras.rains[1]!.stormFlash);
        Assert.Contains(cameras.lastWeatherSound, (string[])["s_storm.wav", "s_flash.wav"]);
        // The storm's end comes 5 to 7 s after the fade-in; it fades to below 0.6 without flashes.
        Ui.Wait(2 + 7 + 5.1f);
        Assert.Equal(0f, cameras.rains[1]!.stormFlash);
        Assert.InRange(cameras.rainConfig.fade, 0f, 0.6f);
        Assert.Equal("s_little_rain.wav", cameras.lastWeatherSound);
    }

    [Fact]
    public void ASecondFadeReplacesTheOneRunningFromTheStrengthItIsGiven()
    {
        cameras.SetRainFade(0, 1, 2);
        Ui.Wait(1);
        cameras.SetRainFade(0.2f, 0.4f, 1);
        Ui.Wait(0.04f);
        Assert.InRange(cameras.rainConfig.fade, 0.2f, 0.22f);
        Ui.Wait(2);
        Assert.Equal(0.4f, cameras.rains[0]!.fade, 3);
    }
}
