using Game.Content.Scenes.Arena;
using Game.Content.Scenes.IdleArena;
using Game.Content.Scenes.Menu;
using Game.Content.Scenes.OpenWorld;
using Game.Content.Shared;
using Game.Content.Scenes.Parkour;
using Game.Content.Templates;
using Platform;

namespace Game.Content;

/// <summary>Registers every scene, template and start-up hook of the game with a runtime.</summary>
public static class GameContent
{
    public static void Register(Runtime runtime)
    {
        GameStatics.Reset();
        runtime.AddStartupHook(() => runtime.Ads.Texts = new LocalizedAdTexts());
        runtime.AddStartupHook(AdsManager.Init);
        Register(runtime, MenuScene.Scene, MenuScene.Build);
        runtime.Scenes.FallbackBuildIndex = MenuScene.Scene.BuildIndex;
        Register(runtime, LevelScene.Scene, LevelScene.Build);
        Register(runtime, RooftopScene.Scene, RooftopScene.Build);
        Register(runtime, DocksScene.Scene, DocksScene.Build);
        Register(runtime, OpenWorldScene.Scene, OpenWorldScene.Build);
        Register(runtime, SceneTable.BossFight, Scenes.Survival.BossFightScene.Build);
        Register(runtime, SceneTable.BossBattle, Scenes.Survival.BossBattleScene.Build);
        Register(runtime, SceneTable.WaveRound, Scenes.Survival.WaveRoundScene.Build);
        Register(runtime, IdleArenaScene.Scene, IdleArenaScene.Build);
        Register(runtime, ParkourScene.Scene, ParkourScene.Build);
        ArenaTemplates.Register(runtime);
    }

    /// <summary>
    /// Readies, on whichever thread calls it, what the first scene would otherwise ready on the frame loop's
    /// thread: the save format's serializer (its metadata and compiled readers and writers). Touches no file and
    /// no game state.
    /// </summary>
    public static void WarmUp() => SaveJson.Read(SaveJson.Write(new Data()));

    private static void Register(Runtime runtime, SceneEntry scene, Action build) =>
        runtime.Scenes.Register(scene.Name, scene.BuildIndex, build);
}
