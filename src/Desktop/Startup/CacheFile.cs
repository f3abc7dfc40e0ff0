using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Desktop.Startup;

/// <summary>
/// A file kept only to make the next start quicker, so anything wrong with it means starting without it. It is
/// used only when it is a regular file (not a link, a FIFO or a folder) of a sane size whose header (a mark, the
/// length and the SHA-256 of what follows) checks out; anything else at its name is removed. It is written to a
/// fresh file beside it and renamed over, so a link at its name is replaced, never written through.
/// </summary>
public static class CacheFile
{
    private static ReadOnlySpan<byte> Mark => "ARENACACHE1\n"u8;
    private static readonly int HeaderSize = Mark.Length + sizeof(long) + SHA256.HashSizeInBytes;

    /// <summary>The cache's content, or null (with the reason) when there is none that can be used.</summary>
    public static byte[]? Read(string path, int maxBytes, out string? refused)
    {
        refused = null;
        var kind = FileKind.Of(path);
        if (kind == FileKindOf.Missing) return null;
        if (kind != FileKindOf.Regular) return Drop(path, kind, $"is a {Describe(kind)}", out refused);
        byte[] data;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = RandomAccess.GetLength(handle);
            if (length > maxBytes + HeaderSize) return Drop(path, kind, $"is {length} bytes, more than the {maxBytes} a cache may hold", out refused);
            data = new byte[length];
            int read = 0;
            while (read < data.Length)
            {
                int n = RandomAccess.Read(handle, data.AsSpan(read), read);
                if (n == 0) break;
                read += n;
            }
            if (read != data.Length) return Drop(path, kind, "ended early", out refused);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = $"could not be read ({e.Message})";
            return null;
        }
        if (data.Length < HeaderSize || !data.AsSpan(0, Mark.Length).SequenceEqual(Mark)) return Drop(path, kind, "has no cache header", out refused);
        var length2 = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(Mark.Length));
        var payload = data.AsSpan(HeaderSize);
        if (length2 != payload.Length) return Drop(path, kind, "is cut short or too long", out refused);
        if (!SHA256.HashData(payload).AsSpan().SequenceEqual(data.AsSpan(Mark.Length + sizeof(long), SHA256.HashSizeInBytes)))
            return Drop(path, kind, "does not match its checksum", out refused);
        return payload.ToArray();
    }

    /// <summary>Writes the cache; false (with the reason) when it could not, leaving nothing half-made.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> payload, out string? failure)
    {
        failure = null;
        var temporary = TemporaryName(path);
        try
        {
            if (!ClearWay(temporary) || !ClearWay(path))
            {
                failure = "something that is not a file stands in its way";
                return false;
            }
            var header = new byte[HeaderSize];
            Mark.CopyTo(header);
            BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(Mark.Length), payload.Length);
            SHA256.HashData(payload, header.AsSpan(Mark.Length + sizeof(long)));
            // A new file only: CreateNew neither follows a link nor opens what stands there.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(header);
                stream.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            try { if (FileKind.Of(temporary) == FileKindOf.Regular) File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Where <see cref="Write"/> makes the file first; the start's clean-up takes it should a kill leave it.</summary>
    public static string TemporaryName(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", "." + Path.GetFileName(path) + ".tmp");

    /// <summary>
    /// Removes whatever is at the path unless it is a regular file: a link itself (not what it leads to), a FIFO,
    /// an empty folder. False when something stays in the way (a folder with files in it).
    /// </summary>
    public static bool ClearWay(string path)
    {
        var kind = FileKind.Of(path);
        try
        {
            if (kind == FileKindOf.Folder) Directory.Delete(path, recursive: false);
            else if (kind is FileKindOf.Link or FileKindOf.Other) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static byte[]? Drop(string path, FileKindOf kind, string why, out string? refused)
    {
        refused = why;
        try
        {
            if (kind == FileKindOf.Regular) File.Delete(path);
            else ClearWay(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    private static string Describe(FileKindOf kind) => kind switch
    {
        FileKindOf.Folder => "folder",
        FileKindOf.Link => "link",
        _ => "special file (a FIFO, socket or device)",
    };
}
