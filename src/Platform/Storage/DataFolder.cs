namespace Platform;

/// <summary>The persistent data folder: the one given on the command line, else the user's data folder under the game's name.</summary>
public static class DataFolder
{
    public static string DefaultFor(string gameName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root;
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) root = xdg;
        else
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            root = string.IsNullOrEmpty(local)
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : local;
        }
        return System.IO.Path.Combine(root, gameName);
    }

    /// <summary>Creates the folder if needed and checks it can be written; throws with a clear message otherwise.</summary>
    public static string Prepare(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The data folder is empty.");
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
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
        return full;
    }
}
