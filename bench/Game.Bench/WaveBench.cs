using System.Diagnostics;
using Platform;
using Game.Core;
using Game.Modes.Survival;

namespace Game.Bench;

/// <summary>
/// One headless frame of the wave round with all nine enemies up: the character blocks, so the crowd keeps
/// closing in and trying its hits for the whole run; run in Release.
/// </summary>
public static class WaveBench
{
    public static void Run(int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false, AdsMode = "none", Seed = 1 });
        try
        {
            GameContent.Register(runtime);
            runtime.Start(0);
            BenchMath.Step(runtime, 2);
            runtime.Scenes.LoadScene(SceneTable.WaveRound.Name);
            BenchMath.Step(runtime, 3);
            var round = CatFightManager.instance!;
            // The count would end the round long before the run does.
            round.needTime = float.MaxValue;
            round.player!.GetComponent<Platform.ThirdPerson.ThirdPersonController>()!.BlockTrue();
            BenchMath.Step(runtime, 150);
            var enemies = round.enemySpawner!.enemies.Count;

            var times = new double[frames];
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                runtime.Frame(runtime.Options.FixedDeltaTime);
                runtime.Input.EndFrame();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var (median, p99) = BenchMath.Percentiles(times);
            Console.WriteLine($"wave round: {enemies} enemies, {runtime.Objects.All.Count} objects; frame median {median:F1} us, p99 {p99:F1} us over {frames} frames, {bytes / (double)frames:F0} bytes allocated a frame");
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
