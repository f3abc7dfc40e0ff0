using System.Globalization;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Modes.Parkour;
using Game.Profile;

namespace Game.Bench.Parkour;

/// <summary>
/// How fair each parkour course is to people: the player model plays every course many times headless, from a
/// fresh scene each try, and the share of tries that reach the finish is reported with where the others fell.
/// Aims: course 0 cleared at least half the time, the others between a tenth and four fifths.
/// </summary>
public static class ParkourFairnessBench
{
    private const float TimeLimit = 120f;

    public static void Run(int tries)
    {
        var dir = Path.Combine(Path.GetTempPath(), "parkour-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false, AdsMode = "none" });
        try
        {
            GameContent.Register(runtime);
            runtime.Start(0);
            BenchMath.Step(runtime, 2);
            for (int course = 0; course < ParkourScene.CourseCount; course++)
            {
                int clears = 0;
                var falls = new SortedDictionary<int, int>();
                double clearSeconds = 0;
                for (int t = 0; t < tries; t++)
                {
                    var (cleared, at, seconds) = Try(runtime, course, new Random(course * 100003 + t));
                    if (cleared)
                    {
                        clears++;
                        clearSeconds += seconds;
                    }
                    else falls[at] = falls.GetValueOrDefault(at) + 1;
                }
                var share = 100.0 * clears / tries;
                var lost = string.Join(", ", falls.Select(f => $"after stop {f.Key}: {f.Value}"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"parkour course {course}: {clears}/{tries} cleared ({share:F0} %), mean clear {(clears > 0 ? clearSeconds / clears : 0):F1} s; lost {(lost.Length > 0 ? lost : "none")}"));
            }
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>One try from the course's start: whether it reached the finish, the furthest stop, and the seconds taken.</summary>
    private static (bool cleared, int reached, float seconds) Try(Runtime runtime, int course, Random random)
    {
        var chain = Player.instance.data.parkourData;
        for (int i = 0; i < chain.Count; i++) chain[i].passed = i < course;
        runtime.Scenes.LoadNow(SceneTable.Parkour.Name);
        BenchMath.Step(runtime, 2);
        var manager = runtime.Objects.FindObjectOfType<ParkourManager>() ?? throw new InvalidOperationException("no parkour scene");
        var level = manager.levels[manager.CourseIndex];
        var route = level.GetComponent<CourseRoute>()!;
        var fallLine = level.GetComponent<CourseLook>()!.fallLine;
        var character = manager.player!.GetComponent<ThirdPersonController>()!;
        var model = new ParkourPlayerModel(random, character, route, runtime.Input);
        var dt = runtime.Options.FixedDeltaTime;
        var trace = Environment.GetEnvironmentVariable("PARKOUR_TRACE") == "2";
        int seen = -1;
        for (float time = 0f; time < TimeLimit; time += dt)
        {
            if (trace && route.Reached != seen) Console.WriteLine($"    stop {seen = route.Reached} at {time:F1} s");
            model.Act(dt);
            runtime.Frame(dt);
            runtime.Input.EndFrame();
            if (manager.Finished) return (true, route.Reached, manager.RunSeconds);
            if (!character.IsAlive() || character.Transform.Position.Y < fallLine) break;
        }
        runtime.Input.ReleaseKey(Key.Control);
        if (Environment.GetEnvironmentVariable("PARKOUR_TRACE") != null)
            Console.WriteLine($"  course {course}: lost at {character.Transform.Position} after {manager.RunSeconds:F1} s");
        return (false, route.Reached, manager.RunSeconds);
    }
}
