using Game.Core;
using Game.Profile;
using Platform;

namespace Game.Bench;

/// <summary>A headless run brought to an arena fight as a player reaches it: the menu first, then the fight's scene.</summary>
public static class ArenaFight
{
    public static readonly string[] Scenes = { SceneTable.LevelScene.Name, SceneTable.Rooftop.Name, SceneTable.Docks.Name };

    public static Runtime Open(string dataDir)
    {
        var runtime = new Runtime(new RuntimeOptions { DataDir = dataDir, EchoLog = false, AdsMode = "none" });
        GameContent.Register(runtime);
        runtime.Start(0);
        BenchMath.Step(runtime, 2);
        return runtime;
    }

    /// <summary>Loads the fight with every mission of the chain set in it.</summary>
    public static void Enter(Runtime runtime, string scene)
    {
        var data = Player.instance.data;
        data.missionData.Clear();
        for (int i = 0; i < 60; i++) data.missionData.Add(new MissionData { mapName = scene, level = i, rewardCash = 100 });
        runtime.Scenes.LoadNow(scene);
    }
}
