using Game.Content.Scenes;
using Game.Content.Scenes.IdleArena;
using Game.Content.Scenes.Parkour;
using Game.Content.Templates;
using Platform;

namespace Game.Content;

/// <summary>Registers every scene, template and start-up hook of the game with a runtime.</summary>
public static class GameContent
{
    public static void Register(Runtime runtime)
    {
        runtime.AddStartupHook(AdsManager.Init);
        runtime.Scenes.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        runtime.Scenes.FallbackBuildIndex = MenuScene.BuildIndex;
        runtime.Scenes.Register(LevelScene.Name, LevelScene.BuildIndex, LevelScene.Build);
        runtime.Scenes.Register(RooftopScene.Name, RooftopScene.BuildIndex, RooftopScene.Build);
        runtime.Scenes.Register(DocksScene.Name, DocksScene.BuildIndex, DocksScene.Build);
        runtime.Scenes.Register(IdleArenaScene.Name, IdleArenaScene.BuildIndex, IdleArenaScene.Build);
        runtime.Scenes.Register(ParkourScene.Name, ParkourScene.BuildIndex, ParkourScene.Build);
        ArenaTemplates.Register(runtime);
    }
}
