namespace Desktop.Bench;

/// <summary>
/// The window benchmarks, run in Release with a display (DISPLAY=:N dotnet run -c Release --project bench/Desktop.Bench):
/// "screens [NAME]" (every screen: the game against a replay of its own draws, and the paced frame work),
/// "startup [RUNS]" (start to the first presented frame against a bare window), "memory [CYCLES] [fights]"
/// (resident memory across menu and scene cycles, or menu and fight cycles), "openworld" and "wave" (those modes' frame times).
/// No argument runs the first three.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == StartupBench.BareArgument) return StartupBench.BareWindow();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("Set DISPLAY (for example run Xvfb :90 -screen 0 1280x720x24 and DISPLAY=:90).");
            return 2;
        }
        var what = args.Length > 0 ? args[0] : "all";
        if (what == "openworld")
        {
            OpenWorldFightBench.Run();
            return 0;
        }
        if (what == "wave")
        {
            WaveRoundBench.Run();
            return 0;
        }
        int Count(int fallback) => args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : fallback;
        if (what is "all" or "screens") ScreenBench.Run(what == "screens" && args.Length > 1 ? args[1] : null);
        if (what is "all" or "startup") StartupBench.Run(Count(5));
        if (what is "all" or "memory") MemoryBench.Run(Count(30), args.Contains("fights"));
        return 0;
    }
}
