using System.Text.RegularExpressions;
using Brackwyn.Game.Social;
using Brackwyn.Game.World;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using VORN.Public;

namespace Brackwyn.Tests;

/// <summary>
/// The social login's offer, opened from the side menu and played through the pointer on the main scene, with the
/// stand-in game server over loopback where the story needs one: a new account is paid once, a cancelled login
/// leaves the offer usable, and an account the server knows takes its record back through the loading scene.
/// </summary>
[Collection("main loop")]
public sealed class FacebookConnectTests : MainSceneTest, IDisposable
{
    StandInGame? server;
    readonly List<string> seen = [];

    const string GuestId = "0d5c7a3e-1b2f-4e6a-9c8d-7f6e5d4c3b2a";

    public FacebookConnectTests()
    {
        // A login leaves its id in the external store, where a new record of a later story would find it.
        player.SetPlayerUUID(GuestId, PlayerData.LoginType.Guest);
        Fakes.Login.nextStatus = new SocialLoginStatus(null, true, null);
        Fakes.Login.nextLogin = new SocialLoginResult(true, null, null);
    }

    public new void Dispose()
    {
        base.Dispose();
        PlayerData.GetDefaultData().SetPlayerUUID(GuestId, PlayerData.LoginType.Guest);
        Fakes.Login.nextStatus = new SocialLoginStatus(null, true, null);
        Fakes.Login.nextLogin = new SocialLoginResult(true, null, null);
        Config.connectFacebookFinished = false;
        server?.Dispose();
    }

    void StartServer() => server = new StandInGame(line =>
    {
        lock (seen)
            seen.Add(line);
    });

    List<string> Seen(string pattern)
    {
        lock (seen)
            return seen.Where(l => Regex.IsMatch(l, pattern)).ToList();
    }

    static SocialLoginResult LoggedIn(string account) => new(false, null, new SocialAccessToken(account, "token-" + account));

    static PopFaceBook? Popup => MgrPopup.GetPopup(PopFaceBook.Name)?.script as PopFaceBook;

    /// <summary>The side menu slid open, and its login entry tapped.</summary>
    static PopFaceBook OpenFromTheMenu()
    {
        Press("BtnMenu");
        Ui.Wait(0.2f);
        Press("Menu/List/BtnMenuLoginFB");
        Ui.Wait(0.8f);
        return Popup ?? throw new InvalidOperationException("the login entry opened nothing");
    }

    static void Connect() => Ui.Click(Ui.Part(PopFaceBook.Name, "Bg/BtnConnect"));

    /// <summary>The gains reported as the connect reward's; gains of nothing are not reported.</summary>
    static List<string> Paid => Fakes.Analytics.tracked
        .Where(t => t.properties.ToJsonString().Contains(PopFaceBook.Way, StringComparison.Ordinal))
        .Select(t => t.name + " " + (t.properties["Gold_GetNum"] ?? t.properties["YaoShui_GetNum"])).ToList();

    [Fact]
    public void ANewAccountIsPaidOnceAndTheGainsFlyIntoTheSlotPage()
    {
        StartServer();
        var panel = Enter();
        var (spins, coins) = (player.spins, player.coins);
        var popup = OpenFromTheMenu();
        Assert.Equal(("50", "1,000,000"), (Ui.TextOf(PopFaceBook.Name, "Bg/Rewards/Spin/Text"),
            Ui.TextOf(PopFaceBook.Name, "Bg/Rewards/Coins/Text")));
        Fakes.Login.nextLogin = LoggedIn("1001");

        Connect();
        MainLoop.StepUntil(() => player.facebookRewardClaimed);

        Assert.Equal(("FB:1001", PlayerData.LoginType.FB), (player.userid, player.loginType));
        Assert.Equal((spins + 50, coins + 1_000_000), (player.spins, player.coins));
        Assert.False(Part("Menu/List/BtnMenuLoginFB").activeSelf);
        var saved = Probe.Saves.Last(s => s.Name == "playerData").Json;
        Assert.Contains("\"facebookRewardClaimed\":true", saved);
        Assert.Contains($"\"coins\":{coins + 1_000_000}", saved);
        Assert.Equal("1001", (string?)Assert.Single(Fakes.Analytics.userSetOnce, p => p.ContainsKey("fb_id"))["fb_id"]);
        Assert.Equal(["Gold_Get 1000000", "YaoShui_Get 50"], Paid);

        // The popup steps aside, the spins fly, then the coins, and it is gone.
        Assert.True(popup.busy);
        Ui.Wait(0.4f);
        Assert.Equal(0, popup.sceneObject!.cg.alpha);
        Assert.True(Part("Map/Slot/FXSpinsFly").activeSelf);
        Ui.Wait(1.5f);
        Assert.True(Part("Map/Slot/FXCoinsFly").activeSelf);
        Ui.Wait(1.7f);
        Assert.Null(Popup);
        Assert.Equal(MainPanel.Screens.SLOT, panel.currScreen);
        MainLoop.StepUntil(() => Seen("GET /contest/setFacebookID .*uuid=FB:1001 fbid=1001").Count == 1);

        // Offered again, as the tutorial offers it, the record is paid nothing more and is promised nothing.
        MgrPopup.Show(PopFaceBook.Name, 0.1f);
        Ui.Settle();
        Assert.False(Ui.Part(PopFaceBook.Name, "Bg/Rewards/Spin").activeSelf);
        Assert.False(Ui.Part(PopFaceBook.Name, "Bg/ImgDesc").activeSelf);
        Fakes.Login.nextStatus = new SocialLoginStatus(null, false, new SocialAccessToken("1001", "token-1001"));
        Connect();
        MainLoop.StepUntil(() => Popup == null);
        Assert.Equal((spins + 50, coins + 1_000_000), (player.spins, player.coins));
        Assert.Equal(2, Paid.Count);
        MainLoop.StepUntil(() => Seen("GET /contest/setFacebookID .*uuid=FB:1001 fbid=1001").Count == 2);
    }

    [Fact]
    public void ACancelledLoginSaysSoAndTheOfferStaysForTheNextTry()
    {
        var panel = Enter();
        var coins = player.coins;
        var popup = OpenFromTheMenu();

        Connect();
        Assert.Equal(["PopFaceBook", "Tip"], Ui.Open);
        Assert.Equal((MgrFaceBook.CancelledMessage, ""), (Ui.TextOf("Tip", "Bg/Content"), Ui.TextOf("Tip", "Bg/Title")));
        Assert.False(popup.busy);
        Assert.Equal("Log in with Facebook", Ui.TextOf(PopFaceBook.Name, "Bg/BtnConnect/Text"));
        Assert.DoesNotContain(":", player.userid);
        Ui.Click(Ui.Part("Tip", "Bg/Btn0"));
        // The back key does not close the offer either.
        Ui.Back();
        Ui.Settle();
        Assert.Equal(["PopFaceBook"], Ui.Open);

        // Without a game server the sync fails, which pays the reward as a reply without a record does.
        Ui.Wait(1f);
        Fakes.Login.nextLogin = LoggedIn("2002");
        Connect();
        MainLoop.StepUntil(() => Popup == null);
        Assert.Equal(("FB:2002", coins + 1_000_000), (player.userid, player.coins));
        Assert.Equal(MainPanel.Screens.SLOT, panel.currScreen);
    }

    [Fact]
    public void AwayFromTheSlotPageTheGiftIsPaidAndTheOfferClosesAtOnce()
    {
        var panel = Enter();
        panel.ScrollToScreen(MainPanel.Screens.VELDRA, null);
        Ui.Wait(2f);
        var coins = player.coins;
        MgrPopup.Show(PopFaceBook.Name, 0.1f);
        Ui.Settle();
        Fakes.Login.nextLogin = LoggedIn("3003");

        // Offline, the sync fails at once; nothing flies, so nothing is waited for.
        var start = Time.time;
        Connect();
        MainLoop.StepUntil(() => Popup == null);

        Assert.InRange(Time.time - start, 0, 0.6);
        Assert.Equal(coins + 1_000_000, player.coins);
        Assert.Equal(MainPanel.Screens.VELDRA, panel.currScreen);
        Assert.False(Part("Map/Slot/FXCoinsFly").activeSelf);
    }

    [Fact]
    public void AnAccountTheServerKnowsTakesItsRecordAndPlacesBackThroughTheLoadingScene()
    {
        StartServer();
        var guest = player;
        var there = new PlayerControllerVeldra.PositionRotation { pos = new Vector3(12, 3, -7), ang = 90 };
        var lastPass = new PlayerControllerVeldra.PositionRotation { pos = new Vector3(-4, 3, 5) };
        // Played on another device: the server holds its record under the account, at version 6.
        var other = PlayerData.GetDefaultData();
        other.userid = "FB:4242";
        other.loginType = PlayerData.LoginType.FB;
        other.coins = 7_777_777;
        other.spins = 75;
        other.tutorial = 100;
        other.lastDay = Config.day;
        other.ver = 5;
        Config.playerData = other;
        (MgrAppData.posAndRot, MgrAppData.lastPosAndRot) = (there, lastPass);
        bool? stored = null;
        MgrRemoteData.SyncRemoteInfo(other.userid, other.name, other.icon, (ok, _, _) => stored = ok);
        MainLoop.StepUntil(() => stored != null);
        Assert.True(stored);

        Config.playerData = guest;
        MgrAppData.posAndRot = MgrAppData.lastPosAndRot = PlayerControllerVeldra.PositionRotation.GetDefault();
        var panel = Enter();
        OpenFromTheMenu();
        Fakes.Login.nextLogin = LoggedIn("4242");
        Connect();
        MainLoop.StepUntil(() => MgrScene.currentScene?.sceneName == "PreLoading");
        Assert.Null(Popup);
        Assert.True(Config.connectFacebookFinished);
        MainLoop.StepUntil(() => MainPanel.current is { } p && p != panel && MgrScene.currentScene?.script == p
            && !MgrScene.isSceneChanging, 20);

        var restored = player;
        Assert.Equal(("FB:4242", 7_777_777L, 75, false), (restored.userid, restored.coins, restored.spins,
            restored.facebookRewardClaimed));
        Assert.Equal((there.pos, lastPass.pos), (MgrAppData.posAndRot.pos, MgrAppData.lastPosAndRot.pos));
        // The walker stands where the restored placement puts him: placing him from it again moves him nowhere.
        var walker = Root3D.instance!.veldra!.player!;
        var standing = walker.node.position;
        walker.LoadPositionAndRotation();
        Assert.True(Vector3.Distance(standing, walker.node.position) < 1e-3f, $"{standing} against {walker.node.position}");
        // The loading scene's sync sends the version the server's reply gave the restored record.
        MainLoop.StepUntil(() => Seen("clientSync .*uuid=FB:4242 .* ver=6 ").Count == 1);
        Assert.Empty(Seen("setFacebookID"));
        Assert.Empty(Paid);
    }

    [Fact]
    public void AnAccountRestoredFromTheWorldPageComesBackOnTheSlotPageWithItsMachine()
    {
        StartServer();
        var guest = player;
        var other = PlayerData.GetDefaultData();
        other.userid = "FB:5151";
        other.loginType = PlayerData.LoginType.FB;
        other.tutorial = 100;
        other.lastDay = Config.day;
        other.ver = 5;
        Config.playerData = other;
        bool? stored = null;
        MgrRemoteData.SyncRemoteInfo(other.userid, other.name, other.icon, (ok, _, _) => stored = ok);
        MainLoop.StepUntil(() => stored != null);

        // The world page hides the machine; the login is offered there, and the server knows the account.
        Config.playerData = guest;
        var panel = Enter();
        panel.ScrollToScreen(MainPanel.Screens.VELDRA, null);
        Ui.Wait(2f);
        Assert.False(Root3D.instance!.slotMachine!.node.activeSelf);
        MgrPopup.Show(PopFaceBook.Name, 0.1f);
        Ui.Settle();
        Fakes.Login.nextLogin = LoggedIn("5151");
        Connect();
        MainLoop.StepUntil(() => MainPanel.current is { } p && p != panel && MgrScene.currentScene?.script == p
            && !MgrScene.isSceneChanging && !p.isAnimating, 20);

        Assert.Equal(("FB:5151", MainPanel.Screens.SLOT), (player.userid, MainPanel.current!.currScreen));
        Assert.True(Root3D.instance.slotMachine.node.activeInHierarchy);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(300, 3)]
    [InlineData(300, 4)]
    public void EveryGainOfferedShowsItsPictureAtFullSizeWithinThePanel(int expPercent, int kinds)
    {
        Enter();
        Config.configData!.fbConfig = new() { spins = 100, coins = 5_000_000, expPercent = expPercent, dice = kinds > 3 ? 5 : 0 };
        MgrPopup.Show(PopFaceBook.Name, 0.1f);
        Ui.Settle();
        var panel = Ui.Part(PopFaceBook.Name, "Bg").rect!.worldBounds;
        var cells = Ui.Part(PopFaceBook.Name, "Bg/Rewards").children.Where(c => c.activeSelf).ToList();
        Assert.Equal(kinds, cells.Count);
        foreach (var cell in cells)
        {
            var bounds = cell.rect!.worldBounds;
            Assert.InRange(bounds.min.X, panel.min.X + 30, panel.max.X - 30);
            Assert.InRange(bounds.max.X, panel.min.X + 30, panel.max.X - 30);
            // Pictures as large with four kinds as with two.
            Assert.Equal(150, cell.Find("Icon")!.rect!.worldBounds.width, 1);
        }
    }
}
