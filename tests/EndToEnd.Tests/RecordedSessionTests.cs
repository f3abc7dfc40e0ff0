using System.Text.Json.Nodes;
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>
/// A session played with --record, then its recording played on a copy of the data folder it began with: the two
/// saves must agree field for field, but for the clock. The "player" is a script, fed through the same input
/// path as the keyboard and mouse, so the recorder sees what it would see of a person.
/// </summary>
public sealed class RecordedSessionTests
{
    private const string Seed = "11";

    private static readonly string[] FirstStart = { "wait 10", "click ChangeToEn", "wait 40" };

    private static readonly string[] MenuVisit =
    {
        "click SettingsPanel", "wait 30", "drag masterVolume -60 0 10", "wait 4", "click musicVolume", "click Back", "wait 30",
        "click PromoPanel", "wait 30", "type promoInput not a code", "wait 5", "click ApplyPromoCode", "wait 10",
        // Text that the type command could not carry: a space before a '#'.
        "click promoInput", "wait 2", "text \\s#x", "wait 2", "click ApplyPromoCode", "wait 10", "click Back", "wait 30",
        // A press and release that reach one frame together, as a quick click of a real mouse does; a press taken
        // off the button before the release; a key tapped within one frame.
        "press UpgradesPanel 0 0", "mouseup left", "wait 30", "press Back 0 0", "wait 2", "move 5 5", "wait 1", "mouseup left", "wait 5",
        "keydown Escape", "keyup Escape", "wait 30",
    };

    private static readonly string[] Fight = BuildFight();

    private static string[] BuildFight()
    {
        var lines = new List<string> { "click StartLevel", "until-log AttackBot 600", "hold Shift 20", "wait 3" };
        for (int i = 0; i < 5; i++) lines.AddRange(new[] { "key Space", "wait 11", "click Attack", "wait 9" });
        // Keys go on after the win without failing, as the button would not.
        for (int i = 0; i < 50; i++) lines.AddRange(new[] { "key Space", "wait 12" });
        lines.AddRange(new[] { "until-log You win! 900", "wait 3", "click ShowAdMainMenu", "wait 60" });
        return lines.ToArray();
    }

    private static string[] BuildPadSession()
    {
        var lines = new List<string> { "pad-to StartLevel", "pad A", "until-log AttackBot 600", "hold-pad RB 20", "wait 3" };
        for (int i = 0; i < 60; i++) lines.AddRange(new[] { "pad X", "wait 12" });
        lines.AddRange(new[] { "until-log You win! 900", "wait 3", "pad-to ShowAdMainMenu", "pad A", "wait 60" });
        // Into the open world and up the street to the first pad on the stick, turning the view, then strikes.
        lines.AddRange(new[] { "pad-to StartOpenWorld", "pad A", "wait 90", "stick right 0.6 0 20", "stick right -0.6 0 20", "stick left 0 1 100" });
        for (int i = 0; i < 40; i++) lines.AddRange(new[] { "pad X", "wait 20" });
        return lines.ToArray();
    }

    public static TheoryData<string, string[]> Sessions => new()
    {
        { "a menu session", FirstStart.Concat(MenuVisit).ToArray() },
        { "an arena fight", FirstStart.Concat(Fight).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_recorded_session_replays_to_the_same_save(string what, string[] player)
    {
        var (live, replay, recording) = RecordAndReplay(player);
        Assert.True(live.Count > 20, what);
        Assert.Equal(live, replay);
        Assert.Contains("click ChangeToEn", recording);
        Assert.DoesNotContain("click UpgradesPanel", recording);
    }

    [Fact]
    public void A_session_played_on_the_pad_replays_to_the_same_save()
    {
        var (live, replay, recording) = RecordAndReplay(FirstStart.Concat(BuildPadSession()).ToArray());
        Assert.Equal(live, replay);
        Assert.Equal("true", live["missionData[0].passed"]);
        // The two bots of the fight and the street enemy met on the stick.
        Assert.Equal("3", live["playerData.killedEnemys"]);
        Assert.Contains("paddown X", recording);
        Assert.Contains("sticks 0 1 0 0", recording);
    }

    [Fact]
    public void A_few_minutes_across_the_menu_a_fight_and_the_idle_arena_replay_to_the_same_save()
    {
        var walk = new List<string> { "click StartAFKArena", "wait 120" };
        // Walking with keys held across jumps, turns and the mouse: what no single command says.
        for (int i = 0; i < 6; i++)
            walk.AddRange(new[]
            {
                "keydown W", "wait 40", "key Space", "wait 30", "look 35 0", "wait 1", "keydown D", "wait 25", "keyup D",
                "hold Left 12", "keyup W", "wait 20", "keydown Control", "keydown S", "wait 50", "keyup S", "keyup Control", "wait 500",
            });
        walk.AddRange(new[] { "click UpgradeReward", "wait 6000", "click BackToMainMenu", "wait 60" });
        var player = FirstStart.Concat(MenuVisit).Concat(Fight).Concat(walk).ToArray();

        var (live, replay, recording) = RecordAndReplay(player, timeoutSeconds: 400);
        Assert.Equal(live, replay);
        // Over three minutes of play, and the fight and the idle arena both paid.
        var frames = FramesRecorded(recording);
        Assert.True(frames > 3 * 60 * 60, $"only {frames} frames");
        Assert.True(int.Parse(live["playerData.cash"]) > 101, live["playerData.cash"]);
        Assert.Equal("true", live["missionData[0].passed"]);
        Assert.Contains("keydown W", recording);
        Assert.Contains("look 35 0", recording);
        Assert.Contains("text \\s\\u0023x", recording);
    }

    [Fact]
    public void A_session_recorded_with_other_bindings_replays_the_same_actions()
    {
        // The player attacks with G; where the recording is replayed, G is nothing and the attack is on H.
        var fight = Fight.Select(l => l == "key Space" ? "key G" : l).ToArray();
        var (live, replay, recording) = RecordAndReplay(FirstStart.Concat(fight).ToArray(),
            liveBindings: "{\"Bind.ArenaAttack\": 7}", replayBindings: "{\"Bind.ArenaAttack\": 8, \"Bind.Strike\": 7}");
        Assert.Contains("bind ArenaAttack G X", recording);
        Assert.Contains("bind Strike F X", recording);
        Assert.Equal("true", live["missionData[0].passed"]);
        Assert.Equal("7", live["prefs.Bind.ArenaAttack"]);
        // The replay's own bindings stay the player's there.
        Assert.Equal("8", replay["prefs.Bind.ArenaAttack"]);
        Assert.Equal("7", replay["prefs.Bind.Strike"]);
        Assert.Equal(WithoutBindings(live), WithoutBindings(replay));
    }

    private static Dictionary<string, string> WithoutBindings(Dictionary<string, string> fields) =>
        fields.Where(f => !f.Key.StartsWith("prefs.Bind", StringComparison.Ordinal)).ToDictionary(f => f.Key, f => f.Value);

    [Theory]
    [InlineData("TERM", "SIGTERM", 143)]
    [InlineData("INT", "SIGINT", 130)]
    public async Task A_recording_stopped_by_a_signal_replays_to_the_save_it_reached(string signal, string name, int exitCode)
    {
        // A fight, then the idle arena, which pays as time goes: the signal lands while the save is changing. The last
        // wait outlasts the signal however fast a headless frame runs (100,000 of them now take well under a second).
        var player = FirstStart.Concat(Fight).Concat(new[] { "click StartAFKArena", "wait 120", "click UpgradeReward", "wait 10000000" }).ToArray();
        var start = GameProcess.NewDataDir();
        Directory.CreateDirectory(start);
        var liveDir = Copy(start);
        var replayDir = Copy(start);
        var recordingPath = GameProcess.TempPath(".txt");

        var psi = GameProcess.StartInfo(new[]
        {
            "--headless", "--ads", "instant", "--seed", Seed, "--script", GameProcess.WriteScript(player), "--record", recordingPath,
        }, null, liveDir);
        using var live = System.Diagnostics.Process.Start(psi)!;
        var stderr = live.StandardError.ReadToEndAsync();
        string? lineSeen = null;
        while (live.StandardOutput.ReadLine() is { } line)
            if (line.Contains("Rewarded ad rewarded the user", StringComparison.Ordinal))
            {
                lineSeen = line;
                break;
            }
        Assert.NotNull(lineSeen);
        Thread.Sleep(700);
        using (var kill = System.Diagnostics.Process.Start("kill", new[] { "-" + signal, live.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })) kill.WaitForExit();
        var stdout = live.StandardOutput.ReadToEndAsync();
        Assert.True(live.WaitForExit(30_000), "the game did not stop after the signal");
        Assert.True(live.ExitCode == exitCode, $"exit {live.ExitCode}\n{await stdout}\n{await stderr}");

        var recording = File.ReadAllText(recordingPath);
        Assert.EndsWith($"# The session was stopped by {name} after {FramesRecorded(recording)} frames.\n", recording);
        var replay = GameProcess.Run(new[] { "--headless", "--ads", "instant", "--seed", Seed, "--fixed-dt", "0.016666668", "--script", recordingPath },
            dataDir: replayDir, timeoutSeconds: 200);
        Assert.True(replay.ExitCode == 0, replay.ToString());
        var (reached, replayed) = (Flatten(liveDir), Flatten(replayDir));
        Assert.Equal(reached, replayed);
        Assert.Equal("true", reached["missionData[0].passed"]);
    }

    [Theory]
    [InlineData("--record", "needs a value")]
    [InlineData("--record /no/such/folder/session.txt", "does not exist")]
    [InlineData("--record /", "is a folder")]
    public void A_recording_that_cannot_be_written_exits_2_before_the_game_starts(string args, string expected)
    {
        var run = GameProcess.Run(args.Split(' ').Prepend("--headless"));
        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line);
        Assert.False(File.Exists(SavedProfile.PathIn(run.DataDir)));
    }

    [Fact]
    public void A_recording_that_fails_to_write_ends_the_run_with_a_line_saying_so()
    {
        var run = GameProcess.Run(new[] { "--headless", "--frames", "300", "--record", "/dev/full" });
        Assert.True(run.ExitCode == 1, run.ToString());
        var line = Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--record: writing '/dev/full' failed", line);
    }

    [Fact]
    public void A_recording_is_never_written_over_the_data_folder_s_own_files()
    {
        var dir = GameProcess.NewDataDir();
        Directory.CreateDirectory(dir);
        var save = Path.Combine(dir, "save.data");
        File.WriteAllText(save, "the player's progress");
        var link = GameProcess.TempPath(".txt");
        File.CreateSymbolicLink(link, save);
        var linkedFolder = GameProcess.TempPath();
        Directory.CreateSymbolicLink(linkedFolder, dir);

        foreach (var target in new[] { save, Path.Combine(dir, "prefs.json"), Path.Combine(dir, "startup.jitprofile"), link, Path.Combine(linkedFolder, "log.txt") })
        {
            var run = GameProcess.Run(new[] { "--headless", "--frames", "5", "--record", target }, dataDir: dir);
            Assert.True(run.ExitCode == 2, run.ToString());
            Assert.Contains("is in the game's data folder", Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        Assert.Equal("the player's progress", File.ReadAllText(save));
        Assert.Equal(new[] { "save.data" }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    /// <summary>The frame count of the recording's last line, "# The session ended after N frames."</summary>
    private static int FramesRecorded(string recording)
    {
        var last = recording.TrimEnd('\n').Split('\n')[^1];
        Assert.StartsWith("# The session ", last);
        return int.Parse(last.Split(" after ")[1].Split(' ')[0]);
    }

    /// <summary>Plays the session with a recorder on, then the recording on a copy of the starting folder; both saves, flattened.</summary>
    private static (Dictionary<string, string> live, Dictionary<string, string> replay, string recording) RecordAndReplay(
        string[] player, int timeoutSeconds = 200, string? liveBindings = null, string? replayBindings = null)
    {
        var start = GameProcess.NewDataDir();
        Directory.CreateDirectory(start);
        var liveDir = Copy(start);
        var replayDir = Copy(start);
        if (liveBindings != null) File.WriteAllText(Path.Combine(liveDir, "prefs.json"), liveBindings);
        if (replayBindings != null) File.WriteAllText(Path.Combine(replayDir, "prefs.json"), replayBindings);
        var recordingPath = GameProcess.TempPath(".txt");

        var live = GameProcess.Run(new[]
        {
            "--headless", "--ads", "instant", "--seed", Seed, "--script", GameProcess.WriteScript(player), "--record", recordingPath,
        }, dataDir: liveDir, timeoutSeconds: timeoutSeconds);
        Assert.True(live.ExitCode == 0, live.ToString());
        var recording = File.ReadAllText(recordingPath);
        var header = recording.Split('\n')[2];
        Assert.Contains($"--seed {Seed} --fixed-dt 0.016666668 --ads instant", header);

        var replay = GameProcess.Run(new[] { "--headless", "--ads", "instant", "--seed", Seed, "--fixed-dt", "0.016666668", "--script", recordingPath },
            dataDir: replayDir, timeoutSeconds: timeoutSeconds);
        Assert.True(replay.ExitCode == 0, replay.ToString());
        return (Flatten(liveDir), Flatten(replayDir), recording);
    }

    private static string Copy(string from)
    {
        var to = GameProcess.NewDataDir();
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        return to;
    }

    // The time a session began is the clock's, not the player's.
    private static readonly HashSet<string> ClockFields = new(StringComparer.Ordinal) { "sessionStartTime" };

    /// <summary>Every field of the save and the preferences as path and value.</summary>
    private static Dictionary<string, string> Flatten(string dataDir)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        Walk(SavedProfile.Read(dataDir), "", fields);
        var prefs = Path.Combine(dataDir, "prefs.json");
        if (File.Exists(prefs)) Walk(JsonNode.Parse(File.ReadAllText(prefs)), "prefs", fields);
        return fields;
    }

    private static void Walk(JsonNode? node, string path, Dictionary<string, string> fields)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o)
                    if (!ClockFields.Contains(k)) Walk(v, path.Length == 0 ? k : path + "." + k, fields);
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++) Walk(a[i], $"{path}[{i}]", fields);
                break;
            default:
                fields[path] = node?.ToJsonString() ?? "null";
                break;
        }
    }
}
