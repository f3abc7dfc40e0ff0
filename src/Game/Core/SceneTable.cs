using Game.Modes.Arena;
namespace Game.Core;

/// <summary>
/// Every scene of the game with its build index; the one place that names them. Menu, open world,
/// wave round and idle arena keep the indices the game's rules give them.
/// </summary>
public static class SceneTable
{
    public static readonly SceneEntry Menu = new("Menu", 0);
    public static readonly SceneEntry LevelScene = new("LevelScene", 1);
    public static readonly SceneEntry Rooftop = new("Rooftop", 2);
    public static readonly SceneEntry Docks = new("Docks", 3);
    public static readonly SceneEntry BossFight = new("BossFight", 4);
    public static readonly SceneEntry OpenWorld = new("OpenWorld", 5);
    public static readonly SceneEntry BossBattle = new("BossBattle", 6);
    public static readonly SceneEntry WaveRound = new("WaveRound", 7);
    public static readonly SceneEntry IdleArena = new("IdleArena", 8);
    public static readonly SceneEntry Parkour = new("Parkour", 9);

    public static readonly IReadOnlyList<SceneEntry> All =
        new[] { Menu, LevelScene, Rooftop, Docks, BossFight, OpenWorld, BossBattle, WaveRound, IdleArena, Parkour };
}
