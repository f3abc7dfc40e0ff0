using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// HTTP GET that hands its result to the main loop. https is checked as usual; plain http is
/// allowed only to loopback addresses, so tests can run a real local server. Redirects are not
/// followed (one could lead a loopback request out over plain http), and answers are capped in size.
/// Error texts quote the server only as <see cref="OutsideText"/> makes it fit for the log.
/// Each GET is one attempt on one connection: the client's own retry after a connection that ended
/// without an answer is refused, so a server never sees a request twice.
/// </summary>
public sealed class HttpService
{
    public const int MaxResponseBytes = 1 << 20;

    private readonly HttpClient _client;
    private readonly MainLoopQueue _queue;

    public HttpService(MainLoopQueue queue, TimeSpan timeout)
    {
        _queue = queue;
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectCallback = ConnectOnce };
        _client = new HttpClient(handler) { Timeout = timeout, MaxResponseContentBufferSize = MaxResponseBytes };
    }

    private static readonly HttpRequestOptionsKey<StrongBox<bool>> Connected = new("arena.connected");

    private static async ValueTask<Stream> ConnectOnce(SocketsHttpConnectionContext context, CancellationToken token)
    {
        if (!context.InitialRequestMessage.Options.TryGetValue(Connected, out var connected))
            throw new InvalidOperationException("A request was sent without its attempt marker.");
        if (connected.Value) throw new HttpRequestException("The connection ended before an answer arrived.");
        connected.Value = true;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public static bool IsAllowed(Uri uri, out string reason)
    {
        reason = "";
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme == Uri.UriSchemeHttp && (uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)))) return true;
        reason = uri.Scheme == Uri.UriSchemeHttp ? "plain http is only allowed to loopback addresses" : $"unsupported scheme '{uri.Scheme}'";
        return false;
    }

    /// <summary>Starts a GET; <paramref name="done"/> runs on the main loop with the body or the error text.</summary>
    public void Get(string url, Action<HttpResult> done)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            _queue.Post(() => done(new HttpResult(false, "", "malformed URL", 0)));
            return;
        }
        if (!IsAllowed(uri, out var reason))
        {
            _queue.Post(() => done(new HttpResult(false, "", reason, 0)));
            return;
        }
        _ = Task.Run(async () =>
        {
            HttpResult result;
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                request.Options.Set(Connected, new StrongBox<bool>());
                using var response = await _client.SendAsync(request).ConfigureAwait(false);
                var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                result = response.IsSuccessStatusCode
                    ? new HttpResult(true, body, "", (int)response.StatusCode)
                    : new HttpResult(false, body, $"HTTP/1.1 {(int)response.StatusCode} {OutsideText.ForLog(response.ReasonPhrase)}", (int)response.StatusCode);
            }
            catch (TaskCanceledException) { result = new HttpResult(false, "", "Request timeout", 0); }
            // The runtime's messages quote what the server sent, a malformed status line for one.
            catch (HttpRequestException e) { result = new HttpResult(false, "", OutsideText.ForLog(e.Message), 0); }
            catch (Exception e) { result = new HttpResult(false, "", OutsideText.ForLog(e.Message), 0); }
            _queue.Post(() => done(result));
        });
    }
}
