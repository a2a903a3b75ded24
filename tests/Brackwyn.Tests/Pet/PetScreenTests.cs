/*
 * Drives the pet screen through taps and tutorial messages and compares what it draws with the
 * player record. Open prepares the record, enters the main scene, opens the screen and clears the
 * probes, so each test counts only its own saves and events. A feed changes the record at once,
 * whereas the bar, the level and the banner follow on a timeline; the waits are therefore added up
 * from the two constants below and the time the bar runs.
 */
using Brackwyn.Game.Pet;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Pet;

/// <summary>
/// The pet screen opened from the dog on the slot page, the dog at level 3 with 20,000 of 30,000 experience: the
/// feeds, the level-up, the clicks it ignores meanwhile, the tutorial's messages and the way to the food shop.
/// </summary>
public sealed class PetScreenTests : MainSceneTest
{
    /// <summary>
    /// Seconds from the start of a feed until the bar begins to move.
    /// </summary>
    const float FeedEffect = 1.5f;
    /// <summary>
    /// Seconds that the level-up show adds after the bar is full, 2.8 in all; a feed without a
    /// level-up skips them.
    /// </summary>
    const float LevelUpShow = 0.3f + 0.5f + 2f;

    MainPanel _panel = null!;

    /// <summary>
    /// Only the cache differs between tests. The record is filled before the scene is entered, and
    /// the probes are cleared after the screen has settled so that opening it leaves no trace in
    /// the counts.
    /// </summary>
    PopPet Open(long cache)
    {
        player.petLV = 3;
        player.petLvUpXP = 30_000;
        player.petCurrXP = 20_000;
        player.petXPCache = cache;
        player.stars = 5;
        _panel = Enter();
        ModDispatcher.Dispatch("btnDogDown");
        Ui.Settle();
        Probe.Clear();
        Fakes.Analytics.Clear();
        return (PopPet)MgrPopup.GetPopup(PopPet.SceneName)!.script;
    }

    static Node Pet(string path) => Ui.Part(PopPet.SceneName, path);

    static string PetText(string path) => Ui.TextOf(PopPet.SceneName, path);

    /// <summary>
    /// The bar as it is drawn, from 0 to 1, which lags behind the record during a feed.
    /// </summary>
    static float Fill => Pet("BtnShop/ImgProgress").GetComponent<Image>()!.fillAmount;

    /// <summary>A tap on one of the screen's springing buttons, reported once the spring has settled.</summary>
    static void PressInPet(string path)
    {
        // World positions start at the middle of the screen with Y upwards, pixels at the top left
        // with Y downwards. On an 800 by 600 screen at scale 2, the point (100, 50) becomes the
        // pixel (600, 200).
        var c = Pet(path).rect!.worldBounds.center;
        var pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        Stage.Step();
        Ui.Wait(0.35f);
    }

    [Fact]
    public void TheDogOnTheSlotPageOpensTheScreenWhichHidesTheSceneUntilItStartsToClose()
    {
        var pet = Open(4_000);
        var machine = Brackwyn.Game.World.Root3D.instance!.slotMachine!.node;
        Assert.Equal(0, _panel.cg!.alpha);
        Assert.False(machine.activeSelf);
        Assert.Equal(("3", "20000/30000", "4000"), (PetText("BtnShop/TxtLv"), PetText("BtnShop/TxtExp"), PetText("BtnFeed/TxtExp")));
        Assert.Equal(2 / 3f, Fill, 4);
        Assert.False(Pet("BtnFeedGray").activeSelf);
        Assert.Equal(0, Pet("ImgLevelUp").GetComponent<CanvasGroup>()!.alpha);
        Assert.NotNull(pet.pet?.node.Find("Dog/Dog/Bip001"));
        // The bonus now and at the next level, and the stars the next level gives.
        Assert.Equal("Coin tower bonus now: +20%\nNext level: +30% and stars!", PetText("ImgTips/TxtDesc"));
        Assert.Equal("30", PetText("ImgTips/TxtDescStar"));
        Assert.Equal("Next level: +30% tower coins and 30 stars.", PetText("ImgTips/ImgDetail/Txt8"));

        PressInPet("BtnClose");
        // The scene is already back while the screen is still closing; only after settling is the
        // popup gone.
        Assert.Equal(1, _panel.cg.alpha);
        Assert.True(machine.activeSelf);
        Ui.Settle();
        Assert.DoesNotContain(PopPet.SceneName, Ui.Open);
    }

    /// <summary>A tap on the feed button, stepped until the feed has started, so that its show is timed from there.</summary>
    static void StartFeed(PopPet pet, bool byTutorial)
    {
        // The tutorial's message starts the feed directly, so there is no spring to wait for.
        if (byTutorial)
        {
            Messages.Call(pet, "TutorialFeed");
            return;
        }
        var c = Pet("BtnFeed").rect!.worldBounds.center;
        var pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        // Stops at the first step that shows the feed running, since the fixed wait of PressInPet
        // would shift the timings measured afterwards. If it never starts within 30 steps, the
        // caller's assertion fails.
        for (var i = 0; i < 30 && !pet.isAnimaing; i++)
            Stage.Step();
    }

    /// <summary>
    /// With 25,000 in the cache, 10,000 fill the bar from 20,000 to 30,000 and 15,000 stay behind,
    /// although level 4 could take them; the level adds 30 stars to the 5.
    /// </summary>
    [Theory]
    [InlineData(4_000, false, 3, 24_000L, 0L, 5)]
    [InlineData(25_000, false, 4, 0L, 15_000L, 35)]
    [InlineData(25_000, true, 4, 0L, 15_000L, 35)]
    public void AFeedRunsTheBarAndLevelsUpOnceWithTheRestLeftInTheCache(long cache, bool byTutorial, int level, long exp,
        long left, int stars)
    {
        var pet = Open(cache);
        StartFeed(pet, byTutorial);
        Assert.True(pet.isAnimaing);
        // Fed and saved at once; the button shows what is left while the food flies and the dog eats.
        Assert.Equal((level, exp, left, stars), (player.petLV, player.petCurrXP, player.petXPCache, player.stars));
        Assert.Equal(1, Probe.SavesOf("playerData"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), PetText("BtnFeed/TxtExp"));
        Assert.Equal(left == 0, Pet("BtnFeedGray").activeSelf);
        Assert.Equal(PetDog.Eat, pet.pet!.mood);
        // The bar's text still shows the old amount although the record has already changed.
        Assert.Equal("20000/30000", PetText("BtnShop/TxtExp"));

        // The bar then runs from 2/3 at the pace of a whole bar a second: a third of a second, halfway at 1/6 s.
        Ui.Wait(FeedEffect + 1 / 6f);
        // Halfway from 20,000 is 25,000 on the way to a full bar and 22,000 on the way to 24,000;
        // the tolerance allows for whole steps of the clock.
        var halfway = level == 4 ? 25_000 / 30_000f : 22_000 / 30_000f;
        Assert.InRange(Fill, halfway - 0.04f, halfway + 0.04f);
        Ui.Wait(1 / 6f + 0.02f);
        // On a level-up the full bar of the old level stands beside the new level number until the
        // show resets it to 0/40000.
        var end = level == 4 ? "30000/30000" : "24000/30000";
        Assert.Equal((end, level.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (PetText("BtnShop/TxtExp"), PetText("BtnShop/TxtLv")));

        Ui.Wait(LevelUpShow + 0.1f);
        Assert.False(pet.isAnimaing);
        if (level == 3)
        {
            Assert.Equal(0.8f, Fill, 4);
            Assert.Empty(Fakes.Analytics.Tracked("Pet_levelup"));
            return;
        }
        Assert.Equal(("0/40000", 0f), (PetText("BtnShop/TxtExp"), Fill));
        Assert.Equal(("Level 4", "+30"), (PetText("ImgLevelUp/TxtLv"), PetText("ImgLevelUp/TxtStars")));
        Assert.Equal("40", PetText("ImgTips/TxtDescStar"));
        // The banner stays; the effects are gone and put back for the next time.
        Assert.Equal(1, Pet("ImgLevelUp").GetComponent<CanvasGroup>()!.alpha);
        Assert.False(Pet("Dog/LvUp").activeSelf);
        Assert.False(Pet("ImgLevelUp/FXFlyStars").activeSelf);
        Assert.Equal(PetDog.Idle, pet.pet.mood);
        // Only the start of the JSON is compared, so the properties after the level may vary.
        Assert.Single(Fakes.Analytics.Tracked("Pet_levelup"), t => t.StartsWith("{\"pet_level\":4,", StringComparison.Ordinal));
        Assert.Contains(Fakes.Analytics.attributed, a => a.name == "animal_level_up" && a.values == null);
    }

    [Fact]
    public void WithAnEmptyCacheTheGreyButtonDoesNothingAndTheTutorialsFeedChangesNothing()
    {
        var pet = Open(0);
        Assert.True(Pet("BtnFeedGray").activeSelf);
        PressInPet("BtnFeedGray");
        Assert.False(pet.isAnimaing);

        // The message is not held back by the empty cache: the show runs, but the record stays as
        // it was and nothing is saved.
        Messages.Call(pet, "TutorialFeed");
        Assert.True(pet.isAnimaing);
        Ui.Wait(FeedEffect + 1 / 3f + 0.1f);
        Assert.False(pet.isAnimaing);
        Assert.Equal((3, 20_000L, 0L), (player.petLV, player.petCurrXP, player.petXPCache));
        Assert.Equal("20000/30000", PetText("BtnShop/TxtExp"));
        Assert.Empty(Probe.Saves);
    }

    [Fact]
    public void EveryClickIsIgnoredWhileAFeedIsShownAndTheCloseButtonWorksAfterIt()
    {
        var pet = Open(25_000);
        Messages.Call(pet, "TutorialFeed");
        // The three presses take 0.35 s each and the wait after them 1 s, about 2 s in all, well
        // inside a show of roughly 4.6 s.
        PressInPet("BtnClose");
        PressInPet("ImgTips/BtnDetail");
        PressInPet("BtnShop1");
        Ui.Wait(1f);
        Assert.Equal([PopPet.SceneName], Ui.Open);
        Assert.False(pet.tipIsShown);
        Assert.True(Pet("Dog").activeSelf);

        // The whole length of the show is waited out once more, so the feed has surely ended
        // before the close button is tried again.
        Ui.Wait(FeedEffect + 1 / 3f + LevelUpShow);
        Assert.False(pet.isAnimaing);
        PressInPet("BtnClose");
        Ui.Settle();
        Assert.Empty(Ui.Open);
    }

    [Fact]
    public void TheTutorialsCloseSlidesTheScreenOutInHalfASecond()
    {
        var pet = Open(4_000);
        Messages.Call(pet, "TutorialClose");
        // The two checks, at 0.3 s and 0.6 s, lie on either side of the half second: the scene is
        // visible again at the first, but the screen is gone only at the second.
        Ui.Wait(0.3f);
        Assert.Equal(1, _panel.cg!.alpha);
        Assert.Contains(PopPet.SceneName, Ui.Open);
        Ui.Wait(0.3f);
        Assert.Empty(Ui.Open);
    }

    [Fact]
    public void TheDetailPanelUnrollsAndATapAnywhereRollsItUp()
    {
        var pet = Open(4_000);
        var panel = Pet("ImgTips/ImgDetail");
        // A height scale of 0 is the rolled-up state, and rolling up must return to this same
        // value.
        Assert.Equal(new Vector3(1, 0, 1), panel.localScale);
        Assert.False(Pet("BtnCloseDetail").activeSelf);

        PressInPet("ImgTips/BtnDetail");
        Ui.Wait(0.6f);
        Assert.True(pet.tipIsShown);
        Assert.Equal((Vector3.One, true), (panel.localScale, Pet("BtnCloseDetail").activeSelf));
        Assert.Equal("Every level your dog reaches gives you stars.", PetText("ImgTips/ImgDetail/Txt7"));

        PressInPet("BtnCloseDetail");
        Ui.Wait(0.6f);
        Assert.Equal((new Vector3(1, 0, 1), false, false), (panel.localScale, Pet("BtnCloseDetail").activeSelf, pet.tipIsShown));
    }

    [Theory]
    [InlineData("BtnShop1")]
    [InlineData("BtnShop")]
    public void TheShopButtonsOpenTheFoodShopWithoutTheDogUntilTheShopSendsHimBack(string button)
    {
        var pet = Open(0);
        PressInPet(button);
        Ui.Settle();
        // The shop opens on top and the pet screen stays open below it, which is why the dog has
        // to be hidden separately.
        Assert.Equal([PopPet.SceneName, PopPet.FoodShop], Ui.Open);
        Assert.False(Pet("Dog").activeSelf);

        // A purchase there fills the cache and says so; the feed button shows it at once.
        player.petXPCache = 12_000;
        ModDispatcher.Dispatch("UpdateXP");
        Assert.Equal(("12000", false), (PetText("BtnFeed/TxtExp"), Pet("BtnFeedGray").activeSelf));

        // Sent here in place of the shop, this message alone brings the dog back.
        Messages.Call(pet, "ShowDog");
        Assert.True(Pet("Dog").activeSelf);
    }
}
