using Brackwyn.Game;
using Brackwyn.Game.Coupons;
using DataVC;
using VORN.Public;
using Kind = Brackwyn.Game.Coupons.MgrCoupon.CouponType;

namespace Brackwyn.Tests;

/// <summary>
/// The coupon column on the main scene's slot page as the calendar moves: the offers take their slots from the
/// top, count down, slide out at their end while the others move up, and the coupon state moves on to the next
/// offer of each kind. Taps on a slot open its offer; the limits and the tier locks hold in the purchase itself.
/// </summary>
[Collection("main loop")]
public sealed class CouponColumnTests : MainSceneTest
{
    public CouponColumnTests()
    {
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        Config.shopData = ShopData.GetDefaultData();
    }

    static MgrCoupon Column => MainPanel.current!.mgrCoupon!;

    static List<Kind> Kinds => [.. Column.couponGrids.Where(g => g.GetIsShown()).Select(g => g.GetCouponType())];

    static MyCouponData Coupons => Config.myCouponData!;

    /// <summary>The slots' places: the shown ones 200 units right of their hidden places, 160 apart from the top.</summary>
    static void AssertPacked(int shown)
    {
        for (var i = 0; i < MgrCoupon.MAX_COUPON_COUNT; i++)
        {
            var grid = Column.couponGrids[i];
            Assert.Equal(i < shown ? grid.showPosX : grid.hidePosX, grid.node.localPosition.X, 0.01f);
            Assert.Equal(-70 - 160 * i, grid.node.localPosition.Y, 0.01f);
        }
    }

    /// <summary>Out-of-spins and level-up windows running and the shop sale on, all six kinds due at the entry.</summary>
    static void AllSixDue()
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        var sale = Config.remoteCouponData!.shopCoupon;
        (sale.startTime, sale.endTime) = (Now, Now + 600);
    }

    [Fact]
    public void AllSixKindsFillTheColumnFromTheTopAndTheRebuildOrdersThem()
    {
        AllSixDue();
        Enter(settle: false);
        Coupons.onlySpinsCouponInfo!.StartShow();
        Coupons.levelUpCouponInfo!.StartShow();
        Ui.Wait(12f);

        // The column's own check may come before the end of the entry: the shop sale then follows the three
        // offers of the day, and the two running windows come after it.
        Assert.Equal(6, Kinds.Distinct().Count());
        Assert.Equal([Kind.Nomal, Kind.Dice, Kind.SubLevel], Kinds[..3]);
        AssertPacked(6);
        Assert.Equal(["00:05:00", "00:10:00"], new[] { Kind.OnlySpin, Kind.LevelUp }
            .Select(k => Column.couponGrids.Single(g => g.GetCouponType() == k).node.Find("Text")!.GetComponent<Text>()!.text));

        // The out-of-spins window ends: its slot slides out, the ones below move up, and the rebuild puts every
        // offer in its own order.
        var leaving = Column.couponGrids.Single(g => g.GetCouponType() == Kind.OnlySpin);
        Assert.InRange(leaving.index, 3, 4);
        Advance(301);
        for (var i = 0; i < 40 && leaving.GetIsShown(); i++)
            Ui.Wait(1f / 30);
        Assert.Equal(5, Kinds.Count);
        Assert.Equal(-1, Coupons.onlySpinsCouponInfo!.buyTimes);
        Assert.Equal(0, Coupons.onlySpinsCouponInfo.startTime);
        // Out in 0.5 s; those below, the sixth too, rise one slot after 0.4 s, in 0.5 s.
        Ui.Wait(1f);
        Assert.Equal(leaving.hidePosX, leaving.node.localPosition.X, 0.01f);
        for (var i = 0; i < MgrCoupon.MAX_COUPON_COUNT; i++)
            Assert.Equal(-70 - 160 * i + (i > leaving.index ? 160 : 0), Column.couponGrids[i].node.localPosition.Y, 0.01f);
        Ui.Wait(MgrCoupon.RearrangeDelay - 1f + 0.1f);
        Assert.Equal([Kind.Nomal, Kind.Dice, Kind.SubLevel, Kind.LevelUp, Kind.Shop], Kinds);
        AssertPacked(5);
    }

    [Fact]
    public void EachKindEndsOnItsOwnTimeAndTheNextOfferFollowsAfterItsDelay()
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        Enter();
        Assert.Equal([Kind.Nomal, Kind.Dice, Kind.SubLevel], Kinds);
        var firstNomal = Coupons.nomalCouponInfo;

        // Half a day: the dice offer's count-down has run out; the next one comes half a day later.
        Advance(43200);
        Ui.Wait(1.1f);
        Assert.Equal("00:00:00", Column.couponGrids[1].node.Find("Text")!.GetComponent<Text>()!.text);
        Ui.Wait(MgrCoupon.RearrangeDelay + 0.1f);
        Assert.Equal([Kind.Nomal, Kind.SubLevel], Kinds);
        Assert.Equal(Now + 43200, Coupons.diceCouponInfo!.startTime);

        // A day: the normal and the three-tier offers end, and the next dice offer is due; the normal one comes
        // again two seconds later, with a new count-down and a new counter, the three-tier one after ten.
        Advance(43200);
        Ui.Wait(1.1f + MgrCoupon.RearrangeDelay + 0.1f);
        Assert.NotSame(firstNomal, Coupons.nomalCouponInfo);
        Assert.Equal([Kind.Dice], Kinds);
        Advance(3);
        Ui.Wait(1.1f);
        Assert.Contains(Kind.Nomal, Kinds);
        Assert.DoesNotContain(Kind.SubLevel, Kinds);
        Assert.Equal((0, Now + 86400), (Coupons.nomalCouponInfo!.buyTimes, Coupons.nomalCouponInfo.realEndTime));
        Advance(10);
        Ui.Wait(1.1f);
        Assert.Equal([Kind.Dice, Kind.Nomal, Kind.SubLevel], Kinds);
        Ui.Wait(3f);
        AssertPacked(3);
    }

    [Fact]
    public void ALevelUpWindowEndsWithAFreshOfferChosenForTheLevelAndTheShopSaleOnlyHides()
    {
        AllSixDue();
        Enter(settle: false);
        Coupons.levelUpCouponInfo!.buyTimes = 2;
        Coupons.levelUpCouponInfo.StartShow();
        Ui.Wait(8f);
        var running = Coupons.levelUpCouponInfo;
        var sale = Coupons.shopCouponInfo;

        Advance(601);
        Ui.Wait(1.1f + MgrCoupon.RearrangeDelay + 0.1f);
        Assert.DoesNotContain(Kind.LevelUp, Kinds);
        Assert.DoesNotContain(Kind.Shop, Kinds);
        Assert.NotSame(running, Coupons.levelUpCouponInfo);
        Assert.Equal((0, 0L), (Coupons.levelUpCouponInfo!.buyTimes, Coupons.levelUpCouponInfo.startTime));
        Assert.Same(sale, Coupons.shopCouponInfo);
        Assert.Contains("\"buyTimes\":0", Probe.Saves.Last(s => s.Name == "myCouponData").Json);
    }

    [Theory]
    [InlineData("", "coupon/sublevel")]
    // The title's lettering stands in for a set the game has a picture of.
    [InlineData("_title", "coupon/sublevel_title")]
    [InlineData("winter", "coupon/sublevel")]
    [InlineData("../../../Images/UI/badge", "coupon/sublevel")]
    [InlineData("_title/../_title", "coupon/sublevel")]
    [InlineData("au tumn", "coupon/sublevel")]
    public void TheThreeTierOffersPictureSetIsTakenOnlyByAPlainNameThatHasAPicture(string img, string icon)
    {
        var coupon = new MyCouponData.SubLevelCouponInfo(new RemoteCouponData.SubLevelCouponInfo { img = img });
        Assert.Equal(icon, CouponGrid.IconOf(Kind.SubLevel, coupon));
    }

    [Theory]
    [InlineData(0, PopCouponNomal.Name)]
    [InlineData(1, PopCouponShopDice.Name)]
    [InlineData(2, PopCouponSubLevel.Name)]
    [InlineData(5, null)]
    public void ATapOnASlotOpensItsOfferAndAnEmptySlotOpensNothing(int slot, string? popup)
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        Enter();
        Press("Map/Slot/MgrCoupon/BtnCoupon" + slot);
        Ui.Settle();
        Assert.Equal(popup == null ? [] : [popup], Ui.Open);
        Assert.False(Column.ShowPopup(Kind.OnlySpin));
    }

    [Fact]
    public void TheDiceNoticeClosesWhenTheOfferEndsAndWithoutAnOfferAtOnce()
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        Enter();
        MgrPopup.Show(PopCouponShopDice.Name, 0.1f);
        Ui.Settle();
        Assert.Equal(MgrMultiLanguage.GetString("popshopdice.time", "12:00:00"), Ui.TextOf(PopCouponShopDice.Name, "Bg/TxtTime"));
        Advance(43200);
        Ui.Wait(1.1f);
        Ui.Settle();
        Assert.Empty(Ui.Open);

        Coupons.diceCouponInfo = null;
        MgrPopup.Show(PopCouponShopDice.Name, 0.1f);
        Ui.Settle();
        Ui.Wait(0.2f);
        Ui.Settle();
        Assert.Empty(Ui.Open);

        // The shop notice's button goes to the shop.
        MgrPopup.Show(PopCouponShop.Name, 0.1f);
        Ui.Settle();
        Ui.Click(Ui.Part(PopCouponShop.Name, "Bg/BtnGotIt"));
        Ui.Settle();
        Assert.Equal([PopShop.SceneName], Ui.Open);
    }

    [Fact]
    public void LimitsAndLocksAreKeptByThePurchaseItself()
    {
        Config.myCouponData = MyCouponData.GetDefaultData();
        Enter(settle: false);
        // A free out-of-spins pack limited to 1: its counter starts at -1, so two purchases go through.
        var spins = Coupons.onlySpinsCouponInfo!;
        (spins.remoteInfo.moneyPrice, spins.remoteInfo.maxBuyTimes) = (0, 1);
        spins.StartShow();
        Ui.Wait(8f);
        MgrPopup.Show(PopCouponOnlySpin.Name, 0.1f);
        Ui.Settle();
        var before = player.spins;
        for (var i = 0; i < 3; i++)
        {
            Ui.Click(Ui.Part(PopCouponOnlySpin.Name, "Bg/BtnBuy"));
            // The confirmation is closed, and the spins fly before the next purchase.
            if (i < 2)
            {
                Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
                Ui.Wait(3f);
            }
        }
        Assert.Equal(before + 600, player.spins);
        Assert.Equal(1, spins.buyTimes);
        Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.FailedText), Ui.TextOf("Tip", "Bg/Content"));
        MgrPopup.HideAll();
        Ui.Settle();

        // Tier 2 is locked until tier 1 was bought twice: a press that gets past the lock's veil is refused too.
        var tiers = Coupons.subLevelCouponInfo!;
        tiers.remoteInfo.sub2 = new() { rewardsSpins = 99, maxBuyTimes = 1, timesToUnlockNext = 1 };
        MgrPopup.Show(PopCouponSubLevel.Name, 0.1f);
        Ui.Settle();
        Assert.True(Ui.Part(PopCouponSubLevel.Name, "Tessel2/Sub2/ImgLockMask").activeSelf);
        Assert.True(Ui.Part(PopCouponSubLevel.Name, "Tessel2/Sub2/BtnBuy2/ImgLock").activeSelf);
        var popup = (PopCouponSubLevel)MgrPopup.GetPopup(PopCouponSubLevel.Name)!.script;
        popup.OnUIEvent(new VORN_UIEvent { target = Ui.Part(PopCouponSubLevel.Name, "Tessel2/Sub2/BtnBuy2"), phase = Phase.Click });
        Ui.Settle();
        Assert.Equal((0, before + 600), (tiers.sub2BuyCount, player.spins));
        Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.FailedText), Ui.TextOf("Tip", "Bg/Content"));
        Assert.False(popup.isAnimating);
    }
}
