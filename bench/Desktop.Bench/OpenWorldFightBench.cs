using System.Diagnostics;
using System.Numerics;
using Desktop.Hosting;
using Platform;
using Platform.ThirdPerson;
using Game;
using Game.Core;
using Game.Enemies;
using Game.Modes.OpenWorld;

namespace Desktop.Bench;

/// <summary>
/// Frame time of the open world in a 1280×720 window, lit (quality 1) and flat (quality 0): the character on the
/// first pad with its enemy hitting it, patched up now and then so the fight lasts the run.
/// </summary>
public static class OpenWorldFightBench
{
    private const int Warmup = 60;
    private const int Frames = 600;

    public static void Run()
    {
        foreach (var quality in new[] { 1, 0 })
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "openworld-bench-" + Guid.NewGuid().ToString("N"));
            using (var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Headless = false, EchoLog = false, Seed = 1, AdsMode = "none" }))
            {
                var window = DesktopWindow.Open(runtime, "Arena Agents bench", withAudio: false, targetFps: 0);
                if (window == null) { Console.Error.WriteLine("no window"); return; }
                GameContent.Register(runtime);
                runtime.Start(0);
                for (int i = 0; i < 5; i++) Step(window, runtime);
                runtime.Scenes.LoadScene(SceneTable.OpenWorld.BuildIndex);
                for (int i = 0; i < 5; i++) Step(window, runtime);
                runtime.Quality.Level = quality;
                var hero = OpenWorldManager.instance!.player!.GetComponent<ThirdPersonController>()!;
                var pad = runtime.Objects.FindObjectsOfType<SpawnPointEnemy>()
                    .OrderBy(p => Vector3.Distance(p.Transform.Position, hero.Transform.Position)).First();
                hero.Transform.Position = pad.Transform.Position;

                var stats = new FrameStats();
                var sw = new Stopwatch();
                int meshes = 0;
                for (int f = 0; f < Warmup + Frames; f++)
                {
                    if (hero.CurrentHealth < 50f) hero.AddHealth(100f);
                    sw.Restart();
                    Step(window, runtime);
                    if (f >= Warmup) stats.Add(sw.Elapsed.TotalMilliseconds);
                    meshes = window.Scene.LastDrawCount;
                }
                var enemies = runtime.Objects.FindObjectsOfType<OpenWorldAIController>().Count;
                Console.WriteLine($"Open world at 1280x720, quality {quality}: {meshes} primitives a frame, {enemies} enemy fighting");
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
