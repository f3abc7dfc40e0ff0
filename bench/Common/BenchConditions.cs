using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Reflection.PortableExecutable;

namespace Bench.Common;

/// <summary>
/// What a benchmark ran under, printed with its figures: the build (Release or Debug, ahead-of-time code or the JIT
/// alone), the runtime and cores, and the machine's load before, during and after. A goal's verdict is given only
/// when the load stayed at or below the core count, since figures from a machine busy with other work say little.
/// </summary>
public static class BenchConditions
{
    private static readonly object Gate = new();
    private static Timer? _sampler;
    private static double _peakLoad;
    private static string _before = "";

    public static int Cores => Environment.ProcessorCount;

    /// <summary>Prints the conditions and starts watching the load.</summary>
    public static void Begin(string bench, string what)
    {
        _before = LoadAverage() ?? "unknown";
        lock (Gate) _peakLoad = OneMinuteLoad() ?? 0;
        _sampler = new Timer(_ => Sample(), null, 1000, 1000);
        Console.WriteLine($"{bench} {what}: {BuildKind()}; .NET {Environment.Version}, {Cores} cores; load before {_before} (/proc/loadavg)");
    }

    /// <summary>Prints the load after the run and the peak seen during it.</summary>
    public static void End()
    {
        _sampler?.Dispose();
        _sampler = null;
        Sample();
        Console.WriteLine($"load after {LoadAverage() ?? "unknown"}, peak one-minute load during the run {PeakLoad:0.00} on {Cores} cores" +
                          (Loaded ? ": the machine was busier than its cores, so no goal gets a verdict" : ""));
    }

    public static double PeakLoad
    {
        get { lock (Gate) return _peakLoad; }
    }

    /// <summary>True once the load has gone above the core count during the run.</summary>
    public static bool Loaded => PeakLoad > Cores;

    /// <summary>"goal met", "goal missed", or no verdict on a loaded machine.</summary>
    public static string Verdict(bool met) => Loaded ? $"no verdict (load {PeakLoad:0.00} above {Cores} cores)" : met ? "goal met" : "goal missed";

    private static void Sample()
    {
        var load = OneMinuteLoad();
        if (load is double l) lock (Gate) _peakLoad = Math.Max(_peakLoad, l);
    }

    /// <summary>The first three fields of /proc/loadavg (one, five and fifteen minutes), or null off Linux.</summary>
    public static string? LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return parts.Length >= 3 ? string.Join(" ", parts.Take(3)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static double? OneMinuteLoad()
    {
        var text = LoadAverage();
        return text != null && double.TryParse(text.Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    /// <summary>Debug or Release, and whether the game's assemblies carry ahead-of-time code.</summary>
    public static string BuildKind()
    {
        // The benchmarks themselves are always optimised; the engine they drive says which build this is.
        var engine = Assembly.Load(new AssemblyName("Platform"));
        bool debug = engine.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled ?? false;
        var aot = new[] { "Platform.dll", "Game.dll", "ArenaAgents.dll" }
            .Where(f => File.Exists(Path.Combine(AppContext.BaseDirectory, f)))
            .Select(f => $"{f} {(HasNativeCode(Path.Combine(AppContext.BaseDirectory, f)) ? "ReadyToRun" : "IL only")}");
        return $"{(debug ? "Debug" : "Release")} build ({string.Join(", ", aot)}; tiered PGO {(AppContext.TryGetSwitch("System.Runtime.TieredPGO", out var pgo) ? (pgo ? "on" : "off") : "default")})";
    }

    private static bool HasNativeCode(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var pe = new PEReader(stream);
            return pe.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException or BadImageFormatException)
        {
            return false;
        }
    }
}
