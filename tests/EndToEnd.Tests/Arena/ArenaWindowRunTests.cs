using System.Text.Json;
using EndToEnd.Tests.Support;
using Game.Profile;

namespace EndToEnd.Tests.Arena;

/// <summary>The first mission played in the real program's window, from the menu to the win and on.</summary>
public sealed class ArenaWindowRunTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public ArenaWindowRunTests(XvfbDisplay x) { _x = x; }

    [SkippableFact]
    public void A_fresh_player_attacks_with_space_until_both_bots_fall_and_goes_on_to_the_next_mission()
    {
        var display = _x.Require();
        // The pictures stay beside the test's build output, for a person to look at.
        var screens = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screens")).FullName;
        var fight = Path.Combine(screens, "arena-fight.png");
        var win = Path.Combine(screens, "arena-win.png");
        var lines = new List<string>
        {
            "# a first start: the language, then the menu's mission button",
            "wait 10",
            "click ChangeToEn",
            "wait 40",
            "click StartLevel",
            "until-log GetStats 300",
            "until-log AttackBot 600",
            "key Space",
            "wait 8",
            $"screenshot {fight}",
        };
        for (int i = 0; i < 60; i++) lines.AddRange(new[] { "key Space", "wait 12" });
        lines.AddRange(new[] { "until-log You win! 900", "wait 3", $"screenshot {win}", "click ShowAdNext", "wait 20", "quit" });
        var script = GameProcess.WriteScript(lines.ToArray());

        var run = GameProcess.Run(new[] { "--ads", "instant", "--seed", "5", "--script", script }, display, timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, run.ToString());

        var text = File.ReadAllText(Path.Combine(run.DataDir, "save.data"));
        using var save = JsonDocument.Parse(new string(text.Select(c => (char)(c ^ Game.Profile.SaveManager.key)).ToArray()));
        var missions = save.RootElement.GetProperty("missionData");
        var player = save.RootElement.GetProperty("playerData");
        Assert.True(missions[0].GetProperty("passed").GetBoolean());
        Assert.False(missions[1].GetProperty("passed").GetBoolean());
        Assert.Equal(2, player.GetProperty("killedEnemys").GetInt32());
        Assert.Equal(101, player.GetProperty("cash").GetInt32());
        // Next went on: the following mission's arena was built after the win.
        Assert.Equal(2, run.Log.Split('\n').Count(l => l.Contains("GetStats")));

        var shot = PngImage.Load(fight);
        Assert.True(shot.DistinctColours() > 1000, $"only {shot.DistinctColours()} colours: the fight looks blank");
        var panel = PngImage.Load(win);
        // The victory card sits in the middle over the dimmed arena, with its green next button.
        Assert.True(panel.Share(460, 430, 360, 50, c => c.g > c.r + 60 && c.g > c.b + 30) > 0.5f, "no green Next button on the win panel");
    }
}
