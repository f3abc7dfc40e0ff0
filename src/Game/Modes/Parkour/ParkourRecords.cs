using System.Globalization;
using Platform;

namespace Game.Modes.Parkour;

/// <summary>
/// The player's best time on each course, kept in the preferences (milliseconds, "ParkourBest" + the course),
/// and the best run's ghost, a small file per course in the data folder written whole through a temporary file.
/// </summary>
public static class ParkourRecords
{
    /// <summary>Larger than any run we write; a bigger file is not ours.</summary>
    private const long MaxGhostBytes = 1 << 20;

    public static string BestKey(int course) => "ParkourBest" + course.ToString(CultureInfo.InvariantCulture);

    public static string GhostFileName(int course) => "ghost-parkour-" + course.ToString(CultureInfo.InvariantCulture) + ".bin";

    /// <summary>The best time in seconds, or null when the course was never finished (or the stored value is nonsense).</summary>
    public static float? Best(int course)
    {
        if (!Prefs.HasKey(BestKey(course))) return null;
        var ms = Prefs.GetInt(BestKey(course));
        return ms > 0 ? ms / 1000f : null;
    }

    /// <summary>Keeps the run if it beats the best (or is the first); returns whether it did.</summary>
    public static bool Offer(int course, float seconds, GhostRun? ghost)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return false;
        // Whole milliseconds cut down, as the stopwatch cuts its tenths, so the best reads as the finish did.
        var ms = (int)Math.Min(int.MaxValue, MathF.Floor(seconds * 1000f));
        if (Prefs.GetInt(BestKey(course)) is > 0 and var best && ms >= best) return false;
        Prefs.SetInt(BestKey(course), Math.Max(1, ms));
        if (ghost != null && ghost.samples.Count > 0) SaveGhost(course, ghost);
        return true;
    }

    public static GhostRun? LoadGhost(int course)
    {
        var path = GhostPath(course);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            if (new FileInfo(path).Length > MaxGhostBytes) throw new InvalidDataException("the file is too large");
            return GhostRun.FromBytes(File.ReadAllBytes(path)) ?? throw new InvalidDataException("the file is not a recorded run");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("The ghost of parkour course " + course.ToString(CultureInfo.InvariantCulture) + " could not be read (" + e.Message + "); it is not shown.");
            return null;
        }
    }

    private static void SaveGhost(int course, GhostRun ghost)
    {
        var path = GhostPath(course);
        if (path == null) return;
        try { AtomicFile.WriteAllBytes(path, ghost.ToBytes()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The ghost of parkour course " + course.ToString(CultureInfo.InvariantCulture) + " was not saved: " + e.Message);
        }
    }

    /// <summary>Null for a run without a data folder (some tests), where nothing is stored.</summary>
    private static string? GhostPath(int course)
    {
        var folder = Application.PersistentDataPath;
        return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, GhostFileName(course));
    }
}
