/*
 * Builds the idle arena when Build is called: camera and sun, then the scenery under one
 * "environment" group, then the object holding AfkManager and its camera frame, and finally the
 * HUD. Dress lays out the scenery in code, calling Spectator for each seat and Dummy for each
 * sparring figure. Places on a circle come from (sin a, cos a), so angle 0 lies on +Z, towards the
 * big screen, and the same angle in degrees serves as the yaw. The scene holds no state of its
 * own; movement comes from the Spinner and CrowdBob components attached here.
 */
using System.Numerics;
using Platform;
using Platform.Models;
using Game.Shared.Stages;

namespace Game.Modes.IdleArena;

/// <summary>
/// The idle arena: the character stands on a podium in a lit-up ring with cheering stands, sweeping
/// spotlights and spinning sparring dummies, while the arena pays out.
/// </summary>
public static class IdleArenaScene
{
    private static readonly Color Sand = new(214, 186, 132);
    private static readonly Color Wall = new(70, 60, 84);
    private static readonly Color WallTop = new(236, 180, 60);
    private static readonly Color Stand = new(84, 78, 104);

    public static void Build()
    {
        Stage.Camera("sceneCamera", new Vector3(0f, 4f, -7f), new Vector3(0f, 1f, 4f), new Color(26, 24, 48), depth: -1);
        Stage.Sun("sun", new Vector2(60f, -25f), 1f, new Color(124, 116, 150), new Color(255, 236, 210));

        var env = Scenery.Group("environment");
        Dress(env);
        // Comes after Dress, when the group already holds its children.
        Stage.MarkStatic(env);

        // Height 0.4 and z -1 match the podium's top and centre in Dress; move them together.
        var spawn = Scenery.Marker(null, "playerSpawn", new Vector3(0f, 0.4f, -1f), Vector3.UnitZ);
        var controller = new GameObject("AfkManager");
        var manager = controller.AddComponent<AfkManager>();
        manager.playerSpawn = spawn;
        manager.earnCashValue = 5;
        // Pulled back and lifted a little, so the stands and the lights are in the picture.
        var frame = controller.AddComponent<CharacterCameraFrame>();
        // A lambda rather than a value: manager.player is read at each call, so a character
        // assigned after Build is still picked up.
        frame.character = () => manager.player;
        (frame.distance, frame.pitch) = (6.5f, 8f);
        // Needs the finished manager, because the HUD stores its cash and income labels in it and
        // binds buttons to its methods.
        IdleHud.Build(manager);
    }

    private static void Dress(Transform env)
    {
        // The slab is 1 thick and centred at -0.5, which puts the walking surface at y = 0, the
        // base for the other heights here.
        Ground.Floor(env, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), new Color(48, 44, 60));
        Scenery.Cylinder(env, "ring", new Vector3(0f, 0.01f, 0f), new Vector3(22f, 0.02f, 22f), Sand);
        var podium = Scenery.Cylinder(env, "podium", new Vector3(0f, 0.2f, -1f), new Vector3(3f, 0.2f, 3f), new Color(236, 180, 60));
        podium.AddComponent<BoxCollider>().Size = new Vector3(0.75f, 2f, 0.75f);
        Scenery.Cylinder(env, "podiumRim", new Vector3(0f, 0.41f, -1f), new Vector3(2.6f, 0.01f, 2.6f), new Color(255, 220, 120), unlit: true);

        // The ring wall: solid, so the character stays inside; stands with the crowd behind it.
        const int segments = 24;
        const float radius = 11.5f;
        for (int i = 0; i < segments; i++)
        {
            // Steps of 15 degrees: i = 0 is straight ahead on +Z, i = 6 on +X.
            var a = i * MathF.Tau / segments;
            var at = new Vector3(MathF.Sin(a) * radius, 0.6f, MathF.Cos(a) * radius);
            // Panels centred at 11.5 need about 3.03 to meet at the corners; the chord gives 3.00
            // and the extra 0.2 makes 3.20, so neighbours overlap without a gap.
            var len = 2f * radius * MathF.Sin(MathF.PI / segments) + 0.2f;
            var yaw = a * MathX.Rad2Deg;
            var wall = Scenery.Box(env, "ringWall", at, new Vector3(len, 1.2f, 0.5f), Wall, yaw);
            // Solid well above the wall's top, so a jump cannot step onto it and out into the stands.
            var fence = wall.AddComponent<BoxCollider>();
            fence.Size = new Vector3(1f, 2.5f, 1f);
            // Size and centre scale with the wall's 1.2 height: 3 tall, centred at y = 1.2, so it
            // reaches from -0.3 to 2.7 while the visible wall ends at 1.2.
            fence.Center = new Vector3(0f, 0.5f, 0f);
            Scenery.Box(env, "ringWallTop", at + new Vector3(0f, 0.65f, 0f), new Vector3(len, 0.1f, 0.6f), WallTop, yaw);
            for (int row = 0; row < 3; row++)
            {
                // Rows sit at 13.1, 14.6 and 16.1; the spacing equals the 1.5 depth of a stand, so
                // each row begins where the one before it ends.
                var r = radius + 1.6f + row * 1.5f;
                // Y is half the stand's height (1, 2.8 and 4.6 by row), which keeps every base on
                // the floor.
                var step = new Vector3(MathF.Sin(a) * r, 0.5f + row * 0.9f, MathF.Cos(a) * r);
                Scenery.Box(env, "stand", step, new Vector3(2f * r * MathF.Sin(MathF.PI / segments) + 0.3f, 1f + row * 1.8f, 1.5f), Stand, yaw)
                    .Transform.LocalPosition = new Vector3(step.X, (1f + row * 1.8f) / 2f, step.Z);
                // The middle row is shifted by 0.06 radians so its heads fall between those in
                // front. The seat height must equal the stand's height, and i * 3 + row gives each
                // fan its own seed from 0 to 71.
                Spectator(env, a + (row % 2) * 0.06f, r, 1f + row * 1.8f, i * 3 + row);
            }
        }

        // Spotlights on four masts, sweeping the ring.
        for (int i = 0; i < 4; i++)
        {
            var a = MathF.PI / 4f + i * MathF.PI / 2f;
            var foot = new Vector3(MathF.Sin(a) * 17f, 0f, MathF.Cos(a) * 17f);
            Scenery.Box(env, "mast", foot + new Vector3(0f, 5f, 0f), new Vector3(0.4f, 10f, 0.4f), new Color(90, 90, 104));
            var pivot = new GameObject("spotPivot", env);
            pivot.Transform.LocalPosition = foot + new Vector3(0f, 10f, 0f);
            var spin = pivot.AddComponent<Spinner>();
            // Neighbouring lamps turn in opposite directions, one round in 15 or 12 seconds, so
            // the beams keep crossing.
            spin.DegreesPerSecond = i % 2 == 0 ? 24f : -30f;
            // Indexed by mast, so it needs at least as many colours as the loop has turns.
            var colour = new[] { new Color(255, 90, 120), new Color(90, 200, 255), new Color(255, 220, 90), new Color(140, 255, 140) }[i];
            Scenery.Sphere(pivot.Transform, "spotLamp", Vector3.Zero, 1f, colour, unlit: true);
            var beam = Scenery.Shape(pivot.Transform, "spotBeam", PrimitiveShape.Cone, new Vector3(0f, -5f, 3.5f), new Vector3(4f, 11f, 4f),
                colour.WithAlpha((byte)60), pitch: 35f, unlit: true);
            // Replaces the rotation Shape made from its pitch, so change the lean here. The cone's
            // centre is 5 below and 3.5 ahead of the lamp, and atan(3.5 / 5) is 35 degrees, which
            // lines its axis up with the lamp.
            beam.Transform.LocalRotation = MathX.Euler(-35f, 0f, 0f);
        }

        // Sparring dummies around the podium, spinning their arms as if hit.
        for (int i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4f + MathF.PI / 4f;
            Dummy(env, new Vector3(MathF.Sin(a) * 6f, 0f, MathF.Cos(a) * 6f), i % 2 == 0 ? 140f : -110f);
        }

        // A big screen over the far stands.
        Scenery.Box(env, "screenFrame", new Vector3(0f, 9f, 19f), new Vector3(10f, 5f, 0.4f), new Color(30, 30, 40));
        // Each layer's back touches the front of the one behind: frame front at 18.8, screen 18.7
        // to 18.8, coin 18.6 to 18.7. That keeps their faces from flickering through each other.
        Scenery.Box(env, "screen", new Vector3(0f, 9f, 18.75f), new Vector3(9.2f, 4.2f, 0.1f), new Color(60, 140, 255), unlit: true);
        Scenery.Box(env, "screenCoin", new Vector3(0f, 9f, 18.65f), new Vector3(2.4f, 2.4f, 0.1f), new Color(255, 210, 60), unlit: true)
            .AddComponent<Spinner>().DegreesPerSecond = 90f;
    }

    /// <summary>
    /// Everything that varies comes from the seed, so the crowd is the same at each build. Seed 7
    /// gives phase 6.3, speed 5, height 0.33 and the second colour.
    /// </summary>
    private static void Spectator(Transform env, float angle, float radius, float seatTop, int seed)
    {
        var colours = new[] { new Color(230, 80, 70), new Color(70, 140, 230), new Color(250, 200, 70), new Color(120, 200, 110), new Color(200, 110, 220), new Color(240, 240, 240) };
        var fan = new GameObject("spectator", env);
        // Must be set before the first frame: CrowdBob takes its resting height from this position
        // in its first Update.
        fan.Transform.LocalPosition = new Vector3(MathF.Sin(angle) * radius, seatTop, MathF.Cos(angle) * radius);
        // The extra 180 degrees turns the fan to face the ring's centre.
        fan.Transform.LocalRotation = MathX.Euler(0f, angle * MathX.Rad2Deg + 180f, 0f);
        var bob = fan.AddComponent<CrowdBob>();
        bob.phase = seed * 0.9f;
        bob.speed = 4f + seed % 3;
        bob.height = 0.15f + (seed % 4) * 0.06f;
        Scenery.Shape(fan.Transform, "fanBody", PrimitiveShape.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.55f, 0.35f, 0.45f), colours[seed % colours.Length]);
        Scenery.Sphere(fan.Transform, "fanHead", new Vector3(0f, 1.15f, 0f), 0.38f, new Color(240, 200, 160));
        // As the seed is i * 3 + row, this picks the front row. The flag's colour is two places
        // further on, so it differs from the body.
        if (seed % 3 == 0)
            Scenery.Box(fan.Transform, "fanFlag", new Vector3(0.3f, 1.4f, 0f), new Vector3(0.05f, 0.4f, 0.5f), colours[(seed + 2) % colours.Length], unlit: true);
    }

    /// <summary>
    /// Only the arms hang on the spinning pivot; post, body and head stay still under env.
    /// </summary>
    private static void Dummy(Transform env, Vector3 at, float spin)
    {
        var dark = new Color(96, 66, 42);
        Scenery.Cylinder(env, "dummyPost", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.14f, 0.6f, 0.14f), dark);
        Scenery.Cylinder(env, "dummyBody", at + new Vector3(0f, 1.3f, 0f), new Vector3(0.55f, 0.4f, 0.55f), new Color(226, 190, 92));
        Scenery.Sphere(env, "dummyHead", at + new Vector3(0f, 1.95f, 0f), 0.42f, new Color(236, 206, 120));
        var arms = new GameObject("dummyArms", env);
        arms.Transform.LocalPosition = at + new Vector3(0f, 1.5f, 0f);
        arms.AddComponent<Spinner>().DegreesPerSecond = spin;
        Scenery.Box(arms.Transform, "dummyArm", Vector3.Zero, new Vector3(0.14f, 0.14f, 1.5f), dark);
        Scenery.Box(arms.Transform, "dummyGlove", new Vector3(0f, 0f, 0.8f), new Vector3(0.24f, 0.24f, 0.24f), new Color(214, 56, 48));
        Scenery.Box(arms.Transform, "dummyGlove", new Vector3(0f, 0f, -0.8f), new Vector3(0.24f, 0.24f, 0.24f), new Color(214, 56, 48));
        // A separate, unscaled object, so the capsule keeps its default size and does not turn
        // with the arms.
        var block = new GameObject("dummyBlock", env);
        block.Transform.LocalPosition = at + new Vector3(0f, 1f, 0f);
        block.AddComponent<CapsuleCollider>();
    }
}
