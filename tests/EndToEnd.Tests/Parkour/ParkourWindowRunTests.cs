using EndToEnd.Tests.Support;

namespace EndToEnd.Tests.Parkour;

/// <summary>Each parkour course cleared in the real program's window by its script, from the menu to the finish and on.</summary>
public sealed class ParkourWindowRunTests : IClassFixture<XvfbDisplay>
{
    private const int Courses = 5;
    private readonly XvfbDisplay _x;

    public ParkourWindowRunTests(XvfbDisplay x) { _x = x; }

    private static string Script(int course) => Path.Combine(GameProcess.RepoRoot, "tests", "EndToEnd.Tests", "Scripts", $"parkour-{course}.txt");

    [SkippableFact]
    public void Every_course_script_clears_its_course_from_the_menu_pays_its_reward_and_marks_only_its_level()
    {
        var display = _x.Require();
        // The five runs share the display and go side by side; each has its own profile.
        var runs = Enumerable.Range(0, Courses).Select(course => Task.Run(() => Play(course, display))).ToArray();
        Task.WaitAll(runs);
        var failures = runs.Select(r => r.Result).Where(f => f != null).ToList();
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    [SkippableFact]
    public void A_first_try_at_the_first_course_played_from_the_screen_clears_it_without_a_fall()
    {
        var display = _x.Require();
        var script = Path.Combine(GameProcess.RepoRoot, "tests", "EndToEnd.Tests", "Scripts", "parkour-0-first-try.txt");
        var run = GameProcess.Run(new[] { "--ads", "instant", "--fixed-dt", "0.0166667", "--script", script }, display, SavedProfile.PastFirstStart(), timeoutSeconds: 300);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Parkour course 0 finished", run.Log);
        Assert.Single(run.Log.Split('\n'), l => l.EndsWith("Parkour course 0", StringComparison.Ordinal));
    }

    /// <summary>Plays one course on a profile with the courses before it passed; null when all went as it should.</summary>
    private static string? Play(int course, string display)
    {
        var dir = SavedProfile.PastFirstStart();
        var save = SavedProfile.Read(dir);
        var chain = save["parkourData"]!.AsArray();
        for (int i = 0; i < course; i++) chain[i]!["passed"] = true;
        SavedProfile.Write(dir, save);
        var cash = (int)save["playerData"]!["cash"]!;
        var reward = (int)chain[course]!["rewardCash"]!;

        var run = GameProcess.Run(new[] { "--ads", "instant", "--fixed-dt", "0.0166667", "--script", Script(course) }, display, dir, timeoutSeconds: 300);
        if (run.ExitCode != 0) return $"course {course}: {run}";
        if (!run.Log.Contains($"Parkour course {course} finished")) return $"course {course}: no finish in the log\n{run.Log}";

        var after = SavedProfile.Read(dir);
        var passed = after["parkourData"]!.AsArray().Select(p => (bool)p!["passed"]!).ToArray();
        var expected = Enumerable.Range(0, Courses).Select(i => i <= course).ToArray();
        if (!passed.SequenceEqual(expected)) return $"course {course}: passed levels {string.Join(",", passed)}";
        // The launch pays 1, the finish the course's reward.
        var now = (int)after["playerData"]!["cash"]!;
        if (now != cash + reward + 1) return $"course {course}: cash {now}, expected {cash + reward + 1}";
        return null;
    }
}
