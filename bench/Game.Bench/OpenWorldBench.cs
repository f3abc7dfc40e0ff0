/*
 * Times the open world in a headless runtime with its own temp data folder: first ten scene
 * builds, then the given number of frames of a fight. The last build is the scene fought in. Run
 * moves the player's character onto the nearest enemy pad, steps until an enemy should be there,
 * and stops with an exception if none is, so idle frames are not reported as a fight.
 */
using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Enemies;
using Game.Modes.OpenWorld;

namespace Game.Bench;

/// <summary>
/// Timings of the open world: building the scene, and one headless frame with an enemy fighting the player's
/// character on the first pad; the character never strikes and is patched up now and then, so the fight lasts
/// the whole run. Run in Release.
/// </summary>
public static class OpenWorldBench
{
    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "openworld-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false, AdsMode = "none" });
        try
        {
            GameContent.Register(runtime);
            runtime.Start(0);
            BenchMath.Step(runtime, 2);

            // Just LoadNow is timed here, and the first frames of the new scene run untimed
            // afterwards, so this figure leaves out whatever those frames do.
            var loads = new List<double>();
            for (int i = 0; i < 10; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                runtime.Scenes.LoadNow(SceneTable.OpenWorld.Name);
                loads.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            BenchMath.Step(runtime, 3);
            var hero = OpenWorldManager.instance!.player!.GetComponent<ThirdPersonController>()!;
            // Nearest is by straight distance from where the character stands after the build.
            // First throws if the scene has no pad.
            var pad = runtime.Objects.FindObjectsOfType<SpawnPointEnemy>()
                .OrderBy(p => Vector3.Distance(p.Transform.Position, hero.Transform.Position)).First();
            hero.Transform.Position = pad.Transform.Position;
            BenchMath.Step(runtime, 3);
            if (runtime.Objects.FindObjectOfType<OpenWorldAIController>() == null) throw new InvalidOperationException("no enemy came");

            var times = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                // The top-up comes before the clock starts, so it stays out of the sample. At 49
                // health it adds 100; at 50 it does nothing.
                if (hero.CurrentHealth < 50f) hero.AddHealth(100f);
                var t0 = Stopwatch.GetTimestamp();
                runtime.Frame(runtime.Options.FixedDeltaTime);
                runtime.Input.EndFrame();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            // Counts log lines whose whole text is "AttackBot", so the hit count in the report
            // depends on that exact wording.
            var hits = runtime.Log.Lines.Count(l => l.Text == "AttackBot");
            var (loadMedian, loadP99) = BenchMath.Percentiles(loads.ToArray());
            var (median, p99) = BenchMath.Percentiles(times);
            Console.WriteLine($"open world: {runtime.Objects.All.Count} objects; scene build median {loadMedian:F0} us, p99 {loadP99:F0} us; " +
                              $"fight frame median {median:F1} us, p99 {p99:F1} us over {frames} frames ({hits} enemy hits)");
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
