/*
 * Runs a fixed series of frame measures, one scenario after another, and prints a line for each.
 * Scenarios builds a harness, Measure times its frames, and each using block disposes that harness
 * before the next is built, so scenes do not overlap. Any argument ends the program with exit code
 * 2 before anything is measured.
 */
using System.Diagnostics;
using System.Numerics;
using Bench.Common;

namespace Platform.Bench;

/// <summary>Platform benchmarks: run with <c>dotnet run -c Release --project bench/Platform.Bench</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine($"Platform.Bench: no benchmark named '{args[0]}'; it takes no names and runs its one set of frame measures");
            return 2;
        }
        BenchConditions.Begin("Platform.Bench", "frame measures");

        using (var h = Scenarios.UpdatingObjects(2000))
            Measure.Run("frame: 2,000 objects with an updating component", 300, 3000, () => h.Frames());

        using (var h = Scenarios.WaitingRoutines(10_000))
        {
            // Waiter launches its coroutines from Start, so a frame is run before they are
            // counted.
            h.Frames();
            Console.WriteLine($"  routines running: {h.Runtime.Routines.Count}");
            Measure.Run("frame: 10,000 waiting routines ticked", 300, 3000, () => h.Frames());
        }

        using (var h = Scenarios.Triggers(500, 50, bodies: false))
        {
            Measure.Run("frame: 500 triggers, 50 moving colliders", 300, 3000, () => h.Frames());
            Console.WriteLine($"  trigger overlaps at the end: {h.Runtime.Physics.TriggerPairCount}");
        }

        using (var h = Scenarios.Triggers(500, 50, bodies: true))
        {
            Measure.Run("frame: 500 triggers, 50 bodies sliding on a floor", 300, 3000, () => h.Frames());
            // The 555 are a floor, 4 walls, 500 zones and 50 bodies. Each sample covers all 100
            // casts, so divide by 100 for one ray; a ray drops from y 5 to floor height after 10
            // units along z.
            Measure.Run("100 ray casts among 555 colliders", 100, 2000, () =>
            {
                for (int i = 0; i < 100; i++)
                    Physics.Raycast(new Vector3(i, 5, -5), new Vector3(0, -0.5f, 1), out _, 200f);
            });
        }

        using (var h = Scenarios.ThirdPersonField(400))
            Measure.Run("frame: a third-person character and camera among 400 boxes", 300, 3000, () => h.Frames());

        using (var h = Scenarios.Empty())
        {
            // These frames are a warm-up and stay outside the total.
            h.Frames(1000);
            var sw = Stopwatch.StartNew();
            h.Frames(100_000);
            sw.Stop();
            Console.WriteLine($"{"100,000 frames of an empty scene",-58} total {sw.Elapsed.TotalMilliseconds,9:F1} ms   ({sw.Elapsed.TotalMicroseconds / 100_000:F2} µs a frame)");
            // The total above gives only an average, so this second pass times frames singly to
            // show their spread.
            Measure.Run("frame: empty scene", 1000, 100_000, () => h.Frames());
        }
        BenchConditions.End();
        return 0;
    }
}
