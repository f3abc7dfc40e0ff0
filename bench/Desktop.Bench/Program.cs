using Bench.Common;

namespace Desktop.Bench;

/// <summary>
/// The window benchmarks, run in Release with a display (DISPLAY=:N dotnet run -c Release --project bench/Desktop.Bench):
/// "screens [NAME]" (every screen: its renderer against a replay of its own draws, the frame step beside it, the 2D area each draws, the paced
/// frame work and the intervals between presented frames over a thousand frames, the open world with ten enemies,
/// a case spinning and the sound bar dragged; "--low" anywhere measures at low quality, "--scenes" the scenes without the menu's panels,
/// "--profile" adds where each screen's frame time goes, "--late" why its frames shown off time were late, "--quick" runs a few frames a screen to prove it works),
/// "startup [RUNS]" (process start to the first present, the game against a bare window program that loads only
/// Raylib-cs, by this process's clock and by each child's own), "memory [CYCLES]" (resident memory over mixed
/// cycles of the menu, a fight, the open world and a case spin, no collection forced) or "memory idle [SECONDS]"
/// (the idle arena playing itself, five minutes unless told), "openworld" and "wave" (those modes' frame times),
/// "pacer" (the pacer alone with set work, its way against presenting straight after the work), "package EXE [RUNS]"
/// (the unpacked player's package: its first frame on a first and a next start against a bare window, and a headless
/// fight from a fresh process) and "soak EXE [SECONDS]" (the package's resident memory over a long run beside a
/// bare window's). No argument runs the first three. Each prints the conditions it ran under first.
/// </summary>
public static class Program
{
    private static readonly string[] Names = { "screens", "startup", "memory", "openworld", "wave", "pacer", "package", "soak" };

    public static int Main(string[] args)
    {
        if (args.Contains("--low"))
        {
            ScreenBench.Quality = 0;
            args = args.Where(a => a != "--low").ToArray();
        }
        if (args.Contains("--profile"))
        {
            ScreenBench.Profile = true;
            args = args.Where(a => a != "--profile").ToArray();
        }
        if (args.Contains("--late"))
        {
            ScreenBench.Late = true;
            args = args.Where(a => a != "--late").ToArray();
        }
        if (args.Contains("--quick"))
        {
            ScreenBench.Quick = true;
            args = args.Where(a => a != "--quick").ToArray();
        }
        if (args.Contains("--scenes"))
        {
            ScreenBench.ScenesOnly = true;
            args = args.Where(a => a != "--scenes").ToArray();
        }
        var what = args.Length > 0 ? args[0] : "all";
        if (what != "all" && !Names.Contains(what))
        {
            Console.Error.WriteLine($"Desktop.Bench: no benchmark named '{what}'; the benchmarks are {string.Join(", ", Names)} (none named runs the first three)");
            return 2;
        }
        string? package = null;
        if (what is "package" or "soak")
        {
            package = args.Length > 1 ? Path.GetFullPath(args[1]) : "";
            if (!File.Exists(package))
            {
                Console.Error.WriteLine($"Desktop.Bench: {what} takes the unpacked package's ArenaAgents executable first, not '{(args.Length > 1 ? args[1] : "")}'");
                return 2;
            }
        }
        int? count = null;
        bool idle = what == "memory" && args.Length > 1 && args[1] == "idle";
        int countAt = package == null && !idle ? 1 : 2;
        if (what is "startup" or "memory" or "package" or "soak" && args.Length > countAt)
        {
            if (!int.TryParse(args[countAt], out var n) || n < 1)
            {
                Console.Error.WriteLine($"Desktop.Bench: {what} takes a count from 1 to {int.MaxValue}, not '{args[countAt]}'");
                return 2;
            }
            count = n;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("Set DISPLAY (for example run Xvfb :90 -screen 0 1280x720x24 and DISPLAY=:90).");
            return 2;
        }
        BenchConditions.Begin("Desktop.Bench", string.Join(" ", args.DefaultIfEmpty("all")));
        if (what == "openworld") OpenWorldFightBench.Run();
        if (what == "wave") WaveRoundBench.Run();
        if (what == "pacer") PacerBench.Run();
        if (what == "package") PackageBench.Run(package!, count ?? 10);
        if (what == "soak") PackageSoakBench.Run(package!, count ?? 300);
        if (what is "all" or "screens") ScreenBench.Run(what == "screens" && args.Length > 1 ? args[1] : null);
        if (what is "all" or "startup") StartupBench.Run(count ?? 5);
        if (what is "all" or "memory") MemoryBench.Run(count ?? 30, idle ? count ?? 300 : null);
        BenchConditions.End();
        return 0;
    }
}
