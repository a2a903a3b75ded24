/*
 * Runs StorePurchase against MgrIAP and the fake store, with each test deciding when and how a
 * purchase is answered. The constructor starts the UI and the store connection and gives every
 * test new player and coupon records; a test that needs an open store calls OnInitialized itself.
 * The purchase callbacks append to one list in the order they arrive, so a test can check both how
 * many answers came and which came last.
 */
using System.Collections;
using Brackwyn.Game;
using Brackwyn.Services;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>The purchase step that every selling screen is made of, with the store played by the test.</summary>
public sealed class StorePurchaseStepTests : RecordTest
{
    readonly List<(bool success, string message)> answers = [];

    public StorePurchaseStepTests()
    {
        Ui.Begin();
        MgrIAP.Init();
        Ui.Wait(0.1f);
        Config.playerData = PlayerData.GetDefaultData();
        Config.myCouponData = new MyCouponData();
    }

    static StoreProduct Product(string id) => Fakes.Store.GetProduct(id)!;

    [Fact]
    public void EachPurchaseIsAnsweredOnceAndOnlyTheStoresSuccessCounts()
    {
        // A closed store answers before the call returns.
        MgrIAP.instance!.OnInitializeFailed("PurchasingUnavailable");
        StorePurchase.Buy("com.game.brackwyn.spin2", (s, m) => answers.Add((s, m)));
        Assert.Equal([(false, "IAP not initd")], answers);

        MgrIAP.instance.OnInitialized();
        answers.Clear();
        StorePurchase.Buy("com.game.brackwyn.spin2", (s, m) => answers.Add((s, m)));
        StorePurchase.Buy("com.game.brackwyn.spin2", (s, m) => answers.Add((s, m)));
        // The first purchase is still open, so the second is refused before its call returns. The
        // single entry is that refusal; the first is answered only by ProcessPurchase below.
        Assert.Equal([(false, "unknown error")], answers);
        MgrIAP.instance.ProcessPurchase(Product("com.game.brackwyn.spin2"));
        Assert.Equal(2, answers.Count);
        Assert.True(answers[1].success);

        StorePurchase.Buy("com.game.brackwyn.coin10", (s, m) => answers.Add((s, m)));
        MgrIAP.instance.OnPurchaseFailed(Product("com.game.brackwyn.coin10"), PurchaseFailureReason.UserCancelled);
        Assert.Equal((false, "UserCancelled"), answers[^1]);
        Assert.Equal(3, answers.Count);
    }

    [Fact]
    public void TheFailureTipShowsAtOnceAndTheConfirmationWaitsUntilThePlayerClosesIt()
    {
        StorePurchase.ShowFailed(withSound: true);
        Ui.Settle();
        Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.FailedText), Ui.TextOf("Tip", "Bg/Content"));
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Settle();
        Assert.Empty(Ui.Open);

        var owner = new object();
        var done = false;
        IEnumerator Confirmed()
        {
            yield return StorePurchase.ConfirmTip();
            done = true;
        }
        Routines.Start(owner, Confirmed());
        Ui.Settle();
        Assert.Equal(MgrMultiLanguage.GetString(StorePurchase.SucceededText), Ui.TextOf("Tip", "Bg/Content"));
        // A whole second passes with the tip open, so the flag staying false shows that the
        // routine waits for the click and not for a timer.
        Ui.Wait(1);
        Assert.False(done);
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Wait(PopupWait.PollSeconds + 0.05f);
        Assert.True(done);
    }

    /// <summary>
    /// Offsets are seconds from now. An end of 0 is already over, a start of 5 has not come yet,
    /// and shopDice false keeps the bonus off even inside the window.
    /// </summary>
    [Theory]
    [InlineData(true, -10, 10, true)]
    [InlineData(false, -10, 10, false)]
    [InlineData(true, -10, 0, false)]
    [InlineData(true, 5, 10, false)]
    public void TheDiceBonusRunsOnlyInsideTheDiceCouponsShopWindow(bool shopDice, long startIn, long endIn, bool runs)
    {
        Assert.False(StorePurchase.diceBonusRuns);
        var dice = new MyCouponData.DiceCouponInfo(new RemoteCouponData.DiceCouponInfo { shopDiceShown = shopDice })
        {
            realStartTime = Now + startIn,
            realEndTime = Now + endIn,
        };
        Config.myCouponData!.diceCouponInfo = dice;
        Assert.Equal(runs, StorePurchase.diceBonusRuns);
    }
}
