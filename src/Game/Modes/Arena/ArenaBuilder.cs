/*
 * Turns an ArenaSetup into a playable scene in one pass. The overview camera, sun and dressing
 * come first, then the markers, whose transforms are given to a new PlayManager along with the
 * enemy names. That PlayManager is the hub: the HUD and the win and death panels are built last
 * because they take it as the target of their controls.
 */
using System.Numerics;
using Platform;
using Game.Rounds;
using Game.Shared.Stages;

namespace Game.Modes.Arena;

/// <summary>Builds an arena scene on the shared stage: the place's set pieces, the spawn points, the fight controller, the camera and the HUD.</summary>
public static class ArenaBuilder
{
    public static void Build(ArenaSetup setup)
    {
        // Seen only until the fighter's own camera rig exists.
        var overview = Stage.Camera("sceneCamera", setup.PlayerSpawn + new Vector3(0f, 3.2f, -5f), setup.SpawnPoint1 + new Vector3(0f, 1f, 0f), setup.Sky);
        overview.Depth = -1;
        Stage.Sun("sun", setup.SunAngles, setup.SunIntensity, setup.Ambient, setup.SunColor);
        Stage.Dress("environment", setup.Dress);

        var toFight = setup.SpawnPoint1 - setup.PlayerSpawn;
        var playerSpawn = Scenery.Marker(null, "playerSpawn", setup.PlayerSpawn, Flat(toFight));
        // Both bot markers are turned towards the player's spawn, as the player's marker is turned
        // towards the first bot's.
        var spawnPoint1 = Scenery.Marker(null, "spawnPoint1", setup.SpawnPoint1, Flat(setup.PlayerSpawn - setup.SpawnPoint1));
        var spawnPoint2 = Scenery.Marker(null, "spawnPoint2", setup.SpawnPoint2, Flat(setup.PlayerSpawn - setup.SpawnPoint2));
        var finishPoint = Scenery.Marker(null, "finishPoint", setup.FinishPoint, Flat(setup.SpawnPoint2 - setup.FinishPoint));

        var controller = new GameObject("PlayManager");
        var play = controller.AddComponent<PlayManager>();
        play.playerSpawn = playerSpawn;
        play.spawnPoint1 = spawnPoint1;
        play.spawnPoint2 = spawnPoint2;
        play.finishPoint = finishPoint;
        play.spawnPointIndex = setup.SpawnPointIndex;
        play.enemyNames = setup.EnemyNames;

        new GameObject("CameraManager").AddComponent<CameraManager>();

        ArenaHud.Build(play, setup.PlaceKey);
        play.winPanel = RoundPanels.BuildWin(play);
        play.deathPanel = RoundPanels.BuildDeath(play);
    }

    /// <summary>
    /// Drops the height difference so that markers on different levels still stand upright. Points
    /// directly above each other, such as a difference of (0, 2, 0), leave no direction, and +Z is
    /// used instead. The result is not normalized.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() < 1e-6f ? Vector3.UnitZ : f;
    }
}
