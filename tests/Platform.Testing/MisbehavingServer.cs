/*
 * Stands in for a faulty web server so that HTTP client code can be tested against it on the local
 * machine. The constructor starts listening and launches AcceptLoop, which counts each connection
 * and hands it to Serve on a task of its own. Serve reads one request head, counts it and acts out
 * the chosen Misbehaviour, mostly through Answer, before closing the socket. All waiting is tied
 * to one cancellation source, which Dispose cancels.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Testing;

/// <summary>
/// A raw TCP server on 127.0.0.1 that reads each request and answers it badly. It counts connections and
/// requests, so a test can tell a retry from a single attempt.
/// </summary>
public sealed class MisbehavingServer : IDisposable
{
    /// <summary>
    /// 8 × 1,048,576 = 8,388,608 bytes; the body is made of ASCII letters, so its characters and
    /// bytes are equal in number.
    /// </summary>
    public const int HugeBodyBytes = 8 << 20;

    /// <summary>A status line whose reason phrase clears the terminal, moves the cursor and runs on for kilobytes.</summary>
    public static readonly string HostileStatus = "500 \u001b[2J\u001b[H\u0007owned\u009b31m" + new string('x', 5000);

    /// <summary>
    /// Port 0 lets the system pick a free one, so several servers can run side by side; Url reads
    /// the real number once listening has begun.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Misbehaviour _how;
    private readonly TimeSpan _slowBy;
    /// <summary>
    /// Both counters are raised on pool threads and read from the test's thread, hence the
    /// Interlocked and Volatile calls.
    /// </summary>
    private int _connections;
    private int _requests;

    public MisbehavingServer(Misbehaviour how, TimeSpan? slowBy = null)
    {
        _how = how;
        _slowBy = slowBy ?? TimeSpan.FromSeconds(2);
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/country?token";
    public int Connections => Volatile.Read(ref _connections);
    public int Requests => Volatile.Read(ref _requests);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket socket;
            // Cancelling or stopping the listener surfaces here as an exception and is the normal
            // way out of the loop.
            try { socket = await _listener.AcceptSocketAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Counted before anything is read, so a client that connects and sends nothing raises
            // Connections but not Requests.
            Interlocked.Increment(ref _connections);
            _ = Task.Run(() => Serve(socket));
        }
    }

    private async Task Serve(Socket socket)
    {
        try
        {
            // The stream does not own the socket, because the finally block below disposes it on
            // every path.
            using var stream = new NetworkStream(socket, ownsSocket: false);
            var head = new StringBuilder();
            var buffer = new byte[1024];
            // A head may arrive in several pieces, so reading goes on until the blank line that
            // ends it. A client that closes earlier gives n = 0 and is not counted as a request.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                var n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            Interlocked.Increment(ref _requests);
            switch (_how)
            {
                case Misbehaviour.Slow:
                    await Task.Delay(_slowBy, _stop.Token);
                    await Answer(stream, "200 OK", "", "RU");
                    break;
                case Misbehaviour.Status500:
                    await Answer(stream, "500 Internal Server Error", "", "RU");
                    break;
                case Misbehaviour.Garbage:
                    var noise = new byte[4096];
                    // The fixed seed sends the same noise on every run, so a failure can be
                    // repeated.
                    new Random(11).NextBytes(noise);
                    await stream.WriteAsync(noise, _stop.Token);
                    break;
                case Misbehaviour.HugeBody:
                    await Answer(stream, "200 OK", "", new string('R', HugeBodyBytes));
                    break;
                case Misbehaviour.Reset:
                    // Lingering for 0 seconds makes the close in the finally block reset the
                    // connection instead of ending it in order.
                    socket.LingerState = new LingerOption(true, 0);
                    break;
                case Misbehaviour.Redirect:
                    // Points back at this server, so a client that follows it shows up as a
                    // further request.
                    await Answer(stream, "302 Found", $"Location: {Url}\r\n", "");
                    break;
                case Misbehaviour.CloseWithoutAnswer:
                    break;
                case Misbehaviour.HostileReason:
                    await Answer(stream, HostileStatus, "", "RU");
                    break;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
        finally { socket.Dispose(); }
    }

    private async Task Answer(NetworkStream stream, string status, string extraHeaders, string body)
    {
        // Content-Length must count encoded bytes, not characters, so the body is encoded first.
        // Text passed as extraHeaders has to bring its own line end, since Connection follows it
        // directly.
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status}\r\nContent-Type: text/plain\r\nContent-Length: {bytes.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        // Latin-1 sends U+009B in the hostile status as the single byte 0x9B; ASCII would replace
        // it with a question mark and UTF-8 would make two bytes of it.
        await stream.WriteAsync(Encoding.Latin1.GetBytes(head), _stop.Token);
        await stream.WriteAsync(bytes, _stop.Token);
    }

    public void Dispose()
    {
        // Cancelled first, so that pending accepts, reads and delays end.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
