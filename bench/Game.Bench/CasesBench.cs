/*
 * Opens the case screen in a headless run, spins the roulette the given number of times and prints
 * the median and 99th percentile of the frame times. Each spin is stepped frame by frame until the
 * drop panel shows, then the drop is sold to make way for the next.
 */
using System.Diagnostics;
using Platform;
using Game.Modes.Menu;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;

namespace Game.Bench;

/// <summary>Timings of the case screen: a headless frame while the roulette turns; run in Release.</summary>
public static class CasesBench
{
    public static void Run(int spins)
    {
        var dir = Path.Combine(Path.GetTempPath(), "cases-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false, AdsMode = "instant" });
        try
        {
            GameContent.Register(runtime);
            runtime.Start(0);
            BenchMath.Step(runtime, 2);
            GameManager.instance!.CasesPanel();
            BenchMath.Step(runtime, 40);
            // Single throws unless exactly one object matches, so a changed screen stops the bench
            // here.
            var panel = runtime.Objects.FindObjectsOfType<RouletePanel>(true).Single();
            var strip = runtime.Objects.FindObjectsOfType<Roulete>(true).Single();
            var drop = runtime.Objects.FindObjectsOfType<DropPanel>(true).Single();
            var tile = runtime.Objects.FindObjectsOfType<Case>(true).Single(c => c.GameObject.Name == "ShowCaseInfo:1");
            tile.ShowCaseInfo();
            BenchMath.Step(runtime, 2);

            var frames = new List<double>();
            for (int s = 0; s < spins; s++)
            {
                panel.OpenCase();
                // The guard ends the wait after 1,000 frames if the drop panel does not appear.
                for (int guard = 0; guard < 1000 && !drop.GameObject.ActiveSelf; guard++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    BenchMath.Step(runtime, 1);
                    // The frame is kept only if the strip is still active after the step, so
                    // frames outside the turning are left out.
                    if (strip.GameObject.ActiveInHierarchy) frames.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                }
                // The loop above stops on an active drop panel, so one left open would give the
                // next spin no frames.
                drop.SellAndClose();
                BenchMath.Step(runtime, 2);
            }

            // Needs at least one sample, as Percentiles indexes into the array; with 200 it picks
            // sorted positions 100 and 197.
            var f = BenchMath.Percentiles(frames.ToArray());
            Console.WriteLine($"cases: spin frame median {f.median:F1} us, p99 {f.p99:F1} us over {frames.Count} frames of {spins} spins " +
                              "(filling the strip is measured in Micro.Bench strip)");
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
