/*
 * Times a text lookup with and without the parsing of the table, switching between the two through
 * the static IsInit flag of LocalizationSystem. Setup does one lookup in advance, so Later finds
 * the table already parsed.
 */
using BenchmarkDotNet.Attributes;
using Game.Shared.Localize;
using Platform;

namespace Micro.Bench;

/// <summary>The text table: the first lookup of a run (which parses the table) and a later one.</summary>
public class TextBenchmarks
{
    private string _dir = "";
    private Runtime? _runtime;

    [GlobalSetup]
    public void Setup()
    {
        _dir = ProfileFixture.TempFolder();
        _runtime = new Runtime(new RuntimeOptions { DataDir = _dir, EchoLog = false });
        LocalizationSystem.GetLocalizedValue("menu_title");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        ProfileFixture.Delete(_dir);
    }

    [Benchmark(Description = "first text lookup (parses the table)")]
    public string? First()
    {
        // Clearing the flag makes each call parse again; otherwise only one call would pay for it.
        LocalizationSystem.IsInit = false;
        return LocalizationSystem.GetLocalizedValue("menu_title");
    }

    [Benchmark(Description = "later text lookup")]
    public string? Later() => LocalizationSystem.GetLocalizedValue("win_title");
}
