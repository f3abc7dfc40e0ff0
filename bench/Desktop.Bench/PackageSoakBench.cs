namespace Desktop.Bench;

/// <summary>
/// Resident memory of the unpacked player's package over a long run in a window, beside a bare Raylib-cs window
/// run for as many frames at the same time: the package plays the first mission from the menu (attacking until it
/// is won) and then stays on its win panel. Each child's resident set is read from outside once a second.
/// </summary>
public static class PackageSoakBench
{
    private const double Goal = 1.2;

    public static void Run(string exe, int seconds)
    {
        int frames = seconds * 60;
        var dir = PackageBench.FreshFolder();
        var script = Path.Combine(Path.GetTempPath(), "arena-bench-soak-" + Guid.NewGuid().ToString("N") + ".txt");
        var lines = new List<string> { "wait 10", "click ChangeToEn", "wait 40", "click StartLevel", "until-log GetStats 300" };
        for (int i = 0; i < 60; i++) lines.AddRange(new[] { "key Space", "wait 12" });
        lines.AddRange(new[] { $"wait {frames}", "quit" });
        File.WriteAllLines(script, lines);
        try
        {
            var bare = Task.Run(() => Sampled("dotnet", StartupBench.BareWindow(frames), seconds));
            var game = Task.Run(() => Sampled(exe, new[] { "--data-dir", dir, "--ads", "instant", "--seed", "1", "--frames", (frames + 800).ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script }, seconds));
            Task.WaitAll(bare, game);
            Console.WriteLine($"resident memory over {seconds} s in a window ({frames:N0} frames each), read once a second from outside:");
            Report("bare Raylib-cs window", bare.Result);
            Report("package, fight then win panel", game.Result);
            var ratio = game.Result.last / bare.Result.last;
            Console.WriteLine($"  package at the end against the bare window: {ratio:0.00}x, {game.Result.last - bare.Result.last:0.0} MiB more " +
                              $"(the game's code, its generated meshes and textures, fonts and scene state); " +
                              $"without the assets the goal is <= {Goal:0.0}x: see the note for what they come to");
        }
        finally
        {
            File.Delete(script);
            PackageBench.Delete(dir);
        }
    }

    private static void Report(string kind, (List<double> samples, double last, int exit) run)
    {
        var s = run.samples;
        if (s.Count == 0) { Console.WriteLine($"  {kind}: no reading (exit {run.exit})"); return; }
        string At(int second) => s.Count > second ? $"{s[second]:0.0}" : "-";
        Console.WriteLine($"  {kind,-30} RSS after 5 s {At(5)} MiB, 60 s {At(60)}, at the end {run.last:0.0} (5 s before the end), peak {s.Max():0.0} ({s.Count} readings, exit {run.exit})");
    }

    /// <summary>Every reading, the one five seconds before the nominal end (both children still at work), and the exit code.</summary>
    private static (List<double> samples, double last, int exit) Sampled(string file, string[] args, int seconds)
    {
        var samples = new List<double>();
        Timer? timer = null;
        var (exit, _) = ChildRun.Run(file, args, (_, _) => { }, p =>
            timer = new Timer(_ =>
            {
                var mib = ResidentMiB(p.Id);
                if (!double.IsNaN(mib)) lock (samples) samples.Add(mib);
            }, null, 0, 1000));
        timer?.Dispose();
        lock (samples) return (samples.ToList(), samples.Count > 0 ? samples[Math.Clamp(seconds - 5, 0, samples.Count - 1)] : double.NaN, exit);
    }

    private static double ResidentMiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return double.NaN;
    }
}
