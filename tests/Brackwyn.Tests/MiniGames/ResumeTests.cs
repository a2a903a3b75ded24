using System.Text.Json.Nodes;
using Brackwyn.Tests.Services.Support;
using DataVC;

namespace Brackwyn.Tests.MiniGames;

/// <summary>A mini game cut short by the app's end opens again at the next entry, on its same outcome, and pays once.</summary>
public sealed class ResumeTests
{
    static JsonObject Run(string story, params object[] args) =>
        JsonNode.Parse(FreshRun.Call<string>(typeof(ResumeStories), story, args))!.AsObject();

    [Fact]
    public void AGameQuitMidwayReopensAfterTheEntryOnTheSameRowsFromItsFirstSpinAndItsCoinsFlyIn()
    {
        var data = Path.Combine(Folders.NewRoot(), "data");

        var left = Run(nameof(ResumeStories.QuitDuringTheGame), data, 2);
        var back = Run(nameof(ResumeStories.ComeBack), data);

        // Two spins climbed the column, and nothing was paid before the end.
        var rows = RecordJson.Read<List<List<int>>>((string)left["rows"]!)!;
        Assert.Equal(5, rows.Count);
        Assert.Equal(rows.Take(2).Sum(CoinTower.StepsOf), (int)left["column"]!);
        Assert.Equal((long)left["coinsBefore"]!, (long)left["coins"]!);

        Assert.True((bool)back["reopened"]!);
        Assert.Equal((string)left["rows"]!, (string)back["rowsBefore"]!);
        Assert.Equal((string)left["rows"]!, (string)back["rowsReplayed"]!);
        Assert.Equal(CoinTower.Spins, (int)back["timesAtOpen"]!);
        var steps = Math.Min(rows.Sum(CoinTower.StepsOf), CoinTower.TopPosition);
        var paid = CoinTower.Payout(CoinTower.IsFiveWowow(rows[4]) ? CoinTower.TopPrizeSteps : steps,
            (long)left["prize"]!, 1, 1).final;
        Assert.Equal(paid, (long)back["paid"]!);
        Assert.Equal((long)left["coins"]! + paid, (long)back["coins"]!);
        Assert.True((bool)back["flew"]!);
        Assert.True((bool)back["idle"]!);
        Assert.Equal(0, (int)back["rowsAfter"]!);
        Assert.Equal("", (string)back["open"]!);

        // Played and paid, the game does not come back at the next entry.
        var again = Run(nameof(ResumeStories.EnterWithNoGameLeft), data);
        Assert.Equal(("", true), ((string)again["open"]!, (bool)again["idle"]!));
    }

    [Fact]
    public void AHammerGameLeftReopensAtTheEntryAndWhatItPaidFliesInButACoinGameLeftTooGoesFirst()
    {
        var data = Path.Combine(Folders.NewRoot(), "data");
        var hammer = Run(nameof(ResumeStories.EnterWithGamesLeft), data, false, true);
        Assert.Equal("MiniGameEarnXP", (string)hammer["opened"]!);
        Assert.True((bool)hammer["idle"]!);
        Assert.Equal(0, (int)hammer["boardLeft"]!);
        // The pet's food always grows by the game's experience; coins and spins fly only when holes paid them.
        Assert.True((long)hammer["exp"]! > 0);
        var flew = ((string)hammer["flew"]!).Split(',');
        Assert.Contains("FXExpsFly", flew);
        Assert.Equal((long)hammer["coins"]! > 0, flew.Contains("FXCoinsFly"));
        Assert.Equal((int)hammer["spins"]! > 0, flew.Contains("FXSpinsFly"));

        var other = Path.Combine(Folders.NewRoot(), "data");
        var both = Run(nameof(ResumeStories.EnterWithGamesLeft), other, true, true);
        Assert.Equal("MiniGameEarnCoins", (string)both["opened"]!);
        Assert.Equal((0, 5), ((int)both["rowsLeft"]!, (int)both["boardLeft"]!));
        var next = Run(nameof(ResumeStories.EnterWithGamesLeft), other, false, false);
        Assert.Equal("MiniGameEarnXP", (string)next["opened"]!);
        Assert.Equal(0, (int)next["boardLeft"]!);
    }

    [Fact]
    public void AHammerGameResumedAtThePetStepLeavesTheTutorialToTheEntryAlone()
    {
        var data = Path.Combine(Folders.NewRoot(), "data");
        var run = Run(nameof(ResumeStories.EnterWithHammerGameLeftAtThePetStep), data);
        Assert.True((bool)run["idle"]!);
        Assert.Equal(0, (int)run["boardLeft"]!);
        // The entry asked once; the pay step's call after a hammer game is not the resume's.
        Assert.Equal((1, 5), ((int)run["tutorialShown"]!, (int)run["step"]!));
    }
}
