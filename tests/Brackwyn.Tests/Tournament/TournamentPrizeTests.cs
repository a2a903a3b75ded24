/*
 * Checks the tournament's introduction popup and the popup that presents the prize of a final
 * place. The introduction reads the tournament that the constructor puts into the shared Config,
 * while the prize popup gets its rewards as a list through MgrPopup.Show. Collecting a prize hides
 * the popup first, plays the gains flying one after another on the slot page, and only then closes
 * it. The waits in the tests follow that sequence, so a change to its timing has to be matched
 * here.
 */
using Brackwyn.Game.Tournament;
using DataVC;
using VORN.Public;
using Kind = DataVC.RemoteActivityData.ActivityRewards.RewardsType;
using Reward = DataVC.RemoteActivityData.ActivityRewards.Reward;

namespace Brackwyn.Tests;

/// <summary>The tournament's introduction and the prize of a final place, played through the pointer.</summary>
[Collection("main loop")]
public sealed class TournamentPrizeTests : MainSceneTest
{
    public TournamentPrizeTests()
    {
        var tournament = RemoteActivityData.GetDefaultData().activity2!;
        tournament.minIconTournament = 10;
        tournament.startTime = Now - 3_600;
        // Only 30 seconds are left, so that advancing by 31 passes the end.
        tournament.endTime = Now + 30;
        Config.myActivityData!.activity2 = new MyActivityData.Activity2(tournament);
    }

    static string Prize(string path) => Ui.TextOf(PopActivity2Reward.SceneName, path);

    /// <summary>
    /// Null once the prize has closed; while the gains fly it is still set, although nothing of the
    /// popup can be seen.
    /// </summary>
    static PopActivity2Reward? Popup => MgrPopup.GetPopup(PopActivity2Reward.SceneName)?.script as PopActivity2Reward;

    [Fact]
    public void TheIntroductionTellsWhatQualifiesAndClosesAtTheEnd()
    {
        Enter();
        player.activity2IconCount = 3;
        var closed = 0;
        ModDispatcher.AddListener(PopActivity2.ClosedEvent, _ => closed++);
        MgrPopup.Show(PopActivity2.SceneName, 0.5f);
        Ui.Wait(0.6f);
        Assert.Equal("Collect tournament icons to join the board! You need 10.", Ui.TextOf(PopActivity2.SceneName, "Bg/TxtDesc"));
        Assert.Equal("You have 3", Ui.TextOf(PopActivity2.SceneName, "Bg/ImgCountBg/TxtIconCount"));
        Assert.StartsWith("Ends in 00:00:", Ui.TextOf(PopActivity2.SceneName, "Bg/TxtTime"));

        Advance(31);
        Ui.Wait(1.5f);
        Assert.Null(MgrPopup.GetPopup(PopActivity2.SceneName));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheIntroductionClosesOnItsButton()
    {
        Enter();
        MgrPopup.Show(PopActivity2.SceneName, 0.5f);
        Ui.Wait(0.6f);
        Ui.Click(Ui.Part(PopActivity2.SceneName, "Bg/BtnClose"));
        Assert.Null(MgrPopup.GetPopup(PopActivity2.SceneName));
    }

    [Fact]
    public void ThePrizeShowsItsAmountsAndFliesTheGainsIntoTheSlotPage()
    {
        var panel = Enter();
        List<Reward> rewards = [new(Kind.Spin, 500, 0), new(Kind.Coins, 8_000_000, 0), new(Kind.PetExp, 5, 0),
            new(Kind.Chest5, 1, 0)];
        // Remembered before the prize starts its own music, to check that closing brings it back.
        var music = MgrAudio.lastMusic;
        MgrPopup.Show(PopActivity2Reward.SceneName, rewards, 0.1f);
        Ui.Wait(0.3f);
        var popup = Popup!;
        Assert.Equal(("500", "8M", "x1"), (Prize("Rewards/Spin/Text"), Prize("Rewards/Coins/Text"), Prize("Rewards/Chest/Text")));
        // The 5 is a percentage. The experience is divided by 100 before it is multiplied, and the
        // expected value must keep that order to round the same way.
        Assert.Equal(NumberUtils.LongToString(5 * (player.GetPetExpWhileLvUp5() / 100), 1), Prize("Rewards/Exp/Text"));
        // The picture's number is one below the chest's: Chest5 shows icon_chest_4, and Chest7
        // further down shows icon_chest_6.
        Assert.Equal("icon_chest_4",
            Ui.Part(PopActivity2Reward.SceneName, "Rewards/Chest").GetComponent<Image>()!.sprite!.name);
        Assert.False(Ui.Part(PopActivity2Reward.SceneName, "Rewards/JokerCard").activeSelf);
        Assert.Equal(PopActivity2Reward.Music, MgrAudio.lastMusic);

        Ui.Click(Ui.Part(PopActivity2Reward.SceneName, "BtnClose"));
        Ui.Wait(0.3f);
        // The popup is transparent but still open, since it runs the flights: spins first, then
        // coins, then experience, about 1.5 s apart.
        Assert.Equal(0, popup.sceneObject!.cg.alpha, 2);
        Assert.True(Part("Map/Slot/FXSpinsFly").activeSelf);
        Ui.Wait(1.5f);
        Assert.True(Part("Map/Slot/FXCoinsFly").activeSelf);
        Ui.Wait(1.5f);
        Assert.True(Part("Map/Slot/FXExpsFly").activeSelf);
        Ui.Wait(2.5f);
        // Some 5.8 s after the click the flights are over; the popup is gone and the earlier music
        // plays again.
        Assert.Null(Popup);
        Assert.Equal(music, MgrAudio.lastMusic);
        Assert.Equal(MainPanel.Screens.SLOT, panel.currScreen);
    }

    [Fact]
    public void AJokerOnlyPrizeReportsTheCardAndClosesAtOnce()
    {
        Enter();
        MgrPopup.Show(PopActivity2Reward.SceneName, new List<Reward> { new(Kind.JokerCard, 3, 0) }, 0.1f);
        Ui.Wait(0.3f);
        // Single also fails if the card is reported twice. The reported number is 1, although the
        // reward carries a 3.
        var card = Assert.Single(Fakes.Analytics.tracked, t => t.name == "Card_Get").properties;
        Assert.Equal(("Joker", "ACT2", 1), ((string?)card["card_Type"], (string?)card["card_GetWay"], (int?)card["card_GetNum"]));
        Assert.True(Ui.Part(PopActivity2Reward.SceneName, "Rewards/JokerCard").activeSelf);
        // Back must not dismiss a prize; only its own button does.
        Ui.Back();
        Assert.NotNull(Popup);

        Ui.Click(Ui.Part(PopActivity2Reward.SceneName, "BtnClose"));
        // A card has no flight to wait for, so 0.2 s is enough, against several seconds for coins
        // or spins.
        Ui.Wait(0.2f);
        Assert.Null(Popup);
    }

    [Fact]
    public void OfTwoChestsTheLastIsShown()
    {
        Enter();
        // There is one chest place in the popup, so the later entry replaces the earlier one in
        // both count and picture.
        MgrPopup.Show(PopActivity2Reward.SceneName,
            new List<Reward> { new(Kind.Chest2, 1, 0), new(Kind.Chest7, 2, 0) }, 0.1f);
        Ui.Wait(0.3f);
        Assert.Equal("x2", Prize("Rewards/Chest/Text"));
        Assert.Equal("icon_chest_6",
            Ui.Part(PopActivity2Reward.SceneName, "Rewards/Chest").GetComponent<Image>()!.sprite!.name);
    }
}
