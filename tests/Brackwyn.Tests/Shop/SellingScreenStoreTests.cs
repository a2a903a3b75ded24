using Brackwyn.Game;
using Brackwyn.Game.Coupons;
using Brackwyn.Game.Shop;
using DataVC;
using VORN.Public;
using Kind = Brackwyn.Game.Coupons.MgrCoupon.CouponType;

namespace Brackwyn.Tests;

/// <summary>
/// Every screen that sells for money, bought through the pointer on the main scene with the store answered by the
/// test: bought, cancelled, failed, and bought after the offer's end. The goods are on disk the moment the store
/// has answered, before any tip or animation; a failure gives nothing and leaves the screen ready to sell again.
/// Each screen is described once, by a driver: how it is set up and opened, where its Buy is, how its offer ends,
/// and what it grants. The out-of-spins offers' own stories follow: their flight, and a sale that starts or ends
/// while they are open.
/// </summary>
[Collection("main loop")]
public sealed class SellingScreenStoreTests : MainSceneTest, IDisposable
{
    public enum Screen
    {
        SpinPack,
        CoinPack,
        ExpPack,
        OnePack,
        ThreePacks,
        Piggy,
        CouponNomal,
        CouponSubLevel,
        CouponLevelUp,
        CouponOnlySpin,
    }

    public enum Outcome
    {
        Bought,
        Cancelled,
        Failed,

        /// <summary>The store says yes only after the offer shown has ended.</summary>
        BoughtAfterTheEnd,
    }

    /// <summary>The player's figures that a purchase may change.</summary>
    sealed record Figures(int spins, long coins, long dice, long exp, int pigLevel, int pigCount)
    {
        public static Figures Of(PlayerData p) => new(p.spins, p.coins, p.diceCount, p.petXPCache, p.pigSpinLevel, p.pigSpinCount);
    }

    /// <summary>What an opened screen asks the store for, and the check of what a purchase of it put on disk.</summary>
    sealed record Shown(string product, Action<Figures, PlayerData, bool> grants);

    /// <summary>
    /// One selling screen. <c>open</c> sets the player up, enters the main scene and opens the screen (for a row
    /// after the end, with an offer that can end); <c>end</c> ends the offer, before the Buy when
    /// <c>endsBeforeBuy</c>, else while the store is asked; <c>thanks</c> is the tip a purchase shows, if any.
    /// </summary>
    sealed record Driver(string popup, string buy, Func<bool, Shown> open, bool endsBeforeBuy, Action end,
        Func<bool, string?> thanks, Action? afterFailure = null);

    public SellingScreenStoreTests()
    {
        TheStore.Open();
        Fakes.Store.asked.Clear();
        // No sale of an earlier story runs.
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        Config.shopData = ShopData.GetDefaultData();
    }

    /// <summary>A purchase left open would keep the store's overlay over the next story's screen.</summary>
    public new void Dispose()
    {
        foreach (var product in Fakes.Store.asked.Distinct().ToList())
            Brackwyn.Services.MgrIAP.instance!.OnPurchaseFailed(Fakes.Store.GetProduct(product)!, Brackwyn.Services.PurchaseFailureReason.UserCancelled);
        Fakes.Store.asked.Clear();
        base.Dispose();
    }

    public static TheoryData<Screen, Outcome> EveryScreenAndOutcome()
    {
        var cases = new TheoryData<Screen, Outcome>();
        foreach (var screen in Enum.GetValues<Screen>())
        {
            foreach (var outcome in Enum.GetValues<Outcome>())
                cases.Add(screen, outcome);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryScreenAndOutcome))]
    public void EachAnswerPutsExactlyWhatWasShownOnDiskBeforeAnyTipOrShow(Screen screen, Outcome outcome)
    {
        var afterTheEnd = outcome == Outcome.BoughtAfterTheEnd;
        var driver = DriverOf(screen);
        var shown = driver.open(afterTheEnd);
        Assert.Contains(driver.popup, Ui.Open);
        if (afterTheEnd && driver.endsBeforeBuy)
            driver.end();
        var before = Figures.Of(player);
        var asked = Fakes.Store.asked.Count;

        Buy(driver);
        Assert.Equal(asked + 1, Fakes.Store.asked.Count);
        Assert.Equal(shown.product, TheStore.asked);
        // A second press while the store is asked asks nothing more.
        Buy(driver);
        Assert.Equal(asked + 1, Fakes.Store.asked.Count);
        if (afterTheEnd && !driver.endsBeforeBuy)
            driver.end();
        Probe.Clear();

        TheStore.Answer(outcome switch
        {
            Outcome.Cancelled => StoreAnswer.Cancelled,
            Outcome.Failed => StoreAnswer.Failed,
            _ => StoreAnswer.Bought,
        });

        var saved = TheStore.SavedPlayer();
        if (outcome is Outcome.Cancelled or Outcome.Failed)
        {
            Assert.Null(saved);
            Assert.Null(SavedCoupons());
            Assert.Equal(before, Figures.Of(player));
            driver.afterFailure?.Invoke();
            Ui.Settle();
            Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.FailedText), Ui.TextOf("Tip", "Bg/Content"));
            Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
            // The screen sells again: a second purchase reaches the store.
            Ui.Wait(1);
            Buy(driver);
            Assert.Equal(asked + 2, Fakes.Store.asked.Count);
            TheStore.Answer(StoreAnswer.Cancelled);
            return;
        }
        Assert.NotNull(saved);
        shown.grants(before, saved, afterTheEnd);
        // What was saved is what the player has.
        Assert.Equal(Figures.Of(saved), Figures.Of(player));

        Ui.Settle();
        if (driver.thanks(afterTheEnd) is { } thanks)
            Assert.Equal(MgrMultiLanguage.GetString(thanks), Ui.TextOf("Tip", "Bg/Content"));
        else
            Assert.DoesNotContain("Tip", Ui.Open);
    }

    static void Buy(Driver driver) => Ui.Click(Ui.Part(driver.popup, driver.buy));

    static MyCouponData? SavedCoupons() =>
        TestRun.Probe.Saves.LastOrDefault(s => s.Name == "myCouponData") is { Json: { } json } ? RecordJson.Read<MyCouponData>(json) : null;

    Driver DriverOf(Screen screen) => screen switch
    {
        // The second spin pack: 90 spins, 200 in the sale (90 and its 100 % bonus, raised to a fifty).
        Screen.SpinPack => Pack(PopShop.SceneName, "Spins/Spins0/BtnSpins1", "com.game.brackwyn.spin5", p => p.spins, 90, 200),
        Screen.CoinPack => Pack(PopShop.SceneName, "Coins/Coins1/BtnCoins4", "com.game.brackwyn.coin50", p => p.coins,
            200_000_000, 400_000_000),
        // Gear 3 at a level-up need of 30,000: 15 x (250,000 / 100) = 37,500, twice that in the sale.
        Screen.ExpPack => Pack(PopShopPet.SceneName, "Exps/Exps0/BtnExps2", "com.game.brackwyn.exp20", p => p.petXPCache,
            37_500, 75_000),
        Screen.OnePack => OutOfSpins(PopNomalNoSpin1.SceneName, "ImgBg/0/BtnBuy", "com.game.brackwyn.nomalspin5", 110, 110),
        // The sale shown gives its middle pack a bonus, and it is what is sold though the sale ends before the Buy.
        Screen.ThreePacks => OutOfSpins(PopNomalNoSpin3.SceneName, "ImgBg/1/BtnBuy", "com.game.brackwyn.nomalspin10", 300, 700),
        Screen.Piggy => Piggy(),
        Screen.CouponNomal => Coupon(Kind.Nomal, PopCouponNomal.Name, "Bg/BtnBuy", _ => { }, 2200, 90_000_000,
            c => c.nomalCouponInfo!.remoteInfo.productId, c => c.nomalCouponInfo!.buyTimes),
        // Tier 2, unlocked by the two purchases of tier 1, is the tier sold for money.
        Screen.CouponSubLevel => Coupon(Kind.SubLevel, PopCouponSubLevel.Name, "Tessel2/Sub2/BtnBuy2",
            c => c.subLevelCouponInfo!.sub1BuyCount = 2, 1200, 55_000_000, c => c.subLevelCouponInfo!.remoteInfo.sub2.productId,
            c => c.subLevelCouponInfo!.sub2BuyCount),
        Screen.CouponLevelUp => Coupon(Kind.LevelUp, PopCouponLevelUp.Name, "Bg/BtnBuy", c => c.levelUpCouponInfo!.StartShow(),
            10_000, 900_000_000, c => c.levelUpCouponInfo!.remoteInfo!.productId, c => c.levelUpCouponInfo!.buyTimes),
        _ => Coupon(Kind.OnlySpin, PopCouponOnlySpin.Name, "Bg/BtnBuy", c => c.onlySpinsCouponInfo!.StartShow(), 300, 0,
            c => c.onlySpinsCouponInfo!.remoteInfo.productId, c => c.onlySpinsCouponInfo!.buyTimes),
    };

    /// <summary>
    /// A pack of the shop or the pet-food shop. Its offer's end is the sale's, which ends while the store is asked:
    /// the sale's amount shown is granted.
    /// </summary>
    Driver Pack(string popup, string cell, string product, Func<PlayerData, long> amount, long listed, long onSale) => new(
        popup, "ScrollView/Viewport/Content/" + cell,
        afterTheEnd =>
        {
            player.spins = 45;
            player.coins = 1_000_000;
            player.petLvUpXP = 30_000;
            player.petXPCache = 4_000;
            Enter();
            // The column's dice coupon is taken away: the pack's dice stay in the pack (the coupon has its own story).
            Config.myCouponData!.diceCouponInfo = null;
            if (afterTheEnd)
            {
                var sale = RemoteCouponData.GetDefaultData().shopCoupon!;
                sale.startTime = Now - 60;
                sale.endTime = Now + 30;
                Config.myCouponData!.shopCouponInfo = new MyCouponData.ShopCouponInfo(sale);
            }
            MgrPopup.Show(popup, SceneAnimation.fromLeft, 0.3f, EaseType.easeOutCirc);
            Ui.Settle();
            // The coins' cells lie below the spins': scrolled into the view.
            Ui.Part(popup, "ScrollView/Viewport").GetComponent<ScrollView>()!.normalizedPosition =
                new Vector2(0, cell.StartsWith("Coins", StringComparison.Ordinal) ? 1 : 0);
            Stage.Step();
            var had = amount(player);
            return new Shown(product, (before, saved, ended) =>
            {
                Assert.Equal(had + (ended ? onSale : listed), amount(saved));
                Assert.Equal(before.dice, saved.diceCount);
            });
        },
        endsBeforeBuy: false, end: () => Advance(60), thanks: _ => StorePurchase.SucceededText);

    /// <summary>The player of the out-of-spins offers and the piggy bank: nearly out of spins, the piggy at tier 2.</summary>
    void NearlyOutOfSpins()
    {
        player.spins = 4;
        player.spinStartTime = Now;
        player.diceCount = 3;
        player.lastNomalNoSpinTime = Now;
        player.isLastNomalBuySpin = true;
        player.pigStartTime = Now - 3_600;
        player.pigSpinLevel = 2;
        player.pigSpinCount = 320;
        player.isFirstOpenPiggybank = false;
        player.pigChestRewards = [ChestType.Wooden, ChestType.Wooden, ChestType.Silver, ChestType.Silver,
            ChestType.Golden, ChestType.Golden, ChestType.Magic];
        Enter();
    }

    /// <summary>
    /// One of the out-of-spins offers. Its offer's end is its sale's, whose packs are shown, and it ends before the
    /// Buy. The offers thank with no tip.
    /// </summary>
    Driver OutOfSpins(string popup, string buy, string product, int spins, int spinsInTheSale)
    {
        MyCouponData.ShopCouponInfo? sale = null;
        return new(popup, buy,
            afterTheEnd =>
            {
                NearlyOutOfSpins();
                if (afterTheEnd)
                    sale = StartOutOfSpinsSale(Now - 60, Now + 60);
                MgrPopup.Show(popup, 0.1f);
                Ui.Settle();
                return new Shown(product, (before, saved, ended) =>
                {
                    Assert.Equal(before.spins + (ended ? spinsInTheSale : spins), saved.spins);
                    // Opening the three packs gave the single pack its chance back; buying either spends it.
                    Assert.True(saved.isLastNomalBuySpin);
                    Assert.Equal(before.dice, saved.diceCount);
                });
            },
            endsBeforeBuy: true,
            end: () =>
            {
                Advance(120);
                Assert.False(sale!.IsInProgress());
            },
            thanks: _ => null);
    }

    /// <summary>A sale of the shop coupon whose middle out-of-spins pack carries a bonus: 300 spins, 700 in the sale.</summary>
    static MyCouponData.ShopCouponInfo StartOutOfSpinsSale(long start, long end)
    {
        var sale = new MyCouponData.ShopCouponInfo(RemoteCouponData.GetDefaultData().shopCoupon);
        sale.remoteInfo.startTime = start;
        sale.remoteInfo.endTime = end;
        sale.remoteInfo.nomalSpins[1].addition = 50;
        Config.myCouponData!.shopCouponInfo = sale;
        return sale;
    }

    [Fact]
    public void ABoughtOfferFliesTheSpinsInAndStaysOpenWhileASecondTapDoesNothing()
    {
        var offer = DriverOf(Screen.OnePack);
        offer.open(false);
        var popup = (PopNomalNoSpin1)MgrPopup.GetPopup(PopNomalNoSpin1.SceneName)!.script;
        Buy(offer);
        TheStore.Answer(StoreAnswer.Bought);
        Assert.True(popup.isAnimating);
        var asked = Fakes.Store.asked.Count;
        Ui.Wait(1);
        Buy(offer);
        Ui.Click(Ui.Part(PopNomalNoSpin1.SceneName, "BtnClose"));
        Assert.Equal(asked, Fakes.Store.asked.Count);
        Assert.Contains(PopNomalNoSpin1.SceneName, Ui.Open);

        Ui.Wait(0.4f);
        Assert.Equal(0, popup.sceneObject!.cg.alpha, 2);
        Ui.Wait(2.2f);
        Assert.False(popup.isAnimating);
        Assert.Equal(1, popup.sceneObject.cg.alpha, 2);
        Assert.Equal("60/60", TextOf("Map/Slot/TxtSpin"));
        // 114 spins: no free spins to wait for.
        Assert.Equal("", Ui.TextOf(PopNomalNoSpin1.SceneName, "TxtTimeTips"));
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 700)]
    public void ASaleThatStartsOrEndsWhileTheThreePacksAreOpenSellsThePackShown(bool saleAtOpening, int granted)
    {
        var offer = DriverOf(Screen.ThreePacks);
        NearlyOutOfSpins();
        var sale = saleAtOpening ? StartOutOfSpinsSale(Now - 60, Now + 30) : StartOutOfSpinsSale(Now + 30, Now + 600);
        MgrPopup.Show(offer.popup, 0.1f);
        Ui.Settle();
        var shown = Ui.TextOf(offer.popup, "ImgBg/1/Bg/TxtCount");
        Advance(60);
        Assert.NotEqual(saleAtOpening, sale.IsInProgress());

        Buy(offer);
        TheStore.Answer(StoreAnswer.Bought);
        Assert.Equal(4 + granted, TheStore.SavedPlayer()!.spins);
        Assert.Equal(shown, Ui.TextOf(offer.popup, "ImgBg/1/Bg/TxtCount"));
    }

    /// <summary>
    /// The piggy bank at tier 2, full with 320 spins. Its end is its period's, which ends while the store is asked:
    /// the tier shown is paid, not the new period's pool. Its thanks come once everything is kept.
    /// </summary>
    Driver Piggy() => new(PopPiggyBank.SceneName, "GrpAwake/BtnBuy",
        afterTheEnd =>
        {
            NearlyOutOfSpins();
            if (afterTheEnd)
                player.pigStartTime = Now - Config.configData!.pigConfig.during + 2;
            MgrPopup.Show(PopPiggyBank.SceneName, 0.1f);
            Ui.Settle();
            return new Shown("com.game.brackwyn.piggybank8", (before, saved, _) =>
            {
                Assert.Equal(before.spins + 320, saved.spins);
                // The tier's dice, and its silver chest opened with its cards kept.
                Assert.Equal((before.dice + 4, 3, 0), (saved.diceCount, saved.pigSpinLevel, saved.pigSpinCount));
                Assert.NotEmpty(saved.cards!);
                Assert.Equal(1, Probe.SavesOf("myCouponData"));
            });
        },
        endsBeforeBuy: false,
        end: () =>
        {
            Advance(5);
            Ui.Wait(2.2f);
        },
        thanks: _ => StorePurchase.SucceededText);

    /// <summary>
    /// A coupon offer that costs money, opened from its slot of the column. Its end is its time's, which runs out
    /// while the store is asked: the column moves it on and its popup goes, and the purchase is still granted and
    /// counted on the record that was shown, with no tip. Chests may add spins of their own; coins come from the
    /// offer alone.
    /// </summary>
    Driver Coupon(Kind kind, string popup, string buy, Action<MyCouponData> prepare, int spins, long coins,
        Func<MyCouponData, string> product, Func<MyCouponData, int> count) => new(popup, buy,
        _ =>
        {
            Config.myCouponData = MyCouponData.GetDefaultData();
            var panel = Enter(settle: false);
            prepare(Config.myCouponData!);
            Ui.Wait(6f);
            var slot = panel.mgrCoupon!.couponGrids.Single(g => g.GetCouponType() == kind);
            Press("Map/Slot/MgrCoupon/" + slot.name);
            Ui.Settle();
            var counted = count(Config.myCouponData!);
            return new Shown(product(Config.myCouponData!), (before, saved, ended) =>
            {
                Assert.True(saved.spins >= before.spins + spins, $"{saved.spins} spins saved");
                Assert.Equal(before.coins + coins, saved.coins);
                Assert.NotNull(SavedCoupons());
                // After the end the record shown was counted, and the new one starts afresh.
                if (!ended)
                    Assert.Equal(counted + 1, count(SavedCoupons()!));
            });
        },
        endsBeforeBuy: false,
        end: () =>
        {
            Advance(3 * 86400);
            Ui.Wait(2.5f);
            Assert.Null(MgrPopup.GetPopup(popup));
        },
        thanks: ended => ended ? null : StorePurchase.SucceededText,
        afterFailure: () => Assert.False(((CouponPopup)MgrPopup.GetPopup(popup)!.script).isAnimating));
}
