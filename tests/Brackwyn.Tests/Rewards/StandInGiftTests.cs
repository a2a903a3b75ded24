using Brackwyn.Game.Rewards;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests.Rewards;

/// <summary>
/// The gifts the stand-in server hands a new player, from the main scene's sync through the side menu to the
/// server's answer: one claimed and paid, one that another device of the same player took first, refused.
/// </summary>
[Collection("main loop")]
public sealed class StandInGiftTests : MainSceneTest, IDisposable
{
    const string Popup = PopGMReward.SceneName;
    readonly StandInGame server = new();

    public new void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    static void OpenFromTheMenu()
    {
        Press("BtnMenu");
        Ui.Wait(0.2f);
        Press("Menu/List/BtnMenuGifts");
        Ui.Wait(0.5f);
    }

    static void TapClaim() => Ui.Click(Ui.Part(Popup, "BtnClose"));

    [Fact]
    public void TheWelcomeGiftsArriveWithTheSyncOneIsPaidAndOneTakenElsewhereIsRefusedAndLeavesWithTheNextSync()
    {
        var panel = Enter(settle: false);
        MainLoop.StepUntil(() => Config.giftRewards.Count == 2);
        Ui.Wait(6f);
        Assert.True(Part("Menu/List/BtnMenuGifts").activeSelf);
        var (spins, coins) = (player.spins, player.coins);

        // The first gift: the server's spins, claimed and paid.
        OpenFromTheMenu();
        Assert.Equal("50", Ui.TextOf(Popup, "Rewards/Spin/Text"));
        TapClaim();
        MainLoop.StepUntil(() => player.spins != spins);
        Ui.Wait(3.5f);
        Assert.Equal(spins + 50, player.spins);
        Assert.DoesNotContain(Popup, Ui.Open);
        var left = Assert.Single(Config.giftRewards);

        // The coins are taken on another device before this one claims them.
        bool? elsewhere = null;
        MgrRemoteData.ClaimRewards(player.userid, left.giftId, (ok, _) => elsewhere = ok);
        MainLoop.StepUntil(() => elsewhere != null);
        Assert.True(elsewhere);

        OpenFromTheMenu();
        Assert.Equal("2.5M", Ui.TextOf(Popup, "Rewards/Coins/Text"));
        TapClaim();
        MainLoop.StepUntil(() => Ui.Open.Contains("Tip"));
        Ui.Settle();
        Assert.Equal("this gift is not waiting", Ui.TextOf("Tip", "Bg/Content"));
        Assert.Equal(coins, player.coins);
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Settle();
        Ui.Click(Ui.Part(Popup, "BtnLeave"));
        Ui.Settle();
        Assert.DoesNotContain(Popup, Ui.Open);

        // The next sync brings the server's view: nothing waits, and the menu no longer offers gifts.
        panel.CheckRemoteInfoAndGMRewards();
        MainLoop.StepUntil(() => Config.giftRewards.Count == 0);
        Ui.Wait(1.1f);
        Assert.False(Part("Menu/List/BtnMenuGifts").activeSelf);
        Assert.Equal((spins + 50, coins), (player.spins, player.coins));
    }
}
