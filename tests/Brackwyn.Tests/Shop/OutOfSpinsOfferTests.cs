using Brackwyn.Game.Coupons;
using Brackwyn.Game.Shop;
using Brackwyn.Game.World;
using Brackwyn.Tests.MiniGames;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// Running out of spins on the slot page, pressing the machine's own spin button: the spin that leaves too few
/// spins offers the three packs and waits for them; closed unbought, they give the next press without spins the
/// single pack, which is bought through the store and lets the player spin again.
/// </summary>
[Collection("main loop")]
public sealed class OutOfSpinsOfferTests : MainSceneTest
{
    readonly MainPanel panel;

    public OutOfSpinsOfferTests()
    {
        TheStore.Open();
        // No sale of an earlier story runs.
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        WorldPointer.Install();
        player.spins = 1;
        player.spinStartTime = Now;
        player.mustSpinIconsWhenNoSpin = 0;
        player.lastNomalNoSpinTime = 0;
        player.isLastNomalBuySpin = false;
        player.queueWithoutActivity[player.currBet] = [.. Enumerable.Range(0, 8).Select(_ => new List<int> { 0, 1, 2 })];
        panel = Enter();
    }

    static void StepUntil(Func<bool> done, float seconds = 30)
    {
        for (var i = 0; i < seconds * Time.StepsPerSecond && !done(); i++)
            Stage.Step();
        Assert.True(done(), "waited in vain; open: " + string.Join(", ", Ui.Open));
    }

    [Fact]
    public void TheLastSpinOffersThreePacksAndTheNextPressWithoutSpinsOneThatIsBought()
    {
        ResumeStories.PressSpinButton();
        StepUntil(() => MgrPopup.GetPopup(PopNomalNoSpin3.SceneName) != null);
        Ui.Settle();
        Assert.Equal(0, player.spins);
        Assert.True(panel.isAnimating);
        var saved = TheStore.SavedPlayer()!;
        Assert.Equal((Now, false), (saved.lastNomalNoSpinTime, saved.isLastNomalBuySpin));
        Assert.Equal(["+110", "+300", "+750"],
            Enumerable.Range(0, 3).Select(i => Ui.TextOf(PopNomalNoSpin3.SceneName, $"ImgBg/{i}/Bg/TxtCount")));
        Assert.Matches(@"^6 free spins in 60:00$", Ui.TextOf(PopNomalNoSpin3.SceneName, "TxtTimeTips"));

        // The spin ends only once the offer, and the out-of-spins coupon after it, have closed.
        Ui.Click(Ui.Part(PopNomalNoSpin3.SceneName, "BtnClose"));
        StepUntil(() => MgrPopup.GetPopup(PopCouponOnlySpin.Name) != null, 5);
        Ui.Settle();
        Assert.True(panel.isAnimating);
        Ui.Click(Ui.Part(PopCouponOnlySpin.Name, "BtnClose"));
        StepUntil(() => !panel.isAnimating, 5);
        Assert.Empty(Ui.Open);

        ResumeStories.PressSpinButton();
        Ui.Settle();
        Assert.Equal([PopNomalNoSpin1.SceneName], Ui.Open);
        Assert.True(player.isLastNomalBuySpin);
        Ui.Click(Ui.Part(PopNomalNoSpin1.SceneName, "ImgBg/0/BtnBuy"));
        Assert.Equal("com.game.brackwyn.nomalspin5", TheStore.asked);
        TheStore.Answer(StoreAnswer.Bought);
        Assert.Equal(110, TheStore.SavedPlayer()!.spins);
        StepUntil(() => !((PopNomalNoSpin)MgrPopup.GetPopup(PopNomalNoSpin1.SceneName)!.script).isAnimating, 5);
        Ui.Click(Ui.Part(PopNomalNoSpin1.SceneName, "BtnClose"));
        Assert.Empty(Ui.Open);

        // With spins again, the press spins; the three packs are not offered again today.
        Ui.Wait(1);
        ResumeStories.PressSpinButton();
        Assert.True(panel.isAnimating);
        StepUntil(() => !panel.isAnimating);
        Assert.Equal(109, player.spins);
        Assert.Empty(Ui.Open);
    }
}
