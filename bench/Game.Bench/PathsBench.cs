/*
 * Measures what path-walking enemies cost per frame, in two scenes and with two crowd sizes. Run
 * calls Measure four times, and each call builds its own runtime, with the same seed and a fresh
 * temp folder, so no run inherits another's enemies or profile. Measure loads the scene, fills the
 * crowd up to the wanted number, then moves the character by hand round a circle and times the
 * frames.
 */
using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.ThirdPerson;
using Game.Core;
using Game.Enemies;
using Game.Modes.OpenWorld;
using Game.Modes.Survival;

namespace Game.Bench;

/// <summary>
/// Headless frames of the open world and the wave round with enemies walking by paths: the character circles
/// round a building (the corner shop) or the fountain, so every enemy keeps planning again; nine enemies and
/// thirty. Run in Release.
/// </summary>
public static class PathsBench
{
    public static void Run(int frames)
    {
        foreach (var count in new[] { 9, 30 })
        {
            Measure("open world", SceneTable.OpenWorld.Name, count, frames, new Vector3(47f, 0f, 0f), 10f);
            Measure("wave round", SceneTable.WaveRound.Name, count, frames, WaveRoundScene.FountainAt, 3.6f);
        }
    }

    private static void Measure(string what, string scene, int count, int frames, Vector3 round, float radius)
    {
        var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataDir = dir, EchoLog = false, AdsMode = "none", Seed = 1 });
        try
        {
            GameContent.Register(runtime);
            runtime.Start(0);
            BenchMath.Step(runtime, 2);
            runtime.Scenes.LoadScene(scene);
            BenchMath.Step(runtime, 3);
            var hero = Runtime.Current.Objects.FindObjectOfType<ThirdPersonController>()!;
            // Health is raised far beyond normal so that the character can outlast a crowd of
            // thirty for the whole run.
            hero.MaxHealth = 1e9f;
            var floorY = hero.Transform.Position.Y;
            // Applies where a wave manager exists. Its needTime is put out of reach first, then
            // 150 frames pass so that enemies it brings in by itself are there to be counted
            // below.
            if (CatFightManager.instance is { } wave)
            {
                wave.needTime = float.MaxValue;
                BenchMath.Step(runtime, 150);
            }
            // Enemies already present count towards the total, so just the missing ones are added.
            // If there are enough already, none is, and the report prints the number really found.
            var have = runtime.Objects.FindObjectsOfType<OpenWorldAIController>().Count;
            for (int i = have; i < count; i++)
            {
                var a = i * MathF.Tau / count;
                // New enemies stand on a ring outside the character's circle, staggered over four
                // depths by i % 4. With radius 10 they start 16, 17, 18 or 19 from the centre,
                // before the point is moved to the nav mesh.
                var at = round + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radius + 6f + i % 4);
                NavMesh.SamplePosition(at with { Y = floorY }, out var hit, 20f);
                var enemy = Objects.Instantiate(Resources.Load(TemplatePaths.EnemyOpenWorld + StreetEnemyKinds.Names[i % 3])!, hit.Position with { Y = floorY }, Quaternion.Identity);
                enemy.GetComponent<OpenWorldAIController>()!.target = hero.Transform;
            }
            var enemies = runtime.Objects.FindObjectsOfType<OpenWorldAIController>().Count;
            var times = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                // Once round in eight seconds, just outside the obstacle.
                var a = i / 480f * MathF.Tau;
                // The position is set before the clock starts, so moving the character is not
                // timed. At 60 frames a second 480 frames make one turn: frame 120 is a quarter
                // turn, at round.Z + radius.
                hero.Transform.Position = new Vector3(round.X + MathF.Cos(a) * radius, floorY, round.Z + MathF.Sin(a) * radius);
                var t0 = Stopwatch.GetTimestamp();
                runtime.Frame(runtime.Options.FixedDeltaTime);
                runtime.Input.EndFrame();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            var (median, p99) = BenchMath.Percentiles(times);
            Console.WriteLine($"paths, {what}: {enemies} enemies; frame median {median:F1} us, p99 {p99:F1} us over {frames} frames");
        }
        finally
        {
            runtime.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
