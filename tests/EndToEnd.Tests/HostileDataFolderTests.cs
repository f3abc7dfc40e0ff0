/*
 * Lays out data folders that obstruct the game, starts it there without a window, then checks the
 * exit code, the console text and what is left on disk. Everything is put in place before the
 * start, and the files are read back only after the process has ended. Saves are built as JSON and
 * scrambled with the game's own key. The last test starts the process through RunWithHome, because
 * there the folder must come from the environment and not from an argument.
 */
using System.Diagnostics;
using System.Text;
using EndToEnd.Tests.Support;
using Game.Profile;

namespace EndToEnd.Tests;

/// <summary>
/// The real program started in data folders set up to hurt it. Each either refuses with one line and exit
/// code 2, or plays: never a crash, never a file of the player's destroyed.
/// </summary>
public class HostileDataFolderTests
{
    private static readonly string[] Play = { "--headless", "--frames", "30", "--ads", "none" };

    /// <summary>
    /// Each character is XORed with the save manager's key, so running the result through again
    /// gives the JSON back.
    /// </summary>
    private static string Scrambled(string json) => new(json.Select(c => (char)(c ^ Game.Profile.SaveManager.key)).ToArray());

    /// <summary>A played profile with cash, missions and its starter fighter, as the program writes one.</summary>
    private static string PlayedSave()
    {
        // The JSON is written by hand, so its property names have to follow any change in the save
        // format.
        var fighter = "{\"id\":0,\"isBuy\":true,\"name\":\"Sprocket\",\"visualName\":\"\",\"health\":10,\"damage\":1}";
        var missions = string.Join(",", Enumerable.Range(0, 3).Select(i => $"{{\"mapName\":\"LevelScene\",\"level\":{i},\"rewardCash\":100}}"));
        return Scrambled("{\"currentCharacter\":0,\"currentMission\":0,\"playerData\":{\"cash\":1000000,\"firstInit\":false,\"maxSleepStat\":1000," +
                         "\"sleepStat\":1000,\"masterVolume\":1,\"musicVolume\":0.1},\"missionData\":[" + missions + "],\"CharacterData\":[" + fighter + "],\"gameOpenCounter\":1}");
    }

    private static void AssertPlayed(ProgramRun run)
    {
        // Exit code 0 is not enough on its own: an exception that was caught and logged would
        // still end that way, so the output is searched too.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Unhandled", run.StdErr + run.StdOut);
        Assert.DoesNotContain("Exception", run.StdOut);
    }

    /// <summary>
    /// Counts lines, not occurrences: two hits in one line count once.
    /// </summary>
    private static int Count(ProgramRun run, string text) => run.StdOut.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>A folder whose path is so long that save.data fits but no name for a copy beside it does.</summary>
    private static string TooDeepForCopies()
    {
        var path = GameProcess.TempPath();
        // Each turn adds 201 characters and the loop stops at 3,820 or more, so the path is then
        // 3,820 to 4,020 long. That leaves 49 to 249 for the last name, within Linux's limit of
        // 255 for one name.
        const int length = 4070;
        while (path.Length < length - 250) path = Path.Combine(path, new string('d', 200));
        // Fills the path to exactly 4,070. "/save.data" makes it 4,080, which fits Linux's path
        // limit of 4,096, while a dated name such as save.data.20260100-000000-000.bad would reach
        // 4,104.
        path = Path.Combine(path, new string('e', length - path.Length - 1));
        Directory.CreateDirectory(path);
        return path;
    }

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("inside a file", "cannot be written")]
    public void A_data_folder_that_cannot_be_one_is_refused_with_one_line_and_exit_2(string what, string expected)
    {
        var file = GameProcess.TempPath();
        File.WriteAllText(file, "the player's file");
        // Either the file itself is given as the data folder, or a path beneath it that can never
        // be created.
        var dir = what == "a file" ? file : Path.Combine(file, "inside");

        var run = GameProcess.Run(Play, dataDir: dir);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Single both insists on one line and returns it for the text check.
        Assert.Contains(expected, Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("the player's file", File.ReadAllText(file));
    }

    /// <summary>A folder at the save's own name stops the saves (one error line); one at its temporary name is gone round.</summary>
    [Theory]
    [InlineData("save.data", 1)]
    [InlineData(".save.data.tmp", 0)]
    public void A_folder_in_the_way_of_the_save_costs_at_most_one_error_line_and_the_game_plays_on(string blocked, int errors)
    {
        var dir = GameProcess.NewDataDir();
        Directory.CreateDirectory(Path.Combine(dir, blocked));
        var seeded = PlayedSave();
        // Where the folder has taken the save's own name no file can stand there, so that case
        // starts without a save.
        if (blocked != "save.data") File.WriteAllText(Path.Combine(dir, "save.data"), seeded);

        var run = GameProcess.Run(Play, dataDir: dir);

        AssertPlayed(run);
        // The count is exact, so an error repeated at each further attempt to save would fail.
        Assert.Equal(errors, Count(run, "Progress could not be saved"));
        Assert.True(Directory.Exists(Path.Combine(dir, blocked)));
        if (errors == 0) Assert.Contains(">>> Saved Data", run.StdOut);
        // GetFiles leaves out folders, so the blocking .save.data.tmp folder does not count, but a
        // leftover temporary file would.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Theory]
    [InlineData("log.txt")]
    [InlineData("log.prev.txt")]
    [InlineData("prefs.json")]
    [InlineData("save.data.bad")]
    public void A_folder_where_a_file_of_the_game_belongs_does_not_stop_it(string blocked)
    {
        var dir = GameProcess.NewDataDir();
        Directory.CreateDirectory(Path.Combine(dir, blocked));
        File.WriteAllText(Path.Combine(dir, "log.txt.keep"), "");
        // Two of the cases need a file as well as the folder: an earlier log for log.prev.txt, and
        // an unreadable save for save.data.bad.
        if (blocked == "log.prev.txt") File.WriteAllText(Path.Combine(dir, "log.txt"), "last run");
        if (blocked == "save.data.bad") File.WriteAllText(Path.Combine(dir, "save.data"), "unreadable");

        var run = GameProcess.Run(Play, dataDir: dir);

        AssertPlayed(run);
        Assert.True(Directory.Exists(Path.Combine(dir, blocked)));
        Assert.Contains(">>> Saved Data", run.StdOut);
        // With its plain name taken by the folder, the unreadable save must still be kept under
        // another name, with its content unchanged.
        if (blocked == "save.data.bad") Assert.Equal("unreadable", File.ReadAllText(Assert.Single(Platform.BadCopies.Of(Path.Combine(dir, "save.data")))));
    }

    [Fact]
    public void Temporary_files_of_killed_writes_are_removed_and_earlier_bad_copies_stay_a_handful()
    {
        var dir = GameProcess.NewDataDir();
        Directory.CreateDirectory(dir);
        for (int i = 0; i < 40; i++) File.WriteAllText(Path.Combine(dir, $".save.data.{1000 + i}.tmp"), "half a save");
        // Seven dated copies, oldest first. The unreadable save of this run makes eight, of which
        // five may stay.
        for (int i = 0; i < 7; i++) File.WriteAllText(Path.Combine(dir, $"save.data.2026010{i}-000000-000.bad"), "old " + i);
        File.WriteAllText(Path.Combine(dir, "save.data"), "unreadable again");
        // The closing brace is missing, so the preferences cannot be read and must be kept aside
        // as well.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\"LanguageSave\":\"en\"");

        var run = GameProcess.Run(Play, dataDir: dir);

        AssertPlayed(run);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        var kept = Platform.BadCopies.Of(Path.Combine(dir, "save.data"));
        Assert.Equal(5, kept.Count);
        // The last entry must be this run's copy, so trimming may not remove the newest one.
        Assert.Equal("unreadable again", File.ReadAllText(kept[^1]));
        Assert.Equal("{\"LanguageSave\":\"en\"", File.ReadAllText(Assert.Single(Platform.BadCopies.Of(Path.Combine(dir, "prefs.json")))));
    }

    [Fact]
    public void An_unreadable_save_that_cannot_be_kept_aside_is_never_overwritten_and_the_game_says_so_once()
    {
        var dir = TooDeepForCopies();
        var original = Encoding.UTF8.GetBytes(Scrambled("{\"playerData\":{\"cash\":\"half a file"));
        // The JSON breaks off inside a string, as after a write that was cut short. The bytes are
        // kept for an exact comparison after the run.
        File.WriteAllBytes(Path.Combine(dir, "save.data"), original);

        // The clicks and waits keep the game busy for a while, so a save it tried later, or a
        // second warning, would show in the counts below.
        var script = GameProcess.WriteScript("wait 5", "click ChangeToEn", "wait 40", "click UpgradesPanel", "wait 40", "quit");
        var run = GameProcess.Run(new[] { "--headless", "--ads", "none", "--script", script }, dataDir: dir);

        AssertPlayed(run);
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(dir, "save.data")));
        Assert.Equal(1, Count(run, "could not be kept aside"));
        Assert.Equal(0, Count(run, ">>> Saved Data"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// Starts the program with the given HOME, or with none for null, and without --data-dir.
    /// XDG_DATA_HOME is removed so that the setting of whoever runs the tests cannot decide the
    /// folder.
    /// </summary>
    private static (int Exit, string StdOut, string StdErr) RunWithHome(string? home, string workingDir)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDir,
        };
        psi.ArgumentList.Add(GameProcess.ProgramPath);
        foreach (var a in Play) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("XDG_DATA_HOME");
        if (home == null) psi.Environment.Remove("HOME");
        else psi.Environment["HOME"] = home;
        // dotnet itself keeps its first-run state under HOME; it goes elsewhere so only the game writes there.
        psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        psi.Environment["DOTNET_SKIP_FIRST_TIME_EXPERIENCE"] = "1";
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs. Reading them one after the other could
        // block for good once the unread pipe filled up.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // After 60 seconds the whole process tree is killed. The second wait makes sure the
        // process has ended before its exit code is read.
        if (!p.WaitForExit(60_000)) p.Kill(true);
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void Without_a_data_folder_given_it_is_absolute_under_home_even_a_missing_one_or_refused_with_exit_2()
    {
        // A fresh, empty working folder, so anything written to a relative path shows up in it.
        var cwd = GameProcess.TempPath();
        Directory.CreateDirectory(cwd);
        var home = Path.Combine(GameProcess.TempPath(), "no-such-home");

        var (exit, stdout, stderr) = RunWithHome(home, cwd);
        Assert.True(exit == 0, stdout + stderr);
        // The game has to create every missing folder on this path, the home folder included.
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "ArenaAgents", "save.data")));
        Assert.Empty(Directory.GetFileSystemEntries(cwd));

        (exit, stdout, stderr) = RunWithHome("relative-home", cwd);
        // A relative HOME would put the saves wherever the game was started. The run must refuse
        // it, name --data-dir as the way out and leave the working folder empty.
        Assert.True(exit == 2, stdout + stderr);
        Assert.Contains("--data-dir", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
    }
}
