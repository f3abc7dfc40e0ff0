using System.Runtime.InteropServices;

namespace Desktop.Startup;

/// <summary>
/// What stands at a path, without following a link and without opening it: opening a FIFO to find out what it
/// is would wait for a writer forever.
/// </summary>
public static partial class FileKind
{
    public static FileKindOf Of(string path)
    {
        if (OperatingSystem.IsLinux() && Statx(path) is { } mode)
            return (mode & 0xF000) switch
            {
                0 => FileKindOf.Missing,
                0x8000 => FileKindOf.Regular,
                0x4000 => FileKindOf.Folder,
                0xA000 => FileKindOf.Link,
                _ => FileKindOf.Other,
            };
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return FileKindOf.Link;
        if (Directory.Exists(path)) return FileKindOf.Folder;
        return info.Exists ? FileKindOf.Regular : FileKindOf.Missing;
    }

    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    // struct statx is laid out alike on every Linux architecture: the mode is the 16 bits at byte 28.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int NoSuchFile = 2;

    /// <summary>The file's mode, or null when it cannot be told this way (no file there gives Missing's mode, 0).</summary>
    private static unsafe ushort? Statx(string path)
    {
        var buffer = stackalloc byte[StatxSize];
        try
        {
            if (statx(AtCurrentFolder, path, AtSymlinkNoFollow, StatxType, buffer) == 0) return *(ushort*)(buffer + ModeOffset);
            return Marshal.GetLastPInvokeError() == NoSuchFile ? (ushort)0 : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
