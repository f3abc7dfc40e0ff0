using System.Diagnostics;
using Game.Content;
using Platform;

namespace Game.Bench;

/// <summary>Timings of the arena: building each arena scene, and one headless frame of a fight in it; run in Release.</summary>
public static class ArenaBench
{
    public static void Run(int frames)
    {
        foreach (var scene in new[] { SceneTable.LevelScene.Name, SceneTable.Rooftop.Name, SceneTable.Docks.Name })
        {
            var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
            var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false, AdsMode = "none" });
            try
            {
                GameContent.Register(runtime);
                runtime.Start(0);
                BenchMath.Step(runtime, 2);
                var data = Player.instance.data;
                data.missionData.Clear();
                for (int i = 0; i < 60; i++) data.missionData.Add(new MissionData { mapName = scene, level = i, rewardCash = 100 });

                var loads = new List<double>();
                for (int i = 0; i < 20; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    runtime.Scenes.LoadNow(scene);
                    loads.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                }
                BenchMath.Step(runtime, 3);

                // Walking up and the bout: the fighter never strikes, so the fight lasts the whole run.
                var times = new double[frames];
                for (int i = 0; i < frames; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    runtime.Frame(runtime.Options.FixedDeltaTime);
                    runtime.Input.EndFrame();
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                }
                var (loadMedian, loadP99) = BenchMath.Percentiles(loads.ToArray());
                var (median, p99) = BenchMath.Percentiles(times);
                Console.WriteLine($"arena {scene}: {runtime.Objects.All.Count} objects; scene build median {loadMedian:F0} us, p99 {loadP99:F0} us; " +
                                  $"fight frame median {median:F1} us, p99 {p99:F1} us over {frames} frames");
            }
            finally
            {
                runtime.Dispose();
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
    }
}
