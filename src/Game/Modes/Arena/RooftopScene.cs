/*
 * Assembles the rooftop arena in code. Build gives ArenaBuilder the spawn points, the dusk light
 * and the Dress callback; Dress lays the roof, then calls helpers for the railings, vents, water
 * tower and surrounding city. The roof's top is y = 0 and spans 18 by 16 units, and the edges,
 * props and tower heights are all placed against those numbers.
 */
using System.Numerics;
using Platform;
using Game.Core;
using Game.Enemies;
using Game.Shared.Stages;

namespace Game.Modes.Arena;

/// <summary>A city rooftop at dusk: railings, humming vents, a water tower and the lit towers around.</summary>
public static class RooftopScene
{
    private static readonly Color Concrete = new(118, 112, 122);
    private static readonly Color Metal = new(150, 156, 166);
    private static readonly Color Rail = new(206, 170, 70);

    /// <summary>
    /// In PlayManager an index of 1 selects the second spawn point yet still leaves the live bot as
    /// the next target.
    /// </summary>
    public static void Build() => ArenaBuilder.Build(new ArenaSetup
    {
        SceneName = SceneTable.Rooftop.Name,
        PlaceKey = "arena_place_rooftop",
        SpawnPointIndex = 1,
        PlayerSpawn = new Vector3(-1f, 0f, -4.5f),
        SpawnPoint1 = new Vector3(-1f, 0f, 3f),
        SpawnPoint2 = new Vector3(0.5f, 0f, 3f),
        FinishPoint = new Vector3(0f, 0f, 0f),
        Sky = new Color(222, 128, 104),
        SunColor = new Color(255, 172, 112),
        SunIntensity = 0.95f,
        Ambient = new Color(96, 74, 112),
        SunAngles = new Vector2(18f, 40f),
        EnemyNames = BotKinds.Names,
        Dress = Dress,
    });

    private static void Dress(Transform env)
    {
        Ground.Floor(env, "roof", new Vector3(0f, -0.3f, 0f), new Vector3(18f, 0.6f, 16f), Concrete);
        // Tar seams across the roof.
        for (int i = -3; i <= 3; i++)
            Scenery.Box(env, "seam", new Vector3(i * 2.4f, 0.005f, 0f), new Vector3(0.08f, 0.01f, 15.6f), new Color(84, 78, 90));

        // Parapet and railing along all four edges.
        Edge(env, new Vector3(0f, 0f, 8f), 18f, 0f);
        Edge(env, new Vector3(0f, 0f, -8f), 18f, 0f);
        // The sides running along z are 16 long to match the roof's depth, against 18 along x.
        Edge(env, new Vector3(9f, 0f, 0f), 16f, 90f);
        Edge(env, new Vector3(-9f, 0f, 0f), 16f, 90f);

        // Vents and air handlers.
        Vent(env, new Vector3(-5.6f, 0f, -1.5f));
        Vent(env, new Vector3(-5.6f, 0f, 1.2f));
        Vent(env, new Vector3(5.8f, 0f, 4.8f));
        Scenery.Cylinder(env, "exhaust", new Vector3(4.6f, 0.9f, -4.8f), new Vector3(0.7f, 1.8f, 0.7f), Metal);
        // The cap's underside is at 1.8, the very height of the pipe below it.
        Scenery.Cylinder(env, "exhaustCap", new Vector3(4.6f, 1.9f, -4.8f), new Vector3(1.0f, 0.2f, 1.0f), new Color(90, 94, 104));
        Scenery.Box(env, "duct", new Vector3(-7.6f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 9f), Metal);

        // The stair hut with its door light.
        Scenery.Box(env, "stairHut", new Vector3(6f, 1.4f, -0.5f), new Vector3(3f, 2.8f, 3f), new Color(150, 120, 116));
        // The hut's near wall is at x = 6 - 1.5 = 4.5; the door at 4.48 pokes out of it towards
        // the fighting area.
        Scenery.Box(env, "hutDoor", new Vector3(4.48f, 1.05f, -0.5f), new Vector3(0.05f, 2.1f, 1f), new Color(70, 64, 80));
        Scenery.Sphere(env, "hutLamp", new Vector3(4.45f, 2.35f, -0.5f), 0.22f, new Color(255, 220, 150), unlit: true);

        WaterTower(env, new Vector3(-5.5f, 0f, 6f));

        // The city around: towers with lit windows, a neon sign and the low sun.
        Towers(env);
        Scenery.Sphere(env, "lowSun", new Vector3(-40f, 9f, 90f), 14f, new Color(255, 196, 120), unlit: true);
    }

    /// <summary>
    /// Yaw merely chooses the axis: 0 runs the edge along x, any other value along z. Nothing is
    /// rotated, so slanted edges aren't possible here.
    /// </summary>
    private static void Edge(Transform env, Vector3 at, float length, float yaw)
    {
        var along = yaw == 0f ? new Vector3(length, 0.5f, 0.35f) : new Vector3(0.35f, 0.5f, length);
        Scenery.Box(env, "parapet", at + new Vector3(0f, 0.25f, 0f), along, new Color(134, 128, 138));
        var rail = yaw == 0f ? new Vector3(length, 0.08f, 0.08f) : new Vector3(0.08f, 0.08f, length);
        Scenery.Box(env, "railTop", at + new Vector3(0f, 1.15f, 0f), rail, Rail);
        Scenery.Box(env, "railMid", at + new Vector3(0f, 0.8f, 0f), rail, Rail);
        // Rounding down and then dividing the length evenly keeps a post at both ends with gaps of
        // at least 1.5. A length of 18 gives 12 gaps of 1.5 and 13 posts; 16 gives 10 gaps of 1.6
        // and 11 posts. The length must be 1.5 or more, as posts is the divisor below.
        var posts = (int)(length / 1.5f);
        for (int i = 0; i <= posts; i++)
        {
            var t = -length / 2f + i * length / posts;
            var p = yaw == 0f ? new Vector3(t, 0.8f, 0f) : new Vector3(0f, 0.8f, t);
            // A post spans 0.45 to 1.15, so it sinks slightly into the parapet and ends in the top
            // rail.
            Scenery.Box(env, "railPost", at + p, new Vector3(0.07f, 0.7f, 0.07f), Rail);
        }
    }

    private static void Vent(Transform env, Vector3 at)
    {
        Scenery.Box(env, "ventBox", at + new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.2f, 1.6f), Metal);
        // The fan sits half sunk in the box's top at 1.2, leaving a thin disc visible.
        Scenery.Cylinder(env, "ventFan", at + new Vector3(0f, 1.22f, 0f), new Vector3(1.1f, 0.06f, 1.1f), new Color(60, 62, 70));
        Scenery.Box(env, "ventGrille", at + new Vector3(0.91f, 0.6f, 0f), new Vector3(0.03f, 0.8f, 1.2f), new Color(96, 100, 110));
    }

    private static void WaterTower(Transform env, Vector3 at)
    {
        var wood = new Color(128, 86, 60);
        // Legs at 0.8 both ways stay beneath the tank's radius of 1.3, corners included.
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
            Scenery.Box(env, "towerLeg", at + new Vector3(x, 1.2f, z), new Vector3(0.16f, 2.4f, 0.16f), new Color(70, 66, 72));
        // The tank reaches from 2.3 to 4.9, overlapping the 2.4 high legs below and the roof cone
        // above so that no seam opens.
        Scenery.Cylinder(env, "tank", at + new Vector3(0f, 3.6f, 0f), new Vector3(2.6f, 2.6f, 2.6f), wood);
        Scenery.Cylinder(env, "tankBand", at + new Vector3(0f, 3.0f, 0f), new Vector3(2.66f, 0.12f, 2.66f), new Color(60, 58, 64));
        Scenery.Cylinder(env, "tankBand", at + new Vector3(0f, 4.2f, 0f), new Vector3(2.66f, 0.12f, 2.66f), new Color(60, 58, 64));
        Scenery.Shape(env, "tankRoof", PrimitiveShape.Cone, at + new Vector3(0f, 5.3f, 0f), new Vector3(2.9f, 0.9f, 2.9f), new Color(90, 70, 60));
    }

    private static void Towers(Transform env)
    {
        var shades = new[] { new Color(70, 62, 96), new Color(88, 74, 110), new Color(58, 54, 84), new Color(104, 84, 116) };
        var window = new Color(255, 206, 130);
        var spots = new (float x, float z, float w, float h)[]
        {
            (-20f, 26f, 8f, 18f), (-8f, 30f, 7f, 26f), (4f, 28f, 9f, 14f), (16f, 27f, 7f, 22f), (28f, 22f, 8f, 10f),
            (-26f, 6f, 8f, 12f), (-24f, -10f, 7f, 20f), (-22f, 16f, 6f, 30f), (24f, 4f, 7f, 16f), (24f, -12f, 8f, 8f),
        };
        // The fixed seed lights the same windows on each build. The draws are consumed in order,
        // so adding or moving a tower in the list also changes the windows of those after it.
        var rng = new Random(7);
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, z, w, h) = spots[i];
            // The fourth number minus 8 is the tower's top relative to the roof: 18 gives 10, 8
            // gives 0, level with the roof. The box is 40 tall and hangs down from that top, so
            // its foot stays far below the player's view.
            var top = h - 8f;
            Scenery.Box(env, "tower", new Vector3(x, top - 20f, z), new Vector3(w, 40f, w), shades[i % shades.Length]);
            // Lit windows on the face toward the roof.
            var facingRoofZ = MathF.Abs(z) > MathF.Abs(x);
            for (int row = 0; row < 5; row++)
            for (int col = 0; col < 3; col++)
            {
                // One draw in three leaves the slot dark, out of fifteen slots per tower.
                if (rng.Next(3) == 0) continue;
                // The three columns fall at minus a third of the width, the centre and plus a
                // third: -3, 0 and 3 for a width of 9.
                var along = -w / 3f + col * w / 3f;
                var y = top - 1.5f - row * 2.2f;
                var p = facingRoofZ
                    ? new Vector3(x + along, y, z - MathF.Sign(z) * (w / 2f + 0.02f))
                    : new Vector3(x - MathF.Sign(x) * (w / 2f + 0.02f), y, z + along);
                // The thin side of the window has to follow the chosen face, or the panes would
                // stand edge-on to the player.
                var size = facingRoofZ ? new Vector3(1.1f, 1.2f, 0.05f) : new Vector3(0.05f, 1.2f, 1.1f);
                Scenery.Box(env, "window", p, size, window, unlit: true);
            }
        }
        // The second tower's near face is at z = 30 - 3.5 = 26.5, so this sign hangs just in front
        // of it.
        Scenery.Box(env, "neonSign", new Vector3(-8f, 9f, 26.4f), new Vector3(5f, 1.2f, 0.1f), new Color(255, 70, 190), unlit: true);
        Scenery.Box(env, "neonSign", new Vector3(-21.4f, 6f, 16f), new Vector3(0.1f, 1.0f, 4f), new Color(70, 230, 255), unlit: true);
    }
}
