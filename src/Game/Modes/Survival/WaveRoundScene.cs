/*
 * Assembles the wave round's market square and connects its moving parts. Build has
 * SurvivalBuilder create the round, passing Dress as the callback that places the scenery, then
 * adds the walkable ground, the enemy spawner and the statue's moving head. The head is made in
 * Build because MoveCatHeadTarget needs its transform, while the rest of the statue belongs to
 * Dress. Both place their pieces from FountainAt, so the statue moves as one.
 */
using System.Numerics;
using Platform;
using Game.Enemies;
using Game.Shared.Stages;

namespace Game.Modes.Survival;

/// <summary>
/// The market square at sunset, its stalls shut: cobbles inside a ring of shopfronts, a fountain with the old cat
/// statue, string lights overhead. Enemies come up out of the square's walkable ground around the player.
/// </summary>
public static class WaveRoundScene
{
    /// <summary>35 seconds at 60 frames a second.</summary>
    public const float NeedTime = 105f;
    /// <summary>
    /// Sizes both the walkable ground and the ring of houses. The lamp corners, cobble patches and
    /// house spacing are fixed numbers, so a new size needs those adjusted by hand.
    /// </summary>
    public const float SquareSize = 26f;

    public static readonly Vector3 Spawn = new(0f, 0f, -2f);
    public static readonly Vector3 FountainAt = new(7f, 0f, 7f);

    private static readonly Color Cobble = new(150, 132, 120);
    private static readonly Color CobbleDark = new(118, 102, 96);
    private static readonly Color Plaster = new(232, 206, 168);
    private static readonly Color Roof = new(150, 70, 56);

    public static void Build()
    {
        // Facing is a point, not a direction: the builder subtracts SpawnPoint, so (0, 0, 4) minus
        // (0, 0, -2) turns the player along +Z.
        var round = SurvivalBuilder.Build<CatFightManager>(new SurvivalSetup
        {
            PlaceKey = "survival_place_plaza",
            HintKey = "survival_keys_waves",
            PadHintKey = "survival_pad_waves",
            SpawnPoint = Spawn,
            Facing = Spawn + Vector3.UnitZ * 6f,
            NeedTime = NeedTime,
            Sky = new Color(244, 150, 110),
            SunColor = new Color(255, 196, 140),
            SunIntensity = 1.05f,
            Ambient = new Color(110, 92, 120),
            SunAngles = new Vector2(24f, 120f),
            Dress = Dress,
        });

        // The square's walkable ground, worked out from its solid things: the fountain, the lamp posts, the stalls.
        var ground = new GameObject("navMesh");
        ground.AddComponent<NavSurface>().Size = new Vector2(SquareSize, SquareSize);

        // The spawner needs its names and the round needs its spawner before the round's Start,
        // because Init uses the spawner without a null check and each spawn indexes the name list.
        var spawner = new GameObject("enemySpawner").AddComponent<EnemySpawner>();
        spawner.enemyNames = StreetEnemyKinds.Names;
        round.enemySpawner = spawner;

        var head = Scenery.Sphere(null, "catHead", FountainAt + new Vector3(0f, 3.55f, 0f), 0.9f, new Color(196, 170, 96));
        Scenery.Box(head.Transform, "catEarL", new Vector3(-0.25f, 0.5f, 0f), new Vector3(0.22f, 0.35f, 0.12f), new Color(196, 170, 96), roll: 15f);
        Scenery.Box(head.Transform, "catEarR", new Vector3(0.25f, 0.5f, 0f), new Vector3(0.22f, 0.35f, 0.12f), new Color(196, 170, 96), roll: -15f);
        // The marker is about 2.12 units from the head, and each nudge covers speed times one
        // frame, about 0.033 at 60 frames a second. Six nudges in a 35-second round add up to
        // roughly 0.2, so the head barely drifts.
        var look = round.GameObject.AddComponent<MoveCatHeadTarget>();
        look.head = head.Transform;
        look.target = Scenery.Marker(null, "catHeadTarget", FountainAt + new Vector3(-1.5f, 3.6f, -1.5f), Vector3.UnitZ);
    }

    private static void Dress(Transform env)
    {
        Ground.Floor(env, "square", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), Cobble);
        // Since 7x + 3z leaves the same remainder by 4 as 3(x + z), a patch lands where x + z is a
        // multiple of 4, which gives diagonal rows. Each rises 0.008 above the floor's top at 0,
        // so the two surfaces don't coincide.
        for (int x = -6; x <= 6; x++)
        for (int z = -6; z <= 6; z++)
            if ((x * 7 + z * 3) % 4 == 0)
                Scenery.Box(env, "cobblePatch", new Vector3(x * 2f, 0.004f, z * 2f), new Vector3(1.9f, 0.008f, 1.9f), CobbleDark);

        // The fountain and the old cat statue at its heart.
        var f = FountainAt;
        var basin = Scenery.Cylinder(env, "fountainBasin", f + new Vector3(0f, 0.35f, 0f), new Vector3(4.2f, 0.35f, 4.2f), new Color(176, 168, 160));
        basin.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f); // a cylinder stands twice its y scale
        // The water spans 0.655 to 0.705 in height, just over the basin's rim at 0.7, so it isn't
        // hidden inside the basin.
        Scenery.Cylinder(env, "fountainWater", f + new Vector3(0f, 0.68f, 0f), new Vector3(3.7f, 0.025f, 3.7f), new Color(90, 170, 210));
        Scenery.Cylinder(env, "plinth", f + new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 0.85f, 0.9f), new Color(160, 150, 142));
        Scenery.Shape(env, "catBody", PrimitiveShape.Capsule, f + new Vector3(0f, 2.75f, 0f), new Vector3(1.1f, 0.55f, 1.1f), new Color(196, 170, 96));
        Scenery.Box(env, "catTail", f + new Vector3(0f, 2.8f, -0.6f), new Vector3(0.16f, 1.1f, 0.16f), new Color(196, 170, 96), pitch: -30f);

        // Shopfronts round the square: solid walls, awnings, lit windows.
        var awnings = new[] { new Color(200, 60, 60), new Color(60, 130, 200), new Color(240, 180, 40), new Color(70, 160, 100) };
        // Houses are 3 deep, so centres at 13 + 1.5 = 14.5 put their inner walls at 13, exactly on
        // the edge of the walkable ground.
        var half = SquareSize / 2f + 1.5f;
        for (int side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            var r = yaw * MathX.Deg2Rad;
            // The outward and along vectors turn with the side: side 0 gives (0, 0, 1) and (1, 0,
            // 0), side 1 gives (1, 0, 0) and (0, 0, -1).
            var outward = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
            var along = new Vector3(outward.Z, 0f, -outward.X);
            for (int i = -2; i <= 2; i++)
            {
                // Steps of 5.6 for houses 5.4 wide leave a gap of 0.2 between neighbours.
                var at = outward * half + along * (i * 5.6f);
                // C# remainders keep the sign, so 3 is added before the second one: i = -2 on side
                // 0 gives -2, then 1, then a height of 6.4. Heights are 5, 6.4 or 7.8.
                var h = 5f + ((i + side) % 3 + 3) % 3 * 1.4f;
                var house = Scenery.Box(env, "house", at + new Vector3(0f, h / 2f, 0f), new Vector3(5.4f, h, 3f), Plaster, yaw: yaw);
                house.AddComponent<BoxCollider>();
                Scenery.Box(env, "roof", at + new Vector3(0f, h + 0.3f, 0f), new Vector3(5.8f, 0.6f, 3.4f), Roof, yaw: yaw);
                // Half the house's depth is 1.5, so the extra 0.02 brings the thin shop window out
                // of the wall instead of burying it.
                var front = at - outward * 1.52f;
                Scenery.Box(env, "awning", front + new Vector3(0f, 2.6f, 0f) - outward * 0.5f, new Vector3(4.2f, 0.12f, 1.1f),
                    awnings[(i + 2 + side) % awnings.Length], yaw: yaw, pitch: 0f);
                Scenery.Box(env, "shopWindow", front + new Vector3(0f, 1.3f, 0f), new Vector3(3f, 1.4f, 0.05f), new Color(255, 214, 140), yaw: yaw, unlit: true);
                Scenery.Box(env, "upperWindow", front + new Vector3(-1.2f, 3.9f, 0f), new Vector3(0.9f, 1f, 0.05f), new Color(250, 200, 130), yaw: yaw, unlit: true);
                Scenery.Box(env, "upperWindow", front + new Vector3(1.2f, 3.9f, 0f), new Vector3(0.9f, 1f, 0.05f), new Color(90, 80, 100), yaw: yaw);
            }
        }

        // Lamp posts at the corners and string lights across the square.
        var corners = new[] { new Vector3(-11f, 0f, -11f), new Vector3(11f, 0f, -11f), new Vector3(11f, 0f, 11f), new Vector3(-11f, 0f, 11f) };
        foreach (var c in corners)
        {
            var post = Scenery.Cylinder(env, "lampPost", c + new Vector3(0f, 2f, 0f), new Vector3(0.18f, 2f, 0.18f), new Color(50, 50, 60));
            post.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f); // a cylinder stands twice its y scale
            Scenery.Sphere(env, "lamp", c + new Vector3(0f, 4.2f, 0f), 0.5f, new Color(255, 226, 160), unlit: true);
        }
        // The corners are listed in ring order, so k and k + 2 are opposite ones and the two
        // strings cross over the middle of the square.
        for (int k = 0; k < 2; k++)
        {
            var a = corners[k];
            var b = corners[k + 2];
            for (int i = 1; i < 14; i++)
            {
                var t = i / 14f;
                // The sine makes the string sag: bulbs near the posts hang close to 4.1, and the
                // middle one, i = 7, at 3.3.
                var p = Vector3.Lerp(a, b, t) + new Vector3(0f, 4.1f - MathF.Sin(t * MathF.PI) * 0.8f, 0f);
                var bulbs = new[] { new Color(255, 120, 120), new Color(255, 230, 120), new Color(140, 220, 255) };
                Scenery.Sphere(env, "bulb", p, 0.16f, bulbs[i % bulbs.Length], unlit: true);
            }
        }
        // A church tower beyond the roofs, and the low sun.
        Scenery.Box(env, "tower", new Vector3(-6f, 9f, 24f), new Vector3(4f, 18f, 4f), new Color(210, 190, 160));
        // The tower's top is at 18, far above the tallest roof at 8.4, so it shows over the houses
        // on the side the player faces first.
        Scenery.Shape(env, "spire", PrimitiveShape.Cone, new Vector3(-6f, 19.5f, 24f), new Vector3(4.4f, 3.5f, 4.4f), Roof);
        Scenery.Sphere(env, "lowSun", new Vector3(60f, 14f, 40f), 12f, new Color(255, 214, 150), unlit: true);
    }
}
