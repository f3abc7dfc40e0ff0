namespace Platform;

/// <summary>
/// Opens web addresses in the user's browser through the desktop's own opener (xdg-open on Linux, open on
/// macOS, the URL handler on Windows). Only http and https get that far; a failure is logged, never thrown.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly IProcessStarter _starter;
    private readonly LogSink _log;
    private readonly MainLoopQueue _queue;

    public SystemUrlOpener(IProcessStarter starter, LogSink log, MainLoopQueue queue)
    {
        _starter = starter;
        _log = log;
        _queue = queue;
    }

    /// <summary>The program and arguments that open a URL on this operating system.</summary>
    public static (string program, string[] arguments) CommandFor(string url)
    {
        if (OperatingSystem.IsWindows()) return ("rundll32", new[] { "url.dll,FileProtocolHandler", url });
        if (OperatingSystem.IsMacOS()) return ("open", new[] { url });
        return ("xdg-open", new[] { url });
    }

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            _log.Warning($"Refusing to open '{url}': not a web address.");
            return;
        }
        var address = uri.AbsoluteUri;
        var (program, arguments) = CommandFor(address);
        // Exit codes arrive on a pool thread; the log is written on the main loop.
        bool started = _starter.Start(program, arguments, code =>
        {
            if (code != 0) _queue.Post(() => _log.Warning($"Could not open {address}: {program} ended with code {code}."));
        });
        if (started) _log.Info($"Opening {address} in the browser.");
        else _log.Warning($"Could not open {address}: no program to open web addresses ({program}) was found.");
    }
}
