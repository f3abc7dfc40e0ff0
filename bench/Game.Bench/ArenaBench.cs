using System.Diagnostics;
using Platform;
using Game.Core;
using Game.Modes.Arena;
using Game.Profile;

namespace Game.Bench;

/// <summary>
/// Timings of the arena: a headless fight in each arena scene, entered once as a player does, reported apart for the
/// warm-up (the first 1,000 and 3,000 frames, while the JIT is still compiling) and the steady state
/// (the last half of the run), with the bytes allocated a frame in the steady state; then building the scene
/// again and again. Run in Release.
/// </summary>
public static class ArenaBench
{
    public static void Run(int frames)
    {
        frames = Math.Max(frames, 6000);
        foreach (var scene in ArenaFight.Scenes)
        {
            var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
            var runtime = ArenaFight.Open(dir);
            try
            {
                // The fight comes first, in the scene loaded once as a player enters it: building the scene again
                // and again beforehand would hand the JIT a queue of builder methods a player never runs twice.
                ArenaFight.Enter(runtime, scene);
                BenchMath.Step(runtime, 3);

                // Walking up and the bout: the fighter never strikes, so the fight lasts the whole run.
                var times = new double[frames];
                int steadyFrom = frames / 2;
                long steadyBytes = 0;
                long jitAtStart = System.Runtime.JitInfo.GetCompiledMethodCount(), jitAt1k = 0;
                for (int i = 0; i < frames; i++)
                {
                    if (i == steadyFrom) steadyBytes = GC.GetAllocatedBytesForCurrentThread();
                    if (i == 1000) jitAt1k = System.Runtime.JitInfo.GetCompiledMethodCount();
                    var t0 = Stopwatch.GetTimestamp();
                    runtime.Frame(runtime.Options.FixedDeltaTime);
                    runtime.Input.EndFrame();
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                }
                var jitAtEnd = System.Runtime.JitInfo.GetCompiledMethodCount();
                steadyBytes = GC.GetAllocatedBytesForCurrentThread() - steadyBytes;

                var loads = new List<double>();
                for (int i = 0; i < 20; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    runtime.Scenes.LoadNow(scene);
                    loads.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                }
                double Fps(int from, int to) => (to - from) / (times[from..to].Sum() / 1e6);
                var (loadMedian, loadP99) = BenchMath.Percentiles(loads.ToArray());
                var first1k = Fps(0, 1000);
                var first3k = Fps(0, 3000);
                var steady = Fps(steadyFrom, frames);
                var (median, p99) = BenchMath.Percentiles(times[steadyFrom..]);
                Console.WriteLine($"arena {scene}: {runtime.Objects.All.Count} objects; scene build median {loadMedian:F0} us, p99 {loadP99:F0} us");
                Console.WriteLine($"  fight frames/s: first 1,000 {first1k:F0}, first 3,000 {first3k:F0}, steady (frames {steadyFrom:N0}-{frames:N0}) {steady:F0}; " +
                                  $"steady frame median {median:F1} us, p99 {p99:F1} us, {steadyBytes / (double)(frames - steadyFrom):F0} bytes allocated a frame");
                Console.WriteLine($"  methods compiled by the JIT during the fight: {jitAt1k - jitAtStart} in the first 1,000 frames, {jitAtEnd - jitAtStart} in all");
            }
            finally
            {
                runtime.Dispose();
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
    }
}
