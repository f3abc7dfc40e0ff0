using System.Diagnostics;
using System.Globalization;

namespace Desktop.Bench;

/// <summary>
/// Process start to the first presented frame: the game opening on its menu against a bare Raylib-cs window
/// (a program of its own that loads nothing but Raylib-cs) that draws and presents one frame, launched in turn so
/// all meet the same machine load. Both are timed at their first present, the same way. The game starts twice
/// in each data folder: a first start, and a returning player's start (with what the first start noted).
/// Two clocks: outside, this process's stopwatch from just before it starts the child until the child's marker
/// line arrives (what a player waits, the runtime's own start included); inside, the child's reading of its own
/// process start time against the clock when it printed the marker.
/// </summary>
public static class StartupBench
{
    private const string Marker = "First frame presented";
    private static int _failed;

    /// <summary>How many launches so far presented no frame.</summary>
    internal static int Failed => _failed;

    public static void Run(int runs)
    {
        var kinds = new[] { "bare window (Raylib-cs only)", "game, menu, first start", "game, menu, next start" };
        var outside = kinds.Select(_ => new FrameStats()).ToArray();
        var inside = kinds.Select(_ => new FrameStats()).ToArray();
        var phases = new List<string>();
        var bare = BareWindow();
        var exe = Path.Combine(AppContext.BaseDirectory, "ArenaAgents.dll");
        for (int i = 0; i < runs; i++)
        {
            Launch("dotnet", bare, null, outside[0], inside[0]);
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
    /// The bare window's program (bench/BareWindow, which references Raylib-cs alone), built beside this bench in the
    /// same configuration; its arguments, with a frame count for a long run.
    /// </summary>
    internal static string[] BareWindow(int? frames = null)
    {
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        for (var d = tfm; d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "ArenaAgents.slnx"))) continue;
            var dll = Path.Combine(d.FullName, "bench", "BareWindow", "bin", tfm.Parent!.Name, tfm.Name, "BareWindow.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException($"the bare window is not built: {dll}");
            return frames is int n ? new[] { dll, n.ToString(CultureInfo.InvariantCulture) } : new[] { dll };
        }
        throw new InvalidOperationException("The repository root (ArenaAgents.slnx) was not found.");
    }
}
