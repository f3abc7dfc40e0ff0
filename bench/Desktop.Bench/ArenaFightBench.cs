/*
 * Plays the same fight twice, each time with its own Runtime, window and temporary data directory,
 * so the second pass does not start from the first's files. Run steps a few frames before it reads
 * the map name from Player.instance, loads that scene, sets the quality and then works the Space
 * key itself. Step's wall time goes into a FrameStats, which prints the median and 99th
 * percentile.
 */
using System.Diagnostics;
using Desktop.Hosting;
using Game;
using Game.Content;
using Platform;

namespace Desktop.Bench;

/// <summary>
/// Frame time of a real arena fight in a 1280×720 window, lit (quality 1) and flat (quality 0): the training
/// yard entered from the menu, the fighter walking up and striking every tenth frame.
/// </summary>
public static class ArenaFightBench
{
    private const int Warmup = 60;
    private const int Frames = 600;

    public static void Run()
    {
        foreach (var quality in new[] { 1, 0 })
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
            using (var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Headless = false, EchoLog = false, Seed = 1, AdsMode = "none" }))
            {
                var window = DesktopWindow.Open(runtime, "Arena Agents bench", withAudio: false, targetFps: 0);
                if (window == null) { Console.Error.WriteLine("no window"); return; }
                GameContent.Register(runtime);
                runtime.Start(0);
                for (int i = 0; i < 5; i++) Step(window, runtime);
                runtime.Scenes.LoadScene(Player.instance.data.missionData[0].mapName);
                runtime.Quality.Level = quality;

                var stats = new FrameStats();
                var sw = new Stopwatch();
                int meshes = 0;
                for (int f = 0; f < Warmup + Frames; f++)
                {
                    // Space goes down on frames 0, 10, 20 and up on the next, so each strike is a
                    // fresh press, not a held key.
                    if (f % 10 == 0) runtime.Input.PressKey(Key.Space);
                    else runtime.Input.ReleaseKey(Key.Space);
                    sw.Restart();
                    Step(window, runtime);
                    if (f >= Warmup) stats.Add(sw.Elapsed.TotalMilliseconds);
                    // Overwritten on each pass, so the figure printed is the last frame's count,
                    // not a mean.
                    meshes = window.Scene.LastDrawCount;
                }
                // -1 means no PlayManager was alive at the end, which keeps that case apart from a
                // fight with no kills.
                var kills = PlayManager.instance.IsAlive() ? PlayManager.instance.killedBots : -1;
                Console.WriteLine($"Arena fight at 1280x720, quality {quality}: {meshes} primitives a frame, {kills} bots down in the run");
                Console.WriteLine($"  game loop (frame + render): {stats}");
                window.Dispose();
            }
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    private static void Step(DesktopWindow window, Runtime runtime)
    {
        window.SyncScreen(runtime);
        runtime.Frame(1f / 60f);
        window.Render(runtime);
        runtime.Input.EndFrame();
    }
}
