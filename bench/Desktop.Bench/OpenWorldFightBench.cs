using Desktop.Hosting;
using Platform;
using Game;
using Game.Core;

namespace Desktop.Bench;

/// <summary>
/// The open world in a 1280×720 window, lit (quality 1) and flat (quality 0), with ten enemies round the character:
/// the ten pads nearest it each bring one, and the character is patched up now and then so the fight lasts the
/// run. Measured with the renderer's culling on and off.
/// </summary>
public static class OpenWorldFightBench
{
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
                runtime.Quality.Level = quality;
                OpenWorldCrowd.Enter(window, runtime);
                CullingComparison.Run($"Open world at 1280x720, quality {quality}, {OpenWorldCrowd.Fighting(runtime)} enemies fighting", window, runtime, OpenWorldCrowd.PatchUp);
                Console.WriteLine($"  at the end: {OpenWorldCrowd.Fighting(runtime)} enemies alive, the character at {OpenWorldCrowd.Health:0} health");
                window.Dispose();
            }
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
