using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace StandInServer;

/// <summary>How the server misbehaves, on command: a slow answer, no answer at all, or an answer that makes no sense.</summary>
public enum ServerFault
{
    None,

    /// <summary>Every answer comes after <see cref="Faults.slowSeconds"/>.</summary>
    Slow,

    /// <summary>Every connection is dropped before an answer.</summary>
    Down,

    /// <summary>Every answer is one of several kinds of garbage: broken JSON, a wrong shape, an error page, a cut reply.</summary>
    Nonsense,
}

/// <summary>
/// The faults a test can turn on while the server runs: in process through <see cref="mode"/>, or from outside with
/// <c>POST /stand-in/fault?mode=slow&amp;seconds=2</c> (modes: none, slow, down, nonsense). The command itself is
/// always answered.
/// </summary>
public sealed class Faults
{
    public const string CommandPath = "/stand-in/fault";

    static readonly string[] Garbage =
    [
        "",
        "{",
        "null",
        "[]",
        "\"s\"",
        "{\"s\":1}",
        "{\"s\":1,\"d\":\"not an object\"}",
        "{\"s\":1,\"d\":{\"UID\":\"x\",\"Ver\":-5,\"Data\":{\"coins\":\"many\"},\"Gifts\":7}}",
        "{\"s\":\"yes\",\"h\":42,\"d\":[1,2,3]}",
        "<html><body>502 Bad Gateway</body></html>",
        "\u0000\u0001\u00ff garbage \ud7ff",
    ];

    readonly Lock gate = new();
    readonly Random chance = new(1);
    ServerFault current;
    double slow = 1;

    public ServerFault mode
    {
        get { lock (gate) return current; }
        set { lock (gate) current = value; }
    }

    public double slowSeconds
    {
        get { lock (gate) return slow; }
        set { lock (gate) slow = Math.Max(0, value); }
    }

    /// <summary>How many requests met a fault, for a run's summary.</summary>
    public int faulted => Volatile.Read(ref count);

    int count;

    internal void Install(WebApplication app) => app.Use(async (context, next) =>
    {
        if (context.Request.Path == CommandPath)
        {
            await Command(context);
            return;
        }
        var fault = mode;
        if (fault == ServerFault.None)
        {
            await next(context);
            return;
        }
        Interlocked.Increment(ref count);
        switch (fault)
        {
            case ServerFault.Slow:
                await Task.Delay(TimeSpan.FromSeconds(slowSeconds), context.RequestAborted).ContinueWith(_ => { });
                if (!context.RequestAborted.IsCancellationRequested)
                    await next(context);
                break;
            case ServerFault.Down:
                context.Abort();
                break;
            case ServerFault.Nonsense:
                await Nonsense(context, next);
                break;
        }
    });

    async Task Nonsense(HttpContext context, RequestDelegate next)
    {
        int pick;
        lock (gate)
            pick = chance.Next(Garbage.Length + 2);
        if (pick == Garbage.Length)
        {
            context.Response.StatusCode = 500;
            await context.Response.WriteAsync("{\"s\":0,\"h\":\"internal error\"}");
            return;
        }
        if (pick == Garbage.Length + 1)
        {
            // The real answer, cut in the middle.
            var real = context.Response.Body;
            using var buffer = new MemoryStream();
            context.Response.Body = buffer;
            await next(context);
            context.Response.Body = real;
            context.Response.ContentLength = null;
            var bytes = buffer.ToArray();
            await real.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
            return;
        }
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(Garbage[pick], Encoding.UTF8);
    }

    async Task Command(HttpContext context)
    {
        var query = context.Request.Query;
        if (!Enum.TryParse<ServerFault>(query["mode"].ToString(), true, out var asked))
        {
            context.Response.StatusCode = 400;
            await context.Response.WriteAsync("mode is one of none, slow, down, nonsense");
            return;
        }
        if (double.TryParse(query["seconds"].ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s))
            slowSeconds = s;
        mode = asked;
        await context.Response.WriteAsync(asked.ToString().ToLowerInvariant());
    }
}
