using System.Diagnostics;
using Desktop.Dev;
using Desktop.Hosting;
using Platform;

namespace Desktop.Bench;

/// <summary>
/// Frame time of the development scene in a 1280×720 window against a bare raylib loop drawing the same
/// number of primitives and glyphs, in one run; then the time from process start to the first presented frame.
/// Run in Release with a display: DISPLAY=:N dotnet run -c Release --project bench/Desktop.Bench
/// (add the argument arena for the frame time of a fight instead, openworld for the open world's, or wave for the wave round).
/// </summary>
public static class Program
{
    private const int Warmup = 60;
    private const int Frames = 600;

    public static int Main(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("Set DISPLAY (for example run Xvfb :90 -screen 0 1280x720x24 and DISPLAY=:90).");
            return 2;
        }
        if (args.Contains("arena"))
        {
            ArenaFightBench.Run();
            return 0;
        }
        if (args.Contains("openworld"))
        {
            OpenWorldFightBench.Run();
            return 0;
        }
        if (args.Contains("wave"))
        {
            WaveRoundBench.Run();
            return 0;
        }
        var dataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        using var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Headless = false, EchoLog = false, Seed = 1 });
        var window = DesktopWindow.Open(runtime, "Arena Agents bench", withAudio: false, targetFps: 0);
        if (window == null) { Console.Error.WriteLine("no window"); return 1; }
        DevScene.Register(runtime);
        runtime.Start(DevScene.Name);

        var game = new FrameStats();
        var sw = new Stopwatch();
        int meshes = 0, glyphs = 0, widgets = 0, shapes = 0, texts = 0;
        for (int f = 0; f < Warmup + Frames; f++)
        {
            sw.Restart();
            window.SyncScreen(runtime);
            runtime.Frame(1f / 60f);
            window.Render(runtime);
            runtime.Input.EndFrame();
            if (f >= Warmup) game.Add(sw.Elapsed.TotalMilliseconds);
            meshes = window.Scene.LastDrawCount;
            glyphs = window.Ui.LastGlyphCount;
            widgets = window.Ui.LastWidgetCount;
            shapes = window.Ui.LastShapeCount;
            texts = window.Ui.LastTextCount;
        }
        var headless = new FrameStats();
        for (int f = 0; f < Frames; f++)
        {
            sw.Restart();
            runtime.Frame(1f / 60f);
            runtime.Input.EndFrame();
            headless.Add(sw.Elapsed.TotalMilliseconds);
        }
        var bare = BareLoop.Run(meshes, shapes, texts, glyphs, window.Font, Warmup, Frames);
        window.Dispose();

        Console.WriteLine($"Development scene at 1280x720: {meshes} primitives, {widgets} widgets drawn as {shapes} shapes and {texts} texts of {glyphs} glyphs a frame");
        Console.WriteLine($"  game loop (frame + render): {game}");
        Console.WriteLine($"  of which the frame step:    {headless}");
        Console.WriteLine($"  bare raylib, same counts:   {bare}");
        Console.WriteLine($"  ratio (median): {game.Median / bare.Median:0.00}, ratio (p99): {game.P99 / bare.P99:0.00}");
        StartupTimes();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        return 0;
    }

    private static void StartupTimes()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "ArenaAgents.dll");
        var wall = new FrameStats();
        var own = new FrameStats();
        for (int i = 0; i < 5; i++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { exe, "--scene", "dev", "--frames", "2", "--seed", "1", "--data-dir", dir }) psi.ArgumentList.Add(a);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                if (!line.Contains("First frame presented")) continue;
                wall.Add(sw.Elapsed.TotalMilliseconds);
                var words = line.Split(' ');
                var at = Array.IndexOf(words, "ms");
                if (at > 0 && double.TryParse(words[at - 1], out var ms)) own.Add(ms);
            }
            p.WaitForExit();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        Console.WriteLine($"Start to first presented frame (dev scene): wall clock median {wall.Median:0} ms (max {wall.Percentile(100):0}), as the program measures it median {own.Median:0} ms, {wall.Count} runs");
    }
}
