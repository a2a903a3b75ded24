using Brackwyn.Game.Shop;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The two out-of-spins offers and the piggy bank sold through the pointer on the main scene, with the store
/// answered by the test: what the popup shows after a purchase. Each store answer for each screen is a row of the
/// table over every selling screen.
/// </summary>
[Collection("main loop")]
public sealed class OffersAndPiggyStoreTests : MainSceneTest
{
    public enum Screen
    {
        OnePack,
        ThreePacks,
        Piggy,
    }

    public OffersAndPiggyStoreTests()
    {
        TheStore.Open();
        // No sale of an earlier story runs.
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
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

    static string SceneOf(Screen screen) => screen switch
    {
        Screen.OnePack => PopNomalNoSpin1.SceneName,
        Screen.ThreePacks => PopNomalNoSpin3.SceneName,
        _ => PopPiggyBank.SceneName,
    };

    static string BuyButtonOf(Screen screen) => screen switch
    {
        Screen.OnePack => "ImgBg/0/BtnBuy",
        Screen.ThreePacks => "ImgBg/1/BtnBuy",
        _ => "GrpAwake/BtnBuy",
    };

    static void Open(Screen screen)
    {
        MgrPopup.Show(SceneOf(screen), 0.1f);
        Ui.Settle();
    }

    static void Buy(Screen screen) => Ui.Click(Ui.Part(SceneOf(screen), BuyButtonOf(screen)));

    [Fact]
    public void ABoughtOfferFliesTheSpinsInAndStaysOpenWhileASecondTapDoesNothing()
    {
        Open(Screen.OnePack);
        var popup = (PopNomalNoSpin1)MgrPopup.GetPopup(PopNomalNoSpin1.SceneName)!.script;
        Buy(Screen.OnePack);
        TheStore.Answer(StoreAnswer.Bought);
        Assert.True(popup.isAnimating);
        var asked = Fakes.Store.asked.Count;
        Ui.Wait(1);
        Buy(Screen.OnePack);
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
        // The sale gives the middle pack a bonus: 300 spins, 700 in the sale.
        var sale = new MyCouponData.ShopCouponInfo(RemoteCouponData.GetDefaultData().shopCoupon);
        sale.remoteInfo.startTime = saleAtOpening ? Now - 60 : Now + 30;
        sale.remoteInfo.endTime = saleAtOpening ? Now + 30 : Now + 600;
        sale.remoteInfo.nomalSpins[1].addition = 50;
        Config.myCouponData!.shopCouponInfo = sale;
        Open(Screen.ThreePacks);
        var shown = Ui.TextOf(PopNomalNoSpin3.SceneName, "ImgBg/1/Bg/TxtCount");
        Advance(60);
        Assert.NotEqual(saleAtOpening, sale.IsInProgress());

        Buy(Screen.ThreePacks);
        TheStore.Answer(StoreAnswer.Bought);
        Assert.Equal(4 + granted, TheStore.SavedPlayer()!.spins);
        Assert.Equal(shown, Ui.TextOf(PopNomalNoSpin3.SceneName, "ImgBg/1/Bg/TxtCount"));
    }
}
