using System.Diagnostics;
using Bench.Common;

namespace Game.Bench;

/// <summary>
/// The first 1,000 frames of a fight in a fresh process, as a player's first fight meets the JIT: each round starts
/// one new process per arena scene (in turn, so all meet the same load), which opens the menu, loads the fight and
/// runs 1,000 frames, printing a marker line before and after. This process times the markers with its own clock
/// (outside: what a player waits), beside the child's own timing of the same frames (inside).
/// </summary>
public static class FreshFightBench
{
    public const string ChildArgument = "fresh-fight-child";
    public const int Frames = 1000;
    private const string LoadedMarker = "fight loaded";
    private const string DoneMarker = "fight frames done";
    private const double Goal = 50_000;
    private static readonly List<string> Early = new();

    public static void Run(int rounds)
    {
        var outside = ArenaFight.Scenes.ToDictionary(s => s, _ => new List<double>());
        var inside = ArenaFight.Scenes.ToDictionary(s => s, _ => new List<double>());
        var toFight = new List<double>();
        var dll = Path.Combine(AppContext.BaseDirectory, "Game.Bench.dll");
        for (int r = 0; r < rounds; r++)
            foreach (var scene in ArenaFight.Scenes)
            {
                var run = Launch(dll, scene);
                if (run == null) continue;
                outside[scene].Add(Frames / run.Value.outsideSeconds);
                inside[scene].Add(Frames / run.Value.insideSeconds);
                toFight.Add(run.Value.startToLoadedMs);
            }
        Console.WriteLine($"fresh process, first {Frames:N0} fight frames, {rounds} interleaved rounds over {string.Join(", ", ArenaFight.Scenes)}:");
        double worst = double.MaxValue;
        foreach (var scene in ArenaFight.Scenes)
        {
            if (outside[scene].Count == 0) continue;
            var (o, _) = BenchMath.Percentiles(outside[scene].ToArray());
            var (i, _) = BenchMath.Percentiles(inside[scene].ToArray());
            worst = Math.Min(worst, o);
            Console.WriteLine($"  {scene}: median {o:F0} frames/s by this process's clock between the child's markers (outside), " +
                              $"{i:F0} by the child's own clock (inside); slowest round {outside[scene].Min():F0} outside");
        }
        if (toFight.Count > 0)
        {
            var (m, _) = BenchMath.Percentiles(toFight.ToArray());
            Console.WriteLine($"  inside, the last rounds: {string.Join(" | ", Early.TakeLast(ArenaFight.Scenes.Length))}");
            Console.WriteLine($"  process start to the fight loaded, outside: median {m:F0} ms (menu, then the fight's scene build)");
            Console.WriteLine($"  goal >= {Goal:N0} frames/s outside on every scene: {BenchConditions.Verdict(worst >= Goal)}");
        }
    }

    private static (double outsideSeconds, double insideSeconds, double startToLoadedMs)? Launch(string dll, string scene)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(ChildArgument);
        psi.ArgumentList.Add(scene);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double loaded = double.NaN, done = double.NaN, inside = double.NaN;
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith(LoadedMarker, StringComparison.Ordinal)) loaded = clock.Elapsed.TotalSeconds;
            else if (line.StartsWith(DoneMarker, StringComparison.Ordinal))
            {
                done = clock.Elapsed.TotalSeconds;
                Early.Add(line[(line.IndexOf(';') + 2)..]);
                _ = double.TryParse(line[(DoneMarker.Length + 1)..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture, out inside);
            }
        }
        p.WaitForExit();
        if (p.ExitCode != 0 || double.IsNaN(done) || double.IsNaN(loaded))
        {
            Console.WriteLine($"  {scene}: the child process failed (exit {p.ExitCode})");
            return null;
        }
        return (done - loaded, inside, loaded * 1000);
    }

    // Compiled by the JIT when first called, so a log of what the JIT compiled (DOTNET_JitStdOutFile with
    // DOTNET_JitDisasmSummary=1) shows which methods the fight's frames had compiled: those between the two.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void FightFramesBegin() { }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void FightFramesEnd() { }

    /// <summary>The child: the menu, the fight, then the frames between two marker lines.</summary>
    public static int Child(string[] args)
    {
        if (args.Length != 1 || !ArenaFight.Scenes.Contains(args[0])) return 2;
        var dir = Path.Combine(Path.GetTempPath(), "arena-fresh-" + Guid.NewGuid().ToString("N"));
        var runtime = ArenaFight.Open(dir);
        try
        {
            ArenaFight.Enter(runtime, args[0]);
            var stdout = Console.Out;
            stdout.WriteLine(LoadedMarker);
            stdout.Flush();
            FightFramesBegin();
            var t0 = Stopwatch.GetTimestamp();
            var at = new double[Frames + 1];
            for (int i = 1; i <= Frames; i++)
            {
                BenchMath.Step(runtime, 1);
                at[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            FightFramesEnd();
            var seconds = at[Frames] / 1000;
            stdout.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{DoneMarker} {seconds:R} s; after the first frame {at[1]:F2} ms, 10 frames {at[10]:F2} ms, 100 frames {at[100]:F2} ms"));
            stdout.Flush();
            return 0;
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
