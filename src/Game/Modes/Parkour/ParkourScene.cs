using System.Numerics;
using Platform;
using Game.Shared.Stages;

namespace Game.Modes.Parkour;

/// <summary>
/// The parkour scene: one course per level of the parkour chain, all hidden until the manager shows the
/// current one, with the stopwatch, the HUD, the fall camera and the finish panel.
/// </summary>
public static class ParkourScene
{
    /// <summary>The courses in the order of the chain's levels.</summary>
    private static readonly Func<ParkourManager, Camera, GameObject>[] Courses =
    {
        MeadowCourse.Build,
        HarbourCourse.Build,
        RooftopCourse.Build,
        SkyGardenCourse.Build,
        FoundryCourse.Build,
    };

    public static int CourseCount => Courses.Length;

    public static string CourseNameKey(int index) => "parkour_course_" + index;

    public static void Build()
    {
        // Seen only until the character's own camera exists; each course gives it its sky.
        var camera = Stage.Camera("sceneCamera", new Vector3(0f, 4f, -8f), new Vector3(0f, 0f, 6f), null, depth: -1);

        var controller = new GameObject("ParkourManager");
        var manager = controller.AddComponent<ParkourManager>();
        foreach (var build in Courses)
        {
            var course = build(manager, camera);
            CourseRoute.Collect(course);
            course.SetActive(false);
            manager.levels.Add(course);
        }

        var clock = controller.AddComponent<ParkourClock>();
        clock.manager = manager;
        var recorder = controller.AddComponent<GhostRecorder>();
        recorder.manager = manager;
        controller.AddComponent<GhostRunner>().manager = manager;
        var (_, fallMessage) = ParkourHud.Build(manager, clock, recorder);
        var watch = controller.AddComponent<FallWatch>();
        watch.manager = manager;
        watch.fallMessage = fallMessage;
        manager.winPanel = ParkourWinPanel.Build(manager, clock, recorder);
        controller.AddComponent<BlobShadow>().character = () => manager.player;
        controller.AddComponent<LookAheadCamera>().manager = manager;
    }

    /// <summary>A course's root: its start marker, its sky and its sun; the builder adds the rest under it.</summary>
    public static (GameObject root, Transform t) Course(string name, Camera sceneCamera, Color sky, float fallLine,
        Vector2 sunAngles, Color sun, float intensity, Color ambient)
    {
        var root = new GameObject(name);
        var look = root.AddComponent<CourseLook>();
        look.sceneCamera = sceneCamera;
        look.sky = sky;
        look.fallLine = fallLine;
        Stage.Sun(name + "Sun", sunAngles, intensity, ambient, sun, root.Transform);
        return (root, root.Transform);
    }

    /// <summary>Marks the course with its start.</summary>
    public static void SetStart(GameObject root, Transform spawn) => root.AddComponent<CurrentParkour>().spawnPoint = spawn;
}
