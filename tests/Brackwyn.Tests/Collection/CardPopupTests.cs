/*
 * Shows the set-complete popup, the joker popup and the great-choice popup directly, without a
 * chest reveal around them, and steps the stage to chosen moments of their animation. The
 * constructor prepares the UI, a default player and the English names, and records the closing
 * events in the order they arrive. Show returns when the fade has ended, so the waits after it are
 * measured from the start of the count-up.
 */
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;
using static Brackwyn.Game.Collection.PopOpenChest;

namespace Brackwyn.Tests;

/// <summary>The set-complete popup's count-up and closing, and the two joker popups' light and closing.</summary>
public sealed class CardPopupTests : RecordTest
{
    readonly List<string> events = [];

    public CardPopupTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        CardUtils.LoadNames("en_us");
        foreach (var e in new[] { PopCardsSetComplete.ClosingEvent, PopGreatChoice.ClosingEvent, PopGetJokerCard.ClosingEvent })
            ModDispatcher.AddListener(e, _ => events.Add(e));
    }

    /// <summary>
    /// Integer arithmetic rounds the bonus down: at 50 the spins become 25 + 1250 / 100 = 37 and
    /// the exp 60,000. At 0 the totals equal the base amounts and there is nothing to count.
    /// </summary>
    static AnimData.CompleteSetData Group(int blast) => new()
    {
        groupId = 2,
        rewardSpin = 25,
        rewardTotalSpin = 25 + blast * 25 / 100,
        rewardExp = 40_000,
        rewardTotalExp = 40_000 + blast * 40_000 / 100,
        cardBlastAddition = blast,
    };

    static (string spins, string exp) Amounts() =>
        (Ui.TextOf(PopCardsSetComplete.SceneName, "Rewards/Spin/Text"), Ui.TextOf(PopCardsSetComplete.SceneName, "Rewards/Exp/Text"));

    /// <summary>Shows the popup and steps through its 0.2 s fade, where its count's clock starts.</summary>
    static void Show(AnimData.CompleteSetData data)
    {
        MgrPopup.Show(PopCardsSetComplete.SceneName, data, 0.2f);
        while (MgrPopup.isSceneOrPopupChanging)
            Stage.Step();
    }

    [Fact]
    public void WithoutACardBlastTheRowsShowTheGroupsRewardAndNothingCounts()
    {
        Show(Group(0));
        Assert.Equal("Fruit Basket", Ui.TextOf(PopCardsSetComplete.SceneName, "ImgSet/Text"));
        // Longer than the whole count-up takes with a bonus, so a count started by mistake would
        // show.
        Ui.Wait(2f);
        Assert.Equal(("25", "40,000"), Amounts());
        Assert.False(Ui.Part(PopCardsSetComplete.SceneName, "FXAnim").activeSelf);
    }

    [Fact]
    public void ACardBlastShowsItsPercentThenCountsUpToWhatWasPaidAndClosingMidCountStillEndsThePopup()
    {
        Show(Group(50));
        Assert.Equal(("25", "40,000"), Amounts());
        Assert.True(Ui.Part(PopCardsSetComplete.SceneName, "FXAnim").activeSelf);
        Assert.Equal("+50%", Ui.TextOf(PopCardsSetComplete.SceneName, "FXAnim/Anim"));
        Ui.Wait(0.65f);
        // At 0.65 s the percent is still on show and the amounts have not begun to move.
        Assert.Equal(("25", "40,000"), Amounts());
        Ui.Wait(1.2f);
        Assert.False(Ui.Part(PopCardsSetComplete.SceneName, "FXAnim/Anim").activeSelf);
        // By 1.85 s the count has ended on the paid totals.
        Assert.Equal(("37", "60,000"), Amounts());
        MgrPopup.HideAll();
        Ui.Settle();
        // Drops what the first showing raised, so that the last assertion sees the second one
        // alone.
        events.Clear();

        Show(Group(50));
        Ui.Wait(0.9f);
        var (spins, _) = Amounts();
        // At 0.9 s the count is under way: strictly between 25 and 37.
        Assert.InRange(int.Parse(spins), 26, 36);
        Ui.Back();
        Ui.Settle();
        // The back key leaves the popup open, even in the middle of the count.
        Assert.Contains(PopCardsSetComplete.SceneName, Ui.Open);
        Ui.Click(Ui.Part(PopCardsSetComplete.SceneName, "BtnClose"));
        Assert.DoesNotContain(PopCardsSetComplete.SceneName, Ui.Open);
        // Exactly one closing event, although the count was cut short.
        Assert.Equal([PopCardsSetComplete.ClosingEvent], events);
    }

    [Theory]
    [InlineData(nameof(PopGetJokerCard))]
    [InlineData(nameof(PopGreatChoice))]
    public void AJokerPopupTurnsItsLightADegreeAStepAndSaysItHasGoneOnlyOnceItHasGone(string popup)
    {
        // Faded out by the time it says so.
        var alphaWhenGone = 1f;
        ModDispatcher.AddListener(popup + "_DestroyScene", _ => alphaWhenGone = MgrPopup.GetPopup(popup)?.cg.alpha ?? 0);
        // The great choice needs a card id as its data; the joker popup takes none.
        MgrPopup.Show(popup, popup == nameof(PopGreatChoice) ? (object)43 : null, 0.1f);
        Ui.Settle();
        var light = Ui.Part(popup, "ImgLight");
        var before = light.localEulerAngles.Z;
        Ui.Wait(1f);
        // The clock makes 30 steps in a second, so one degree a step gives 30 degrees, with half a
        // degree allowed for rounding.
        Assert.Equal(30, light.localEulerAngles.Z - before, 0.5);
        Ui.Back();
        Ui.Settle();
        Assert.Contains(popup, Ui.Open);
        Ui.Click(Ui.Part(popup, "BtnClose"));
        Assert.Equal([popup + "_DestroyScene"], events);
        Assert.True(alphaWhenGone < 0.01f, $"still at alpha {alphaWhenGone}");
    }

    [Fact]
    public void TheGreatChoiceShowsTheCardInTheFrameOfItsGroupAndStars()
    {
        PopGreatChoice.Show(43);
        Ui.Settle();
        Assert.Equal(CardUtils.cardNames[43], Ui.TextOf(PopGreatChoice.SceneName, "Card/TxtName"));
        var frame = Ui.Part(PopGreatChoice.SceneName, "Card/ImgFrame").GetComponent<Image>()!.sprite!;
        Assert.Equal("Images/PopCards/CardFrames/green/" + CardUtils.GetCardStars(43), frame.texture.name);
    }

    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void EveryCardsNameFitsOnItsPlateAndEveryGroupsNameOnItsRibbon(string language)
    {
        MgrMultiLanguage.SwitchLanguage(language);
        var card = Layouts.Part("card", MgrPopup.GetPopupRoot());
        var plate = card.Find("TxtName")!.GetComponent<Text>()!;
        // Each name is written onto the one plate and measured there. ToList runs this at once,
        // because the card is destroyed on the next line.
        var overflowing = CardUtils.cardNames.Where(n => { plate.text = n.Value; return plate.overflows; }).Select(n => n.Value).ToList();
        Node.DestroyImmediate(card);
        // The count of 25 groups with nine cards each makes sure that no name was left out; an
        // empty table would pass the overflow check.
        Assert.Equal(225, CardUtils.cardNames.Count);
        Assert.Empty(overflowing);

        Show(Group(0));
        var ribbon = Ui.Part(PopCardsSetComplete.SceneName, "ImgSet/Text").GetComponent<Text>()!;
        Assert.Equal(25, CardUtils.groupNames.Count);
        Assert.Empty(CardUtils.groupNames.Where(n => { ribbon.text = n.Value; return ribbon.overflows; }).Select(n => n.Value));
    }
}
