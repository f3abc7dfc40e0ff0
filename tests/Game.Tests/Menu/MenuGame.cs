using Game.Content;
using Game.Content.Designer;
using Platform;
using Platform.Testing;

namespace Game.Tests.Menu;

/// <summary>
/// The real menu scene, headless. A test may seed the save first: the seeded profile has done its first
/// start (no language screen) and owns the starter fighter.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    /// <summary>Frames that cover the transition flash after a panel switch.</summary>
    public const int FlashFrames = 36;

    public MenuGame(Action<Data>? seed = null, RuntimeOptions? options = null)
    {
        Harness = new Harness(GameContent.Register, options);
        if (seed != null)
        {
            var data = SaveManager.FreshProfile();
            data.playerData.firstInit = false;
            var starter = FighterCatalogue.Create()[0].Copy();
            starter.isBuy = true;
            data.CharacterData.Add(starter);
            seed(data);
            SaveManager.SaveData(data);
        }
        Harness.Start(0);
        Harness.Frames(1);
    }

    public Harness Harness { get; }
    public Data Data => Player.instance.data;
    public PlayerData PlayerData => Player.instance.data.playerData;
    public int Cash => PlayerData.cash;

    /// <summary>Clicks the widget and waits out the flash it may have started.</summary>
    public MenuGame Click(string name)
    {
        Harness.Click(name);
        Harness.Frames(FlashFrames);
        return this;
    }

    public bool Shown(string name) => Harness.Widget(name) != null;

    public string Text(string label) => ((Platform.UI.Label)(Harness.Widget(label) ?? throw new InvalidOperationException($"no visible label {label}"))).Text;

    /// <summary>The save file as the next start would read it.</summary>
    public Data Saved() => SaveJson.Read(Unscramble(File.ReadAllText(SaveManager.filePath)));

    private static string Unscramble(string text) => new(text.Select(c => (char)(c ^ SaveManager.key)).ToArray());

    public int SaveCount => Harness.LogTexts.Count(t => t == ">>> Saved Data");

    public List<string> Errors => Harness.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    public void Dispose() => Harness.Dispose();
}
