/*
 * Times the wave round in three set-ups, each with its own data folder, runtime and window. Every
 * set-up loads the scene, raises the player's block and runs frames until measuring begins. The
 * two unpaced ones hand over to CullingComparison; the paced one times its own loop with a
 * FramePacer. Step drives the frames outside the comparison, so they share one order of calls.
 */
using System.Diagnostics;
using Desktop.Hosting;
using Platform;
using Game;
using Game.Core;
using Game.Modes.Survival;

namespace Desktop.Bench;

/// <summary>
/// The wave round in a 1280×720 window with all nine enemies round the blocking character, lit (quality 1) and
/// flat (quality 0), with the renderer's culling on and off; then, paced as the game's window is, the time from
/// one frame to the next.
/// </summary>
public static class WaveRoundBench
{
    private const int Warmup = 60;
    private const int Frames = 600;

    public static void Run()
    {
        foreach (var (quality, paced) in new[] { (1, false), (0, false), (1, true) })
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
            using (var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Headless = false, EchoLog = false, Seed = 1, AdsMode = "none" }))
            {
                var window = DesktopWindow.Open(runtime, "Arena Agents bench", withAudio: false, targetFps: 0);
                if (window == null) { Console.Error.WriteLine("no window"); return; }
                var pacer = new FramePacer(GameHost.FramesPerSecond) { DisplayPaced = window.Vsync };
                GameContent.Register(runtime);
                runtime.Start(0);
                for (int i = 0; i < 5; i++) Step(window, runtime);
                runtime.Scenes.LoadScene(SceneTable.WaveRound.Name);
                runtime.Quality.Level = quality;
                for (int i = 0; i < 3; i++) Step(window, runtime);
                // The instance is read only after the scene load and three frames, as the rest of
                // the set-up relies on it being there.
                var round = CatFightManager.instance!;
                round.needTime = float.MaxValue;
                round.player!.GetComponent<Platform.ThirdPerson.ThirdPersonController>()!.BlockTrue();
                // 150 steps of 1/60 s give 2.5 s of game time after the block begins and before
                // anything is measured.
                for (int i = 0; i < 150; i++) Step(window, runtime);
                if (!paced)
                    CullingComparison.Run($"Wave round at 1280x720, quality {quality}, {round.enemySpawner!.enemies.Count} enemies", window, runtime, () => { });
                else
                {
                    var stats = new FrameStats();
                    var sw = new Stopwatch();
                    var total = Stopwatch.StartNew();
                    for (int f = 0; f < Warmup + Frames; f++)
                    {
                        // Restarting here leaves the 60 warm-up frames out of the total, so 600
                        // measured frames in 10 s read as 60.0 frames a second.
                        if (f == Warmup) total.Restart();
                        sw.Restart();
                        Step(window, runtime, pacer);
                        if (f >= Warmup) stats.Add(sw.Elapsed.TotalMilliseconds);
                    }
                    var fps = Frames / total.Elapsed.TotalSeconds;
                    Console.WriteLine($"Wave round at 1280x720, quality {quality}, paced at 60: {round.enemySpawner!.enemies.Count} enemies, {window.Scene.LastDrawCount} primitives a frame");
                    Console.WriteLine($"  frame to frame: {stats}, {fps:0.0} frames a second");
                }
                window.Dispose();
            }
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Game time advances by 1/60 s however long the frame really took, so slow rendering doesn't
    /// change the simulated steps. EndFrame comes last, once the frame has used its input.
    /// </summary>
    private static void Step(DesktopWindow window, Runtime runtime, FramePacer? pacer = null)
    {
        window.SyncScreen(runtime);
        runtime.Frame(1f / 60f);
        window.Render(runtime, pacer: pacer);
        runtime.Input.EndFrame();
    }
}
