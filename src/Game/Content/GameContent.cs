using Game.Content.Scenes.Arena;
using Game.Content.Scenes.Menu;
using Game.Content.Templates;
using Platform;

namespace Game.Content;

/// <summary>Registers every scene, template and start-up hook of the game with a runtime.</summary>
public static class GameContent
{
    public static void Register(Runtime runtime)
    {
        GameStatics.Reset();
        runtime.AddStartupHook(AdsManager.Init);
        Register(runtime, MenuScene.Scene, MenuScene.Build);
        runtime.Scenes.FallbackBuildIndex = MenuScene.Scene.BuildIndex;
        Register(runtime, LevelScene.Scene, LevelScene.Build);
        Register(runtime, RooftopScene.Scene, RooftopScene.Build);
        Register(runtime, DocksScene.Scene, DocksScene.Build);
        ArenaTemplates.Register(runtime);
    }

    private static void Register(Runtime runtime, SceneEntry scene, Action build) =>
        runtime.Scenes.Register(scene.Name, scene.BuildIndex, build);
}
