namespace Platform;

/// <summary>The persistent data folder: the one given on the command line, else the user's data folder under the game's name.</summary>
public static class DataFolder
{
    /// <summary>The user's data folder under the game's name on the system this runs on.</summary>
    public static string DefaultFor(string gameName) =>
        DefaultFor(gameName, CurrentSystem(), name => Environment.GetEnvironmentVariable(name)
            ?? (name == "HOME" ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify) : null));

    public static UserSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? UserSystem.Windows
        : OperatingSystem.IsMacOS() ? UserSystem.MacOS
        : UserSystem.Linux;

    /// <summary>
    /// The user's data folder under the game's name, always absolute, where players of that system look for it:
    /// on Windows %APPDATA% (else %USERPROFILE%\AppData\Roaming), on macOS ~/Library/Application Support, elsewhere
    /// XDG_DATA_HOME when it is absolute, else ~/.local/share. Throws when none gives an absolute path, since a
    /// folder relative to wherever the game happens to be started would show a fresh profile elsewhere.
    /// </summary>
    public static string DefaultFor(string gameName, UserSystem system, Func<string, string?> environment)
    {
        switch (system)
        {
            case UserSystem.Windows:
                if (IsWindowsRooted(environment("APPDATA"))) return WindowsJoin(environment("APPDATA")!, gameName);
                if (IsWindowsRooted(environment("USERPROFILE"))) return WindowsJoin(environment("USERPROFILE")!, "AppData", "Roaming", gameName);
                throw new IOException("No data folder: neither APPDATA nor USERPROFILE is an absolute path; give one with --data-dir DIR.");
            case UserSystem.MacOS:
                if (IsUnixRooted(environment("HOME"))) return UnixJoin(environment("HOME")!, "Library", "Application Support", gameName);
                throw new IOException("No data folder: HOME is not an absolute path; give one with --data-dir DIR.");
            default:
                if (IsUnixRooted(environment("XDG_DATA_HOME"))) return UnixJoin(environment("XDG_DATA_HOME")!, gameName);
                if (IsUnixRooted(environment("HOME"))) return UnixJoin(environment("HOME")!, ".local", "share", gameName);
                throw new IOException("No data folder: neither XDG_DATA_HOME nor HOME is an absolute path; give one with --data-dir DIR.");
        }
    }

    // The rules of the target system, not of the one running this, so each system's answer can be checked anywhere.
    private static bool IsUnixRooted(string? path) => !string.IsNullOrWhiteSpace(path) && path[0] == '/';

    private static bool IsWindowsRooted(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && ((path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
            || path.StartsWith(@"\\", StringComparison.Ordinal));

    private static string UnixJoin(string root, params string[] parts) => root.TrimEnd('/') + "/" + string.Join('/', parts);

    private static string WindowsJoin(string root, params string[] parts) => root.TrimEnd('\\', '/') + "\\" + string.Join('\\', parts);

    /// <summary>
    /// Makes the folder absolute, creates it if needed and checks it can be written; throws with a clear
    /// message otherwise. Nothing in it is touched: another copy of the game may be using it (see <see cref="DataFolderLock"/>).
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
        return full;
    }
}
