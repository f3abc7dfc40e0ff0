using EndToEnd.Tests.Support;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>The real program killed with SIGKILL while it saves purchases; many more kills run in bench/Faults.Bench.</summary>
public class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 10;

    [Fact]
    public void A_kill_at_any_moment_of_the_saves_leaves_a_whole_save_every_purchase_unmade_or_whole_and_no_temporary_file()
    {
        var script = SaveKillRun.WriteScript(GameProcess.TempPath(".txt"));
        var full = SaveKillRun.TimeFullRun(GameProcess.ProgramPath, GameProcess.NewDataDir(), script);
        var random = new Random(1318);
        var outcomes = new List<KillOutcome>();
        for (int i = 0; i < Kills; i++)
        {
            var at = TimeSpan.FromMilliseconds(full.TotalMilliseconds * (0.3 + 0.7 * random.NextDouble()));
            outcomes.Add(SaveKillRun.KillOnce(GameProcess.ProgramPath, GameProcess.NewDataDir(), script, at));
        }

        var midway = outcomes.Count(o => o.Purchases > 0 && o.Purchases < 2 * SaveKillRun.PurchasesPerStat);
        output.WriteLine($"full run {full.TotalMilliseconds:F0} ms; {Kills} kills, {midway} amid the purchases; " +
                         $"torn {outcomes.Count(o => o.Torn)}, lost {outcomes.Count(o => o.Lost)}, unbalanced {outcomes.Count(o => o.Unbalanced)}, " +
                         $"crashed {outcomes.Count(o => o.Crashed)}, stray temporary files {outcomes.Sum(o => o.StrayTemporaryFiles)}");
        Assert.All(outcomes, o => Assert.True(!o.Torn && !o.Lost && !o.Unbalanced && !o.Crashed && o.StrayTemporaryFiles == 0, o.ToString()));
        Assert.True(midway > 0, "no kill landed amid the purchases");
    }
}
