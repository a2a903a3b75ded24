using Brackwyn.Game;
using Brackwyn.Game.Coupons;
using DataVC;
using VORN.Public;
using Kind = Brackwyn.Game.Coupons.MgrCoupon.CouponType;

namespace Brackwyn.Tests;

/// <summary>
/// The three-tier offer's tiers selling out through the pointer, the shops' dice notices from the column, the
/// out-of-spins window that only the last spin starts, and the counters after a purchase that outlived its popup.
/// </summary>
[Collection("main loop")]
public sealed class CouponTierAndDiceTests : MainSceneTest
{
    public CouponTierAndDiceTests()
    {
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        Config.shopData = ShopData.GetDefaultData();
    }

    static MgrCoupon Column => MainPanel.current!.mgrCoupon!;

    static MyCouponData Coupons => Config.myCouponData!;

    const string Tiers = PopCouponSubLevel.Name;

    static bool Shown(string path) => Ui.Part(Tiers, path).activeSelf;

    void OpenTiers()
    {
        var slot = Column.couponGrids.Single(g => g.GetCouponType() == Kind.SubLevel);
        Press("Map/Slot/MgrCoupon/" + slot.name);
        Ui.Settle();
        Assert.Equal([Tiers], Ui.Open);
    }

    [Theory]
    // Tier 1's last purchase unlocks tier 2 once its short sell-out has played.
    [InlineData(1, 0.7f)]
    // Tier 3's last purchase finishes the offer: a longer sell-out, and the finished picture from the next opening.
    [InlineData(3, 3f)]
    public void ATiersLastPurchasePlaysItsSellOutAndThenShowsItsSoldPicture(int tier, float sellOut)
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        Enter();
        var tiers = Coupons.subLevelCouponInfo!;
        if (tier == 1)
        {
            tiers.sub1BuyCount = 1;
            player.coins = 6_000_000;
        }
        else
        {
            (tiers.sub1BuyCount, tiers.sub2BuyCount) = (2, 2);
            tiers.remoteInfo.sub3 = new() { rewardsSpins = 5, maxBuyTimes = 1, timesToUnlockNext = 1 };
        }
        OpenTiers();
        Assert.Equal(tier == 1, Shown("Tessel2/Sub2/ImgLockMask"));
        Assert.Equal(tier == 1 ? "1/2" : "1/1", Ui.TextOf(Tiers, $"Tessel{tier}/Sub{tier}/TxtBuyTimes"));

        Ui.Click(Ui.Part(Tiers, $"Tessel{tier}/Sub{tier}/BtnBuy{tier}"));
        Assert.Equal(tier == 1 ? (2, 0) : (2, 1), (tiers.sub1BuyCount, tiers.sub3BuyCount));
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));

        // The spins fly first (fade, flight, fade back: about 2.1 s); the tier still shows during its sell-out.
        Ui.Wait(2.5f);
        Assert.True(Shown($"Tessel{tier}/Sub{tier}"));
        Ui.Wait(sellOut - 0.6f);
        Assert.True(Shown($"Tessel{tier}/Sub{tier}"));
        Assert.True(((PopCouponSubLevel)MgrPopup.GetPopup(Tiers)!.script).isAnimating);

        Ui.Wait(1.1f);
        Assert.False(Shown($"Tessel{tier}/Sub{tier}"));
        Assert.True(Shown($"Tessel{tier}/ImgUnlock{tier - 1}"));
        Assert.False(((PopCouponSubLevel)MgrPopup.GetPopup(Tiers)!.script).isAnimating);
        Assert.False(Shown("ImgUnlock3"));
        if (tier == 1)
        {
            Assert.False(Shown("Tessel2/Sub2/ImgLockMask"));
            Assert.False(Shown("Tessel2/Sub2/BtnBuy2/ImgLock"));
            Assert.True(Shown("Tessel3/Sub3/ImgLockMask"));
            return;
        }

        Ui.Click(Ui.Part(Tiers, "BtnClose"));
        Ui.Settle();
        OpenTiers();
        Assert.True(Shown("ImgUnlock3"));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.False(Shown("Tessel" + n)));
    }

    [Fact]
    public void ATierWhoseOnlyChestEntryCountsNoneOpensAnEmptyRevealThatItsCloseButtonEnds()
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        Enter();
        var tiers = Coupons.subLevelCouponInfo!;
        tiers.remoteInfo.sub1 = new()
        {
            maxBuyTimes = -1,
            timesToUnlockNext = 1,
            rewardsChests = [new() { type = ChestType.Golden, count = 0 }],
        };
        OpenTiers();
        Assert.Equal("∞", Ui.TextOf(Tiers, "Tessel1/Sub1/TxtBuyTimes"));
        Assert.Equal("x0", Ui.TextOf(Tiers, "Tessel1/Sub1/Rewards/Chests/Text"));

        Ui.Click(Ui.Part(Tiers, "Tessel1/Sub1/BtnBuy1"));
        Assert.Equal(1, tiers.sub1BuyCount);
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Settle();
        var reveal = (Brackwyn.Game.Collection.PopOpenChest)MgrPopup.GetPopup("PopOpenChest")!.script;
        Assert.Empty(reveal.animDatas);
        for (var i = 0; i < 150 && !Ui.Part("PopOpenChest", "BtnClose").activeInHierarchy; i++)
            Ui.Wait(0.1f);
        Ui.Click(Ui.Part("PopOpenChest", "BtnClose"));
        Ui.Settle();
        Ui.Wait(PopupWait.PollSeconds);

        // Nothing to fly: the tier is open again at once, with one purchase more.
        Assert.Equal([Tiers], Ui.Open);
        Assert.False(((PopCouponSubLevel)MgrPopup.GetPopup(Tiers)!.script).isAnimating);
        Assert.Equal(1, MgrPopup.GetPopup(Tiers)!.cg.alpha);
    }

    [Fact]
    public void TheShopsHearOfTheDiceOfferAtEveryPlacingAndOfItsEndOnlyWhenItsOwnSlotGoes()
    {
        var (started, finished) = (0, 0);
        void Started(VORN_Event _) => started++;
        void Finished(VORN_Event _) => finished++;
        ModDispatcher.AddListener("ShopDiceStarted", Started);
        ModDispatcher.AddListener("ShopDiceFinished", Finished);
        try
        {
            Config.myCouponData = MyCouponData.GetDefaultData();
            Enter();
            Assert.Equal((1, 0), (started, finished));

            // The normal offer above it ends: the dice offer moves up and is placed again at the rebuild.
            Coupons.nomalCouponInfo!.realEndTime = Now;
            Ui.Wait(1.1f + MgrCoupon.RearrangeDelay + 0.1f);
            Assert.Equal((2, 0), (started, finished));

            // Its own count-down ends: the shops are told, and the rebuild places no dice offer.
            Advance(43200);
            Ui.Wait(1.1f + MgrCoupon.RearrangeDelay + 0.1f);
            Assert.DoesNotContain(Column.couponGrids, g => g.GetCouponType() == Kind.Dice);
            Assert.Equal((2, 1), (started, finished));
        }
        finally
        {
            ModDispatcher.RemoveListener("ShopDiceStarted", Started);
            ModDispatcher.RemoveListener("ShopDiceFinished", Finished);
        }
    }

    [Fact]
    public void OnlyTheLastSpinStartsTheOutOfSpinsWindowTheEntryAndTheRebuildOnlyShowAWindowThatRuns()
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        Enter();
        var spins = Coupons.onlySpinsCouponInfo!;
        Probe.Clear();

        Column.ShowOutOfSpinAvaliableCoupons(true, true);
        Column.Rearrange();
        Assert.Equal((0L, 0L), (spins.startTime, spins.endTime));
        Assert.Equal(0, Probe.SavesOf("myCouponData"));
        Assert.DoesNotContain(Column.couponGrids, g => g.GetCouponType() == Kind.OnlySpin);

        Column.ShowOutOfSpinAvaliableCoupons(false, true);
        Assert.Equal((Now, Now + 300), (spins.startTime, spins.endTime));
        Assert.Equal(1, Probe.SavesOf("myCouponData"));
        Assert.Equal(Kind.OnlySpin, Column.couponGrids[3].GetCouponType());

        // Asked again while its window runs, it keeps its slot and its window.
        Advance(60);
        Column.ShowOutOfSpinAvaliableCoupons(false, true);
        Assert.Equal((Now - 60, 1), (spins.startTime, Probe.SavesOf("myCouponData")));
        Assert.Single(Column.couponGrids, g => g.GetCouponType() == Kind.OnlySpin);
    }

    [Theory]
    // The normal offer ends after a day, so its coins tell (a day refills the spins anyway).
    [InlineData(Kind.Nomal, PopCouponNomal.Name, 86400, "Map/Slot/ImgCoinBg/TxtCoin")]
    [InlineData(Kind.OnlySpin, PopCouponOnlySpin.Name, 301, "Map/Slot/TxtSpin")]
    public void TheCountersShowAPurchaseThatTheStoreAnsweredAfterItsPopupClosed(Kind kind, string popup, long ends, string counter)
    {
        TheStore.Open();
        Config.myCouponData = MyCouponData.GetDefaultData();
        player.spins = 10;
        var panel = Enter(settle: false);
        Coupons.onlySpinsCouponInfo!.StartShow();
        Ui.Wait(6f);
        var slot = Column.couponGrids.Single(g => g.GetCouponType() == kind);
        Press("Map/Slot/MgrCoupon/" + slot.name);
        Ui.Settle();
        Ui.Click(Ui.Part(popup, "Bg/BtnBuy"));
        Assert.NotNull(TheStore.asked);

        // The offer ends while the store is open: its popup closes, and only then does the store say yes.
        Advance(ends);
        Ui.Wait(2.5f);
        Assert.Null(MgrPopup.GetPopup(popup));
        var shown = TextOf(counter);
        TheStore.Answer(StoreAnswer.Bought);
        Ui.Settle();

        Assert.NotEqual(shown, TextOf(counter));
        Assert.Equal(kind == Kind.Nomal ? NumberUtils.LongToStringWithComma(player.coins, ',') : "60/60", TextOf(counter));
        Assert.False(panel.isAnimating);
    }
}
