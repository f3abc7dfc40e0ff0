using Game.Content.Scenes;
using Platform;

namespace Game.Content;

/// <summary>Registers every scene, template and start-up hook of the game with a runtime.</summary>
public static class GameContent
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(MenuScene.Name, MenuScene.BuildIndex, MenuScene.Build);
        runtime.Scenes.FallbackBuildIndex = MenuScene.BuildIndex;
    }
}
