using Bench.Common;

namespace Desktop.Bench;

/// <summary>
/// The unpacked player's package against a bare Raylib-cs window, launched in turn so all meet the same load:
/// process start to the first presented frame on a first start (fresh data folder) and on the next start in the
/// same folder, and a headless fight from a fresh process played from the menu by a script (the language, the
/// mission button, then 1,000 frames of the fight). The fight's frames are timed by this process's clock from the
/// fight's scene build (its "GetStats" lines) to the process's exit, so its shutdown and last save count too.
/// </summary>
public static class PackageBench
{
    public const int FightFrames = 1000;
    private const double FirstFrameGoal = 1.3;
    private const double FightGoal = 100_000;

    public static void Run(string exe, int runs)
    {
        var kinds = new[] { "bare Raylib-cs window", "package, first start", "package, next start" };
        var outside = kinds.Select(_ => new FrameStats()).ToArray();
        var inside = kinds.Select(_ => new FrameStats()).ToArray();
        var fight = new FrameStats();
        var whole = new FrameStats();
        var script = Path.Combine(Path.GetTempPath(), "arena-bench-fight-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, new[]
        {
            "wait 10", "click ChangeToEn", "wait 40", "click StartLevel", "until-log GetStats 300", $"wait {FightFrames}", "quit",
        });
        try
        {
            for (int i = 0; i < runs; i++)
            {
                StartupBench.Launch("dotnet", StartupBench.BareWindow(), null, outside[0], inside[0]);
                var dir = FreshFolder();
                StartupBench.Launch(exe, new[] { "--frames", "2", "--seed", "1", "--data-dir", dir }, null, outside[1], inside[1]);
                StartupBench.Launch(exe, new[] { "--frames", "2", "--seed", "1", "--data-dir", dir }, null, outside[2], inside[2]);
                Delete(dir);
                var (framesPerSecond, totalMs) = HeadlessFight(exe, script);
                fight.Add(framesPerSecond);
                whole.Add(totalMs);
            }
        }
        finally
        {
            File.Delete(script);
        }
        Console.WriteLine($"package {exe}: {runs} interleaved rounds of a bare window, the package's first and next start, and its headless fight; " +
                          "outside = this process's clock from starting the child, inside = the child's own process start time:");
        for (int k = 0; k < kinds.Length; k++)
            Console.WriteLine($"  {kinds[k],-24} first frame outside median {outside[k].Median:0} ms (min {outside[k].Percentile(0):0}, max {outside[k].Percentile(100):0}); " +
                              $"inside median {inside[k].Median:0} ms");
        if (StartupBench.Failed > 0) Console.WriteLine($"  {StartupBench.Failed} launches did not present a frame and are left out");
        double first = outside[1].Median / outside[0].Median, next = outside[2].Median / outside[0].Median;
        Console.WriteLine($"  first frame against the bare window, outside medians: first start {first:0.00}x, next start {next:0.00}x; " +
                          $"goal <= {FirstFrameGoal:0.0}x on both: {BenchConditions.Verdict(first <= FirstFrameGoal && next <= FirstFrameGoal)}");
        Console.WriteLine($"  headless fight from a fresh process, its first {FightFrames:N0} frames to the exit: median {fight.Median:0} frames/s " +
                          $"(slowest {fight.Percentile(0):0}, fastest {fight.Percentile(100):0}; {fight.Count} of {runs} runs); " +
                          $"process start to exit median {whole.Median:0} ms; goal >= {FightGoal:N0} frames/s: {BenchConditions.Verdict(fight.Count == runs && fight.Median >= FightGoal)}");
    }

    /// <summary>Frames per second of the fight's first frames by this process's clock, and the whole run's milliseconds; NaN when the run failed.</summary>
    private static (double framesPerSecond, double totalMs) HeadlessFight(string exe, string script)
    {
        var dir = FreshFolder();
        double built = double.NaN;
        var (exit, exitMs) = ChildRun.Run(exe, new[] { "--headless", "--ads", "instant", "--seed", "1", "--data-dir", dir, "--script", script },
            (line, ms) => { if (line.Contains("GetStats", StringComparison.Ordinal)) built = ms; });
        Delete(dir);
        if (exit != 0 || double.IsNaN(built))
        {
            Console.WriteLine($"  a headless fight failed (exit {exit}{(double.IsNaN(built) ? ", the fight was never built" : "")})");
            return (double.NaN, double.NaN);
        }
        return (FightFrames / ((exitMs - built) / 1000), exitMs);
    }

    internal static string FreshFolder() => Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));

    internal static void Delete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
