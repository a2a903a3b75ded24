/*
 * Speaks just enough HTTP/1.1 over sockets for a test to see what a client really sent and to
 * choose the reply. The constructor starts the listener and leaves AcceptLoop running, which gives
 * each connection its own Serve task: read one request, record it, ask answer, reply, close. A
 * request is recorded before it is answered, so a client that has its reply can count on finding
 * it in requests. The tasks and the test run on different threads, so the list is touched only
 * under its lock. Dispose cancels stop, which ends the loop and lets go of held connections.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Brackwyn.Tests.Services.Support;

/// <summary>One request exactly as it arrived: its request line, headers and body bytes.</summary>
public sealed record SeenRequest(string method, string target, Dictionary<string, string> headers, byte[] body)
{
    public string text => Encoding.UTF8.GetString(body);

    /// <summary>
    /// ReadRequest stores header names in lower case, so lookups must use lower case too.
    /// </summary>
    public string contentType => headers.GetValueOrDefault("content-type", "");
}

/// <summary>
/// A bare HTTP server on a free loopback port that records every request as it arrived on the wire and answers
/// as the test says: a status and a body, late, or never. With a certificate it speaks TLS.
/// </summary>
public sealed class RawServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in several tests do not collide.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly X509Certificate2? certificate;
    readonly List<SeenRequest> seen = [];
    readonly CancellationTokenSource stop = new();

    /// <summary>The answer to a request: status and body; null holds the connection open without an answer.</summary>
    public Func<SeenRequest, (int Status, string Body)?> answer { get; set; } = _ => (200, "ok");

    public RawServer(bool tls = false)
    {
        // The certificate must be in place before the loop starts, because Serve looks at it to
        // decide whether to speak TLS.
        if (tls)
            certificate = SelfSigned();
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Known only while the listener runs; a test that needs the port after Dispose must read it
    /// beforehand.
    /// </summary>
    public int port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public string url => $"{(certificate == null ? "http" : "https")}://127.0.0.1:{port}";

    public List<SeenRequest> requests
    {
        get
        {
            // Hands out a copy, so a test can walk through it while further requests arrive.
            lock (seen)
                return [.. seen];
        }
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancellation and a stopped listener both arrive here as exceptions and end the
                // loop quietly.
                return;
            }
            // Not awaited, so a connection held open without an answer does not keep the next one
            // waiting.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                Stream stream = client.GetStream();
                if (certificate != null)
                {
                    var tls = new SslStream(stream);
                    await tls.AuthenticateAsServerAsync(certificate);
                    stream = tls;
                }
                var request = await ReadRequest(stream);
                lock (seen)
                    seen.Add(request);
                if (answer(request) is not { } reply)
                {
                    // Waits until Dispose cancels the token; the delay then throws, and leaving
                    // the using block closes the connection.
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                var body = Encoding.UTF8.GetBytes(reply.Body);
                // The length counts UTF-8 bytes, not characters: a body of "ü" is one character
                // but needs a length of 2.
                var head = $"HTTP/1.1 {reply.Status} X\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(body);
                await stream.FlushAsync();
            }
            catch (Exception)
            {
                // A client that gave up, or refused the certificate: nothing to record.
            }
        }
    }

    static async Task<SeenRequest> ReadRequest(Stream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        // Reads one byte at a time so as to stop right after the blank line and leave the body in
        // the stream.
        while (!EndsWithBlankLine(bytes) && await stream.ReadAsync(one) == 1)
            bytes.Add(one[0]);
        var lines = Encoding.ASCII.GetString([.. bytes]).Split("\r\n");
        var first = lines[0].Split(' ');
        // Cuts at the first colon only, so a Host value keeps its port. A repeated header name
        // makes ToDictionary throw, and the request is then not recorded.
        var headers = lines.Skip(1).Where(l => l.Contains(':'))
            .ToDictionary(l => l[..l.IndexOf(':')].Trim().ToLowerInvariant(), l => l[(l.IndexOf(':') + 1)..].Trim());
        var body = new byte[int.Parse(headers.GetValueOrDefault("content-length", "0"))];
        await stream.ReadExactlyAsync(body);
        // If the client closed without sending anything, first has a single empty item, so
        // first[1] throws and Serve records no request.
        return new SeenRequest(first[0], first[1], headers, body);
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // The url uses the loopback address, so the certificate names it; what a client can still
        // object to is the untrusted issuer.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Exported and loaded again so that the result carries its own private key, since key and
        // made are disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    public void Dispose()
    {
        // These calls may be repeated, which matters when a test stops the server itself before
        // its own clean-up does.
        stop.Cancel();
        listener.Stop();
        certificate?.Dispose();
    }
}
