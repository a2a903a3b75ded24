using Brackwyn.Game.Boot;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The device tier, the title scene, the guest question and the loading scene, on the test's canvas.</summary>
public sealed class BootSceneTests : RecordTest, IDisposable
{
    public BootSceneTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        Config.connectFacebookFinished = false;
        // As the start-up sets it: every story enters its scenes afresh.
        MgrScene.destroyOnSceneChange = true;
    }

    /// <summary>Leaves for the bare reel-test scene, so that the next story's scenes are built anew.</summary>
    public void Dispose()
    {
        Config.connectFacebookFinished = false;
        MgrPopup.HideAll();
        // The loading builds the main scene ahead of use; it goes with the story.
        if (MgrScene.GetScene("MainPanel") is { } main && MgrScene.currentScene != main)
            MgrScene.DestroyScene(main, true);
        for (var i = 0; i < 90 && (MgrScene.isSceneOrPopupChanging || MgrScene.currentScene?.sceneName != "Test3D"); i++)
        {
            if (!MgrScene.isSceneChanging && MgrScene.currentScene?.sceneName != "Test3D")
                MgrScene.GotoScene("Test3D", SceneAnimation.none, 0f);
            Stage.Step();
        }
    }

    [Theory]
    [InlineData(8, 1500, 6144, Main.DeviceQuality.Low)]
    [InlineData(8, 3000, 1024, Main.DeviceQuality.Low)]
    [InlineData(2, 1501, 1025, Main.DeviceQuality.Middle)]
    [InlineData(4, 1800, 3000, Main.DeviceQuality.High)]
    [InlineData(3, 1800, 8192, Main.DeviceQuality.Middle)]
    [InlineData(8, 1799, 8192, Main.DeviceQuality.Middle)]
    [InlineData(8, 2400, 2999, Main.DeviceQuality.Middle)]
    public void TheTierIsChosenSlowOrSmallFirst(int cores, int mhz, int mb, Main.DeviceQuality tier) =>
        Assert.Equal(tier, Main.ChooseQuality(cores, mhz, mb));

    [Fact]
    public void EverySoundLoadedAtStartHasARecipeAndTheListKeepsItsOrder()
    {
        Assert.Equal(120, PreLoading.PreloadList.Length);
        Assert.Equal(120, PreLoading.PreloadList.Distinct().Count());
        Assert.Equal(("m_main_bgm.mp3", "s_sunny.wav", "s_rolldice1.wav"),
            (PreLoading.PreloadList[0], PreLoading.PreloadList[7], PreLoading.PreloadList[^1]));
        var recipes = Directory.GetFiles(TestRun.InRepository("resources", "Audios"))
            .Select(f => Path.GetFileName(f).Split('.')[0]).ToHashSet();
        var missing = PreLoading.PreloadList.Concat(Main.BootSounds).Where(s => !recipes.Contains(s.Split('.')[0])).ToList();
        Assert.Equal([], missing);
    }

    [Fact]
    public void LeftAloneTheTitleGoesOnToLoadingOneSecondAfterItAppeared()
    {
        MgrScene.GotoScene("Menu", SceneAnimation.none, 0f);
        Stage.Step();
        Assert.Equal("Menu", MgrScene.currentScene?.sceneName);
        Assert.Equal(("Log in with Facebook", "Play as guest"), (Label("FBLogin/Text"), Label("GuestLogin/Text")));
        Ui.Wait(0.9f);
        Assert.Equal("Menu", MgrScene.currentScene?.sceneName);
        Ui.Wait(0.2f);
        Assert.Equal("PreLoading", MgrScene.currentScene?.sceneName);
    }

    /// <summary>
    /// A press on a way in just before the title goes on to loading clicks after the button's spring: when the
    /// title has gone by then, it opens nothing over the loading, whose guest button would start it again. The
    /// presses come 9 to 11 frames before the title's second is up; the middle one springs back in the very frame
    /// the title leaves.
    /// </summary>
    [Theory]
    [MemberData(nameof(FramesBeforeLeaving))]
    public void APressJustBeforeTheTitleGoesOnOpensNothingOverTheLoading(string button, int frames)
    {
        MgrScene.GotoScene("Menu", SceneAnimation.none, 0f);
        Stage.Step();
        Ui.Wait(1f - frames * Time.StepSeconds);
        var c = MgrScene.currentScene!.scene.Find(button)!.rect!.worldBounds.center;
        var pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        Ui.Wait(0.6f);
        // Either the click came first and its popup holds the title, or the title has gone on alone.
        Assert.Equal(MgrScene.currentScene?.sceneName == "Menu" ? 1 : 0, MgrPopup.popupCount);
    }

    public static TheoryData<string, int> FramesBeforeLeaving()
    {
        var data = new TheoryData<string, int>();
        foreach (var button in (string[])["GuestLogin", "FBLogin"])
        {
            for (var frames = 9; frames <= 11; frames++)
                data.Add(button, frames);
        }
        return data;
    }

    [Fact]
    public void TheGuestQuestionHoldsTheTitleRefusesTheSocialLoginAndLetsTheGuestOn()
    {
        MgrScene.GotoScene("Menu", SceneAnimation.none, 0f);
        Ui.Wait(0.5f);
        Ui.Click(MgrScene.currentScene!.scene.Find("GuestLogin")!);
        Ui.Wait(2f);
        Assert.Equal("Menu", MgrScene.currentScene?.sceneName);
        Assert.Equal("Play as a guest?", Ui.TextOf("GuestConfirm", "Bg/Title"));
        Assert.NotEqual("", Ui.TextOf("GuestConfirm", "Bg/Content"));

        Ui.Click(Ui.Part("GuestConfirm", "Bg/BtnFB"));
        Assert.Equal(["GuestConfirm", "Tip"], Ui.Open);
        Assert.Equal(MgrMultiLanguage.GetString("fblogin.not.allow"), Ui.TextOf("Tip", "Bg/Content"));
        MgrPopup.Hide("Tip", 0f);
        Ui.Settle();

        Ui.Click(Ui.Part("GuestConfirm", "Bg/BtnGuest"));
        Ui.Settle();
        Assert.Empty(Ui.Open);
        Assert.Equal("PreLoading", MgrScene.currentScene?.sceneName);
    }

    [Theory]
    [InlineData("ad-7", PlayerData.LoginType.Guest, "guest-1", "ad-7", true)]
    [InlineData("", PlayerData.LoginType.Guest, "guest-1", "guest-1", false)]
    [InlineData("ad-7", PlayerData.LoginType.FB, "fb-9", "FB:fb-9", false)]
    [InlineData("ad-7", PlayerData.LoginType.Guest, "ad-7", "ad-7", false)]
    public void AGuestTakesTheAdvertisingIdOnceTheDeviceGivesIt(string id, PlayerData.LoginType login, string user,
        string after, bool saved)
    {
        Config.playerData!.SetPlayerUUID(user, login);
        Probe.Clear();
        PreLoading.AdoptAdvertisingId(id);
        Assert.Equal((after, saved), (Config.playerData.userid, Probe.Saves.Count > 0));
    }

    [Fact]
    public void TheLoadingAsksForTheAdvertisingIdAndAGuestPlaysUnderIt()
    {
        Fakes.Analytics.adIdCallback = null;
        Config.playerData!.SetPlayerUUID("guest-1", PlayerData.LoginType.Guest);
        MgrScene.GotoScene("PreLoading", SceneAnimation.none, 0f);
        Ui.Wait(0.2f);
        Assert.NotNull(Fakes.Analytics.adIdCallback);
        Fakes.Analytics.adIdCallback!("ad-42", true, "");
        Assert.Equal("ad-42", Config.playerData.userid);
    }

    [Fact]
    public void TheBarStepsThroughItsStagesInTheLoadingsPrescribedTime()
    {
        var (fills, seconds) = Load();
        // The warm-up of popups has nothing to warm, so 0.7 and 0.8 fall in one step.
        Assert.Equal([0.1f, 0.175f, 0.25f, 0.325f, 0.45f, 0.5f, 0.6f, 0.8f, 1f], fills.SkipWhile(f => f < 0.1f - 1e-4f));
        // The fade adds a hundredth a frame, from the empty bar on.
        var fade = fills.TakeWhile(f => f < 0.1f - 1e-4f).ToList();
        Assert.Equal(Enumerable.Range(10 - fade.Count, fade.Count).Select(i => i * 0.01f), fade, new Near());
        // 10 frames of fade, 2 s, 120 frames and 4 x 0.3 s of sounds, 1 s, 5 frames, 0.3 s.
        Assert.InRange(seconds, 9.0f, 9.3f);
        Assert.Equal(MgrMultiLanguage.GetString("preloading.finish"), Info());
    }

    [Fact]
    public void AfterARestoreTheLoadingSkipsTheSoundsAndTheWarmUp()
    {
        Config.connectFacebookFinished = true;
        var (fills, seconds) = Load();
        Assert.Equal([0.45f, 0.8f, 1f], fills.SkipWhile(f => f == 0));
        Assert.InRange(seconds, 1.2f, 1.45f);
    }

    /// <summary>Enters the loading scene and notes the bar at each step until it is full: its values and the time.</summary>
    static (List<float> fills, float seconds) Load()
    {
        var start = Time.time;
        MgrScene.GotoScene("PreLoading", SceneAnimation.none, 0f);
        for (var i = 0; i < 30 && MgrScene.GetScene("PreLoading") == null; i++)
            Stage.Step();
        Assert.NotNull(MgrScene.GetScene("PreLoading"));
        var scene = (PreLoading)MgrScene.GetScene("PreLoading")!.script;
        var fills = new List<float>();
        var end = start + 15;
        while (true)
        {
            if (fills.Count == 0 || MathF.Abs(fills[^1] - scene.progress) > 1e-5f)
                fills.Add(MathF.Round(scene.progress, 4));
            if (scene.progress >= 1 || Time.time > end)
                break;
            Stage.Step();
        }
        return (fills, (float)(Time.time - start));
    }

    static string Info() => MgrScene.GetScene("PreLoading")!.scene.Find("TxtInfo")!.GetComponent<Text>()!.text;

    static string Label(string path) => MgrScene.currentScene!.scene.Find(path)!.GetComponent<Text>()!.text;

    sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        public int GetHashCode(float f) => 0;
    }
}
