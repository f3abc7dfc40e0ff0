using Platform;
using Platform.Testing;
using Platform.UI;
using Game.Modes.Menu;
using Game.Modes.Menu.Cases;
using Game.Shared.Designer;

namespace Game.Tests.Cases;

/// <summary>The menu's case screen, open, in a run whose rewarded ads pay at once unless a test says otherwise.</summary>
internal sealed class CaseScreen : IDisposable
{
    public const int SpinFrames = 600;

    private CaseScreen(GameRun run) { Run = run; }

    /// <summary>The menu with a seeded save, the given preferences set before it starts, and the case screen open.</summary>
    public static CaseScreen Open(Dictionary<string, int>? prefs = null, string ads = "instant", int seed = 1)
    {
        var run = GameRun.Menu(_ =>
        {
            foreach (var (key, value) in prefs ?? new()) Prefs.SetInt(key, value);
        }, new RuntimeOptions { AdsMode = ads, Seed = seed });
        run.Click(nameof(GameManager.CasesPanel));
        return new CaseScreen(run);
    }

    public GameRun Run { get; }
    public Harness H => Run.Harness;

    /// <summary>The visible label of that name.</summary>
    public static Label Label(string name) => (Label)(Runtime.Current.Ui.FindVisible(name) ?? throw new InvalidOperationException($"no visible label {name}"));

    public static T One<T>() where T : Component => Runtime.Current.Objects.FindObjectsOfType<T>(true).Single();
    public static T One<T>(Func<T, bool> which) where T : Component => Runtime.Current.Objects.FindObjectsOfType<T>(true).Single(which);

    public RouletePanel Panel => One<RouletePanel>();
    public Roulete Strip => One<Roulete>();
    public DropPanel Drop => One<DropPanel>();
    public Case Tile(int index) => One<Case>(c => c.GameObject.Name == "ShowCaseInfo:" + index);
    public Widget StripRect => Strip._transform!;
    public List<RouleteElement> Cells => StripRect.Transform.Children.Select(c => c.GameObject.GetComponent<RouleteElement>()!).ToList();
    /// <summary>Where the pointer stands across the strip, on the reference canvas.</summary>
    public float PointerX => Strip._rouleteTrigger!.GetComponent<Widget>()!.Rect.Center.X;

    public int Money => Bank.Instance.Money;
    public int StoredMoney => H.Runtime.Prefs.GetInt("Money", -1);

    public CaseScreen ShowCase(int index)
    {
        H.Click("ShowCaseInfo:" + index);
        H.Frames(2);
        return this;
    }

    /// <summary>Presses the open button and waits for the reward to start the strip.</summary>
    public CaseScreen StartSpin()
    {
        H.Click(nameof(RouletePanel.OpenCase));
        H.FramesUntil(() => Strip.GameObject.ActiveInHierarchy, 30, "the strip");
        return this;
    }

    /// <summary>Opens the shown case and waits for the drop.</summary>
    public Item SpinToDrop()
    {
        StartSpin();
        H.FramesUntil(() => Drop.GameObject.ActiveSelf, SpinFrames, "the drop");
        return Drop.DroppedItem!;
    }

    public void Choose(string choice)
    {
        H.Click(choice);
        H.Frames(2);
    }

    public bool Clickable(string name) => H.CanClick(name);

    public void Dispose() => Run.Dispose();
}
