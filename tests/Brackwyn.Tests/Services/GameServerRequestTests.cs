/*
 * Lets MgrRemoteData send its requests to a RawServer on this machine and judges the raw text that
 * arrives. The constructor points the static server address at that server and gives it one fixed
 * reply. A test then starts its requests, steps the main loop until callbacks or recorded requests
 * show they are through, and takes server.requests apart with Names, Field or Multipart.Parts. The
 * address is static, so Dispose empties it before the server goes.
 */
using System.Text.Json.Nodes;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;
using DataVC;

namespace Brackwyn.Tests.Services;

/// <summary>Every request of the game server as a real server on this machine sees it: fields, order, encoding.</summary>
[Collection("main loop")]
public sealed class GameServerRequestTests : RecordTest, IDisposable
{
    readonly RawServer server = new();

    public GameServerRequestTests()
    {
        MgrRemoteData.gameServer = server.url;
        // One reply serves all four short requests and the sync alike: s of 1 is taken as success,
        // and "fine" is the text the score callback hands on.
        server.answer = _ => (200, """{"s":1,"h":"fine","d":{"UID":7}}""");
        Config.playerData = PlayerData.GetDefaultData();
    }

    public void Dispose()
    {
        MgrRemoteData.gameServer = "";
        server.Dispose();
    }

    /// <summary>
    /// Fails on two requests as well as on none, so a sync that was sent twice would show here.
    /// </summary>
    SeenRequest Seen() => Assert.Single(server.requests);

    static List<string> Names(SeenRequest r) =>
        [.. r.text.Split('&').Select(pair => Uri.UnescapeDataString(pair.Split('=')[0]))];

    /// <summary>
    /// The "=" belongs to the prefix, so a longer name with the same beginning does not match. Plus
    /// signs become spaces before unescaping; the other way round, an encoded plus (%2B) would turn
    /// into a space too.
    /// </summary>
    static string Field(SeenRequest r, string name) =>
        Uri.UnescapeDataString(r.text.Split('&').First(p => p.StartsWith(name + "=", StringComparison.Ordinal))
            .Split('=')[1].Replace('+', ' '));

    [Fact]
    public void TheSyncUploadsTheWholeSaveAsMultipartInTheServersOrder()
    {
        Config.playerData!.ver = 41;
        Config.playerData.name = "Ann Bo";
        var done = false;

        MgrRemoteData.SyncRemoteInfo("guest-1", "Ann Bo", "4", (_, _, _) => done = true);
        MainLoop.StepUntil(() => done);

        var seen = Seen();
        Assert.Equal(("POST", "/contest/clientSync"), (seen.method, seen.target));
        Assert.StartsWith("multipart/form-data", seen.contentType);
        var parts = Multipart.Parts(seen);
        Assert.Equal(["app", "uuid", "name", "icon", "debug", "platform", "cVer", "ver", "lang", "country", "data"],
            parts.Select(p => p.Item1));
        Assert.Equal(["brackwyn", "guest-1", "Ann Bo", "4", "0", "2", MgrRemoteData.appVersion, "41",
            DeviceLocale.language, DeviceLocale.country], parts.Take(10).Select(p => p.Item2));
        var data = JsonNode.Parse(parts[10].Item2)!.AsObject();
        Assert.Equal(["posAndRot", "lastPosAndRot", "playerData"], data.Select(m => m.Key));
        // Compared with the record as it stands after the reply, so this also requires that the
        // sync left playerData as it was sent.
        Assert.Equal(RecordJson.Write(Config.playerData), data["playerData"]!.ToJsonString());
        Assert.Equal(RecordJson.Write(MgrAppData.posAndRot), data["posAndRot"]!.ToJsonString());
        Assert.Equal(RecordJson.Write(MgrAppData.lastPosAndRot), data["lastPosAndRot"]!.ToJsonString());
    }

    [Fact]
    public void ShortRequestsGoUrlEncodedWithTheirOwnOrders()
    {
        var answers = new List<string>();
        MgrRemoteData.UpdateOnlineTime("guest-1", "Ann", "4");
        MgrRemoteData.UploadActivity2RankData("guest-1", "Ann", "https://pics.example/a b.png", 1_700_000_000_123, 35,
            (_, h) => answers.Add("score " + h));
        MgrRemoteData.ClaimRewards("guest-1", 12, (ok, h) => answers.Add($"claim {ok} {h}"));
        MgrRemoteData.BindFacebookID("FB:99", "99");
        // The ping and the Facebook binding take no callback, so their arrival can only be seen at
        // the server; the other two must also have answered.
        MainLoop.StepUntil(() => server.requests.Count == 4 && answers.Count == 2);

        // Keyed by path because the arrival order is left open; a path requested twice would throw
        // here.
        var byPath = server.requests.ToDictionary(r => r.target);
        Assert.All(server.requests, r => Assert.Equal("application/x-www-form-urlencoded", r.contentType));
        Assert.Equal(["app", "uuid", "name", "icon", "platform"], Names(byPath["/contest/clientPing"]));
        var submit = byPath["/contest/contestSubmit"];
        Assert.Equal(["app", "uuid", "id", "icon", "name", "score", "platform"], Names(submit));
        Assert.Equal(("1700000000123", "https://pics.example/a b.png", "35"),
            (Field(submit, "id"), Field(submit, "icon"), Field(submit, "score")));
        Assert.Equal("app=brackwyn&uuid=guest-1&mid=12&platform=2", byPath["/contest/claimGMGift"].text);
        var bind = byPath["/contest/setFacebookID"];
        Assert.Equal(("GET", "app=brackwyn&uuid=FB%3A99&fbid=99"), (bind.method, bind.text));
        // Sorted since either answer may come first. The claim passes on an empty text although
        // the server said "fine".
        Assert.Equal(["claim True ", "score fine"], answers.Order());
    }

    [Fact]
    public void TheTestSwitchMarksTheSyncAsTestTraffic()
    {
        // A static switch: left on, it would turn the "0" that the multipart test expects for
        // debug into "1".
        MgrRemoteData.DEBUG = true;
        try
        {
            var done = false;
            MgrRemoteData.SyncRemoteInfo("guest-1", "Ann", "4", (_, _, _) => done = true);
            MainLoop.StepUntil(() => done);
        }
        finally
        {
            MgrRemoteData.DEBUG = false;
        }
        Assert.Equal(("debug", "1"), Multipart.Parts(Seen())[4]);
    }
}
