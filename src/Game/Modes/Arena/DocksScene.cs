/*
 * Assembles the docks arena in code. Build hands ArenaBuilder a setup with spawn points, lighting
 * and the Dress callback; Dress then places the set pieces under the transform it is given. The
 * helpers take a base point and add their own offsets, so a whole prop moves by changing one
 * vector. Pier and quay both have their top at y = 0, the height the other offsets count from.
 */
using System.Numerics;
using Platform;
using Game.Core;
using Game.Enemies;
using Game.Shared.Stages;

namespace Game.Modes.Arena;

/// <summary>The docks at night: a plank pier over black water, crate stacks, containers and warm lamps.</summary>
public static class DocksScene
{
    private static readonly Color Plank = new(118, 86, 60);
    private static readonly Color PlankDark = new(84, 60, 42);
    private static readonly Color LampLight = new(255, 214, 140);

    /// <summary>
    /// PlayManager reads index 0 as the first spawn point and any other as the second; from 2 up,
    /// its next target is the finish point instead of a live bot.
    /// </summary>
    public static void Build() => ArenaBuilder.Build(new ArenaSetup
    {
        SceneName = SceneTable.Docks.Name,
        PlaceKey = "arena_place_docks",
        SpawnPointIndex = 2,
        PlayerSpawn = new Vector3(0f, 0f, -7f),
        SpawnPoint1 = new Vector3(1.5f, 0f, 6f),
        SpawnPoint2 = new Vector3(0f, 0f, 1f),
        // After the first bout the fighter steps back into the lamplight before it takes on the second bot.
        FinishPoint = new Vector3(-1.6f, 0f, -1.8f),
        Sky = new Color(14, 20, 42),
        SunColor = new Color(150, 172, 236),
        SunIntensity = 0.85f,
        Ambient = new Color(74, 82, 118),
        SunAngles = new Vector2(40f, 150f),
        EnemyNames = BotKinds.Names,
        Dress = Dress,
    });

    private static void Dress(Transform env)
    {
        // The water's top lies at -1.5, one and a half units below the deck.
        Scenery.Box(env, "water", new Vector3(0f, -1.6f, 0f), new Vector3(120f, 0.2f, 120f), new Color(16, 36, 62));
        // Pier: planks across, beams below.
        Ground.Floor(env, "pier", new Vector3(0f, -0.2f, -2f), new Vector3(7f, 0.4f, 18f), Plank);
        // Thirty dark strips 0.6 apart run from z = -10.8 to 6.6, inside the pier's -11 to 7. They
        // rise 0.01 above the deck so that the two surfaces don't flicker against each other.
        for (int i = 0; i < 30; i++)
            Scenery.Box(env, "plankGap", new Vector3(0f, 0.005f, -10.8f + i * 0.6f), new Vector3(7f, 0.01f, 0.04f), PlankDark);
        // Six pairs of piles, from z = -10 to 7, stand at x = 3.6 either side, just past the
        // pier's half width of 3.5.
        for (int i = 0; i < 6; i++)
        {
            var z = -10f + i * 3.4f;
            Scenery.Cylinder(env, "pile", new Vector3(-3.6f, -0.6f, z), new Vector3(0.35f, 2.4f, 0.35f), PlankDark);
            Scenery.Cylinder(env, "pile", new Vector3(3.6f, -0.6f, z), new Vector3(0.35f, 2.4f, 0.35f), PlankDark);
        }
        // The concrete quay behind the pier.
        Ground.Floor(env, "quay", new Vector3(0f, -0.2f, 11f), new Vector3(30f, 0.4f, 8f), new Color(96, 98, 104));
        // The kerb straddles z = 7, where the pier ends and the quay begins, and hides the joint.
        Scenery.Box(env, "quayEdge", new Vector3(0f, 0.06f, 7.05f), new Vector3(30f, 0.12f, 0.2f), new Color(220, 180, 60));

        // Crate stacks along the pier edges.
        Crates(env, new Vector3(-2.8f, 0f, -5.5f), 3);
        Crates(env, new Vector3(2.9f, 0f, -2.4f), 2);
        Crates(env, new Vector3(-2.9f, 0f, 3.6f), 4);
        Crates(env, new Vector3(2.8f, 0f, 5.2f), 3);

        // Shipping containers on the quay.
        Container(env, new Vector3(-7f, 0f, 11.5f), new Color(178, 60, 48), 8f);
        Container(env, new Vector3(7.5f, 0f, 12f), new Color(44, 96, 168), -4f);
        // A base height of 2.6 equals one container's height, so this one rests on the blue one
        // before it.
        Container(env, new Vector3(7.2f, 2.6f, 12.2f), new Color(60, 140, 92), 2f);

        // Bollards and lamps.
        foreach (var z in new[] { -9f, -3.5f, 2f })
        {
            Scenery.Cylinder(env, "bollard", new Vector3(-3.2f, 0.25f, z), new Vector3(0.32f, 0.5f, 0.32f), new Color(40, 42, 50));
            Scenery.Cylinder(env, "bollard", new Vector3(3.2f, 0.25f, z), new Vector3(0.32f, 0.5f, 0.32f), new Color(40, 42, 50));
        }
        Lamp(env, new Vector3(-3.1f, 0f, -1.2f), 1f);
        Lamp(env, new Vector3(3.1f, 0f, 3.6f), -1f);
        Lamp(env, new Vector3(-3.1f, 0f, -8f), 1f);
        Lamp(env, new Vector3(5f, 0f, 8.5f), -1f);

        // Centred at x = 6.4 with a hull 2.6 wide, the boat starts at x = 5.1 and stays clear of
        // the pier's edge at 3.5.
        Boat(env, new Vector3(6.4f, -1.3f, -4f));
        Crane(env, new Vector3(-12f, 0f, 16f));
        Scenery.Sphere(env, "moon", new Vector3(30f, 40f, 90f), 9f, new Color(236, 240, 255), unlit: true);
        // Far harbour lights on the water line.
        for (int i = 0; i < 14; i++)
            Scenery.Sphere(env, "harbourLight", new Vector3(-40f + i * 6.3f, -0.8f, 60f + (i % 3) * 4f), 0.5f,
                i % 4 == 0 ? new Color(255, 120, 90) : LampLight, unlit: true);
    }

    private static void Crates(Transform env, Vector3 at, int count)
    {
        var colours = new[] { new Color(150, 110, 64), new Color(120, 130, 70), new Color(96, 110, 140), new Color(164, 120, 70) };
        for (int i = 0; i < count; i++)
        {
            // Two crates go on each level. Crate i = 3 is on level 1: its centre is at 0.45 + 0.9
            // = 1.35 up and 0.95 - 0.4 = 0.55 along z, as upper levels shift back by 0.4.
            var level = i / 2;
            var p = at + new Vector3((i % 2) * 0.05f, 0.45f + level * 0.9f, (i % 2 == 0 ? 0f : 0.95f) - level * 0.4f);
            // Masking with 3 keeps the colour index within the four entries even for a negative z,
            // where % could give a negative index: z = -5.5 truncates to -5, and -5 & 3 is 3. The
            // colour array must stay at four entries for this to hold.
            Scenery.Box(env, "crate", p, new Vector3(0.9f, 0.9f, 0.9f), colours[(i + (int)at.Z) & 3], yaw: i * 7f);
            Scenery.Box(env, "crateBand", p, new Vector3(0.94f, 0.12f, 0.94f), new Color(70, 54, 40), yaw: i * 7f);
        }
    }

    private static void Container(Transform env, Vector3 at, Color color, float yaw)
    {
        Scenery.Box(env, "container", at + new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.4f), color, yaw);
        for (int i = 0; i < 9; i++)
        {
            // Nine ribs are laid out from -2.8 to 2.8 along the unturned box, then turned about
            // the base point by the container's own yaw; without that turn they would drift off a
            // container that isn't square to the axes. Their depth of 2.46 against 2.4 lets them
            // stand out 0.03 on both long sides.
            var rib = at + new Vector3(-2.8f + i * 0.7f, 1.3f, 0f);
            var off = Vector3.Transform(rib - at, MathX.Euler(0f, yaw, 0f)) + at;
            Scenery.Box(env, "containerRib", off, new Vector3(0.08f, 2.5f, 2.46f), color.Scale(0.8f), yaw);
        }
    }

    /// <summary>
    /// The sign of side picks which way the arm reaches along x: 1 for posts on the left edge, -1
    /// for the right, so the bulb hangs inward. A post at x = -3.1 with side 1 has its bulb at
    /// -2.4.
    /// </summary>
    private static void Lamp(Transform env, Vector3 at, float side)
    {
        var iron = new Color(46, 50, 60);
        Scenery.Cylinder(env, "lampPost", at + new Vector3(0f, 1.9f, 0f), new Vector3(0.14f, 3.8f, 0.14f), iron);
        Scenery.Box(env, "lampArm", at + new Vector3(0.35f * side, 3.75f, 0f), new Vector3(0.8f, 0.08f, 0.08f), iron);
        Scenery.Sphere(env, "lampBulb", at + new Vector3(0.7f * side, 3.6f, 0f), 0.34f, LampLight, unlit: true);
        // The glow on the ground is a flat unlit disc, topping out at 0.017 so that it covers the
        // plank gaps at 0.01.
        Scenery.Cylinder(env, "lampPool", at + new Vector3(0.7f * side, 0.012f, 0f), new Vector3(2.6f, 0.01f, 2.6f), new Color(176, 134, 80), unlit: true);
    }

    private static void Boat(Transform env, Vector3 at)
    {
        Scenery.Box(env, "hull", at + new Vector3(0f, 0.6f, 0f), new Vector3(2.6f, 1.2f, 7f), new Color(210, 214, 220));
        Scenery.Box(env, "hullStripe", at + new Vector3(0f, 0.9f, 0f), new Vector3(2.64f, 0.2f, 7.04f), new Color(190, 50, 50));
        Scenery.Box(env, "cabin", at + new Vector3(0f, 1.8f, 1f), new Vector3(1.8f, 1.2f, 2.4f), new Color(236, 236, 240));
        // The window sits 0.01 outside the cabin's -x face, the one turned to the pier.
        Scenery.Box(env, "cabinWindow", at + new Vector3(-0.91f, 1.9f, 1f), new Vector3(0.02f, 0.5f, 1.8f), LampLight, unlit: true);
    }

    private static void Crane(Transform env, Vector3 at)
    {
        var yellow = new Color(220, 170, 40);
        Scenery.Box(env, "craneTower", at + new Vector3(0f, 7f, 0f), new Vector3(1.2f, 14f, 1.2f), yellow);
        // The jib is centred 5 units off the tower and 14 long, so it reaches from -2 to 12; the
        // beacon at 11.8 marks its tip.
        Scenery.Box(env, "craneJib", at + new Vector3(5f, 14f, 0f), new Vector3(14f, 0.8f, 0.8f), yellow);
        Scenery.Box(env, "craneCab", at + new Vector3(0.9f, 13f, 0f), new Vector3(1.6f, 1.4f, 1.6f), new Color(60, 64, 72));
        Scenery.Sphere(env, "craneBeacon", at + new Vector3(11.8f, 14.6f, 0f), 0.35f, new Color(255, 60, 50), unlit: true);
    }
}
