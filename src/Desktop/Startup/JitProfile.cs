using System.Runtime;

namespace Desktop.Startup;

/// <summary>
/// The methods a start compiled, noted in the data folder so the next start compiles them ahead on spare cores
/// while the window opens. The runtime reads and writes its profile blindly, so it only ever sees a fresh file
/// of ours: the checked cache is copied to it before the start, and what the runtime wrote is checked and
/// kept as the cache at the end.
/// </summary>
public sealed class JitProfile
{
    public const string CacheName = "startup.jitprofile";
    /// <summary>The runtime's own copy while the game runs; the start's clean-up removes one a kill left.</summary>
    public const string WorkingName = ".startup.jitprofile.run.tmp";
    /// <summary>This game's profile is some hundreds of kilobytes; far more is not one.</summary>
    public const int MaxBytes = 8 << 20;

    private readonly string _cache;
    private readonly string _working;
    private bool _running;

    private JitProfile(string dataDir)
    {
        _cache = Path.Combine(dataDir, CacheName);
        _working = Path.Combine(dataDir, WorkingName);
    }

    /// <summary>Warnings for the log: a cache that was refused and why.</summary>
    public List<string> Notes { get; } = new();

    public static JitProfile Start(string dataDir)
    {
        var profile = new JitProfile(dataDir);
        profile.Begin(dataDir);
        return profile;
    }

    private void Begin(string dataDir)
    {
        var known = CacheFile.Read(_cache, MaxBytes, out var refused);
        if (refused != null) Notes.Add($"The start-up cache {CacheName} {refused}; it was dropped.");
        if (!CacheFile.ClearWay(_working) || FileKind.Of(_working) == FileKindOf.Regular && !TryDelete(_working)) return;
        if (known != null)
        {
            try
            {
                using var stream = new FileStream(_working, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                stream.Write(known);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
        }
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(WorkingName);
        _running = true;
    }

    /// <summary>Has the runtime write what this run compiled and keeps it, checked, for the next start.</summary>
    public void Stop()
    {
        if (!_running) return;
        _running = false;
        ProfileOptimization.StartProfile(null);
        // What the runtime wrote is read like any cache would be: a regular file of a sane size.
        if (FileKind.Of(_working) == FileKindOf.Regular && new FileInfo(_working).Length is > 0 and <= MaxBytes)
        {
            try { CacheFile.Write(_cache, File.ReadAllBytes(_working), out _); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        if (FileKind.Of(_working) == FileKindOf.Regular) TryDelete(_working);
        else CacheFile.ClearWay(_working);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
