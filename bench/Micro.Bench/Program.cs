using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Bench.Common;

namespace Micro.Bench;

/// <summary>
/// The micro-measures, on BenchmarkDotNet: dotnet run -c Release --project bench/Micro.Bench -- [save|json|text|strip]...
/// (no name: all of them). They run in this process (the in-process toolchain), so what they time is the Release
/// build of the game's assemblies beside this program.
/// </summary>
public static class Program
{
    private static readonly (string name, Type type)[] Benches =
    {
        ("save", typeof(SaveBenchmarks)),
        ("json", typeof(JsonBenchmarks)),
        ("text", typeof(TextBenchmarks)),
        ("strip", typeof(StripBenchmarks)),
    };

    public static int Main(string[] args)
    {
        foreach (var a in args)
            if (!Benches.Any(b => b.name == a))
            {
                Console.Error.WriteLine($"Micro.Bench: no benchmark named '{a}'; the benchmarks are {string.Join(", ", Benches.Select(b => b.name))} (none named runs them all)");
                return 2;
            }
        var config = DefaultConfig.Instance
            // Fewer rounds than BenchmarkDotNet's default, so all four take minutes rather than a quarter of an hour.
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(5).WithIterationCount(20))
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "arena-micro-bench"));
        BenchConditions.Begin("Micro.Bench", args.Length == 0 ? "all" : string.Join(" ", args));
        foreach (var (name, type) in Benches)
            if (args.Length == 0 || args.Contains(name)) BenchmarkRunner.Run(type, config);
        BenchConditions.End();
        return 0;
    }
}
