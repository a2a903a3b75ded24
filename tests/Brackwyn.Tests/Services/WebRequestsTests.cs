/*
 * Checks WebRequests.Send over real loopback sockets: how a FormBody looks on the wire, and which
 * state each kind of outcome ends in. The Send helper starts a request and steps the game until
 * the callback has run, so a test reads like a blocking call. RawServer shows what arrived, and
 * Multipart takes multipart bodies apart. Replies are delivered through the engine's shared main
 * thread queue, so the class belongs to the collection that does not run in parallel.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Brackwyn.Services;
using Brackwyn.Tests.Services.Support;

namespace Brackwyn.Tests.Services;

[Collection("main loop")]
public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own server and an empty
    /// request list.
    /// </summary>
    readonly RawServer server = new();

    public void Dispose() => server.Dispose();

    static WebReply Send(HttpMethod method, string url, FormBody? form, double timeoutSeconds = 10)
    {
        WebReply? reply = null;
        var thread = Environment.CurrentManagedThreadId;
        WebRequests.Send(method, url, form, TimeSpan.FromSeconds(timeoutSeconds), r =>
        {
            // The callback has to run on the thread that steps the game, not on a network thread.
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
            reply = r;
        });
        // Even a request that fails at once may not call back from inside Send; the reply has to
        // wait for a step.
        Assert.Null(reply);
        MainLoop.StepUntil(() => reply != null);
        return reply!;
    }

    [Fact]
    public void ShortFieldsGoUrlEncodedInTheirOrderAndTheReplyComesBackInAStep()
    {
        var form = new FormBody().Add("app", "brackwyn").Add("name", "Ann & Bo").Add("icon", "3").Add("é", "ü+");

        var reply = Send(HttpMethod.Post, server.url + "/contest/clientPing", form);

        Assert.Equal(new WebReply(WebRequestState.Finished, 200, "ok"), reply);
        var seen = Assert.Single(server.requests);
        Assert.Equal(("POST", "/contest/clientPing"), (seen.method, seen.target));
        Assert.Equal("application/x-www-form-urlencoded", seen.contentType);
        // A space becomes +, so a real + has to be escaped as %2B; é is sent as its two UTF-8
        // bytes, C3 and A9.
        Assert.Equal("app=brackwyn&name=Ann+%26+Bo&icon=3&%C3%A9=%C3%BC%2B", seen.text);
    }

    [Fact]
    public void AFieldLongerThan256CharactersMakesTheWholeFormMultipartAndAGetCarriesItsBodyToo()
    {
        // One character over the limit. The short fields around it must become parts too, and the
        // request at the end shows that exactly 256 is still sent url-encoded.
        var data = new string('d', 257);
        var form = new FormBody().Add("app", "brackwyn").Add("data", data).Add("lang", "English");

        Send(HttpMethod.Get, server.url + "/x", form);

        var seen = Assert.Single(server.requests);
        Assert.Equal("GET", seen.method);
        Assert.StartsWith("multipart/form-data; boundary=", seen.contentType);
        Assert.Equal([("app", "brackwyn"), ("data", data), ("lang", "English")], Multipart.Parts(seen));

        server.answer = _ => (200, "");
        Send(HttpMethod.Get, server.url + "/y", new FormBody().Add("guid", new string('g', 256)));
        Assert.Equal("guid=" + new string('g', 256), server.requests[1].text);
    }

    [Theory]
    [InlineData(404, "missing")]
    [InlineData(500, "")]
    public void AnyHttpStatusIsAFinishedReply(int status, string body)
    {
        server.answer = _ => (status, body);

        Assert.Equal(new WebReply(WebRequestState.Finished, status, body), Send(HttpMethod.Get, server.url + "/f", null));
        Assert.Empty(server.requests[0].body);
    }

    [Fact]
    public void AServerThatTakesTheRequestButNeverAnswersTimesOut()
    {
        // The connection is accepted and the request read, so this has to end as TimedOut and not
        // as ConnectionTimedOut.
        server.answer = _ => null;

        Assert.Equal(WebRequestState.TimedOut, Send(HttpMethod.Post, server.url, new FormBody(), 0.3).state);
    }

    [Fact]
    public void AServerThatNeverTakesTheConnectionIsAConnectionTimeOut()
    {
        // A listener whose queue of unaccepted connections is full lets further connections wait unanswered.
        using var full = new Socket(SocketType.Stream, ProtocolType.Tcp);
        full.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        full.Listen(0);
        var port = ((IPEndPoint)full.LocalEndPoint!).Port;
        // Nothing accepts from this listener, so eight attempts are meant to fill its queue before
        // the request under test. The list keeps the sockets alive until that request has ended.
        var waiting = Enumerable.Range(0, 8).Select(_ => new Socket(SocketType.Stream, ProtocolType.Tcp)).ToList();
        foreach (var s in waiting)
            s.ConnectAsync(IPAddress.Loopback, port);

        var state = Send(HttpMethod.Get, $"http://127.0.0.1:{port}/", null, 0.5).state;

        // Released before the assertion, so a failing test does not leave them open.
        waiting.ForEach(s => s.Dispose());
        Assert.Equal(WebRequestState.ConnectionTimedOut, state);
    }

    [Fact]
    public void ARefusedConnectionAndAnOverlongReplyAreErrors()
    {
        // Read now, because the listener no longer tells its port once it is disposed.
        var port = server.port;
        // Each x is one byte in UTF-8, so the body is exactly one byte over the limit.
        server.answer = _ => (200, new string('x', WebRequests.MaxReplyBytes + 1));
        Assert.Equal(WebRequestState.Error, Send(HttpMethod.Get, server.url, null).state);

        // With the listener gone, nothing holds the port and the connection is refused. The class
        // disposes the server again afterwards, which it allows.
        server.Dispose();
        Assert.Equal(WebRequestState.Error, Send(HttpMethod.Get, $"http://127.0.0.1:{port}/", null).state);
    }

    /// <summary>
    /// The cases are no address, a relative one, a scheme other than http, and plain http to hosts
    /// other than loopback, which the tests above do reach by plain http.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("contest/clientSync")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("http://192.0.2.1/contest/clientSync")]
    [InlineData("http://brackwyn.invalid/")]
    public void AddressesThatMayNotBeUsedEndAsErrorsWithoutAConnection(string url)
    {
        var reply = Send(HttpMethod.Post, url, new FormBody().Add("app", "brackwyn"));

        Assert.Equal(WebRequestState.Error, reply.state);
        Assert.NotEmpty(reply.detail);
    }

    [Fact]
    public void ACertificateTheSystemDoesNotTrustEndsTheRequest()
    {
        using var tls = new RawServer(tls: true);

        var reply = Send(HttpMethod.Get, tls.url + "/config_data.dt", null);

        Assert.Equal(WebRequestState.Error, reply.state);
        Assert.Contains("certificate", reply.detail, StringComparison.OrdinalIgnoreCase);
        // The client must give up during the handshake, before any part of the request is sent.
        Assert.Empty(tls.requests);
    }
}

/// <summary>The parts of a multipart form body, in order, as (name, text).</summary>
static class Multipart
{
    /// <summary>
    /// Expects a content type with a boundary and, in each part, a name and a blank line; anything
    /// else throws and fails the test.
    /// </summary>
    public static List<(string, string)> Parts(SeenRequest request)
    {
        var boundary = "--" + request.contentType.Split("boundary=")[1].Trim('"');
        var parts = new List<(string, string)>();
        // The text before the first boundary is no part and is skipped. The closing boundary is
        // followed by two more dashes, which ends the loop.
        foreach (var chunk in request.text.Split(boundary).Skip(1))
        {
            if (chunk.StartsWith("--", StringComparison.Ordinal))
                break;
            var split = chunk.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            var head = chunk[..split];
            // Takes what follows name= up to the line's end or a semicolon and drops quotes, so
            // name=app and name="app" both give app.
            var name = head.Split("name=")[1].Split("\r\n")[0].Split(';')[0].Trim('"');
            // The 4 skips the blank line's two CR LF pairs, and ^2 drops the CR LF that belongs to
            // the next boundary, leaving just the field's text.
            parts.Add((name, chunk[(split + 4)..^2]));
        }
        return parts;
    }
}
