using Game.Core;
using Game.Modes.Arena;
namespace Game.Shared.Music;

/// <summary>Which music loop each scene plays; the desktop synthesises a loop for each of these names.</summary>
public static class MusicTracks
{
    public const float LoopSeconds = 16f;

    public const string Menu = "music_menu";
    public const string Arena = "music_arena";
    public const string Survival = "music_survival";
    public const string OpenWorld = "music_openworld";
    public const string Parkour = "music_parkour";
    public const string IdleArena = "music_idle";

    public static readonly IReadOnlyList<string> All = new[] { Menu, Arena, Survival, OpenWorld, Parkour, IdleArena };

    public static string? For(string sceneName)
    {
        if (sceneName == SceneTable.Menu.Name) return Menu;
        if (sceneName == SceneTable.LevelScene.Name || sceneName == SceneTable.Rooftop.Name || sceneName == SceneTable.Docks.Name) return Arena;
        if (sceneName == SceneTable.BossFight.Name || sceneName == SceneTable.BossBattle.Name || sceneName == SceneTable.WaveRound.Name) return Survival;
        if (sceneName == SceneTable.OpenWorld.Name) return OpenWorld;
        if (sceneName == SceneTable.Parkour.Name) return Parkour;
        if (sceneName == SceneTable.IdleArena.Name) return IdleArena;
        return null;
    }
}
