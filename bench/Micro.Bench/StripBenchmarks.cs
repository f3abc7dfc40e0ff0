using BenchmarkDotNet.Attributes;
using Game;
using Game.Modes.Menu;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;
using Platform;

namespace Micro.Bench;

/// <summary>
/// The case screen's strip of 50 cells filled from a case's items, then cleared with the frame that removes its
/// cells; beside it that frame of the case screen alone, so the fill's own cost is the difference.
/// </summary>
[MemoryDiagnoser]
public class StripBenchmarks
{
    private string _dir = "";
    private Runtime _runtime = null!;
    private RouletePanel _panel = null!;
    private Roulete _strip = null!;
    private List<Item> _items = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = ProfileFixture.TempFolder();
        _runtime = new Runtime(new RuntimeOptions { DataDir = _dir, EchoLog = false, AdsMode = "instant" });
        GameContent.Register(_runtime);
        _runtime.Start(0);
        Step(2);
        GameManager.instance!.CasesPanel();
        Step(40);
        _panel = _runtime.Objects.FindObjectsOfType<RouletePanel>(true).Single();
        _strip = _runtime.Objects.FindObjectsOfType<Roulete>(true).Single();
        _runtime.Objects.FindObjectsOfType<Case>(true).Single(c => c.GameObject.Name == "ShowCaseInfo:1").ShowCaseInfo();
        Step(2);
        _items = CaseCatalogue.Create()[1].Items.ToList();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        ProfileFixture.Delete(_dir);
    }

    [Benchmark(Baseline = true, Description = "a frame of the case screen")]
    public void Frame() => Step(1);

    [Benchmark(Description = "fill the strip's 50 cells, clear them, a frame")]
    public void FillAndClear()
    {
        _strip.FillRoulete(_items, _panel);
        foreach (var cell in _strip.GameObject.GetComponentsInChildren<RouleteElement>(true)) Objects.Destroy(cell.GameObject);
        Step(1);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _runtime.Frame(_runtime.Options.FixedDeltaTime);
            _runtime.Input.EndFrame();
        }
    }
}
