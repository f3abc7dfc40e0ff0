/*
 * Lays out the whole city from fixed coordinates under one transform, with x running east, z north
 * and the ground's top at y 0. Build calls one method per district, and these use CityProps for
 * furniture and buildings, and Scenery for plain shapes. The districts share no state beyond the
 * parent and HalfSize, so positions have to be kept clear of each other by hand. Flat surfaces are
 * layered by small differences in height: ground, then slabs, then paths and painted marks.
 */
using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.OpenWorld;

/// <summary>
/// Harbour Heights, the open world's few blocks: an avenue running north from the start, two cross streets, a park
/// with a fountain in the west, a car park and shops in the east, and blocks of flats all round. The city's
/// origin is the ground's top; hedges and walls keep the player inside.
/// </summary>
public static class OpenWorldCity
{
    /// <summary>
    /// Distance from the centre to the hedge line on each side; the ground, the street lengths and
    /// the edge walls are derived from it.
    /// </summary>
    public const float HalfSize = 60f;

    public static void Build(Transform city)
    {
        Ground(city);
        Streets(city);
        Park(city);
        CarPark(city);
        Blocks(city);
        Edges(city);
    }

    private static void Ground(Transform city)
    {
        // One unit thick and centred at -0.5, which puts its top at 0. At 140 by 140 it runs 10
        // past the hedge line on each side, and its pavement colour shows wherever no slab covers
        // it.
        var ground = Scenery.Box(city, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f * HalfSize + 20f, 1f, 2f * HalfSize + 20f), CityProps.Pavement);
        ground.AddComponent<BoxCollider>();
    }

    private static void Streets(Transform city)
    {
        // The avenue covers x -5 to 5, and the cross streets cover z 22 to 30 and -30 to -22.
        // Lamps, marks and crossings below are placed by these edges.
        Slab(city, "avenue", 0f, 0f, 10f, 2f * HalfSize, CityProps.Asphalt);
        Slab(city, "northStreet", 0f, 26f, 2f * HalfSize, 8f, CityProps.Asphalt);
        Slab(city, "southStreet", 0f, -26f, 2f * HalfSize, 8f, CityProps.Asphalt);
        // Marks come every 6 units, except within 5 of a cross street's centre line: those at 22,
        // 28 and -26 are dropped, which keeps the junctions free.
        for (float z = -56f; z <= 56f; z += 6f)
            if (MathF.Abs(z - 26f) > 5f && MathF.Abs(z + 26f) > 5f)
                Scenery.Box(city, "laneMark", new Vector3(0f, 0.02f, z), new Vector3(0.22f, 0.01f, 2.6f), new Color(240, 230, 190), unlit: true);
        // Both cross streets get the same marks; those at x -2 and 4 are dropped because they
        // would lie on the avenue.
        foreach (var zc in new[] { 26f, -26f })
            for (float x = -56f; x <= 56f; x += 6f)
                if (MathF.Abs(x) > 6f)
                    Scenery.Box(city, "laneMark", new Vector3(x, 0.02f, zc), new Vector3(2.6f, 0.01f, 0.22f), new Color(240, 230, 190), unlit: true);
        // Zebra crossings where the avenue meets the streets.
        foreach (var zc in new[] { 26f, -26f })
            foreach (var side in new[] { -1f, 1f })
                for (int i = -2; i <= 2; i++)
                    Scenery.Box(city, "zebra", new Vector3(i * 1.8f, 0.02f, zc + side * 5.6f), new Vector3(1f, 0.01f, 2f), new Color(236, 236, 236), unlit: true);
        for (float z = -54f; z <= 54f; z += 12f)
        {
            // Tests the west lamp's z against the cross streets, which drops the pairs starting at
            // -30 and 30. The east lamp stands 6 further north, so the sides alternate: -18 gives
            // a west lamp at -18 and an east one at -12.
            if (MathF.Abs(MathF.Abs(z) - 26f) < 6f) continue;
            CityProps.Lamp(city, new Vector3(-6.2f, 0f, z));
            CityProps.Lamp(city, new Vector3(6.2f, 0f, z + 6f));
        }
        for (float x = -50f; x <= 50f; x += 14f)
        {
            if (MathF.Abs(x) < 8f) continue;
            // The street's north edge is at 30, so the lamp stands 1 beyond it, on the pavement;
            // the southern row is shifted by 7 to alternate with this one.
            CityProps.Lamp(city, new Vector3(x, 0f, 31f));
            CityProps.Lamp(city, new Vector3(x + 7f, 0f, -31f));
        }
        CityProps.Bin(city, new Vector3(6.6f, 0f, 3f), new Color(60, 120, 80));
        CityProps.Bin(city, new Vector3(-6.6f, 0f, 16f), new Color(60, 90, 150));
        CityProps.Bin(city, new Vector3(6.6f, 0f, -14f), new Color(60, 120, 80));
        // A bus stop on the avenue's east pavement.
        CityProps.Solid(city, "busShelterBack", new Vector3(7.8f, 1.3f, 12f), new Vector3(0.1f, 2.6f, 3.6f), new Color(120, 180, 220, 150));
        // The underside at 2.6 meets the top of the back panel. Only that panel and the bench seat
        // collide, so the player can step in under the roof.
        Scenery.Box(city, "busShelterRoof", new Vector3(7.2f, 2.65f, 12f), new Vector3(1.6f, 0.1f, 3.8f), new Color(60, 70, 84));
        CityProps.Bench(city, new Vector3(7.4f, 0f, 12f), 90f);
        Scenery.Box(city, "busSign", new Vector3(6.1f, 2.4f, 10f), new Vector3(0.06f, 0.8f, 0.6f), new Color(40, 110, 220), unlit: true);
    }

    private static void Park(Transform city)
    {
        Slab(city, "parkLawn", -30.5f, 0f, 43f, 36f, CityProps.Grass);
        // Raised to 0.015, so its top at 0.02 lies above the lawn's at 0.013; at the lawn's own
        // height the two surfaces would coincide and flicker. The two paths cross at the fountain.
        Slab(city, "parkPathEW", -30.5f, 0f, 43f, 2.4f, new Color(206, 186, 142), 0.015f);
        Slab(city, "parkPathNS", -30f, 0f, 2.4f, 36f, new Color(206, 186, 142), 0.015f);
        // The fountain in the middle of the park.
        var at = new Vector3(-30f, 0f, 0f);
        CityProps.Solid(city, "fountainRim", at + new Vector3(0f, 0.35f, 0f), new Vector3(5f, 0.7f, 5f), new Color(190, 186, 178));
        // Lies on the rim's top at 0.7 and has no collider; the rim below, a full block, is what
        // the player meets.
        Scenery.Box(city, "fountainWater", at + new Vector3(0f, 0.72f, 0f), new Vector3(4.4f, 0.04f, 4.4f), new Color(90, 170, 220), unlit: true);
        CityProps.Solid(city, "fountainColumn", at + new Vector3(0f, 1.4f, 0f), new Vector3(0.6f, 1.4f, 0.6f), new Color(200, 196, 188));
        Scenery.Sphere(city, "fountainSpray", at + new Vector3(0f, 2.5f, 0f), 1.1f, new Color(170, 220, 255, 150), unlit: true);

        var trees = new[]
        {
            new Vector3(-14f, 0f, 13f), new Vector3(-20f, 0f, -12f), new Vector3(-44f, 0f, 12f), new Vector3(-48f, 0f, -4f),
            new Vector3(-38f, 0f, 14f), new Vector3(-16f, 0f, -4f), new Vector3(-46f, 0f, -14f), new Vector3(-26f, 0f, 14f),
            new Vector3(-36f, 0f, 5f), new Vector3(-12f, 0f, -15f),
        };
        // Sizes follow the place in the list, cycling through 0.85, 1.03 and 1.21, so inserting a
        // tree changes the size of those after it.
        for (int i = 0; i < trees.Length; i++) CityProps.Tree(city, trees[i], 0.85f + (i % 3) * 0.18f);
        // Yaw 180 here and 0 on the opposite side turn both benches towards the fountain.
        CityProps.Bench(city, new Vector3(-30f, 0f, 4.2f), 180f);
        CityProps.Bench(city, new Vector3(-30f, 0f, -4.2f), 0f);
        CityProps.Bench(city, new Vector3(-22f, 0f, 2f), 180f);
        CityProps.Bench(city, new Vector3(-40f, 0f, -2f), 0f);
        // Flower beds.
        foreach (var (x, z) in new[] { (-22f, -8f), (-40f, 8f), (-14f, 6f) })
        {
            CityProps.Solid(city, "flowerBed", new Vector3(x, 0.2f, z), new Vector3(3f, 0.4f, 1.4f), new Color(110, 84, 60));
            // Five flowers spread from -1.1 to 1.1 around the bed's centre, inside its half-width
            // of 1.5.
            for (int i = 0; i < 5; i++)
                Scenery.Sphere(city, "flowers", new Vector3(x - 1.1f + i * 0.55f, 0.5f, z), 0.42f,
                    i % 2 == 0 ? new Color(236, 90, 120) : new Color(250, 206, 70));
        }
    }

    private static void CarPark(Transform city)
    {
        Slab(city, "carPark", 30f, 0f, 42f, 36f, new Color(84, 86, 92));
        // Lines at 13, 16.2, 19.4 and so on to 32.2 mark bays 3.2 wide. The cars at z 11 use bay
        // centres, such as 14.6 between the first two, so changing the spacing means moving the
        // cars too.
        for (int i = 0; i < 7; i++)
            Scenery.Box(city, "bayLine", new Vector3(13f + i * 3.2f, 0.015f, 11f), new Vector3(0.14f, 0.01f, 5f), new Color(230, 230, 230), unlit: true);
        var paints = new[] { new Color(200, 50, 50), new Color(50, 90, 180), new Color(230, 200, 60), new Color(60, 150, 90), new Color(220, 220, 226) };
        CityProps.Car(city, new Vector3(14.6f, 0f, 11f), 0f, paints[0]);
        CityProps.Car(city, new Vector3(21f, 0f, 11f), 0f, paints[1]);
        CityProps.Car(city, new Vector3(27.4f, 0f, 11f), 0f, paints[2]);
        CityProps.Car(city, new Vector3(18f, 0f, -12f), 180f, paints[3]);
        CityProps.Car(city, new Vector3(36f, 0f, -12f), 180f, paints[4]);
        // This car and the next stand on the avenue outside the car park: the one east of the
        // centre line faces north, the one west of it south.
        CityProps.Car(city, new Vector3(3f, 0f, 44f), 0f, paints[4]);
        CityProps.Car(city, new Vector3(-2.6f, 0f, -46f), 180f, paints[0]);
        CityProps.Crates(city, new Vector3(40f, 0f, 8f), 10f);
        CityProps.Crates(city, new Vector3(14f, 0f, -2f), -20f);
        // The corner shop with its awning.
        CityProps.Building(city, "cornerShop", 47f, 0f, 10f, 14f, 6f, new Color(214, 160, 120), doorSide: 3);
        // Overlaps the shop's west wall, at x 42, by about 0.1 and hangs above the door, which
        // doorSide 3 puts on that same side. It has no collider.
        Scenery.Box(city, "shopAwning", new Vector3(41.4f, 3.2f, 0f), new Vector3(1.4f, 0.12f, 9f), new Color(220, 70, 70), roll: -12f);
        Scenery.Box(city, "shopSign", new Vector3(41.9f, 4.4f, 0f), new Vector3(0.12f, 0.9f, 5f), new Color(255, 210, 90), unlit: true);
    }

    private static void Blocks(Transform city)
    {
        var walls = new[]
        {
            new Color(196, 132, 108), new Color(170, 178, 196), new Color(224, 206, 168), new Color(132, 150, 170),
            new Color(186, 110, 96), new Color(210, 196, 186),
        };
        // The northern row passes doorSide 2, the -z side, and the southern row keeps the default,
        // +z, so both rows open towards their street.
        CityProps.Building(city, "flatsNW1", -16f, 44f, 12f, 14f, 14f, walls[0], doorSide: 2);
        CityProps.Building(city, "flatsNW2", -33f, 45f, 14f, 16f, 20f, walls[1], doorSide: 2);
        CityProps.Building(city, "flatsNW3", -50f, 44f, 10f, 14f, 11f, walls[2], doorSide: 2);
        CityProps.Building(city, "officeNE1", 16f, 43f, 12f, 12f, 17f, walls[3], doorSide: 2);
        CityProps.Building(city, "flatsNE2", 33f, 45f, 14f, 16f, 12f, walls[4], doorSide: 2);
        CityProps.Building(city, "towerNE3", 50f, 44f, 10f, 12f, 23f, walls[5], doorSide: 2);
        CityProps.Building(city, "flatsSW1", -18f, -44f, 12f, 14f, 12f, walls[2]);
        CityProps.Building(city, "flatsSW2", -36f, -45f, 14f, 12f, 18f, walls[4]);
        CityProps.Building(city, "flatsSW3", -51f, -44f, 9f, 12f, 9f, walls[1]);
        CityProps.Building(city, "officeSE1", 17f, -44f, 12f, 14f, 20f, walls[1]);
        CityProps.Building(city, "flatsSE2", 36f, -45f, 16f, 14f, 13f, walls[0]);
        CityProps.Building(city, "flatsSE3", 52f, -44f, 8f, 10f, 9f, walls[3]);
        // On the north side these x values fall in the gaps between buildings: -24 lies between
        // flatsNW1, which ends at -22, and flatsNW2, which starts at -26. The southern trees are
        // shifted by 4.
        foreach (var x in new[] { -24f, -42f, 24f, 42f })
        {
            CityProps.Tree(city, new Vector3(x, 0f, 33.5f), 0.8f);
            CityProps.Tree(city, new Vector3(x + 4f, 0f, -33.5f), 0.8f);
        }
        CityProps.Bench(city, new Vector3(-8f, 0f, 33.5f), 180f);
        CityProps.Bench(city, new Vector3(9f, 0f, -33.5f), 0f);
    }

    private static void Edges(Transform city)
    {
        var hedge = new Color(52, 104, 56);
        var h = HalfSize;
        // A hedge 1.6 high, solid and visible; its centre lies on the city limit, so it reaches
        // 0.6 inwards.
        CityProps.Solid(city, "hedgeN", new Vector3(0f, 0.8f, h), new Vector3(2f * h, 1.6f, 1.2f), hedge);
        CityProps.Solid(city, "hedgeS", new Vector3(0f, 0.8f, -h), new Vector3(2f * h, 1.6f, 1.2f), hedge);
        CityProps.Solid(city, "hedgeE", new Vector3(h, 0.8f, 0f), new Vector3(1.2f, 1.6f, 2f * h), hedge);
        CityProps.Solid(city, "hedgeW", new Vector3(-h, 0.8f, 0f), new Vector3(1.2f, 1.6f, 2f * h), hedge);
        // Out of sight, taller than any jump: the hedges cannot be hopped over.
        foreach (var (c, s) in new[]
                 {
                     (new Vector3(0f, 4f, h + 0.4f), new Vector3(2f * h, 8f, 0.4f)), (new Vector3(0f, 4f, -h - 0.4f), new Vector3(2f * h, 8f, 0.4f)),
                     (new Vector3(h + 0.4f, 4f, 0f), new Vector3(0.4f, 8f, 2f * h)), (new Vector3(-h - 0.4f, 4f, 0f), new Vector3(0.4f, 8f, 2f * h)),
                 })
        {
            // Has a collider and nothing to draw. It begins 0.2 outside the hedge's centre line,
            // so a player who gets on top of the hedge is still stopped, up to a height of 8.
            var wall = new GameObject("edgeWall", city);
            wall.Transform.LocalPosition = c;
            wall.AddComponent<BoxCollider>().Size = s;
        }
    }

    /// <summary>
    /// A thin coloured sheet without a collider, since the ground's box carries the player. With
    /// the default y it spans 0.003 to 0.013, below the lane marks, which start at 0.015; a raised
    /// slab must keep to that order.
    /// </summary>
    private static void Slab(Transform city, string name, float x, float z, float w, float d, Color color, float y = 0.008f) =>
        Scenery.Box(city, name, new Vector3(x, y, z), new Vector3(w, 0.01f, d), color);
}
