using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Hands the C heap's free pages back to the system. The graphics driver and raylib free tens of megabytes of
/// scratch (shader compiles, images already uploaded) that glibc keeps mapped for reuse; a game holds its scene for
/// minutes, so that memory would stay with it for nothing.
/// </summary>
public static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the free pages; false where the C library has no such call (not glibc, not Linux).</summary>
    public static bool Trim()
    {
        if (_unavailable) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
