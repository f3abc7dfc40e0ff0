using System.Text.Json;
using EndToEnd.Tests.Support;
using Game.Profile;

namespace EndToEnd.Tests.OpenWorld;

/// <summary>The open world played in the real program's window: in from the menu, a fight on the first pad, a power, and out.</summary>
public sealed class OpenWorldWindowRunTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public OpenWorldWindowRunTests(XvfbDisplay x) { _x = x; }

    [SkippableFact]
    public void A_fresh_player_walks_into_the_first_pad_strikes_the_enemy_down_and_leaves_with_25_cash_more()
    {
        var display = _x.Require();
        var screens = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screens")).FullName;
        var fight = Path.Combine(screens, "openworld-fight.png");
        var power = Path.Combine(screens, "openworld-power.png");
        var lines = new List<string>
        {
            "wait 10",
            "click ChangeToEn",
            "wait 40",
            "click StartOpenWorld",
            "wait 30",
            "hold W 120",
            "until-log Spawn 120",
            "wait 20",
            $"screenshot {fight}",
        };
        for (int i = 0; i < 16; i++) lines.AddRange(new[] { "key F", "wait 26" });
        lines.AddRange(new[] { "wait 60", "key 2", "wait 5", $"screenshot {power}", "click BackToMainMenu", "wait 30", "quit" });
        var script = GameProcess.WriteScript(lines.ToArray());

        var run = GameProcess.Run(new[] { "--ads", "instant", "--seed", "5", "--script", script }, display, timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, run.ToString());

        var text = File.ReadAllText(Path.Combine(run.DataDir, "save.data"));
        using var save = JsonDocument.Parse(new string(text.Select(c => (char)(c ^ Game.Profile.SaveManager.key)).ToArray()));
        var player = save.RootElement.GetProperty("playerData");
        Assert.Equal(1, player.GetProperty("killedEnemys").GetInt32());
        Assert.Equal(26, player.GetProperty("cash").GetInt32());

        var shot = PngImage.Load(fight);
        Assert.True(shot.DistinctColours() > 1000, $"only {shot.DistinctColours()} colours: the open world looks blank");
        // The enemy stands ahead of the fighter with its red health bar over its head.
        Assert.True(shot.Share(520, 250, 240, 80, c => c.r > 190 && c.g < 110 && c.b < 120) > 0.05f, "no enemy health bar in view");
        // The spinning plunger is out: its red cup or sweep shows near the fighter.
        Assert.True(PngImage.Load(power).Share(340, 300, 600, 400, c => c.r > 100 && c.r > 2.5f * c.g && c.r > 2.2f * c.b) > 0.01f, "no plunger in view");
    }
}
