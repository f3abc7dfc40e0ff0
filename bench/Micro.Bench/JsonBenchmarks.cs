using BenchmarkDotNet.Attributes;
using Game.Profile;

namespace Micro.Bench;

/// <summary>The profile's JSON alone, through the source-generated serializer: written from the profile and read back.</summary>
[MemoryDiagnoser]
public class JsonBenchmarks
{
    private Data _data = null!;
    private string _json = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = ProfileFixture.Create();
        _json = SaveJson.Write(_data);
        Console.WriteLine($"// the profile's JSON: {_json.Length} characters");
    }

    [Benchmark(Description = "profile to JSON")]
    public string Write() => SaveJson.Write(_data);

    [Benchmark(Description = "JSON to profile")]
    public Data Read() => SaveJson.Read(_json);
}
