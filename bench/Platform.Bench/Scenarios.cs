/*
 * Builds the scenes that the platform benchmarks measure, along with the small components that
 * give those scenes work to do. Each public method passes a build action to Start, which registers
 * it as the scene Bench in a new harness without a data folder, starts it and returns it. The
 * caller owns that harness and must dispose it. Random layouts use a fixed seed, so runs can be
 * compared.
 */
using System.Collections;
using System.Numerics;
using Platform.Testing;

namespace Platform.Bench;

/// <summary>The scenes the benchmarks run, each built through a scene builder like the game's.</summary>
public static class Scenarios
{
    private sealed class Spinner : Component
    {
        public float Speed = 90f;
        protected override void Update() => Transform.Rotate(new Vector3(0, Speed * Time.DeltaTime, 0));
    }

    private sealed class Waiter : Component
    {
        public int Count;
        protected override void Start()
        {
            // Waits run from 0.25 s to 1.24 s in steps of 0.01 and repeat after 100 routines, so
            // the wake-ups spread over many frames instead of landing on one.
            for (int i = 0; i < Count; i++) StartCoroutine(Wait(0.25f + (i % 100) * 0.01f));
        }

        /// <summary>
        /// The loop never ends, which keeps the number of running routines constant while frames
        /// are timed.
        /// </summary>
        private static IEnumerator Wait(float seconds)
        {
            while (true) yield return new WaitForSeconds(seconds);
        }
    }

    private sealed class Orbiter : Component
    {
        public Vector3 Centre;
        public float Radius;
        public float Phase;
        protected override void Update()
        {
            // At 0.8 radians a second a full circle takes about 7.9 seconds.
            Phase += Time.DeltaTime * 0.8f;
            Transform.Position = Centre + new Vector3(MathF.Cos(Phase) * Radius, 0, MathF.Sin(Phase) * Radius);
        }
    }

    /// <summary>
    /// Gives every zone a component that receives the enter callback, so its delivery is part of
    /// the measured frame.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Entries;
        protected override void OnTriggerEnter(Collider other) => Entries++;
    }

    public static Harness Start(Action build)
    {
        var h = new Harness(rt => rt.Scenes.Register("Bench", 0, build), withDataDir: false);
        h.Start();
        return h;
    }

    public static Harness UpdatingObjects(int count) => Start(() =>
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("o" + i);
            // Fills rows of 50 along x; object 120 lands at x 20, z 2.
            go.Transform.Position = new Vector3(i % 50, 0, i / 50);
            go.AddComponent<Spinner>();
        }
    });

    /// <summary>
    /// Count is set only after AddComponent returns, so Waiter must read it in Start and not while
    /// being constructed.
    /// </summary>
    public static Harness WaitingRoutines(int count) => Start(() =>
        new GameObject("waiter").AddComponent<Waiter>().Count = count);

    /// <summary>Trigger volumes on a grid over a floor, and colliders circling through them.</summary>
    public static Harness Triggers(int triggers, int movers, bool bodies) => Start(() =>
    {
        var floor = new GameObject("floor");
        // The floor's top is at y 0 and it spans x -10 to 110 and z -10 to 90. The four walls
        // stand on those edges to keep sliding bodies in.
        floor.Transform.Position = new Vector3(50, -0.5f, 40);
        floor.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 100);
        foreach (var (at, size) in new[]
        {
            (new Vector3(-10, 2, 40), new Vector3(1, 4, 100)), (new Vector3(110, 2, 40), new Vector3(1, 4, 100)),
            (new Vector3(50, 2, -10), new Vector3(120, 4, 1)), (new Vector3(50, 2, 90), new Vector3(120, 4, 1)),
        })
        {
            var wall = new GameObject("wall");
            wall.Transform.Position = at;
            wall.AddComponent<BoxCollider>().Size = size;
        }
        int columns = 25;
        for (int i = 0; i < triggers; i++)
        {
            var go = new GameObject("zone" + i);
            // Zones are 2 wide and 4 apart, so movers keep crossing gaps and entering again. Zone
            // 30 is at x 20, z 4; 500 zones make 20 rows, ending at x 96, z 76.
            go.Transform.Position = new Vector3(i % columns * 4f, 1f, i / columns * 4f);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2, 2, 2);
            go.AddComponent<Counter>();
        }
        var rng = new Random(7);
        for (int i = 0; i < movers; i++)
        {
            var go = new GameObject("mover" + i) { Tag = "Player" };
            // The ranges match the grid of 500 zones and need changing with it. Both branches
            // below draw two more numbers, so mover k gets the same centre with or without bodies.
            var centre = new Vector3(rng.NextSingle() * 96f, 1f, rng.NextSingle() * 76f);
            go.Transform.Position = centre;
            if (bodies)
            {
                go.AddComponent<CapsuleCollider>();
                // Bodies start with up to 2 units a second along x and z, and physics moves them
                // from there.
                go.AddComponent<Rigidbody>().Velocity = new Vector3(rng.NextSingle() * 4 - 2, 0, rng.NextSingle() * 4 - 2);
            }
            else
            {
                go.AddComponent<SphereCollider>();
                var o = go.AddComponent<Orbiter>();
                o.Centre = centre;
                // Radii of 3 to 9 exceed the zone spacing or come close to it, so a circle can
                // pass through several zones.
                o.Radius = 3f + rng.NextSingle() * 6f;
                o.Phase = rng.NextSingle() * 6f;
            }
        }
    });

    public static Harness Empty() => Start(() => { });

    /// <summary>A third-person character walking in a circle, camera in tow, through a field of boxes.</summary>
    public static Harness ThirdPersonField(int boxes) => Start(() =>
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        var random = new Random(7);
        for (int i = 0; i < boxes; i++)
        {
            var box = new GameObject("box");
            // Next excludes its upper bound, so boxes stand at whole positions from -60 to 59 and
            // may overlap.
            box.Transform.Position = new Vector3(random.Next(-60, 60), 0.5f, random.Next(-60, 60));
            box.AddComponent<BoxCollider>().Size = new Vector3(1 + random.Next(3), 1 + random.Next(2), 1 + random.Next(3));
        }
        var hero = new GameObject("hero") { Tag = "Player" };
        hero.Transform.Position = new Vector3(0, 2, 0);
        var controller = hero.AddComponent<ThirdPerson.ThirdPersonController>();
        // With device input off, the one Move call below supplies the walking direction, and no
        // real keyboard or mouse can alter the measure.
        controller.Input.ReadDevice = false;
        controller.Move(new Vector2(0.3f, 1f));
        var cam = new GameObject("camera");
        cam.AddComponent<Camera>();
        var follow = cam.AddComponent<ThirdPerson.ThirdPersonCamera>();
        follow.Target = hero.Transform;
        follow.ReadDevice = false;
        controller.CameraTransform = cam.Transform;
    });
}
