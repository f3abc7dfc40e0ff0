using System.Diagnostics;
using Platform;
using Game.Core;
using Game.Enemies;
using Game.Fighters;
using Game.Modes.Arena;
using Game.Profile;

namespace Game.Bench;

/// <summary>
/// Timings of the arena: a headless fight in each arena scene, entered once as a player does, reported apart for the
/// warm-up (the first 1,000 and 3,000 frames, while the JIT is still compiling) and the steady state
/// (the last half of the run), with the bytes allocated a frame in the steady state; then building the scene
/// again and again. The fight is a real exchange the whole run: the fighter strikes twice a second and the bot
/// hits back, and the bench alone patches both up when they fall below half their health, so neither dies, the
/// bot is never replaced and the round never ends. The bench fails unless both stand at the end. Run in Release.
/// </summary>
public static class ArenaBench
{
    public static void Run(int frames)
    {
        frames = Math.Max(frames, 6000);
        foreach (var scene in ArenaFight.Scenes)
        {
            var dir = Path.Combine(Path.GetTempPath(), "arena-bench-" + Guid.NewGuid().ToString("N"));
            var runtime = ArenaFight.Open(dir);
            try
            {
                // The fight comes first, in the scene loaded once as a player enters it: building the scene again
                // and again beforehand would hand the JIT a queue of builder methods a player never runs twice.
                ArenaFight.Enter(runtime, scene);
                BenchMath.Step(runtime, 3);

                // Walking up, then the bout, with both sides patched up outside the timed frame step.
                var fighter = runtime.Objects.FindObjectOfType<PlayerHealth>() ?? throw new InvalidOperationException($"{scene}: no fighter");
                BotHealth? bot = null;
                int fighterHits = 0, botHits = 0, patches = 0;
                var times = new double[frames];
                int steadyFrom = frames / 2;
                long steadyBytes = 0;
                long jitAtStart = System.Runtime.JitInfo.GetCompiledMethodCount(), jitAt1k = 0;
                for (int i = 0; i < frames; i++)
                {
                    if (i % 30 == 0) runtime.Input.PressKey(Key.Space);
                    else if (i % 30 == 2) runtime.Input.ReleaseKey(Key.Space);
                    if (!bot.IsAlive()) bot = runtime.Objects.FindObjectOfType<BotHealth>();
                    patches += PatchUp(fighter) + (bot != null ? PatchUp(bot) : 0);
                    float fighterBefore = fighter.CurrentHealth, botBefore = bot?.CurrentHealth ?? 0f;
                    if (i == steadyFrom) steadyBytes = GC.GetAllocatedBytesForCurrentThread();
                    if (i == 1000) jitAt1k = System.Runtime.JitInfo.GetCompiledMethodCount();
                    var t0 = Stopwatch.GetTimestamp();
                    runtime.Frame(runtime.Options.FixedDeltaTime);
                    runtime.Input.EndFrame();
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                    if (fighter.CurrentHealth < fighterBefore) botHits++;
                    if (bot != null && bot.CurrentHealth < botBefore) fighterHits++;
                }
                if (runtime.Objects.FindObjectsOfType<BotHealth>().Count != 1 || bot == null || bot.isDead || bot.CurrentHealth <= 0f || fighter.CurrentHealth <= 0f)
                    throw new InvalidOperationException($"{scene}: the fight did not last the run (the fighter at {fighter.CurrentHealth:0}, the bot at {bot?.CurrentHealth ?? 0:0})");
                var jitAtEnd = System.Runtime.JitInfo.GetCompiledMethodCount();
                steadyBytes = GC.GetAllocatedBytesForCurrentThread() - steadyBytes;

                var loads = new List<double>();
                for (int i = 0; i < 20; i++)
                {
                    var t0 = Stopwatch.GetTimestamp();
                    runtime.Scenes.LoadNow(scene);
                    loads.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                }
                double Fps(int from, int to) => (to - from) / (times[from..to].Sum() / 1e6);
                var (loadMedian, loadP99) = BenchMath.Percentiles(loads.ToArray());
                var first1k = Fps(0, 1000);
                var first3k = Fps(0, 3000);
                var steady = Fps(steadyFrom, frames);
                var (median, p99) = BenchMath.Percentiles(times[steadyFrom..]);
                Console.WriteLine($"arena {scene}: {runtime.Objects.All.Count} objects; scene build median {loadMedian:F0} us, p99 {loadP99:F0} us");
                Console.WriteLine($"  fight frames/s: first 1,000 {first1k:F0}, first 3,000 {first3k:F0}, steady (frames {steadyFrom:N0}-{frames:N0}) {steady:F0}; " +
                                  $"steady frame median {median:F1} us, p99 {p99:F1} us, {steadyBytes / (double)(frames - steadyFrom):F0} bytes allocated a frame");
                Console.WriteLine($"  methods compiled by the JIT during the fight: {jitAt1k - jitAtStart} in the first 1,000 frames, {jitAtEnd - jitAtStart} in all");
                Console.WriteLine($"  both sides alive at the end: the fighter at {fighter.CurrentHealth:0} health, the bot at {bot.CurrentHealth:0}; " +
                                  $"the fighter landed {fighterHits} blows and the bot {botHits}, with {patches} patch-ups");
            }
            finally
            {
                runtime.Dispose();
                try { Directory.Delete(dir, true); } catch (IOException) { }
            }
        }
    }

    // Bench-only first aid: back to full health below half, so the exchange goes on however long the run.
    private static int PatchUp(PlayerHealth h)
    {
        if (h.CurrentHealth >= h.maxHealth / 2f) return 0;
        h.TakeDamage(h.CurrentHealth - h.maxHealth);
        return 1;
    }

    private static int PatchUp(BotHealth h)
    {
        if (h.isDead || h.CurrentHealth >= h.maxHealth / 2f) return 0;
        h.TakeDamage(h.CurrentHealth - h.maxHealth);
        return 1;
    }
}
