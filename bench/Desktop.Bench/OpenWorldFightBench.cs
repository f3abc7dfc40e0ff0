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
/// The open world in a 1280×720 window, lit (quality 1) and flat (quality 0), with ten enemies round the character:
/// the ten pads nearest it each bring one, and the character is patched up now and then so the fight lasts the
/// run. Measured with the renderer's culling on and off.
/// </summary>
public static class OpenWorldFightBench
{
    private const int Enemies = 10;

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
                ScreenBench.Steps(window, runtime, 5);
                runtime.Scenes.LoadScene(SceneTable.OpenWorld.BuildIndex);
                ScreenBench.Steps(window, runtime, 5);
                runtime.Quality.Level = quality;
                var hero = OpenWorldManager.instance!.player!.GetComponent<ThirdPersonController>()!;
                var pads = runtime.Objects.FindObjectsOfType<SpawnPointEnemy>()
                    .OrderBy(p => Vector3.Distance(p.Transform.Position, hero.Transform.Position)).Take(Enemies).ToList();
                hero.Transform.Position = pads[0].Transform.Position;
                foreach (var pad in pads) pad.SpawnEnemy(hero.GameObject);
                void PatchUp() { if (hero.CurrentHealth < 50f) hero.AddHealth(100f); }
                for (int i = 0; i < 120; i++) { PatchUp(); ScreenBench.Step(window, runtime); }

                CullingComparison.Run($"Open world at 1280x720, quality {quality}, {Fighting(runtime)} enemies fighting", window, runtime, PatchUp);
                Console.WriteLine($"  at the end: {Fighting(runtime)} enemies alive, the character at {hero.CurrentHealth:0} health");
                window.Dispose();
            }
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    private static int Fighting(Runtime runtime) => runtime.Objects.FindObjectsOfType<OpenWorldAIController>().Count(a => a.IsActiveAndEnabled);
}
