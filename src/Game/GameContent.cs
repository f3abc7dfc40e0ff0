using Platform;
using Game.Core;
using Game.Modes.Arena;
using Game.Modes.IdleArena;
using Game.Modes.Menu;
using Game.Modes.OpenWorld;
using Game.Modes.Parkour;
using Game.Modes.Survival;
using Game.Profile;
using Game.Shared.Ads;
using Game.Shared.Controls;
using Game.Shared.Settings;

namespace Game;

/// <summary>Registers every scene, template and start-up hook of the game with a runtime.</summary>
public static class GameContent
{
    public static void Register(Runtime runtime)
    {
        GameStatics.Reset();
        runtime.AddStartupHook(() => runtime.Ads.Texts = new LocalizedAdTexts());
        runtime.AddStartupHook(AdsManager.Init);
        runtime.AddStartupHook(ControlPrefs.Load);
        runtime.AddStartupHook(SettingsPrefs.Load);
        var builders = new (SceneEntry Scene, Action Build)[]
        {
            (SceneTable.Menu, MenuScene.Build),
            (SceneTable.LevelScene, LevelScene.Build),
            (SceneTable.Rooftop, RooftopScene.Build),
            (SceneTable.Docks, DocksScene.Build),
            (SceneTable.BossFight, BossFightScene.Build),
            (SceneTable.OpenWorld, OpenWorldScene.Build),
            (SceneTable.BossBattle, BossBattleScene.Build),
            (SceneTable.WaveRound, WaveRoundScene.Build),
            (SceneTable.IdleArena, IdleArenaScene.Build),
            (SceneTable.Parkour, ParkourScene.Build),
        };
        // The table names every scene; a scene it names without a builder (or built twice) is a build mistake.
        if (!builders.Select(b => b.Scene).OrderBy(s => s.BuildIndex).SequenceEqual(SceneTable.All.OrderBy(s => s.BuildIndex)))
            throw new InvalidOperationException("Every scene of the scene table needs exactly one builder.");
        foreach (var (scene, build) in builders) runtime.Scenes.Register(scene.Name, scene.BuildIndex, build);
        runtime.Scenes.FallbackBuildIndex = SceneTable.Menu.BuildIndex;
        ArenaTemplates.Register(runtime);
    }

    /// <summary>
    /// Readies, on whichever thread calls it, what the first scene would otherwise ready on the frame loop's
    /// thread: the save format's serializer (its metadata and compiled readers and writers). Touches no file and
    /// no game state.
    /// </summary>
    public static void WarmUp() => SaveJson.Read(SaveJson.Write(new Data()));
}
