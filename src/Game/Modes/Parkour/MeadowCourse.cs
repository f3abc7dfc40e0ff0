/*
 * Lays out a straight run along z from fixed numbers, each piece placed by its centre and the
 * height of its top. Build takes a root with sky and sun from ParkourScene.Course, hangs the
 * decks, finish, start, dead zone and scenery under it, and returns the root. ParkourScene then
 * collects the route from that root and hides it until the manager shows the course.
 */
using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Parkour;

/// <summary>
/// The first course: broad wooden decks over a river gorge on a sunny morning, two small rises and a wide
/// plank bridge. Made to be cleared on the first or second try: no gap is wider than 1.1 (1.0 or less up a rise), so a
/// walking jump taken up to one and a half units before an edge still lands.
/// </summary>
public static class MeadowCourse
{
    private static readonly Color Wood = new(150, 104, 62);
    private static readonly Color Grass = new(112, 184, 82);
    private static readonly Color Plank = new(196, 150, 96);
    private static readonly Color Rock = new(128, 122, 112);

    public static GameObject Build(ParkourManager manager, Camera sceneCamera)
    {
        var (root, c) = ParkourScene.Course("meadowCourse", sceneCamera, new Color(140, 200, 244), -1.5f,
            new Vector2(52f, -30f), new Color(255, 246, 226), 1.1f, new Color(116, 126, 140));

        // A deck reaches half its depth to either side of its z: startDeck ends at 1 + 4 = 5 and
        // deck1 begins at 8 - 2 = 6, a gap of 1.0. Moving or resizing one deck changes the gaps on
        // both its sides.
        CourseKit.Block(c, "startDeck", 0f, 0f, 1f, 5f, 8f, Wood, Grass, 2f);
        CourseKit.Block(c, "deck1", 0f, 0f, 8f, 3.5f, 4f, Wood, Grass, 1.4f);
        CourseKit.Block(c, "deck2", 0f, 0f, 13.15f, 3.5f, 4.1f, Wood, Grass, 1.4f);
        CourseKit.Block(c, "deck3", 0f, 0.4f, 18.3f, 3.5f, 4.2f, Wood, Grass, 1.8f);
        // Begins at 24.4 - 4 = 20.4, just where deck3 ends (18.3 + 2.1), so the bridge is walked
        // onto without a jump.
        CourseKit.Beam(c, "bridge", 0f, 0.4f, 24.4f, 1.8f, 8f, Plank, Plank);
        for (int i = 0; i < 5; i++)
        {
            // Five posts from 20.8 to 28.0, centred on the bridge's 24.4; the ropes, 7.4 long,
            // reach just past the outer ones.
            var z = 20.8f + i * 1.8f;
            Scenery.Cylinder(c, "ropePost", new Vector3(-1.05f, 0.8f, z), new Vector3(0.1f, 0.4f, 0.1f), Wood);
            Scenery.Cylinder(c, "ropePost", new Vector3(1.05f, 0.8f, z), new Vector3(0.1f, 0.4f, 0.1f), Wood);
        }
        Scenery.Box(c, "rope", new Vector3(-1.05f, 1.15f, 24.4f), new Vector3(0.05f, 0.05f, 7.4f), new Color(222, 200, 150));
        Scenery.Box(c, "rope", new Vector3(1.05f, 1.15f, 24.4f), new Vector3(0.05f, 0.05f, 7.4f), new Color(222, 200, 150));
        CourseKit.Block(c, "deck4", 0f, 0.4f, 31.6f, 3.5f, 4.2f, Wood, Grass, 1.8f);
        CourseKit.Block(c, "deck5", 0f, 0.9f, 36.8f, 3.5f, 4.6f, Wood, Grass, 2.3f);
        CourseKit.Block(c, "deck6", 0f, 0.6f, 41.1f, 3.5f, 4f, Wood, Grass, 2f);
        CourseKit.Block(c, "deck7", 0f, 0.6f, 46.4f, 3.5f, 4.4f, Wood, Grass, 2f);
        CourseKit.Block(c, "deck8", 0f, 0.6f, 51.9f, 3.5f, 4.4f, Wood, Grass, 2f);
        CourseKit.Block(c, "deck9", 0f, 1f, 57.25f, 3.5f, 4.3f, Wood, Grass, 2.4f);
        CourseKit.Block(c, "deck10", 0f, 1f, 62.7f, 3.5f, 4.4f, Wood, Grass, 2.4f);
        CourseKit.Block(c, "deck11", 0f, 1.4f, 68.15f, 3.5f, 4.5f, Wood, Grass, 2.8f);
        CourseKit.Beam(c, "bridge2", 0f, 1.4f, 73.4f, 1.8f, 6f, Plank, Plank);
        CourseKit.Block(c, "finishDeck", 0f, 1.4f, 80.7f, 5f, 6.4f, Wood, Grass, 3.2f);
        CourseKit.Finish(c, manager, new Vector3(0f, 1.4f, 81f), 3.4f, new Color(90, 240, 150), new Color(236, 236, 240));

        ParkourScene.SetStart(root, CourseKit.Start(c, new Vector3(0f, 0f, -1.5f), new Color(86, 150, 230)));
        CourseKit.DeadZone(c, manager, new Vector3(0f, 0f, 38f), new Vector2(70f, 130f), -5f, new Color(70, 140, 200));

        // The gorge's walls with trees, well out of reach on both sides.
        for (int side = -1; side <= 1; side += 2)
        {
            // The inner face is at 17 - 7 = 10, while the widest decks end at 2.5 from the middle.
            Scenery.Box(c, "cliff", new Vector3(side * 17f, -3.5f, 38f), new Vector3(14f, 7f, 116f), Rock);
            Scenery.Box(c, "cliffGrass", new Vector3(side * 17f, 0.05f, 38f), new Vector3(14.2f, 0.2f, 116.2f), Grass);
            // Both i % 3 terms step together, so the trees standing farther from the gorge are
            // also the larger ones.
            for (int i = 0; i < 11; i++) Tree(c, new Vector3(side * (12.5f + (i % 3) * 2.2f), 0.1f, -6f + i * 10f), 0.8f + (i % 3) * 0.25f);
        }
        return root;
    }

    /// <summary>
    /// Stands a tree with its foot at the given point: the trunk's centre is raised by the same 1.2
    /// * scale as its y size, so its base stays on the ground at any scale.
    /// </summary>
    private static void Tree(Transform c, Vector3 at, float scale)
    {
        Scenery.Cylinder(c, "trunk", at + new Vector3(0f, 1.2f * scale, 0f), new Vector3(0.4f, 1.2f, 0.4f) * scale, new Color(110, 80, 56));
        Scenery.Sphere(c, "crown", at + new Vector3(0f, 3.2f * scale, 0f), 2.8f * scale, new Color(62, 128, 62));
        Scenery.Sphere(c, "crown", at + new Vector3(0.6f, 4.1f * scale, 0.3f), 1.8f * scale, new Color(78, 148, 70));
    }
}
