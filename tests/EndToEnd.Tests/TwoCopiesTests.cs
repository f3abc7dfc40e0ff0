using System.Diagnostics;
using EndToEnd.Tests.Support;

namespace EndToEnd.Tests;

/// <summary>Two copies of the game on one data folder: the second is refused before it touches anything there.</summary>
public sealed class TwoCopiesTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _x;

    public TwoCopiesTests(XvfbDisplay x) { _x = x; }

    /// <summary>A headless copy that plays on until it is killed, once its profile is loaded.</summary>
    private static Process StartFirst(string dataDir)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.ProgramPath, "--headless", "--ads", "none", "--fixed-dt", "0.0166", "--frames", "100000000", "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        var p = Process.Start(psi)!;
        _ = p.StandardError.ReadToEndAsync();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            var line = p.StandardOutput.ReadLine();
            if (line == null) break;
            if (line.Contains(">>> Saved Data", StringComparison.Ordinal))
            {
                _ = p.StandardOutput.ReadToEndAsync();
                return p;
            }
        }
        p.Kill(true);
        throw new InvalidOperationException("the first copy did not start");
    }

    [SkippableFact]
    public void A_second_copy_says_so_in_one_line_and_in_its_window_exits_2_and_leaves_the_folder_alone_and_after_a_kill_the_folder_is_free()
    {
        var display = _x.Require();
        var dir = GameProcess.NewDataDir();
        using var first = StartFirst(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, ".save.data.77.tmp"), "the first copy's pending write");

            var headless = GameProcess.Run(new[] { "--headless", "--frames", "5" }, dataDir: dir);
            var shot = GameProcess.TempPath(".png");
            var windowed = GameProcess.Run(new[] { "--script", GameProcess.WriteScript("wait 5", $"screenshot {shot}", "click Quit") }, display, dir);

            foreach (var run in new[] { headless, windowed })
            {
                Assert.True(run.ExitCode == 2, run.ToString());
                Assert.Contains("already running with the data folder", run.StdErr.Split('\n')[0]);
            }
            // The window's audio library may add its own lines; the headless copy says exactly one.
            Assert.Single(headless.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            var img = PngImage.Load(shot);
            Assert.True(img.RegionColours(240, 180, 800, 120) > 20, "no text on screen");
            Assert.True(File.Exists(Path.Combine(dir, ".save.data.77.tmp")), "a second copy cleaned up the first one's files");
            var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
            Assert.Single(log.Split('\n'), l => l.Contains("Arena Agents starting", StringComparison.Ordinal));
        }
        finally
        {
            first.Kill(true);
            first.WaitForExit();
        }

        // A kill leaves the lock file; the system took the lock with the process, so the next copy starts.
        var next = GameProcess.Run(new[] { "--headless", "--frames", "3" }, dataDir: dir);
        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
