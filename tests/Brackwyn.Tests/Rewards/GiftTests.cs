using Brackwyn.Game.Rewards;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;
using static Brackwyn.Services.MgrRemoteData.Reward;

namespace Brackwyn.Tests.Rewards;

/// <summary>
/// A gift from the game server, opened from the side menu over the main scene and claimed against a fake of the
/// server (confirmed, refused and never answered) and against the stand-in server, whose welcome gifts come with the
/// main scene's sync. Only a confirmed claim pays, and only once.
/// </summary>
[Collection("main loop")]
public sealed class GiftTests : MainSceneTest, IDisposable
{
    const string Popup = PopGMReward.SceneName;
    readonly RawServer server = new();

    public GiftTests()
    {
        MgrRemoteData.gameServer = server.url;
        MgrRemoteData.timeOut = TimeSpan.FromSeconds(0.5);
    }

    public new void Dispose()
    {
        base.Dispose();
        MgrRemoteData.gameServer = "";
        MgrRemoteData.timeOut = WebRequests.defaultTimeout;
        server.Dispose();
    }

    int Claims => server.requests.Count(r => r.target.Contains("claimGMGift", StringComparison.Ordinal));

    static MgrRemoteData.Reward Gift(RewardsType type, long count) =>
        new() { giftId = 7, msg = "Thanks for playing with us!", type = type, count = count };

    /// <summary>The side menu slid open and its gifts entry tapped.</summary>
    static void OpenFromTheMenu()
    {
        Press("BtnMenu");
        Ui.Wait(0.2f);
        Press("Menu/List/BtnMenuGifts");
        Ui.Wait(0.5f);
    }

    static void TapClaim() => Ui.Click(Ui.Part(Popup, "BtnClose"));

    [Fact]
    public void AConfirmedCoinsGiftIsPaidSavedFliesInAndLeavesTheList()
    {
        Config.giftRewards = [Gift(RewardsType.Coins, 2_500_000), Gift(RewardsType.Spin, 5)];
        server.answer = _ => (200, """{"s":1,"h":""}""");
        var panel = Enter();
        var coins = player.coins;
        OpenFromTheMenu();
        Assert.Equal(("Thanks for playing with us!", "2.5M"), (Ui.TextOf(Popup, "TxtTitle"), Ui.TextOf(Popup, "Rewards/Coins/Text")));
        Assert.False(Ui.Part(Popup, "Rewards/Spin").activeSelf);

        TapClaim();
        MainLoop.StepUntil(() => player.coins != coins);

        Assert.Equal(coins + 2_500_000, player.coins);
        Assert.Equal(coins + 2_500_000, RecordJson.Read<PlayerData>(Probe.Saves.Last(s => s.Name == "playerData").Json)!.coins);
        Assert.Equal(RewardsType.Spin, Assert.Single(Config.giftRewards).type);
        Assert.Contains("\"GMRewards\"", string.Join(" ", Fakes.Analytics.Tracked("Gold_Get")));
        // The popup fades out of the way of the coins' flight, then goes.
        Ui.Wait(1f);
        Assert.Contains(Popup, Ui.Open);
        Ui.Wait(2f);
        Assert.DoesNotContain(Popup, Ui.Open);
        Assert.Equal(1, Claims);
        Assert.Equal(MainPanel.Screens.SLOT, panel.currScreen);
    }

    [Theory]
    // the server's answer (none: it never answers) -> the tip's text
    [InlineData("""{"s":0,"h":"this gift is not waiting"}""", "this gift is not waiting")]
    [InlineData(null, "TimedOut")]
    public void AFailedClaimPaysNothingSaysWhyAndLetsThePlayerLeaveWithTheGiftWaiting(string? answer, string tip)
    {
        Config.giftRewards = [Gift(RewardsType.Spin, 300)];
        server.answer = _ => answer == null ? null : (200, answer);
        Enter();
        var spins = player.spins;
        OpenFromTheMenu();
        Assert.False(Ui.Part(Popup, "BtnLeave").activeSelf);

        // Taps while the claim is open send no second claim.
        TapClaim();
        Assert.True(Ui.Part(Popup, "Loading").activeSelf);
        TapClaim();
        MainLoop.StepUntil(() => Ui.Open.Contains("Tip"));
        Ui.Settle();

        Assert.Equal(1, Claims);
        Assert.Equal(tip, Ui.TextOf("Tip", "Bg/Content"));
        Assert.Equal(spins, player.spins);
        Assert.Single(Config.giftRewards);
        Assert.False(Ui.Part(Popup, "Loading").activeSelf);
        Assert.True(Ui.Part(Popup, "BtnLeave").activeSelf);

        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        Ui.Settle();
        Ui.Click(Ui.Part(Popup, "BtnLeave"));
        Ui.Settle();
        Assert.DoesNotContain(Popup, Ui.Open);
        Assert.Single(Config.giftRewards);
        Assert.Equal(spins, player.spins);
    }

    [Theory]
    // the gift, the main scene's page -> spins, jokers and food gained; whether anything flew
    [InlineData(RewardsType.Spin, 40, MainPanel.Screens.VELDRA, 40, 0, false)]
    [InlineData(RewardsType.JokerCard, 2, MainPanel.Screens.SLOT, 0, 2, false)]
    [InlineData(RewardsType.PetExp, 3, MainPanel.Screens.SLOT, 0, 0, true)]
    public void OffTheSlotPageOrWithoutCountersTheGiftIsPaidAndThePopupGoesAtOnce(RewardsType type, long count,
        MainPanel.Screens page, int spins, int jokers, bool flies)
    {
        Config.giftRewards = [Gift(type, count)];
        server.answer = _ => (200, """{"s":1}""");
        var panel = Enter();
        var (spinsBefore, jokersBefore, food) = (player.spins, player.jokerCards!.Count, player.petXPCache);
        panel.currScreen = page;
        MgrPopup.Show(Popup, Config.giftRewards[0], 0.1f);
        Ui.Settle();

        TapClaim();
        MainLoop.StepUntil(() => Config.giftRewards.Count == 0);
        Ui.Wait(0.5f);

        Assert.Equal((spins, jokers), (player.spins - spinsBefore, player.jokerCards!.Count - jokersBefore));
        Assert.Equal(type == RewardsType.PetExp ? count * (player.GetPetExpWhileLvUp5() / 100) : 0, player.petXPCache - food);
        Assert.Equal(flies, Ui.Open.Contains(Popup));
    }

    [Fact]
    public void TheWelcomeGiftsArriveWithTheSyncOneIsPaidAndOneTakenElsewhereIsRefusedAndLeavesWithTheNextSync()
    {
        using var standIn = new StandInGame();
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
