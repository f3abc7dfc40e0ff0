using System.Globalization;

namespace Platform;

/// <summary>
/// Copies of files that could not be read, kept beside them as "name.TIME.bad" so nothing a player had is
/// destroyed. Only the latest few are kept.
/// </summary>
public static class BadCopies
{
    public const int Kept = 5;

    private const int NameAttempts = 20;

    /// <summary>
    /// Copies the file aside under a free time-stamped name and removes the oldest copies beyond <see cref="Kept"/>.
    /// Returns the copy's path, or null with the reason when no copy could be made.
    /// </summary>
    public static string? Keep(string path, DateTime utcNow, out string failure)
    {
        failure = "";
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string? copy = null;
        for (int i = 0; i < NameAttempts && copy == null; i++)
        {
            var candidate = $"{path}.{stamp}{(i == 0 ? "" : "-" + i.ToString(CultureInfo.InvariantCulture))}.bad";
            if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
            try
            {
                File.Copy(path, candidate, overwrite: false);
                copy = candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                // A copy cut short would pass for a kept file; it goes, and the next name is tried.
                try { if (File.Exists(candidate)) File.Delete(candidate); }
                catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            }
        }
        if (copy == null)
        {
            if (failure.Length == 0) failure = "no free name for the copy";
            return null;
        }
        RemoveOldest(path, copy);
        return copy;
    }

    /// <summary>The kept copies of the file, oldest first.</summary>
    public static List<string> Of(string path)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? ".";
        var name = System.IO.Path.GetFileName(path);
        try
        {
            var copies = Directory.GetFiles(dir, name + ".*.bad").ToList();
            copies.Sort(StringComparer.Ordinal);
            return copies;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new List<string>(); }
    }

    private static void RemoveOldest(string path, string keep)
    {
        var others = Of(path).Where(c => !string.Equals(System.IO.Path.GetFullPath(c), System.IO.Path.GetFullPath(keep), StringComparison.Ordinal)).ToList();
        for (int i = 0; i < others.Count - (Kept - 1); i++)
        {
            try { File.Delete(others[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
