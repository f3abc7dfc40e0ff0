namespace Game.Bench;

public static class Program
{
    /// <summary>Runs every benchmark, or the ones named ("ads", "profile", "arena", "menu", "cases", "openworld", "wave", "paths"); "runs=N" sets the profile's repeat count.</summary>
    public static int Main(string[] args)
    {
        var names = args.Where(a => !a.StartsWith("runs=", StringComparison.Ordinal)).ToArray();
        var runs = args.Select(a => a.StartsWith("runs=", StringComparison.Ordinal) && int.TryParse(a[5..], out var n) ? n : 0).Max();
        if (names.Length == 0 || names.Contains("ads")) AdsBench.Run();
        if (names.Length == 0 || names.Contains("profile")) ProfileBench.Run(runs > 0 ? runs : 400);
        if (names.Length == 0 || names.Contains("arena")) ArenaBench.Run(runs > 0 ? runs : 20000);
        if (names.Length == 0 || names.Contains("menu")) MenuBench.Run(runs > 0 ? runs : 3000);
        if (names.Length == 0 || names.Contains("cases")) CasesBench.Run(runs > 0 ? runs : 30);
        if (names.Length == 0 || names.Contains("openworld")) OpenWorldBench.Run(runs > 0 ? runs : 3000);
        if (names.Length == 0 || names.Contains("wave")) WaveBench.Run(runs > 0 ? runs : 3000);
        if (names.Length == 0 || names.Contains("paths")) PathsBench.Run(runs > 0 ? runs : 1200);
        return 0;
    }
}
