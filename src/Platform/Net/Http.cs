using System.Net;

namespace Platform;

public sealed record HttpResult(bool Success, string Text, string Error, int Status);

/// <summary>
/// HTTP GET that hands its result to the main loop. https is checked as usual; plain http is
/// allowed only to loopback addresses, so tests can run a real local server. Redirects are not
/// followed (one could lead a loopback request out over plain http), and answers are capped in size.
/// </summary>
public sealed class HttpService
{
    public const int MaxResponseBytes = 1 << 20;

    private readonly HttpClient _client;
    private readonly MainLoopQueue _queue;

    public HttpService(MainLoopQueue queue, TimeSpan timeout)
    {
        _queue = queue;
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false };
        _client = new HttpClient(handler) { Timeout = timeout, MaxResponseContentBufferSize = MaxResponseBytes };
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
                using var response = await _client.GetAsync(uri).ConfigureAwait(false);
                var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
                result = response.IsSuccessStatusCode
                    ? new HttpResult(true, body, "", (int)response.StatusCode)
                    : new HttpResult(false, body, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", (int)response.StatusCode);
            }
            catch (TaskCanceledException) { result = new HttpResult(false, "", "Request timeout", 0); }
            catch (HttpRequestException e) { result = new HttpResult(false, "", e.Message, 0); }
            catch (Exception e) { result = new HttpResult(false, "", e.Message, 0); }
            _queue.Post(() => done(result));
        });
    }
}
