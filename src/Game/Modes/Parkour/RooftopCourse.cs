using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Parkour;

/// <summary>
/// The third course: city rooftops at dusk with wide gaps between buildings, a drop onto a lower roof, a
/// narrow girder to cross, a vent box to climb by and a row of chimney tops to hop along.
/// </summary>
public static class RooftopCourse
{
    private static readonly Color Brick = new(150, 82, 64);
    private static readonly Color Concrete = new(132, 132, 140);
    private static readonly Color Roof = new(92, 96, 112);
    private static readonly Color RoofTop = new(126, 130, 148);
    private static readonly Color Tar = new(70, 70, 80);
    private static readonly Color Girder = new(214, 120, 40);
    private static readonly Color Window = new(255, 214, 130);

    public static GameObject Build(ParkourManager manager, Camera sceneCamera)
    {
        var (root, c) = ParkourScene.Course("rooftopCourse", sceneCamera, new Color(236, 150, 120), -2.2f,
            new Vector2(14f, -60f), new Color(255, 196, 150), 1.1f, new Color(104, 92, 120));

        Building(c, "block0", 0f, 0f, 1.5f, 6f, 9f, Brick);
        Building(c, "block1", 0f, 0f, 11f, 5f, 6f, Concrete);
        Building(c, "block2", 0f, -0.8f, 18f, 5f, 4f, Brick);
        CourseKit.Beam(c, "girder", 0f, -0.8f, 23.5f, 0.6f, 7f, Girder, new Color(240, 150, 60));
        Building(c, "block3", 0f, -0.8f, 30f, 5f, 6f, Concrete);
        CourseKit.Block(c, "vent", 0f, 0f, 31.25f, 1.6f, 1.5f, new Color(170, 176, 184), new Color(200, 204, 210), 0.8f);
        Building(c, "block4", 0f, 0.4f, 37f, 5f, 6f, Brick);
        Building(c, "block5", 0f, 0.4f, 44.1f, 4f, 3.8f, Concrete);
        for (int i = 0; i < 3; i++)
            CourseKit.Block(c, "chimney", 0f, 0.4f, 48.4f + i * 3f, 1.2f, 1.2f, Brick, new Color(60, 56, 60), 6f);
        Building(c, "block6", 0f, 0.4f, 59.8f, 6f, 6f, Brick);
        CourseKit.Beam(c, "craneBeam", 0f, 0.4f, 65.8f, 0.6f, 6f, Girder, new Color(240, 150, 60));
        Building(c, "block7", 0f, 0.4f, 72.8f, 4f, 4f, Concrete);
        // The last gap is the widest, up to the finish roof: taken at a run.
        Building(c, "block8", 0f, 1f, 80.2f, 6f, 6f, Brick);
        CourseKit.Finish(c, manager, new Vector3(0f, 1f, 80.4f), 3.6f, new Color(80, 220, 255), new Color(230, 230, 240));

        ParkourScene.SetStart(root, CourseKit.Start(c, new Vector3(0f, 0f, -1.5f), new Color(255, 170, 40)));
        CourseKit.DeadZone(c, manager, new Vector3(0f, 0f, 38f), new Vector2(80f, 130f), -6f, new Color(52, 52, 64));

        // The street far below and the skyline around.
        for (int i = 0; i < 17; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var z = -6f + i * 6f;
            var h = 6f + (i * 7 % 5) * 2.5f;
            var x = side * (13f + (i * 3 % 4) * 2f);
            Scenery.Box(c, "tower", new Vector3(x, h / 2f - 9f, z), new Vector3(7f, h, 5f), i % 3 == 0 ? Brick : Concrete);
            for (int w = 0; w < 3; w++)
                Scenery.Box(c, "windowRow", new Vector3(x - side * 3.52f, h - 10.5f - w * 2f, z), new Vector3(0.05f, 0.6f, 3.6f), Window, unlit: true);
        }
        for (int i = 0; i < 4; i++)
            Scenery.Cylinder(c, "waterTank", new Vector3(-12f + i * 8f, 4f, 96f + (i % 2) * 6f), new Vector3(3f, 2f, 3f), new Color(120, 84, 60));
        return root;
    }

    /// <summary>A building whose roof is the walkable top, standing down into the street.</summary>
    private static void Building(Transform c, string name, float x, float top, float z, float width, float depth, Color wall)
    {
        CourseKit.Block(c, name, x, top, z, width, depth, wall, RoofTop, 9f + top);
        Scenery.Box(c, name + "Parapet", new Vector3(x - width / 2f + 0.1f, top + 0.15f, z), new Vector3(0.2f, 0.3f, depth), Roof);
        Scenery.Box(c, name + "Parapet", new Vector3(x + width / 2f - 0.1f, top + 0.15f, z), new Vector3(0.2f, 0.3f, depth), Roof);
        Scenery.Box(c, name + "Tar", new Vector3(x, top + 0.01f, z), new Vector3(width * 0.5f, 0.02f, depth * 0.7f), Tar);
    }
}
