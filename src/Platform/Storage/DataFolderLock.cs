namespace Platform;

/// <summary>
/// One run's claim on a data folder: a lock file held open with an exclusive lock of the system for as long as
/// the run lasts. The system drops the lock however the run ends, so a file left by a crash is simply taken again.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) { _stream = stream; }

    /// <summary>The lock of the folder, or null when another run holds it. Throws <see cref="IOException"/> when the lock file cannot be made at all.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        if (Directory.Exists(path)) throw new IOException($"The data folder '{folder}' holds a folder named {FileName}, where the game keeps its lock.");
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
    }

    // The lock is taken by another open file: EWOULDBLOCK from flock where the runtime maps it (Linux 11, macOS 35),
    // a sharing violation on Windows. Any other failure is a fault of the folder, said as such.
    private static bool IsHeld(IOException e) => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 32 : e.HResult is 11 or 35;

    public void Dispose() => _stream.Dispose();
}
