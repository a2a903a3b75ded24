using Brackwyn.Game;
using Brackwyn.Game.Coupons;
using DataVC;
using VORN.Public;
using Kind = Brackwyn.Game.Coupons.MgrCoupon.CouponType;

namespace Brackwyn.Tests;

/// <summary>
/// The four coupon offers that can cost money, bought through the pointer from their slot of the column: each store
/// outcome, and the store's success coming after the offer ended. The goods are on disk as soon as the store has
/// answered, before any tip or animation, and nothing is given for a failure.
/// </summary>
[Collection("main loop")]
public sealed class CouponOfferTests : MainSceneTest, IDisposable
{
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
        foreach (var product in Fakes.Store.asked.Distinct().ToList())
            Brackwyn.Services.MgrIAP.instance!.OnPurchaseFailed(Fakes.Store.GetProduct(product)!, Brackwyn.Services.PurchaseFailureReason.UserCancelled);
        Fakes.Store.asked.Clear();
        base.Dispose();
    }

    /// <summary>One offer: its kind, popup and Buy button, how to make it due, and what it gives and counts.</summary>
    public sealed record Offer(Kind kind, string popup, string button, Action<MyCouponData> prepare, int spins, long coins,
        Func<MyCouponData, int> count);

    static readonly Dictionary<string, Offer> s_offers = new()
    {
        ["nomal"] = new(Kind.Nomal, PopCouponNomal.Name, "Bg/BtnBuy", _ => { }, 2200, 90_000_000,
            c => c.nomalCouponInfo!.buyTimes),
        // Tier 2, unlocked by the two purchases of tier 1, is the tier sold for money.
        ["sublevel"] = new(Kind.SubLevel, PopCouponSubLevel.Name, "Tessel2/Sub2/BtnBuy2",
            c => c.subLevelCouponInfo!.sub1BuyCount = 2, 1200, 55_000_000, c => c.subLevelCouponInfo!.sub2BuyCount),
        ["levelup"] = new(Kind.LevelUp, PopCouponLevelUp.Name, "Bg/BtnBuy", c => c.levelUpCouponInfo!.StartShow(), 10_000,
            900_000_000, c => c.levelUpCouponInfo!.buyTimes),
        ["onlyspin"] = new(Kind.OnlySpin, PopCouponOnlySpin.Name, "Bg/BtnBuy", c => c.onlySpinsCouponInfo!.StartShow(), 300, 0,
            c => c.onlySpinsCouponInfo!.buyTimes),
    };

    public enum Answer
    {
        Bought,
        Cancelled,
        Failed,

        /// <summary>The store says yes only after the offer's time has run out and the column moved it on.</summary>
        BoughtAfterTheEnd,
    }

    public static TheoryData<string, Answer> Cases()
    {
        var data = new TheoryData<string, Answer>();
        foreach (var offer in s_offers.Keys)
        {
            foreach (var answer in Enum.GetValues<Answer>())
                data.Add(offer, answer);
        }
        return data;
    }

    SceneObject? OpenFromTheColumn(Offer offer)
    {
        var coupons = MyCouponData.GetDefaultData();
        Config.myCouponData = coupons;
        var panel = Enter(settle: false);
        offer.prepare(Config.myCouponData!);
        Ui.Wait(6f);
        var slot = panel.mgrCoupon!.couponGrids.Single(g => g.GetCouponType() == offer.kind);
        Press("Map/Slot/MgrCoupon/" + slot.name);
        Ui.Settle();
        return MgrPopup.GetPopup(offer.popup);
    }

    static MyCouponData? SavedCoupons() =>
        TestRun.Probe.Saves.LastOrDefault(s => s.Name == "myCouponData") is { Json: { } json } ? RecordJson.Read<MyCouponData>(json) : null;

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStoresAnswerDecidesAndTheGoodsAreSavedBeforeAnyShow(string name, Answer answer)
    {
        var offer = s_offers[name];
        Assert.NotNull(OpenFromTheColumn(offer));
        var (spins, coins) = (player.spins, player.coins);
        var counted = offer.count(Config.myCouponData!);
        var product = name switch
        {
            "sublevel" => Config.myCouponData!.subLevelCouponInfo!.remoteInfo.sub2.productId,
            "nomal" => Config.myCouponData!.nomalCouponInfo!.remoteInfo.productId,
            "levelup" => Config.myCouponData!.levelUpCouponInfo!.remoteInfo!.productId,
            _ => Config.myCouponData!.onlySpinsCouponInfo!.remoteInfo.productId,
        };

        Ui.Click(Ui.Part(offer.popup, offer.button));
        Assert.Equal(product, TheStore.asked);
        // A second press while the store is open asks nothing more.
        Ui.Click(Ui.Part(offer.popup, offer.button));
        Assert.Single(Fakes.Store.asked, product);

        if (answer == Answer.BoughtAfterTheEnd)
        {
            Advance(3 * 86400);
            Ui.Wait(2.5f);
            Assert.Null(MgrPopup.GetPopup(offer.popup));
        }
        Probe.Clear();
        TheStore.Answer(answer is Answer.Bought or Answer.BoughtAfterTheEnd ? StoreAnswer.Bought
            : answer == Answer.Cancelled ? StoreAnswer.Cancelled : StoreAnswer.Failed);

        var saved = TheStore.SavedPlayer();
        if (answer is Answer.Cancelled or Answer.Failed)
        {
            Assert.Null(saved);
            Assert.Null(SavedCoupons());
            Assert.Equal((spins, coins), (player.spins, player.coins));
            Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.FailedText), Ui.TextOf("Tip", "Bg/Content"));
            Assert.False(((CouponPopup)MgrPopup.GetPopup(offer.popup)!.script).isAnimating);
            return;
        }
        // Chests may add spins of their own; coins come from the offer alone.
        Assert.NotNull(saved);
        Assert.True(saved.spins >= spins + offer.spins, $"{saved.spins} spins saved");
        Assert.Equal(coins + offer.coins, saved.coins);
        Assert.NotNull(SavedCoupons());
        if (answer == Answer.Bought)
        {
            Assert.Equal(counted + 1, offer.count(SavedCoupons()!));
            Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.SucceededText), Ui.TextOf("Tip", "Bg/Content"));
        }
        else
        {
            // The offer that ended has moved on: the record shown was counted, the new one starts afresh.
            Assert.DoesNotContain("Tip", Ui.Open);
        }
    }

    [Theory]
    [InlineData("nomal-coins", 5_000_000, "5,000,000", 2200, 90_000_000)]
    [InlineData("nomal-free", 0, "FREE", 2200, 90_000_000)]
    [InlineData("levelup-coins", 750, "750", 10_000, 900_000_000)]
    [InlineData("sublevel-coins", 5_000_000, "5M", 50, 0)]
    [InlineData("sublevel-free", 0, "FREE", 0, 0)]
    [InlineData("onlyspin-free", 0, "FREE", 300, 0)]
    public void CoinPricesArePaidInCoinsAndFreeOffersAreGivenWithoutTheStore(string name, long coinPrice, string priceShown,
        int spinsGiven, long coinsGiven)
    {
        var offer = s_offers[name.Split('-')[0]];
        var (button, priceText) = name switch
        {
            "nomal-coins" or "nomal-free" => (offer.button, "Bg/TxtPrice"),
            "sublevel-coins" => ("Tessel1/Sub1/BtnBuy1", "Tessel1/Sub1/BtnBuy1/Text"),
            "sublevel-free" => ("Tessel3/Sub3/BtnBuy3", "Tessel3/Sub3/BtnBuy3/Text"),
            _ => (offer.button, offer.button + "/Text"),
        };
        Assert.NotNull(OpenFromTheColumn(offer with
        {
            prepare = c =>
            {
                offer.prepare(c);
                switch (name)
                {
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
        player.coins = 6_000_000;
        var spins = player.spins;
        Assert.Equal(priceShown, Ui.TextOf(offer.popup, priceText));
        Probe.Clear();

        Ui.Click(Ui.Part(offer.popup, button));

        Assert.Empty(Fakes.Store.asked);
        var saved = TheStore.SavedPlayer()!;
        Assert.True(saved.spins >= spins + spinsGiven);
        Assert.Equal(6_000_000 - coinPrice + coinsGiven, saved.coins);
        Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.SucceededText), Ui.TextOf("Tip", "Bg/Content"));
    }
}
