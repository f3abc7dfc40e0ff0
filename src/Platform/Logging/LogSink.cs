using System.Text;

namespace Platform;

/// <summary>
/// The run's log: every line goes to standard output and to log.txt in the data folder, with its level.
/// Only the latest lines stay in memory. Writing a line never throws: a log that cannot be written
/// (a full disk, a closed output) stops writing there and says so once.
/// </summary>
public sealed class LogSink : IDisposable
{
    /// <summary>How many of the latest lines are kept in memory.</summary>
    public const int KeptLines = 2000;

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private readonly Queue<LogLine> _lines = new();
    private readonly List<string> _watched = new();
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private Stream? _file;
    private bool _consoleFailed;
    private readonly Func<int> _frame;
    // The file's lines are encoded here, under the lock, so a line costs no text or byte array of its own.
    private byte[] _encoded = new byte[256];

    public LogSink(Func<int> frame) { _frame = frame; }

    /// <summary>Whether lines are echoed to standard output (tests may turn it off).</summary>
    public bool EchoToConsole { get; set; } = true;

    public event Action<LogLine>? LineWritten;

    /// <summary>Starts writing to log.txt in the folder; the previous run's log is kept as log.prev.txt.</summary>
    public void OpenFile(string folder)
    {
        string? failure = null;
        lock (_gate)
        {
            try
            {
                var path = System.IO.Path.Combine(folder, "log.txt");
                if (File.Exists(path)) File.Copy(path, System.IO.Path.Combine(folder, "log.prev.txt"), true);
                // Unbuffered: a write that fails leaves no bytes waiting to fail again when the file closes.
                AttachLocked(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
            }
            catch (Exception e)
            {
                CloseFile();
                failure = e.Message;
            }
        }
        if (failure != null) Warning($"Log file not writable: {failure}");
    }

    /// <summary>Writes the log to this stream from now on, starting with the lines in memory (test seam for a full disk).</summary>
    internal void Attach(Stream stream)
    {
        string? failure = null;
        lock (_gate)
        {
            try { AttachLocked(stream); }
            catch (Exception e)
            {
                CloseFile();
                failure = e.Message;
            }
        }
        if (failure != null) Warning($"log.txt can no longer be written ({failure}); the log goes on without it.");
    }

    private void AttachLocked(Stream stream)
    {
        CloseFile();
        _file = stream;
        foreach (var l in _lines) WriteToFile(l);
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _frame());
        string? fileFailure = null;
        lock (_gate)
        {
            _lines.Enqueue(line);
            if (_lines.Count > KeptLines) _lines.Dequeue();
            foreach (var watched in _watched)
                if (!_seen.Contains(watched) && text.Contains(watched, StringComparison.Ordinal)) _seen.Add(watched);
            WriteToConsole(line);
            if (_file != null)
            {
                try { WriteToFile(line); }
                catch (Exception e)
                {
                    CloseFile();
                    fileFailure = e.Message;
                }
            }
        }
        LineWritten?.Invoke(line);
        if (fileFailure != null) Warning($"log.txt can no longer be written ({fileFailure}); the log goes on without it.");
    }

    private void WriteToConsole(LogLine line)
    {
        if (!EchoToConsole || _consoleFailed) return;
        try { Console.Out.WriteLine(Format(line)); }
        catch (Exception) { _consoleFailed = true; }
    }

    private void WriteToFile(LogLine line)
    {
        var prefix = Prefix(line.Level);
        int most = Utf8NoBom.GetMaxByteCount(prefix.Length + line.Text.Length) + 1;
        if (_encoded.Length < most) _encoded = new byte[Math.Max(most, _encoded.Length * 2)];
        int n = Utf8NoBom.GetBytes(prefix, _encoded);
        n += Utf8NoBom.GetBytes(line.Text, _encoded.AsSpan(n));
        _encoded[n++] = (byte)'\n';
        _file!.Write(_encoded, 0, n);
    }

    private void CloseFile()
    {
        try { _file?.Dispose(); }
        catch (Exception) { }
        _file = null;
    }

    public static string Format(LogLine l) => Prefix(l.Level) + l.Text;

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    /// <summary>The latest lines, at most <see cref="KeptLines"/>.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>
    /// Remembers, for the rest of the run, whether a line containing the text was written, also after that
    /// line has left memory. Lines still in memory count too.
    /// </summary>
    public void Watch(string text)
    {
        lock (_gate)
        {
            if (_watched.Contains(text)) return;
            _watched.Add(text);
            if (_lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal))) _seen.Add(text);
        }
    }

    /// <summary>Whether a line containing the text is in memory, or was ever written for a watched text.</summary>
    public bool Contains(string text)
    {
        lock (_gate)
            return _seen.Contains(text) || _lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }
}
