using System.Collections.Concurrent;
using EndToEnd.Tests.Support;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>
/// The real program killed with SIGKILL at random moments while a script repeats one change of its files, a few
/// times for each such change; bench/Faults.Bench runs the same kills by the hundred.
/// </summary>
public class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 3;

    [Fact]
    public void A_kill_in_any_one_change_leaves_both_files_whole_nothing_lost_the_change_unmade_or_whole_and_a_clean_next_start()
    {
        var harness = new SaveKillRun(GameProcess.ProgramPath, GameProcess.TempPath());
        var faults = new ConcurrentBag<string>();
        var lines = new ConcurrentBag<string>();
        // The operations go side by side, each in folders of its own, so the whole table costs a few of them.
        Parallel.ForEach(KillOperations.All, new ParallelOptions { MaxDegreeOfParallelism = 4 }, op =>
        {
            var script = SaveKillRun.WriteScript(op, GameProcess.TempPath(".txt"));
            var start = harness.TimeStart(op, GameProcess.NewDataDir()).TotalMilliseconds;
            var (full, _) = harness.TimeFullRun(op, GameProcess.NewDataDir(), script);
            var random = new Random(1318);
            var landed = 0;
            for (int i = 0; i < Kills; i++)
            {
                // Past the start, where the changes are made; the last kill may also fall after the quit.
                var span = full.TotalMilliseconds - start;
                var at = TimeSpan.FromMilliseconds(start + span * (i < Kills - 1 ? 0.2 + 0.6 * random.NextDouble() : 1.1 * random.NextDouble()));
                var o = harness.KillOnce(op, GameProcess.NewDataDir(), script, at);
                landed += o.Landed ? 1 : 0;
                if (!o.Sound) faults.Add($"{op} killed at {at.TotalMilliseconds:F0} ms: {o}");
            }
            lines.Add($"{op}: start {start:F0} ms, full run {full.TotalMilliseconds:F0} ms, {landed} of {Kills} kills amid the changes");
        });

        foreach (var line in lines.OrderBy(l => l, StringComparer.Ordinal)) output.WriteLine(line);
        Assert.True(faults.IsEmpty, string.Join("\n", faults));
    }
}
