/*
 * Times four parts of the menu inside one headless runtime whose data sits in a temp folder of its
 * own. After scene 0 has started, Run samples scene rebuilds, idle frames, upgrade presses and
 * refused promo checks, in that order, so the idle frames are measured before any press changes
 * the profile. The presses and checks use the objects left by the last rebuild. Only the number of
 * idle samples follows the frames argument.
 */
using System.Diagnostics;
using Platform;
using Game.Modes.Menu;
using Game.Profile;

namespace Game.Bench;

/// <summary>Timings of the menu: building its scene, one idle headless frame, an upgrade press and a promo check; run in Release.</summary>
public static class MenuBench
{
    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "menu-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false, AdsMode = "none" });
        try
        {
            GameContent.Register(runtime);
            runtime.Start(0);
            BenchMath.Step(runtime, 2);

            var loads = new double[20];
            for (int i = 0; i < loads.Length; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                // The timed span holds the rebuild and the one frame after it, so work a new scene
                // leaves to its first frame counts towards the load.
                runtime.Scenes.LoadNow(0);
                BenchMath.Step(runtime, 1);
                loads[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }

            var times = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                BenchMath.Step(runtime, 1);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }

            // Each press writes the save file twice (the purchase, then the fighters' stats).
            Player.instance.data.playerData.cash = 1_000_000;
            var presses = new double[90];
            for (int i = 0; i < presses.Length; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                UpgradeManager.instance!.UpgradeDamage();
                presses[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }

            var promo = runtime.Objects.FindObjectOfType<PromoCodeManager>()!;
            // Even checks get 10,000 Cyrillic letters and odd ones a short code padded with
            // spaces, so the one reported median is taken over both kinds of input, half each.
            var hostile = new string('Ж', 10_000);
            var checks = new double[10_000];
            for (int i = 0; i < checks.Length; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                promo.IsValidPromoCode(i % 2 == 0 ? hostile : "  not-a-code  ");
                checks[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }

            Console.WriteLine($"menu: {runtime.Objects.All.Count} objects; scene build + first frame median {BenchMath.Percentiles(loads).median:F0} us; " +
                              $"idle frame median {BenchMath.Percentiles(times).median:F1} us, p99 {BenchMath.Percentiles(times).p99:F1} us over {frames} frames; " +
                              $"upgrade press median {BenchMath.Percentiles(presses).median:F0} us; refused promo check median {BenchMath.Percentiles(checks).median:F2} us");
        }
        finally
        {
            // The runtime is disposed before its folder is deleted. An IOException from the delete
            // is swallowed, so a leftover folder does not fail a finished run.
            runtime.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
