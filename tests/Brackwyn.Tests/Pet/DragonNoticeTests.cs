/*
 * Shows the dragon's notice over the main scene and reads back its parts, texts and loop sound.
 * The scene has to be entered first; the notice is then opened either through Show with chosen
 * data, or by the slot page's dragon button, which picks the mood from the dragon's sleep. Ui.Wait
 * runs the notice's own timing, while Advance moves the clock that the sleep is measured on.
 */
using Brackwyn.Game;
using DataVC;
using VORN.Extension;
using VORN.Public;
using AnimType = Brackwyn.Game.PopDragon.AnimData.AnimType;

namespace Brackwyn.Tests.Pet;

/// <summary>The dragon's notice over the main scene: its three moods with their loops, the coins line, and its button.</summary>
public sealed class DragonNoticeTests : MainSceneTest
{
    /// <summary>
    /// The order follows the numbers of AnimType, since the tests index this list with the mood.
    /// </summary>
    static readonly string[] s_anims = ["DragonAnimCry", "DragonAnimSleep", "DragonAnimSteal"];

    /// <summary>
    /// The two steps give the popup time to come up before Notice looks for it.
    /// </summary>
    static PopDragon Show(PopDragon.AnimData data)
    {
        MgrPopup.Show(PopDragon.SceneName, data, 0.1f);
        Stage.Step();
        Stage.Step();
        return Notice;
    }

    /// <summary>
    /// Looked up at every read, so after a close and a reopening it gives the new notice and not
    /// the old one.
    /// </summary>
    static PopDragon Notice => (PopDragon)MgrPopup.GetPopup(PopDragon.SceneName)!.script;

    static string NoticeText(string path) => Ui.TextOf(PopDragon.SceneName, path);

    /// <summary>
    /// A steal of 0 still gets a line of its own when coins are shown, while the sleeping row has
    /// no line and no coin icon. The last column is the sound's period in seconds.
    /// </summary>
    [Theory]
    [InlineData(AnimType.Cry, 3_000_000L, true, "The dragon stole 3M coins!", 3f)]
    [InlineData(AnimType.Sleep, 0L, false, "", 5f)]
    [InlineData(AnimType.Steal, 2_500_000L, true, "The dragon stole 2.5M coins!", 2.5f)]
    [InlineData(AnimType.Steal, 0L, true, "The dragon found nothing to take!", 2.5f)]
    public void EachMoodShowsItsDragonTipAndCoinsAndRepeatsItsSound(AnimType mood, long stolen, bool showCoins, string coins,
        float period)
    {
        Enter();
        var notice = Show(new PopDragon.AnimData { animType = mood, stealCoins = stolen, showCoins = showCoins });
        for (var i = 0; i < s_anims.Length; i++)
            Assert.Equal(i == (int)mood, Ui.Part(PopDragon.SceneName, s_anims[i]).activeSelf);
        var anim = Ui.Part(PopDragon.SceneName, s_anims[(int)mood]);
        Assert.Equal("animation", anim.GetComponent<SkeletonPlayer>()!.GetCurrent(0)?.name);
        Assert.Equal(mood == AnimType.Sleep ? "Shh, the dragon is asleep! While it sleeps, your coins are safe."
            : "The dragon is awake! It steals coins left idle, so keep spinning.", NoticeText("TxtTips"));
        Assert.Equal(coins, NoticeText("TxtStealCoins"));
        Assert.Equal(coins.Length > 0, Ui.Part(PopDragon.SceneName, "ImgCoins").activeSelf);
        // The stage's dragon stands in the mood's view, without its die.
        var dragon = anim.GetChild<ModelView>("Dragon")!.model!;
        Assert.False(dragon.Find("Bip001/Dice")!.activeSelf);

        // The loop sound: first after half a second, then once every period, each time a source of its own.
        Ui.Wait(0.4f);
        Assert.Null(notice.ns);
        Ui.Wait(0.2f);
        var first = notice.ns;
        Assert.NotNull(first);
        // With the first sound at 0.5 s and a period of 3 s, the second is due at 3.5 s: the
        // checks fall at 3.4 s, still the same source, and at 3.6 s, a new one.
        Ui.Wait(period - 0.2f);
        Assert.Same(first, notice.ns);
        Ui.Wait(0.2f);
        Assert.NotSame(first, notice.ns);
    }

    [Fact]
    public void ClosingStopsTheLoopSoundThatIsPlaying()
    {
        MgrAudio.PreloadAudio("s_dragon_happy.wav");
        Enter();
        var notice = Show(new PopDragon.AnimData { animType = AnimType.Steal, stealCoins = 2_500_000 });
        Ui.Wait(0.6f);
        // The handle is kept from before the close, so the mixer can still be asked about this
        // very sound afterwards.
        var handle = notice.ns!.handle;
        Assert.True(Audio.mixer.IsPlaying(handle));

        Ui.Click(Ui.Part(PopDragon.SceneName, "BtnClose"));
        Assert.False(Audio.mixer.IsPlaying(handle));
        Assert.DoesNotContain(PopDragon.SceneName, Ui.Open);
    }

    [Fact]
    public void TheDragonButtonShowsItAsleepWhileItsSleepLastsAndCryingOnceAwake()
    {
        var dragon = Config.dragonData!;
        // The sleep is counted from the last steal, so a steal at this moment starts a full sleep.
        dragon.lastStealTimestamp = Now;
        var sleep = dragon.GetCurrSleepTime(false);
        Enter();
        Press("Map/Slot/ImgCoinBg/BtnDragon");
        Ui.Settle();
        Assert.Equal((AnimType.Sleep, false), (Notice.data.animType, Notice.data.showCoins));
        Assert.True(Ui.Part(PopDragon.SceneName, "DragonAnimSleep").activeSelf);
        Assert.Equal("", NoticeText("TxtStealCoins"));

        Ui.Click(Ui.Part(PopDragon.SceneName, "BtnClose"));
        // One second past the sleep's length is enough for the next press to find the dragon
        // awake.
        Advance(sleep + 1);
        Press("Map/Slot/ImgCoinBg/BtnDragon");
        Ui.Settle();
        // Opened by the button, an awake dragon cries and names no stolen coins.
        Assert.Equal(AnimType.Cry, Notice.data.animType);
        Assert.True(Ui.Part(PopDragon.SceneName, "DragonAnimCry").activeSelf);
        Assert.Equal("", NoticeText("TxtStealCoins"));
    }
}
