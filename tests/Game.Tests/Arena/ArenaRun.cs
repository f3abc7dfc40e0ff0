using Game.Content;
using Platform;
using Platform.Testing;

namespace Game.Tests.Arena;

/// <summary>A headless run of the real game that goes from the menu into an arena fight.</summary>
internal sealed class ArenaRun : IDisposable
{
    public ArenaRun(int seed = 3, Action<RuntimeOptions>? options = null)
    {
        var o = new RuntimeOptions { Seed = seed, AdsMode = "none" };
        options?.Invoke(o);
        Harness = new Harness(GameContent.Register, o);
        Harness.Start(0);
        Harness.Frames(2);
    }

    public Harness Harness { get; }
    public Data Data => Player.instance.data;
    public PlayManager Play => PlayManager.instance!;
    public CharacterController Fighter => Harness.Find<CharacterController>()!;
    public BotController? Bot => BotController.FindLive();
    public string Scene => Harness.Runtime.Scenes.ActiveSceneName;
    public string SavePath => Path.Combine(Harness.DataDir, "save.data");

    /// <summary>Gives the profile a chain of missions played in the named scenes, all unpassed.</summary>
    public ArenaRun WithMissions(params string[] scenes)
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

    public ArenaRun Passed(int count)
    {
        for (int i = 0; i < count; i++) Data.missionData[i].passed = true;
        return this;
    }

    /// <summary>Loads the arena scene straight away and lets it set up: the load, the fight's set-up, the fighter's and bot's start.</summary>
    public ArenaRun Enter(string scene)
    {
        Harness.Runtime.Scenes.LoadScene(scene);
        Harness.Frames(3);
        return this;
    }

    /// <summary>The player's own way in from a first start: the language, then the menu's mission button.</summary>
    public ArenaRun FromMenu()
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

    /// <summary>The save file as it is on disk now.</summary>
    public Data SavedData() => SaveJson.Read(new string(File.ReadAllText(SavePath).Select(c => (char)(c ^ SaveManager.key)).ToArray()));

    public bool Shown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    public void Dispose() => Harness.Dispose();
}
