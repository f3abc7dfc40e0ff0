using System.Text;

namespace Desktop.Recording;

/// <summary>
/// The recording on disk, written as the session goes: lines are appended and handed to the system at every
/// <see cref="Flush"/>, so a session that is killed leaves what it had written. A write that fails is kept as
/// <see cref="Failure"/> and nothing more is written.
/// </summary>
public sealed class SessionFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly FileStream _stream;
    private readonly StringBuilder _buffer = new();
    private byte[] _bytes = new byte[4096];

    private SessionFile(string path, FileStream stream)
    {
        Path = path;
        _stream = stream;
    }

    public string Path { get; }

    /// <summary>Why the recording could not be written, once a write has failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>Starts the file with its header, written at once; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static SessionFile Create(string path, IEnumerable<string> header)
    {
        var file = new SessionFile(path, new FileStream(System.IO.Path.GetFullPath(path), FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
        // A header line is a comment only while it stays one line, whatever an option held.
        foreach (var h in header) file.Line("# " + new string(h.Select(c => char.IsControl(c) ? '?' : c).ToArray()));
        file.Flush();
        return file;
    }

    public void Line(string line) => _buffer.Append(line).Append('\n');

    /// <summary>Writes the lines taken since the last flush; false once a write has failed.</summary>
    public bool Flush()
    {
        if (Failure != null) return false;
        if (_buffer.Length == 0) return true;
        int most = Utf8.GetMaxByteCount(_buffer.Length);
        if (_bytes.Length < most) _bytes = new byte[Math.Max(most, _bytes.Length * 2)];
        int n = 0;
        foreach (var chunk in _buffer.GetChunks()) n += Utf8.GetBytes(chunk.Span, _bytes.AsSpan(n));
        _buffer.Clear();
        try
        {
            // One write of whole lines, so a kill between flushes leaves no half line behind.
            _stream.Write(_bytes, 0, n);
            _stream.Flush();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Failure = e.Message;
            return false;
        }
    }

    public void Dispose()
    {
        try { _stream.Dispose(); }
        catch (IOException e) { Failure ??= e.Message; }
    }

    /// <summary>Makes sure the file can be written before the run starts; returns why not, or null.</summary>
    public static string? CheckWritable(string path)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"--record: '{path}' is a folder";
            var dir = System.IO.Path.GetDirectoryName(full);
            if (dir == null || !Directory.Exists(dir)) return $"--record: the folder of '{path}' does not exist";
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--record: cannot write '{path}': {e.Message}";
        }
    }

    /// <summary>
    /// Why the recording may not go to <paramref name="path"/>, or null. The data folder's files (the save, the
    /// preferences, the log, the lock, the caches and their temporary names) are the game's own, so a recording
    /// never goes into that folder, also not through a link.
    /// </summary>
    public static string? Refusal(string path, string dataDir)
    {
        try
        {
            var target = RealPath(System.IO.Path.GetFullPath(path));
            var folder = RealPath(System.IO.Path.GetFullPath(dataDir));
            var parent = System.IO.Path.GetDirectoryName(target);
            if (parent != null && SamePath(parent, folder))
                return $"--record: '{path}' is in the game's data folder, whose files are the game's own; record to another folder";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--record: cannot use '{path}': {e.Message}";
        }
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(System.IO.Path.TrimEndingDirectorySeparator(a), System.IO.Path.TrimEndingDirectorySeparator(b),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    /// <summary>The absolute path with every link along it followed, as far as the parts exist.</summary>
    private static string RealPath(string full, int depth = 0)
    {
        if (depth > 40) throw new IOException("too many links");
        var root = System.IO.Path.GetPathRoot(full) ?? "";
        var current = root;
        var parts = full[root.Length..].Split(System.IO.Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < parts.Length; i++)
        {
            current = System.IO.Path.Combine(current, parts[i]);
            var info = new FileInfo(current);
            if (info.LinkTarget == null) continue;
            // The final target's own folders may hold links too; its path is taken apart again from the top.
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            if (final == null) continue;
            var rest = string.Join(System.IO.Path.DirectorySeparatorChar, parts[(i + 1)..]);
            return RealPath(rest.Length == 0 ? final.FullName : System.IO.Path.Combine(final.FullName, rest), depth + 1);
        }
        return current;
    }
}
