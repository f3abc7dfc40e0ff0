/*
 * Builds the harbour course in one pass: ParkourScene.Course gives the root and the parent c, and
 * the pier, crates, containers and rafts are placed under c along growing z. That order matters,
 * because CourseRoute.Collect takes solid boxes in the order it finds them and drops those after
 * the finish's ground. The finish, start and dead zone are then added, the surroundings come last,
 * and root is returned.
 */
using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Parkour;

/// <summary>
/// The second course: a pier, stacked cargo crates and shipping containers over the harbour water, with
/// climbs and drops of half a body, two sideways jogs along the containers and a narrow gangplank.
/// </summary>
public static class HarbourCourse
{
    private static readonly Color PierWood = new(122, 92, 66);
    private static readonly Color PierTop = new(168, 132, 94);
    private static readonly Color CrateWood = new(196, 150, 88);
    private static readonly Color CrateTop = new(226, 186, 120);
    private static readonly Color Red = new(190, 58, 46);
    private static readonly Color RedTop = new(222, 92, 70);
    private static readonly Color Blue = new(46, 96, 176);
    private static readonly Color BlueTop = new(80, 132, 214);
    private static readonly Color Steel = new(110, 118, 128);

    public static GameObject Build(ParkourManager manager, Camera sceneCamera)
    {
        var (root, c) = ParkourScene.Course("harbourCourse", sceneCamera, new Color(156, 206, 236), -1.5f,
            new Vector2(48f, 35f), new Color(255, 242, 220), 1.05f, new Color(110, 124, 140));

        CourseKit.Block(c, "pier", 0f, 0f, 0.5f, 4f, 7f, PierWood, PierTop, 1.2f);
        for (int i = 0; i < 4; i++)
        {
            // The piles stand at x 2.1 either side, just past the pier's edge at 4 / 2 = 2.
            Scenery.Cylinder(c, "pile", new Vector3(-2.1f, -2.2f, -2.5f + i * 2f), new Vector3(0.35f, 2f, 0.35f), PierWood);
            Scenery.Cylinder(c, "pile", new Vector3(2.1f, -2.2f, -2.5f + i * 2f), new Vector3(0.35f, 2f, 0.35f), PierWood);
        }
        // Jumps are measured edge to edge: the pier ends at z 4 and this crate begins at 6.8 - 1.2
        // = 5.6, a gap of 1.6. The course's other gaps lie between 1.6 and 2, so shifting a piece
        // changes the jumps on both sides of it.
        CourseKit.Block(c, "crate1", 0f, 0.6f, 6.8f, 2.4f, 2.4f, CrateWood, CrateTop, 2.4f);
        CourseKit.Block(c, "crate2", 0f, 0.6f, 11f, 2.4f, 2.4f, CrateWood, CrateTop, 2.4f);
        CourseKit.Block(c, "crate3", 0f, 1.2f, 15f, 2.4f, 2.4f, CrateWood, CrateTop, 3f);
        // A container lying across the way: walk along it to the gangplank.
        CourseKit.Block(c, "containerRed", 3f, 0.6f, 19f, 8f, 2.4f, Red, RedTop, 2.6f);
        // Starts flush with the red container at z 23.7 - 3.5 = 20.2 and ends at 27.2. Its x of
        // 5.5 lies within the container's span of -1 to 7.
        CourseKit.Beam(c, "gangplank", 5.5f, 0.6f, 23.7f, 1.2f, 7f, Steel, new Color(150, 158, 168));
        CourseKit.Block(c, "raft1", 5.5f, 0f, 30.2f, 2.6f, 2.4f, PierWood, PierTop, 0.6f);
        CourseKit.Block(c, "raft2", 5.5f, 0f, 34.4f, 2.6f, 2.4f, PierWood, PierTop, 0.6f);
        for (int i = 0; i < 2; i++)
        {
            // Each pass serves one raft: 30.2 + 4.2 = 34.4 is the centre of raft2, so the floats
            // must move with the rafts.
            Scenery.Cylinder(c, "float", new Vector3(4.4f, -0.55f, 30.2f + i * 4.2f), new Vector3(0.5f, 0.25f, 0.5f), new Color(236, 236, 230));
            Scenery.Cylinder(c, "float", new Vector3(6.6f, -0.55f, 30.2f + i * 4.2f), new Vector3(0.5f, 0.25f, 0.5f), new Color(236, 236, 230));
        }
        // Spans x -1.5 to 6.5, so it takes the runner from the rafts at 5.5 back to the stacks at
        // 0.
        CourseKit.Block(c, "containerBlue", 2.5f, 0.6f, 38.6f, 8f, 2.4f, Blue, BlueTop, 2.6f);
        CourseKit.Block(c, "stack1", 0f, 1.2f, 42.8f, 2.4f, 2.4f, CrateWood, CrateTop, 3.2f);
        // The highest top of the course at 1.8, 0.6 above its neighbours on both sides.
        CourseKit.Block(c, "stack2", 0f, 1.8f, 47f, 2.4f, 2.4f, Red, RedTop, 3.8f);
        CourseKit.Block(c, "crate4", 0f, 1.2f, 51.4f, 2.4f, 2.4f, CrateWood, CrateTop, 3.2f);
        // Spans x -5 to 3, which reaches both crate4 at 0 and the second gangplank at -4.
        CourseKit.Block(c, "containerGreen", -1f, 0.6f, 55.6f, 8f, 2.4f, new Color(52, 140, 84), new Color(86, 180, 116), 2.6f);
        CourseKit.Beam(c, "gangplank2", -4f, 0.6f, 59.8f, 1.2f, 6f, Steel, new Color(150, 158, 168));
        CourseKit.Block(c, "finishPier", -4f, 0.6f, 67.6f, 5f, 6f, PierWood, PierTop, 2.8f);
        // Has to lie over finishPier and no lower than its top of 0.6, or Collect would not
        // recognise the pier as the finish's ground.
        CourseKit.Finish(c, manager, new Vector3(-4f, 0.6f, 67.8f), 3.4f, new Color(255, 214, 60), new Color(240, 240, 244));

        ParkourScene.SetStart(root, CourseKit.Start(c, new Vector3(0f, 0f, -1.5f), new Color(230, 90, 70)));
        CourseKit.DeadZone(c, manager, new Vector3(1f, 0f, 32f), new Vector2(70f, 120f), -5f, new Color(40, 104, 150));

        // The harbour around, out of jumping reach: a warehouse, a moored ship, a crane and a lighthouse far off.
        Scenery.Box(c, "quay", new Vector3(-21f, -2.5f, 30f), new Vector3(14f, 5f, 110f), new Color(150, 146, 140));
        // Boxes are placed by their centre: 3 - 6 / 2 = 0 rests the warehouse on the quay, whose
        // top is -2.5 + 2.5 = 0.
        Scenery.Box(c, "warehouse", new Vector3(-21f, 3f, 20f), new Vector3(9f, 6f, 16f), new Color(196, 176, 150));
        Scenery.Box(c, "warehouseRoof", new Vector3(-21f, 6.4f, 20f), new Vector3(9.6f, 0.8f, 16.6f), new Color(90, 96, 110));
        Scenery.Box(c, "hull", new Vector3(21f, -1.5f, 30f), new Vector3(8f, 6f, 40f), new Color(60, 64, 78));
        // Slightly larger than the hull, so it stands 0.05 proud of the sides instead of sharing
        // their surface.
        Scenery.Box(c, "hullStripe", new Vector3(21f, 1.3f, 30f), new Vector3(8.1f, 0.5f, 40.1f), new Color(200, 60, 50));
        Scenery.Box(c, "bridgeHouse", new Vector3(21f, 4f, 44f), new Vector3(6f, 5f, 6f), new Color(236, 236, 236));
        Scenery.Box(c, "craneTower", new Vector3(-15f, 7f, 44f), new Vector3(1.2f, 14f, 1.2f), new Color(236, 180, 40));
        Scenery.Box(c, "craneJib", new Vector3(-10f, 13.6f, 44f), new Vector3(12f, 0.8f, 0.8f), new Color(236, 180, 40));
        Scenery.Cylinder(c, "lighthouse", new Vector3(-6f, 5f, 90f), new Vector3(2.4f, 6f, 2.4f), Color.White);
        // Wider than the tower by 0.05, which keeps the band visible around it.
        Scenery.Cylinder(c, "lighthouseBand", new Vector3(-6f, 6f, 90f), new Vector3(2.45f, 0.8f, 2.45f), new Color(200, 50, 50));
        Scenery.Sphere(c, "lighthouseLamp", new Vector3(-6f, 11.6f, 90f), 1.6f, new Color(255, 236, 150), unlit: true);
        return root;
    }
}
