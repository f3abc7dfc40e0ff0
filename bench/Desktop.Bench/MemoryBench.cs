using Desktop.Hosting;
using Game.Content;
using Platform;

namespace Desktop.Bench;

/// <summary>
/// Resident memory across menu ↔ fight cycles in a window: after each cycle (menu, fight, back to the menu)
/// the managed heap is collected and the process's resident set read, so what grows is native memory.
/// </summary>
public static class MemoryBench
{
    public static void Run(int cycles)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        using (var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Headless = false, EchoLog = false, Seed = 1, AdsMode = "none" }))
        {
            var window = DesktopWindow.Open(runtime, "Arena Agents bench", withAudio: true, targetFps: 0);
            if (window == null) { Console.Error.WriteLine("no window"); return; }
            GameContent.Register(runtime);
            runtime.Start(0);
            ScreenBench.Steps(window, runtime, 10);
            var arenas = runtime.Scenes.All.Where(s => s.index != 0).Select(s => s.name).ToList();
            var rss = new List<double>();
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
            }
            window.Dispose();
            var afterFirst = rss.Skip(1).ToList();
            Console.WriteLine($"RSS across {cycles} menu/fight cycles: after cycle 1 {rss[0]:0.0} MiB, after cycle {cycles} {rss[^1]:0.0} MiB; " +
                              $"from cycle 2 on min {afterFirst.Min():0.0}, max {afterFirst.Max():0.0} (spread {afterFirst.Max() - afterFirst.Min():0.0} MiB); managed heap {GC.GetTotalMemory(true) / 1048576.0:0.0} MiB");
            Console.WriteLine("  per cycle: " + string.Join(" ", rss.Select(r => r.ToString("0"))));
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
