/*
 * Checks which requests the runtime's HTTP service refuses and how it reports answers it will not
 * accept. Every test starts a Harness with an empty scene and sends its request through Get, which
 * steps frames until the callback delivers a result. The refusal cases need no server; the
 * redirect and certificate cases run a small one on the loopback address in a background task and
 * stop it once the result is in.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Platform;
using Platform.Testing;

namespace Platform.Tests.Ads;

public class HttpServiceTests
{
    private static HttpResult Get(Harness h, string url)
    {
        HttpResult? result = null;
        h.Runtime.Http.Get(url, r => result = r);
        // The limit is wall-clock time because the network does not follow the game's frames. The
        // short sleep keeps the loop from spinning while the answer is on its way.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (result == null && DateTime.UtcNow < deadline)
        {
            h.Frames();
            Thread.Sleep(2);
        }
        return result ?? throw new TimeoutException("no answer");
    }

    [Theory]
    [InlineData("http://192.0.2.10/country?token", "plain http is only allowed to loopback addresses")]
    [InlineData("ftp://127.0.0.1/country", "unsupported scheme 'ftp'")]
    [InlineData("not a url", "malformed URL")]
    public void Requests_that_would_leave_the_machine_over_plain_http_are_refused_without_being_sent(string url, string error)
    {
        // Start needs a scene to load, so an empty one is registered; no data folder is made.
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () => { }), withDataDir: false);
        h.Start();
        var result = Get(h, url);
        Assert.False(result.Success);
        // The exact text tells a refusal by rule from a connection that was tried and failed.
        Assert.Equal(error, result.Error);
    }

    [Fact]
    public void A_redirect_is_reported_as_an_error_and_not_followed()
    {
        // An HttpListener prefix has to name its port, so a free one is looked up beforehand.
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var paths = new List<string>();
        var serving = Task.Run(async () =>
        {
            // One request is expected; the second turn exists to catch a client that follows the
            // redirect, whose path would then be recorded.
            for (int i = 0; i < 2; i++)
            {
                HttpListenerContext ctx;
                // Stopping the listener ends the wait for that second request with an exception,
                // which finishes the task quietly.
                try { ctx = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                // The list is filled by the serving task and read by the test, so both take the
                // lock.
                lock (paths) paths.Add(ctx.Request.RawUrl ?? "");
                ctx.Response.StatusCode = 302;
                ctx.Response.RedirectLocation = $"http://127.0.0.1:{port}/elsewhere";
                ctx.Response.Close();
            }
        });
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () => { }), withDataDir: false);
        h.Start();

        var result = Get(h, $"http://127.0.0.1:{port}/country?token");
        listener.Stop();
        Assert.False(result.Success);
        Assert.Equal(302, result.Status);
        Assert.Equal("HTTP/1.1 302 Found", result.Error);
        lock (paths) Assert.Equal(new[] { "/country?token" }, paths);
    }

    [Fact]
    public void An_https_server_with_a_certificate_nobody_vouches_for_is_not_trusted()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        // The certificate names the address being called and is in date, so what it lacks is an
        // issuer the client trusts.
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        using var issued = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Exported and loaded again so that the private key comes with the certificate in a form
        // the server side of TLS can use.
        using var cert = X509CertificateLoader.LoadPkcs12(issued.Export(X509ContentType.Pkcs12), null);

        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(async () =>
        {
            // A client that turns the certificate down breaks the handshake or the connection,
            // which appears here as one of the caught exceptions and is expected.
            try
            {
                using var client = await listener.AcceptTcpClientAsync();
                using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(cert);
                // A complete, valid answer stands ready, so a client that accepted the certificate
                // would return success with this text; the empty Text below shows it never got
                // that far.
                var body = Encoding.ASCII.GetBytes("RU");
                await tls.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
                await tls.WriteAsync(body);
            }
            catch (Exception e) when (e is IOException or SocketException or AuthenticationException or ObjectDisposedException) { }
        });
        using var h = new Harness(rt => rt.Scenes.Register("S", 0, () => { }), withDataDir: false);
        h.Start();

        var result = Get(h, $"https://127.0.0.1:{port}/country?token");
        listener.Stop();
        Assert.False(result.Success);
        Assert.Equal("", result.Text);
        // Only a fragment is compared, ignoring case, which leaves the rest of the message free to
        // vary.
        Assert.Contains("SSL", result.Error, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Binding to port 0 makes the system assign a number, which can be read only after Start; the
    /// listener is then stopped to release it for the caller.
    /// </summary>
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
