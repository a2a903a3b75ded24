using System.Net.Sockets;
using System.Text;

namespace Brackwyn.Services;

/// <summary>
/// Sends requests in the background and hands each end to its callback on the main thread, at the start of a
/// step: a frame never waits for the network. Certificates are checked as the system checks them; plain http is
/// taken only for this machine's own addresses. Nothing is retried.
/// </summary>
public static class WebRequests
{
    public static readonly TimeSpan defaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Longer replies are refused: no server answer may fill the memory of a phone.</summary>
    public const int MaxReplyBytes = 4 << 20;

    static readonly HttpRequestOptionsKey<Attempt> AttemptKey = new("brackwyn.attempt");

    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        ConnectCallback = Connect,
        // A redirect is an answer like any other; following one could lead to plain http elsewhere.
        AllowAutoRedirect = false,
        UseCookies = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    static readonly CancellationTokenSource quitting = new();

    /// <summary>
    /// Starts the request and returns at once. An address that is empty, not absolute, or plain http to another
    /// machine ends as <see cref="WebRequestState.Error"/> without a connection, in the next step.
    /// </summary>
    public static void Send(HttpMethod method, string url, FormBody? form, TimeSpan timeout, Action<WebReply> done)
    {
        if (!Usable(url, out var uri, out var why))
        {
            MainThread.Post(() => done(WebReply.Failed(WebRequestState.Error, why)));
            return;
        }
        var request = new HttpRequestMessage(method, uri) { Content = form?.ToContent() };
        _ = Run(request, timeout, done);
    }

    /// <summary>Ends every request in flight as aborted; the host calls it when the game ends.</summary>
    public static void AbortAll() => quitting.Cancel();

    /// <summary>True for an absolute https address, or an http one of this machine.</summary>
    public static bool Usable(string url, out Uri uri, out string why)
    {
        why = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri!))
        {
            why = url.Length == 0 ? "no server address is set" : "not an address: " + url;
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            return true;
        why = uri.Scheme == Uri.UriSchemeHttp ? "plain http is taken for this machine only: " + url
            : "not a web address: " + url;
        return false;
    }

    static async Task Run(HttpRequestMessage request, TimeSpan timeout, Action<WebReply> done)
    {
        var attempt = new Attempt();
        request.Options.Set(AttemptKey, attempt);
        // A fresh connection per request, so that a time-out can tell a server that never answered the connection
        // from one that never answered the request.
        request.Headers.ConnectionClose = true;
        WebReply reply;
        using (var timer = new CancellationTokenSource(timeout))
        using (var token = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, quitting.Token))
        {
            try
            {
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead,
                    token.Token).ConfigureAwait(false);
                var body = await ReadBounded(response.Content, token.Token).ConfigureAwait(false);
                reply = body == null
                    ? WebReply.Failed(WebRequestState.Error, $"the reply is longer than {MaxReplyBytes} bytes")
                    : new WebReply(WebRequestState.Finished, (int)response.StatusCode, body);
            }
            catch (OperationCanceledException) when (timer.IsCancellationRequested && !quitting.IsCancellationRequested)
            {
                reply = attempt.connected
                    ? WebReply.Failed(WebRequestState.TimedOut, "no answer in time")
                    : WebReply.Failed(WebRequestState.ConnectionTimedOut, "no connection in time");
            }
            catch (OperationCanceledException)
            {
                reply = WebReply.Failed(WebRequestState.Aborted, "the game is ending");
            }
            catch (Exception e) when (e is HttpRequestException or IOException or SocketException
                or InvalidOperationException)
            {
                reply = WebReply.Failed(WebRequestState.Error, e.InnerException?.Message ?? e.Message);
            }
            finally
            {
                request.Dispose();
            }
        }
        MainThread.Post(() => done(reply));
    }

    static async Task<string?> ReadBounded(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxReplyBytes)
            return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var collected = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (collected.Length + n > MaxReplyBytes)
                return null;
            collected.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length);
    }

    static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
            if (context.InitialRequestMessage.Options.TryGetValue(AttemptKey, out var attempt))
                attempt.connected = true;
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    sealed class Attempt
    {
        public volatile bool connected;
    }
}
