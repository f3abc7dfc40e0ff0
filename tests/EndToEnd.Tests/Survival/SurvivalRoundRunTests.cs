/*
 * Runs the game as a separate headless process and judges a survival round by what it leaves
 * behind: its exit code, its log and its save file. SaveAtMission10 lets one short run create a
 * save, edits it and hands back the folder with the cash it held. Play then starts a second
 * process on that same folder with a script, and Saved reads the result. The save has to be
 * prepared before Play and read after it, because the folder is the only thing the runs share.
 */
using System.Text.Json.Nodes;
using EndToEnd.Tests.Support;
using Game.Profile;

namespace EndToEnd.Tests.Survival;

/// <summary>
/// The three survival rounds played from the menu by the real program, headless, with ads that close at once:
/// a save whose first ten missions are passed makes mission 10 the round under test.
/// </summary>
public sealed class SurvivalRoundRunTests
{
    /// <summary>A profile as the program writes it on a first start, with missions 0 to 9 passed and mission 10 in the scene.</summary>
    private static (string dataDir, int cash) SaveAtMission10(string scene)
    {
        // The first run is there only to make the program write a complete save.data; three frames
        // are enough for that. Its exit code is checked first, so a failed start is reported as
        // such and not as a missing file.
        var dataDir = GameProcess.NewDataDir();
        var first = GameProcess.Run(new[] { "--headless", "--frames", "3", "--seed", "4" }, dataDir: dataDir);
        Assert.True(first.ExitCode == 0, first.ToString());
        var root = JsonNode.Parse(Decode(File.ReadAllText(Path.Combine(dataDir, "save.data"))))!;
        var missions = root["missionData"]!.AsArray();
        for (int i = 0; i < 10; i++) missions[i]!["passed"] = true;
        missions[10]!["mapName"] = scene;
        File.WriteAllText(Path.Combine(dataDir, "save.data"), Decode(root.ToJsonString()));
        // The cash is read before the round, so a test compares against this balance and does not
        // depend on what a first start grants.
        return (dataDir, root["playerData"]!["cash"]!.GetValue<int>());
    }

    /// <summary>
    /// XOR with the same key undoes itself, so this one method both decodes the save and encodes it
    /// again.
    /// </summary>
    private static string Decode(string text) => new(text.Select(c => (char)(c ^ Game.Profile.SaveManager.key)).ToArray());

    private static JsonNode Saved(string dataDir) => JsonNode.Parse(Decode(File.ReadAllText(Path.Combine(dataDir, "save.data"))))!;

    private static ProgramRun Play(string dataDir, params string[] round)
    {
        // The wait and the click on StartLevel open the round, the caller's steps play it, and
        // quit ends the process.
        var lines = new[] { "wait 50", "click StartLevel" }.Concat(round).Append("quit").ToArray();
        return GameProcess.Run(new[] { "--headless", "--ads", "instant", "--seed", "4", "--script", GameProcess.WriteScript(lines) },
            dataDir: dataDir, timeoutSeconds: 240);
    }

    /// <summary>
    /// Matches the end of a line, so a prefix before the message does no harm, and TrimEnd drops a
    /// carriage return that would hide the match.
    /// </summary>
    private static int Lines(ProgramRun run, string text) => run.Log.Split('\n').Count(l => l.TrimEnd().EndsWith(text, StringComparison.Ordinal));

    [Fact]
    public void In_the_boss_fight_a_fighter_that_stands_still_dies_and_restart_plays_the_boss_fight_again()
    {
        var (dataDir, cash) = SaveAtMission10("BossFight");
        var run = Play(dataDir, "until-log You death! 2400", "wait 3", "click ShowAdRestart", "wait 10");
        Assert.True(run.ExitCode == 0, run.ToString());

        var save = Saved(dataDir);
        // The balance is 26 above the starting one even though the round was started again, so the
        // restart itself pays nothing more.
        Assert.Equal(cash + 1 + 25, save["playerData"]!["cash"]!.GetValue<int>());
        Assert.False(save["missionData"]![10]!["passed"]!.GetValue<bool>());
        // One death, not two: the script quits shortly after the restart, before the second fight
        // is lost.
        Assert.Equal(1, Lines(run, "You death!"));
        Assert.Equal(0, Lines(run, "You win!"));
        Assert.Contains("Damage: 50", run.Log);
        // The fighter was made twice: the round, and the round again after the restart.
        Assert.Equal(2, Lines(run, "GetStats"));
    }

    [Fact]
    public void In_the_wave_round_a_character_that_only_blocks_tires_its_guard_and_dies()
    {
        var (dataDir, cash) = SaveAtMission10("WaveRound");
        var run = Play(dataDir, "hold Shift 2300", "until-log You death! 60");
        Assert.True(run.ExitCode == 0, run.ToString());

        var save = Saved(dataDir);
        Assert.Equal(cash + 1 + 25, save["playerData"]!["cash"]!.GetValue<int>());
        Assert.False(save["missionData"]![10]!["passed"]!.GetValue<bool>());
        Assert.Equal(0, Lines(run, "You win!"));
        Assert.Equal(1, Lines(run, "You death!"));
        // Shows that an attack was logged, so the death came in a round where enemies were at
        // work.
        Assert.Contains("AttackBot", run.Log);
    }

    [Fact]
    public void In_the_boss_battle_a_character_that_stands_still_dies()
    {
        var (dataDir, cash) = SaveAtMission10("BossBattle");
        var run = Play(dataDir, "until-log You death! 2700");
        Assert.True(run.ExitCode == 0, run.ToString());

        var save = Saved(dataDir);
        Assert.Equal(cash + 1 + 25, save["playerData"]!["cash"]!.GetValue<int>());
        Assert.False(save["missionData"]![10]!["passed"]!.GetValue<bool>());
        Assert.Equal(1, Lines(run, "You death!"));
    }
}
