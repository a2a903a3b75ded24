/*
 * Gives the game server's callers one fixed answer at a time and checks what their callbacks
 * receive. The flag has three values: true for success, false for a refusal or an answer that
 * cannot be read, and null when no answer came. Callbacks run while the main loop is stepped, so
 * each test starts a call and steps until its result is set. The server address and the time limit
 * are static, and Dispose restores both. The tests of saved copies and of pet experience need no
 * server.
 */
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using static Brackwyn.Services.MgrRemoteData;

namespace Brackwyn.Tests.Services;

/// <summary>What each endpoint's caller receives for every kind of answer, refusals and garbage included.</summary>
[Collection("main loop")]
public sealed class GameServerReplyTests : RecordTest, IDisposable
{
    readonly RawServer server = new();

    public GameServerReplyTests()
    {
        gameServer = server.url;
        Config.playerData = PlayerData.GetDefaultData();
    }

    public void Dispose()
    {
        gameServer = "";
        // The claim test shortens this limit, and the short one would otherwise stay for later
        // tests.
        timeOut = WebRequests.defaultTimeout;
        server.Dispose();
    }

    (bool? Ok, RemoteServerDynamicData? Data, string Message) Sync(string? body)
    {
        // A null body stands for a server that is gone, so no further Sync can be answered in that
        // test. The class's own Dispose then closes the server a second time.
        if (body == null)
            server.Dispose();
        else
            server.answer = _ => (200, body);
        (bool?, RemoteServerDynamicData?, string)? seen = null;
        SyncRemoteInfo("guest-1", "Ann", "4", (ok, data, message) => seen = (ok, data, message));
        MainLoop.StepUntil(() => seen != null);
        return seen!.Value;
    }

    /// <summary>
    /// The status and the numbers may come as numbers or as text, and d as an object or as JSON
    /// inside a string. Status 2 is a refusal, so its UID of 9 is ignored. A UID that is no number,
    /// a missing d and a missing status all count as failures.
    /// </summary>
    [Theory]
    [InlineData("""{"s":1,"h":"","d":{"UID":5,"Ver":3}}""", true, 5, "")]
    [InlineData("""{"s":"1","d":"{\"UID\":6,\"Ver\":\"4\"}"}""", true, 6, "")]
    [InlineData("""{"s":0,"h":"banned"}""", false, 0, "banned")]
    [InlineData("""{"s":"2","h":"later","d":{"UID":9}}""", false, 0, "later")]
    [InlineData("""{"s":1,"d":{"UID":"nine"}}""", false, 0, "")]
    [InlineData("""{"s":1}""", false, 0, "")]
    [InlineData("""{"h":"no status"}""", false, 0, "")]
    [InlineData("""<html>busy</html>""", false, 0, "")]
    [InlineData(null, null, 0, "")]
    public void TheSyncReportsSuccessRefusalGarbageAndSilence(string? body, bool? ok, int uid, string message)
    {
        // The cached id is static. Starting from 0 shows that a failed sync did not write to it.
        cacheUid = 0;

        var (seenOk, data, seenMessage) = Sync(body);

        Assert.Equal((ok, message), (seenOk, seenMessage));
        Assert.Equal(ok == true, data != null);
        Assert.Equal(uid, cacheUid);
        if (data != null)
            Assert.Equal((uid, 0), (data.localUid, data.GetRewards().Count));
    }

    [Fact]
    public void GiftsBecomeSpinsForTheirTypeTwoAndCoinsOtherwise()
    {
        var (_, data, _) = Sync("""
            {"s":1,"d":{"Gifts":[{"ID":1,"Message":"Welcome","ResType":2,"ResNum":50},
              {"ID":2,"Message":"Sorry","ResType":3,"ResNum":90000}],"Data":null}}
            """);

        var rewards = data!.GetRewards();
        Assert.Equal([(1, "Welcome", Reward.RewardsType.Spin, 50L), (2, "Sorry", Reward.RewardsType.Coins, 90000L)],
            rewards.Select(r => (r.giftId, r.msg, r.type, r.count)));
        Assert.Null(data.GetServerAnalysisData());
        // A null gift list is read as an empty one, so callers can go through it without a check.
        Assert.Empty(Sync("""{"s":1,"d":{"Gifts":null}}""").Data!.GetRewards());
    }

    public static TheoryData<string, bool> Copies()
    {
        // Each text is a snapshot, so the same player can be changed again for the next one. The
        // cage gets its five places back before the bets are removed, which leaves each bad copy
        // with a single fault. The Replace rows need RecordJson to write those members exactly as
        // spelled here; otherwise the record would stay as it was.
        var player = PlayerData.GetDefaultData();
        player.coins = 123_456;
        var good = RecordJson.Write(player);
        player.cage = [0, 0, 0, 0];
        var shortCage = RecordJson.Write(player);
        player.cage = [0, 0, 0, 0, 0];
        player.spinBets = null;
        var noLadder = RecordJson.Write(player);
        return new()
        {
            { "", false },
            { "not json", false },
            { """{"posAndRot":null,"lastPosAndRot":null,"playerData":null}""", false },
            { $$"""{"playerData":{{good}}}""", true },
            { $$"""{"playerData":{{shortCage}}}""", false },
            { $$"""{"playerData":{{noLadder}}}""", false },
            // Level 60 is the finished game, every animal rescued; there is no level past it.
            { $$"""{"playerData":{{good.Replace("\"currLevel\":0", "\"currLevel\":60")}}}""", true },
            { $$"""{"playerData":{{good.Replace("\"currLevel\":0", "\"currLevel\":61")}}}""", false },
            { $$"""{"playerData":{{good.Replace("\"diceQueue\":[]", "\"diceQueue\":null")}}}""", false },
        };
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public void OnlyACopyWithAPlayableRecordCountsAsTheServersSave(string copy, bool taken)
    {
        var data = new RemoteServerDynamicData { data = copy };

        var payload = data.GetServerAnalysisData();

        Assert.Equal(taken, payload != null);
        if (payload != null)
        {
            Assert.Equal(123_456, payload.playerData!.coins);
            // The copy holds no position, yet the payload has one: a default is filled in.
            Assert.Equal(25, payload.posAndRot!.pos.Y);
        }
    }

    [Theory]
    [InlineData("""{"s":1}""", true, "")]
    [InlineData("""{"s":0,"h":"Already claimed"}""", false, "Already claimed")]
    [InlineData("""oops""", false, "Unknown Error")]
    [InlineData(null, null, "TimedOut")]
    public void AClaimCarriesTheTextThePlayerIsShown(string? body, bool? ok, string message)
    {
        // Here the server is up but silent for a null body, unlike in Sync, so the call ends by
        // its time limit. The short limit keeps that row quick.
        timeOut = TimeSpan.FromSeconds(0.3);
        server.answer = _ => body == null ? null : (200, body);
        (bool?, string)? seen = null;

        ClaimRewards("guest-1", 3, (o, m) => seen = (o, m));
        MainLoop.StepUntil(() => seen != null);

        Assert.Equal((ok, message), seen);
    }

    [Theory]
    [InlineData("""{"s":1,"h":"taken"}""", true, "taken")]
    [InlineData("""{"s":"0","h":"closed"}""", false, "closed")]
    [InlineData("""{"t":1}""", false, "Deserialize failed")]
    public void AScoreUploadReportsItsAnswerWhenSomeoneListens(string body, bool ok, string message)
    {
        server.answer = _ => (200, body);
        (bool?, string)? seen = null;

        UploadActivity2RankData("guest-1", "Ann", "4", 77, 12, (o, m) => seen = (o, m));
        // An upload that nobody listens to must still be sent; the count of two requests proves
        // that it was.
        UploadActivity2RankData("guest-1", "Ann", "4", 77, 13, null);
        MainLoop.StepUntil(() => seen != null && server.requests.Count == 2);

        Assert.Equal((ok, message), seen);
    }

    /// <summary>
    /// Rows are sorted by score, highest first, and the null entry is dropped. In the first row the
    /// player's UID is 7, so both users are strangers; in the second it is 8, so Bo's row gets the
    /// player's own id.
    /// </summary>
    [Theory]
    [InlineData("""{"s":1,"d":{"UID":7,"Users":{"a":{"UID":8,"Name":"Bo","Icon":"2","Score":5},"b":{"UID":9,"Name":"Cy","Icon":"","Score":30},"c":null}}}""", true, "Cy:other user:30 Bo:other user:5")]
    [InlineData("""{"s":1,"d":{"UID":8,"Users":{"a":{"UID":8,"Name":"Bo","Icon":"2","Score":5},"b":{"UID":9,"Name":"Cy","Score":30}}}}""", true, "Cy:other user:30 Bo:guest-1:5")]
    [InlineData("""{"s":1,"d":"{\"UID\":8,\"Users\":{}}"}""", true, "")]
    [InlineData("""{"s":0,"h":"closed"}""", false, null)]
    [InlineData("""{"s":1,"d":[]}""", false, null)]
    [InlineData(null, null, null)]
    public void TheBoardComesSortedWithOnlyThePlayersOwnRowNamedByItsId(string? body, bool? ok, string? rows)
    {
        if (body == null)
            server.Dispose();
        else
            server.answer = _ => (200, body);
        (bool?, List<DataVC.Activity2RankData.VirtualUserData>?)? seen = null;

        LoadActivity2RankData("guest-1", "Ann", "4", 77, (o, users) => seen = (o, users));
        MainLoop.StepUntil(() => seen != null);

        Assert.Equal(ok, seen!.Value.Item1);
        // An empty board gives an empty text and a failed load gives null, so the two stay apart.
        // The score arrives in act2Icon.
        Assert.Equal(rows, seen.Value.Item2 is { } list ? string.Join(" ", list.Select(r => $"{r.name}:{r.uuid}:{r.act2Icon}")) : null);
    }

    /// <summary>
    /// The unit is divided by 100 before it is multiplied, and the remainder is dropped: 199 / 100
    /// = 1, times 3 gives 3, where multiplying first would give 5.
    /// </summary>
    [Theory]
    [InlineData(3, 150_000, 4_500)]
    [InlineData(3, 199, 3)]
    [InlineData(0, 150_000, 0)]
    public void AGiftsPetExperienceIsItsCountInHundredthsOfTheUnit(long count, long unit, long exp) =>
        Assert.Equal(exp, new Reward { count = count }.GetRewardExp(unit));
}
