/*
 * Plays the game's client code against a StandIn server running in the same process. The
 * constructor starts the server, points the static addresses at it and resets the Config records
 * to defaults, so each test begins as a new player. Requests answer through callbacks, so the
 * tests step the main loop until the awaited answer is there. Sync wraps that for the most used
 * request, and SyncAdoption.Adopt then applies its data to Config. Dispose clears the addresses
 * and waits for the server to stop.
 */
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using StandInServer;

namespace Brackwyn.Tests.Services;

/// <summary>The game against the stand-in servers over loopback: tables, sync and its copy, gifts, board.</summary>
[Collection("main loop")]
public sealed class StandInServerTests : RecordTest, IDisposable
{
    readonly StandIn server;
    /// <summary>
    /// The lines the server reports about its requests. They are added while the test runs, so
    /// writer and reader both lock the list.
    /// </summary>
    readonly List<string> seen = [];

    public StandInServerTests()
    {
        // The sample windows open at the server's start: the game's clock must be the machine's here.
        Clock.Set(DateTimeOffset.UtcNow);
        MgrAppData.Init();
        server = StandIn.Start(TestRun.InRepository("tools", "StandInServer", "content"),
            TestRun.InRepository("resources", "Settings"), 0, line =>
            {
                lock (seen)
                    seen.Add(line);
            }).GetAwaiter().GetResult();
        // Must precede the next two lines, which read the addresses that this override changes.
        ServiceSettings.serverOverride = server.url;
        MgrRemoteData.gameServer = ServiceSettings.gameServer;
        MgrRemoteData.contentFolder = ServiceSettings.contentServer + MgrRemoteData.ContentPath;
        Config.playerData = PlayerData.GetDefaultData();
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        Config.remoteActivityData = RemoteActivityData.GetDefaultData();
        Config.myActivityData = MyActivityData.GetDefaultData();
        Config.dragonData = DragonData.GetDefaultData();
        Config.act2RankData = Activity2RankData.GetDefaultData();
        CardUtils.exchangeChestsRewardsData = ExchangeChestsRewardsData.GetDefaultData();
    }

    public void Dispose()
    {
        ServiceSettings.serverOverride = null;
        MgrRemoteData.gameServer = MgrRemoteData.contentFolder = "";
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    (bool? Ok, MgrRemoteData.RemoteServerDynamicData? Data) Sync()
    {
        (bool?, MgrRemoteData.RemoteServerDynamicData?)? reply = null;
        var p = Config.playerData!;
        MgrRemoteData.SyncRemoteInfo(p.userid, p.name, p.icon, (ok, data, _) => reply = (ok, data));
        // Waits for the reply itself and not for its Ok, because a failed sync can answer with Ok
        // null and would otherwise look like no answer yet.
        MainLoop.StepUntil(() => reply != null);
        return reply!.Value;
    }

    [Fact]
    public void ItsTablesAreTakenAndEveryKindOfActivityRunsFromItsStart()
    {
        var flags = new List<bool?>();
        MgrRemoteData.LoadConfigData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadShopData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadDragonData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadActivity2VUsers("guest", (ok, _) => flags.Add(ok));
        MgrRemoteData.LoadExchangeChestsData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadCardsData((ok, _) => flags.Add(ok));
        // This flag asks for more than a successful load: the shop coupon must be running at the
        // present time.
        MgrRemoteData.LoadCouponData((ok, r) => flags.Add(ok == true && r!.shopCoupon.IsInProgress()));
        MgrRemoteData.LoadAll();
        // The seven loads with callbacks fill flags. LoadAll reports nothing here, so its effect
        // is awaited through the activity table's id.
        MainLoop.StepUntil(() => flags.Count == 7 && Config.remoteActivityData!.id == 2);

        Assert.All(flags, f => Assert.True(f));
        var activities = Config.myActivityData!;
        Assert.True(activities.activity1!.IsInProgress());
        // Both sides are sorted, so the order of opening does not matter, but each type from 3
        // upwards must be open exactly once.
        Assert.Equal(Enum.GetValues<RemoteActivityData.ActivityType>().Where(t => (int)t >= 3).Order(),
            activities.GetOpenedActivities().OfType<MyActivityData.NomalActivity>().Select(a => a.remoteInfo.activityType).Order());

        // The tournament's window comes with the sync.
        SyncAdoption.Adopt(Sync().Data!);
        Assert.Equal(12, activities.GetOpenedActivities12());
    }

    [Fact]
    public void ASyncKeepsTheSaveAndHandsItBackToADeviceWhoseVersionIsOlder()
    {
        Config.playerData!.coins = 8_888_888;
        var (ok, first) = Sync();
        Assert.True(ok);
        // False means that the local save was kept. The sync still counts: the version goes from 0
        // to 1.
        Assert.False(SyncAdoption.Adopt(first!));
        Assert.Equal(1, Config.playerData.ver);
        Assert.Equal([Reward(2, 50), Reward(1, 2_500_000)],
            Config.giftRewards.Select(g => (g.type, g.count)));

        // A fresh installation of the same account starts at version 0 with the starting coins.
        var again = PlayerData.GetDefaultData();
        // The user id is what ties the new record to the save the server holds.
        again.userid = Config.playerData.userid;
        Config.playerData = again;
        var (_, second) = Sync();

        // The server holds version 1 and the device has 0, so the server's copy is taken, coins
        // included. At the third sync both stand at 1, the local save stays and its version rises
        // to 2.
        Assert.True(SyncAdoption.Adopt(second!));
        Assert.Equal((8_888_888L, 1L), (Config.playerData.coins, Config.playerData.ver));
        var (_, third) = Sync();
        Assert.False(SyncAdoption.Adopt(third!));
        Assert.Equal(2, Config.playerData.ver);
    }

    /// <summary>
    /// Type 2 is a spin reward; any other number counts as coins here.
    /// </summary>
    static (MgrRemoteData.Reward.RewardsType, long) Reward(int type, long count) =>
        (type == 2 ? MgrRemoteData.Reward.RewardsType.Spin : MgrRemoteData.Reward.RewardsType.Coins, count);

    [Fact]
    public void GiftsAreClaimedOnceAndTheBoardHoldsThePostedScoreAmongTheRivals()
    {
        // Adopting the sync fills Config.giftRewards, from which the next line takes its gift.
        SyncAdoption.Adopt(Sync().Data!);
        var gift = Config.giftRewards[0];
        var claims = new List<(bool?, string)>();
        MgrRemoteData.ClaimRewards(Config.playerData!.userid, gift.giftId, (o, m) => claims.Add((o, m)));
        // The first claim must be settled before the second is sent, or it would be open which of
        // them is refused.
        MainLoop.StepUntil(() => claims.Count == 1);
        MgrRemoteData.ClaimRewards(Config.playerData.userid, gift.giftId, (o, m) => claims.Add((o, m)));
        MainLoop.StepUntil(() => claims.Count == 2);
        Assert.Equal([(true, ""), (false, "this gift is not waiting")], claims);

        var p = Config.playerData;
        var posted = false;
        // Set only by a successful answer, so the board is not loaded before the score has been
        // accepted.
        MgrRemoteData.UploadActivity2RankData(p.userid, p.name, p.icon, 1, 50, (o, _) => posted = o == true);
        MainLoop.StepUntil(() => posted);
        List<Activity2RankData.VirtualUserData>? board = null;
        MgrRemoteData.LoadActivity2RankData(p.userid, p.name, p.icon, 1, (_, rows) => board = rows);
        MainLoop.StepUntil(() => board != null);

        Assert.NotNull(board);
        // Highest score first: the posted 50 falls between 60 and 42, which puts the player's own
        // row at index 3.
        Assert.Equal([140, 95, 60, 50, 42, 30, 18, 9, 4], board.Select(r => r.act2Icon));
        Assert.Equal(p.userid, board[3].uuid);
        Assert.All(board.Where(r => r != board[3]), r => Assert.Equal("other user", r.uuid));

        MgrRemoteData.UpdateOnlineTime(p.userid, p.name, p.icon);
        MgrRemoteData.BindFacebookID("FB:123", "123");
        // Neither call has a callback, so the server's own lines are the sign that both arrived.
        // They show the id decoded, as FB:123.
        MainLoop.StepUntil(() =>
        {
            lock (seen)
                return seen.Any(l => l.StartsWith("POST /contest/clientPing", StringComparison.Ordinal))
                    && seen.Any(l => l.StartsWith("GET /contest/setFacebookID app=brackwyn uuid=FB:123 fbid=123", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void ItsFaultsComeAndGoOnCommandAndTheSyncFailsThemCleanly()
    {
        server.faults.mode = ServerFault.Down;
        // An unreachable server gives null, not false.
        Assert.Null(Sync().Ok);

        // Every kind of garbage, a cut reply among them, ends the sync as failed, never as a record taken.
        server.faults.mode = ServerFault.Nonsense;
        // Thirty syncs one after another, to meet the different kinds of garbage. Each has to call
        // back, and its Ok may be false or null but not true.
        var answers = Enumerable.Range(0, 30).Select(_ => Sync().Ok).ToList();
        Assert.DoesNotContain(true, answers);

        using (var client = new HttpClient())
        {
            // Switches the fault over HTTP this time, to show that the command path works as well
            // as setting the mode directly.
            using var reply = client.Send(new HttpRequestMessage(HttpMethod.Post,
                server.url + Faults.CommandPath + "?mode=slow&seconds=0.3"));
            Assert.True(reply.IsSuccessStatusCode);
        }
        Assert.Equal(ServerFault.Slow, server.faults.mode);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(Sync().Ok);
        // The delay must really have been applied, and the slow reply was still accepted as a
        // success.
        Assert.True(watch.Elapsed.TotalSeconds >= 0.3);

        server.faults.mode = ServerFault.None;
        Assert.True(Sync().Ok);
        // One sync while down, thirty with nonsense and one slow make 32; neither the command
        // request nor the healthy last sync counts.
        Assert.Equal(32, server.faults.faulted);
    }
}
