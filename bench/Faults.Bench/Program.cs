using System.Diagnostics;
using EndToEnd.Tests.Support;

namespace Faults.Bench;

/// <summary>
/// Fault suites run by hand, far longer than the tests run them:
///   kills [N]   kill the real program N times while it saves purchases (default 1000)
///   saves [N]   start the menu on N seeded mutations of a played save (default 1000)
///   names [N]   start the menu on N saves with one bit flipped in one member name (default 1000)
///   prefs [N]   read N seeded mutations of the preferences (default 1000)
///   startup [N] start N times on hostile start-up caches with hostile scripts (default 1000)
///   fonts [N] [FILE]  check N damaged copies of a TTF (default fontconfig's DejaVu Sans) and rasterise those that pass
/// Build in Release first: dotnet run -c Release --project bench/Faults.Bench -- kills 1000
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "kills";
        var count = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 1000;
        switch (mode)
        {
            case "kills": return Kills(count);
            case "saves": return FuzzSuites.Saves(count);
            case "names": return FuzzSuites.Saves(count, names: true);
            case "prefs": return FuzzSuites.Preferences(count);
            case "startup": return StartupSuite.Run(count);
            case "fonts": return FontSuite.Run(count, args.Length > 2 ? args[2] : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
            default:
                Console.Error.WriteLine($"Faults.Bench: unknown suite '{mode}' (kills, saves, names, prefs, startup, fonts)");
                return 2;
        }
    }

    internal static string ProgramPath()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "ArenaAgents.slnx"))) continue;
            var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            return Path.Combine(d.FullName, "src", "Desktop", "bin", tfm.Parent!.Name, tfm.Name, "ArenaAgents.dll");
        }
        throw new InvalidOperationException("The repository root (ArenaAgents.slnx) was not found.");
    }

    private static int Kills(int kills)
    {
        var program = ProgramPath();
        var root = Path.Combine(Path.GetTempPath(), "arena-kills-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var script = SaveKillRun.WriteScript(Path.Combine(root, "buy.txt"));
            var full = SaveKillRun.TimeFullRun(program, Path.Combine(root, "timing"), script);
            Console.WriteLine($"A full purchase run ({2 * SaveKillRun.PurchasesPerStat} purchases) takes {full.TotalMilliseconds:F0} ms.");
            var random = new Random(1400);
            int torn = 0, lost = 0, unbalanced = 0, crashed = 0, stray = 0, midway = 0, none = 0, all = 0;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < kills; i++)
            {
                var at = TimeSpan.FromMilliseconds(full.TotalMilliseconds * (0.2 + 0.9 * random.NextDouble()));
                var o = SaveKillRun.KillOnce(program, Path.Combine(root, "run"), script, at);
                torn += o.Torn ? 1 : 0;
                lost += o.Lost ? 1 : 0;
                unbalanced += o.Unbalanced ? 1 : 0;
                crashed += o.Crashed ? 1 : 0;
                stray += o.StrayTemporaryFiles;
                if (o.Purchases == 0) none++;
                else if (o.Purchases == 2 * SaveKillRun.PurchasesPerStat) all++;
                else midway++;
                if (o.Torn || o.Lost || o.Unbalanced || o.Crashed || o.StrayTemporaryFiles > 0) Console.WriteLine($"kill {i + 1} at {at.TotalMilliseconds:F0} ms: {o}");
                if ((i + 1) % 100 == 0) Console.WriteLine($"{i + 1} kills, {watch.Elapsed.TotalSeconds:F0} s");
            }
            Console.WriteLine($"{kills} kills: {midway} amid the purchases, {none} before the first, {all} after the last.");
            Console.WriteLine($"torn {torn}, lost {lost}, purchases paid but not granted {unbalanced}, crashed next starts {crashed}, stray temporary files {stray}");
            return torn + lost + unbalanced + crashed + stray == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
