/*
 * Sets up the boss round played by the arena fighter. Build passes the settings and the Dress
 * callback to SurvivalBuilder, then hangs the boss, the ring bounds and the boss view on the round
 * it gets back. Dress lays out the scenery under env, with the deck's top at y = 0. Points on a
 * circle take sine for x and cosine for z, so angle 0 looks along +Z toward the boss and the same
 * angle serves as the yaw.
 */
using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Survival;

/// <summary>The proving deck at night: a round steel platform over the dark harbour, floodlit, where the boss stands guard.</summary>
public static class BossFightScene
{
    /// <summary>40 seconds at 60 frames a second.</summary>
    public const float NeedTime = 120f;

    public static readonly Vector3 Spawn = new(0f, 0f, -4f);
    public static readonly Vector3 BossAt = new(0f, 0f, 4.5f);
    /// <summary>
    /// The walking limit (8.2), the rail (8.85) and the masts (10.6) follow from this radius. The
    /// beacons, crates and towers have fixed positions, so they must be moved by hand if it
    /// changes.
    /// </summary>
    public const float DeckRadius = 9f;

    private static readonly Color Steel = new(92, 100, 116);
    private static readonly Color DarkSteel = new(54, 58, 70);
    private static readonly Color Hazard = new(236, 184, 40);
    private static readonly Color Lamp = new(255, 226, 160);

    public static void Build()
    {
        var round = SurvivalBuilder.Build<BossFightManager>(new SurvivalSetup
        {
            PlaceKey = "survival_place_deck",
            HintKey = "survival_keys_joystick",
            PadHintKey = "survival_pad_joystick",
            SpawnPoint = Spawn,
            Facing = BossAt,
            NeedTime = NeedTime,
            Sky = new Color(22, 30, 58),
            SunColor = new Color(196, 214, 255),
            SunIntensity = 1.0f,
            Ambient = new Color(92, 96, 124),
            SunAngles = new Vector2(58f, 150f),
            Dress = Dress,
        });
        // The beacons are arguments, so they exist before the boss does. A yaw of 180 turns the
        // boss to face the spawn and swaps its sides: its first gun, at local -X, ends up at world
        // +X, which is why the +7.6 beacon comes first. Init reads bigBoss without a null check,
        // so it must be set before Init runs.
        round.bigBoss = BossMachine.Build(BossAt, 180f,
            Beacon(new Vector3(7.6f, 0f, 6f)), Beacon(new Vector3(-7.6f, 0f, 6f))).GameObject;

        var stage = round.GameObject;
        var bounds = stage.AddComponent<RingBounds>();
        bounds.round = round;
        bounds.radius = DeckRadius - 0.8f;
        stage.AddComponent<FighterBossView>().round = round;
    }

    private static void Dress(Transform env)
    {
        // The dark water all around and the deck on its pillars.
        Scenery.Box(env, "water", new Vector3(0f, -3f, 0f), new Vector3(140f, 0.2f, 140f), new Color(16, 30, 52));
        // A cylinder stands twice its y scale, so 0.25 centred at -0.25 fills -0.5 to 0 and puts
        // the top at ground level. Its x and z scales are diameters, hence the doubled radius.
        Scenery.Cylinder(env, "deck", new Vector3(0f, -0.25f, 0f), new Vector3(DeckRadius * 2f, 0.25f, DeckRadius * 2f), Steel);
        Scenery.Cylinder(env, "deckRim", new Vector3(0f, -0.3f, 0f), new Vector3(DeckRadius * 2f + 0.6f, 0.2f, DeckRadius * 2f + 0.6f), DarkSteel);
        // Reaches from -0.4, inside the deck, to -3.6, below the water's surface at -2.9, so
        // neither end shows.
        Scenery.Cylinder(env, "pillar", new Vector3(0f, -2f, 0f), new Vector3(5f, 1.6f, 5f), DarkSteel);
        // Hazard ring round the boss's pad, and deck plates.
        Scenery.Cylinder(env, "padRing", new Vector3(BossAt.X, 0.01f, BossAt.Z), new Vector3(6.4f, 0.015f, 6.4f), Hazard);
        // Its top is at 0.04 and the ring's at 0.025, so the pad covers the ring's middle and
        // leaves a band 0.4 wide.
        Scenery.Cylinder(env, "pad", new Vector3(BossAt.X, 0.02f, BossAt.Z), new Vector3(5.6f, 0.02f, 5.6f), DarkSteel);
        for (int i = -3; i <= 3; i++)
            Scenery.Box(env, "plateSeam", new Vector3(i * 2.5f, 0.005f, -2f), new Vector3(0.06f, 0.01f, 12f), DarkSteel);
        Scenery.Box(env, "startMark", new Vector3(Spawn.X, 0.01f, Spawn.Z), new Vector3(1.4f, 0.02f, 1.4f), new Color(70, 200, 240), yaw: 45f, unlit: true);

        // The rail round the deck.
        const int posts = 32;
        for (int i = 0; i < posts; i++)
        {
            var a = i * MathF.Tau / posts;
            var p = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (DeckRadius - 0.15f);
            Scenery.Box(env, "railPost", p + new Vector3(0f, 0.55f, 0f), new Vector3(0.1f, 1.1f, 0.1f), Hazard);
            var mid = a + MathF.Tau / posts / 2f;
            var r = new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid)) * (DeckRadius - 0.15f);
            // The chord between neighbouring posts, 2r·sin(π/32), about 1.73, plus 0.05 so that
            // adjoining rails overlap at the posts instead of leaving gaps.
            var len = 2f * (DeckRadius - 0.15f) * MathF.Sin(MathF.PI / posts) + 0.05f;
            Scenery.Box(env, "rail", r + new Vector3(0f, 1.05f, 0f), new Vector3(len, 0.08f, 0.08f), Hazard, yaw: mid * MathX.Rad2Deg);
        }

        // Floodlight masts at four corners, their lamps aimed in.
        foreach (var a in new[] { 35f, 90f, 270f, 325f })
        {
            var r = a * MathX.Deg2Rad;
            var p = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * (DeckRadius + 1.6f);
            Scenery.Cylinder(env, "mast", p + new Vector3(0f, 3.5f, -0f), new Vector3(0.3f, 3.5f, 0.3f), DarkSteel);
            Scenery.Box(env, "floodHead", p + new Vector3(0f, 7.1f, 0f), new Vector3(1.4f, 0.8f, 0.5f), DarkSteel, yaw: a + 180f, pitch: 25f);
            // Moved 0.28 toward the deck's centre, past the head's half depth of 0.25; at a
            // smaller offset the lamp would sink into the head.
            Scenery.Box(env, "floodLamp", p + new Vector3(0f, 7.1f, 0f) - new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * 0.28f,
                new Vector3(1.2f, 0.6f, 0.05f), Lamp, yaw: a + 180f, pitch: 25f, unlit: true);
        }

        // Cargo stacks beyond the rail and the harbour's far lights.
        Crate(env, new Vector3(-12.5f, 0f, 6f), new Color(196, 72, 56));
        Crate(env, new Vector3(-13f, 0f, 3.2f), new Color(52, 120, 196));
        // A y of 2.4 is one container's height, so this one rests on the two before it, midway
        // between them in z.
        Crate(env, new Vector3(-12.8f, 2.4f, 4.6f), new Color(70, 160, 96));
        Crate(env, new Vector3(12.8f, 0f, -5f), new Color(214, 150, 52));
        Crate(env, new Vector3(13.2f, 0f, -2.2f), new Color(120, 92, 170));
        for (int i = 0; i < 12; i++)
        {
            var x = -44f + i * 8f;
            // Height grows by 4 whenever the centre rises by 2, so each tower's base stays at -3,
            // level with the water. The lights below sit 0.1 in front of the towers' near faces,
            // in both rows.
            Scenery.Box(env, "farTower", new Vector3(x, 4f + (i % 3) * 2f, 46f + (i % 2) * 6f), new Vector3(5f, 14f + (i % 3) * 4f, 5f), new Color(34, 40, 66));
            Scenery.Box(env, "farLight", new Vector3(x, 6f + (i % 4) * 2.2f, 43.4f + (i % 2) * 6f), new Vector3(1.2f, 0.5f, 0.05f), Lamp, unlit: true);
        }
        Scenery.Sphere(env, "moon", new Vector3(34f, 30f, 70f), 8f, new Color(230, 236, 255), unlit: true);
    }

    /// <summary>A signal beacon by the rail, the mark the boss's shoulder guns fire at.</summary>
    private static Transform Beacon(Vector3 at)
    {
        // Built without a parent, so the given point is a world position.
        Scenery.Cylinder(null, "beaconPost", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.25f, 0.6f, 0.25f), DarkSteel);
        var lamp = Scenery.Box(null, "beacon", at + new Vector3(0f, 1.55f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Hazard, yaw: 45f);
        lamp.Tag = "Target";
        // The collider also makes the beacon solid to the boss's own raycasts: it can stop the
        // beam or block a shot.
        lamp.AddComponent<BoxCollider>();
        return lamp.Transform;
    }

    private static void Crate(Transform env, Vector3 at, Color color)
    {
        Scenery.Box(env, "container", at + new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 5.6f), color);
        // Lies against the +X side only, 0.02 beyond the container's half width, in its colour
        // taken a quarter of the way to black.
        Scenery.Box(env, "containerRib", at + new Vector3(1.22f, 1.2f, 0f), new Vector3(0.04f, 2.2f, 5.2f), Color.Lerp(color, new Color(0, 0, 0), 0.25f));
    }
}
