using Brackwyn.Game.Shop;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The two out-of-spins offers and the piggy bank sold through the pointer on the main scene, with the store
/// answered by the test: what each outcome leaves in the saved player record the moment the store has answered,
/// before any tip or flight, and what the popup shows afterwards.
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

    /// <summary>A sale of the shop coupon whose middle pack carries a bonus, running for another minute.</summary>
    static MyCouponData.ShopCouponInfo StartSale()
    {
        var sale = new MyCouponData.ShopCouponInfo(RemoteCouponData.GetDefaultData().shopCoupon);
        sale.remoteInfo.startTime = Now - 60;
        sale.remoteInfo.endTime = Now + 60;
        sale.remoteInfo.nomalSpins[1].addition = 50;
        Config.myCouponData!.shopCouponInfo = sale;
        return sale;
    }

    [Theory]
    [InlineData(Screen.OnePack, StoreAnswer.Bought, false, 110)]
    [InlineData(Screen.OnePack, StoreAnswer.Cancelled, false, 0)]
    [InlineData(Screen.OnePack, StoreAnswer.Failed, false, 0)]
    [InlineData(Screen.OnePack, StoreAnswer.Bought, true, 110)]
    [InlineData(Screen.ThreePacks, StoreAnswer.Bought, false, 300)]
    [InlineData(Screen.ThreePacks, StoreAnswer.Cancelled, false, 0)]
    [InlineData(Screen.ThreePacks, StoreAnswer.Failed, false, 0)]
    [InlineData(Screen.ThreePacks, StoreAnswer.Bought, true, 700)]
    [InlineData(Screen.Piggy, StoreAnswer.Bought, false, 320)]
    [InlineData(Screen.Piggy, StoreAnswer.Cancelled, false, 0)]
    [InlineData(Screen.Piggy, StoreAnswer.Failed, false, 0)]
    [InlineData(Screen.Piggy, StoreAnswer.Bought, true, 320)]
    public void EachOutcomeIsSavedBeforeAnyShowAndOnlyASaleGrants(Screen screen, StoreAnswer answer, bool afterTheEnd, int spins)
    {
        // An offer's end is its sale's: the packs shown are the sale's, and it ends before the Buy. The piggy's is
        // its period's, which ends while the store is asked.
        var sale = afterTheEnd && screen != Screen.Piggy ? StartSale() : null;
        if (afterTheEnd && screen == Screen.Piggy)
            player.pigStartTime = Now - Config.configData!.pigConfig.during + 2;
        Open(screen);
        if (sale != null)
        {
            Advance(120);
            Assert.False(sale.IsInProgress());
        }
        var asked = Fakes.Store.asked.Count;
        Buy(screen);
        Assert.Equal(asked + 1, Fakes.Store.asked.Count);
        Assert.Equal(screen switch
        {
            Screen.OnePack => "com.game.brackwyn.nomalspin5",
            Screen.ThreePacks => "com.game.brackwyn.nomalspin10",
            _ => "com.game.brackwyn.piggybank8",
        }, TheStore.asked);
        if (afterTheEnd && screen == Screen.Piggy)
        {
            Advance(5);
            Ui.Wait(2.2f);
        }
        Probe.Clear();

        TheStore.Answer(answer);

        var bought = answer == StoreAnswer.Bought;
        var saved = TheStore.SavedPlayer();
        if (!bought)
        {
            Assert.Null(saved);
            Assert.Equal((4, 3, 2, 320), (player.spins, player.diceCount, player.pigSpinLevel, player.pigSpinCount));
            Ui.Settle();
            Assert.Equal(MgrMultiLanguage.GetString("nomaltips.iap.failed"), Ui.TextOf("Tip", "Bg/Content"));
            Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
            // The popup is usable again: a second purchase reaches the store.
            Ui.Wait(1);
            Buy(screen);
            Assert.Equal(asked + 2, Fakes.Store.asked.Count);
            TheStore.Answer(StoreAnswer.Cancelled);
            return;
        }
        Assert.NotNull(saved);
        Assert.Equal(4 + spins, saved.spins);
        switch (screen)
        {
            case Screen.OnePack:
                Assert.True(saved.isLastNomalBuySpin);
                Assert.Equal(3, saved.diceCount);
                break;
            case Screen.ThreePacks:
                // Opening the three packs gave the single pack its chance back; buying here spends it.
                Assert.True(saved.isLastNomalBuySpin);
                Assert.Equal(3, saved.diceCount);
                break;
            case Screen.Piggy:
                // The tier's dice, and its silver chest opened with its cards kept.
                Assert.Equal((3 + 4, 3, 0), (saved.diceCount, saved.pigSpinLevel, saved.pigSpinCount));
                Assert.NotEmpty(saved.cards!);
                Assert.Equal(1, Probe.SavesOf("myCouponData"));
                break;
        }
        // The offers thank with no tip; the piggy's thanks come once everything is kept.
        Ui.Settle();
        Assert.Equal(screen == Screen.Piggy, Ui.Open.Contains("Tip"));
    }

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
}
