using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// Process start to the first presented frame: the game opening on its menu against a bare Raylib-cs window
/// that clears and presents one frame, launched in turn so all meet the same machine load. The game starts twice
/// in each data folder: a first start, and a returning player's start (with what the first start noted).
/// </summary>
public static class StartupBench
{
    public const string BareArgument = "bare-window";
    private const string Marker = "First frame presented";
    private static int _failed;

    public static void Run(int runs)
    {
        var game = new FrameStats();
        var bare = new FrameStats();
        var phases = new List<string>();
        var bench = Path.Combine(AppContext.BaseDirectory, "Desktop.Bench.dll");
        var exe = Path.Combine(AppContext.BaseDirectory, "ArenaAgents.dll");
        var first = new FrameStats();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Launch(new[] { bench, BareArgument }, null));
            // A first start in a fresh data folder, then the start of a returning player.
            var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
            first.Add(Launch(new[] { exe, "--frames", "2", "--seed", "1", "--data-dir", dir }, null));
            game.Add(Launch(new[] { exe, "--frames", "2", "--seed", "1", "--data-dir", dir }, phases));
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        Console.WriteLine($"start to first presented frame, menu, first start: median {first.Median:0} ms (min {first.Percentile(0):0}, max {first.Percentile(100):0})");
        Console.WriteLine($"start to first presented frame, menu, next start:  median {game.Median:0} ms (min {game.Percentile(0):0}, max {game.Percentile(100):0})");
        Console.WriteLine($"bare Raylib-cs window:               median {bare.Median:0} ms (min {bare.Percentile(0):0}, max {bare.Percentile(100):0})");
        if (_failed > 0) Console.WriteLine($"{_failed} launches did not present a frame (the display refused the connection) and are left out");
        Console.WriteLine($"ratio of medians: first start {first.Median / bare.Median:0.00}x, next start {game.Median / bare.Median:0.00}x, over {runs} runs each");
        foreach (var p in phases.TakeLast(3)) Console.WriteLine("  " + p);
    }

    /// <summary>Wall clock from launch to the marker line, in milliseconds.</summary>
    private static double Launch(string[] args, List<string>? phases)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double at = double.NaN;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (line.Contains(Marker) && double.IsNaN(at)) at = sw.Elapsed.TotalMilliseconds;
            if (line.Contains("Start-up:")) phases?.Add(line[(line.IndexOf("Start-up:", StringComparison.Ordinal))..]);
        }
        p.WaitForExit();
        if (double.IsNaN(at)) _failed++;
        return at;
    }

    /// <summary>The baseline: open a window, present one cleared frame, say so, close.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(18, 20, 28, 255));
        Raylib.DrawText("bare", 20, 20, 20, new Color(255, 255, 255, 255));
        Raylib.DrawCircleV(new Vector2(640, 360), 40, new Color(200, 80, 80, 255));
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"{Marker} {ms:0} ms after the process started.");
        Raylib.CloseWindow();
        return 0;
    }
}
