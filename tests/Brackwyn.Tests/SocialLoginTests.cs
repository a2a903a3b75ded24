/*
 * Drives the login, login pick-up and logout of MgrFaceBook against a fake SDK and checks what
 * each leaves in the shared Config.playerData. A test scripts the fake's next answer, calls the
 * manager and collects the callbacks in a list, so an answer that is missing or comes twice fails
 * the comparison.
 */
using Brackwyn.Services;
using DataVC;

namespace Brackwyn.Tests;

public sealed class SocialLoginTests : RecordTest
{
    static FakeLogin Sdk => Fakes.Login;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a time scale left at 0 by one case is
    /// back at 1 before the next.
    /// </summary>
    public SocialLoginTests()
    {
        Ui.Begin();
        MgrFaceBook.Init();
        Time.timeScale = 1;
    }

    /// <summary>
    /// The login type follows the id: "FB:1001" gives FB, "guest-id" gives Guest. The ordinal match
    /// is case-sensitive.
    /// </summary>
    static PlayerData Player(string userid, long coins)
    {
        var p = PlayerData.GetDefaultData();
        p.userid = userid;
        p.loginType = userid.StartsWith("FB:", StringComparison.Ordinal) ? PlayerData.LoginType.FB : PlayerData.LoginType.Guest;
        p.coins = coins;
        return p;
    }

    static SocialLoginResult LoggedIn(string account) => new(false, null, new SocialAccessToken(account, "token-" + account));

    [Theory]
    [InlineData("3f2a7c1e-0000-4000-8000-00000000abcd", "1001", true)]
    [InlineData("FB:1001", "1001", true)]
    [InlineData("FB:2002", "1001", false)]
    public void ALoginKeepsAGuestsRecordAndTheSameAccountsButStartsAnotherAccountAfresh(string before, string account,
        bool kept)
    {
        var player = Config.playerData = Player(before, 987_654);
        Sdk.nextLogin = LoggedIn(account);
        var answers = new List<(bool, string, string?)>();
        MgrFaceBook.Login((ok, message, token) => answers.Add((ok, message, token?.userId)));
        Assert.Equal([(true, "succeed", account)], answers);
        Assert.Equal("FB:" + account, Config.playerData!.userid);
        Assert.Equal(PlayerData.LoginType.FB, Config.playerData.loginType);
        // A kept record is the same object with its id rewritten. When FB:2002 logs in as 1001, a
        // new object with the default coins takes its place.
        Assert.Equal(kept, ReferenceEquals(player, Config.playerData));
        Assert.Equal(kept ? 987_654 : PlayerData.GetDefaultData().coins, Config.playerData.coins);
        Assert.Equal(0, Probe.SavesOf("playerData"));
    }

    [Fact]
    public void ALoginThatDoesNotEndLoggedInSaysTheUserCancelledAndChangesNothing()
    {
        var player = Config.playerData = Player("FB:1001", 5);
        Sdk.nextLogin = new SocialLoginResult(false, "network down", null);
        var answers = new List<(bool, string)>();
        MgrFaceBook.Login((ok, message, _) => answers.Add((ok, message)));
        // A login without a callback must not throw, and it adds nothing to the list.
        MgrFaceBook.Login(null);
        // The SDK's own "network down" does not reach the caller, who gets this fixed text.
        Assert.Equal([(false, "User cancelled login")], answers);
        Assert.Same(player, Config.playerData);
        Assert.Equal("FB:1001", player.userid);
    }

    [Theory]
    [InlineData("expired", false, null, false, "expired")]
    [InlineData(null, true, null, false, "Access Token could not be retrieved")]
    [InlineData(null, false, "3003", true, "3003")]
    public void APickUpOfAnEarlierLoginReportsTheErrorTheFailureOrTheAccount(string? error, bool failed, string? account,
        bool ok, string text)
    {
        Config.playerData = Player("guest-id", 1);
        Sdk.nextStatus = new SocialLoginStatus(error, failed, account == null ? null : new SocialAccessToken(account, "t"));
        var answers = new List<(bool, string)>();
        MgrFaceBook.RetrieveLogin((success, message) => answers.Add((success, message)));
        Assert.Equal([(ok, text)], answers);
        // Success writes the prefixed id, so "3003" becomes "FB:3003"; an error or failure leaves
        // the guest id.
        Assert.Equal(ok ? "FB:" + account : "guest-id", Config.playerData.userid);
    }

    [Fact]
    public void TimedPlayStandsStillWhileTheLoginCoversTheGame()
    {
        // The call throws if no handler is registered, so this also proves that one is.
        Sdk.onHideGame!(true);
        Assert.Equal(0, Time.timeScale);
        Sdk.onHideGame!(false);
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void LoggingOutLeavesTheRecordAsItIs()
    {
        var player = Config.playerData = Player("FB:1001", 5);
        Sdk.isLoggedIn = true;
        MgrFaceBook.Logout();
        Assert.False(Sdk.isLoggedIn);
        // The id keeps its prefix after logout, which is what lets a later login to 1001 keep this
        // record.
        Assert.Equal("FB:1001", player.userid);
    }
}
