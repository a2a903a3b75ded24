/*
 * Answers the game's table requests from a local server and checks what MgrRemoteData leaves in
 * the loaded records, the saves and the events. The constructor loads default records, points the
 * content folder at the server and listens for the events. A test then fills the files map, calls
 * LoadAll and steps the main loop until the expected replies are in. The records, listeners and
 * log hook are static, so Dispose must take back the hooks and the folder for the tests that
 * follow.
 */
using System.Text.Json.Nodes;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;
using StandInServer;
using VORN.Public;

namespace Brackwyn.Tests.Services;

/// <summary>The eight tables of the content server: how they are asked for, applied, and refused.</summary>
[Collection("main loop")]
public sealed class ContentServerTests : RecordTest, IDisposable
{
    /// <summary>
    /// Seven names for eight tables: the cards table raises no event, so tests that need its reply
    /// watch cardsData or the number of requests instead.
    /// </summary>
    static readonly string[] Events =
    [
        "LoadConfigData", "LoadShopData", "LoadCouponData", "LoadActivityData", "LoadDragonData", "LoadActivity2VUsers",
        "LoadExchangeChestsData",
    ];

    readonly RawServer server = new();
    readonly Dictionary<string, (int Status, string Body)> files = [];
    readonly List<(string Name, object? Data)> events = [];
    readonly List<string> errors = [];
    /// <summary>
    /// The log hook found before the constructor replaces it; Dispose puts it back.
    /// </summary>
    readonly Action<string, string> nativeLog = Platform.NativeLog;

    public ContentServerTests()
    {
        MgrAppData.Init();
        MgrRemoteData.contentFolder = server.url + MgrRemoteData.ContentPath;
        // Answers are looked up by the last part of the path, so the map's keys are bare file
        // names. A file that a test did not serve gives a 404.
        server.answer = r => files.TryGetValue(r.target.Split('/')[^1], out var f) ? f : (404, "no such file");
        Config.playerData = PlayerData.GetDefaultData();
        Config.shopData = ShopData.GetDefaultData();
        Config.remoteCouponData = RemoteCouponData.GetDefaultData();
        Config.myCouponData = MyCouponData.GetDefaultData();
        Config.remoteActivityData = RemoteActivityData.GetDefaultData();
        Config.myActivityData = MyActivityData.GetDefaultData();
        Config.dragonData = DragonData.GetDefaultData();
        Config.act2RankData = Activity2RankData.GetDefaultData();
        CardUtils.exchangeChestsRewardsData = ExchangeChestsRewardsData.GetDefaultData();
        foreach (var name in Events)
            ModDispatcher.AddListener(name, Heard);
        Platform.NativeLog = (letter, line) =>
        {
            if (letter == "E")
                errors.Add(line);
        };
        Log.SetDebugLevel(1);
    }

    public void Dispose()
    {
        // The dispatcher is static and would go on calling this finished test if its listeners
        // stayed.
        foreach (var name in Events)
            ModDispatcher.RemoveListener(name, Heard);
        Platform.NativeLog = nativeLog;
        Log.SetDebugLevel(0);
        MgrRemoteData.contentFolder = "";
        server.Dispose();
    }

    void Heard(VORN_Event e) => events.Add((e.name!, e.data));

    // The stand-in server's sample tables, as it would serve them now.
    static string Sample(string file) =>
        new Content(TestRun.InRepository("tools", "StandInServer", "content"), Config.timestamp).Table(file)!;

    /// <summary>
    /// The game expects its tables encrypted; the same JSON sent plain is one of the refused cases
    /// below.
    /// </summary>
    void Serve(string file, string plainJson) => files[file] = (200, ModEncryption.EncodeAES(plainJson));

    /// <summary>
    /// Joins the nine records a table can touch into one text, so that comparing it before and
    /// after a load also shows a table that was applied only in part.
    /// </summary>
    static string Loaded() => string.Join("\n", RecordJson.Write(Config.configData), RecordJson.Write(Config.shopData),
        RecordJson.Write(Config.remoteCouponData), RecordJson.Write(Config.remoteActivityData),
        RecordJson.Write(Config.myActivityData), RecordJson.Write(Config.dragonData), RecordJson.Write(Config.act2RankData),
        RecordJson.Write(CardUtils.exchangeChestsRewardsData), RecordJson.Write(CardUtils.cardsData));

    [Fact]
    public void TheEightTablesLeaveAtOnceAndEachIsAppliedAndSavedAsItArrives()
    {
        foreach (var file in Content.Files)
            Serve(file, Sample(file));
        // Holds back the shop table alone. The other six events must still arrive, which shows
        // that no table waits for the one before it. The ten-second limit keeps the server from
        // hanging if the test fails before the release.
        var slowShop = new ManualResetEventSlim();
        // Kept in a local because the new handler calls it; calling server.answer from inside
        // would call itself.
        var answer = server.answer;
        server.answer = r =>
        {
            if (r.target.EndsWith("shop_data.dt", StringComparison.Ordinal))
                slowShop.Wait(TimeSpan.FromSeconds(10));
            return answer(r);
        };

        MgrRemoteData.LoadAll();
        MainLoop.StepUntil(() => events.Count == 6);
        Assert.DoesNotContain(events, e => e.Name == "LoadShopData");
        slowShop.Set();
        MainLoop.StepUntil(() => events.Count == 7 && CardUtils.cardsData.Count == 25 && server.requests.Count == 8);

        // Both lists are sorted, since the requests may reach the server in any order.
        Assert.Equal(Content.Files.Select(f => MgrRemoteData.ContentPath + "/" + f).Order(),
            server.requests.Select(r => r.target).Order());
        Assert.All(server.requests, r => Assert.Equal("GET", r.method));
        // Only the a2users request carries a body, the player's id in escaped form, although it is
        // a GET like the rest.
        Assert.Equal("guid=" + Uri.EscapeDataString(Config.playerData!.userid),
            server.requests.Single(r => r.target.EndsWith("a2users_data.dt", StringComparison.Ordinal)).text);
        Assert.All(server.requests.Where(r => !r.target.EndsWith("a2users_data.dt", StringComparison.Ordinal)),
            r => Assert.Empty(r.body));
        Assert.All(events, e => Assert.NotNull(e.Data));
        // The event hands over the very object that is now in use, not a copy of it.
        Assert.Same(Config.configData, events.Single(e => e.Name == "LoadConfigData").Data);
        Assert.Equal((2L, 2L, 5), (Config.remoteCouponData!.id, Config.remoteActivityData!.id,
            Config.myActivityData!.nomalActivities!.Count));
        Assert.True(Config.myActivityData.activity1!.IsInProgress());
        // Eight names, yet not one for each table: the activity table also updates myActivityData,
        // and the cards are kept in MgrAppData instead. Distinct is there because a record may be
        // saved more than once.
        Assert.Equal(["configData", "dragonData", "exchangeChestsRewardsData", "myActivityData", "playerActivity2RankData",
            "remoteActivityData", "remoteCouponData", "shopData"], Probe.Saves.Select(s => s.Name).Distinct().Order());
        Assert.Equal(RecordJson.Write(CardUtils.cardsData), RecordJson.Write(MgrAppData.cardsDatas));
    }

    [Fact]
    public void ACouponOrActivityTableWithTheLoadedIdChangesNothingYetItsEventCarriesIt()
    {
        // Only the coupon and activity tables are served, each under the id that is already
        // loaded. The others get a 404, so they cannot change a record either, and all seven
        // events still come.
        var coupons = JsonNode.Parse(Sample("coupon_data.dt"))!;
        coupons["id"] = Config.remoteCouponData!.id;
        Serve("coupon_data.dt", coupons.ToJsonString());
        var acts = JsonNode.Parse(Sample("act_data.dt"))!;
        acts["id"] = Config.remoteActivityData!.id;
        Serve("act_data.dt", acts.ToJsonString());
        var before = Loaded();

        MgrRemoteData.LoadAll();
        MainLoop.StepUntil(() => events.Count == 7);

        Assert.Equal(before, Loaded());
        Assert.Empty(Probe.Saves);
        // The event carries the table that was read, even though it was not applied.
        Assert.IsType<RemoteCouponData>(events.Single(e => e.Name == "LoadCouponData").Data);
        Assert.IsType<RemoteActivityData>(events.Single(e => e.Name == "LoadActivityData").Data);
    }

    /// <summary>
    /// The fault's text picks the damage in the test below, so it must match a case there word for
    /// word. The last six rows are answers that cannot be read as the table at all; the rows before
    /// them read well but break a limit.
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "config_data.dt", "a batch too small for its three-of-a-kinds" },
        { "config_data.dt", "a fire level that needs no fire" },
        { "config_data.dt", "a malformed key" },
        { "config_data.dt", "a key naming two billion bets" },
        { "config_data.dt", "no daily bonuses" },
        { "shop_data.dt", "no spin packs" },
        { "coupon_data.dt", "a malformed key" },
        { "act_data.dt", "a malformed key" },
        { "dragon_data.dt", "no sleep lengths" },
        { "a2users_data.dt", "ten nicknames" },
        { "chests567_data.dt", "a range that ends before it begins" },
        { "cards_data.dt", "a group of eight cards" },
        { "config_data.dt", "garbage" },
        { "shop_data.dt", "plain JSON" },
        { "coupon_data.dt", "the encrypted text null" },
        { "act_data.dt", "an empty body" },
        { "dragon_data.dt", "a missing file" },
        { "cards_data.dt", "a list where an object belongs" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void ATableThatBreaksItsLimitsOrIsNoTableLeavesTheStoredOneInUse(string file, string fault)
    {
        var table = JsonNode.Parse(Sample(file))!;
        // Edits the sample for the faults that break a limit. The other faults match no case here
        // and get their answer from the second switch.
        switch (fault)
        {
            case "a batch too small for its three-of-a-kinds":
                table["spinSlotConfigs"]!.AsObject().First().Value!["minTimes"] = 3;
                break;
            case "a fire level that needs no fire":
                table["fireConfig"]!["fullFires"]![2] = 0;
                break;
            // Three files share this fault's name. The guarded cases take the config and coupon
            // tables, and the unguarded one further down is left with the activity table.
            case "a malformed key" when file == "config_data.dt":
                Rekey(table["spinSlotConfigs"]!.AsObject(), "1,,2");
                break;
            case "a key naming two billion bets":
                // A key can name a range of bets; one this wide has to be refused, not expanded.
                Rekey(table["spinSlotConfigs"]!.AsObject(), "1-2000000000");
                break;
            case "no daily bonuses":
                table["diceConfig"]!["dailyBonus"] = new JsonArray();
                break;
            case "no spin packs":
                table["nomalSpins"] = new JsonArray();
                break;
            case "a malformed key" when file == "coupon_data.dt":
                // The id must differ from the loaded one. A table with the loaded id changes
                // nothing anyway, and would hide whether the bad key was refused.
                table["id"] = 99;
                Rekey(table["levelUpCoupon"]!.AsObject(), "x");
                break;
            case "a malformed key":
                table["id"] = 99;
                Rekey(table["activity1s"]!.AsObject(), "5-");
                break;
            case "no sleep lengths":
                table["remoteSleepTimes"] = new JsonArray();
                break;
            case "ten nicknames":
                // A JSON node can have only one parent, so the users must be cloned before they go
                // into a new array.
                table = new JsonArray([.. table.AsArray().Take(10).Select(u => u!.DeepClone())]);
                break;
            case "a range that ends before it begins":
                table["exchangeChestsConfig"]!["ExchangeChest2"]!["minSpin"] = 600;
                break;
            case "a group of eight cards":
                // Removing the ninth id leaves the group with eight.
                table[3]!["ids"]!.AsArray().RemoveAt(8);
                break;
        }
        var text = table.ToJsonString();
        // Most faults send the edited table encrypted. The others spoil the answer itself: its
        // status, its encryption or its shape, such as an object at the root where the cards table
        // has an array.
        files[file] = fault switch
        {
            "garbage" => (200, "this is not a table"),
            "plain JSON" => (200, text),
            "the encrypted text null" => (200, ModEncryption.EncodeAES("null")),
            "an empty body" => (200, ""),
            "a missing file" => (404, "no such file"),
            "a list where an object belongs" => (200, ModEncryption.EncodeAES("""{"groups":[]}""")),
            _ => (200, ModEncryption.EncodeAES(text)),
        };
        var before = Loaded();

        MgrRemoteData.LoadAll();
        MainLoop.StepUntil(() => events.Count == 7 && server.requests.Count == 8);
        // The cards reply has no event to wait for, and its request is counted before its answer
        // is handled, so it gets one more step.
        Stage.Step();

        Assert.Equal(before, Loaded());
        Assert.Empty(Probe.Saves);
        Assert.All(events, e => Assert.Null(e.Data));
        // Only a table that can be read but breaks a limit logs the refusal line, and just once.
        // The kind is told by words in the fault's text, so a new limit fault must not contain any
        // of these words.
        var limits = !fault.Contains("garbage") && !fault.Contains("JSON") && !fault.Contains("null")
            && !fault.Contains("body") && !fault.Contains("missing") && !fault.Contains("list");
        Assert.Equal(limits ? 1 : 0, errors.Count(l => l.Contains("file refused, the stored table stays")));
    }

    [Fact]
    public void ADownServerGivesEightRepliesWithoutValueAndSevenEventsWithoutData()
    {
        // Nothing listens at the address from here on. Dispose runs again after the test, so the
        // server has to bear a second call.
        server.Dispose();
        var flags = new List<bool?>();
        var before = Loaded();

        MgrRemoteData.LoadConfigData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadShopData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadCouponData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadActivityData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadDragonData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadActivity2VUsers("guest", (ok, _) => flags.Add(ok));
        MgrRemoteData.LoadExchangeChestsData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadCardsData((ok, _) => flags.Add(ok));
        MgrRemoteData.LoadAll();
        MainLoop.StepUntil(() => flags.Count == 8 && events.Count == 7);

        // Null means that no answer came, which callers can tell from false, an answer that was
        // refused or unreadable.
        Assert.All(flags, f => Assert.Null(f));
        Assert.All(events, e => Assert.Null(e.Data));
        Assert.Equal(before, Loaded());
    }

    // Moves a map's first entry to a new key, keeping the map's order otherwise.
    static void Rekey(JsonObject map, string key)
    {
        // The entry must leave the map before its value goes back in, because a JSON node cannot
        // be added while it still has a parent.
        var (first, value) = map.First();
        map.Remove(first);
        map.Insert(0, key, value);
    }
}
