using Desktop.Hosting;
using Platform;
using Game;
using Game.Core;
using Game.Modes.Arena;

namespace Desktop.Bench;

/// <summary>
/// Resident memory across menu ↔ scene cycles in a window: after each cycle (menu, a scene played for two
/// seconds, back to the menu) the managed heap is collected and the process's resident set read. The cycles go
/// round every scene of the table, or only the arena fights; the first entry into each scene loads what it alone
/// uses, so the figures are given from the second cycle on and from the cycle after every scene was entered once.
/// </summary>
public static class MemoryBench
{
    public static void Run(int cycles, bool fightsOnly)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        using (var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Headless = false, EchoLog = false, Seed = 1, AdsMode = "none" }))
        {
            var window = DesktopWindow.Open(runtime, "Arena Agents bench", withAudio: true, targetFps: 0);
            if (window == null) { Console.Error.WriteLine("no window"); return; }
            GameContent.Register(runtime);
            runtime.Start(0);
            ScreenBench.Steps(window, runtime, 10);
            var fights = new[] { SceneTable.LevelScene.Name, SceneTable.Rooftop.Name, SceneTable.Docks.Name };
            var arenas = runtime.Scenes.All.Where(s => s.index != 0 && (!fightsOnly || fights.Contains(s.name))).Select(s => s.name).ToList();
            var rss = new List<double>();
            var committed = new List<double>();
            for (int c = 0; c < cycles; c++)
            {
                runtime.Scenes.LoadNow(arenas[c % arenas.Count]);
                for (int f = 0; f < 120; f++)
                {
                    if (f % 10 == 0) runtime.Input.PressKey(Key.Space);
                    else runtime.Input.ReleaseKey(Key.Space);
                    ScreenBench.Step(window, runtime);
                }
                runtime.Scenes.LoadNow(0);
                ScreenBench.Steps(window, runtime, 60);
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                rss.Add(ResidentMiB());
                committed.Add(GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0);
            }
            window.Dispose();
            var afterFirst = rss.Skip(1).ToList();
            var afterAll = rss.Skip(arenas.Count).ToList();
            Console.WriteLine($"RSS across {cycles} menu/{(fightsOnly ? "fight" : "scene")} cycles over {arenas.Count} scenes: after cycle 1 {rss[0]:0.0} MiB, after cycle {cycles} {rss[^1]:0.0} MiB; " +
                              $"from cycle 2 on min {afterFirst.Min():0.0}, max {afterFirst.Max():0.0} (spread {afterFirst.Max() - afterFirst.Min():0.0} MiB); " +
                              (afterAll.Count > 0 ? $"from cycle {arenas.Count + 1} (every scene entered once) min {afterAll.Min():0.0}, max {afterAll.Max():0.0} (spread {afterAll.Max() - afterAll.Min():0.0} MiB); " : "") +
                              $"managed heap {GC.GetTotalMemory(true) / 1048576.0:0.0} MiB");
            Console.WriteLine("  per cycle: " + string.Join(" ", rss.Select(r => r.ToString("0"))));
            Console.WriteLine("  of which the managed heap has committed: " + string.Join(" ", committed.Select(r => r.ToString("0.0"))));
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private static double ResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return double.NaN;
    }
}
