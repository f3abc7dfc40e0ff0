namespace Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text, int Frame);

/// <summary>The run's log: every line goes to standard output and to log.txt in the data folder, with its level.</summary>
public sealed class LogSink : IDisposable
{
    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;
    private readonly Func<int> _frame;

    public LogSink(Func<int> frame) { _frame = frame; }

    /// <summary>Whether lines are echoed to standard output (tests may turn it off).</summary>
    public bool EchoToConsole { get; set; } = true;

    public event Action<LogLine>? LineWritten;

    /// <summary>Starts writing to log.txt in the folder; the previous run's log is kept as log.prev.txt.</summary>
    public void OpenFile(string folder)
    {
        try
        {
            var path = System.IO.Path.Combine(folder, "log.txt");
            if (File.Exists(path)) File.Copy(path, System.IO.Path.Combine(folder, "log.prev.txt"), true);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            lock (_gate)
                foreach (var l in _lines) _file.WriteLine(Format(l));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file not writable: {e.Message}");
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text, _frame());
        lock (_gate)
        {
            _lines.Add(line);
            var formatted = Format(line);
            if (EchoToConsole) Console.Out.WriteLine(formatted);
            try { _file?.WriteLine(formatted); } catch (IOException) { }
        }
        LineWritten?.Invoke(line);
    }

    public static string Format(LogLine l) => l.Level switch
    {
        LogLevel.Warning => "[warning] " + l.Text,
        LogLevel.Error => "[error] " + l.Text,
        _ => "[info] " + l.Text,
    };

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public bool Contains(string text)
    {
        lock (_gate) return _lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}

/// <summary>Static access for game code.</summary>
public static class Log
{
    public static void Info(string text) => Runtime.Current.Log.Info(text);
    public static void Warning(string text) => Runtime.Current.Log.Warning(text);
    public static void Error(string text) => Runtime.Current.Log.Error(text);
}
