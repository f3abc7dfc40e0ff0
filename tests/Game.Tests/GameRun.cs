using System.Text;
using Platform;
using Platform.Ads;
using Platform.Testing;
using Game.Enemies;
using Game.Fighters;
using Game.Modes.Arena;
using Game.Profile;
using Game.Shared.Ads;
using Game.Shared.Designer;

namespace Game.Tests;

/// <summary>
/// A headless run of the real game. Made for what a test drives: the menu with a seeded save
/// (<see cref="Menu"/>), a profile in a data folder that outlives the run so the game can start again
/// (<see cref="InOwnFolder"/>), a fight entered from the menu or straight away (<see cref="Arena"/>), or
/// the ad networks on a fixed 1/16 s step in a scene of their own (<see cref="Ads"/>).
/// </summary>
internal sealed class GameRun : IDisposable
{
    /// <summary>Frames that cover the transition flash after a panel switch.</summary>
    public const int FlashFrames = 36;

    /// <summary>The step of ad runs; a power of two, so sums of steps are exact.</summary>
    public const float AdStep = 1f / 16f;

    private readonly string? _ownedDataDir;
    private bool _ended;

    private GameRun(Harness harness, string? ownedDataDir = null)
    {
        Harness = harness;
        _ownedDataDir = ownedDataDir;
    }

    /// <summary>
    /// The menu scene, started. A seeded save has done its first start (no language screen) and owns
    /// the starter fighter.
    /// </summary>
    public static GameRun Menu(Action<Data>? seed = null, RuntimeOptions? options = null)
    {
        var run = new GameRun(new Harness(GameContent.Register, options));
        if (seed != null) run.Seed(seed);
        run.Harness.Start(0);
        run.Harness.Frames(1);
        return run;
    }

    /// <summary>Writes a profile past its first start, with the starter fighter, changed by <paramref name="seed"/>; before the start.</summary>
    public GameRun Seed(Action<Data> seed)
    {
        var data = SaveManager.FreshProfile();
        data.playerData.firstInit = false;
        var starter = FighterCatalogue.Create()[0].Copy();
        starter.isBuy = true;
        data.CharacterData.Add(starter);
        seed(data);
        SaveManager.SaveData(data);
        return this;
    }

    /// <summary>The game in a data folder of its own that this run deletes at its end; not started yet.</summary>
    public static GameRun InOwnFolder(string? dataDir = null, string adsMode = "normal")
    {
        var dir = dataDir ?? Path.Combine(Path.GetTempPath(), "arena-profile-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return new GameRun(new Harness(GameContent.Register, new RuntimeOptions { DataDir = dir, AdsMode = adsMode }), dir);
    }

    /// <summary>The menu, started with no ads, ready to go into a fight.</summary>
    public static GameRun Arena(int seed = 3, Action<RuntimeOptions>? options = null)
    {
        var o = new RuntimeOptions { Seed = seed, AdsMode = "none" };
        options?.Invoke(o);
        var run = new GameRun(new Harness(GameContent.Register, o));
        run.Harness.Start(0);
        run.Harness.Frames(2);
        return run;
    }

    /// <summary>A scene holding the ad objects, with the primary network started before it.</summary>
    public static GameRun Ads(string mode = "normal", string? countryUrl = null, bool secondary = false, Action? inScene = null)
    {
        var options = new RuntimeOptions { FixedDeltaTime = AdStep, AdsMode = mode, CountryUrl = countryUrl };
        if (secondary) options.Settings[AdSettings.AlwaysShowSecondaryName] = "true";
        var harness = new Harness(rt =>
        {
            GameContent.Register(rt);
            rt.Scenes.Register("AdTest", 90, () =>
            {
                AdObjects.Build();
                inScene?.Invoke();
            });
        }, options, withDataDir: false);
        harness.Start("AdTest");
        return new GameRun(harness);
    }

    public Harness Harness { get; }
    public string DataDir => Harness.DataDir;
    public string SavePath => Path.Combine(DataDir, "save.data");

    public Player Profile => Player.instance;
    public Data Data => Player.instance.data;
    public PlayerData PlayerData => Player.instance.data.playerData;
    public int Cash => PlayerData.cash;

    public PlayManager Play => PlayManager.instance!;
    public CharacterController Fighter => Harness.Find<CharacterController>()!;
    public BotController? Bot => BotController.FindLive();
    public string Scene => Harness.Runtime.Scenes.ActiveSceneName;

    public AdSimulator AdNetworks => AdSimulator.For(Harness.Runtime);
    public float Now => Harness.Runtime.Time.UnscaledTime;
    public string? Showing => AdNetworks.Overlay?.Network;

    // Starting and restarting.

    public GameRun Start(int frames = 1)
    {
        Harness.Start(0);
        Harness.Frames(frames);
        return this;
    }

    /// <summary>A second start of the game in the same data folder; this run ends first.</summary>
    public GameRun Restart(string adsMode = "normal")
    {
        if (_ownedDataDir == null) throw new InvalidOperationException("Only a profile run can start again in its folder.");
        Harness.Dispose();
        _ended = true;
        return InOwnFolder(_ownedDataDir, adsMode);
    }

    // The menu.

    /// <summary>Clicks the widget and waits out the flash it may have started.</summary>
    public GameRun Click(string name)
    {
        Harness.Click(name);
        Harness.Frames(FlashFrames);
        return this;
    }

    public bool Shown(string name) => Harness.Widget(name) != null;

    public bool Shown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    public string Text(string label) => ((Platform.UI.Label)(Harness.Widget(label) ?? throw new InvalidOperationException($"no visible label {label}"))).Text;

    // The fight.

    /// <summary>Gives the profile a chain of missions played in the named scenes, all unpassed.</summary>
    public GameRun WithMissions(params string[] scenes)
    {
        Data.missionData.Clear();
        for (int i = 0; i < scenes.Length; i++)
            Data.missionData.Add(new MissionData { mapName = scenes[i], level = i, rewardCash = 100 });
        // The stats of level-0 upgrades, as the menu writes them into the owned fighters before a launch.
        foreach (var c in Data.CharacterData)
        {
            c.damage = 1f;
            c.health = 10;
        }
        Player.instance.SaveAll();
        return this;
    }

    public GameRun Passed(int count)
    {
        for (int i = 0; i < count; i++) Data.missionData[i].passed = true;
        return this;
    }

    /// <summary>Loads the arena scene straight away and lets it set up: the load, the fight's set-up, the fighter's and bot's start.</summary>
    public GameRun Enter(string scene)
    {
        Harness.Runtime.Scenes.LoadScene(scene);
        Harness.Frames(3);
        return this;
    }

    /// <summary>The player's own way in from a first start: the language, then the menu's mission button.</summary>
    public GameRun FromMenu()
    {
        if (Harness.CanClick("ChangeToEn")) Harness.Click("ChangeToEn");
        Harness.Frames(40);
        Harness.Click("StartLevel");
        Harness.FramesUntil(() => PlayManager.instance.IsAlive() && Harness.Find<CharacterController>()?.animator != null, 60, "the arena");
        return this;
    }

    /// <summary>Attacks with the Space key whenever the fighter can, until the condition holds.</summary>
    public void AttackUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            if (i % 6 == 0) Harness.Runtime.Input.PressKey(Key.Space);
            Harness.Frames();
            Harness.Runtime.Input.ReleaseKey(Key.Space);
        }
        if (!condition()) throw new TimeoutException(what + " not reached in " + maxFrames + " frames");
    }

    /// <summary>Steps without attacking until the condition holds.</summary>
    public void WaitUntil(Func<bool> condition, int maxFrames, string what) => Harness.FramesUntil(condition, maxFrames, what);

    // The ads, on the fixed step.

    public void Seconds(float seconds) => Harness.Frames((int)MathF.Round(seconds / AdStep));

    /// <summary>Steps to an exact moment of the run's clock.</summary>
    public void Until(float unscaledTime)
    {
        while (Now < unscaledTime) Harness.Frames();
        Assert.Equal(unscaledTime, Now);
    }

    public void WaitFor(Func<bool> condition, string what, float maxSeconds = 5f) =>
        Harness.FramesUntil(condition, (int)(maxSeconds / AdStep), what);

    /// <summary>Steps frames while real time passes, for answers that come from a real server.</summary>
    public void WaitReal(Func<bool> condition, string what, double maxSeconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException(what + " not reached in time");
            Harness.Frames();
            Thread.Sleep(2);
        }
    }

    public void PrimaryReady() => WaitFor(() => AdsManager.interstitialVideo?.LoadedAd?.CanShowAd() == true && AdsManager.rewardedVideo?.LoadedAd?.CanShowAd() == true, "primary ads loaded");

    public void SecondaryReady() => WaitFor(() => YandexMobileAdsInterstitialDemoScript.instance?.LoadedAd != null && YandexMobileAdsRewardedAdDemoScript.instance?.LoadedAd != null, "secondary ads loaded");

    /// <summary>Waits until the ad on screen can be closed, then closes it.</summary>
    public void CloseAd()
    {
        WaitFor(() => Harness.CanClick("AdClose"), "a closable ad", 15f);
        Harness.Click("AdClose");
        Harness.Frames();
    }

    // The log.

    public List<string> LogStartingWith(string prefix) => Harness.LogTexts.Where(t => t.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public List<string> SaveLines => LogStartingWith(">>> ");

    public int SaveCount => Harness.LogTexts.Count(t => t == ">>> Saved Data");

    public int Count(string line) => Harness.LogTexts.Count(t => t == line);

    public int CountStartingWith(string prefix) => Harness.LogTexts.Count(t => t.StartsWith(prefix, StringComparison.Ordinal));

    public List<string> Errors => Harness.LogLines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();

    // The save file.

    /// <summary>The save file as the next start would read it.</summary>
    public Data Saved() => SaveJson.Read(SavedJson());

    public string SavedJson() => Unscramble(File.ReadAllText(SavePath, Encoding.UTF8));

    public static string Unscramble(string text) => new(text.Select(c => (char)(c ^ SaveManager.key)).ToArray());

    public static string Scramble(string json) => Unscramble(json);

    public void Dispose()
    {
        if (_ended) return;
        _ended = true;
        Harness.Dispose();
        if (_ownedDataDir == null) return;
        try { Directory.Delete(_ownedDataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
