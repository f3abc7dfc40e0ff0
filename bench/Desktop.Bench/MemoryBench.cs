/*
 * Opens one window over a temporary data directory, lets the game settle for ten frames, then
 * hands over to Cycles or Idle. Both drive the game through ScreenBench, collect Sample values
 * from Now and pass them to Report, which prints levels and growth. Growth is judged from the
 * second sample on, with Slope fitting a line so that one odd reading counts for less than it
 * would in a plain first-to-last difference. Collection counts are taken around the whole run to
 * show how often the collector acted by itself.
 */
using Desktop.Hosting;
using Platform;
using Game;
using Game.Core;

namespace Desktop.Bench;

/// <summary>
/// Resident memory in a window as a player's session uses it, read without forcing a collection first, so the
/// figures are what the process holds with the collector left to its own timing. Either mixed cycles (the menu, an
/// arena fight, the open world with ten enemies, the case screen with a case spun, back to the menu), sampled on the
/// menu after each cycle and at the peak of each, with the growth from the second cycle on (the first loads what
/// every mode uses once); or the idle arena left to play itself, sampled every ten seconds of its game time.
/// </summary>
public static class MemoryBench
{
    /// <summary>
    /// In frames: at 60 frames to a second of game time, 600 is ten seconds, however fast the
    /// frames are drawn.
    /// </summary>
    private const int SampleEvery = 600;

    /// <summary>
    /// The three figures are in MiB.
    /// </summary>
    private readonly record struct Sample(double Rss, double Heap, double Committed);

    /// <summary>
    /// A value in idleSeconds selects the idle arena and leaves cycles unused; null selects the
    /// mixed cycles.
    /// </summary>
    public static void Run(int cycles, int? idleSeconds)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        using (var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, Headless = false, EchoLog = false, Seed = 1, AdsMode = "instant" }))
        {
            var window = DesktopWindow.Open(runtime, "Arena Agents bench", withAudio: true, targetFps: 0);
            if (window == null) { Console.Error.WriteLine("no window"); return; }
            GameContent.Register(runtime);
            runtime.Start(0);
            ScreenBench.Steps(window, runtime, 10);
            // Read after start-up and the settling frames, so collections made before this point
            // stay out of the printed differences.
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            if (idleSeconds is int seconds) Idle(window, runtime, seconds);
            else Cycles(window, runtime, cycles);
            // The runtime counts a collection of an older generation in the younger ones too, so
            // these figures overlap and must not be added: 10, 4 and 1 mean ten collections in
            // all.
            Console.WriteLine($"  collections the runtime made on its own meanwhile: {GC.CollectionCount(0) - gen0} of generation 0, " +
                              $"{GC.CollectionCount(1) - gen1} of 1, {GC.CollectionCount(2) - gen2} of 2 (none forced)");
            window.Dispose();
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    private static void Cycles(DesktopWindow window, Runtime runtime, int cycles)
    {
        // Cycles take these in turn by c % 3, so the fourth cycle returns to the first arena.
        // Until all three have been visited, a cycle may still be loading a map for the first
        // time.
        var fights = new[] { SceneTable.LevelScene.Name, SceneTable.Rooftop.Name, SceneTable.Docks.Name };
        var menu = SceneTable.Menu.Name;
        var end = new List<Sample>();
        var peak = new List<double>();
        for (int c = 0; c < cycles; c++)
        {
            double top = 0;
            // Memory is read once as each phase ends, so the cycle's peak is the highest of these
            // readings and not a continuous watch within a phase.
            void Phase(Action play)
            {
                play();
                top = Math.Max(top, Now().Rss);
            }
            Phase(() => ScreenBench.Steps(window, runtime, 60));
            Phase(() =>
            {
                runtime.Scenes.LoadNow(fights[c % fights.Length]);
                for (int f = 0; f < 240; f++)
                {
                    if (f % 20 == 0) runtime.Input.PressKey(Key.Space);
                    else runtime.Input.ReleaseKey(Key.Space);
                    ScreenBench.Step(window, runtime);
                }
                runtime.Input.ReleaseKey(Key.Space);
            });
            Phase(() =>
            {
                runtime.Scenes.LoadNow(menu);
                ScreenBench.Steps(window, runtime, 30);
                OpenWorldCrowd.Enter(window, runtime);
                for (int f = 0; f < 240; f++)
                {
                    OpenWorldCrowd.PatchUp();
                    ScreenBench.Step(window, runtime);
                }
            });
            Phase(() =>
            {
                // Enter returns once the strip exists and throws if it never appears, which ends
                // the benchmark. Nothing in this phase calls KeepTurning, so the spin is left to
                // run its course.
                CaseSpin.Enter(window, runtime, () => ScreenBench.EnterMenu(window, runtime, menu, CaseSpin.Path));
                ScreenBench.Steps(window, runtime, 240);
            });
            // Each cycle's sample is taken in the same state, on the menu after 60 frames, so
            // differences between cycles are not differences between scenes.
            runtime.Scenes.LoadNow(menu);
            ScreenBench.Steps(window, runtime, 60);
            end.Add(Now());
            // The closing menu reading is taken outside Phase, so it is compared here as well.
            peak.Add(Math.Max(top, end[^1].Rss));
        }
        Console.WriteLine($"resident memory over {cycles} mixed cycles (menu, arena fight, open world with {OpenWorldCrowd.Enemies} enemies, a case spun, menu), " +
                          "read on the menu after each cycle with no collection forced:");
        Report(end, "cycle");
        Console.WriteLine("  peak within each cycle, MiB: " + string.Join(" ", peak.Select(r => r.ToString("0"))));
    }

    private static void Idle(DesktopWindow window, Runtime runtime, int seconds)
    {
        runtime.Scenes.LoadNow(SceneTable.IdleArena.Name);
        var samples = new List<Sample>();
        int frames = seconds * 60;
        // Counting from 1 puts the first sample after a full 600 frames. A run of 25 s has 1500
        // frames and gives two samples; one under ten seconds gives none, and Report then prints
        // nothing.
        for (int f = 1; f <= frames; f++)
        {
            ScreenBench.Step(window, runtime);
            if (f % SampleEvery == 0) samples.Add(Now());
        }
        Console.WriteLine($"resident memory over {seconds} s of the idle arena playing itself ({frames:N0} frames of 1/60 s, drawn unpaced), " +
                          $"read every {SampleEvery / 60} s with no collection forced:");
        Report(samples, "sample");
    }

    /// <summary>The samples, and their growth from the second on: first to last, and per step by a straight-line fit.</summary>
    private static void Report(List<Sample> samples, string unit)
    {
        if (samples.Count == 0) return;
        // A lone sample stands in for itself, which keeps Min, Max and the indexing valid and
        // makes the growth 0.
        var from = samples.Count > 1 ? samples.Skip(1).ToList() : samples;
        // Growth is last minus first, whereas the fit uses all the points. The three-part formats
        // print a plus sign on a rise, a minus on a fall and a bare zero.
        Console.WriteLine($"  resident: after {unit} 1 {samples[0].Rss:0.0} MiB, after {unit} {samples.Count} {samples[^1].Rss:0.0} MiB; " +
                          $"from {unit} {(samples.Count > 1 ? 2 : 1)} on min {from.Min(s => s.Rss):0.0}, max {from.Max(s => s.Rss):0.0}, " +
                          $"growth {from[^1].Rss - from[0].Rss:+0.0;-0.0;0.0} MiB ({Slope(from.Select(s => s.Rss).ToList()):+0.00;-0.00;0.00} MiB a {unit} by a straight-line fit)");
        Console.WriteLine($"  managed heap in use: from {from[0].Heap:0.0} to {from[^1].Heap:0.0} MiB ({Slope(from.Select(s => s.Heap).ToList()):+0.00;-0.00;0.00} MiB a {unit}); " +
                          $"committed by the collector as of its latest collection from {from[0].Committed:0.0} to {from[^1].Committed:0.0} MiB");
        Console.WriteLine($"  per {unit}, resident MiB: " + string.Join(" ", samples.Select(s => s.Rss.ToString("0"))));
        Console.WriteLine($"  per {unit}, managed heap MiB: " + string.Join(" ", samples.Select(s => s.Heap.ToString("0.0"))));
    }

    /// <summary>
    /// Least-squares slope with the list index as x, so the unit is MiB per sample. For 210, 214,
    /// 221 the means are 1 and 215, num is 5 + 0 + 6 = 11 and den is 2, giving 5.5. Fewer than two
    /// points would leave den at zero, hence the early return.
    /// </summary>
    private static double Slope(List<double> ys)
    {
        if (ys.Count < 2) return 0;
        double n = ys.Count, mx = (n - 1) / 2, my = ys.Average(), num = 0, den = 0;
        for (int i = 0; i < ys.Count; i++)
        {
            num += (i - mx) * (ys[i] - my);
            den += (i - mx) * (i - mx);
        }
        return num / den;
    }

    /// <summary>
    /// The heap is read without forcing a collection, so it includes garbage not yet collected. The
    /// committed size dates from the latest collection and can lag behind the other two.
    /// </summary>
    private static Sample Now() =>
        new(ResidentMiB(), GC.GetTotalMemory(forceFullCollection: false) / 1048576.0, GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0);

    /// <summary>
    /// Needs Linux's /proc. The kernel reports VmRSS in kB, so 204800 becomes 200 MiB; a status
    /// file without that line gives NaN.
    /// </summary>
    private static double ResidentMiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return double.NaN;
    }
}
