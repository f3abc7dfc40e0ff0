/*
 * Serves canned HTTP answers to the lookup tests. The constructor starts listening and launches
 * AcceptLoop, which hands each connection to its own Serve task; that task records the request
 * line and then answers or waits. Pool threads and the test thread share the client and request
 * lists, so each list is locked while in use. One cancellation token runs through the waits, and
 * Stop uses it to end them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Ads;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port that answers every request the same way: a status
/// and a body after a delay, or never (the connection stays open until the server is stopped).
/// </summary>
internal sealed class LoopbackCountryServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; BaseUrl reads the real number, which is known once
    /// the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();
    private readonly List<string> _requests = new();
    /// <summary>
    /// Null means never answer, which is how Silent differs from Answering.
    /// </summary>
    private readonly int? _status;
    private readonly string _body;
    private readonly TimeSpan _delay;

    private LoopbackCountryServer(int? status, string body, TimeSpan delay)
    {
        _status = status;
        _body = body;
        _delay = delay;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public static LoopbackCountryServer Answering(string body, int status = 200, int delayMs = 0) => new(status, body, TimeSpan.FromMilliseconds(delayMs));

    public static LoopbackCountryServer Silent() => new(null, "", TimeSpan.Zero);

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>The request lines received so far ("GET /country?token HTTP/1.1").</summary>
    public List<string> Requests
    {
        // Returns a copy, so a test can enumerate it while Serve is still adding lines.
        get { lock (_requests) return _requests.ToList(); }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Stopping the server surfaces here as one of these exceptions, so they end the loop
            // quietly.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            lock (_clients) _clients.Add(client);
            // Not awaited, so a delayed or silent connection does not keep a further one from
            // being accepted and counted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1024];
            // The head may arrive in several reads, so they are joined until the blank line. A
            // client that closes earlier leaves no request recorded.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                var n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // Recorded before the delay, so a test can see the request while its answer is still
            // outstanding.
            lock (_requests) _requests.Add(head.ToString().Split("\r\n")[0]);
            if (_status == null)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            await Task.Delay(_delay, _stop.Token);
            // Content-Length must count bytes, not characters: "Рос" is 3 characters but 6 bytes
            // in UTF-8.
            var body = Encoding.UTF8.GetBytes(_body);
            var reason = _status switch { 200 => "OK", 404 => "Not Found", 500 => "Internal Server Error", _ => "Status" };
            var response = $"HTTP/1.1 {_status} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(response), _stop.Token);
            await stream.WriteAsync(body, _stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
        finally { client.Dispose(); }
    }

    public void Stop()
    {
        // Makes a repeated call harmless, as when a test stops the server and the using block then
        // disposes it.
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
            foreach (var c in _clients) c.Dispose();
    }

    public void Dispose()
    {
        Stop();
        _stop.Dispose();
    }
}
