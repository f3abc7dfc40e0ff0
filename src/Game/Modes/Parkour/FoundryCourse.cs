/*
 * Builds the foundry course in one pass: ParkourScene.Course gives the root and the parent c,
 * pieces are placed under c along growing z, and the finish, start and dead zone follow before
 * root is returned. The walkable pieces are made in running order, because CourseRoute.Collect
 * takes solid boxes in the order it finds them. The hall's decoration comes after the balcony,
 * where Collect cuts its list; a solid box made earlier would become a stop on the route.
 */
using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Parkour;

/// <summary>
/// The last course: a foundry hall over glowing slag. Narrow girders, press plates that rise and sink,
/// a cart that slides sideways, a shuttle across the pit and a climb of steps to the finish balcony.
/// </summary>
public static class FoundryCourse
{
    public const float PlateTravel = 1.2f, PlateRest = 0.6f;
    public const float CartOffset = 0f, ShuttleOffset = 3f;
    /// <summary>
    /// Read by index in the press plate loop, so it needs an entry for each of the three plates.
    /// </summary>
    public static readonly float[] PlateOffsets = { 0f, 1.2f, 2.4f };

    private static readonly Color Iron = new(80, 84, 96);
    private static readonly Color IronTop = new(124, 128, 140);
    private static readonly Color Hazard = new(236, 176, 36);
    private static readonly Color Plate = new(84, 92, 110);
    private static readonly Color PlateTop = new(176, 184, 200);

    public static GameObject Build(ParkourManager manager, Camera sceneCamera)
    {
        var (root, c) = ParkourScene.Course("foundryCourse", sceneCamera, new Color(34, 28, 36), -1.5f,
            new Vector2(55f, -20f), new Color(255, 190, 140), 0.95f, new Color(96, 72, 70));

        CourseKit.Block(c, "startFloor", 0f, 0f, 1f, 5f, 8f, Iron, IronTop, 1.5f);
        // Centre and length set the joins: startFloor ends at z 1 + 8 / 2 = 5, and the girder runs
        // from 9 - 4 = 5 to 13, where floor1 begins. Moving one piece means moving its neighbours.
        CourseKit.Beam(c, "girder1", 0f, 0f, 9f, 0.6f, 8f, Iron, Hazard);
        CourseKit.Block(c, "floor1", 0f, 0f, 15f, 4f, 4f, Iron, IronTop, 1.5f);
        CourseKit.Block(c, "floor2", 0f, 0.6f, 20.5f, 3f, 3f, Iron, IronTop, 2f);
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at 24.6, 27.8 and 31; plates 1.6 deep leave 1.6 between them and 1.8 to
            // floor2 and floor3.
            var z = 24.6f + i * 3.2f;
            CourseKit.Shuttle(c, "pressPlate", new Vector3(0f, 0.6f, z), new Vector3(0f, -0.2f, z), 1.6f, 1.6f, Plate, PlateTop,
                PlateTravel, PlateRest, PlateOffsets[i]);
        }
        CourseKit.Block(c, "floor3", 0f, 0.6f, 35.6f, 4f, 4f, Iron, IronTop, 2f);
        // Moves in x alone, carrying the route from 0 to -7, and stays 0.2 clear of floor3 and
        // floor4 in z.
        CourseKit.Shuttle(c, "cart", new Vector3(0f, 0.6f, 39.3f), new Vector3(-7f, 0.6f, 39.3f), 3f, 3f, Plate, PlateTop, 3.5f, 1.2f, CartOffset);
        CourseKit.Block(c, "floor4", -7f, 0.6f, 43f, 3f, 4f, Iron, IronTop, 2f);
        CourseKit.Beam(c, "girder2", -7f, 0.6f, 48f, 0.6f, 6f, Iron, Hazard);
        // The ends of the ride stop 0.2 short of girder2 (51.2 against 51) and of floor5 (59.3
        // against 59.5).
        CourseKit.Shuttle(c, "shuttle", new Vector3(-7f, 0.6f, 52.45f), new Vector3(-7f, 0.6f, 58.05f), 2.5f, 2.5f, Plate, PlateTop, 3f, 1.2f, ShuttleOffset);
        CourseKit.Block(c, "floor5", -7f, 0.6f, 61f, 4f, 3f, Iron, IronTop, 2f);
        for (int i = 0; i < 3; i++)
            CourseKit.Block(c, "step", -7f, 1.2f + i * 0.6f, 64.7f + i * 3.2f, 3f, 2f, Iron, Hazard, 2.6f + i * 0.6f);
        CourseKit.Block(c, "balcony", -7f, 3f, 76.3f, 6f, 6f, Iron, IronTop, 4.4f);
        // Has to lie over the balcony's footprint and no lower than its top, since Collect finds
        // the finish's ground by that test.
        CourseKit.Finish(c, manager, new Vector3(-7f, 3f, 76.5f), 3.6f, new Color(120, 255, 170), new Color(220, 220, 228));

        ParkourScene.SetStart(root, CourseKit.Start(c, new Vector3(0f, 0f, -1.5f), new Color(80, 160, 255)));
        CourseKit.DeadZone(c, manager, new Vector3(-4f, 0f, 36f), new Vector2(80f, 120f), -5f, new Color(196, 64, 18), glowing: true);

        // The hall: columns, crucibles with molten metal, lamps high up.
        for (int i = 0; i < 8; i++)
        {
            // Eight rows from z -2 to 75; x 13 and -21 lie evenly about the lamps at -4.
            var z = -2f + i * 11f;
            Scenery.Box(c, "column", new Vector3(13f, 2f, z), new Vector3(1.2f, 18f, 1.2f), Iron);
            Scenery.Box(c, "column", new Vector3(-21f, 2f, z), new Vector3(1.2f, 18f, 1.2f), Iron);
            Scenery.Sphere(c, "lamp", new Vector3(-4f, 9f, z), 0.7f, new Color(255, 220, 160), unlit: true);
        }
        Scenery.Box(c, "roofBeam", new Vector3(-4f, 11f, 36f), new Vector3(36f, 0.8f, 1f), Iron);
        // Brighter pools in the slag, so the pit glows unevenly.
        for (int i = 0; i < 10; i++)
            Scenery.Cylinder(c, "slagPool", new Vector3(-14f + (i * 7 % 17), -7.45f, -4f + i * 8.5f), new Vector3(3f + i % 3, 0.02f, 2.5f + i % 2),
                new Color(255, 150, 50), unlit: true);
        Scenery.Cylinder(c, "crucible", new Vector3(10f, -1f, 30f), new Vector3(3f, 1.5f, 3f), new Color(60, 60, 66));
        Scenery.Cylinder(c, "molten", new Vector3(10f, 0.55f, 30f), new Vector3(2.6f, 0.05f, 2.6f), new Color(255, 150, 40), unlit: true);
        Scenery.Cylinder(c, "crucible", new Vector3(-17f, -1f, 56f), new Vector3(3f, 1.5f, 3f), new Color(60, 60, 66));
        Scenery.Cylinder(c, "molten", new Vector3(-17f, 0.55f, 56f), new Vector3(2.6f, 0.05f, 2.6f), new Color(255, 150, 40), unlit: true);
        return root;
    }
}
