/*
 * Tries the storage code against awkward folders: odd environment variables, leftovers of killed
 * runs, names already taken and writes that fail. The tests that touch the disk work in a fresh
 * temporary folder, which the constructor makes and Dispose removes. AtomicFile writes to a
 * temporary name and renames it over the target; its static BeforeRename hook lets a test fail at
 * that point. DataFolder, DataFolderLock and BadCopies are checked by what they return and by what
 * is left in the folder.
 */
namespace Platform.Tests.Storage;

public class FolderFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case a folder
    /// of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "platform-folders-" + Guid.NewGuid().ToString("N"));

    public FolderFaultTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The hook is static and outlives this instance. Left set, it would make later writes in other
    /// tests throw.
    /// </summary>
    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// A null result means refusal. Relative or empty values are skipped in favour of the next
    /// variable, as when a relative XDG_DATA_HOME falls back to HOME. Variables of another system
    /// are ignored, a trailing separator is not doubled, and a bare drive such as C: does not count
    /// as a full path. Named folders need not exist.
    /// </summary>
    [Theory]
    [InlineData(UserSystem.Linux, "XDG_DATA_HOME=/xdg HOME=/home/u", "/xdg/Game")]
    [InlineData(UserSystem.Linux, "XDG_DATA_HOME=relative/xdg HOME=/home/u", "/home/u/.local/share/Game")]
    [InlineData(UserSystem.Linux, "HOME=/no/such/home/", "/no/such/home/.local/share/Game")]
    [InlineData(UserSystem.Linux, "XDG_DATA_HOME= HOME=/home/u APPDATA=C:\\Roaming", "/home/u/.local/share/Game")]
    [InlineData(UserSystem.Linux, "HOME=relative-home", null)]
    [InlineData(UserSystem.Linux, "XDG_DATA_HOME=relative/xdg", null)]
    [InlineData(UserSystem.Linux, "", null)]
    [InlineData(UserSystem.MacOS, "HOME=/Users/u XDG_DATA_HOME=/xdg", "/Users/u/Library/Application Support/Game")]
    [InlineData(UserSystem.MacOS, "HOME=Users/u", null)]
    [InlineData(UserSystem.MacOS, "XDG_DATA_HOME=/xdg", null)]
    [InlineData(UserSystem.Windows, "APPDATA=C:\\Users\\u\\AppData\\Roaming USERPROFILE=C:\\Users\\u HOME=/home/u", "C:\\Users\\u\\AppData\\Roaming\\Game")]
    [InlineData(UserSystem.Windows, "APPDATA=\\\\server\\profiles\\u\\", "\\\\server\\profiles\\u\\Game")]
    [InlineData(UserSystem.Windows, "APPDATA=Roaming USERPROFILE=D:\\Users\\u", "D:\\Users\\u\\AppData\\Roaming\\Game")]
    [InlineData(UserSystem.Windows, "APPDATA=C: HOME=/home/u", null)]
    [InlineData(UserSystem.Windows, "", null)]
    public void The_user_data_folder_is_where_each_system_keeps_it_or_refused_with_one_clear_line(UserSystem system, string variables, string? expected)
    {
        // Pairs are split at spaces, so a value in the rows cannot contain one. "XDG_DATA_HOME="
        // gives an empty value, while a variable not listed looks up as null; both cases matter to
        // the rows above.
        var environment = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        string? Lookup(string name) => environment.GetValueOrDefault(name);
        if (expected != null)
        {
            Assert.Equal(expected, DataFolder.DefaultFor("Game", system, Lookup));
            return;
        }
        var e = Assert.Throws<IOException>(() => DataFolder.DefaultFor("Game", system, Lookup));
        Assert.DoesNotContain('\n', e.Message);
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void A_relative_data_folder_is_made_absolute_and_only_the_run_removes_temporary_files_of_killed_writes()
    {
        // These names begin with a dot and end in .tmp, with or without a number between. The two
        // made next look similar but must survive: notes.tmp has no leading dot, and .folder.tmp
        // is a directory.
        foreach (var stale in new[] { ".save.data.tmp", ".save.data.4242.tmp", ".prefs.json.17.tmp" }) File.WriteAllText(Path.Combine(_dir, stale), "half");
        File.WriteAllText(Path.Combine(_dir, "notes.tmp"), "the player's own");
        Directory.CreateDirectory(Path.Combine(_dir, ".folder.tmp"));

        var relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), _dir);
        var full = DataFolder.Prepare(relative);

        Assert.True(Path.IsPathRooted(full));
        Assert.Equal(Path.GetFullPath(_dir), full);
        // Preparing touches nothing, since another copy of the game may own those files; the run, made under the lock, cleans.
        Assert.Equal(4, Directory.GetFiles(_dir).Length);
        // Starting and ending a run is enough: the three stale files go, and the run's own log.txt
        // appears.
        using (new Runtime(new RuntimeOptions { DataDir = _dir, EchoLog = false })) { }
        Assert.Equal(new[] { "log.txt", "notes.tmp" }, Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
        Assert.True(Directory.Exists(Path.Combine(_dir, ".folder.tmp")));
    }

    [Fact]
    public void One_run_holds_the_folder_lock_a_second_is_refused_and_a_lock_file_left_by_a_crash_is_taken()
    {
        // The mere presence of the file must not count as a held lock, or a crash would shut the
        // player out for good.
        File.WriteAllText(Path.Combine(_dir, DataFolderLock.FileName), "left by a run that was killed");
        var first = DataFolderLock.TryTake(_dir);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(_dir));
        first!.Dispose();
        using var next = DataFolderLock.TryTake(_dir);
        Assert.NotNull(next);

        // A directory at the lock's name makes the lock impossible to take. That throws and names
        // the file, unlike null, which means that another holder has it.
        var blocked = Path.Combine(_dir, "blocked");
        Directory.CreateDirectory(Path.Combine(blocked, DataFolderLock.FileName));
        Assert.Contains(DataFolderLock.FileName, Assert.Throws<IOException>(() => DataFolderLock.TryTake(blocked)).Message);
    }

    [Fact]
    public void A_folder_or_a_link_at_the_temporary_name_is_worked_around_and_nothing_is_written_through_the_link()
    {
        var path = Path.Combine(_dir, "save.data");
        Directory.CreateDirectory(AtomicFile.TemporaryPathOf(path));
        AtomicFile.WriteAllText(path, "through the folder");
        Assert.Equal("through the folder", File.ReadAllText(path));

        var elsewhere = Path.Combine(_dir, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not ours to write");
        var prefs = Path.Combine(_dir, "prefs.json");
        // Opening the temporary name for writing would follow this link and overwrite
        // elsewhere.txt. Renaming the link itself would turn prefs.json into a link, which the
        // LinkTarget check rules out.
        File.CreateSymbolicLink(AtomicFile.TemporaryPathOf(prefs), elsewhere);
        AtomicFile.WriteAllText(prefs, "{}");

        Assert.Equal(("{}", "not ours to write"), (File.ReadAllText(prefs), File.ReadAllText(elsewhere)));
        Assert.False(new FileInfo(prefs).LinkTarget != null, "the save became a link");
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("io")]
    [InlineData("other")]
    public void A_write_that_fails_in_any_way_leaves_no_temporary_file_and_one_name_serves_each_target(string how)
    {
        var path = Path.Combine(_dir, "save.data");
        AtomicFile.WriteAllText(path, "old");
        var temporaries = new List<string>();
        // Set only after the first write, so "old" is safely in place. Throwing two kinds of
        // exception shows that the cleanup does not depend on the failure being an IOException.
        AtomicFile.BeforeRename = tmp =>
        {
            temporaries.Add(tmp);
            throw how == "io" ? new IOException("disk gone") : new InvalidOperationException("something else");
        };
        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new"));
        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "newer"));

        Assert.Equal(new[] { "save.data" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Equal("old", File.ReadAllText(path));
        // Both failed writes used the same temporary name, so repeated failures cannot pile up
        // files under new ones.
        Assert.Single(temporaries.Distinct());
        Assert.Equal(AtomicFile.TemporaryPathOf(path), temporaries[0]);
    }

    [Fact]
    public void Bad_copies_take_a_free_name_and_only_the_latest_few_are_kept()
    {
        var path = Path.Combine(_dir, "save.data");
        var t = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // A directory holds the name that the first copy would get, so that copy takes the suffix
        // -1. Later copies have their own second in the name and need none.
        Directory.CreateDirectory(path + ".20260301-120000-000.bad"); // a name in the way
        var copies = new List<string>();
        // Two more than the limit, so the two oldest copies have to be dropped.
        for (int i = 0; i < BadCopies.Kept + 2; i++)
        {
            File.WriteAllText(path, "bad " + i);
            copies.Add(BadCopies.Keep(path, t.AddSeconds(i), out _)!);
        }

        Assert.EndsWith("save.data.20260301-120000-000-1.bad", copies[0]);
        // Of lists the copies from oldest to newest and leaves out the directory, so [^1] is the
        // last one written, numbered Kept + 1.
        Assert.Equal(copies.TakeLast(BadCopies.Kept), BadCopies.Of(path));
        Assert.Equal("bad " + (BadCopies.Kept + 1), File.ReadAllText(BadCopies.Of(path)[^1]));
        // With no source file the result is null, and the reason comes back through the out
        // parameter instead of an exception.
        Assert.Null(BadCopies.Keep(Path.Combine(_dir, "missing"), t, out var failure));
        Assert.NotEmpty(failure);
    }
}
