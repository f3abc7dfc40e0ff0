using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Parkour;

/// <summary>
/// The fourth course: floating garden islands high above the clouds, joined by stepping stones, a ferry
/// that shuttles across a chasm, a lift to the upper island and a raft that drifts sideways.
/// </summary>
public static class SkyGardenCourse
{
    public const float ShuttleOffset = 0f, LiftOffset = 2f, FerryOffset = 4f;

    private static readonly Color Earth = new(132, 100, 78);
    private static readonly Color Moss = new(96, 196, 120);
    private static readonly Color Stone = new(188, 184, 200);
    private static readonly Color StoneTop = new(226, 222, 236);
    private static readonly Color Deck = new(120, 150, 220);
    private static readonly Color DeckTop = new(170, 196, 250);

    public static GameObject Build(ParkourManager manager, Camera sceneCamera)
    {
        var (root, c) = ParkourScene.Course("skyGardenCourse", sceneCamera, new Color(120, 178, 250), -1.5f,
            new Vector2(60f, 20f), new Color(255, 250, 236), 1.15f, new Color(120, 134, 160));

        Island(c, "island0", 0f, 0f, 1f, 6f, 8f);
        for (int i = 0; i < 3; i++)
            CourseKit.Block(c, "steppingStone", 0f, 0f, 7.25f + i * 3f, 1.5f, 1.5f, Stone, StoneTop, 0.8f);
        Island(c, "island1", 0f, 0f, 18.5f, 5f, 6f);
        CourseKit.Shuttle(c, "ferry", new Vector3(0f, 0f, 23.2f), new Vector3(0f, 0f, 30.8f), 3f, 3f, Deck, DeckTop, 3.5f, 1.5f, ShuttleOffset);
        Island(c, "island2", 0f, 0f, 35.5f, 5f, 6f);
        CourseKit.Shuttle(c, "lift", new Vector3(0f, 0f, 40.2f), new Vector3(0f, 3f, 40.2f), 3f, 3f, Deck, DeckTop, 3f, 1.5f, LiftOffset);
        Island(c, "island3", 0f, 3f, 44.9f, 5f, 6f);
        CourseKit.Shuttle(c, "raft", new Vector3(0f, 3f, 49.6f), new Vector3(8f, 3f, 49.6f), 3f, 3f, Deck, DeckTop, 4f, 1.5f, FerryOffset);
        Island(c, "island4", 8f, 3f, 54.3f, 5f, 6f);
        // Two small stones climbing to the finish: a jump taken too early falls short of them.
        CourseKit.Block(c, "highStone", 8f, 3.8f, 60f, 1f, 1f, Stone, StoneTop, 1.6f);
        CourseKit.Block(c, "highStone", 8f, 4.2f, 63.25f, 1f, 0.8f, Stone, StoneTop, 2f);
        Island(c, "finishIsland", 8f, 4.2f, 68.1f, 6f, 6f);
        CourseKit.Finish(c, manager, new Vector3(8f, 4.2f, 68f), 3.6f, new Color(255, 120, 220), new Color(250, 250, 255));

        ParkourScene.SetStart(root, CourseKit.Start(c, new Vector3(0f, 0f, -1.5f), new Color(255, 200, 80)));
        CourseKit.DeadZone(c, manager, new Vector3(4f, 0f, 30f), new Vector2(80f, 120f), -5f, new Color(104, 146, 222));

        // Clouds below and other islands drifting far off.
        for (int i = 0; i < 12; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * (10f + (i * 5 % 7) * 2f);
            Scenery.Sphere(c, "cloud", new Vector3(x, -8f - (i % 3), -4f + i * 7f), 5f + (i % 4), new Color(236, 242, 255));
        }
        Island(c, "farIsland", -22f, 6f, 40f, 8f, 8f);
        Island(c, "farIsland", 26f, 9f, 20f, 6f, 10f);
        return root;
    }

    /// <summary>A floating island: a mossy top over an earth body that narrows to a rock point, with a few flowers.</summary>
    private static void Island(Transform c, string name, float x, float top, float z, float width, float depth)
    {
        CourseKit.Block(c, name, x, top, z, width, depth, Earth, Moss, 1.2f);
        Scenery.Box(c, name + "Under", new Vector3(x, top - 1.9f, z), new Vector3(width * 0.7f, 1.4f, depth * 0.7f), Earth);
        Scenery.Box(c, name + "Point", new Vector3(x, top - 3f, z), new Vector3(width * 0.35f, 1.2f, depth * 0.35f), new Color(110, 96, 90));
        var flowers = new[] { new Color(255, 110, 140), new Color(255, 220, 90), new Color(200, 140, 255) };
        for (int i = 0; i < 3; i++)
            Scenery.Sphere(c, name + "Flower", new Vector3(x + (i - 1) * width * 0.32f, top + 0.12f, z + (i % 2 == 0 ? 1f : -1f) * depth * 0.36f), 0.28f, flowers[i]);
    }
}
