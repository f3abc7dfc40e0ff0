/*
 * Checks that display settings survive a restart by running the program twice on one data folder.
 * The first run starts from a hand-written prefs.json and changes the window mode by clicking
 * through the settings; the second starts from the file the first one saved. Screenshot sizes on
 * the 1600 by 900 display tell a window from a filled screen.
 */
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>The window's mode and size as the display settings choose them, kept from one run to the next.</summary>
public sealed class WindowModeTests : IClassFixture<WideScreenDisplay>
{
    private readonly WideScreenDisplay _x;

    public WindowModeTests(WideScreenDisplay x) { _x = x; }

    [SkippableFact]
    public void A_window_mode_chosen_in_the_settings_and_the_windows_size_hold_at_the_next_start()
    {
        var display = _x.Require();
        var dataDir = GameProcess.NewDataDir();
        Directory.CreateDirectory(dataDir);
        var prefs = Path.Combine(dataDir, "prefs.json");
        // Written before the first start, because the opening window must already take its 1100 by
        // 620 size from it.
        File.WriteAllText(prefs, "{\"LanguageSave\":0,\"Set.WindowWidth\":1100,\"Set.WindowHeight\":620}");
        var first = GameProcess.TempPath(".png");
        var script = GameProcess.WriteScript(
            "wait 10", $"screenshot {first}", "click ChangeToEn", "wait 40", "click SettingsPanel", "wait 40", "click OpenSettingsPages",
            "click SettingsTab:display", "click Setting:WindowMode", "wait 20", "quit");
        var run = GameProcess.Run(new[] { "--seed", "5", "--script", script }, display, dataDir);
        Assert.True(run.ExitCode == 0, run.ToString());
        var windowed = PngImage.Load(first);
        Assert.Equal((1100, 620), (windowed.Width, windowed.Height));
        // Spaces are removed so that the check does not depend on how the JSON is laid out.
        Assert.Contains("\"Set.WindowMode\":1", File.ReadAllText(prefs).Replace(" ", ""));

        // Borderless fills the screen from the start; vertical sync off and the cap at 30 still run.
        var text = File.ReadAllText(prefs).TrimEnd().TrimEnd('}');
        // The closing brace was cut off above, so the two settings join the saved ones and the
        // stored window mode stays in force.
        File.WriteAllText(prefs, text + ",\"Set.VSync\":0,\"Set.FrameCap\":30}");
        var second = GameProcess.TempPath(".png");
        run = GameProcess.Run(new[] { "--seed", "5", "--frames", "60", "--screenshot", second }, display, dataDir);
        Assert.True(run.ExitCode == 0, run.ToString());
        var borderless = PngImage.Load(second);
        Assert.Equal((WideScreenDisplay.Width, WideScreenDisplay.Height), (borderless.Width, borderless.Height));
        Assert.True(borderless.DistinctColours() > 1000, "the borderless picture looks blank");
    }
}
