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

    private static readonly Lazy<SaveKillRun> Harness = new(() => new SaveKillRun(GameProcess.ProgramPath, GameProcess.TempPath()));

    public static TheoryData<string> Operations() => new(KillOperations.All.Select(o => o.Name));

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_kill_at_any_moment_leaves_both_files_whole_nothing_lost_the_change_unmade_or_whole_and_a_clean_next_start(string operation)
    {
        var op = KillOperations.All.Single(o => o.Name == operation);
        var script = SaveKillRun.WriteScript(op, GameProcess.TempPath(".txt"));
        var (full, _) = Harness.Value.TimeFullRun(op, GameProcess.NewDataDir(), script);
        var random = new Random(1318);
        var outcomes = new List<KillOutcome>();
        for (int i = 0; i < Kills; i++)
        {
            // The first kills fall amid the repeats, past the start; the last anywhere up to the end.
            var at = TimeSpan.FromMilliseconds(full.TotalMilliseconds * (i < Kills - 1 ? 0.45 + 0.3 * random.NextDouble() : 0.2 + 0.9 * random.NextDouble()));
            outcomes.Add(Harness.Value.KillOnce(op, GameProcess.NewDataDir(), script, at));
        }

        output.WriteLine($"{op}: full run {full.TotalMilliseconds:F0} ms; {Kills} kills, {outcomes.Count(o => o.Landed)} amid the changes");
        Assert.All(outcomes, o => Assert.True(o.Sound, o.ToString()));
    }
}
