using Platform;
using Platform.Testing;
using Game.Modes.Survival;
using Game.Profile;

namespace Game.Tests.Survival;

/// <summary>A headless run of the real game whose current mission is a survival round.</summary>
internal sealed class SurvivalRun : IDisposable
{
    /// <summary>The name a test's own variant of a scene is registered under.</summary>
    public const string Variant = "Variant";

    /// <param name="variant">Builds a scene of the test's own, loaded by <see cref="Variant"/>: a real scene with a setting changed.</param>
    public SurvivalRun(int seed = 3, Action? variant = null, string ads = "none")
    {
        Harness = new Harness(rt =>
        {
            GameContent.Register(rt);
            if (variant != null) rt.Scenes.Register(Variant, 900, variant);
        }, new RuntimeOptions { Seed = seed, AdsMode = ads });
        Harness.Start(0);
        Harness.Frames(2);
    }

    public Harness Harness { get; }
    public Data Data => Player.instance.data;
    public string Scene => Harness.Runtime.Scenes.ActiveSceneName;
    public float TimeScale => Harness.Runtime.Time.TimeScale;
    public string SavePath => Path.Combine(Harness.DataDir, "save.data");

    /// <summary>Makes the named scene the current mission, after <paramref name="passed"/> passed arena missions.</summary>
    public SurvivalRun Current(string scene, int passed = 10)
    {
        for (int i = 0; i < passed; i++) Data.missionData[i].passed = true;
        Data.missionData[passed].mapName = scene;
        Player.instance.SaveAll();
        return this;
    }

    /// <summary>Loads the scene and lets the round set up: the load, the round's start, the player's start.</summary>
    public SurvivalRun Enter(string scene)
    {
        Harness.Runtime.Scenes.LoadScene(scene);
        Harness.Frames(3);
        return this;
    }

    public T Round<T>() where T : SurvivalRound => Harness.Find<T>()!;

    public int Count(string logText) => Harness.LogTexts.Count(t => t == logText);

    public Data SavedData() => SaveJson.Read(new string(File.ReadAllText(SavePath).Select(c => (char)(c ^ SaveManager.key)).ToArray()));

    public void Dispose() => Harness.Dispose();
}
