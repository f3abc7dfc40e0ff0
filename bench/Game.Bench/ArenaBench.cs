using System.Diagnostics;
using Game.Content;
using Platform;

namespace Game.Bench;

/// <summary>
/// Timings of the arena: building each arena scene, and a headless fight in it, reported apart for the
/// warm-up (the first 1,000 and 3,000 frames, while the JIT is still compiling) and the steady state
/// (the last half of the run), with the bytes allocated a frame in the steady state; run in Release.
/// </summary>
public static class ArenaBench
{
    public static void Run(int frames)
    {
        frames = Math.Max(frames, 6000);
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
                int steadyFrom = frames / 2;
                long steadyBytes = 0;
                for (int i = 0; i < frames; i++)
                {
                    if (i == steadyFrom) steadyBytes = GC.GetAllocatedBytesForCurrentThread();
                    var t0 = Stopwatch.GetTimestamp();
                    runtime.Frame(runtime.Options.FixedDeltaTime);
                    runtime.Input.EndFrame();
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                }
                steadyBytes = GC.GetAllocatedBytesForCurrentThread() - steadyBytes;
                double Fps(int from, int to) => (to - from) / (times[from..to].Sum() / 1e6);
                var (loadMedian, loadP99) = BenchMath.Percentiles(loads.ToArray());
                var first1k = Fps(0, 1000);
                var first3k = Fps(0, 3000);
                var steady = Fps(steadyFrom, frames);
                var (median, p99) = BenchMath.Percentiles(times[steadyFrom..]);
                Console.WriteLine($"arena {scene}: {runtime.Objects.All.Count} objects; scene build median {loadMedian:F0} us, p99 {loadP99:F0} us");
                Console.WriteLine($"  fight frames/s: first 1,000 {first1k:F0}, first 3,000 {first3k:F0}, steady (frames {steadyFrom:N0}-{frames:N0}) {steady:F0}; " +
                                  $"steady frame median {median:F1} us, p99 {p99:F1} us, {steadyBytes / (double)(frames - steadyFrom):F0} bytes allocated a frame");
            }
            finally
            {
                runtime.Dispose();
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
    }
}
