using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>A data folder that cannot be used is said in the window, not only on a console the player never sees.</summary>
public sealed class DataFolderWindowTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public DataFolderWindowTests(XvfbDisplay x) { _x = x; }

    private static bool Red((byte r, byte g, byte b) c) => c.r > 150 && c.g < 80 && c.b < 90;

    [SkippableFact]
    public void The_window_shows_the_reason_and_Quit_ends_the_run_with_the_failure_code()
    {
        var display = _x.Require();
        var file = GameProcess.TempPath(".txt");
        File.WriteAllText(file, "not a folder");
        var shot = GameProcess.TempPath(".png");
        var script = GameProcess.WriteScript("wait 5", $"screenshot {shot}", "click Quit", "wait 30", "screenshot " + shot + ".late.png");

        var run = GameProcess.Run(new[] { "--script", script, "--data-dir", Path.Combine(file, "inside") }, display);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("cannot be written", run.StdErr);
        var img = PngImage.Load(shot);
        // The message panel and the red Quit button stand in the middle of the window.
        Assert.True(img.RegionColours(240, 180, 800, 120) > 20, "no text on screen");
        Assert.True(img.Share(500, 500, 280, 40, Red) > 0.6f, "no Quit button");
        Assert.False(File.Exists(shot + ".late.png"), "the run went on after Quit");
        Assert.False(File.Exists(Path.Combine(file, "inside")));
    }
}
