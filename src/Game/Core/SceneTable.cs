using Game.Modes.Arena;
namespace Game.Core;

/// <summary>
/// Every scene of the game with its build index and music; the one place that names them. Menu, open world,
/// wave round and idle arena keep the indices the game's rules give them. The content registration binds a
/// builder to each entry and refuses a table it does not cover.
/// </summary>
public static class SceneTable
{
    public static readonly SceneEntry Menu = new("Menu", 0, "music_menu");
    public static readonly SceneEntry LevelScene = new("LevelScene", 1, "music_arena");
    public static readonly SceneEntry Rooftop = new("Rooftop", 2, "music_arena");
    public static readonly SceneEntry Docks = new("Docks", 3, "music_arena");
    public static readonly SceneEntry BossFight = new("BossFight", 4, "music_survival");
    public static readonly SceneEntry OpenWorld = new("OpenWorld", 5, "music_openworld");
    public static readonly SceneEntry BossBattle = new("BossBattle", 6, "music_survival");
    public static readonly SceneEntry WaveRound = new("WaveRound", 7, "music_survival");
    public static readonly SceneEntry IdleArena = new("IdleArena", 8, "music_idle");
    public static readonly SceneEntry Parkour = new("Parkour", 9, "music_parkour");

    /// <summary>The entry of the scene named <paramref name="name"/>, or null.</summary>
    public static SceneEntry? Find(string name)
    {
        foreach (var s in All)
            if (s.Name == name) return s;
        return null;
    }

    public static readonly IReadOnlyList<SceneEntry> All =
        new[] { Menu, LevelScene, Rooftop, Docks, BossFight, OpenWorld, BossBattle, WaveRound, IdleArena, Parkour };
}
