using System.Text;
using Game.Content;
using Platform;
using Platform.Testing;

namespace Game.Tests.Profile;

/// <summary>A headless run of the real menu scene in a data folder that outlives the run, so a test can start the game again.</summary>
internal sealed class MenuRun : IDisposable
{
    public MenuRun(string? dataDir = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "arena-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Harness = new Harness(GameContent.Register, new RuntimeOptions { DataDir = DataDir });
    }

    public string DataDir { get; }
    public Harness Harness { get; }
    public string SavePath => Path.Combine(DataDir, "save.data");
    public Player Profile => Player.instance;

    public MenuRun Start(int frames = 1)
    {
        Harness.Start(0);
        Harness.Frames(frames);
        return this;
    }

    /// <summary>A second start of the game in the same data folder; this run ends first.</summary>
    public MenuRun Restart()
    {
        Harness.Dispose();
        _ended = true;
        return new MenuRun(DataDir);
    }

    public List<string> Lines(string prefix) => Harness.LogTexts.Where(t => t.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public List<string> SaveLines => Lines(">>> ");

    public string SavedJson() => Unscramble(File.ReadAllText(SavePath, Encoding.UTF8));

    public static string Unscramble(string text) => new(text.Select(c => (char)(c ^ SaveManager.key)).ToArray());

    public static string Scramble(string json) => Unscramble(json);

    private bool _ended;

    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        Harness.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
