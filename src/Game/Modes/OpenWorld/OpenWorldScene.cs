/*
 * Assembles the open world in code: scenery and walkable ground first, then pads and kits, then
 * the manager with its helper components, the HUD and the panels. The character does not exist yet
 * at that point. The manager's `Start` spawns it and raises `PlayerCreated`, and the handler added
 * at the end of `Build` hands it to the buttons, the defeat watcher and the powers. That handler
 * must be in place before `Start` runs, because the event is raised once and not repeated for late
 * listeners.
 */
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Enemies;
using Game.Powers;
using Game.Rounds;
using Game.Shared.Stages;

namespace Game.Modes.OpenWorld;

/// <summary>
/// The open world: the city, the spawn pads and first-aid kits, the controller that brings in the player's
/// character, the powers it carries with their buttons, the HUD, the defeat panel and the keys.
/// </summary>
public static class OpenWorldScene
{
    /// <summary>
    /// Tied to the height of an armed pad, so the city, the spawn and the pads share one ground
    /// level.
    /// </summary>
    public const float Ground = SpawnPointEnemy.ArmedHeight;
    public static readonly Vector3 PlayerSpawn = new(0f, Ground, -2f);

    /// <summary>Where the pads stand on the ground; the first is six units straight ahead of the spawn.</summary>
    public static readonly Vector2[] PadSpots =
    {
        new(0f, 4f), new(-24f, 9f), new(-38f, -10f), new(24f, -5f), new(30f, 26f),
        new(-30f, 26f), new(0f, 40f), new(0f, -40f), new(38f, -26f), new(-44f, -26f),
    };

    /// <summary>
    /// Flat spots: the vector's Y is the world's Z, as with the pads.
    /// </summary>
    public static readonly Vector2[] PickupSpots =
    {
        new(6.8f, 8f), new(-30f, -4.5f), new(20f, 4f), new(0f, 31f), new(-14f, -26f), new(46f, 24f),
    };

    public static void Build()
    {
        var sky = new Color(150, 194, 236);
        var overview = Stage.Camera("sceneCamera", PlayerSpawn + new Vector3(0f, 4f, -6f), PlayerSpawn + new Vector3(0f, 1f, 6f), sky);
        overview.Depth = -1;
        Stage.Sun("sun", new Vector2(48f, -38f), 1.08f, new Color(118, 124, 142), new Color(255, 240, 214));
        var city = Scenery.Group("city", new Vector3(0f, Ground, 0f));
        OpenWorldCity.Build(city);
        // Comes after the city is built, so that its pieces are already in the group.
        Stage.MarkStatic(city);
        // The enemies' walkable ground, worked out from the city's solid things once it stands.
        var streets = new GameObject("navMesh");
        streets.Transform.Position = new Vector3(0f, Ground, 0f);
        streets.AddComponent<NavSurface>().Size = new Vector2(2f * OpenWorldCity.HalfSize, 2f * OpenWorldCity.HalfSize);

        var playerSpawn = Scenery.Marker(null, "playerSpawn", PlayerSpawn, Vector3.UnitZ);
        // Given no height, unlike the kits' group, because `SpawnPads.Build` sets the ground
        // height itself. Placing this group at `Ground` too would count it twice and put the pads
        // at -8.604.
        var pads = Scenery.Group("spawnPoints");
        for (int i = 0; i < PadSpots.Length; i++)
        {
            // The first fight is the lightest, so a new player wins it.
            var names = i == 0 ? new[] { StreetEnemyKinds.All[0].Name } : StreetEnemyKinds.Names;
            // The zero height is ignored by `SpawnPads.Build`. Names count from one, so index 0
            // becomes "spawnPoint1".
            SpawnPads.Build(pads, "spawnPoint" + (i + 1), new Vector3(PadSpots[i].X, 0f, PadSpots[i].Y), names);
        }
        var kits = Scenery.Group("healthPickups", new Vector3(0f, Ground, 0f));
        for (int i = 0; i < PickupSpots.Length; i++)
            HealthPickups.Build(kits, "healthPickup" + (i + 1), new Vector3(PickupSpots[i].X, 0f, PickupSpots[i].Y));

        var managerGo = new GameObject("OpenWorldManager");
        var manager = managerGo.AddComponent<OpenWorldManager>();
        manager.playerSpawn = playerSpawn;

        var powersGo = new GameObject("superPowers");
        var powers = new OpenWorldHud.Powers(
            Controller(powersGo, "beamPower"), Controller(powersGo, "plungerPower"), Controller(powersGo, "tornadoPower"), Controller(powersGo, "slowmoPower"));
        // Slow motion has no object to carry: the handler below gives it the character and nothing
        // else.
        powers.Slowmo.isNeedSuperPowerObject = false;

        var controls = managerGo.AddComponent<ThirdPersonButtons>();
        var keys = managerGo.AddComponent<OpenWorldKeyboard>();
        var defeat = managerGo.AddComponent<OpenWorldDefeat>();
        defeat.manager = manager;
        defeat.slowmo = powers.Slowmo;
        keys.manager = manager;
        keys.defeat = defeat;
        OpenWorldHud.Build(manager, controls, powers, keys);
        // Built after `defeat` because the panel takes it as an argument; until this assignment
        // `IsShown` is simply false.
        defeat.defeatPanel = DefeatPanel.Build(defeat);
        // The last argument is a function, so the defeat panel's state is read when asked for and
        // not fixed at build time.
        PausePanel.Build(nameof(OpenWorldManager.BackToMainMenu), "arena_menu", manager.BackToMainMenu, () => defeat.IsShown);

        manager.PlayerCreated += player =>
        {
            var character = player.GetComponent<ThirdPersonController>();
            // Without a controller nothing is connected: the on-screen buttons stay idle and the
            // powers get no objects.
            if (character == null) return;
            controls.character = character;
            // Adds a death handler on each call, so it should run once per character.
            defeat.Watch(character);
            Carry(powers.Beam, PowerObjects.Beam(player.Transform), character);
            Carry(powers.Plunger, PowerObjects.Plunger(player.Transform), character);
            Carry(powers.Tornado, PowerObjects.Tornado(player.Transform), character);
            powers.Slowmo.thirdPersonController = character;
        };
    }

    /// <summary>
    /// Each controller gets its own child object, so the four keep separate state under one holder.
    /// </summary>
    private static SuperPowerController Controller(GameObject holder, string name)
    {
        var go = new GameObject(name, holder.Transform);
        return go.AddComponent<SuperPowerController>();
    }

    /// <summary>
    /// Links power and controller both ways and leaves the power's object inactive, so it is not in
    /// play as soon as the character appears.
    /// </summary>
    private static void Carry(SuperPowerController controller, SuperPowerBase power, ThirdPersonController character)
    {
        power.thirdPersonController = character;
        power.superPowerController = controller;
        power.isOpenWorld = true;
        power.GameObject.SetActive(false);
        controller.superPowerObject = power.GameObject;
        controller.thirdPersonController = character;
    }
}
