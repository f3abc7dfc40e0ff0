/*
 * Command line entry for the benchmarks in the Benches table. Main reads all the arguments before
 * running anything, so a wrong one ends in Refuse with no benchmark started. Adding a benchmark
 * takes one row in the table, which also supplies the names listed in the error text.
 */
using Bench.Common;

namespace Game.Bench;

public static class Program
{
    /// <summary>What each benchmark is called, and how many runs it makes unless "runs=N" says otherwise.</summary>
    private static readonly (string name, int runs, Action<int> run)[] Benches =
    {
        ("ads", 0, _ => AdsBench.Run()),
        ("arena", 20000, ArenaBench.Run),
        ("arena-fresh", 10, FreshFightBench.Run),
        ("menu", 3000, MenuBench.Run),
        ("cases", 30, CasesBench.Run),
        ("openworld", 3000, OpenWorldBench.Run),
        ("wave", 3000, WaveBench.Run),
        ("paths", 1200, PathsBench.Run),
        ("parkour", 200, Parkour.ParkourFairnessBench.Run),
    };

    /// <summary>Runs every benchmark, or the ones named; "runs=N" sets the repeat count.</summary>
    public static int Main(string[] args)
    {
        // Must come first: FreshFightBench starts this same program with the child argument, which
        // the name check below would refuse.
        if (args.Length > 0 && args[0] == FreshFightBench.ChildArgument) return FreshFightBench.Child(args.Skip(1).ToArray());
        // Zero means no count was given, which works because runs=0 is refused. If runs= appears
        // twice, the last one wins.
        int runs = 0;
        var names = new List<string>();
        foreach (var a in args)
        {
            if (a.StartsWith("runs=", StringComparison.Ordinal))
            {
                if (!int.TryParse(a[5..], out runs) || runs < 1) return Refuse($"runs must be a whole number from 1 to {int.MaxValue}, not '{a[5..]}'");
            }
            else if (Benches.Any(b => b.name == a)) names.Add(a);
            else return Refuse($"no benchmark named '{a}'");
        }
        BenchConditions.Begin("Game.Bench", names.Count == 0 ? "all" : string.Join(" ", names));
        // Runs in table order, not argument order, and a name given twice runs once.
        foreach (var (name, fallback, run) in Benches)
            if (names.Count == 0 || names.Contains(name)) run(runs > 0 ? runs : fallback);
        BenchConditions.End();
        return 0;
    }

    private static int Refuse(string why)
    {
        Console.Error.WriteLine($"Game.Bench: {why}; the benchmarks are {string.Join(", ", Benches.Select(b => b.name))} (none named runs them all)");
        return 2;
    }
}
