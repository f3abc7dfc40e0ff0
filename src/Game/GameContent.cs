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

namespace Game;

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
        Register(runtime, SceneTable.BossFight, BossFightScene.Build);
        Register(runtime, SceneTable.BossBattle, BossBattleScene.Build);
        Register(runtime, SceneTable.WaveRound, WaveRoundScene.Build);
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
