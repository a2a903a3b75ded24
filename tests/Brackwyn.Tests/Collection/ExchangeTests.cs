/*
 * Plays the trade of spare card copies for chests across two popups: one lists the chests with
 * their star or coin price, the other lets the player choose the copies to give. A test sets the
 * collection with Hold, opens a popup and presses its buttons, then compares the player's record,
 * the tracked costs and the count of success events. A trade settled by the question popup runs
 * about a second after the answer, and several tests act inside that gap. Pass moves the calendar
 * and game time together where a rest is counted down, while Ui.Wait serves for animations and
 * delays.
 */
using Brackwyn.Game.Collection;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The exchange chests and the duplicate selection told through the pointer on a clock turned by hand: the chests'
/// prices, rests and coin purchase, trades chosen by hand and made for the player, a surplus asked about, a double
/// tap on "yes", and trades that no longer pay when their moment comes.
/// </summary>
public sealed class ExchangeTests : RecordTest
{
    const string Exchange = PopExchangeChests.SceneName, Select = PopSelectExtraCards.SceneName;

    /// <summary>
    /// Counts success events. A test starts from zero with its own instance, so 1 means that a
    /// trade was announced exactly once, and 0 that a refused one stayed silent.
    /// </summary>
    int _succeeded;

    /// <summary>
    /// Gives the test a player record and a chest list of its own, with no rest running. Card names
    /// are loaded in English, and the listener is in place before a popup can announce a trade.
    /// </summary>
    public ExchangeTests()
    {
        Ui.Begin();
        Config.playerData = PlayerData.GetDefaultData();
        CardUtils.LoadNames("en_us");
        MgrAppData.cardsForChests = PopExchangeChests.ExchangeData.GetDefaultList();
        ModDispatcher.AddListener(PopExchangeChests.ExchangeSucceed, OnSucceeded);
    }

    void OnSucceeded(VORN_Event _) => _succeeded++;

    /// <summary>
    /// Reads the config at each use, so it follows the record now in place.
    /// </summary>
    static PlayerData Player => Config.playerData!;

    /// <summary>
    /// Card 8 is worth 5 stars, card 0 one: ten spare copies of card 8 pay chest 0 exactly, and card 0's spares are
    /// what a hand adds beyond the price.
    /// </summary>
    static void Hold(params (int card, int copies)[] cards) => Player.cards = cards.ToDictionary(c => c.card, c => c.copies);

    static void OpenExchange()
    {
        MgrPopup.Show(Exchange, SceneAnimation.zoomIn, 0.5f, EaseType.easeOutBack);
        Ui.Settle();
    }

    /// <summary>
    /// The spare copies must cover the chest's price; otherwise the stars tip opens in place of the
    /// selection and the assert fails here.
    /// </summary>
    static void OpenSelection(int chest)
    {
        OpenExchange();
        Ui.Click(Ui.Part(Exchange, $"Bg/Chest{chest}/BtnChest{chest}"));
        Assert.Equal(Select, Ui.Open.Last());
    }

    /// <summary>
    /// Rows are named by their place in the list, not by card: with cards 8 and 0 held, row 0 is
    /// card 8 and row 1 card 0. The content also has inactive children, which are passed over. A
    /// row scrolled out of view may not be built, and Single then throws.
    /// </summary>
    static Node Row(int k) =>
        Ui.Part(Select, "Bg/ScrollView/Viewport/Content").children.Single(c => c.activeSelf && c.name == k.ToString());

    /// <summary>
    /// Reads as chosen copies over spare ones, where the spare ones are those held beyond the
    /// first.
    /// </summary>
    static string Count(int k) => Row(k).Find("TxtCount")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Reads as the stars chosen over the chest's price.
    /// </summary>
    static string Gauge => Ui.TextOf(Select, "Bg/ImgSelectedStars/Text");

    /// <summary>
    /// One entry per trade in the order tracked, so comparing the list also shows that a trade was
    /// recorded only once.
    /// </summary>
    static List<long> StarsSpent() =>
        [.. Fakes.Analytics.tracked.Where(t => t.name == "Star_Cost").Select(t => (long)t.properties["Star_CostNum"]!)];

    /// <summary>The copies of a card the chest that was just opened dealt.</summary>
    static int Dealt(int card) =>
        ((PopOpenChest)MgrPopup.GetPopup(PopOpenChest.SceneName)!.script).animDatas.Sum(a => a.cardsIds.Count(id => id == card));

    /// <summary>A press and release, and one step: no waiting for what it starts, the button's spring included.</summary>
    static void Tap(Node node) => TapAt(node.rect!.worldBounds.center);

    /// <summary>
    /// Turns a point measured from the screen's centre with y upwards into a pixel measured from
    /// the top left with y downwards. At scale 1 on a 1000 by 600 screen, (100, 50) becomes (500 +
    /// 100, 300 - 50) = (600, 250). Taking a point and not a node lets a test tap where a button
    /// used to be.
    /// </summary>
    static void TapAt(Vector2 c)
    {
        var pixel = new Vector2(c.X * Screen.scale + Screen.width / 2f, Screen.height / 2f - c.Y * Screen.scale);
        Input.PointerDown(pixel);
        Input.PointerUp(pixel);
        Stage.Step();
    }

    /// <summary>Game time and the calendar move together, as on a running game.</summary>
    static void Pass(float seconds)
    {
        // The small allowance keeps rounding in the summed steps from costing one step too many.
        var end = Time.time + seconds - 1e-4;
        while (Time.time < end)
        {
            // The calendar moves first, so that the step which follows already sees the new time.
            TestRun.Clock.Advance(TimeSpan.FromSeconds(Time.StepSeconds));
            Stage.Step();
        }
    }

    [Fact]
    public void APricePaidExactlyByThePreselectionIsTradedAtOnceAndTheChestStartsItsRest()
    {
        // Of eleven copies one is kept, and ten spares at 5 stars make the price of 50. Card 0 is
        // held once, has no spare and so gets no row.
        Hold((8, 11), (0, 1));
        OpenSelection(0);
        Assert.Equal("50/50", Gauge);
        Assert.Equal("10/10", Count(0));
        // All ten spares are chosen, so the button that adds one is shown greyed.
        Assert.True(Row(0).Find("BtnIncGray")!.activeSelf);
        Assert.Single(Ui.Part(Select, "Bg/ScrollView/Viewport/Content").children, c => c.activeSelf && c.name != "tmp");

        Ui.Click(Ui.Part(Select, "Bg/BtnTrade"));
        // Nothing is paid beyond the price, so no question comes up and the trade is made at once.
        Assert.DoesNotContain("Tip", Ui.Open);
        Assert.DoesNotContain(Select, Ui.Open);
        Assert.Contains(PopOpenChest.SceneName, Ui.Open);
        // The opened chest may deal these same cards, so its copies are taken off before counting:
        // 11 - 10 leaves 1 of card 8, and card 0 is untouched.
        Assert.Equal((1, 1), (Player.cards![8] - Dealt(8), Player.cards[0] - Dealt(0)));
        Assert.Equal([50L], StarsSpent());
        Assert.Equal("50", Player.analysisData.costStars);
        Assert.Equal(1, _succeeded);
        // The rest of chest 0 lasts one day, 86400 seconds, from the trade.
        Assert.Equal(Now + 86400, MgrAppData.cardsForChests[0].nextTime);
        Assert.Equal("0 star", Ui.TextOf(Exchange, "Bg/ImgStars/TxtStars"));
        // The chests' states catch up at their next second, under the reveal.
        Pass(1.1f);
        Assert.True(Ui.Part(Exchange, "Bg/Chest0/BtnChest0/TxtCoins").activeSelf);
        Assert.Equal("23:59:59", Ui.TextOf(Exchange, "Bg/Chest0/TxtNextTime"));
    }

    [Fact]
    public void ACopyAddedByHandBeyondThePriceIsToldAskedAboutAndADoubleTapOnYesTradesOnce()
    {
        // Three copies of card 0 give two spares. They start unchosen, because card 8 alone covers
        // the price.
        Hold((8, 11), (0, 3));
        OpenSelection(0);
        Assert.Equal("0/2", Count(1));
        Tap(Row(1).Find("BtnInc")!);
        Ui.Wait(0.6f);
        Assert.Equal(("1/2", "51/50"), (Count(1), Gauge));
        Assert.Equal("Stars over the price: 1", Ui.TextOf(Select, "Bg/ImgTips/TxtTips"));
        // The note on surplus stars is unfolded by its vertical scale, so 1 means fully open.
        Assert.Equal(1f, Ui.Part(Select, "Bg/ImgTips").localScale.Y, 0.01);

        // "No" keeps the popup and the choice.
        Ui.Click(Ui.Part(Select, "Bg/BtnTrade"));
        Assert.Equal(MgrMultiLanguage.GetString("nomaltips.morestars"), Ui.TextOf("Tip", "Bg/Content"));
        Ui.Click(Ui.Part("Tip", "Bg/Btn2"));
        Assert.Equal(Select, Ui.Open.Last());
        Assert.Equal("51/50", Gauge);
        Assert.Empty(StarsSpent());

        // "Yes" tapped twice: the second tap lands on this popup once the question has gone, as do taps on the
        // trade button and a row, while the trade waits its second.
        Ui.Click(Ui.Part(Select, "Bg/BtnTrade"));
        var yes = Ui.Part("Tip", "Bg/Btn1");
        // Taken while the question is still up, since the second tap is made at this spot after it
        // has closed.
        var yesAt = yes.rect!.worldBounds.center;
        Tap(yes);
        Ui.Wait(0.5f);
        Assert.DoesNotContain("Tip", Ui.Open);
        TapAt(yesAt);
        Tap(Ui.Part(Select, "Bg/BtnTrade"));
        Tap(Row(1).Find("BtnDec")!);
        // With the 0.5 s above this makes 0.9 s, still short of the trade's second. The copies
        // must be untouched, and none of the three extra taps may have changed the choice or asked
        // again.
        Ui.Wait(0.4f);
        Assert.DoesNotContain("Tip", Ui.Open);
        Assert.Equal("51/50", Gauge);
        Assert.Equal(3, Player.cards![0]);
        Ui.Wait(1f);

        // One of eleven copies of card 8 is left, and two of three of card 0, which paid the
        // single star beyond 50.
        Assert.Equal((1, 2), (Player.cards[8] - Dealt(8), Player.cards[0] - Dealt(0)));
        Assert.Equal([51L], StarsSpent());
        Assert.Equal("51", Player.analysisData.costStars);
        Assert.Equal(1, _succeeded);
        Assert.Single(Ui.Open, PopOpenChest.SceneName);
    }

    [Theory]
    [InlineData("a spare copy chosen is gone", "nomaltips.intrude")]
    [InlineData("the chosen copies are worth less now", "nomaltips.nostars")]
    public void ATradeThatNoLongerPaysAtItsMomentTakesNothingAndLetsThePlayerChooseAgain(string change, string warning)
    {
        Hold((8, 11), (0, 3));
        OpenSelection(0);
        // Two presses choose both spares of card 0, 52 stars in all, so that the trade asks first
        // and leaves a gap before it runs.
        Ui.Click(Row(1).Find("BtnInc")!);
        Ui.Click(Row(1).Find("BtnInc")!);
        Ui.Click(Ui.Part(Select, "Bg/BtnTrade"));
        // Tap does not wait for what it starts, so the change below comes before the trade is
        // carried out.
        Tap(Ui.Part("Tip", "Bg/Btn1"));
        // In the second before the trade, another part of the game changes the collection or the card table.
        if (change.StartsWith("a spare", StringComparison.Ordinal))
            Player.cards![0] = 2;
        else
        {
            // Ten copies at 4 stars and two at 1 make 42, under the price of 50. The cache is
            // emptied so that the new value is read and not the remembered one.
            CardUtils.cardsData[0].stars[8] = 4;
            CardUtils.cardStarsCache.Clear();
        }
        // The button's spring, then the second.
        Ui.Wait(1.5f);

        Assert.Equal(MgrMultiLanguage.GetString(warning), Ui.TextOf("Tip", "Bg/Content"));
        Assert.Equal(11, Player.cards![8]);
        Assert.Empty(StarsSpent());
        Assert.Equal("0", Player.analysisData.costStars);
        Assert.Equal(0, _succeeded);
        // A trade that fails must not start the chest's rest.
        Assert.Equal(0, MgrAppData.cardsForChests[0].nextTime);
        Assert.DoesNotContain(PopOpenChest.SceneName, Ui.Open);
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        // The choice was kept and the rows answer again: two chosen copies go down to one. In the
        // first case too the row shows the two spares it was opened with.
        Ui.Click(Row(1).Find("BtnDec")!);
        Assert.Equal("1/2", Count(1));
    }

    [Fact]
    public void TheSwitchEmptiesEveryRowAndRestoresThePreselectionWhileCardsHeldOnceAreNeverListed()
    {
        // Card 1 is held once, so it has no spare to give and must not appear as a third row.
        Hold((8, 11), (0, 4), (1, 1));
        OpenSelection(0);
        Assert.Equal(("10/10", "0/3"), (Count(0), Count(1)));
        Assert.Equal(["0", "1"], Ui.Part(Select, "Bg/ScrollView/Viewport/Content").children
            .Where(c => c.activeSelf && c.name != "tmp").Select(c => c.name));

        Ui.Click(Ui.Part(Select, "Bg/BtnAutoSelect"));
        Assert.False(Ui.Part(Select, "Bg/BtnAutoSelect/ImgCheck").activeSelf);
        Assert.Equal(("0/10", "0/3", "0/50"), (Count(0), Count(1), Gauge));
        Assert.All([Row(0), Row(1)], r => Assert.True(r.Find("BtnDecGray")!.activeSelf));
        Assert.False(Ui.Part(Select, "Bg/BtnTrade").GetComponent<Button>()!.interactable);
        // A press on the disabled button must do nothing; the eleven copies of card 8 show that no
        // trade was made.
        Ui.Click(Ui.Part(Select, "Bg/BtnTrade"));
        Assert.Equal(11, Player.cards![8]);

        Ui.Click(Ui.Part(Select, "Bg/BtnAutoSelect"));
        Assert.Equal(("10/10", "0/3", "50/50"), (Count(0), Count(1), Gauge));
        Assert.True(Ui.Part(Select, "Bg/BtnTrade").GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void AFullListBuildsOnlyTheRowsInViewAndARowScrolledToIsChosenByHand()
    {
        // Three copies of each card give two spares each, so the whole collection is listed.
        Player.cards = CardUtils.cardsData.SelectMany(g => g.ids).ToDictionary(id => id, _ => 3);
        OpenSelection(1);
        var list = Ui.Part(Select, "Bg/ScrollView/Viewport");
        // The list makes rows for what is in view and not for each card, so the number built has
        // to stay small.
        Assert.InRange(list.GetComponent<RecyclingList>()!.builtCount, 1, 20);
        // Used both as the last row's index and as its card's id, which agree because no card is
        // missing from the list.
        var last = CardUtils.cardsData.Count * CardsData.GroupSize - 1;
        list.GetComponent<ScrollView>()!.normalizedPosition = new Vector2(0, 1);
        Ui.Wait(0.1f);
        var popup = (PopSelectExtraCards)MgrPopup.GetPopup(Select)!.script;
        // Read from the popup, because what the preselection chose for chest 1 is not fixed here;
        // the test only needs the difference that one copy makes.
        var before = popup.SelectedStars();
        Assert.Equal("0/2", Count(last));
        Ui.Click(Row(last).Find("BtnInc")!);
        Assert.Equal("1/2", Count(last));
        // The choice must be kept in the popup's own data and not only in the row on screen.
        Assert.Equal(1, popup.grids[last].selectCount);
        Assert.Equal(before + CardUtils.GetCardStars(last), popup.SelectedStars());
    }

    [Fact]
    public void TooFewStarsShowTheStarsTipAndNeverTheSelection()
    {
        // 49 stars: nine spare copies of a 5-star card and four of a 1-star card.
        Hold((8, 10), (0, 5));
        // OpenSelection cannot be used here, as it asserts that the selection is on top. At one
        // star under the price of 50, the chest's button must not open it.
        OpenExchange();
        Ui.Click(Ui.Part(Exchange, "Bg/Chest0/BtnChest0"));
        Assert.Contains("TipStars", Ui.Open);
        Assert.DoesNotContain(Select, Ui.Open);
    }

    [Fact]
    public void AChestRestsWithItsCoinPriceIsBoughtOnceForCoinsAndIsOfferedForStarsOnceTheRestIsOver()
    {
        Hold((8, 11));
        // One coin short of both prices: the first purchase leaves CoinPrices[2] - 1, which is
        // refused for the next chest.
        Player.coins = PopExchangeChests.CoinPrices[1] + PopExchangeChests.CoinPrices[2] - 1;
        var chests = PopExchangeChests.ExchangeData.GetDefaultList();
        chests[1].nextTime = Now + 2 * 86400;
        chests[2].nextTime = Now + 3 * 86400;
        MgrAppData.cardsForChests = chests;
        OpenExchange();
        Assert.Equal("48:00:00", Ui.TextOf(Exchange, "Bg/Chest1/TxtNextTime"));
        Assert.True(Ui.Part(Exchange, "Bg/Chest1/BtnChest1/TxtCoins").activeSelf);
        Assert.False(Ui.Part(Exchange, "Bg/Chest1/BtnChest1/TxtStars").activeSelf);
        Pass(1.1f);
        Assert.Equal("47:59:59", Ui.TextOf(Exchange, "Bg/Chest1/TxtNextTime"));

        Ui.Click(Ui.Part(Exchange, "Bg/Chest1/BtnChest1"));
        Assert.Equal(PopExchangeChests.CoinPrices[2] - 1, Player.coins);
        // A resting chest can be bought for coins once. The flag records this, and the lock then
        // covers the chest until the rest ends.
        Assert.True(MgrAppData.cardsForChests[1].isCoinBuy);
        Assert.True(Ui.Part(Exchange, "Bg/Chest1/ImgLock1").activeSelf);
        var spent = Fakes.Analytics.tracked.Single(t => t.name == "Gold_Cost").properties;
        Assert.Equal(("BuyExchangedChest", PopExchangeChests.CoinPrices[1]), ((string)spent["Gold_CostWay"]!, (long)spent["Gold_CostNum"]!));
        Assert.Contains(PopOpenChest.SceneName, Ui.Open);
        MgrPopup.Hide(PopOpenChest.SceneName, 0.1f);
        Ui.Settle();

        // A coin short of the next: the coins tip, and nothing changes.
        Ui.Click(Ui.Part(Exchange, "Bg/Chest2/BtnChest2"));
        Assert.Contains("TipCoins", Ui.Open);
        Assert.Equal(PopExchangeChests.CoinPrices[2] - 1, Player.coins);
        Assert.False(MgrAppData.cardsForChests[2].isCoinBuy);
        MgrPopup.Hide("TipCoins", 0.1f);
        Ui.Settle();
        MgrPopup.HideAll();
        Ui.Settle();

        // The second of the rest's end still rests; the one after it, the chest is offered for stars again.
        Clock.Set(DateTimeOffset.FromUnixTimeSeconds(MgrAppData.cardsForChests[1].nextTime));
        OpenExchange();
        Assert.True(Ui.Part(Exchange, "Bg/Chest1/ImgLock1").activeSelf);
        Assert.Equal("00:00:00", Ui.TextOf(Exchange, "Bg/Chest1/TxtNextTime"));
        Pass(1.1f);
        Assert.True(Ui.Part(Exchange, "Bg/Chest1/BtnChest1/TxtStars").activeSelf);
        Assert.False(Ui.Part(Exchange, "Bg/Chest1/ImageTimeBg").activeSelf);
        // The end of the rest clears both the time and the flag, so the chest can rest and be
        // bought for coins again later.
        Assert.Equal((0L, false), (MgrAppData.cardsForChests[1].nextTime, MgrAppData.cardsForChests[1].isCoinBuy));
    }

    [Fact]
    public void ASavedListShortOfChestsOpensWithFreshOnesForTheMissing()
    {
        // One entry where three are needed. It keeps its own rest of 600 seconds, so chest 0 asks
        // for coins, and chests 1 and 2 start without a rest and ask for stars.
        MgrAppData.cardsForChests = [new() { nextTime = Now + 600 }];
        OpenExchange();
        Assert.True(Ui.Part(Exchange, "Bg/Chest0/BtnChest0/TxtCoins").activeSelf);
        Assert.All([1, 2], i => Assert.True(Ui.Part(Exchange, $"Bg/Chest{i}/BtnChest{i}/TxtStars").activeSelf));
    }

    [Theory]
    [InlineData("en_us", 1, "1 star")]
    [InlineData("en_us", 2, "2 stars")]
    [InlineData("es_es", 2, "2")]
    public void TheDuplicateStarsTakeAnEnglishPluralOnlyInEnglish(string language, int stars, string shown)
    {
        MgrMultiLanguage.SwitchLanguage(language);
        // Card 0 is worth one star and its first copy is kept, so 1 + stars copies leave that many
        // spare stars.
        Hold((0, 1 + stars));
        OpenExchange();
        Assert.Equal(shown, Ui.TextOf(Exchange, "Bg/ImgStars/TxtStars"));
    }

    [Fact]
    public void AChestsTipUnfoldsWithItsContentsAndAnyTapFoldsItAway()
    {
        OpenExchange();
        Ui.Click(Ui.Part(Exchange, "Bg/Chest1/BtnInfo1"));
        // The tip unfolds by its vertical scale, from 0 to 1, and folds back the same way; 0.6 s
        // is enough for either.
        Ui.Wait(0.6f);
        var tip = Ui.Part(Exchange, "Bg/Chest1/ImgTip1");
        Assert.Equal(1f, tip.localScale.Y, 0.001);
        Assert.Equal(("6 cards", "50-500 spins"), (Ui.TextOf(Exchange, "Bg/Chest1/ImgTip1/1/Txt"), Ui.TextOf(Exchange, "Bg/Chest1/ImgTip1/2/Txt")));
        Ui.Click(Ui.Part(Exchange, "BtnHideTip"));
        Ui.Wait(0.6f);
        Assert.Equal(0f, tip.localScale.Y, 0.001);
        // The button that catches the tap is switched off once the tip is folded, leaving the
        // chests' own buttons free to be pressed.
        Assert.False(Ui.Part(Exchange, "BtnHideTip").activeSelf);
    }
}
