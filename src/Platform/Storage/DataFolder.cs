namespace Platform;

/// <summary>The persistent data folder: the one given on the command line, else the user's data folder under the game's name.</summary>
public static class DataFolder
{
    /// <summary>
    /// The user's data folder under the game's name, always absolute: XDG_DATA_HOME when it is absolute,
    /// else HOME/.local/share (made when the game first saves). Throws when neither gives an absolute path,
    /// since a folder relative to wherever the game happens to be started would show a fresh profile elsewhere.
    /// </summary>
    public static string DefaultFor(string gameName) =>
        DefaultFor(gameName, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME")
            ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public static string DefaultFor(string gameName, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(xdgDataHome, gameName);
        if (!string.IsNullOrWhiteSpace(home) && System.IO.Path.IsPathRooted(home))
            return System.IO.Path.Combine(home, ".local", "share", gameName);
        throw new IOException("No data folder: neither XDG_DATA_HOME nor HOME is an absolute path; give one with --data-dir DIR.");
    }

    /// <summary>
    /// Makes the folder absolute, creates it if needed and checks it can be written; throws with a clear
    /// message otherwise. Temporary files left by a write that was killed are removed.
    /// </summary>
    public static string Prepare(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The data folder is empty.");
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder '{path}' is not a valid path: {e.Message}");
        }
        if (File.Exists(full)) throw new IOException($"The data folder '{full}' is a file, not a folder.");
        try
        {
            Directory.CreateDirectory(full);
            var probe = System.IO.Path.Combine(full, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder '{full}' cannot be written: {e.Message}");
        }
        AtomicFile.RemoveStaleTemporaryFiles(full);
        return full;
    }
}
