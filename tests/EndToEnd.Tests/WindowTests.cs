/*
 * Starts the program in a window on the shared X display and checks it from outside, through exit
 * codes, log text, error output and the pixels of saved screenshots. Each test first asks the
 * fixture for the display, which skips the test or fails it when there is none. Pixel checks use
 * shares, colour counts and tolerances in place of exact images, so small rendering differences do
 * not break them. Scripts wait for log lines between steps, which ties a picture to a known state.
 */
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>The real program in a real window under Xvfb: scripts, clicks and screenshots.</summary>
public sealed class WindowTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public WindowTests(XvfbDisplay x) { _x = x; }

    private static string Shot() => GameProcess.TempPath(".png");

    [SkippableFact]
    public void The_dev_scene_renders_and_scripted_clicks_reach_the_named_widgets()
    {
        var display = _x.Require();
        var before = Shot();
        var after = Shot();
        var flat = Shot();
        // The order matters: the first picture is taken before any input, the second after the
        // toggle is off, and the third once quality is 0. Waiting for the count (1) and then (2)
        // shows that both button clicks arrived separately.
        var script = GameProcess.WriteScript(
            "wait 20",
            $"screenshot {before}",
            "click DevButton",
            "until-log Dev button clicked (1) 30",
            "click DevButton",
            "until-log Dev button clicked (2) 30",
            "type DevInput Привет",
            "key Enter",
            "until-log Dev input: Привет 30",
            "click DevToggle",
            "until-log Dev toggle off 30",
            "wait 5",
            $"screenshot {after}",
            "click DevQuality",
            "until-log Dev quality 0 10",
            $"screenshot {flat}",
            "quit");
        var run = GameProcess.Run(new[] { "--scene", "dev", "--seed", "5", "--script", script }, display);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Font: ", run.Log);

        var img = PngImage.Load(before);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.True(img.DistinctColours() > 2000, $"only {img.DistinctColours()} colours: the picture looks blank");
        // The sky is at the top of the 3D view, the blue Play button in the panel.
        Assert.True(img.Share(700, 90, 200, 40, c => c.b > c.r + 40) > 0.9f, "no sky above the arena");
        // Counts a pixel as button blue when blue is above 180 and red below 120, and wants more
        // than half the area to match, which leaves room for the caption.
        Assert.True(img.Share(40, 250, 130, 40, c => c.b > 180 && c.r < 120) > 0.5f, "no blue Play button where it belongs");

        var later = PngImage.Load(after);
        // The typed Cyrillic text replaced the placeholder, and the toggle went from green to grey.
        Assert.True(later.Share(40, 414, 50, 24, c => c.g > c.r + 50) < 0.1f, "the toggle still looks on");
        // The same area must be green in the first picture; otherwise the check on the later one
        // would also pass if it looked at the wrong place.
        Assert.True(img.Share(40, 414, 50, 24, c => c.g > c.r + 50) > 0.2f, "the toggle did not look on at first");

        // Quality 0 draws flat colours: the lit spheres and capsules lose their shading.
        int Shades(PngImage p) => p.RegionColours(420, 300, 600, 160);
        // Compared with the second picture, not the first, so only the quality step lies between
        // the two. With 1000 lit colours, the flat view must have fewer than 700.
        var litShades = Shades(later);
        var flatShades = Shades(PngImage.Load(flat));
        Assert.True(flatShades < litShades * 0.7, $"flat view has {flatShades} colours, lit {litShades}");
    }

    [SkippableFact]
    public void The_game_starts_in_its_first_scene_and_the_screenshot_option_writes_the_last_frame()
    {
        var display = _x.Require();
        // The picture goes into a folder that the test does not create, beneath a fresh temporary
        // path.
        var file = Path.Combine(GameProcess.TempPath(), "menu.png");
        var run = GameProcess.Run(new[] { "--frames", "45", "--ads", "none", "--seed", "1", "--screenshot", file }, display);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("First frame presented", run.Log);
        var img = PngImage.Load(file);
        Assert.True(img.DistinctColours() > 500, $"only {img.DistinctColours()} colours: the menu looks blank");
    }

    [SkippableTheory]
    [InlineData("real", "(ARENA_AGENTS_FONT)")]
    [InlineData("/no/such/font.ttf", "not a readable .ttf or .otf file")]
    public void The_font_setting_is_used_or_reported(string setting, string expected)
    {
        var display = _x.Require();
        // Attribute arguments must be constants, so "real" is a marker that is replaced here by a
        // font found on this machine. Only that row can be skipped for a missing font.
        var font = setting == "real" ? RealFont() : setting;
        Skip.If(font == null, "no TTF on this machine to point the setting at");
        var run = GameProcess.Run(new[] { "--scene", "dev", "--frames", "3" }, display,
            environment: new Dictionary<string, string> { ["ARENA_AGENTS_FONT"] = font! });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(expected, run.Log);
    }

    /// <summary>
    /// Gives null when neither file exists, which the caller turns into a skip.
    /// </summary>
    private static string? RealFont() =>
        new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" }.FirstOrDefault(File.Exists);

    [SkippableTheory]
    [InlineData(false, "ArenaAgents: screenshot: could not write")]
    [InlineData(true, "script line 2 (screenshot ")]
    public void A_screenshot_that_cannot_be_written_fails_the_run(bool fromScript, string message)
    {
        var display = _x.Require();
        // A file where a folder should be: no one, root included, can write beneath it.
        var blocker = GameProcess.TempPath();
        File.WriteAllText(blocker, "");
        var target = Path.Combine(blocker, "shot.png");
        var args = fromScript
            ? new[] { "--scene", "dev", "--script", GameProcess.WriteScript("wait 2", $"screenshot {target}", "quit") }
            : new[] { "--scene", "dev", "--frames", "3", "--screenshot", target };
        var run = GameProcess.Run(args, display);
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run.StdErr);
        // The run must not report success for a picture it failed to write.
        Assert.DoesNotContain("Screenshot saved", run.StdOut);
    }

    [SkippableFact]
    public void A_second_start_draws_the_same_picture_from_the_sprite_atlas_the_first_start_kept()
    {
        var display = _x.Require();
        // Both starts share this folder, so the second finds the cache file that the first one
        // wrote.
        var dataDir = GameProcess.NewDataDir();
        var shots = new[] { Shot(), Shot() };
        foreach (var shot in shots)
        {
            var script = GameProcess.WriteScript("wait 10", $"screenshot {shot}", "quit");
            // The fixed seed and time step make the two starts comparable; without them animation
            // or chance could change pixels that have nothing to do with the atlas.
            var run = GameProcess.Run(new[] { "--scene", "dev", "--seed", "5", "--fixed-dt", "0.0166", "--script", script }, display, dataDir);
            Assert.True(run.ExitCode == 0, run.ToString());
            // Checked after both starts: the first must leave one cache file, and the second must
            // not add another under a different name.
            Assert.Single(Directory.GetFiles(dataDir, "sprites-*.cache"));
        }
        var first = PngImage.Load(shots[0]);
        var second = PngImage.Load(shots[1]);
        int differing = 0;
        for (int y = 0; y < first.Height; y++)
            for (int x = 0; x < first.Width; x++)
            {
                var (a, b) = (first[x, y], second[x, y]);
                // Takes the largest difference among the three channels and ignores up to 8 steps.
                // Green going from 100 to 108 does not count, while 100 to 109 does.
                if (Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b))) > 8) differing++;
            }
        // The sprites (coins, locks, arrows…) sit in the widget column: a flipped or shifted atlas would change thousands of pixels.
        Assert.True(differing < 200, $"{differing} pixels differ between the first and the second start");
    }
}
