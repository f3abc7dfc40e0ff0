using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// Process start to the first presented frame: the game opening on its menu against a bare Raylib-cs window
/// that clears and presents one frame, launched in turn so all meet the same machine load. The game starts twice
/// in each data folder: a first start, and a returning player's start (with what the first start noted).
/// Two clocks: outside, this process's stopwatch from just before it starts the child until the child's marker
/// line arrives (what a player waits, the runtime's own start included); inside, the child's reading of its own
/// process start time against the clock when it printed the marker.
/// </summary>
public static class StartupBench
{
    public const string BareArgument = "bare-window";
    private const string Marker = "First frame presented";
    private static int _failed;

    /// <summary>How many launches so far presented no frame.</summary>
    internal static int Failed => _failed;

    public static void Run(int runs)
    {
        var kinds = new[] { "bare Raylib-cs window", "game, menu, first start", "game, menu, next start" };
        var outside = kinds.Select(_ => new FrameStats()).ToArray();
        var inside = kinds.Select(_ => new FrameStats()).ToArray();
        var phases = new List<string>();
        var bench = Path.Combine(AppContext.BaseDirectory, "Desktop.Bench.dll");
        var exe = Path.Combine(AppContext.BaseDirectory, "ArenaAgents.dll");
        for (int i = 0; i < runs; i++)
        {
            Launch("dotnet", new[] { bench, BareArgument }, null, outside[0], inside[0]);
            // A first start in a fresh data folder, then the start of a returning player.
            var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
            Launch("dotnet", new[] { exe, "--frames", "2", "--seed", "1", "--data-dir", dir }, null, outside[1], inside[1]);
            Launch("dotnet", new[] { exe, "--frames", "2", "--seed", "1", "--data-dir", dir }, phases, outside[2], inside[2]);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        Console.WriteLine($"process start to the first presented frame, {runs} interleaved rounds; outside = this process's clock from " +
                          "starting the child to its marker line, inside = the child's own process start time to the marker:");
        for (int k = 0; k < kinds.Length; k++)
            Console.WriteLine($"  {kinds[k],-24} outside median {outside[k].Median:0} ms (min {outside[k].Percentile(0):0}, max {outside[k].Percentile(100):0}); " +
                              $"inside median {inside[k].Median:0} ms (min {inside[k].Percentile(0):0}, max {inside[k].Percentile(100):0})");
        if (_failed > 0) Console.WriteLine($"{_failed} launches did not present a frame (the display refused the connection) and are left out");
        Console.WriteLine($"  ratio of medians to the bare window, outside: first start {outside[1].Median / outside[0].Median:0.00}x, next start {outside[2].Median / outside[0].Median:0.00}x; " +
                          $"inside: first start {inside[1].Median / inside[0].Median:0.00}x, next start {inside[2].Median / inside[0].Median:0.00}x");
        foreach (var p in phases.TakeLast(3)) Console.WriteLine("  " + p);
    }

    /// <summary>One launch: the outside clock from starting it to its marker line, and the figure the line itself gives.</summary>
    internal static void Launch(string file, string[] args, List<string>? phases, FrameStats outside, FrameStats inside)
    {
        double at = double.NaN, own = double.NaN;
        ChildRun.Run(file, args, (line, ms) =>
        {
            int m = line.IndexOf(Marker, StringComparison.Ordinal);
            if (m >= 0 && double.IsNaN(at))
            {
                at = ms;
                var rest = line[(m + Marker.Length)..].Trim().Split(' ');
                if (rest.Length > 0 && double.TryParse(rest[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var own0)) own = own0;
            }
            if (line.Contains("Start-up:")) phases?.Add(line[(line.IndexOf("Start-up:", StringComparison.Ordinal))..]);
        });
        if (double.IsNaN(at)) _failed++;
        outside.Add(at);
        inside.Add(own);
    }

    /// <summary>
    /// The baseline: open a window, present one cleared frame, say so; with a frame count, go on presenting that
    /// frame at 60 Hz that many times (a bare window's memory over a long run), then close.
    /// </summary>
    public static int BareWindow(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        for (int f = 0; f < Math.Max(frames, 1); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(18, 20, 28, 255));
            Raylib.DrawText("bare", 20, 20, 20, new Color(255, 255, 255, 255));
            Raylib.DrawCircleV(new Vector2(640, 360), 40, new Color(200, 80, 80, 255));
            Raylib.EndDrawing();
            if (f == 0)
            {
                var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                Console.WriteLine($"{Marker} {ms:0} ms after the process started.");
                // Paced only after the first frame, which must not wait for a frame slot.
                Raylib.SetTargetFPS(60);
            }
        }
        Raylib.CloseWindow();
        return 0;
    }
}
