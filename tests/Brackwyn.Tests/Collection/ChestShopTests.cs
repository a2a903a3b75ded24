/*
 * Drives the chest shop through simulated presses and checks the texts, the coins taken, the
 * tracked purchases and the chests in the reveal. A test sets up the player, the shop list, a sale
 * or a Card Frenzy, then enters the main scene and opens the shop, either from the slot page or
 * straight through the popup manager. The opening helpers let the animation settle and then clear
 * the recorded saves and analytics, so later checks see only what the test's own presses caused.
 * Prices are compared at level 10 unless a test sets another level.
 */
using Brackwyn.Game;
using Brackwyn.Game.Collection;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The chest shop opened from the slot page's free-chest button, told through the pointer: chests bought one and
/// ten at a time at the level's price, refused one coin short, the free chest at its second and its three types,
/// and the information popup of a chest with its counts and its own purchase.
/// </summary>
public sealed class ChestShopTests : MainSceneTest
{
    /// <summary>
    /// Ends in a slash so that a cell's name can follow directly. Chests0 to Chests3 are numbered
    /// by their index in Config.shopData.chests; FreeChest has no number.
    /// </summary>
    const string Cells = "ScrollView/Viewport/Content/Chests/";
    const string Info = PopChestInfo.SceneName;
    /// <summary>
    /// Counted in seconds, like Now: a whole wait reads "24:00:00" in the shop.
    /// </summary>
    const long Day = PopShopChests.FreeChestWait;

    /// <summary>
    /// Set only by OpenFromSlotPage; tests that open the shop with OpenShop leave it null and must
    /// not read it.
    /// </summary>
    MainPanel _panel = null!;

    /// <summary>
    /// xUnit builds a new instance for each test, so changes that a test makes to the shop list do
    /// not reach the next one. Level 10 must match the argument of the GetRealPrice(10) calls
    /// below, or the expected prices would differ from those charged.
    /// </summary>
    public ChestShopTests()
    {
        Config.shopData = ShopData.GetDefaultData();
        player.currLevel = 10;
    }

    /// <summary>The shop as the slot page's button opens it: the free chest is ready, so the button shows.</summary>
    void OpenFromSlotPage()
    {
        // Exactly one wait ago, the first second at which the free chest is ready.
        player.lastFreeChestTime = Now - Day;
        _panel = Enter();
        Press("Map/Slot/BtnFreeChest");
        Ui.Settle();
        Assert.Contains(PopShopChests.SceneName, Ui.Open);
        Probe.Clear();
        Fakes.Analytics.Clear();
    }

    /// <summary>The shop opened as that button opens it, whatever the state of the free chest.</summary>
    static void OpenShop()
    {
        MgrPopup.Show(PopShopChests.SceneName, SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
        Ui.Settle();
        Probe.Clear();
        Fakes.Analytics.Clear();
    }

    static Node Shop(string path) => Ui.Part(PopShopChests.SceneName, path);

    static string ShopText(string path) => Ui.TextOf(PopShopChests.SceneName, path);

    /// <summary>
    /// Lets the press play for 0.35 s, which is not a full settle: a caller that expects a popup to
    /// be gone settles afterwards.
    /// </summary>
    static void PressIn(string popup, string path)
    {
        Ui.Click(Ui.Part(popup, path));
        Ui.Wait(0.35f);
    }

    /// <summary>
    /// One entry per chest opened. If the popup manager has no reveal, this throws, so a purchase
    /// that opened nothing fails the test here.
    /// </summary>
    static List<PopOpenChest.AnimData> Revealed() =>
        ((PopOpenChest)MgrPopup.GetPopup(ChestOpening.ChestReveal)!.script).animDatas;

    /// <summary>
    /// The price of each tracked coin purchase, in the order tracked. Comparing the whole array
    /// checks the number of purchases as well as their amounts, so one event for a total would not
    /// pass for ten single ones.
    /// </summary>
    static long[] CoinsSpent() =>
        [.. Fakes.Analytics.Tracked("Gold_Cost").Select(j => System.Text.Json.Nodes.JsonNode.Parse(j)!["Gold_CostNum"]!.GetValue<long>())];

    /// <summary>
    /// Looked up again at each read, so it follows the sprite as the chest turns from ready to
    /// waiting.
    /// </summary>
    static string FreeChestBg => Shop(Cells + "FreeChest").GetComponent<Image>()!.sprite!.name;

    /// <summary>A Card Frenzy of <paramref name="percent"/> that shows now.</summary>
    static MyActivityData.NomalActivity Frenzy(int percent)
    {
        // Both the remote times and the real ones span Now. Only the data changes here: a shop
        // that is already open learns of it when the test dispatches CardFrenzyStarted.
        var remote = new RemoteActivityData.NomalActivity
        {
            activityType = RemoteActivityData.ActivityType.CardFrenzy,
            startTime = Now - 10,
            endTime = Now + 3600,
            duringTime = 3600,
            cardFrenzyAddition = percent,
        };
        var activity = new MyActivityData.NomalActivity(remote) { realStartTime = Now - 10, realEndTime = Now + 3600 };
        Config.myActivityData!.nomalActivities!.Add(activity);
        return activity;
    }

    [Fact]
    public void TheSlotPagesButtonOpensTheShopOverTheHiddenSceneAndTheFreeChestIsTakenOnce()
    {
        OpenFromSlotPage();
        // The scene stays in place under the shop and is hidden by its alpha, which is read again
        // after closing.
        Assert.Equal(0, _panel.cg!.alpha);
        Assert.Equal((NumberUtils.LongToStringWithComma(player.coins), player.spins.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (ShopText("ImgCoins/TxtCoins"), ShopText("ImgSpins/TxtSpins")));
        Assert.Equal("", ShopText(Cells + "FreeChest/Text"));
        Assert.Contains("freeChest_normal", FreeChestBg);
        // Worked out before the press, because taking the chest overwrites lastFreeChestTime with
        // Now and the remainder would then come from the new time.
        var type = (ChestType)(player.lastFreeChestTime % 3);

        PressIn(PopShopChests.SceneName, Cells + "FreeChest");

        Assert.Equal(type, Assert.Single(Revealed()).chestType);
        Assert.Equal(Now, player.lastFreeChestTime);
        // The last player save must already hold the new time, otherwise a restart would offer the
        // chest again.
        Assert.Equal(Now, RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!.lastFreeChestTime);
        Assert.Empty(Fakes.Analytics.Tracked("Gold_Cost"));
        Assert.Equal("Next in 24:00:00", ShopText(Cells + "FreeChest/Text"));
        Assert.Contains("freeChest_disable", FreeChestBg);
        Assert.False(Shop(Cells + "FreeChest").GetComponent<ButtonAnim>()!.hasAnim);

        // Behind the reveal, a second tap on the chest gives nothing more.
        MgrPopup.Hide(ChestOpening.ChestReveal, 0.1f);
        Ui.Settle();
        PressIn(PopShopChests.SceneName, Cells + "FreeChest");
        Assert.DoesNotContain(ChestOpening.ChestReveal, Ui.Open);

        PressIn(PopShopChests.SceneName, "BtnClose");
        // Read before the settle: the scene must be visible again within the 0.35 s that PressIn
        // waits.
        Assert.Equal(1, _panel.cg.alpha);
        Ui.Settle();
        Assert.DoesNotContain(PopShopChests.SceneName, Ui.Open);
    }

    [Fact]
    public void TheFreeChestWaitsUntilItsSecondCountingDownAndIsReadyAtADay()
    {
        // 86398 of the 86400 seconds have gone, so two remain on the label.
        player.lastFreeChestTime = Now - (Day - 2);
        Enter();
        OpenShop();
        Assert.Equal("Next in 00:00:02", ShopText(Cells + "FreeChest/Text"));

        // Two clocks are moved: Advance changes Now, and Ui.Wait runs the game for a second so
        // that the label is refreshed from it.
        Advance(1);
        Ui.Wait(1f);
        // At 86399 s it still waits, and a tap does nothing.
        Assert.Equal("Next in 00:00:01", ShopText(Cells + "FreeChest/Text"));
        PressIn(PopShopChests.SceneName, Cells + "FreeChest");
        Assert.DoesNotContain(ChestOpening.ChestReveal, Ui.Open);
        // Now has moved on by one second, so the expected value is the time set at the start: the
        // refused tap left it alone.
        Assert.Equal(Now - (Day - 1), player.lastFreeChestTime);

        Advance(1);
        Ui.Wait(1f);
        Assert.Equal("", ShopText(Cells + "FreeChest/Text"));
        Assert.Contains("freeChest_normal", FreeChestBg);
        Assert.True(Shop(Cells + "FreeChest").GetComponent<ButtonAnim>()!.hasAnim);
    }

    [Theory]
    [InlineData(0, ChestType.Wooden)]
    [InlineData(1, ChestType.Silver)]
    [InlineData(2, ChestType.Golden)]
    public void TheFreeChestsTypeIsTheLastOnesTimeModuloThree(int remainder, ChestType type)
    {
        var last = Now - Day - 10;
        // Steps back by 0 to 2 seconds to the nearest time with the wanted remainder, which keeps
        // the chest ready. With last % 3 = 1 and remainder 2, (1 - 2 + 3) % 3 = 2 seconds are
        // taken off, and the result leaves 2. Adding 3 keeps the left side of the modulo from
        // being negative.
        player.lastFreeChestTime = last - ((last % 3) - remainder + 3) % 3;
        Enter();
        OpenShop();
        Assert.EndsWith("icon_freechest" + remainder, Shop(Cells + "FreeChest/Image").GetComponent<Image>()!.sprite!.name);

        PressIn(PopShopChests.SceneName, Cells + "FreeChest");

        Assert.Equal(type, Assert.Single(Revealed()).chestType);
    }

    [Fact]
    public void TenChestsBoughtWithExactlyTheirPriceArePaidOneByOneAndTheCounterCountsDownToZero()
    {
        // A free chest taken just now is waiting, so it plays no part in the purchase.
        player.lastFreeChestTime = Now;
        var price = ShopData.DefaultChests()[1].GetRealPrice(10);
        // Fixes the price as a plain number, so that the checks below do not rest on GetRealPrice
        // alone.
        Assert.Equal(9_000_000, price);
        player.coins = price * 10;
        Enter();
        OpenShop();

        PressIn(PopShopChests.SceneName, Cells + "Chests1/BtnChests10");

        var chests = Revealed();
        Assert.Equal(10, chests.Count);
        // A silver chest without a sale or a frenzy deals four cards.
        Assert.All(chests, c => Assert.Equal((ChestType.Silver, 4), (c.chestType, c.cardsIds.Count)));
        Assert.Equal(0, player.coins);
        // Ten events of 9,000,000 each, and not one of 90,000,000.
        Assert.Equal(Enumerable.Repeat(price, 10), CoinsSpent());
        Assert.Equal(0, RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!.coins);
        // The coins are already 0 in the player's record, while the label counts down to it and
        // needs this second to arrive.
        Ui.Wait(1f);
        Assert.Equal("0", ShopText("ImgCoins/TxtCoins"));
    }

    [Fact]
    public void OneCoinShortOfTenShowsTheCoinTipAndTakesNothingWhileOneStillBuys()
    {
        player.lastFreeChestTime = Now;
        var price = ShopData.DefaultChests()[2].GetRealPrice(10);
        // 179,999,999 coins: one short of ten golden chests at 18,000,000, yet enough for nine.
        player.coins = price * 10 - 1;
        Enter();
        OpenShop();
        ScrollToTheLowerCells();

        PressIn(PopShopChests.SceneName, Cells + "Chests2/BtnChests10");

        Assert.Contains("TipCoins", Ui.Open);
        Assert.DoesNotContain(ChestOpening.ChestReveal, Ui.Open);
        Assert.Equal(price * 10 - 1, player.coins);
        Assert.Empty(CoinsSpent());
        // OpenShop cleared the earlier saves, so a player save found here could only come from the
        // refused purchase.
        Assert.DoesNotContain(Probe.Saves, s => s.Name == "playerData");

        // The tip, and the coin shop that follows it, have to be closed before the chest cell can
        // be pressed again.
        CloseCoinTip();
        PressIn(PopShopChests.SceneName, Cells + "Chests2/BtnChests1");

        Assert.Equal(ChestType.Golden, Assert.Single(Revealed()).chestType);
        // 179,999,999 less 18,000,000 leaves 161,999,999.
        Assert.Equal(price * 9 - 1, player.coins);
        Assert.Equal([price], CoinsSpent());
        Ui.Wait(1f);
        Assert.Equal(NumberUtils.LongToStringWithComma(price * 9 - 1), ShopText("ImgCoins/TxtCoins"));
    }

    /// <summary>
    /// Prices at level 10 are three times those at level 0, and at level 35 eight times. Level 40
    /// repeats the row for 35, which pins that the price does not rise between them.
    /// </summary>
    [Theory]
    // level -> the four single prices
    [InlineData(0, 1_000_000, 3_000_000, 6_000_000, 20_000_000)]
    [InlineData(10, 3_000_000, 9_000_000, 18_000_000, 60_000_000)]
    [InlineData(35, 8_000_000, 24_000_000, 48_000_000, 160_000_000)]
    [InlineData(40, 8_000_000, 24_000_000, 48_000_000, 160_000_000)]
    public void EachCellShowsItsChestAtTheLevelsPriceForOneAndForTen(int level, long wooden, long silver, long golden, long magic)
    {
        player.currLevel = level;
        player.lastFreeChestTime = Now;
        Enter();
        OpenShop();

        long[] prices = [wooden, silver, golden, magic];
        string[] names = ["Wooden Chest", "Silver Chest", "Golden Chest", "Magic Chest"];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(names[i], ShopText($"{Cells}Chests{i}/TxtChestName"));
            Assert.Equal(NumberUtils.LongToStringWithComma(prices[i]), ShopText($"{Cells}Chests{i}/BtnChests1/TxtPrice"));
            Assert.Equal(NumberUtils.LongToStringWithComma(prices[i] * 10), ShopText($"{Cells}Chests{i}/BtnChests10/TxtPrice"));
            // With no sale and no frenzy, neither badge may show.
            Assert.False(Shop($"{Cells}Chests{i}/ImgMoreIcon").activeSelf);
            Assert.False(Shop($"{Cells}Chests{i}/ImgFrenzyIcon").activeSelf);
        }
    }

    [Fact]
    public void ASaleAndACardFrenzyThatStartsWhileTheShopIsOpenShowTheirBadgesAtOnce()
    {
        player.lastFreeChestTime = Now;
        // Set before the shop opens, so this bonus is on the cell from the start, unlike the
        // frenzy's below.
        Config.shopData!.chests[1].addition = 25;
        Enter();
        OpenShop();
        Assert.True(Shop(Cells + "Chests1/ImgMoreIcon").activeSelf);
        Assert.Equal("+25%\ncards", ShopText(Cells + "Chests1/ImgMoreIcon/Text"));
        Assert.False(Shop(Cells + "Chests0/ImgMoreIcon").activeSelf);

        Frenzy(50);
        // Nothing waits between the dispatch and the checks, so the cells must be refreshed within
        // this call. The percentages add up: 25 + 50 = 75 on the silver chest and 0 + 50 = 50 on
        // the wooden one.
        ModDispatcher.Dispatch("CardFrenzyStarted");

        Assert.Equal("+75%\ncards", ShopText(Cells + "Chests1/ImgMoreIcon/Text"));
        Assert.Equal("+50%\ncards", ShopText(Cells + "Chests0/ImgMoreIcon/Text"));
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(Shop($"{Cells}Chests{i}/ImgFrenzyIcon").activeSelf));
    }

    /// <summary>The shop sale for the next <paramref name="seconds"/>, its golden chest at half price with 50 % more cards.</summary>
    static RemoteCouponData.ShopCouponInfo StartSale(long seconds)
    {
        var sale = RemoteCouponData.GetDefaultData().shopCoupon!;
        sale.startTime = Now - 60;
        sale.endTime = Now + seconds;
        // The sale carries a list of its own, and Config.shopData keeps the full prices to return
        // to. This needs DefaultChests() to give new objects at each call, since the halving below
        // would otherwise change the full price that the test reads later.
        sale.chests = ShopData.DefaultChests();
        sale.chests[2].price /= 2;
        sale.chests[2].addition = 50;
        Config.myCouponData!.shopCouponInfo = new MyCouponData.ShopCouponInfo(sale);
        return sale;
    }

    [Fact]
    public void TheSalesGoldenChestIsShownAndSoldAtItsOwnPriceAndCountUntilTheSaleEnds()
    {
        var sale = StartSale(3);
        var price = sale.chests[2].GetRealPrice(10);
        Assert.Equal(ShopData.DefaultChests()[2].GetRealPrice(10) / 2, price);
        // Pays for both purchases exactly: 27,000,000 less the sale's 9,000,000 leaves 18,000,000,
        // the full price charged after the sale.
        player.coins = price * 3;
        OpenInfo(2);
        Assert.Equal(NumberUtils.LongToStringWithComma(price), ShopText(Cells + "Chests2/BtnChests1/TxtPrice"));
        Assert.Equal("+50%\ncards", ShopText(Cells + "Chests2/ImgMoreIcon/Text"));
        Assert.Equal(NumberUtils.LongToStringWithComma(price), Ui.TextOf(Info, "Bg/BtnBuy/TxtPrice"));
        // A golden chest deals 8 cards; 50 % more makes 12.
        Assert.Equal("x12", Ui.TextOf(Info, "Bg/Title/ImgInfo/Lay/TxtNomal"));

        PressIn(Info, "Bg/BtnBuy");

        var chest = Assert.Single(Revealed());
        Assert.Equal((ChestType.Golden, 12), (chest.chestType, chest.cardsIds.Count));
        Assert.Equal([price], CoinsSpent());
        MgrPopup.Hide(ChestOpening.ChestReveal);
        Ui.Settle();

        // The sale ends with both screens open: within a second they show, and charge, the shop's own list.
        Advance(4);
        Ui.Wait(1.1f);
        var full = ShopData.DefaultChests()[2].GetRealPrice(10);
        Assert.Equal(NumberUtils.LongToStringWithComma(full), Ui.TextOf(Info, "Bg/BtnBuy/TxtPrice"));
        Assert.Equal("x8", Ui.TextOf(Info, "Bg/Title/ImgInfo/Lay/TxtNomal"));
        Assert.Equal(NumberUtils.LongToStringWithComma(full), ShopText(Cells + "Chests2/BtnChests1/TxtPrice"));
        Assert.False(Shop(Cells + "Chests2/ImgMoreIcon").activeSelf);
        // Drops the purchase made during the sale, so that CoinsSpent holds only the one at the
        // full price.
        Fakes.Analytics.Clear();
        PressIn(Info, "Bg/BtnBuy");
        Assert.Equal((ChestType.Golden, 8), (Revealed().Last().chestType, Revealed().Last().cardsIds.Count));
        Assert.Equal([full], CoinsSpent());
    }

    [Fact]
    public void AShorterChestListLeavesItsLastCellsOut()
    {
        // Removes the magic chest, the last of four. The cells are fixed in the scene, so the one
        // without an entry has to be switched off.
        Config.shopData!.chests.RemoveAt(3);
        player.lastFreeChestTime = Now;
        Enter();
        OpenShop();
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(i => Shop($"{Cells}Chests{i}").activeSelf));
    }

    /// <summary>
    /// Enters the scene itself, so coins, a sale or a frenzy must be set before the call. It clears
    /// the records again once the information popup is open, which leaves only what is pressed in
    /// that popup.
    /// </summary>
    void OpenInfo(int index)
    {
        player.lastFreeChestTime = Now;
        Enter();
        OpenShop();
        if (index >= 2)
            ScrollToTheLowerCells();
        PressIn(PopShopChests.SceneName, $"{Cells}Chests{index}/BtnInfo");
        Assert.Contains(Info, Ui.Open);
        Probe.Clear();
        Fakes.Analytics.Clear();
    }

    /// <summary>Closes the coins tip, and the shop that it offers as it closes.</summary>
    static void CloseCoinTip()
    {
        PressIn("TipCoins", "BtnClose");
        Ui.Settle();
        Assert.DoesNotContain("TipCoins", Ui.Open);
        // Closing the tip opens the coin shop, a different popup from the chest shop beneath.
        Assert.Contains(PopShop.SceneName, Ui.Open);
        PressIn(PopShop.SceneName, "BtnClose");
        Ui.Settle();
        Assert.DoesNotContain(PopShop.SceneName, Ui.Open);
    }

    /// <summary>
    /// The pointer can only reach a cell in view, so the golden chest, index 2, and those after it
    /// need the list at its lower end, which is y = 1 here. The single step applies the new
    /// position before the next press.
    /// </summary>
    static void ScrollToTheLowerCells()
    {
        Shop("ScrollView/Viewport").GetComponent<ScrollView>()!.normalizedPosition = new Vector2(0, 1);
        Stage.Step();
    }

    static bool InfoShown(string path) => Ui.Part(Info, path).activeSelf;

    [Fact]
    public void AGoldenChestUnderCardFrenzyStrikesItsEightThroughDealsTwelveAndLosesTheBadgeWhenItEnds()
    {
        var frenzy = Frenzy(50);
        var price = ShopData.DefaultChests()[2].GetRealPrice(10);
        player.coins = price;
        OpenInfo(2);
        // TxtDel is the usual count, struck through, and TxtNomal the count dealt: 8 and 50 %
        // more, 12.
        Assert.Equal(("x8", "x12"), (Ui.TextOf(Info, "Bg/Title/ImgInfo/Lay/TxtDel"), Ui.TextOf(Info, "Bg/Title/ImgInfo/Lay/TxtNomal")));
        Assert.True(InfoShown("Bg/Title/ImgInfo/Lay/TxtDel") && InfoShown("Bg/Title/ImgFrenzy"));
        // The popup has one block of contents per chest type, and only the opened chest's block
        // may show.
        Assert.Equal([false, false, true, false], Enumerable.Range(0, 4).Select(i => InfoShown($"Bg/Bg/Chest{i}")));
        Assert.Equal("Half of them: 4 or 5 stars", Ui.TextOf(Info, "Bg/Bg/Chest2/Line1/Text"));
        Assert.Equal(NumberUtils.LongToStringWithComma(price), Ui.TextOf(Info, "Bg/BtnBuy/TxtPrice"));

        PressIn(Info, "Bg/BtnBuy");

        var chest = Assert.Single(Revealed());
        Assert.Equal((ChestType.Golden, 12), (chest.chestType, chest.cardsIds.Count));
        // The frenzy adds cards and leaves the price alone, so coins for one chest at the usual
        // price are spent to zero.
        Assert.Equal(0, player.coins);
        Assert.Equal([price], CoinsSpent());
        Assert.Contains(Info, Ui.Open);

        // The activity is taken out before the event, so that the refresh it causes finds no
        // frenzy.
        Config.myActivityData!.nomalActivities!.Remove(frenzy);
        ModDispatcher.Dispatch("CardFrenzyFinished");
        Assert.False(InfoShown("Bg/Title/ImgInfo/Lay/TxtDel") || InfoShown("Bg/Title/ImgFrenzy"));
        Assert.Equal("x8", Ui.TextOf(Info, "Bg/Title/ImgInfo/Lay/TxtNomal"));
    }

    [Fact]
    public void ASilverChestOnSaleCountsItsBonusWithoutStrikingAndOneCoinShortIsRefused()
    {
        Config.shopData!.chests[1].addition = 25;
        var price = ShopData.DefaultChests()[1].GetRealPrice(10);
        player.coins = price - 1;
        OpenInfo(1);
        // 4 cards and 25 % more make 5. A sale's bonus goes straight into the count; the
        // struck-out number and the badge belong to a frenzy.
        Assert.Equal("x5", Ui.TextOf(Info, "Bg/Title/ImgInfo/Lay/TxtNomal"));
        Assert.False(InfoShown("Bg/Title/ImgInfo/Lay/TxtDel") || InfoShown("Bg/Title/ImgFrenzy"));

        PressIn(Info, "Bg/BtnBuy");

        Assert.Contains("TipCoins", Ui.Open);
        Assert.Equal(price - 1, player.coins);
        Assert.Empty(CoinsSpent());

        // The information popup stays open under the tip, so it can be closed by its own button,
        // which leaves the chest shop showing.
        CloseCoinTip();
        PressIn(Info, "Bg/BtnClose");
        Ui.Settle();
        Assert.DoesNotContain(Info, Ui.Open);
        Assert.Contains(PopShopChests.SceneName, Ui.Open);
    }
}
