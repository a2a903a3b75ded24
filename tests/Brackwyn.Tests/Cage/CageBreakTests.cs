/*
 * Buys corners by pressing the cage popup's button and checks what a purchase does to the player
 * record, its saved copy, the analytics events, and the popup's and the world's cages. A story
 * sets coins, corners or counters on the player, opens the popup with OpenCage and then presses
 * through PressInCage. Recorded saves or events are cleared after the opening where they are
 * checked, so that what is read comes from the purchase. PressInCage returns about 0.35 s after
 * the press, while the break still runs; some 2.5 s more let it end.
 */
using Brackwyn.Game.Cage;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Cage;

/// <summary>Breaking the corners of the cage one by one, through the pointer on the popup's button.</summary>
public sealed class CageBreakTests : CageStory
{
    public CageBreakTests() => Enter();

    [Fact]
    public void ACornerBoughtWithExactlyItsCostLeavesNoCoinsEarnsTenStarsAndIsSavedBeforeItBreaks()
    {
        var world = PlaceWorldCage();
        player.coins = Cost(0);
        var stars = player.stars;
        var popup = OpenCage();
        Probe.Clear();

        PressInCage("BtnOK");

        Assert.True(popup.isAnimating);
        Assert.Equal(0, player.coins);
        Assert.Equal([1, 0, 0, 0, 0], player.cage);
        Assert.Equal(stars + 10, player.stars);
        // This save is read while the break still runs, so a game stopped at this point would
        // already have the payment, the corner and the stars on record.
        var saved = RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!;
        Assert.Equal((0L, 1, stars + 10), (saved.coins, saved.cage![0], saved.stars));
        Assert.Equal($$"""{"Gold_CostWay":"CageBreak","Gold_CostNum":{{Cost(0)}}}""", Only("Gold_Cost"));
        Assert.Equal("""{"Star_GetWay":"LevelUp","Star_GetNum":10}""", Only("Star_Get"));
        Assert.Equal($$"""{"animal_ID":0,"rescue_cost_num":{{Cost(0)}}}""", Only("rescue_animal_click"));
        // The corner breaks in the popup and in the world at once; its lock goes.
        Assert.Equal("Attacking", CornerState(popup.cage3d!, 0));
        Assert.Equal("Attacking", CornerState(world, 0));
        Assert.False(Shown("Corners/Corner0"));

        Ui.Wait(2.8f);

        Assert.False(popup.isAnimating);
        Assert.Equal(1, popup.cornerIndex);
        Assert.Equal(NumberUtils.LongToStringWithComma(Cost(1)), Ui.TextOf("CageBreak", "TxtCost"));
        Assert.Equal("0", Ui.TextOf("CageBreak", "ImgCoins/TxtCoins"));
        Assert.Equal([false, false, false, false, true], Hearts());
        Assert.False(world.help!.activeSelf);
    }

    /// <summary>
    /// Fails on no event as well as on two, so it also proves that the purchase reported itself
    /// exactly once.
    /// </summary>
    string Only(string analytics) => Assert.Single(Fakes.Analytics.Tracked(analytics).Select(Strip));

    /// <summary>The event's own properties, without those every event carries.</summary>
    static string Strip(string json)
    {
        var o = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        // A property outside these names is dropped before the comparison, so a new one that a
        // story should check has to be let through here. The keys are copied to a list first,
        // because the object can't be changed while it is being enumerated.
        foreach (var key in o.Select(p => p.Key).Where(k => !k.StartsWith("Gold_", StringComparison.Ordinal)
            && !k.StartsWith("Star_", StringComparison.Ordinal) && k is not ("animal_ID" or "rescue_cost_num")).ToList())
            o.Remove(key);
        return o.ToJsonString();
    }

    static bool[] Hearts() => [.. Enumerable.Range(0, 5).Select(k => Shown("ImgHearts/" + k))];

    [Fact]
    public void TooFewCoinsOpenTheCoinTipAndChangeNothing()
    {
        player.coins = Cost(0) - 1;
        var (stars, times) = (player.stars, player.analysisData.cageBreakTimes);
        var popup = OpenCage();
        Probe.Clear();

        PressInCage("BtnOK");

        Assert.Contains("TipCoins", Ui.Open);
        Assert.False(popup.isAnimating);
        Assert.Equal((Cost(0) - 1, stars, times), (player.coins, player.stars, player.analysisData.cageBreakTimes));
        Assert.Equal([0, 0, 0, 0, 0], player.cage);
        Assert.DoesNotContain(Probe.Saves, s => s.Name == "playerData");
        Assert.Empty(Fakes.Analytics.Tracked("Gold_Cost"));
        Assert.True(Shown("Corners/Corner0"));
    }

    /// <summary>
    /// The next corner is the first 0 in the saved array, and hearts fill from the highest index
    /// down. For 1, 1, 0, 0, 0 the next is 2, hearts 3 and 4 show and locks 2 to 4 remain; the help
    /// sign is off, as it shows only in the row with no broken corner.
    /// </summary>
    [Theory]
    // saved corners -> next corner, hearts shown (0 to 4), locks shown, the world's help sign
    [InlineData(new[] { 1, 1, 0, 0, 0 }, 2, new[] { false, false, false, true, true }, new[] { false, false, true, true, true }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 0, new[] { false, false, false, false, false }, new[] { true, true, true, true, true }, true)]
    [InlineData(new[] { 1, 1, 1, 1, 0 }, 4, new[] { false, true, true, true, true }, new[] { false, false, false, false, true }, false)]
    public void TheSavedCornersShowAsTheyAreWhenTheCageOpens(int[] cage, int next, bool[] hearts, bool[] locks, bool help)
    {
        // A copy, so that a change the game makes to the player's array can't reach the expected
        // values below.
        player.cage = [.. cage];
        var world = PlaceWorldCage();

        var popup = OpenCage();

        Assert.Equal(next, popup.cornerIndex);
        Assert.Equal(NumberUtils.LongToStringWithComma(Cost(next)), Ui.TextOf("CageBreak", "TxtCost"));
        Assert.Equal(hearts, Hearts());
        Assert.Equal(locks, Enumerable.Range(0, 5).Select(i => Shown("Corners/Corner" + i)).ToArray());
        Assert.Equal(help, world.help!.activeSelf);
        Assert.Equal(cage.Select(c => c == 1 ? "Attacked" : "Whole"), Enumerable.Range(0, 5).Select(i => CornerState(world, i)));
        Assert.Equal(cage.Select(c => c == 1 ? "Attacked" : "Whole"), Enumerable.Range(0, 5).Select(i => CornerState(popup.cage3d!, i)));
    }

    /// <summary>
    /// The count after the purchase decides: 5 before gives 6, which is past five. The
    /// announcements add up, so the 21st purchase sends all three.
    /// </summary>
    [Theory]
    // corners broken before -> attribution events of this purchase
    [InlineData(0, "animal_hammer_click=1")]
    [InlineData(5, "animal_hammer_click=6 animal_hammer_click_over5")]
    [InlineData(10, "animal_hammer_click=11 animal_hammer_click_over5 animal_hammer_click_over10")]
    [InlineData(20, "animal_hammer_click=21 animal_hammer_click_over5 animal_hammer_click_over10 animal_hammer_click_over20")]
    public void EveryPurchaseIsCountedAndPastFiveTenAndTwentyAnnouncedAgain(long before, string events)
    {
        player.coins = Cost(0);
        player.analysisData.cageBreakTimes = before;
        OpenCage();
        Fakes.Analytics.Clear();

        PressInCage("BtnOK");

        // An event with exactly one value is written as name=value, others by name alone. They are
        // joined as they were sent, so their order is checked too.
        var sent = Fakes.Analytics.attributed.Where(a => a.name.StartsWith("animal_hammer", StringComparison.Ordinal))
            .Select(a => a.name + (a.values is [var v] ? "=" + v.Value : ""));
        Assert.Equal(events, string.Join(" ", sent));
        Assert.Equal(before + 1, player.analysisData.cageBreakTimes);
    }

    [Fact]
    public void TheCloseButtonWaitsForTheBreakToEndAndTheBackKeyNeverCloses()
    {
        // Enough for two corners, so the second purchase below is refused because of the running
        // break and not for want of coins.
        player.coins = Cost(0) + Cost(1);
        OpenCage();
        Ui.Back();
        Assert.Contains("CageBreak", Ui.Open);

        PressInCage("BtnOK");
        PressInCage("BtnClose");
        Ui.Wait(0.3f);
        Assert.Contains("CageBreak", Ui.Open);
        // A second purchase during the break is ignored too.
        PressInCage("BtnOK");
        Assert.Equal(Cost(1), player.coins);

        Ui.Wait(2.5f);
        PressInCage("BtnClose");
        Ui.Settle();
        Assert.DoesNotContain("CageBreak", Ui.Open);
        Assert.Equal([1, 0, 0, 0, 0], player.cage);
    }

    [Fact]
    public void TheTutorialShowsItsStepsAroundTheFirstPurchase()
    {
        // The stage moves twice: from 31 to 32 with the purchase itself, then to 33 by the time
        // the break is over.
        player.tutorial = 31;
        player.coins = Cost(0);
        OpenCage();
        Assert.True(Shown("Tutorial/Step3.1"));
        Assert.False(string.IsNullOrEmpty(Ui.TextOf("CageBreak", "Tutorial/Step3.1/TxtTips3.1")));

        PressInCage("BtnOK");
        Assert.Equal(32, player.tutorial);
        Assert.False(Shown("Tutorial/Step3.1"));

        Ui.Wait(2.8f);
        Assert.Equal(33, player.tutorial);
        Assert.True(Shown("Tutorial/Step3.2"));
    }

    [Fact]
    public void TheServersCopyOfThePlayerClosesThePopupOnceTheBreakHasEnded()
    {
        player.coins = Cost(0);
        var popup = OpenCage();
        PressInCage("BtnOK");

        // Sent in mid-break: the popup has to put its closing off until the animation ends, so it
        // is still open about 0.85 s after the press.
        ModDispatcher.Dispatch("SyncRemoteInfo");
        Ui.Wait(0.5f);
        Assert.Contains("CageBreak", Ui.Open);

        Ui.Wait(2.5f);
        Assert.DoesNotContain("CageBreak", Ui.Open);
        Assert.False(popup.isAnimating);
    }
}
