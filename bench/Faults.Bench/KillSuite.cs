using System.Collections.Concurrent;
using System.Diagnostics;
using EndToEnd.Tests.Support;

namespace Faults.Bench;

/// <summary>
/// The real program killed at random moments of every one-change operation of its files, many times each, with
/// several runs side by side; a table of what the kills left.
/// </summary>
public static class KillSuite
{
    public static int Run(int killsPerOperation, string? only)
    {
        var program = Program.ProgramPath();
        var root = Path.Combine(Path.GetTempPath(), "arena-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            var harness = new SaveKillRun(program, Path.Combine(root, "base"));
            var side = Math.Max(1, Environment.ProcessorCount / 3);
            var rows = new List<string>();
            int faults = 0;
            Console.WriteLine($"{killsPerOperation} kills per operation, {side} runs side by side");
            foreach (var op in KillOperations.All.Where(o => only == null || o.Name.Contains(only, StringComparison.OrdinalIgnoreCase)))
            {
                var dir = Path.Combine(root, op.Name.Replace(' ', '-').Replace(",", ""));
                var script = SaveKillRun.WriteScript(op, Path.Combine(root, Path.GetFileName(dir) + ".txt"));
                var (full, made) = harness.TimeFullRun(op, Path.Combine(dir, "full"), script);
                // Most kills are aimed past the start, where the changes are made; a few land in the start or after the quit.
                var start = harness.TimeStart(op, Path.Combine(dir, "start")).TotalMilliseconds * 0.8;
                var watch = Stopwatch.StartNew();
                var outcomes = new ConcurrentBag<KillOutcome>();
                Parallel.For(0, killsPerOperation, new ParallelOptions { MaxDegreeOfParallelism = side }, i =>
                {
                    // Spread over the whole run: the start, the repeats, the quit; the seed per kill keeps a run repeatable.
                    var at = TimeSpan.FromMilliseconds(start + (full.TotalMilliseconds - start) * 1.1 * new Random(2400 + i).NextDouble());
                    var o = harness.KillOnce(op, Path.Combine(dir, i.ToString()), script, at);
                    outcomes.Add(o);
                    if (!o.Sound) Console.WriteLine($"{op} kill {i} at {at.TotalMilliseconds:F0} ms: {o}");
                    try { Directory.Delete(Path.Combine(dir, i.ToString()), true); } catch (IOException) { }
                });
                var all = outcomes.ToList();
                var row = $"| {op.Name} | {all.Count} | {all.Count(o => o.Landed)} | {all.Count(o => o.Torn)} | {all.Count(o => o.Lost)} | " +
                          $"{all.Count(o => o.HalfMade)} | {all.Count(o => o.Crashed)} | {all.Sum(o => o.StrayTemporaryFiles)} |";
                faults += all.Count(o => !o.Sound);
                rows.Add(row);
                Console.WriteLine($"{row}  (full run {full.TotalMilliseconds:F0} ms making {made}, start {start / 0.8:F0} ms, {watch.Elapsed.TotalSeconds:F0} s)");
            }
            Console.WriteLine();
            Console.WriteLine("| operation | kills | landed mid-operation | torn | lost | half-made | crashed next start | stray temporaries |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            foreach (var row in rows) Console.WriteLine(row);
            return faults == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
