using System.Text.Json;
using EndToEnd.Tests.Support;
using Game.Profile;
using Xunit.Abstractions;

namespace EndToEnd.Tests.OpenWorld;

/// <summary>The open world played in the real program's window: in from the menu, a fight on the first pad, a power, and out.</summary>
public sealed class OpenWorldWindowRunTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    private readonly ITestOutputHelper _out;

    public OpenWorldWindowRunTests(XvfbDisplay x, ITestOutputHelper output)
    {
        _x = x;
        _out = output;
    }

    private static bool PlungerRed((byte r, byte g, byte b) c) => c.r > 100 && c.r > 2.5f * c.g && c.r > 2.2f * c.b;

    [SkippableFact]
    public void A_fresh_player_walks_into_the_first_pad_strikes_the_enemy_down_and_leaves_with_25_cash_more()
    {
        var display = _x.Require();
        var screens = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screens")).FullName;
        var fight = Path.Combine(screens, "openworld-fight.png");
        var still = Path.Combine(screens, "openworld-still.png");
        // The plunger sweeps a full turn in half a second and drains 5 stamina a frame: three shots a sixth of a
        // turn apart, within the 20 frames a full bar lasts, see it clear of the fighter at least twice.
        var sweep = Enumerable.Range(0, 3).Select(i => Path.Combine(screens, $"openworld-power-{i}.png")).ToArray();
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
        // The strikes drained the stamina: it refills 20 a second, a second after the last drain.
        lines.AddRange(new[] { "wait 400", $"screenshot {still}", "key 2", "wait 2" });
        foreach (var turn in sweep) lines.AddRange(new[] { $"screenshot {turn}", "wait 5" });
        lines.AddRange(new[] { "click BackToMainMenu", "wait 30", "quit" });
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
        // The spinning plunger is out: its red cup and sweep ring appear round the fighter where nothing was red
        // the moment before the key.
        var before = PngImage.Load(still);
        var shares = sweep.Select(f => PngImage.Load(f).ShareNewSince(before, 340, 300, 600, 400, PlungerRed)).ToArray();
        _out.WriteLine($"plunger red: {string.Join(", ", shares)}");
        Assert.True(shares.Max() > 0.003f, $"no plunger in view: red appeared on {string.Join(", ", shares)} of the region");
    }
}
