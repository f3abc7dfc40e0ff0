/*
 * Compares a full profile save with an atomic write of the same bytes, so the gap between them is
 * the cost of producing those bytes. Setup starts a runtime on a temporary folder, saves the
 * fixture once and keeps the resulting file's bytes for the baseline. Cleanup disposes the runtime
 * before deleting its folder.
 */
using BenchmarkDotNet.Attributes;
using Game.Profile;
using Platform;

namespace Micro.Bench;

/// <summary>The profile's whole-file save (JSON, the file's encoding, the fsynced atomic replace) against a bare atomic write of the same bytes, and its load.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _dir = "";
    private Runtime? _runtime;
    private Player _player = null!;
    private byte[] _bytes = Array.Empty<byte>();
    private string _plainPath = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = ProfileFixture.TempFolder();
        _runtime = new Runtime(new RuntimeOptions { DataDir = _dir, EchoLog = false });
        _player = new Player { data = ProfileFixture.Create() };
        // This save must come before the read below, and it also leaves a file for Load to find.
        _player.SaveAll();
        _bytes = File.ReadAllBytes(SaveManager.filePath);
        _plainPath = Path.Combine(_dir, "plain.data");
        Console.WriteLine($"// save.data of the profile: {_bytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime?.Dispose();
        ProfileFixture.Delete(_dir);
    }

    [Benchmark(Baseline = true, Description = "atomic write of the same bytes")]
    public void AtomicWrite() => AtomicFile.WriteAllBytes(_plainPath, _bytes);

    [Benchmark(Description = "SaveAll")]
    public void SaveAll() => _player.SaveAll();

    [Benchmark(Description = "LoadData")]
    public Data Load() => SaveManager.LoadData();
}
