using Bench.Common;

namespace Faults.Bench;

/// <summary>
/// Fault suites run by hand, far longer than the tests run them:
///   kills [N] [OP]  kill the real program N times in each one-change operation of its files (default 100), or only in OP
///   saves [N]   start the menu on N seeded mutations of a played save (default 1000)
///   names [N]   start the menu on N saves with one bit flipped in one member name (default 1000)
///   prefs [N]   read N seeded mutations of the preferences (default 1000)
///   startup [N] start N times on hostile start-up caches with hostile scripts (default 1000)
///   fonts [N] [FILE]  check N damaged copies of a TTF (default fontconfig's DejaVu Sans) and rasterise those that pass
/// Build in Release first: dotnet run -c Release --project bench/Faults.Bench -- kills 100
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "kills";
        var count = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 1000;
        if (mode is not ("kills" or "saves" or "names" or "prefs" or "startup" or "fonts"))
        {
            Console.Error.WriteLine($"Faults.Bench: unknown suite '{mode}' (kills, saves, names, prefs, startup, fonts)");
            return 2;
        }
        BenchConditions.Begin("Faults.Bench", args.Length == 0 ? mode : string.Join(" ", args));
        try
        {
            return Suite(mode, args, count);
        }
        finally
        {
            BenchConditions.End();
        }
    }

    private static int Suite(string mode, string[] args, int count)
    {
        switch (mode)
        {
            case "kills": return KillSuite.Run(args.Length > 1 && int.TryParse(args[1], out var k) && k > 0 ? k : 100, args.Length > 2 ? args[2] : null);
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
}
