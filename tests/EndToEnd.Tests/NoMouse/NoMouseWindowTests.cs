/*
 * Plays three parts of the game twice each, once per input device, in the real window. Each test
 * builds a list of script lines through a Device, which supplies the wording for that device, and
 * passes the list to a guard before the game starts. The game then runs the script to its quit
 * line, and the test judges the exit code and the saved profile, plus the log for the parkour
 * course.
 */
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests.NoMouse;

/// <summary>
/// A new player's first mission, a parkour course and a case spin played in the real window with the keyboard alone
/// and with a pad alone: no line of these scripts touches the mouse.
/// </summary>
public sealed class NoMouseWindowTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public NoMouseWindowTests(XvfbDisplay x) { _x = x; }

    /// <summary>
    /// Fails the test before any launch if a line's first word is a mouse command or types text
    /// directly: "click Back" is caught, "key Enter" and "pad A" pass.
    /// </summary>
    private static void NoMouse(IEnumerable<string> lines)
    {
        var mouse = lines.Where(l => l.Split(' ')[0] is "click" or "down" or "up" or "drag" or "type" or "press" or "mousedown" or "mouseup" or "move" or "look").ToList();
        Assert.True(mouse.Count == 0, "the script uses the mouse: " + string.Join(", ", mouse));
    }

    [SkippableTheory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void A_new_player_wins_the_first_mission(string deviceName)
    {
        var display = _x.Require();
        var d = Device.Named(deviceName);
        var lines = new List<string> { "wait 10" };
        lines.AddRange(d.Press("ChangeToEn"));
        lines.Add("wait 40");
        lines.AddRange(d.Press("StartLevel"));
        lines.AddRange(new[] { "until-log GetStats 300", "until-log AttackBot 600" });
        // Sixty blows 12 frames apart take about 12 seconds at 60 frames a second. They are sent
        // blindly, without checking that one lands, so the win is awaited from the log afterwards.
        for (int i = 0; i < 60; i++) lines.AddRange(new[] { d.Attack, "wait 12" });
        lines.AddRange(new[] { "until-log You win! 900", "wait 3" });
        lines.AddRange(d.Press("ShowAdMainMenu"));
        lines.AddRange(new[] { "wait 60", "quit" });
        NoMouse(lines);

        var run = GameProcess.Run(new[] { "--ads", "instant", "--seed", "5", "--script", GameProcess.WriteScript(lines.ToArray()) }, display, timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, run.ToString());
        var save = SavedProfile.Read(run.DataDir);
        Assert.True((bool)save["missionData"]![0]!["passed"]!);
        Assert.Equal(2, (int)save["playerData"]!["killedEnemys"]!);
    }

    [SkippableTheory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void A_player_clears_the_first_parkour_course(string deviceName)
    {
        var display = _x.Require();
        var d = Device.Named(deviceName);
        var course = File.ReadAllLines(Path.Combine(GameProcess.RepoRoot, "tests", "EndToEnd.Tests", "Scripts", "parkour-0.txt"));
        // Only clicks, W walks and jumps are reworded: "hold W 30" becomes "stick left 0 1 30" on
        // the pad. Other lines pass through unchanged, so the guard must look at the translated
        // list to catch a mouse command left in the course file.
        var lines = d.Translate(course).ToList();
        NoMouse(lines);
        var dir = SavedProfile.PastFirstStart();

        // The script counts its walks in frames, so the step is fixed at a sixtieth of a second to
        // make each walk cover the same ground on a slow machine as on a fast one.
        var run = GameProcess.Run(new[] { "--ads", "instant", "--fixed-dt", "0.0166667", "--script", GameProcess.WriteScript(lines.ToArray()) }, display, dir, timeoutSeconds: 300);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Parkour course 0 finished", run.Log);
        Assert.True((bool)SavedProfile.Read(dir)["parkourData"]![0]!["passed"]!);
    }

    [SkippableTheory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void A_player_spins_a_case_and_claims_the_drop(string deviceName)
    {
        var display = _x.Require();
        var d = Device.Named(deviceName);
        var lines = new List<string> { "wait 10" };
        lines.AddRange(d.Press("CasesPanel"));
        lines.Add("wait 40");
        lines.AddRange(d.Press("ShowCaseInfo:0"));
        lines.Add("wait 3");
        lines.AddRange(d.Press("OpenCase"));
        // A spin lasts under five seconds.
        lines.Add("wait 440");
        lines.AddRange(d.Press("ClaimItem"));
        lines.AddRange(new[] { "wait 5", "quit" });
        NoMouse(lines);
        var dir = SavedProfile.PastFirstStart();
        // Read before the launch, because the game writes its new save into this same folder and
        // the old amount would be lost.
        var cash = (int)SavedProfile.Read(dir)["playerData"]!["cash"]!;

        var run = GameProcess.Run(new[] { "--ads", "instant", "--seed", "7", "--script", GameProcess.WriteScript(lines.ToArray()) }, display, dir, timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True((int)SavedProfile.Read(dir)["playerData"]!["cash"]! > cash, "the claimed drop paid no cash");
    }
}
