/*
 * Buys coupon offers that cost coins or nothing and checks that the goods are granted, saved and
 * reported without a request to the store. The table s_offers says how to make each offer due and
 * where its button is; OpenFromTheColumn loads fresh coupon data, enters the scene, applies that
 * preparation and taps the offer's slot. Tests vary an offer by copying its record with an
 * extended prepare step. The last two tests show the popup directly, because they are about the
 * page beneath it and the layout of the goods.
 */
using Brackwyn.Game;
using Brackwyn.Game.Coupons;
using DataVC;
using VORN.Extension;
using VORN.Public;
using Kind = Brackwyn.Game.Coupons.MgrCoupon.CouponType;

namespace Brackwyn.Tests;

/// <summary>
/// The coupon offers bought through the pointer from their slot of the column with coins or for free, without the
/// store. Each store answer for the four offers that can cost money is a row of the table over every selling screen.
/// </summary>
[Collection("main loop")]
public sealed class CouponOfferTests : MainSceneTest, IDisposable
{
    /// <summary>
    /// Puts default data in the static Config, and clears the asked products last so that an empty
    /// list later speaks for the test alone.
    /// </summary>
    public CouponOfferTests()
    {
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        Config.shopData = ShopData.GetDefaultData();
        TheStore.Open();
        Fakes.Store.asked.Clear();
    }

    /// <summary>A purchase left open would keep the store's overlay over the next story's screen.</summary>
    public new void Dispose()
    {
        // Ends every purchase still waiting by reporting it as cancelled, once per product. ToList
        // takes a copy, so the loop does not walk the live list. When nothing was asked, the loop
        // does nothing.
        foreach (var product in Fakes.Store.asked.Distinct().ToList())
            Brackwyn.Services.MgrIAP.instance!.OnPurchaseFailed(Fakes.Store.GetProduct(product)!, Brackwyn.Services.PurchaseFailureReason.UserCancelled);
        Fakes.Store.asked.Clear();
        base.Dispose();
    }

    /// <summary>One offer: its kind, popup and Buy button, and how to make it due.</summary>
    public sealed record Offer(Kind kind, string popup, string button, Action<MyCouponData> prepare);

    /// <summary>
    /// The key is the part of a row's name before the dash. The normal offer needs no preparation,
    /// and the level-up and spins offers are started with StartShow. For the tiered offer, two
    /// purchases use up tier 1, which makes tier 2 the one to buy.
    /// </summary>
    static readonly Dictionary<string, Offer> s_offers = new()
    {
        ["nomal"] = new(Kind.Nomal, PopCouponNomal.Name, "Bg/BtnBuy", _ => { }),
        ["sublevel"] = new(Kind.SubLevel, PopCouponSubLevel.Name, "Tessel2/Sub2/BtnBuy2",
            c => c.subLevelCouponInfo!.sub1BuyCount = 2),
        ["levelup"] = new(Kind.LevelUp, PopCouponLevelUp.Name, "Bg/BtnBuy", c => c.levelUpCouponInfo!.StartShow()),
        ["onlyspin"] = new(Kind.OnlySpin, PopCouponOnlySpin.Name, "Bg/BtnBuy", c => c.onlySpinsCouponInfo!.StartShow()),
    };

    SceneObject? OpenFromTheColumn(Offer offer)
    {
        var coupons = MyCouponData.GetDefaultData();
        Config.myCouponData = coupons;
        // Entered without settling, so that the preparation takes place before the six seconds in
        // which the column gets its slots. It is applied to what Config holds after entering, not
        // to the local variable.
        var panel = Enter(settle: false);
        offer.prepare(Config.myCouponData!);
        Ui.Wait(6f);
        // Single fails the test if the offer has no slot in the column, or more than one.
        var slot = panel.mgrCoupon!.couponGrids.Single(g => g.GetCouponType() == offer.kind);
        Press("Map/Slot/MgrCoupon/" + slot.name);
        Ui.Settle();
        return MgrPopup.GetPopup(offer.popup);
    }

    [Theory]
    [InlineData("nomal-coins", 5_000_000, "5,000,000", 2200, 90_000_000,
        "Gold_Cost 5000000|Gold_Get 90000000|YaoShui_Get Exp|YaoShui_Get Spin 2200")]
    [InlineData("nomal-free", 0, "FREE", 2200, 90_000_000, "Gold_Get 90000000|YaoShui_Get Exp|YaoShui_Get Spin 2200")]
    [InlineData("levelup-coins", 750, "750", 10_000, 900_000_000,
        "Gold_Cost 750|Gold_Get 900000000|YaoShui_Get Exp|YaoShui_Get Spin 10000")]
    [InlineData("sublevel-coins", 5_000_000, "5M", 50, 0, "Gold_Cost 5000000|YaoShui_Get Spin 50")]
    [InlineData("sublevel-free", 0, "FREE", 0, 0, "")]
    [InlineData("onlyspin-free", 0, "FREE", 300, 0, "YaoShui_Get Spin 300")]
    public void CoinPricesArePaidInCoinsAndFreeOffersAreGivenWithoutTheStore(string name, long coinPrice, string priceShown,
        int spinsGiven, long coinsGiven, string reported)
    {
        var offer = s_offers[name.Split('-')[0]];
        // The tiered offer has a button for each tier, so its rows name their own instead of the
        // table's tier 2. The normal offer shows its price beside the button, the others on it.
        var (button, priceText) = name switch
        {
            "nomal-coins" or "nomal-free" => (offer.button, "Bg/TxtPrice"),
            "sublevel-coins" => ("Tessel1/Sub1/BtnBuy1", "Tessel1/Sub1/BtnBuy1/Text"),
            "sublevel-free" => ("Tessel3/Sub3/BtnBuy3", "Tessel3/Sub3/BtnBuy3/Text"),
            _ => (offer.button, offer.button + "/Text"),
        };
        // The copy runs the table's preparation first and the row's change second, so the row
        // wins: for "sublevel-coins" sub1BuyCount goes to 2 and then back to 1, which leaves tier
        // 1 open for one more purchase.
        Assert.NotNull(OpenFromTheColumn(offer with
        {
            prepare = c =>
            {
                offer.prepare(c);
                switch (name)
                {
                    // Setting the coin price is enough to make this a coin offer; the money price
                    // is left as it is, and the store must still not be asked.
                    case "nomal-coins": c.nomalCouponInfo!.remoteInfo.coinPrice = coinPrice; break;
                    case "nomal-free": c.nomalCouponInfo!.remoteInfo.moneyPrice = 0; break;
                    case "levelup-coins": c.levelUpCouponInfo!.remoteInfo!.coinPrice = coinPrice; break;
                    case "onlyspin-free": c.onlySpinsCouponInfo!.remoteInfo.moneyPrice = 0; break;
                    // Tier 1 has one purchase left; tier 3 opens after two purchases of tier 2.
                    case "sublevel-coins": c.subLevelCouponInfo!.sub1BuyCount = 1; break;
                    case "sublevel-free": c.subLevelCouponInfo!.sub2BuyCount = 2; break;
                }
            },
        }));
        // Covers the highest price in the table, 5,000,000, so no row fails for want of coins.
        player.coins = 6_000_000;
        var spins = player.spins;
        Assert.Equal(priceShown, Ui.TextOf(offer.popup, priceText));
        // Cleared right before the click, so the saves and events examined below come from the
        // purchase and not from entering the scene.
        Probe.Clear();
        Fakes.Analytics.Clear();

        Ui.Click(Ui.Part(offer.popup, button));

        Assert.Empty(Fakes.Store.asked);
        var saved = TheStore.SavedPlayer()!;
        Assert.True(saved.spins >= spins + spinsGiven);
        // For "nomal-coins" this is 6,000,000 - 5,000,000 + 90,000,000 = 91,000,000. The spins
        // above are checked as a lower bound, the coins exactly.
        Assert.Equal(6_000_000 - coinPrice + coinsGiven, saved.coins);
        Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.SucceededText), Ui.TextOf("Tip", "Bg/Content"));
        // Cutting the first three characters off the popup's name gives the source name under
        // which the events are reported. Reported keeps the events whose "Way" property has that
        // value and turns each into a line, such as "YaoShui_Get Spin 2200"; the order of the
        // lines counts too.
        Assert.Equal(reported, string.Join('|', Reported(offer.popup[3..])));
    }

    /// <summary>The cost and gain lines that name the offer as their source: name, kind, amount (pet food's depends on the pet).</summary>
    static IEnumerable<string> Reported(string way) =>
        Fakes.Analytics.tracked
            .Where(t => t.properties.Any(p => p.Key.EndsWith("Way", StringComparison.Ordinal) && p.Value?.ToString() == way))
            .Select(t => t.properties["YaoShui_type"]?.ToString() switch
            {
                "Exp" => t.name + " Exp",
                { } type => $"{t.name} {type} {t.properties["YaoShui_GetNum"]}",
                null => $"{t.name} {t.properties.Single(p => p.Key.EndsWith("Num", StringComparison.Ordinal)).Value}",
            });

    [Fact]
    public void TheOutOfSpinsPacksSpinsReachTheCounterAtOnceAndFlyAMomentAfterThePopupSteppedAside()
    {
        var offer = s_offers["onlyspin"];
        var popup = OpenFromTheColumn(offer with
        {
            prepare = c =>
            {
                offer.prepare(c);
                c.onlySpinsCouponInfo!.remoteInfo.moneyPrice = 0;
            },
        })!;
        Assert.Equal("+300", Ui.TextOf(offer.popup, "Bg/TxtCount"));
        var spins = player.spins;

        Ui.Click(Ui.Part(offer.popup, offer.button));
        Ui.Settle();
        // The player's spins and the number on the counter must both be raised before the message
        // is confirmed; the flight that follows is only for show.
        Assert.Equal((spins + 300, spins + 300), (player.spins, Part("Map/Slot/TxtSpin").GetData(0)));
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        // Steps until the popup has faded out, for at most 60 / 30 = 2 seconds; the check after
        // the loop fails if it has not.
        for (var i = 0; i < 60 && popup.cg.alpha > 0; i++)
            Ui.Wait(1f / 30);
        Assert.Equal(0, popup.cg.alpha);

        // Out of the way for a moment first, then the spins fly while the popup comes back.
        Ui.Wait(1.3f);
        // Counted from the fade-out, nothing flies at 1.3 seconds, the spins fly at 1.6, and the
        // popup is fully visible again at 2.0.
        Assert.False(Part("Map/Slot/FXSpinsFly").activeSelf);
        Ui.Wait(0.3f);
        Assert.True(Part("Map/Slot/FXSpinsFly").activeSelf);
        Ui.Wait(0.4f);
        Assert.Equal(1, popup.cg.alpha);
        // The popup was hidden through its alpha and not closed, so it must still be listed as
        // open.
        Assert.Contains(offer.popup, Ui.Open);
    }

    [Fact]
    public void ALevelUpOfferBoughtOverTheWorldPageIsGrantedAndConfirmedButFliesNothing()
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        var panel = Enter();
        var levelUp = Config.myCouponData.levelUpCouponInfo!;
        // Both prices at zero make the offer free, and without chests the gain is exactly the
        // entry's spins and coins.
        var entry = levelUp.remoteInfo!;
        (entry.coinPrice, entry.moneyPrice, entry.rewardsChests) = (0, 0, []);
        levelUp.StartShow();
        // Scrolls away from the slot page before the popup opens; this is what must keep the spins
        // and coins from flying.
        panel.ScrollToScreen(MainPanel.Screens.VELDRA, null);
        Ui.Settle();
        MgrPopup.Show(PopCouponLevelUp.Name, 0.1f);
        Ui.Settle();
        var popup = MgrPopup.GetPopup(PopCouponLevelUp.Name)!;
        var (spins, coins) = (player.spins, player.coins);

        Ui.Click(Ui.Part(PopCouponLevelUp.Name, "Bg/BtnBuy"));
        var saved = TheStore.SavedPlayer()!;
        Assert.Equal((spins + entry.rewardsSpins, coins + entry.rewardsCoins), (saved.spins, saved.coins));
        Assert.Equal(1, levelUp.buyTimes);
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        // Watches 90 / 30 = 3 seconds, longer than the out-of-spins pack takes to step aside and
        // return. Every step is checked, because a short flight could be over by the end.
        for (var i = 0; i < 90; i++)
        {
            Ui.Wait(1f / 30);
            Assert.Equal(1, popup.cg.alpha);
            Assert.False(Part("Map/Slot/FXSpinsFly").activeSelf || Part("Map/Slot/FXCoinsFly").activeSelf);
        }
        Assert.False(((CouponPopup)popup.script).isAnimating);
        Assert.Equal([PopCouponLevelUp.Name], Ui.Open);
    }

    [Theory]
    // Two goods fill the upper row alone; pet food and spins come first, chests and coins below them.
    [InlineData(0, 0, 1, 90_000_000, "Chest Coin", "")]
    [InlineData(50, 2200, 1, 90_000_000, "Exp Spin", "Chest Coin")]
    [InlineData(50, 2200, 0, 90_000_000, "Exp Spin", "Coin")]
    [InlineData(0, 2200, 0, 0, "Spin", "")]
    public void TheBundlesGoodsStandInTwoRowsOfTwo(int expPercent, int spins, int chests, long coins, string up, string down)
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        Enter();
        // The entry is changed before the popup is shown, so the layout is built from the row's
        // values. The chests parameter is a switch and not a count: any value but 0 puts in two
        // chest entries of 2 and 1, which the popup shows as "x3".
        var entry = Config.myCouponData.nomalCouponInfo!.remoteInfo;
        (entry.rewardsPetExpPercent, entry.rewardsSpins, entry.rewardsCoins) = (expPercent, spins, coins);
        // An exchange chest among them: the golden chest's picture stands for the mixture, with the summed count.
        entry.rewardsChests = chests == 0 ? [] : [new() { type = (ChestType)4, count = 2 }, new() { type = ChestType.Golden, count = 1 }];
        MgrPopup.Show(PopCouponNomal.Name, 0.1f);
        Ui.Settle();

        // Joins the names of the visible children in their order, so a hidden good is left out and
        // a wrong order fails.
        string Row(string row) => string.Join(' ', Ui.Part(PopCouponNomal.Name, "Bg/Rewards/" + row).children
            .Where(c => c.activeSelf).Select(c => c.name));
        Assert.Equal(up, Row("Up"));
        // An empty second row must be hidden as a whole, not merely have no visible goods.
        Assert.Equal(down.Length > 0, Ui.Part(PopCouponNomal.Name, "Bg/Rewards/Down").activeSelf);
        if (down.Length > 0)
            Assert.Equal(down, Row("Down"));
        if (chests > 0)
        {
            // The chest moves with the other goods: it is in the upper row for "Chest Coin"
            // without food and spins, and in the lower one when those two fill the upper.
            var row = up.Contains("Chest", StringComparison.Ordinal) ? "Up" : "Down";
            Assert.Equal("x3", Ui.TextOf(PopCouponNomal.Name, $"Bg/Rewards/{row}/Chest/TxtCount"));
            Assert.Equal("icon_shop_chest3",
                Ui.Part(PopCouponNomal.Name, $"Bg/Rewards/{row}/Chest/Image").GetComponent<Image>()!.sprite!.name);
        }
    }
}
