/*
 * Answers the game's table and contest requests over HTTP, holding player state in memory while it
 * runs. Start builds the web application, registers the routes through Map and begins listening. A
 * table request goes to Content for the JSON and then to Cipher, while a contest request goes
 * through Answer, which reads and logs the form, checks its app field and calls a handler.
 * Handlers parse the text fields, call Players, whose lock guards the shared state, and wrap the
 * result with Ok or Refuse.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace StandInServer;

/// <summary>
/// The least game server and content server the game can talk to: the six endpoints and the eight content files,
/// on this machine's loopback address only. Nothing is kept beyond the run.
/// </summary>
public sealed class StandIn : IAsyncDisposable
{
    public const string ContentFolder = "/upload/brackwyn/item_files/general";

    readonly WebApplication app;
    readonly Content content;
    readonly Players players;
    readonly Cipher cipher;
    readonly Action<string> log;

    /// <summary>
    /// Players gets WelcomeGifts as a callback, not a list, so the gifts are read from server.json
    /// when a new player is first seen, under the lock of Players.
    /// </summary>
    StandIn(WebApplication app, Content content, Cipher cipher, Action<string> log)
    {
        this.app = app;
        this.content = content;
        this.cipher = cipher;
        this.log = log;
        players = new Players(WelcomeGifts);
    }

    /// <summary>The address to give the game with --server.</summary>
    public string url { get; private set; } = "";

    public Content tables => content;

    /// <summary>The faults turned on now; none at the start.</summary>
    public Faults faults { get; } = new();

    /// <summary>Starts on 127.0.0.1 at the port (0: any free one) with the tables of the content folder.</summary>
    public static async Task<StandIn> Start(string contentDir, string keysDir, int port, Action<string>? log = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        var app = builder.Build();
        // Taken once per run, so "{start+60}" names the same moment in every later read of the
        // tables.
        var start = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var server = new StandIn(app, new Content(contentDir, start), Cipher.FromGameSettings(keysDir), log ?? (_ => { }));
        server.Map();
        await app.StartAsync();
        // Read only after StartAsync, because with port 0 the real port is known once the server
        // is bound.
        server.url = app.Urls.First();
        return server;
    }

    public Task Stop() => app.StopAsync();

    public async ValueTask DisposeAsync() => await app.DisposeAsync();

    static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    void Map()
    {
        // This middleware runs ahead of the route handlers, so a fault can delay, drop or replace
        // an answer, and the fault command needs no route of its own.
        faults.Install(app);
        app.MapGet(ContentFolder + "/{file}", (string file) =>
        {
            // Null stands for both a name outside the table list and a listed table whose JSON
            // file is missing; either gives a 404.
            var table = content.Table(file);
            log($"GET {file}" + (table == null ? " (none)" : ""));
            return table == null ? Results.NotFound() : Results.Text(cipher.Encrypt(table));
        });
        Post("/contest/clientSync", Sync);
        Post("/contest/contestSubmit", Submit);
        Post("/contest/contestLoad", Load);
        Post("/contest/claimGMGift", Claim);
        Post("/contest/clientPing", _ => Ok());
        app.MapGet("/contest/setFacebookID", async (HttpRequest request) => Text(await Answer(request, form =>
        {
            players.BindFacebook(form["uuid"], form["fbid"], Now);
            return Ok();
        })));
    }

    void Post(string path, Func<Form, JsonObject> handle) =>
        app.MapPost(path, async (HttpRequest request) => Text(await Answer(request, handle)));

    static IResult Text(JsonObject reply) => Results.Text(reply.ToJsonString(), "application/json");

    // Every request names the game; the form is read from the body, also on a GET.
    async Task<JsonObject> Answer(HttpRequest request, Func<Form, JsonObject> handle)
    {
        // Without a form content type every field reads as "", so the app check below refuses the
        // request. A refusal still goes out as HTTP 200, with s = 0 in the body.
        var form = request.HasFormContentType ? new Form(await request.ReadFormAsync()) : new Form(null);
        log($"{request.Method} {request.Path} {form}");
        return form["app"] == "brackwyn" ? handle(form) : Refuse("unknown app");
    }

    JsonObject Sync(Form form)
    {
        // A missing or unreadable version counts as 0, which is older than any save already taken.
        var ver = long.TryParse(form["ver"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        // Must come before the Gifts call below, since it creates an unknown player and adds the
        // welcome gifts. With version 5 stored, a client at 3 gets the stored save back and Ver 5;
        // a client at 5 has its save taken and gets empty Data and Ver 6.
        var (player, copy) = players.Sync(form["uuid"], form["name"], form["icon"], ver, form["data"], Now);
        var window = content.Read("server.json");
        var gifts = new JsonArray([.. players.Gifts(form["uuid"]).Select(g => (JsonNode)new JsonObject
        {
            ["ID"] = g.id, ["UID"] = player.uid, ["Cdate"] = g.created, ["Udate"] = g.created,
            ["Message"] = g.message, ["ResType"] = g.type, ["ResNum"] = g.count,
        })]);
        return Ok(new JsonObject
        {
            ["UID"] = player.uid,
            ["Conf"] = new JsonObject
            {
                ["testID"] = "stand-in",
                ["utime"] = Now,
                ["act2StartTime"] = window?["tournamentStart"]?.DeepClone() ?? 0,
                ["act2EndTime"] = window?["tournamentEnd"]?.DeepClone() ?? 0,
            },
            ["Gifts"] = gifts,
            ["Data"] = copy,
            ["Ver"] = player.ver,
        });
    }

    JsonObject Submit(Form form)
    {
        // Both numbers must parse before Players is touched, so a refused score creates no player.
        // A later score replaces the player's earlier one in that tournament, even when it is
        // lower.
        if (!long.TryParse(form["id"], CultureInfo.InvariantCulture, out var id)
            || !int.TryParse(form["score"], CultureInfo.InvariantCulture, out var score))
            return Refuse("a score needs a tournament and a number");
        players.Submit(id, form["uuid"], form["name"], form["icon"], score, Now);
        return Ok(null, "score taken");
    }

    JsonObject Load(Form form)
    {
        // An unreadable id leaves 0, and the load goes on with tournament 0 instead of being
        // refused.
        long.TryParse(form["id"], CultureInfo.InvariantCulture, out var id);
        var (uid, board) = players.Board(id, form["uuid"], Now);
        var users = new JsonObject();
        // The rivals come from server.json and are the same for every tournament id; without the
        // file or the list there are none.
        var rivals = content.Read("server.json")?["rivals"]?.AsArray() ?? [];
        for (var i = 0; i < rivals.Count; i++)
            users["r" + i] = User(100 + i, (string?)rivals[i]?["name"] ?? "", (string?)rivals[i]?["icon"] ?? "",
                (int?)rivals[i]?["score"] ?? 0);
        // The prefixes keep the keys apart: rivals are r0, r1 with UID 100, 101, and players u1001
        // onwards. The asking player is listed only after submitting a score.
        foreach (var s in board)
            users["u" + s.uid] = User(s.uid, s.name, s.icon, s.score);
        // The times are cloned into the reply because a JsonNode can have only one parent, and
        // these still belong to the tree read here.
        var window = content.Read("server.json");
        return Ok(new JsonObject
        {
            ["ID"] = id,
            ["StartTime"] = window?["tournamentStart"]?.DeepClone() ?? 0,
            ["EndTime"] = window?["tournamentEnd"]?.DeepClone() ?? 0,
            ["Size"] = users.Count,
            ["GID"] = 1,
            ["UID"] = uid,
            ["Users"] = users,
        });
    }

    static JsonObject User(int uid, string name, string icon, int score) =>
        new() { ["UID"] = uid, ["Name"] = name, ["Icon"] = icon, ["Score"] = score };

    JsonObject Claim(Form form) =>
        int.TryParse(form["mid"], CultureInfo.InvariantCulture, out var id) && players.Claim(form["uuid"], id)
            ? Ok()
            : Refuse("this gift is not waiting");

    IEnumerable<GiftOffer> WelcomeGifts() =>
        (content.Read("server.json")?["gifts"]?.AsArray() ?? []).Select(g => new GiftOffer(
            (string?)g?["message"] ?? "", (int?)g?["type"] ?? 1, (long?)g?["count"] ?? 0));

    /// <summary>
    /// Without a payload, d is still present as null, whereas Refuse leaves it out.
    /// </summary>
    static JsonObject Ok(JsonObject? payload = null, string message = "") =>
        new() { ["s"] = 1, ["h"] = message, ["d"] = payload };

    static JsonObject Refuse(string message) => new() { ["s"] = 0, ["h"] = message };

    /// <summary>The form fields of a request; a missing field reads as "".</summary>
    public sealed class Form(IFormCollection? fields)
    {
        public string this[string name] => fields?[name].ToString() ?? "";

        public override string ToString() => fields == null ? "(no form)"
            : string.Join(" ", fields.Select(f => $"{f.Key}={Short(f.Value.ToString())}"));

        /// <summary>
        /// Keeps long fields such as the save from flooding the log: 41 characters or more become
        /// the first 37 and three dots, 40 in all.
        /// </summary>
        static string Short(string text) => text.Length <= 40 ? text : text[..37] + "...";
    }
}
