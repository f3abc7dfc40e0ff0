/*
 * Starts the program once on the small display and lets a script take a picture before and after
 * F11, then judges both pictures by size once the run has exited with 0.
 */
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>The window on a monitor smaller than its default size.</summary>
public sealed class SmallScreenTests : IClassFixture<SmallScreenDisplay>
{
    private readonly SmallScreenDisplay _x;

    public SmallScreenTests(SmallScreenDisplay x) { _x = x; }

    [SkippableFact]
    public void The_window_opens_whole_on_the_screen_in_16_by_9_and_F11_fills_the_screen()
    {
        var display = _x.Require();
        var windowed = GameProcess.TempPath(".png");
        var full = GameProcess.TempPath(".png");
        var script = GameProcess.WriteScript("wait 10", $"screenshot {windowed}", "key F11", "wait 10", $"screenshot {full}", "quit");
        var run = GameProcess.Run(new[] { "--scene", "dev", "--seed", "5", "--script", script }, display);
        Assert.True(run.ExitCode == 0, run.ToString());

        var img = PngImage.Load(windowed);
        Assert.True(img.Width <= SmallScreenDisplay.Width && img.Height <= SmallScreenDisplay.Height,
            $"a {img.Width}x{img.Height} window does not fit on a {SmallScreenDisplay.Width}x{SmallScreenDisplay.Height} screen");
        // 16:9 is about 1.778, and the range leaves room for rounding to whole pixels: 1024x576
        // passes, while a 4:3 window at 1.333 fails.
        Assert.InRange(img.Width / (float)img.Height, 1.74f, 1.8f);
        // The size checks would pass on a window that drew nothing, so the content is checked too.
        Assert.True(img.DistinctColours() > 1000, $"only {img.DistinctColours()} colours: the picture looks blank");

        var screen = PngImage.Load(full);
        Assert.Equal((SmallScreenDisplay.Width, SmallScreenDisplay.Height), (screen.Width, screen.Height));
    }
}
